/*
 * Holds the shared colours, parsed once when the type is first used, so a malformed hex string
 * fails there and not at the drawing call. All are opaque, since Hex defaults alpha to 1. Drawing
 * code makes them translucent with WithAlpha, which returns a copy and leaves the shared value
 * alone.
 */
namespace Chordline.PictureGenerator.Drawing;

/// <summary>The one palette every picture draws from: night blues, teals, white light and warm accents.</summary>
public static class Palette
{
    /// <summary>
    /// The skin preview card fades from Deep at the top to Night at the bottom.
    /// </summary>
    public static readonly Rgba Night = Rgba.Hex("070B1A");
    public static readonly Rgba Deep = Rgba.Hex("0C1838");
    public static readonly Rgba Blue = Rgba.Hex("1D4E89");
    public static readonly Rgba Sky = Rgba.Hex("3A86C8");
    public static readonly Rgba Teal = Rgba.Hex("2EC4B6");
    public static readonly Rgba Aqua = Rgba.Hex("7DF3E8");
    public static readonly Rgba Ice = Rgba.Hex("DDFBFF");
    public static readonly Rgba White = Rgba.Hex("FFFFFF");
    public static readonly Rgba Amber = Rgba.Hex("FFB347");
    public static readonly Rgba Coral = Rgba.Hex("FF7A59");
    public static readonly Rgba Gold = Rgba.Hex("FFD27A");
    public static readonly Rgba Rose = Rgba.Hex("F25F8B");
    public static readonly Rgba Violet = Rgba.Hex("8E7CFF");
    public static readonly Rgba Mint = Rgba.Hex("6EE7A8");
    public static readonly Rgba Slate = Rgba.Hex("5B6B8C");
    public static readonly Rgba Crimson = Rgba.Hex("E5484D");
    public static readonly Rgba Bronze = Rgba.Hex("C98B5A");
    public static readonly Rgba Silver = Rgba.Hex("C9D4E3");
    public static readonly Rgba Leaf = Rgba.Hex("2FA36B");
}
