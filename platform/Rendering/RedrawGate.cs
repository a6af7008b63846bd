using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.Rendering;

/// <summary>
/// Decides whether a frame is worth drawing. A still screen (a result, a menu waiting for input) would redraw the
/// same picture at the full frame rate and keep a software renderer busy on every core; the gate compares a digest
/// of what the canvases would draw with the one shown and lets an equal frame be skipped, redrawing at least every
/// <see cref="MaxHold"/> all the same. A world with 3D objects in it is a play, where every frame moves: it is drawn
/// without the digest, so a play pays nothing for the check.
/// </summary>
public sealed class RedrawGate
{
    public static readonly TimeSpan MaxHold = TimeSpan.FromSeconds(0.5);

    private readonly CanvasDrawer _drawer = new();
    private readonly DigestDrawSink _digest = new();
    private ulong? _shown;
    private long _shownAt;

    /// <summary>Frames left undrawn so far.</summary>
    public long Skipped { get; private set; }

    /// <param name="now">Real time in ticks.</param>
    /// <param name="clear">The colour the frame is cleared with; <paramref name="windowSize"/> changes the picture too.</param>
    public bool ShouldDraw(Engine engine, long now, Color clear, Vector2 windowSize)
    {
        if (HasWorldObjects(engine))
        {
            _shown = null;
            return true;
        }

        _drawer.Draw(engine, _digest);
        _digest.Add(clear);
        _digest.Add(windowSize);
        var digest = _digest.Digest;
        if (digest == _shown && now - _shownAt < MaxHold.Ticks)
        {
            Skipped++;
            return false;
        }

        _shown = digest;
        _shownAt = now;
        return true;
    }

    private static bool HasWorldObjects(Engine engine)
    {
        var renderers = RenderWorld.Of(engine).Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsActiveAndEnabled) return true;
        }

        return false;
    }
}
