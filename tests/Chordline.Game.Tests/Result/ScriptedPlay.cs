using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Game.Tests.Result;

/// <summary>Leaves a finished play in the play's statics, as the play screen does: level, difficulty, chart and judgements.</summary>
public static class ScriptedPlay
{
    /// <summary>
    /// The figures of a play of <paramref name="song"/>'s real chart with these judgements (goods alternate early and late),
    /// the chart shown at <paramref name="chartLevel"/> when one is given, so level achievements do not follow the content's calibration.
    /// </summary>
    public static void Finish(LevelData level, Difficulty difficulty, int perfect, int good = 0, int miss = 0, string song = "First Light", float? chartLevel = null)
    {
        ChartManager.Source = new RepositorySongs();
        ChartManager.OpenChart(song, (int)difficulty);
        ChartManager.Chart.level = chartLevel ?? ChartManager.Chart.level;
        InitManager.Level = level;
        InitManager.Difficulty = (int)difficulty;
        ScoreManager.Init(perfect + good + miss);
        for (var i = 0; i < perfect; i++) ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        for (var i = 0; i < good; i++) ScoreManager.UpdateScoreState(Accurate.Good, i % 2 == 0);
        for (var i = 0; i < miss; i++) ScoreManager.UpdateScoreState(Accurate.Miss, false);
        ScoreManager.TapCounter = perfect + good;
    }

    public static LevelData Level(string id, ContainDifficulty contains = ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard) =>
        new() { id = id, songName = "Song " + id, containDifficulty = contains };
}

/// <summary>The songs of the game's own content, whatever content the test installed.</summary>
public sealed class RepositorySongs : IChartSource
{
    private static readonly AssetCatalogue _catalogue = new(ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found."));

    public AudioClip? LoadMusic(string path) => _catalogue.Load<AudioClip>(path);

    public Sprite? LoadCover(string path) => _catalogue.Load<Sprite>(path);

    public string? LoadChartText(string path) => _catalogue.Load<string>(path);
}
