namespace Chordline.ChartGenerator;

/// <summary>What an onset comes from; charts follow the tune first and fill its rests with the rest.</summary>
public enum OnsetSource
{
    Tune,
    Harmony,
    Kick,
    Snare,
}

/// <summary>A moment in the music a note could sit on.</summary>
/// <param name="Beat">Position in beats.</param>
/// <param name="Seconds">The same moment on the music's clock.</param>
/// <param name="Length">How long the note rings, in seconds (0 for drums).</param>
/// <param name="EndBeat">Where the ringing stops, in beats.</param>
/// <param name="Pitch">The key, which places pitched notes across the track.</param>
/// <param name="Accent">A crash, an accented note or the start of a section: where two notes may land together.</param>
public readonly record struct Onset(float Beat, float Seconds, float Length, float EndBeat, int Pitch, OnsetSource Source, bool Accent);
