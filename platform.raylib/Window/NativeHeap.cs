using System.Runtime.InteropServices;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Gives large native blocks (decoded pictures and sounds, textures the software renderer keeps) their own
/// mappings, so freeing them hands the memory back. glibc otherwise raises its mapping threshold after the first
/// large free and later blocks of that size stay in the heap for the rest of the run: a second visit to the
/// credits then left 50 MB more resident than not freeing at all.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ThresholdBytes = 1 << 20;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, ThresholdBytes);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc: its allocator decides for itself.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
