/*
 * Turns code points into glyph indices by binary search directly in the font file's bytes. Read
 * ranks the cmap's encoding records once and keeps the offset and format of the best subtable;
 * Lookup then sends each call to the matching search. The map shares the caller's array and copies
 * nothing, so those bytes must stay unchanged while it is in use. Glyph 0 is the answer for a code
 * point the subtable does not cover.
 */
using System.Buffers.Binary;

namespace Chordline.Platform.Text;

/// <summary>
/// Code point to glyph lookup over a face's cmap subtable, searched in place (format 12 for faces beyond
/// the basic plane, else format 4) so that even a face with tens of thousands of glyphs loads at once.
/// </summary>
internal sealed class CharacterMap
{
    private readonly byte[] _data;
    private readonly int _table;
    private readonly int _format;

    private CharacterMap(byte[] data, int table, int format)
    {
        _data = data;
        _table = table;
        _format = format;
    }

    public static CharacterMap Read(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        var best = -1;
        var bestFormat = 0;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = data.AsSpan(cmap + 4 + 8 * i, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not from the start of the
            // file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 0,
                (3, 1, 4) or (0, 3, 4) => 1,
                (0, _, 4) => 2,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the earlier of two equal ranks, and an unsupported
            // record, ranked int.MaxValue, can never win. With (3, 1, 4) listed before (3, 10,
            // 12), rank 1 is taken first and then replaced by rank 0.
            if (rank < bestRank)
            {
                bestRank = rank;
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0) throw new InvalidDataException("Font has no Unicode character map.");
        return new CharacterMap(data, best, bestFormat);
    }

    public int Lookup(int codePoint) => _format == 12 ? LookupSegmented(codePoint) : LookupBasicPlane(codePoint);

    private int LookupSegmented(int codePoint)
    {
        var groups = (int)ReadU32(_table + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var group = _table + 16 + 12 * mid;
            var start = ReadU32(group);
            var end = ReadU32(group + 4);
            // Comparing int with uint widens both to long, so a negative code point sorts below
            // every group and ends at 0.
            if (codePoint < start) hi = mid - 1;
            else if (codePoint > end) lo = mid + 1;
            else return (int)(ReadU32(group + 8) + (uint)codePoint - start);
        }

        return 0;
    }

    private int LookupBasicPlane(int codePoint)
    {
        if (codePoint is < 0 or > 0xFFFF) return 0;
        var segCount = ReadU16(_table + 6) / 2;
        var endCodes = _table + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34 bytes into the subtable.
        var startCodes = endCodes + 2 * segCount + 2;
        var deltas = startCodes + 2 * segCount;
        var rangeOffsets = deltas + 2 * segCount;
        int lo = 0, hi = segCount - 1;
        // Narrows to the first segment whose end code is not below the code point. The last
        // segment is never tested here, so both bounds are checked afterwards.
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (ReadU16(endCodes + 2 * mid) < codePoint) lo = mid + 1;
            else hi = mid;
        }

        var start = ReadU16(startCodes + 2 * lo);
        if (codePoint < start || codePoint > ReadU16(endCodes + 2 * lo)) return 0;
        var delta = ReadU16(deltas + 2 * lo);
        var rangeAt = rangeOffsets + 2 * lo;
        var rangeOffset = ReadU16(rangeAt);
        // The sum wraps at 16 bits, which lets a delta act as negative: 65 + 65507 = 65572, which
        // becomes glyph 36.
        if (rangeOffset == 0) return (codePoint + delta) & 0xFFFF;
        // The range offset is in bytes from its own slot, hence the start at rangeAt. A stored 0
        // means no glyph and must not have the delta added.
        var glyph = ReadU16(rangeAt + rangeOffset + 2 * (codePoint - start));
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int ReadU16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private uint ReadU32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));
}
