using System;

namespace Gameplay.Managers;

/// <summary>
/// The song clock and the pause flag as the notes read them. The play screen points these at its stopwatch
/// and its pause state; left alone the clock stands at 0 and the play is never paused.
/// </summary>
public static class PlayClock
{
    private static readonly Func<float> _stopped = static () => 0f;
    private static readonly Func<bool> _neverPaused = static () => false;

    /// <summary>Seconds of song time.</summary>
    public static Func<float> Source { get; set; } = _stopped;

    public static Func<bool> PausedSource { get; set; } = _neverPaused;

    public static float Time => Source();

    public static bool Paused => PausedSource();

    public static void Reset()
    {
        Source = _stopped;
        PausedSource = _neverPaused;
    }
}
