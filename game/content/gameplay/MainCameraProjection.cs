using System.Numerics;
using Chordline.Platform.Rendering;
using Gameplay.Managers;

namespace Gameplay.Scene;

/// <summary>Touches projected through whichever camera is the main one; without a camera a touch stays where it is.</summary>
public sealed class MainCameraProjection : IScreenProjection
{
    public static readonly MainCameraProjection Instance = new();

    public Vector3 ScreenToWorldPoint(Vector3 screenXYAndDepth) =>
        Camera.Main is { } camera ? camera.ScreenToWorldPoint(screenXYAndDepth) : screenXYAndDepth;
}
