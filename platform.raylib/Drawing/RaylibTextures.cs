/*
 * Turns a picture into a raylib texture once and stores it in the asset's NativeHandle, where
 * later calls find it. Get fills the handle and lists the asset; Dispose walks that list, unloads
 * the textures and empties the handles. Both call raylib's GPU functions, so the window must be
 * open for each.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Diagnostics;
using Raylib_cs;

namespace Chordline.Platform.Raylib.Drawing;

/// <summary>Uploads pictures to the GPU on first use and keeps the handle on the asset.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly List<TextureAsset> _uploaded = new();

    /// <summary>The GPU texture of an asset, or null when it could not be loaded (reported once).</summary>
    public unsafe Texture2D? Get(TextureAsset asset)
    {
        // A stored texture with Id 0 marks an earlier failed load and gives null without another
        // try or log line.
        if (asset.NativeHandle is Texture2D known) return known.Id == 0 ? null : known;
        Texture2D texture = default;
        if (asset.FilePath is { } path)
        {
            texture = Raylib_cs.Raylib.LoadTexture(path);
        }
        else if (asset.RgbaPixels is { } pixels && pixels.Length >= asset.Width * asset.Height * 4)
        {
            // Pinned so the garbage collector cannot move the array while raylib reads it through
            // the raw pointer.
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
                texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }

        if (texture.Id == 0) Log.Error($"Could not load the picture \"{asset.Name}\" ({asset.FilePath ?? "in memory"}).");
        else Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        asset.NativeHandle = texture;
        _uploaded.Add(asset);
        return texture.Id == 0 ? null : texture;
    }

    public void Dispose()
    {
        foreach (var asset in _uploaded)
        {
            if (asset.NativeHandle is Texture2D { Id: not 0 } texture) Raylib_cs.Raylib.UnloadTexture(texture);
            // Emptied so a later Get uploads again instead of returning an unloaded texture.
            asset.NativeHandle = null;
        }

        _uploaded.Clear();
    }
}
