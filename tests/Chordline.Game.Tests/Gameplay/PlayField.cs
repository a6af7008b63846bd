/*
 * Runs the real note, effect, score and judgement managers on a headless host with fake text,
 * line, sprite and camera. A test calls Load to create notes and start scoring, puts touches down
 * or up, and advances with Frame or Run; results collect in Judgements, Sounds and the fake texts.
 * The song clock reads SongTime, so it moves only when the test sets it. Clock, sounds, settings
 * and judgement data are static, so a field must be disposed before the next test relies on them.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Mono;
using Global.Data;
using Utils;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>
/// A play screen on virtual time: judgement line, note and effect pools from plain templates, scoring texts,
/// a projection where screen x = 960 + 100 × track position, and a song clock the test sets frame by frame.
/// </summary>
internal sealed class PlayField : IDisposable
{
    public const float EffectTime = 0.5f;
    private const float PixelsPerTrackUnit = 100f;

    public PlayField()
    {
        Host = new HeadlessHost();
        Prefs.Store = new MemoryStore();
        GameSettings.Unload();
        // The lambda reads the property at each call, so a new SongTime counts at once without
        // setting the source again.
        PlayClock.Source = () => SongTime;
        GameSounds.Play = (clip, channel) => Sounds.Add((clip, channel));

        var templates = Host.Engine.Templates;
        var noteSkins = new[] { NoteTemplate("Tap", hold: false), NoteTemplate("Drag", hold: false), NoteTemplate("Hold", hold: true) };
        var line = templates.Register("Test/Line", () =>
        {
            var model = new GameObject("Line").AddComponent<MultiLineMono>();
            model.line = new FakeLine();
            return model.GameObject;
        });
        var effects = new[] { EffectTemplate("Perfect"), EffectTemplate("Good"), EffectTemplate("Miss") };

        // Adding a component would otherwise wake it immediately. Deferring lets the skins, texts,
        // camera and line be assigned before the managers wake at the end of this block.
        using (Host.Engine.DeferAwake())
        {
            // The line is 0.15 wide per local unit, so note models (at PosX / 0.15) sit at world x = PosX.
            Line = new GameObject("JudgementLine");
            Line.Transform.LocalScale = new Vector3(NoteControl.LocalUnit, 1f, 1f);
            var managers = new GameObject("Managers");
            var instances = managers.AddComponent<NoteInstanceManager>();
            instances.noteSkins = noteSkins;
            instances.multiLineInstance = line;
            managers.AddComponent<HitEffectManager>().hitEffectSkins = effects;
            var score = managers.AddComponent<ScoreManager>();
            score.score = ScoreText;
            score.combo = ComboText;
            Judgement = managers.AddComponent<JudgementManager>();
            Judgement.mainCamera = new FakeProjection();
            Judgement.judgementLine = Line;
        }

        Template NoteTemplate(string name, bool hold) => templates.Register("Test/" + name, () =>
        {
            var model = new GameObject(name).AddComponent<NoteMono>();
            // Only hold notes get a body sprite and an end object; tap and drag models stop here.
            if (!hold) return model.GameObject;
            model.holdBody = new FakeSprite();
            var end = new GameObject("End");
            end.SetParent(model.GameObject);
            model.holdEnd = end.Transform;
            return model.GameObject;
        });

        Template EffectTemplate(string name) => templates.Register("Test/Effect" + name, () =>
        {
            var effect = new GameObject(name).AddComponent<HitEffectMono>();
            effect.time = EffectTime;
            return effect.GameObject;
        });
    }

    public HeadlessHost Host { get; }

    public GameObject Line { get; }

    public JudgementManager Judgement { get; }

    public FakeText ScoreText { get; } = new();

    public FakeText ComboText { get; } = new();

    public float SongTime { get; set; }

    /// <summary>Every judged note: its type, judgement and the song time it came at.</summary>
    public List<(NoteType Type, Accurate Acc, float Time)> Judgements { get; } = new();

    public List<(int Clip, int Channel)> Sounds { get; } = new();

    /// <summary>
    /// Takes x in track units and divides by the position factor to get chart units. Without a
    /// release time the note ends when it is hit, so a hold needs one given.
    /// </summary>
    public static NoteData Note(NoteType type, float hitTime, float x = 0f, float? releaseTime = null) => new()
    {
        type = type,
        hitTime = hitTime,
        releaseTime = releaseTime ?? hitTime,
        posX = x / NoteControl.PositionFactor,
    };

    /// <summary>Builds the note objects at note speed 10 and starts scoring for them.</summary>
    public NoteControl[] Load(params NoteData[] notes)
    {
        JudgementManager.Speed = 10f;
        var controls = notes.Select(NoteControl.Create).ToArray();
        // Notes may be passed in any order. The returned array is in order of hit time, so its
        // indices need not match the arguments.
        ChartPreparation.SortByHitTime(controls, n => n.CurrentData);
        JudgementManager.Notes = controls;
        StartScoring(controls.Length);
        return controls;
    }

    public void StartScoring(int noteCount)
    {
        ScoreManager.Init(noteCount);
        // The handler stamps the song time of the frame in which the judgement is made, which is
        // how tests tell when a note was judged.
        ScoreManager.onNoteJudged += (type, acc) => Judgements.Add((type, acc, SongTime));
    }

    /// <summary>
    /// The time is set before the step so that the whole frame sees it. The host advances one frame
    /// however far the song time jumps.
    /// </summary>
    public void Frame(float songTime)
    {
        SongTime = songTime;
        Host.Step();
    }

    /// <summary>Frames from <paramref name="from"/> to <paramref name="to"/> (both included) every <paramref name="step"/> seconds.</summary>
    public void Run(float from, float to, float step, Action<float>? beforeFrame = null)
    {
        for (var k = 0; ; k++)
        {
            // Computed from the frame number instead of summed, so rounding errors do not build up
            // over a long run.
            var t = from + k * step;
            // Half a step of slack keeps the last frame despite rounding: from 0 to 1 by 0.1,
            // frame 10 is within 1.05 and runs, frame 11 at 1.1 stops the loop. The step must be
            // above zero or the loop does not end.
            if (t > to + step / 2) break;
            // Called while SongTime still holds the previous frame's time, so touches made here
            // are seen in the frame at t.
            beforeFrame?.Invoke(t);
            Frame(t);
        }
    }

    public void TouchDown(int id, float trackX) => Host.TouchDown(id, ScreenAt(trackX));

    public void TouchUp(int id) => Host.TouchUp(id);

    /// <summary>
    /// Track position 1.5 gives screen x 960 + 150 = 1110; the height is the same for every touch.
    /// </summary>
    public static Vector2 ScreenAt(float trackX) => new(960f + PixelsPerTrackUnit * trackX, 300f);

    /// <summary>Hit effects showing now, by model name.</summary>
    public List<HitEffectMono> ActiveEffects()
    {
        var found = new List<HitEffectMono>();
        Line.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Clears the static state first and disposes the host last, so the next play starts without
    /// this one's handler, notes or clock.
    /// </summary>
    public void Dispose()
    {
        ScoreManager.onNoteJudged = null;
        // The judgement stays registered after its play; an autoplayed one would make later plays autoplayed.
        Judgement.autoplay = false;
        JudgementManager.Notes = [];
        JudgementManager.Speed = 0f;
        PlayClock.Reset();
        GameSounds.Play = null;
        GameSettings.Unload();
        Host.Dispose();
    }

    private sealed class FakeProjection : IScreenProjection
    {
        /// <summary>
        /// The inverse of ScreenAt in x: 1110 goes back to 1.5. Depth passes through unchanged.
        /// </summary>
        public Vector3 ScreenToWorldPoint(Vector3 screen) =>
            new((screen.X - 960f) / PixelsPerTrackUnit, screen.Y / 1000f, screen.Z);
    }
}

internal sealed class FakeSprite : ISizedSprite
{
    public Vector2 Size { get; set; } = new(1f, 1f);

    public Color Color { get; set; } = Color.White;
}

internal sealed class FakeLine : ILinePoints
{
    public Vector3[] Points { get; private set; } = [];

    /// <summary>
    /// Copied because a span is only valid during the call, while tests read the points later.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector3> points) => Points = points.ToArray();
}

internal sealed class FakeText : ITextDisplay
{
    public string Text { get; private set; } = "";

    /// <summary>
    /// Starts fully transparent, so a colour set by the code under test can be told from the
    /// initial one.
    /// </summary>
    public Color Color { get; set; } = new(0f, 0f, 0f, 0f);

    public void SetText(ReadOnlySpan<char> text) => Text = text.ToString();
}
