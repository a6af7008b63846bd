using System.Buffers.Binary;
using System.Text;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table, local
/// symbols included (the exported table lists only the library's public functions).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The values (offsets from the load address) of the names found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1) return found;
        var sectionTable = (int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.AsSpan(sectionTable + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var (offset, size) = Extent(header);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var (strings, _) = Extent(file.AsSpan(sectionTable + link * sectionSize, sectionSize));
            for (var at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = file.AsSpan(at, SymbolSize);
                var name = NameAt(file, strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }

        return found;
    }

    private static (int Offset, int Size) Extent(ReadOnlySpan<byte> header) =>
        ((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));

    private static string NameAt(byte[] file, int at)
    {
        var end = Array.IndexOf(file, (byte)0, at);
        return Encoding.ASCII.GetString(file, at, end - at);
    }
}
