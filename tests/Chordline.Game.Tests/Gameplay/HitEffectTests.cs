/*
 * Checks the effects shown where notes are judged, through a PlayField that supplies the clock,
 * the touches and the list of active effects. Most tests call HitEffectManager directly; the last
 * plays a hold and lets its judgement start them. An effect is known by its object's name and its
 * x position. EffectCount tells how many were started, the active list how many are still out.
 */
using System.Numerics;
using Gameplay.Managers;
using Global.Data;
using static Chordline.Game.Tests.Gameplay.PlayField;

namespace Chordline.Game.Tests.Gameplay;

public sealed class HitEffectTests : IDisposable
{
    private readonly PlayField _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void AnEffectShowsTheJudgementsLookWhereTheNoteWas()
    {
        HitEffectManager.PlayHitEffect(Accurate.Miss, 0.75f);

        var effect = Assert.Single(_play.ActiveEffects());
        Assert.Equal("Miss", effect.Name);
        Assert.Equal(new Vector3(0.75f, 0f, 0f), effect.Transform.Position);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
    }

    [Fact]
    public void AChordShowsAnEffectForEveryNote()
    {
        _play.Frame(0f);
        var chord = new[] { Accurate.Perfect, Accurate.Good, Accurate.Miss, Accurate.Perfect };
        for (var i = 0; i < chord.Length; i++) HitEffectManager.PlayHitEffect(chord[i], i * 0.5f);
        _play.Host.Step();

        // Sorted, because the order in which the effects are found says nothing about the order of
        // the notes.
        var shown = _play.ActiveEffects().Select(e => (e.Name, e.Transform.Position.X)).Order().ToArray();
        Assert.Equal(new[] { ("Good", 0.5f), ("Miss", 1f), ("Perfect", 0f), ("Perfect", 1.5f) }, shown);
    }

    [Fact]
    public void ABurstWithinAFrameKeepsOnlyTheTenNewestEffectsOutAndLetsThemRunTheirTime()
    {
        _play.Frame(0f);
        // Every third judgement differs, so a taken-over effect sometimes changes its look.
        for (var i = 0; i < 25; i++) HitEffectManager.PlayHitEffect(i % 3 == 0 ? Accurate.Good : Accurate.Perfect, i * 0.1f);
        // Effects 15 to 24 must remain, with 15, 18, 21 and 24 as Good. Positions are rounded
        // since i * 0.1f is not exact.
        var newest = Enumerable.Range(15, 10).Select(i => (i % 3 == 0 ? "Good" : "Perfect", MathF.Round(i * 0.1f, 2))).Order().ToArray();
        Assert.Equal(newest, Shown());

        _play.Host.Step();
        Assert.Equal(newest, Shown());
        // One step has already run, so this ends about a frame before the effects do, counting a
        // frame as a sixtieth of a second; two more frames pass their end.
        _play.Host.RunSeconds(PlayField.EffectTime - 2 / 60f);
        Assert.Equal(10, _play.ActiveEffects().Count);
        _play.Host.RunFrames(2);
        Assert.Empty(_play.ActiveEffects());
        // Counts effects started, including the fifteen that were taken over.
        Assert.Equal(25, HitEffectManager.EffectCount);
    }

    private (string, float)[] Shown() =>
        _play.ActiveEffects().Select(e => (e.Name, MathF.Round(e.Transform.Position.X, 2))).Order().ToArray();

    [Fact]
    public void AHeldHoldRepeatsItsHeadsEffectEveryFifthOfASecond()
    {
        _play.Load(Note(NoteType.Hold, 1f, releaseTime: 2f));
        _play.TouchDown(0, 0f);
        // With frames 0.03 s apart, a fifth of a second is first passed after seven frames, or
        // 0.21 s. The repeat after 1.87 would fall at 2.08, beyond the release at 2.
        _play.Run(1f, 2.05f, 0.03f);

        // The head, then the body at 1.03, 1.24, 1.45, 1.66 and 1.87.
        Assert.Equal(6, HitEffectManager.EffectCount);
        Assert.Equal(Accurate.Perfect, _play.Judgements.Single().Acc);
    }
}
