using System.Runtime.InteropServices;

namespace Chordline.Platform.Raylib.Window;

/// <summary>The name the GL driver gives itself (GL_RENDERER), read from the current context.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The name, or null when the GL library or its entry point cannot be found.</summary>
    public static string? Read()
    {
        foreach (var library in Libraries())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }

        return null;
    }

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
