/*
 * Checks that ClickEffectManager answers each new touch with a ripple under the "ClickEffects"
 * root, reuses finished ripples and caps how many live at once. Active children of that root are
 * living ripples; inactive ones are waiting in the pool.
 */
using System.Linq;
using System.Numerics;
using Chordline.Platform.Core;
using Global.Manager;

namespace Chordline.Game.Tests.UI;

public sealed class ClickEffectTests : ServiceFixture
{
    private int _finger;

    private GameObject Layer => Host.Engine.Roots.First(r => r.Name == "ClickEffects");

    private int Alive => Layer.Transform.Children.Count(c => c.GameObject.ActiveSelf);

    private void Tap(Vector2 at)
    {
        // Each tap uses a fresh finger id, and the frame between down and up lets the manager see
        // the touch.
        var id = _finger++;
        Host.TouchDown(id, at);
        Host.Step();
        Host.TouchUp(id);
    }

    [Fact]
    public void EachNewTouchStartsARippleThatEndsAfterItsTime()
    {
        _ = ClickEffectManager.Instance;
        Tap(new Vector2(300f, 200f));
        Assert.Equal(1, Alive);
        var ripple = Layer.Transform.Children[0].GameObject;
        Assert.Equal(new Vector2(300f, 200f), ripple.RectTransform!.AnchoredPosition);

        Host.RunSeconds(0.6);
        Assert.Equal(0, Alive);
        Tap(new Vector2(10f, 10f));
        Assert.Single(Layer.Transform.Children); // the pooled ripple came back out
    }

    [Fact]
    public void TheEleventhRippleEndsTheOldestAtItsNextFrame()
    {
        _ = ClickEffectManager.Instance;
        for (var i = 0; i < ClickEffectManager.MaxEffectCount; i++) Tap(new Vector2(100f + i, 100f));
        var first = Layer.Transform.Children[0].GameObject;
        Assert.Equal(10, Alive);

        Tap(new Vector2(500f, 500f));
        // The oldest ripple is only told to end when the eleventh starts, and it goes inactive on
        // the following frame, hence the extra step.
        Host.Step();
        Assert.False(first.ActiveSelf);
        Assert.Equal(10, Alive);
    }

    [Fact]
    public void SwitchedOffItIgnoresTouches()
    {
        ClickEffectManager.SetEnable(false);
        // The layer exists even while effects are off, so zero means no ripple was started.
        Tap(new Vector2(300f, 200f));
        Assert.Equal(0, Alive);

        ClickEffectManager.SetEnable(true);
        Tap(new Vector2(300f, 200f));
        Assert.Equal(1, Alive);
    }
}
