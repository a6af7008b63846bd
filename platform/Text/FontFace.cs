using System.Buffers.Binary;

namespace Chordline.Platform.Text;

/// <summary>
/// One TrueType face read in pure C#: the character map, advances and vertical metrics that text layout
/// needs. Layout uses these numbers everywhere, so a headless run measures text exactly as the window draws it;
/// the raw bytes are kept for the drawing backend to rasterise from.
/// </summary>
public sealed class FontFace
{
    private readonly CharacterMap _cmap;
    private readonly int _hmtxOffset;
    private readonly int _numberOfHMetrics;

    private FontFace(string name, byte[] data)
    {
        Name = name;
        Data = data;
        var tables = TableDirectory.Read(data);
        var head = tables.Require("head");
        var hhea = tables.Require("hhea");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        if (UnitsPerEm == 0) throw new InvalidDataException($"Font \"{name}\" has no units per em.");
        float em = UnitsPerEm;
        Ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) / em;
        Descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6)) / em;
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8)) / em;
        _numberOfHMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        _hmtxOffset = tables.Require("hmtx");
        if (tables.Length("hmtx") < 4L * _numberOfHMetrics) throw new InvalidDataException($"Font \"{name}\" has fewer advances than it declares.");
        _cmap = CharacterMap.Read(data, tables.Require("cmap"));
    }

    public string Name { get; }

    /// <summary>The whole font file.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, in ems (negative).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>Ascender minus descender: the pixel height a rasteriser scales to, per em.</summary>
    public float RasterHeight => Ascender - Descender;

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }

    public static FontFace Load(string path) => FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static FontFace FromBytes(string name, byte[] data)
    {
        try
        {
            return new FontFace(name, data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"Font \"{name}\" is cut short or damaged.", e);
        }
    }

    /// <summary>The glyph for a code point, or 0 (the missing glyph) when the face has none.</summary>
    public int GetGlyphIndex(int codePoint) => _cmap.Lookup(codePoint);

    public bool HasGlyph(int codePoint) => _cmap.Lookup(codePoint) != 0;

    /// <summary>Horizontal advance of a glyph in ems.</summary>
    public float GetAdvance(int glyph)
    {
        var entry = Math.Min(glyph, _numberOfHMetrics - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(_hmtxOffset + 4 * entry)) / (float)UnitsPerEm;
    }

    public override string ToString() => Name;

    private readonly struct TableDirectory
    {
        private readonly Dictionary<string, (int Offset, long Length)> _tables;

        private TableDirectory(Dictionary<string, (int, long)> tables) => _tables = tables;

        public static TableDirectory Read(byte[] data)
        {
            var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (tag is not (0x00010000u or 0x74727565u)) throw new InvalidDataException("Not a TrueType font file.");
            var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            var tables = new Dictionary<string, (int, long)>(count);
            for (var i = 0; i < count; i++)
            {
                var record = data.AsSpan(12 + 16 * i, 16);
                var name = System.Text.Encoding.ASCII.GetString(record[..4]);
                var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                // The rasteriser reads tables by these bounds without checking them: a cut file must stop here.
                if ((long)offset + length > data.Length) throw new InvalidDataException($"Font table \"{name}\" runs past the end of the file.");
                tables[name] = ((int)offset, length);
            }

            return new TableDirectory(tables);
        }

        public int Require(string name) =>
            _tables.TryGetValue(name, out var table) ? table.Offset : throw new InvalidDataException($"Font has no \"{name}\" table.");

        public long Length(string name) => _tables.TryGetValue(name, out var table) ? table.Length : 0;
    }
}
