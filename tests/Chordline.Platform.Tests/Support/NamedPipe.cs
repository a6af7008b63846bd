using System.Runtime.InteropServices;

namespace Chordline.Platform.Tests.Support;

/// <summary>Makes a named pipe (Unix only): opening it to read waits until something writes to it.</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (MakeFifo(path, 0b110_000_000) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
