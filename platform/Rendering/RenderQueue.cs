namespace Chordline.Platform.Rendering;

/// <summary>Draw queues: opaque objects write depth; from <see cref="TransparentStart"/> on they only test it.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;
    public const int TransparentStart = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    public static bool IsTransparent(int queue) => queue >= TransparentStart;
}
