using System.Numerics;
using BenchmarkDotNet.Attributes;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Mono;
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
    private GameObject? _line;

    private HeadlessHost _host = null!;
    private float _songTime;
    private int _frame;

    [Params(500, 3_000, 10_000)]
    public int NoteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FramesPerSecond = 120f };
        Prefs.Store = new NullStore();
        PlayClock.Source = () => _songTime;
        BuildPlayScreen(_host.Engine);
        for (var finger = 0; finger < 4; finger++) _host.TouchDown(finger, Screen(-3f + 2f * finger));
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
        RebuildJudgement(_host.Engine);
        _host.Step();
    }

    [Benchmark]
    public void Frame()
    {
        _songTime += FrameTime;
        if (++_frame % 2 == 0) _host.TouchDown(9, Screen(0.5f));
        else _host.TouchUp(9);
        _host.Step();
    }

    private static Vector2 Screen(float trackX) => new(960f + 100f * trackX, 300f);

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

    private void BuildPlayScreen(Engine engine)
    {
        var t = engine.Templates;
        var tap = t.Register("Bench/Tap", () => new GameObject("Tap").AddComponent<NoteMono>().GameObject);
        var drag = t.Register("Bench/Drag", () => new GameObject("Drag").AddComponent<NoteMono>().GameObject);
        var hold = t.Register("Bench/Hold", () =>
        {
            var model = new GameObject("Hold").AddComponent<NoteMono>();
            model.holdBody = new Body();
            return model.GameObject;
        });
        var line = t.Register("Bench/Line", () =>
        {
            var model = new GameObject("Line").AddComponent<MultiLineMono>();
            model.line = new Points();
            return model.GameObject;
        });
        var effects = new[] { Effect(t, "Perfect"), Effect(t, "Good"), Effect(t, "Miss") };
        using (engine.DeferAwake())
        {
            _line = new GameObject("JudgementLine");
            _line.Transform.LocalScale = new Vector3(NoteControl.LocalUnit, 1f, 1f);
            var managers = new GameObject("Managers");
            var instances = managers.AddComponent<NoteInstanceManager>();
            instances.noteSkins = [tap, drag, hold];
            instances.multiLineInstance = line;
            managers.AddComponent<HitEffectManager>().hitEffectSkins = effects;
            var score = managers.AddComponent<ScoreManager>();
            score.score = new Text();
            score.combo = new Text();
        }
    }

    private void RebuildJudgement(Engine engine)
    {
        if (_judgementObject is not null) GameObject.Destroy(_judgementObject);
        using (engine.DeferAwake())
        {
            _judgementObject = new GameObject("Judgement");
            var judgement = _judgementObject.AddComponent<JudgementManager>();
            judgement.mainCamera = new Projection();
            judgement.judgementLine = _line;
        }
    }

    private static Template Effect(TemplateRegistry templates, string name) => templates.Register("Bench/" + name, () =>
    {
        var effect = new GameObject(name).AddComponent<HitEffectMono>();
        effect.time = 0.3f;
        return effect.GameObject;
    });

    private sealed class Projection : IScreenProjection
    {
        public Vector3 ScreenToWorldPoint(Vector3 screen) => new((screen.X - 960f) / 100f, 0f, screen.Z);
    }

    private sealed class Body : ISizedSprite
    {
        public Vector2 Size { get; set; } = Vector2.One;

        public Color Color { get; set; } = Color.White;
    }

    private sealed class Points : ILinePoints
    {
        private readonly Vector3[] _points = new Vector3[2];

        public void SetPoints(ReadOnlySpan<Vector3> points) => points.CopyTo(_points);
    }

    // Keeps its own characters, as a text element must.
    private sealed class Text : ITextDisplay
    {
        private readonly char[] _chars = new char[64];

        public Color Color { get; set; }

        public void SetText(ReadOnlySpan<char> text) => text.CopyTo(_chars);
    }

    private sealed class NullStore : IKeyValueStore
    {
        public bool HasKey(string key) => false;

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public float GetFloat(string key, float defaultValue = 0f) => defaultValue;

        public string GetString(string key, string defaultValue = "") => defaultValue;

        public void SetInt(string key, int value)
        {
        }

        public void SetFloat(string key, float value)
        {
        }

        public void SetString(string key, string value)
        {
        }

        public void DeleteKey(string key)
        {
        }

        public void DeleteAll()
        {
        }

        public void Flush()
        {
        }
    }
}
