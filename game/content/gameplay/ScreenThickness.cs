using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Gameplay.Scene;

/// <summary>
/// Keeps a note head at least <see cref="MinScreenFraction"/> of the screen's height thick on screen. The heads
/// lie flat on the tilted track, so far down it they would shrink to hairlines; there they are drawn deeper
/// along the track instead. Only the drawing changes: the note's time and touch area stay as they are.
/// </summary>
public sealed class ScreenThickness : Component
{
    public const float MinScreenFraction = 0.012f;

    public QuadRenderer? quad;

    /// <summary>The head's own depth along the track, in its local units.</summary>
    public float depth;

    /// <summary>The head's height on screen, in pixels, after the last frame.</summary>
    public float ShownPixels { get; private set; }

    public static void Add(QuadRenderer quad) => quad.GameObject.AddComponent<ScreenThickness>().Set(quad);

    protected override void LateUpdate()
    {
        if (quad is null || RenderWorld.Of(GameObject.Engine).MainCamera is not { } camera) return;
        var transform = quad.Transform;
        var near = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(0f, -depth / 2f, 0f)));
        var far = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(0f, depth / 2f, 0f)));
        var natural = MathF.Abs(far.Y - near.Y);
        var minimum = MinScreenFraction * GameObject.Engine.ScreenSize.Y;
        var stretch = natural > 0f && natural < minimum ? minimum / natural : 1f;
        quad.Size = quad.Size with { Y = depth * stretch };
        ShownPixels = natural * stretch;
    }

    private void Set(QuadRenderer head)
    {
        quad = head;
        depth = head.Size.Y;
    }
}
