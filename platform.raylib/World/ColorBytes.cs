/*
 * Converts colours channel by channel, clamping after rounding.
 */
namespace Chordline.Platform.Raylib.World;

/// <summary>Engine colours (0 … 1 floats) as raylib's bytes.</summary>
internal static class ColorBytes
{
    /// <summary>
    /// 0.5 gives 127.5, rounded to 128; 1.2 gives 306, clamped to 255.
    /// </summary>
    public static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    public static Raylib_cs.Color ToRaylib(Core.Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
}
