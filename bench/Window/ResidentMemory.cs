using System.Globalization;
using System.Runtime.InteropServices;

namespace Chordline.Bench.Window;

/// <summary>
/// Where this process's resident memory is, in MB: Linux's account (anonymous pages, mapped files, shared
/// memory), the collected heap (committed, its size after the last collection and the large-object part of
/// it), and the C heap's bytes in use (the decoded music, raylib's pictures, the GL driver's own blocks).
/// </summary>
public static class ResidentMemory
{
    public static double Megabytes(string statusField)
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith(statusField + ":", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }

    public static string Breakdown() => string.Create(CultureInfo.InvariantCulture,
        $"rss_mb={Megabytes("VmRSS"):0.0} anon_mb={Megabytes("RssAnon"):0.0} file_mb={Megabytes("RssFile"):0.0} shmem_mb={Megabytes("RssShmem"):0.0} managed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} managed_heap_mb={Collected().HeapSizeBytes / 1048576.0:0.0} large_objects_mb={Collected().GenerationInfo[3].SizeAfterBytes / 1048576.0:0.0} c_heap_mb={CHeapInUse() / 1048576.0:0.0}");

    // The heap as the last collection left it: what survived, and the garbage it keeps until the next one.
    private static GCMemoryInfo Collected() => GC.GetGCMemoryInfo(GCKind.Any);

    private static double CHeapInUse()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        var info = mallinfo2();
        // Small blocks in arenas plus the large ones mapped on their own.
        return (double)info.Uordblks + info.Hblkhd;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc")]
    private static extern MallocInfo mallinfo2();
}
