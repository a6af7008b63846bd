/*
 * Checks how one scene replaces another and how templates are found by path. Tests register
 * builder delegates under names with the engine of a headless host. LoadAsync returns an operation
 * that is still open, and the next Step completes it, so each load is followed by a Step before
 * its outcome is read.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component
    {
        /// <summary>
        /// Stays readable on the component after its object is gone, which lets a test see that
        /// OnDestroy ran.
        /// </summary>
        public bool Destroyed;

        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void LoadingReplacesEverythingButSurvivorsAndCompletesOnTheNextFrame()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register("First", () => new GameObject("first-root").AddComponent<Marker>());
        scenes.Register("Second", () => new GameObject("second-root"));
        scenes.LoadAsync("First");
        _host.Step();
        var first = _host.Engine.FindObjectOfType<Marker>()!;
        var survivor = new GameObject("survivor");
        var survivorChild = new GameObject("survivor-child");
        survivorChild.SetParent(survivor);
        // The call names the child, but the whole tree is kept: the root "survivor" stays in the
        // root list with its child alive.
        GameObject.DontDestroyOnLoad(survivorChild);

        var operation = scenes.LoadAsync("Second");
        Assert.False(operation.IsDone);
        _host.Step();

        Assert.True(operation.IsDone);
        Assert.Null(operation.Error);
        Assert.True(first.Destroyed);
        Assert.Equal("Second", scenes.ActiveSceneName);
        // The order counts too: the kept root comes before what the new scene creates, and
        // "first-root" is gone.
        Assert.Equal(new[] { "survivor", "second-root" }, _host.Engine.Roots.Select(r => r.Name));
        Assert.False(survivorChild.IsDestroyed);
    }

    [Fact]
    public void AnUnknownSceneIsReportedAndLeavesTheLoadedOneStanding()
    {
        using var log = new LogCapture();
        var keep = new GameObject("keep");
        var operation = _host.Engine.Scenes.LoadAsync("Nowhere");
        _host.Step();
        // A missing scene still completes its operation, with Error set, so code waiting for
        // IsDone does not wait forever.
        Assert.True(operation.IsDone);
        Assert.NotNull(operation.Error);
        Assert.False(keep.IsDestroyed);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void TemplatesOfAFolderComeInOrdinalNameOrder()
    {
        var templates = _host.Engine.Templates;
        // Registered in the order 3, 1, 2, so a result of 1, 2, 3 can only come from sorting.
        foreach (var name in new[] { "3.EP1", "1.Chapter1", "2.Side1" }) templates.Register("Chapters/" + name, () => new GameObject(name));
        // Lies one folder deeper and must not be listed under "Chapters".
        templates.Register("Chapters/Deeper/x", () => new GameObject("x"));
        Assert.Equal(new[] { "1.Chapter1", "2.Side1", "3.EP1" }, templates.GetAllInFolder("Chapters").Select(t => t.Name));
        // A backslash in the path finds the template registered with a slash.
        Assert.NotNull(templates.Get(@"Chapters\2.Side1"));
    }
}
