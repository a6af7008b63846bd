using Chordline.Scores.Model;
using Chordline.Scores.Notation;

namespace Chordline.Scores.Parts;

/// <summary>
/// A written line, optionally shifted by some semitones; when <c>repeat</c> is set it loops to fill the
/// section, like a riff.
/// </summary>
public sealed class MelodyPart(string line, int velocity = 92, bool repeat = false, int transpose = 0, float gate = 0.92f) : IPart
{
    private readonly MelodyLine melody = MelodyLine.Parse(line);

    public IEnumerable<PartNote> Write(SectionContext context)
    {
        float span = repeat ? context.LengthBeats : Math.Min(melody.Length, context.LengthBeats);
        for (float start = 0; start < span; start += melody.Length)
        {
            foreach (var e in melody.Events.Where(e => start + e.Beat < span))
            {
                int vel = e.Accent ? Math.Min(127, velocity + 18) : velocity;
                foreach (int key in e.Keys)
                {
                    yield return new PartNote(start + e.Beat, e.Length * gate, key + transpose, vel);
                }
            }
        }
    }
}
