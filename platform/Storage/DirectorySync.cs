using System.Runtime.InteropServices;
using System.Text;

namespace Chordline.Platform.Storage;

/// <summary>
/// Makes a rename inside a folder durable: on Linux the folder itself must be synced, which .NET cannot open,
/// so this goes to libc. Elsewhere, or when that fails, the rename is left to the file system's own ordering.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void TrySync(string directory)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var path = Encoding.UTF8.GetBytes(directory + "\0");
            var fd = NativeMethods.open(path, ReadOnly);
            if (fd < 0) return;
            NativeMethods.fsync(fd);
            NativeMethods.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to call: the data file itself is synced, which is the part that matters most.
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
