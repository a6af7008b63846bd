/*
 * Checks how object transforms combine through a parent, how reparenting treats world position,
 * and whether Euler angles survive conversion to a quaternion and back. The headless host is
 * created before each test's objects and disposed after them. Vectors are compared by distance,
 * since rotations leave small rounding errors.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;

namespace Chordline.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPositionFollowsParentRotationScaleAndTranslation()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90° about y takes forward (+z) to +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        // Only the parent moves here, yet the child's world position must follow. Its local offset
        // (0, 0, 1) is scaled to length 2 and turned to (2, 0, 0), then added to (0, 5, 0).
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 30f, 40f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // The last case turns about all three axes, so it passes only if both conversions combine
        // them in the same order.
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), EulerAngles.FromQuaternion(q));
    }

    [Fact]
    public void KeepingWorldPositionWhenReparenting()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(-4, 0, 0);
        a.SetParent(b, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        // The local position absorbs the new parent's offset: 1 - (-4) = 5.
        Near(new Vector3(5, 2, 3), a.Transform.LocalPosition);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.SetParent(a);
        // b is already a child of a, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
