using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// Places pictures one after another on a square page in rows, each inside a border of
/// <see cref="Padding"/> pixels that repeats its edge pixels, so filtering at a picture's edge never reads
/// its neighbour. Quads of different pictures on one page draw in one batch.
/// </summary>
public sealed class AtlasPacker(int pageSize, int padding)
{
    private int _rowTop;
    private int _rowHeight;
    private int _cursor;

    public int PageSize => pageSize;

    public int Padding => padding;

    /// <summary>Where the picture goes on the page (its own pixels, inside the border), or null when it does not fit.</summary>
    public AtlasSlot? Place(int width, int height)
    {
        var outerWidth = width + 2 * padding;
        var outerHeight = height + 2 * padding;
        if (width <= 0 || height <= 0 || outerWidth > pageSize || outerHeight > pageSize) return null;
        if (_cursor + outerWidth > pageSize)
        {
            _rowTop += _rowHeight;
            _rowHeight = 0;
            _cursor = 0;
        }

        if (_rowTop + outerHeight > pageSize) return null;
        var slot = new AtlasSlot(_cursor + padding, _rowTop + padding, width, height, pageSize);
        _cursor += outerWidth;
        _rowHeight = Math.Max(_rowHeight, outerHeight);
        return slot;
    }

    /// <summary>The picture's RGBA rows (top row first) with the border around them, ready to copy to the page at the slot less the padding.</summary>
    public byte[] WithBorder(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var outerWidth = width + 2 * padding;
        var outerHeight = height + 2 * padding;
        var result = new byte[outerWidth * outerHeight * 4];
        for (var y = 0; y < outerHeight; y++)
        {
            var sourceRow = Math.Clamp(y - padding, 0, height - 1);
            for (var x = 0; x < outerWidth; x++)
            {
                var sourceColumn = Math.Clamp(x - padding, 0, width - 1);
                rgba.Slice((sourceRow * width + sourceColumn) * 4, 4).CopyTo(result.AsSpan((y * outerWidth + x) * 4, 4));
            }
        }

        return result;
    }
}

/// <summary>A picture's pixels on an atlas page: <see cref="X"/>, <see cref="Y"/> from the page's top-left.</summary>
public readonly record struct AtlasSlot(int X, int Y, int Width, int Height, int PageSize)
{
    /// <summary>A region of the picture (UV 0 … 1, origin bottom-left) as the same region of the page.</summary>
    public Rect Map(Rect uv)
    {
        var page = (float)PageSize;
        var left = (X + uv.XMin * Width) / page;
        var right = (X + uv.XMax * Width) / page;
        // Page rows run from the top, UV from the bottom: the picture's bottom is at row Y + Height.
        var bottom = 1f - (Y + (1f - uv.YMin) * Height) / page;
        var top = 1f - (Y + (1f - uv.YMax) * Height) / page;
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
