using BenchmarkDotNet.Attributes;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Gameplay.Controls;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Gameplay;

/// <summary>
/// One frame of play: every remaining note stepped, fingers shared out, judgements scored, effects shown and
/// the score texts formatted. Four fingers stay down across the track and a fifth taps every other frame.
/// Each iteration plays two seconds of a freshly built chart of 20 notes per second (a fifth of them chords).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class JudgementFrameBenchmark
{
    private const int FramesPerIteration = 240;
    private const float FrameTime = 1f / 120f;
    private const float StartTime = 2f;

    private GameObject? _judgementObject;
    private PlayScreen _screen = null!;
    private HeadlessHost _host = null!;
    private float _songTime;
    private int _frame;

    [Params(500, 3_000, 10_000)]
    public int NoteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FramesPerSecond = 120f };
        Prefs.Store = new MemoryKeyValueStore();
        PlayClock.Source = () => _songTime;
        _screen = new PlayScreen(_host.Engine, new PlainLooks());
        for (var finger = 0; finger < 4; finger++) _host.TouchDown(finger, PlainLooks.ScreenAt(-3f + 2f * finger));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PlayClock.Reset();
        _host.Dispose();
    }

    [IterationSetup]
    public void RestartChart()
    {
        JudgementManager.UpdateSpeed(5f);
        // Notes still in sight from the last iteration give their models back, as a new play screen would start with full pools.
        foreach (var note in JudgementManager.Notes) note.ReturnObject();
        var notes = GenerateChart(NoteCount, seed: 2024);
        var controls = new NoteControl[notes.Length];
        for (var i = 0; i < notes.Length; i++) controls[i] = NoteControl.Create(notes[i]);
        ChartPreparation.SortByHitTime(controls, static n => n.CurrentData);
        JudgementManager.Notes = controls;
        ScoreManager.Init(controls.Length);
        _songTime = StartTime;
        // A fresh judgement component, as each play has; the unmeasured frame retires the last one.
        if (_judgementObject is not null) GameObject.Destroy(_judgementObject);
        _judgementObject = _screen.AddJudgement(_host.Engine, autoplay: false).GameObject;
        _host.Step();
    }

    [Benchmark]
    public void Frame()
    {
        _songTime += FrameTime;
        if (++_frame % 2 == 0) _host.TouchDown(9, PlainLooks.ScreenAt(0.5f));
        else _host.TouchUp(9);
        _host.Step();
    }

    private static NoteData[] GenerateChart(int count, int seed)
    {
        var random = new Random(seed);
        var notes = new NoteData[count];
        var time = StartTime;
        for (var i = 0; i < count; i++)
        {
            if (random.Next(5) != 0) time += 0.05f * (1 + random.Next(2)) / 1.5f;
            var type = (NoteType)random.Next(3);
            notes[i] = new NoteData
            {
                type = type,
                hitTime = time,
                releaseTime = type == NoteType.Hold ? time + 0.5f : time,
                posX = (float)(random.NextDouble() * 4 - 2),
                MultiTap = i % 5 == 0,
                MultiTapXMin = -1f,
                MultiTapXMax = 1f,
            };
        }

        return notes;
    }
}
