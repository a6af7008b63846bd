using System;
using System.Numerics;
using Chordline.Platform.Rendering;
using Gameplay.Mono;

namespace Gameplay.Scene;

/// <summary>A chord's connecting line drawn by a 3D line renderer in its owner's space.</summary>
public sealed class LinePoints(LineRenderer3D renderer) : ILinePoints
{
    public void SetPoints(ReadOnlySpan<Vector3> points) => renderer.SetPositions(points);
}
