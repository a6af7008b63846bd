namespace Chordline.Platform.Assets;

/// <summary>
/// A picture known by its file and size. The drawing backend uploads it on first use and keeps its
/// handle in <see cref="NativeHandle"/>; headless runs never upload anything.
/// </summary>
public sealed class TextureAsset
{
    public TextureAsset(string name, string? filePath, int width, int height, byte[]? rgbaPixels = null)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        RgbaPixels = rgbaPixels;
    }

    public string Name { get; }

    /// <summary>The PNG on disk, or null for a picture made in memory (then <see cref="RgbaPixels"/> holds it).</summary>
    public string? FilePath { get; }

    public byte[]? RgbaPixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}
