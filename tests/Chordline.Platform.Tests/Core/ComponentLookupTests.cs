/*
 * Checks that GameObject finds components by exact type, base class or interface, whatever order
 * types and questions arrive in. Both tests ask for an interface before any matching type has been
 * added, so an answer remembered from then would give a wrong result later. The second test
 * repeats this with 200 types.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;

namespace Chordline.Platform.Tests.Core;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private interface IMarked;

    private interface IUnused;

    private class Plain : Component;

    private class Marked : Plain, IMarked;

    private sealed class MarkedLater : Marked;

    private sealed class Tagged<TTag> : Plain, IMarked;

    [Fact]
    public void Lookups_match_base_classes_and_interfaces_whichever_was_seen_first()
    {
        var go = new GameObject("probe");
        go.AddComponent<Plain>();
        // IMarked is asked about before MarkedLater exists, Marked after both are known.
        Assert.Null(go.GetComponent<IMarked>());
        var later = go.AddComponent<MarkedLater>();
        var marked = go.AddComponent<Marked>();

        // MarkedLater was added before Marked, and the first match in order of adding is returned.
        Assert.Same(later, go.GetComponent<IMarked>());
        Assert.Same(later, go.GetComponent<Marked>());
        Assert.Null(go.GetComponent<IUnused>());
        Assert.IsType<Transform>(go.GetComponent<Transform>());

        var found = new List<Plain>();
        go.GetComponents(found);
        // The Transform is a component too, but not a Plain, so it is not counted.
        Assert.Equal(3, found.Count);
        Assert.Equal([later, marked], found.OfType<IMarked>().Cast<Plain>());

        GameObject.Destroy(later);
        // Destroy takes effect with the frame, so one is run before looking again.
        _host.Step();
        Assert.Same(marked, go.GetComponent<IMarked>());
    }

    [Fact]
    public void Many_new_types_are_each_found_after_the_lookup_table_grows()
    {
        var go = new GameObject("many");
        Assert.Null(go.GetComponent<IMarked>());
        // The type arguments are known only at run time, so the generic method is called through
        // reflection.
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!;
        // The core library's public classes serve merely as distinct type arguments, each making
        // its own Tagged type. Open generics are left out because they cannot close one.
        var tags = typeof(object).Assembly.GetExportedTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false })
            .Take(200)
            .ToArray();
        // Take may return fewer than asked, so the number is confirmed first.
        Assert.Equal(200, tags.Length);
        var added = tags.Select(tag => (Component)add.MakeGenericMethod(typeof(Tagged<>).MakeGenericType(tag)).Invoke(go, null)!).ToArray();

        var marked = new List<IMarked>();
        go.GetComponents(marked);
        // Compares contents and order: all 200 are found, in the order they were added.
        Assert.Equal(added, marked.Cast<Component>());
        Assert.Same(added[0], go.GetComponent<Plain>());
        Assert.Null(go.GetComponent<IUnused>());
    }
}
