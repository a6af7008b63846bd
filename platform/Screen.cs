using Chordline.Platform.Core;

namespace Chordline.Platform;

/// <summary>The drawable area of the running engine, in pixels.</summary>
public static class Screen
{
    public static int Width => (int)Engine.Current.ScreenSize.X;

    public static int Height => (int)Engine.Current.ScreenSize.Y;

    public static int TargetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }
}
