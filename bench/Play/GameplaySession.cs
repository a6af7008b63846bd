using Chordline.App;
using Chordline.Bench.Charts;
using Chordline.Platform.Core;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Play;

/// <summary>
/// The game composed into an engine with a throw-away data folder (every setting at its default), the
/// measured chart fed in memory, and a play of it on autoplay started the way the command line starts one.
/// </summary>
public sealed class GameplaySession : IDisposable
{
    public const int NoteCount = 3_000;
    public const float ChartSeconds = 120f;

    // The longest packaged music (a few seconds short of the chart) lends the play its sound and cover.
    private const string Song = "Skyline Run";
    private const float TailSeconds = 1f;

    private readonly DirectoryInfo _data;
    private readonly GameStartup _game;

    public GameplaySession(Engine engine, bool window, int noteCount = NoteCount)
    {
        _data = Directory.CreateTempSubdirectory("chordline-bench-");
        _game = GameStartup.Compose(["--data-dir", _data.FullName], engine, window);
        var chart = ChartText.Generate(noteCount, ChartSeconds, ChartTiming.Seconds, seed: 3000);
        // The music, and with it the play, ends a little after the last note does.
        var lastRelease = ChartReader.Read(chart).notes.Max(note => note.releaseTime);
        ChartManager.Source = new MemoryChartSource(chart, lastRelease + TailSeconds, Song);
        PlayCommand.Start(engine, Song, (int)Difficulty.Extra, autoplay: true);
    }

    /// <summary>The loading screen has gone and the song clock runs: the frames of play begin.</summary>
    public static bool Playing => PauseManager.AllowedPaused && !ProgressManager.SongEnded;

    public static int JudgedCount => ScoreManager.PerfectCount + ScoreManager.GoodCount + ScoreManager.MissCount;

    /// <summary>Why the play did not start, or null.</summary>
    public static string? Rejected => InitManager.RejectedReason;

    public void Dispose()
    {
        _game.Dispose();
        ChartManager.Source = new CatalogueChartSource();
        _data.Delete(recursive: true);
    }
}
