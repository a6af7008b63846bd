using Chordline.Scores.Model;

namespace Chordline.Scores.Parts;

/// <summary>A note written by a part, in beats from the start of its section.</summary>
public readonly record struct PartNote(float Beat, float Length, int Key, int Velocity);

/// <summary>What one track plays over one section.</summary>
public interface IPart
{
    IEnumerable<PartNote> Write(SectionContext context);
}
