using Chordline.Scores.Notation;

namespace Chordline.Scores.Model;

/// <summary>Where a section sits in the song, handed to each part that writes into it.</summary>
public sealed record SectionContext(float StartBeat, int Bars, int BeatsPerBar, ChordProgression Progression, Random Random)
{
    public float LengthBeats => Bars * BeatsPerBar;

    /// <summary>The chord sounding at a beat measured from the section's start.</summary>
    public Chord ChordAt(float localBeat) => Progression.ChordAt(localBeat / BeatsPerBar);
}
