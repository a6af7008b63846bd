using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;

namespace Chordline.Bench.Gameplay;

/// <summary>
/// A chart of one huge chord, every note at the same instant across the track: preparing it (the chord hint
/// groups all of them), the frame in which all of it comes into sight (every model taken from the pools at
/// once) and the frame that judges all of it (autoplay, with the judgement word and the hit-error bar). Each step is timed once on a freshly built play, a
/// few times over; the medians are printed.
/// </summary>
public static class ChordFrameRun
{
    public const int ChordSize = 20_000;
    private const int Runs = 5;
    private const int MaxWarmUpRounds = 30;
    private const int TierUpPauseMilliseconds = 250;
    private const float HitTime = 10f;
    private const float FrameTime = 1f / 120f;

    public static ChordFigures Run(TextWriter output)
    {
        using var host = new HeadlessHost { FramesPerSecond = 120f };
        Prefs.Store = new MemoryKeyValueStore();
        var songTime = 0f;
        PlayClock.Source = () => songTime;
        var screen = new PlayScreen(host.Engine, new PlainLooks());
        // The play view's word and hit-error bar hear every judgement, as in the game.
        var views = new GameObject("Views");
        var hud = UiFactory.CreateCanvas("Hud");
        JudgementLabel.Build(views, hud, PlainLooks.ScreenAt);
        HitErrorBar.Build(views, hud);
        GameObject? judgement = null;
        var prepare = new double[Runs];
        var sight = new double[Runs];
        var judge = new double[Runs];
        var firstJudge = 0.0;
        var warmUpRounds = 0;
        try
        {
            // Unmeasured rounds first, until the JIT has nothing left to compile: in a play the judgement has run
            // for thousands of frames, fully optimised, before a chord comes. The first round's judging frame is
            // printed too, as the cold figure.
            var compiled = -1L;
            while (warmUpRounds < MaxWarmUpRounds && JitInfo.GetCompiledMethodCount() != compiled)
            {
                compiled = JitInfo.GetCompiledMethodCount();
                var (_, _, judged) = Round();
                if (warmUpRounds++ == 0) firstJudge = judged;
                // Hot methods are recompiled in the background after a short delay.
                Thread.Sleep(TierUpPauseMilliseconds);
            }

            for (var run = 0; run < Runs; run++) (prepare[run], sight[run], judge[run]) = Round();
        }
        finally
        {
            PlayClock.Reset();
        }

        var figures = new ChordFigures(Median(prepare), Median(sight), Median(judge));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chord of {ChordSize} notes (median of {Runs}): prepare {figures.PrepareMilliseconds:0.00} ms, frame in sight {figures.SightMilliseconds:0.00} ms, frame that judges it {figures.JudgeMilliseconds:0.00} ms; cold (the first of {warmUpRounds} unmeasured rounds) {firstJudge:0.00} ms"));
        return figures;

        (double Prepared, double Seen, double Judged) Round()
        {
            var chart = new ChartData { ignoreBpm = true, notes = Chord() };
            var prepared = Time(() => ChartPreparation.Prepare(chart, new ChartPreparationOptions(1f, Mirror: false, MultiNotice: true)));
            StartPlay(Chord());
            var seen = Time(() => StepTo(HitTime - FrameTime));
            var judged = Time(() => StepTo(HitTime));
            if (ScoreManager.PerfectCount != ChordSize) throw new InvalidOperationException($"The chord frame judged {ScoreManager.PerfectCount} of {ChordSize} notes.");
            return (prepared, seen, judged);
        }

        void StartPlay(List<NoteData> notes)
        {
            JudgementManager.UpdateSpeed(5f);
            // Models still out from the last run go back, as a new play screen starts with full pools.
            foreach (var note in JudgementManager.Notes) note.ReturnObject();
            var controls = new NoteControl[notes.Count];
            for (var i = 0; i < controls.Length; i++) controls[i] = NoteControl.Create(notes[i]);
            JudgementManager.Notes = controls;
            ScoreManager.Init(controls.Length);
            if (judgement is not null) GameObject.Destroy(judgement);
            judgement = screen.AddJudgement(host.Engine, autoplay: true).GameObject;
            StepTo(HitTime - 60f);
        }

        void StepTo(float time)
        {
            songTime = time;
            host.Step();
        }
    }

    private static List<NoteData> Chord()
    {
        var notes = new List<NoteData>(ChordSize);
        for (var i = 0; i < ChordSize; i++)
            notes.Add(new NoteData { type = NoteType.Tap, hitTime = HitTime, releaseTime = HitTime, posX = -2f + 4f * i / ChordSize });
        return notes;
    }

    private static double Time(Action step)
    {
        var watch = Stopwatch.StartNew();
        step();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}

public sealed record ChordFigures(double PrepareMilliseconds, double SightMilliseconds, double JudgeMilliseconds);
