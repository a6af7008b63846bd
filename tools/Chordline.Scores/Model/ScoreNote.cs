namespace Chordline.Scores.Model;

/// <summary>One sounding note of a score; positions and lengths are in beats.</summary>
public readonly record struct ScoreNote(Track Track, float Beat, float Length, int Key, int Velocity)
{
    public float End => Beat + Length;
}
