using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The song clock of the play: a millisecond stopwatch that starts at 0 when the music is scheduled and stops
/// while the play is paused. Every gameplay part reads <see cref="Time"/>.
/// </summary>
public sealed class ProgressManager : MonoSingleton<ProgressManager>
{
    private static readonly Stopwatch _stopwatch = new();

    /// <summary>Seconds since the start of play, in steps of 1 ms.</summary>
    public static float Time => _stopwatch.ElapsedMilliseconds / 1000f;

    /// <summary>Whether the clock is running (false during loading and while paused).</summary>
    public static bool IsRunning => _stopwatch.IsRunning;

    /// <summary>Starts the clock from 0.</summary>
    public static void Restart()
    {
        _stopwatch.Reset();
        _stopwatch.Start();
    }

    public static void Pause() => _stopwatch.Stop();

    public static void UnPause() => _stopwatch.Start();

    // A new play screen stands at 0, stopped, until its loading ends.
    protected override void OnAwake() => _stopwatch.Reset();
}
