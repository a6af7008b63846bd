using Chordline.Bench.Charts;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Play;

/// <summary>
/// A play of the measured chart on autoplay, started the way the play screen starts one: the chart opened
/// through <see cref="ChartManager.Source"/>, prepared with the default settings, note objects built at the
/// setting's note speed, scoring begun. The caller moves <see cref="SongTime"/> and runs the frames.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    public const int NoteCount = 3_000;
    public const float ChartSeconds = 120f;
    private const float TailSeconds = 1f;

    public AutoplaySession(Engine engine, PlayLooks looks)
    {
        // An empty store: the play runs with every setting at its default.
        Prefs.Store = new MemoryKeyValueStore();
        Screen = new PlayScreen(engine, looks);
        // The judgement wakes first: it sets the note speed the note objects take their distances from.
        Screen.AddJudgement(engine, autoplay: true);
        ChartManager.Source = new MemoryChartSource(ChartText.Generate(NoteCount, ChartSeconds, ChartTiming.Seconds, seed: 3000), ChartSeconds);
        InitManager.TestPlay = false;
        InitManager.Level = new LevelData { songName = "Bench" };
        InitManager.InitChart();
        InitManager.InitJudgement();
        ScoreManager.Init(InitManager.NoteCount);
        PlayClock.Source = () => SongTime;
        var last = JudgementManager.Notes.Max(note => note.CurrentData.releaseTime);
        EndTime = last + TailSeconds;
    }

    public PlayScreen Screen { get; }

    /// <summary>Seconds on the song clock.</summary>
    public float SongTime { get; set; }

    /// <summary>Song time a little after the last note ends.</summary>
    public float EndTime { get; }

    public static int JudgedCount => ScoreManager.PerfectCount + ScoreManager.GoodCount + ScoreManager.MissCount;

    public void Dispose()
    {
        PlayClock.Reset();
        JudgementManager.Notes = [];
        ChartManager.Source = new CatalogueChartSource();
    }
}
