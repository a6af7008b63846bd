/*
 * Checks the camera's conversions between world and screen, its projection matrix and the choice
 * of the main camera. Most tests take a tilted camera from TiltedCamera, for several screen
 * shapes, and compare projected points with positions worked out from the camera's own axes.
 * Screen points carry pixels in X and Y and the distance along the viewing axis in Z, which makes
 * the way back to the world possible.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Narrow, common and very wide shapes, so a mistake in the aspect ratio cannot hide behind a
    /// single size.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 } };

    private Camera TiltedCamera(int width, int height)
    {
        _host.Engine.ScreenSize = new Vector2(width, height);
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(0.5f, 1.75f, -1.45f);
        // Turning about all three axes keeps the camera's axes apart from the world's, so a
        // swapped or flipped axis shows up.
        go.Transform.LocalEulerAngles = new Vector3(35f, -10f, 5f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Screens))]
    public void WorldPointsSurviveTheTripToTheScreenAndBack(int width, int height)
    {
        var camera = TiltedCamera(width, height);
        Vector3[] points = [new(0f, 0f, 2.23f), new(-1.6f, 0.3f, 4f), new(2f, -0.5f, 10f), new(0.1f, 1f, 1f)];
        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            // A point behind the camera would not make a meaningful round trip, so this guards the
            // choice of test points.
            Assert.True(screen.Z > 0f, $"{world} should be in front of the camera");
            Near(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void APointOnTheAxisLandsOnTheScreenCentreAtItsDistance(int width, int height)
    {
        var camera = TiltedCamera(width, height);
        var onAxis = camera.Transform.Position + camera.Transform.Forward * 7f;
        Near(new Vector3(width / 2f, height / 2f, 7f), camera.WorldToScreenPoint(onAxis));
        Near(onAxis, camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 7f)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void RightIsRightUpIsUpAndTheFieldOfViewIsVertical(int width, int height)
    {
        var camera = TiltedCamera(width, height);
        var t = camera.Transform;
        var depth = 3f;
        // Dividing by 360 halves the angle and converts it to radians at once. For 50° at depth 3
        // the half height is 3 × tan 25°, about 1.4.
        var halfHeight = depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        var topEdge = camera.WorldToScreenPoint(t.Position + t.Forward * depth + t.Up * halfHeight);
        // The top edge lands on the full height, so screen Y grows upwards from the bottom. The
        // wider tolerance is a twentieth of a pixel.
        Near(new Vector3(width / 2f, height, depth), topEdge, 0.05f);

        // The field of view is vertical, so the horizontal half extent is the vertical one times
        // the aspect ratio.
        var rightEdge = camera.WorldToScreenPoint(t.Position + t.Forward * depth + t.Right * halfHeight * camera.Aspect);
        Near(new Vector3(width, height / 2f, depth), rightEdge, 0.05f);
    }

    [Fact]
    public void TheProjectionMapsTheNearAndFarPlanesToTheEndsOfClipDepth()
    {
        var camera = TiltedCamera(1920, 1080);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        foreach (var (depth, ndc) in new[] { (0.5f, -1f), (80f, 1f) })
        {
            // Depth is positive in front of the camera. After division by W, the near plane must
            // give -1 and the far plane 1, whatever X and Y are.
            var clip = Vector4.Transform(new Vector4(0.3f, -0.2f, depth, 1f), camera.ProjectionMatrix);
            Assert.Equal(ndc, clip.Z / clip.W, 3);
        }
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraOfTheRunningEngine()
    {
        Assert.Null(Camera.Main);
        var first = new GameObject("a").AddComponent<Camera>();
        var second = new GameObject("b").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        // The first camera drops out through its inactive object and the second through its own
        // Enabled flag, so both ways are covered.
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Null(Camera.Main);

        first.GameObject.SetActive(true);
        Assert.Same(first, Camera.Main);
    }
}
