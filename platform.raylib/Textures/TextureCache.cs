using Chordline.Platform.Assets;
using Chordline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Textures;

/// <summary>
/// Uploads a <see cref="TextureAsset"/> the first time it is drawn and keeps the GPU texture in its
/// <see cref="TextureAsset.NativeHandle"/>. Needs the window's GL context: never call it headless.
/// </summary>
public static class TextureCache
{
    private static readonly List<TextureAsset> _uploaded = new();

    /// <summary>The asset's texture; a picture that cannot be loaded is logged once and drawn plain white.</summary>
    public static Texture2D Get(TextureAsset asset)
    {
        if (asset.NativeHandle is Texture2D cached) return cached;
        var texture = Upload(asset);
        if (texture.Id == 0)
        {
            Log.Error($"Texture \"{asset.Name}\" could not be loaded ({asset.FilePath ?? "pixels in memory"})");
            texture = WhiteTexture();
        }
        else
        {
            SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        asset.NativeHandle = texture;
        _uploaded.Add(asset);
        return texture;
    }

    public static void UnloadAll()
    {
        var white = Rlgl.GetTextureIdDefault();
        foreach (var asset in _uploaded)
        {
            if (asset.NativeHandle is Texture2D texture && texture.Id != white) UnloadTexture(texture);
            asset.NativeHandle = null;
        }

        _uploaded.Clear();
    }

    private static unsafe Texture2D Upload(TextureAsset asset)
    {
        var pixels = asset.RgbaPixels;
        if (pixels is null) return asset.FilePath is null ? default : LoadTexture(asset.FilePath);
        if (asset.Width <= 0 || asset.Height <= 0 || pixels.Length < asset.Width * asset.Height * 4) return default;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = asset.Width,
                Height = asset.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }

    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
