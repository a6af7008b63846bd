/*
 * Checks the visual effects HitEffectManager plays for judgements: their look and place, the cap
 * on a burst, and their repetition along a held note. PlayField supplies the stage, the frames and
 * the list of active effects, and its Dispose ends each test's stage.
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
    public void ABurstCutsTheOlderEffectsOffAndLetsTheTenNewestRunTheirTime()
    {
        _play.Frame(0f);
        for (var i = 0; i < 20; i++) HitEffectManager.PlayHitEffect(Accurate.Perfect, i * 0.1f);
        Assert.Equal(20, _play.ActiveEffects().Count);

        _play.Host.Step();
        var left = _play.ActiveEffects();
        Assert.Equal(10, left.Count);
        // The effects stand at 0 to 1.9 in steps of 0.1, so the ten newest start at 1.0; 0.99
        // leaves room for float rounding.
        Assert.All(left, e => Assert.True(e.Transform.Position.X >= 0.99f));

        // Stops just short of EffectTime with all ten still showing, and two more frames end them.
        _play.Host.RunSeconds(PlayField.EffectTime - 2 / 60f);
        Assert.Equal(10, _play.ActiveEffects().Count);
        _play.Host.RunFrames(2);
        Assert.Empty(_play.ActiveEffects());
        // EffectCount counts effects played, not those still showing, so it is 20 with none left.
        Assert.Equal(20, HitEffectManager.EffectCount);
    }

    [Fact]
    public void AHeldHoldRepeatsItsHeadsEffectEveryFifthOfASecond()
    {
        _play.Load(Note(NoteType.Hold, 1f, releaseTime: 2f));
        _play.TouchDown(0, 0f);
        // With frames 0.03 s apart, the first one at least 0.2 s after a repeat comes at 0.21 s.
        // After 1.87 the next would fall at 2.08, past the release at 2.
        _play.Run(1f, 2.05f, 0.03f);

        // The head, then the body at 1.03, 1.24, 1.45, 1.66 and 1.87.
        Assert.Equal(6, HitEffectManager.EffectCount);
        Assert.Equal(Accurate.Perfect, _play.Judgements.Single().Acc);
    }
}
