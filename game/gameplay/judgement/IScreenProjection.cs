using System.Numerics;

namespace Gameplay.Managers;

/// <summary>What judgement needs of the play camera: a screen pixel (origin bottom-left) at a depth, in world space.</summary>
public interface IScreenProjection
{
    Vector3 ScreenToWorldPoint(Vector3 screenXYAndDepth);
}
