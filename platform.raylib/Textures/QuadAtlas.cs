using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Textures;

/// <summary>
/// One texture page for the small pictures of the 3D pass (note heads, hold parts, hit-effect frames, track
/// fades) and a white block for untextured quads, so that a play frame's quads rarely switch texture: each
/// switch ends a draw. A picture is copied in the first time a quad shows it. Pictures too large for it, or
/// shown with a region outside themselves (tiled), keep their own texture.
/// </summary>
internal static unsafe class QuadAtlas
{
    private const int PageSize = 2048;
    private const int Padding = 2;
    private const int LargestSide = 256;
    private const int WhiteSide = 4;

    private static readonly Dictionary<TextureAsset, AtlasSlot> Slots = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<TextureAsset> OwnTexture = new(ReferenceEqualityComparer.Instance);
    private static AtlasPacker _packer = new(PageSize, Padding);
    private static Texture2D _page;
    private static Rect _white;

    /// <summary>The texture to bind for a quad showing <paramref name="uv"/> of <paramref name="asset"/> (null: untextured), and the region to show of it.</summary>
    public static (uint TextureId, Rect Uv) Resolve(TextureAsset? asset, Rect uv)
    {
        if (_page.Id == 0 && !CreatePage()) return asset is null ? (Rlgl.GetTextureIdDefault(), uv) : Alone(asset, uv);
        if (asset is null) return (_page.Id, _white);
        if (Slots.TryGetValue(asset, out var slot)) return (_page.Id, slot.Map(uv));
        if (OwnTexture.Contains(asset) || !WithinPicture(uv) || !TryCopyIn(asset, out slot))
        {
            OwnTexture.Add(asset);
            return Alone(asset, uv);
        }

        return (_page.Id, slot.Map(uv));
    }

    /// <summary>Drops what the page knows of a picture let go; its copy's space is not reused.</summary>
    public static void Forget(TextureAsset asset)
    {
        Slots.Remove(asset);
        OwnTexture.Remove(asset);
    }

    public static void Unload()
    {
        if (_page.Id != 0) UnloadTexture(_page);
        _page = default;
        Slots.Clear();
        OwnTexture.Clear();
        _packer = new AtlasPacker(PageSize, Padding);
    }

    private static (uint, Rect) Alone(TextureAsset asset, Rect uv) => ((TextureCache.Get(asset))?.Id ?? Rlgl.GetTextureIdDefault(), uv);

    private static bool WithinPicture(Rect uv) => uv.XMin >= 0f && uv.YMin >= 0f && uv.XMax <= 1f && uv.YMax <= 1f;

    private static bool CreatePage()
    {
        var blank = GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        _page = LoadTextureFromImage(blank);
        UnloadImage(blank);
        if (_page.Id == 0) return false;
        SetTextureFilter(_page, TextureFilter.Bilinear);
        var white = new byte[WhiteSide * WhiteSide * 4];
        white.AsSpan().Fill(255);
        var slot = _packer.Place(WhiteSide, WhiteSide)!.Value;
        Copy(slot, white);
        // The block's middle: filtering there reads only white.
        _white = slot.Map(new Rect(0.5f, 0.5f, 0f, 0f));
        return true;
    }

    private static bool TryCopyIn(TextureAsset asset, out AtlasSlot slot)
    {
        slot = default;
        var image = ReadImage(asset);
        if (image.Data is null) return false;
        try
        {
            if (image.Width > LargestSide || image.Height > LargestSide) return false;
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (_packer.Place(image.Width, image.Height) is not { } placed) return false;
            Copy(placed, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            Slots.Add(asset, placed);
            slot = placed;
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static Image ReadImage(TextureAsset asset)
    {
        if (asset.FilePath is { } path) return LoadImage(path);
        var pixels = asset.RgbaPixels;
        if (pixels is null || asset.Width <= 0 || asset.Height <= 0 || pixels.Length < asset.Width * asset.Height * 4) return default;
        // A copy raylib owns, so both kinds of picture are freed the same way.
        var data = (byte*)MemAlloc((uint)(asset.Width * asset.Height * 4));
        pixels.AsSpan(0, asset.Width * asset.Height * 4).CopyTo(new Span<byte>(data, asset.Width * asset.Height * 4));
        return new Image { Data = data, Width = asset.Width, Height = asset.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void Copy(AtlasSlot slot, ReadOnlySpan<byte> rgba)
    {
        var bordered = _packer.WithBorder(rgba, slot.Width, slot.Height);
        var area = new Rectangle(slot.X - Padding, slot.Y - Padding, slot.Width + 2 * Padding, slot.Height + 2 * Padding);
        UpdateTextureRec(_page, area, bordered);
    }
}
