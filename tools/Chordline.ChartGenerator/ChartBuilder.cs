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
            level = profile.LevelFor(Effort(score, notes)),
            // The music's first sample is beat 0.
            offset = 0,
            bpmData = TempoMap.ToBpmData(score.Song.Tempo),
            notes = notes,
        };
    }

    /// <summary>Notes per second over the charted stretch, a drag counting half.</summary>
    public static float Effort(Score score, List<NoteData> notes)
    {
        var tempo = score.Song.TempoMap;
        float span = notes.Count < 2 ? 1 : tempo.Seconds(notes[^1].hitTime) - tempo.Seconds(notes[0].hitTime);
        return notes.Sum(n => n.type == NoteType.Drag ? 0.5f : 1f) / MathF.Max(span, 1);
    }
}
