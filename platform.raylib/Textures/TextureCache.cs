using Chordline.Platform.Assets;
using Chordline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Textures;

/// <summary>
/// Uploads a <see cref="TextureAsset"/> the first time anything draws it (the 3D world or the UI) and keeps
/// the GPU texture in its <see cref="TextureAsset.NativeHandle"/>. Needs the window's GL context: never
/// call it headless, and <see cref="UnloadAll"/> before the window closes.
/// </summary>
public static class TextureCache
{
    private static readonly List<TextureAsset> _uploaded = new();

    /// <summary>The asset's texture, or null when it cannot be loaded (logged the first time).</summary>
    public static Texture2D? Get(TextureAsset asset)
    {
        if (asset.NativeHandle is Texture2D known) return known.Id == 0 ? null : known;
        var texture = Upload(asset);
        if (texture.Id == 0) Log.Error($"Could not load the picture \"{asset.Name}\" ({asset.FilePath ?? "in memory"}).");
        else SetTextureFilter(texture, TextureFilter.Bilinear);
        // A failed load is remembered too, so it is reported once rather than every frame.
        asset.NativeHandle = texture;
        _uploaded.Add(asset);
        return texture.Id == 0 ? null : texture;
    }

    /// <summary>Frees the asset's texture, for a picture let go while the window stays; a later draw uploads it again.</summary>
    public static void Unload(TextureAsset asset)
    {
        QuadAtlas.Forget(asset);
        if (asset.NativeHandle is not Texture2D texture) return;
        if (texture.Id != 0) UnloadTexture(texture);
        asset.NativeHandle = null;
        _uploaded.Remove(asset);
    }

    public static void UnloadAll()
    {
        foreach (var asset in _uploaded)
        {
            if (asset.NativeHandle is Texture2D { Id: not 0 } texture) UnloadTexture(texture);
            asset.NativeHandle = null;
        }

        _uploaded.Clear();
        QuadAtlas.Unload();
    }

    private static unsafe Texture2D Upload(TextureAsset asset)
    {
        if (asset.FilePath is { } path) return LoadTexture(path);
        var pixels = asset.RgbaPixels;
        if (pixels is null || asset.Width <= 0 || asset.Height <= 0 || pixels.Length < asset.Width * asset.Height * 4) return default;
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
}
