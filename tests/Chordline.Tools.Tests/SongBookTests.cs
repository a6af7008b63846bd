/*
 * Writes scores from the song book and checks them as music: length, note ranges, tempo changes,
 * repeatability, and whether the tune fits its chords. SongBookTests looks only at the chart
 * songs, while HarmonyTests also takes in the menu loops, story loops and credits. Songs are
 * passed to the theories by name and looked up again with Single, so names must be unique across
 * those lists.
 */
using Chordline.Scores.Model;
using Chordline.Scores.Songs;

namespace Chordline.Tools.Tests;

public class SongBookTests
{
    public static TheoryData<string> SongNames => [.. SongBook.ChartSongs.Select(s => s.Name)];

    private static Song Named(string name) => SongBook.ChartSongs.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(SongNames))]
    public void SongsLastSeventyToHundredTwentySecondsAndStayInRange(string name)
    {
        var score = Score.Write(Named(name));
        float seconds = score.Song.TempoMap.Seconds(score.LengthBeats);
        Assert.InRange(seconds, 70f, 120f);
        Assert.All(score.Notes, n =>
        {
            Assert.InRange(n.Key, 21, 108);
            Assert.InRange(n.Velocity, 1, 127);
            Assert.True(n.Length > 0);
            // The margin of a thousandth of a beat absorbs float rounding in start plus length.
            Assert.True(n.End <= score.LengthBeats + 1e-3f, $"{n} runs past the end");
        });
    }

    [Fact]
    public void TemposSpreadAcrossTheRange()
    {
        var tempos = SongBook.ChartSongs.Select(s => s.Tempo[0].Bpm).Order().ToArray();
        // The slow end looks at opening tempos only, but the fast end may be reached anywhere
        // within a song.
        Assert.True(tempos[0] <= 95 && SongBook.ChartSongs.Max(s => s.Tempo.Max(t => t.Bpm)) >= 180, string.Join(", ", tempos));
        Assert.Equal(tempos.Length, tempos.Distinct().Count());
    }

    [Theory]
    [InlineData("Skyline Run", "Final chorus", false)]
    [InlineData("Starfall", "Build", true)]
    [InlineData("Night Train", "Head A faster", false)]
    [InlineData("Wildfire", "Bridge", true)]
    public void TempoMovesWhereTheMusicDoes(string song, string section, bool ramp)
    {
        var score = Score.Write(Named(song));
        float start = score.Sections.Single(s => s.Section.Name == section).StartBeat;
        // The change must sit on exactly the section's first beat, and only one may be there.
        var change = score.Song.Tempo.Single(t => t.Beat == start);
        Assert.Equal(ramp, change.Linear);
        // Works both ways: a song with a ramp has exactly three tempo points, and one with a
        // sudden change must not have three.
        Assert.Equal(ramp, score.Song.Tempo.Count == 3);
    }

    [Fact]
    public void WritingIsRepeatable()
    {
        var first = Score.Write(Named("Neon Current")).Notes;
        var second = Score.Write(Named("Neon Current")).Notes;
        Assert.Equal(first, second);
    }
}

public class HarmonyTests
{
    public static TheoryData<string> SongNames => [.. SongBook.ChartSongs.Concat(SongBook.MenuLoops).Concat(SongBook.StoryLoops).Append(SongBook.Credits).Select(s => s.Name)];

    // A melody written against the wrong bar of its progression shows up as clashes on the downbeats.
    [Theory]
    [MemberData(nameof(SongNames))]
    public void DownbeatTuneNotesBelongToTheirChord(string name)
    {
        var song = SongBook.ChartSongs.Concat(SongBook.MenuLoops).Concat(SongBook.StoryLoops).Append(SongBook.Credits).Single(s => s.Name == name);
        var score = Score.Write(song);
        int fits = 0;
        int total = 0;
        foreach (var (section, start) in score.Sections)
        {
            var context = new SectionContext(start, section.Bars, song.BeatsPerBar, section.Progression, new Random(0));
            // The end is left out, so a note on the next section's first beat is judged by that
            // section's chords.
            foreach (var note in score.Notes.Where(n => n.Track.Role == TrackRole.Lead && n.Beat >= start && n.Beat < start + context.LengthBeats))
            {
                float local = note.Beat - start;
                // Keeps only notes exactly on a bar line: with 4 beats to a bar, local beat 8
                // counts and 8.5 does not.
                if (local % song.BeatsPerBar != 0)
                {
                    continue;
                }

                var chord = context.ChordAt(local);
                // Takes the section's transposition off before comparing with the chord. Adding 12
                // is needed because % keeps the sign in C#: -3 becomes 9.
                int pitchClass = ((note.Key - section.Transpose) % 12 + 12) % 12;
                total++;
                // Chord tones wrap within the octave too: root 9 with interval 7 gives 16, which
                // is pitch class 4.
                fits += chord.Intervals.Any(i => (chord.Root + i) % 12 == pitchClass) ? 1 : 0;
            }
        }

        // Without this, a song with no downbeat notes would pass the next check as 0 of 0.
        Assert.True(total > 0);
        Assert.True(fits >= total * 0.8, $"{name}: {fits} of {total} downbeat notes are chord tones");
    }
}
