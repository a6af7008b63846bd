using Chordline.Scores.Model;
using Chordline.Scores.Parts;

namespace Chordline.ChartGenerator;

/// <summary>
/// Reads a score into the onsets a chart may use: the top line of the tune (the lead, or the harmony
/// where no lead plays), the top line of the harmony where it attacks sharply, and kicks and snares.
/// </summary>
public static class OnsetCollector
{
    private const int AccentVelocity = 110;

    public static List<Onset> Collect(Score score)
    {
        var tempo = score.Song.TempoMap;
        // Accents: crashes, section starts and every downbeat the kick marks.
        int bar = score.Song.BeatsPerBar;
        var downbeats = score.Sections.SelectMany(s => Enumerable.Range(0, s.Section.Bars).Select(b => s.StartBeat + (b * bar))).ToHashSet();
        var accents = score.Notes.Where(n => n.Track.IsDrums && (n.Key == Drum.Crash || (n.Key == Drum.Kick && downbeats.Contains(n.Beat))))
            .Select(n => n.Beat).Concat(score.Sections.Select(s => s.StartBeat)).ToHashSet();
        var onsets = new List<Onset>();
        foreach (var (section, start) in score.Sections)
        {
            float end = start + (section.Bars * score.Song.BeatsPerBar);
            var inSection = score.Notes.Where(n => n.Beat >= start && n.Beat < end).ToList();
            var lead = inSection.Where(n => n.Track.Role == TrackRole.Lead).ToList();
            var harmony = inSection.Where(n => n.Track.Role == TrackRole.Harmony).ToList();
            // Without a lead, a bowed or swelling harmony is followed only where something sharp starts with it.
            var sharpBeats = inSection.Where(n => n.Track.IsDrums || SharpAttacks.Contains(n.Track.Program)).Select(n => n.Beat).ToHashSet();
            var tune = lead.Count > 0 ? lead : [.. harmony.Where(n => SharpAttacks.Contains(n.Track.Program) || sharpBeats.Contains(n.Beat))];
            onsets.AddRange(TopLine(tune, OnsetSource.Tune, tempo, accents));
            if (lead.Count > 0)
            {
                onsets.AddRange(TopLine([.. harmony.Where(n => SharpAttacks.Contains(n.Track.Program))], OnsetSource.Harmony, tempo, accents));
            }

            foreach (var hit in inSection.Where(n => n.Track.IsDrums && n.Key is Drum.Kick or Drum.Snare or Drum.Clap && n.Velocity >= 60))
            {
                var source = hit.Key == Drum.Kick ? OnsetSource.Kick : OnsetSource.Snare;
                onsets.Add(new Onset(hit.Beat, tempo.Seconds(hit.Beat), 0, hit.Beat, 0, source, accents.Contains(hit.Beat)));
            }
        }

        return [.. onsets.DistinctBy(o => (o.Beat, o.Source)).OrderBy(o => o.Beat).ThenBy(o => o.Source)];
    }

    // The highest note at each moment is the one the ear follows.
    private static IEnumerable<Onset> TopLine(List<ScoreNote> notes, OnsetSource source, Scores.Timing.TempoMap tempo, HashSet<float> accents)
    {
        foreach (var group in notes.GroupBy(n => n.Beat))
        {
            var top = group.MaxBy(n => n.Key);
            bool accent = accents.Contains(top.Beat) || top.Velocity >= AccentVelocity;
            yield return new Onset(top.Beat, tempo.Seconds(top.Beat), tempo.Seconds(top.End) - tempo.Seconds(top.Beat), top.End, top.Key, source, accent);
        }
    }
}
