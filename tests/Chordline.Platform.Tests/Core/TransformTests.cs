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

    // Children and roots are taken off in bulk (a chord's notes going back to their pool): the order of
    // what stays, sibling indices and later inserts must come out as a plain list would give them.
    [Fact]
    public void ChildrenAndRootsKeepTheirOrderThroughRemovalsInAnyOrder()
    {
        var parent = new GameObject("parent");
        var kids = Enumerable.Range(0, 12).Select(i => new GameObject("k" + i)).ToArray();
        foreach (var kid in kids) kid.SetParent(parent);
        var model = kids.ToList();

        foreach (var i in new[] { 0, 1, 5, 11, 7, 3 })
        {
            kids[i].SetParent(null);
            model.Remove(kids[i]);
        }

        kids[5].SetParent(parent);
        model.Add(kids[5]);
        kids[9].Transform.SetSiblingIndex(0);
        model.Remove(kids[9]);
        model.Insert(0, kids[9]);
        GameObject.Destroy(kids[4]);
        _host.Step();
        model.Remove(kids[4]);

        Assert.Equal(model.Select(k => k.Name), parent.Transform.Children.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, model.Count), model.Select(k => k.Transform.GetSiblingIndex()));
        Assert.Equal(model.Count, parent.Transform.ChildCount);

        var roots = _host.Engine.Roots.Select(r => r.Name).ToList();
        Assert.Equal(["k0", "k1", "k11", "k7", "k3"], roots.Where(n => n.StartsWith('k')));
        kids[11].Transform.SetSiblingIndex(0);
        Assert.Equal("k11", _host.Engine.Roots[0].Name);
        Assert.Equal(0, kids[11].Transform.GetSiblingIndex());
    }
}
