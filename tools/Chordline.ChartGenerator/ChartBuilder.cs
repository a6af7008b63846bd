using Chordline.Scores.Model;
using Chordline.Scores.Timing;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>One song's chart for one difficulty, timed in beats on the song's own tempo map.</summary>
public static class ChartBuilder
{
    public const string Charter = "Chordline";

    public static ChartData Build(Score score, DifficultyProfile profile)
    {
        var notes = new ChartComposer(score, profile).Compose();
        return new ChartData
        {
            songName = score.Song.Name,
            charter = Charter,
            ignoreBpm = false,
            // Set against every other chart of the difficulty by the level calibration.
            level = 0,
            // The music's first sample is beat 0.
            offset = 0,
            bpmData = TempoMap.ToBpmData(score.Song.Tempo),
            notes = notes,
        };
    }

    /// <summary>Every song's charts at every difficulty, with their levels calibrated across the songs.</summary>
    public static IReadOnlyList<LevelCalibration.Entry> BuildAll(IEnumerable<Score> scores)
    {
        var entries = scores.SelectMany(score => DifficultyProfile.All.Select(p => new LevelCalibration.Entry(score.Song.Name, p, Build(score, p)))).ToList();
        LevelCalibration.Assign(entries);
        return entries;
    }
}
