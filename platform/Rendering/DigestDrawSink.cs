using System.Numerics;
using System.Runtime.CompilerServices;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// Folds a frame's 2D draw calls into a 64-bit digest instead of drawing them: two frames with the same digest
/// would look the same, so the window can keep the picture it shows. Costs a walk of the calls, no pixels.
/// </summary>
public sealed class DigestDrawSink : IDrawSink
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;
    private const ulong Seed = 0xCBF29CE484222325UL;

    public ulong Digest { get; private set; } = Seed;

    public void BeginFrame(Vector2 screenSize)
    {
        Digest = Seed;
        Add(screenSize);
    }

    public void DrawQuad(in QuadDraw quad)
    {
        Add(1);
        Add(quad.BottomLeft);
        Add(quad.TopLeft);
        Add(quad.TopRight);
        Add(quad.BottomRight);
        Add(quad.UvMin);
        Add(quad.UvMax);
        Add(quad.Texture is null ? 0 : RuntimeHelpers.GetHashCode(quad.Texture));
        Add(quad.Color);
    }

    public void DrawText(in TextDraw text)
    {
        Add(2);
        Add(text.Text.GetHashCode());
        Add(text.Text.Length);
        Add(RuntimeHelpers.GetHashCode(text.Font));
        Add(new Vector2(text.Layout.Width, text.Layout.Height));
        Add(new Vector2(text.ToScreen.M11, text.ToScreen.M12));
        Add(new Vector2(text.ToScreen.M21, text.ToScreen.M22));
        Add(text.ToScreen.Translation);
        Add(text.Color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        Add(3);
        foreach (var point in points) Add(point);
        Add(new Vector2(width, points.Length));
        Add(color);
    }

    public void PushClip(Rect screenRect)
    {
        Add(4);
        Add(screenRect.Min);
        Add(screenRect.Size);
    }

    public void PopClip() => Add(5);

    public void EndFrame()
    {
    }

    /// <summary>Mixes a value drawn outside the canvases (a clear colour, a render size) into the digest.</summary>
    public void Add(Color color)
    {
        Add(new Vector2(color.R, color.G));
        Add(new Vector2(color.B, color.A));
    }

    public void Add(Vector2 value) =>
        Add((long)BitConverter.SingleToUInt32Bits(value.X) << 32 | BitConverter.SingleToUInt32Bits(value.Y));

    // The rotation carries high bits down, which the multiply alone never does.
    public void Add(long value) => Digest = (BitOperations.RotateLeft(Digest, 5) ^ (ulong)value) * Multiplier;
}
