/*
 * Forwards each clock property to the engine that is current at the moment of the call, so nothing
 * is cached here and values follow a change of Engine.Current.
 */
using Chordline.Platform.Core;

namespace Chordline.Platform;

/// <summary>The running engine's clocks, for code that reads them the short way.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => Engine.Current.Time.UnscaledDeltaTime;

    public static float GameTime => Engine.Current.Time.Time;

    public static float UnscaledTime => Engine.Current.Time.UnscaledTime;

    public static float FixedDeltaTime => Engine.Current.Time.FixedDeltaTime;

    public static int FrameCount => Engine.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Time.TimeScale;
        // Writes through to the engine's clock; no copy is kept here.
        set => Engine.Current.Time.TimeScale = value;
    }
}
