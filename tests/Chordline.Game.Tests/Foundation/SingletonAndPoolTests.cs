/*
 * Exercises the object lifetime helpers on a HeadlessHost that is made for each test and disposed
 * after it. The singleton tests check which instance MonoSingleton and MonoGlobal hand out, that
 * setup runs once, and that a global outlives a scene change. The pool tests register a template,
 * let ObjectPool instantiate from it, and follow objects between the idle parent and the one in
 * use. PoolWarmer is checked on top of two such pools.
 */
using System.Linq;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Utils;

namespace Chordline.Game.Tests.Foundation;

public sealed class SingletonAndPoolTests : System.IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // One type per test: the registered instance is static and outlives each test's engine.
    private sealed class CreatedOnDemand : MonoSingleton<CreatedOnDemand>
    {
        /// <summary>
        /// Counts setups per instance, so a hook that ran twice shows up as 2.
        /// </summary>
        public int OnAwakeCalls;

        protected override void OnAwake() => OnAwakeCalls++;
    }

    private sealed class FoundEarly : MonoSingleton<FoundEarly>
    {
        public int OnAwakeCalls;

        protected override void OnAwake() => OnAwakeCalls++;
    }

    private sealed class Service : MonoGlobal<Service>
    {
        public int OnAwakeCalls;

        protected override void OnAwake() => OnAwakeCalls++;
    }

    private sealed class Pooled : Component
    {
    }

    [Fact]
    public void SingletonIsFoundCreatedOrReplacedByTheNewest()
    {
        var first = CreatedOnDemand.Instance;
        // With no instance about, the getter creates one on a new object named after the full type
        // name.
        Assert.Equal(typeof(CreatedOnDemand).FullName, first.GameObject.Name);
        Assert.Same(first, CreatedOnDemand.Instance);
        Assert.Equal(1, first.OnAwakeCalls);

        // Adding a second component makes it the current instance, so a reference kept from
        // earlier may no longer be the one Instance returns.
        var second = new GameObject("second").AddComponent<CreatedOnDemand>();
        Assert.Same(second, CreatedOnDemand.Instance);
        Assert.Equal(1, second.OnAwakeCalls);
    }

    [Fact]
    public void SingletonFoundBeforeItsOwnCreationHookIsSetUpOnce()
    {
        FoundEarly? found = null;
        using (_host.Engine.DeferAwake())
        {
            var made = new GameObject("in-scene").AddComponent<FoundEarly>();
            new GameObject("other").AddComponent<FoundEarly>(); // the newest registers last, below
            // Asked for while awake is deferred, Instance still finds a component, the first one
            // made. When the scope ends its own hook comes due as well, yet the count must be 1
            // and not 2.
            found = FoundEarly.Instance;
            Assert.Same(made, found);
        }

        Assert.Equal(1, found.OnAwakeCalls);
    }

    [Fact]
    public void GlobalSurvivesSceneLoadsAndWorksWhenFirstUsedDuringABuild()
    {
        // The builder for A is the first to use Service, so the global is created in the middle of
        // a scene load.
        _host.Engine.Scenes.Register("A", () => Assert.Equal(1, Service.Instance.OnAwakeCalls));
        _host.Engine.Scenes.Register("B", () => new GameObject("b"));
        _host.Engine.Scenes.LoadAsync("A");
        _host.Step();
        var service = Service.Instance;
        _host.Engine.Scenes.LoadAsync("B");
        _host.Step();
        // Loading B replaces scene A, during whose build the service was made; it must neither be
        // destroyed nor be created again.
        Assert.False(service.IsDestroyed);
        Assert.Same(service, Service.Instance);
    }

    [Fact]
    public void PoolPrecreatesInactiveObjectsAndHandsThemOutLastInFirstOut()
    {
        var made = 0;
        var template = _host.Engine.Templates.Register("Test/Pooled", () =>
        {
            // Numbers the instances in creation order, so pooled3 is the last one made.
            made++;
            var go = new GameObject("pooled" + made);
            go.AddComponent<Pooled>();
            return go;
        });
        var parent = new GameObject("parent").Transform;
        var recycle = new GameObject("recycle").Transform;

        var pool = new ObjectPool<Pooled>(template, 3, parent, recycle);

        Assert.Equal(3, made);
        Assert.Equal(3, pool.IdleCount);
        Assert.All(recycle.Children, c => Assert.False(c.GameObject.ActiveSelf));
        var top = pool.GetObject();
        // The newest idle object comes out first, and GetObject activates it. Once recycled it is
        // on top again, so the next call returns the same object.
        Assert.Equal("pooled3", top.Name);
        Assert.True(top.GameObject.ActiveSelf);
        pool.RecycleObject(top);
        Assert.Same(top, pool.GetObject());

        // A size of 0 creates nothing up front. The first GetObject then finds no idle object and
        // instantiates the fourth, placed under parent.
        var empty = new ObjectPool<Pooled>(template, 0, parent);
        Assert.Equal(3, made);
        var fresh = empty.GetObject();
        Assert.Equal(4, made);
        Assert.Same(parent, fresh.Transform.Parent);
        Assert.Contains(fresh.Transform, parent.Children.ToList());
    }

    [Fact]
    public void WarmerHoldsEveryPoolsObjectsOutTogetherThenGivesThemAllBack()
    {
        var template = _host.Engine.Templates.Register("Test/Warmed", () =>
        {
            var go = new GameObject("warmed");
            go.AddComponent<Pooled>();
            return go;
        });
        var recycle = new GameObject("recycle").Transform;
        var line = new GameObject("line").Transform;
        var first = new ObjectPool<Pooled>(template, 2, recycle);
        var second = new ObjectPool<Pooled>(template, 0, recycle);

        using (var warmer = new PoolWarmer())
        {
            // Asks for three from a pool of two, so one more is instantiated; the second pool
            // starts empty and makes both of its own.
            warmer.TakeOut(first, 3, line);
            warmer.TakeOut(second, 2, line);
            // All five are out at the same time. Were each returned before the next was taken, one
            // object would be reused and the pools would not grow.
            Assert.Equal(5, line.ChildCount);
            Assert.All(line.Children, c => Assert.True(c.GameObject.ActiveSelf));
        }

        Assert.Equal(0, line.ChildCount);
        // Disposing the warmer returns the objects, which leaves each pool with as many idle as
        // were taken out: 3 where it began with 2, and 2 where it began with none.
        Assert.Equal(3, first.IdleCount);
        Assert.Equal(2, second.IdleCount);
        Assert.All(recycle.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }
}
