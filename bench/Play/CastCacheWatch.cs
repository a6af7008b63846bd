using System.Reflection;
using System.Runtime.InteropServices;

namespace Chordline.Bench.Play;

/// <summary>
/// Reads the runtime's cast cache (the table behind <c>is</c> and <c>as</c> checks the JIT cannot settle
/// itself): a pair of types first cast during play is a new entry, and a new entry that finds its bucket full
/// grows the table, an allocation of tens of kB in a frame that allocates nothing else. Lists the pairs that
/// appeared, so they can be moved out of the frame loop. Null when this runtime keeps its cache elsewhere.
/// </summary>
public sealed class CastCacheWatch
{
    // One entry: a version, the source type, the target type with the result in its low bit.
    [StructLayout(LayoutKind.Sequential)]
    private struct Entry
    {
        public uint Version;
        public nuint Source;
        public nuint TargetAndResult;
    }

    private readonly FieldInfo _table;
    private readonly HashSet<(nuint, nuint)> _known = new();

    private CastCacheWatch(FieldInfo table) => _table = table;

    public static CastCacheWatch? Open()
    {
        var field = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")
            ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic);
        return field?.FieldType == typeof(int[]) ? new CastCacheWatch(field) : null;
    }

    public int TableBytes => ((int[]?)_table.GetValue(null))?.Length * sizeof(int) ?? 0;

    /// <summary>Pairs in the table now that were not there at the last call.</summary>
    public List<(nuint Source, nuint Target)> TakeNew()
    {
        var added = new List<(nuint, nuint)>();
        if (_table.GetValue(null) is not int[] table) return added;
        var entries = MemoryMarshal.Cast<int, Entry>(table.AsSpan());
        // The first entry is the table's own header.
        for (var i = 1; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Source == 0) continue;
            var pair = (entry.Source, entry.TargetAndResult & ~(nuint)1);
            if (_known.Add(pair)) added.Add(pair);
        }

        return added;
    }

    public static string Describe(nuint typeHandle)
    {
        try
        {
            return Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)typeHandle))?.FullName ?? $"0x{typeHandle:x}";
        }
        catch (ArgumentException)
        {
            return $"0x{typeHandle:x}";
        }
    }
}
