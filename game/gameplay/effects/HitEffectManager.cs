using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Gameplay.Mono;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Shows a pooled effect where a note was judged. Each effect ends after its model's time, or earlier once
/// more than <see cref="MaxEffectCount"/> newer ones have started, so bursts do not pile up. Within one frame
/// no more than that many are ever out: a later judgement of the frame takes over the oldest effect the frame
/// started, so a chord of thousands costs a few effects, and shows the ones a burst would have left anyway.
/// </summary>
public sealed class HitEffectManager : MonoSingleton<HitEffectManager>
{
    public const int MaxEffectCount = 10;

    private const int PoolCapacity = 10;

    private static int _effectCount;

    /// <summary>Effect templates indexed by <see cref="Accurate"/>.</summary>
    public Template[] hitEffectSkins = [];

    private readonly List<RunningEffect> _running = new(4 * MaxEffectCount);
    private ObjectPool<HitEffectMono>[] _pools = [];
    private int _frame = -1;
    private int _startedThisFrame;

    /// <summary>Effects started in this play.</summary>
    public static int EffectCount => _effectCount;

    /// <summary>Shows the effect for <paramref name="acc"/> at track position <paramref name="position"/>; it ends by itself.</summary>
    public static void PlayHitEffect(Accurate acc, float position) => Instance.Play(acc, position);

    protected override void OnAwake()
    {
        _effectCount = 0;
        _pools = new ObjectPool<HitEffectMono>[hitEffectSkins.Length];
        for (var i = 0; i < hitEffectSkins.Length; i++) _pools[i] = new ObjectPool<HitEffectMono>(hitEffectSkins[i], PoolCapacity, null);
    }

    /// <summary>Makes every pool hold at least this many effects, placed once under the judgement line.</summary>
    public static void Reserve(int count, PoolWarmer warmer)
    {
        foreach (var pool in Instance._pools) warmer.TakeOut(pool, count, JudgementManager.JudgementLine);
    }

    // After Update, where judgements start effects: an effect started this frame is only cut short from the next.
    protected override void LateUpdate()
    {
        var clock = GameObject.Engine.Time;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var effect = _running[i];
            var timeUp = clock.Time - effect.StartTime >= effect.Model.time;
            var crowdedOut = clock.FrameCount > effect.StartFrame && effect.Sequence + MaxEffectCount < _effectCount;
            if (timeUp || crowdedOut) _pools[(int)effect.Acc].RecycleObject(effect.Model);
            else _running[kept++] = effect;
        }

        _running.RemoveRange(kept, _running.Count - kept);
        // Anything started after this pass begins a new batch, whatever the frame.
        _startedThisFrame = 0;
    }

    private void Play(Accurate acc, float position)
    {
        var clock = GameObject.Engine.Time;
        if (clock.FrameCount != _frame) (_frame, _startedThisFrame) = (clock.FrameCount, 0);
        // This frame's effects are the last MaxEffectCount entries of the running list, taken over in turn.
        var takeOver = _startedThisFrame >= MaxEffectCount;
        var slot = _running.Count - MaxEffectCount + _startedThisFrame % MaxEffectCount;
        var model = takeOver ? TakeOver(_running[slot], acc) : StartNew(acc);
        var transform = model.Transform;
        transform.Position = new Vector3(position, 0f, 0f);
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
        var running = new RunningEffect(model, acc, _effectCount, clock.Time, clock.FrameCount);
        if (takeOver) _running[slot] = running;
        else _running.Add(running);
        _startedThisFrame += 1;
        _effectCount += 1;
    }

    private HitEffectMono StartNew(Accurate acc)
    {
        var model = _pools[(int)acc].GetObject();
        model.Transform.SetParent(JudgementManager.JudgementLine);
        return model;
    }

    private HitEffectMono TakeOver(RunningEffect oldest, Accurate acc)
    {
        if (oldest.Acc == acc) return oldest.Model;
        _pools[(int)oldest.Acc].RecycleObject(oldest.Model);
        return StartNew(acc);
    }

    private readonly record struct RunningEffect(HitEffectMono Model, Accurate Acc, int Sequence, float StartTime, int StartFrame);
}
