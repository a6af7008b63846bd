namespace Chordline.Platform.Assets;

/// <summary>
/// A picture known by its file and size. The drawing backend uploads it on first use and keeps its
/// handle in <see cref="NativeHandle"/>; headless runs never upload anything.
/// </summary>
public sealed class TextureAsset
{
    private readonly byte[]? _pixels;
    private readonly Func<byte[]>? _drawPixels;

    public TextureAsset(string name, string? filePath, int width, int height, byte[]? rgbaPixels = null)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        _pixels = rgbaPixels;
    }

    /// <summary>A picture drawn in memory whenever its pixels are asked for (an upload), so they are not kept beside the texture.</summary>
    public TextureAsset(string name, int width, int height, Func<byte[]> drawPixels)
        : this(name, null, width, height)
    {
        _drawPixels = drawPixels;
    }

    public string Name { get; }

    /// <summary>The PNG on disk, or null for a picture made in memory (then <see cref="RgbaPixels"/> holds it).</summary>
    public string? FilePath { get; }

    public byte[]? RgbaPixels => _pixels ?? _drawPixels?.Invoke();

    public int Width { get; }

    public int Height { get; }

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}
