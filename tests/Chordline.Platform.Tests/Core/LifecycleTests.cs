/*
 * Checks the component lifecycle by running a headless engine frame by frame and comparing the
 * hooks that components report. Recorder components append tagged hook names to the list that the
 * test instance owns, and tests clear that list to isolate the frames they care about. Further
 * tests cover object lookup, tweens and fixed steps, which depend on the same engine and its game
 * time. Disposing the host ends the engine after each test.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes a tagged entry for each hook it overrides. Calls is null until Make assigns it, and
    /// hooks that run before then leave no trace. OnUpdate lets a test inject behaviour, and it
    /// runs after the entry is written, so an Update that throws is still recorded.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string>? Calls;
        public string Tag = "";
        public Action? OnUpdate;

        private void Note(string hook) => Calls?.Add(Tag + hook);

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Note("LateUpdate");

        protected override void FixedUpdate() => Note("FixedUpdate");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        protected override void OnApplicationFocus(bool hasFocus) => Note("Focus" + hasFocus);
    }

    private Recorder Make(string tag, GameObject? on = null)
    {
        var go = on ?? new GameObject(tag);
        // Calls and Tag are set only after AddComponent returns. An Awake or OnEnable that runs
        // inside that call is therefore not recorded, so tests that check them must hold them back
        // with DeferAwake, a template or an inactive parent.
        var r = go.AddComponent<Recorder>();
        r.Calls = _calls;
        r.Tag = tag + ".";
        return r;
    }

    [Fact]
    public void HooksRunInTheDocumentedOrder()
    {
        _host.FramesPerSecond = 50; // one fixed step per frame
        // Leaving the using statement releases the deferred hooks, by which time Make has
        // connected the recorder to the list.
        using (_host.Engine.DeferAwake()) Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _calls);
        _calls.Clear();

        _host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate" }, _calls);

        _calls.Clear();
        _host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.FixedUpdate" }, _calls);
    }

    [Fact]
    public void AwakeWaitsForTheTemplateToBeWiredAndForTheObjectToBeActive()
    {
        Recorder? seen = null;
        var template = _host.Engine.Templates.Register("Things/Widget", () =>
        {
            var root = new GameObject("Widget");
            seen = Make("w", root);
            Assert.Empty(_calls); // still building
            // Changing the tag after Make shows when Awake runs: the expected "wired." prefix
            // appears only if it comes after this assignment.
            seen.Tag = "wired.";
            return root;
        });
        var parent = new GameObject("parent");
        parent.SetActive(false);

        // The parent is inactive, so finishing the template is not enough to trigger Awake.
        template.Instantiate(parent.Transform);
        Assert.Empty(_calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "wired.Awake", "wired.OnEnable" }, _calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndUpdatesStop()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.SetParent(parent);
        Make("c", child);
        _host.Step();
        _calls.Clear();

        parent.SetActive(false);
        // The child keeps its own active flag and is inactive only through its parent, which is
        // why reactivating the parent alone brings it back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        _host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, _calls);

        _calls.Clear();
        parent.SetActive(true);
        _host.Step();
        // Start is absent because it already ran in the first step. FixedUpdate is filtered out
        // since this test sets no frame rate, and a single frame need not contain exactly one
        // fixed step.
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, _calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithChildrenFirst()
    {
        var parent = Make("p");
        var child = Make("c");
        child.GameObject.SetParent(parent.GameObject);
        _host.Step();
        _calls.Clear();

        // Destroying from inside Update shows that the call is deferred: the hooks end up at the
        // tail of this frame's entries.
        parent.OnUpdate = () => GameObject.Destroy(parent.GameObject);
        _host.Step();

        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent.GameObject, _host.Engine.Roots);
        // Drops the ordinary hooks before the first OnDisable. The exact match on the rest proves
        // that no update hook follows the teardown, and that the child finishes both of its hooks
        // before the parent starts.
        var tail = _calls.SkipWhile(c => !c.EndsWith("OnDisable")).ToArray();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, tail);

        _calls.Clear();
        _host.Step();
        Assert.Empty(_calls);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedAndTheOthersGoOn()
    {
        using var log = new LogCapture();
        var bad = Make("bad");
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Make("good");

        _host.RunFrames(2);

        Assert.Equal(2, _calls.Count(c => c == "good.Update"));
        // Two errors in two frames mean the failing component stays enabled and is called again.
        // Each entry must hold both the exception message and the hook name.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom") && e.Contains("Update")));
    }

    [Fact]
    public void FocusChangesReachEveryActiveComponentOnce()
    {
        Make("a");
        _host.Step();
        _calls.Clear();
        _host.SetFocus(false);
        // Repeating the current state is not a change, so this call must add no entry.
        _host.SetFocus(false);
        _host.SetFocus(true);
        Assert.Equal(new[] { "a.FocusFalse", "a.FocusTrue" }, _calls);
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsUnlessAsked()
    {
        var hidden = Make("h");
        hidden.GameObject.SetActive(false);
        Assert.Null(_host.Engine.FindObjectOfType<Recorder>());
        Assert.Same(hidden, _host.Engine.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void FacadeTweensAdvanceWithTheEnginesGameTime()
    {
        var value = 0f;
        Chordline.Platform.Tweening.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        Time.TimeScale = 0f;
        // With a time scale of zero, a full second of frames adds no game time, so the tween must
        // not move. Afterwards 0.6 s at normal speed outlasts its 0.5 s duration and lands exactly
        // on 1.
        _host.RunSeconds(1);
        Assert.Equal(0f, value);
        Time.TimeScale = 1f;
        _host.RunSeconds(0.6);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData(60, 1.0, 50)]
    [InlineData(120, 1.0, 50)]
    [InlineData(30, 0.5, 25)]
    public void FixedStepsFollowGameTime(int fps, double seconds, int expectedSteps)
    {
        _host.FramesPerSecond = fps;
        Make("f");
        // The fixed rate is 50 steps per game second whatever the frame rate. At 30 fps, half a
        // second has 15 frames but 25 steps, so some frames must run more than one.
        _host.RunSeconds(seconds);
        Assert.Equal(expectedSteps, _calls.Count(c => c == "f.FixedUpdate"));
    }
}
