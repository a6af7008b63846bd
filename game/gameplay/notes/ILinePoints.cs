using System;
using System.Numerics;

namespace Gameplay.Mono;

/// <summary>A line drawn through points in its owner's local space.</summary>
public interface ILinePoints
{
    /// <summary>Replaces the points; the span is only read during the call.</summary>
    void SetPoints(ReadOnlySpan<Vector3> points);
}
