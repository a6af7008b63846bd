/*
 * Checks generated charts against the scores they come from, and checks that generated tables and
 * tutorial data read back as written. The theories get a song name and a difficulty index from
 * Charts and fetch the matching chart through Make. Make draws on a set of charts that is built
 * once and shared, so no test may change a chart it receives. HarderChartsAskForMore goes round
 * that set and builds its own charts from a fresh score.
 */
using Chordline.ChartGenerator;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;
using Global.Data;

namespace Chordline.Tools.Tests;

public class ChartGeneratorTests
{
    // A note's touch area is 1.4 track units and track units are posX × 1.6.
    private const float NoteWidthInPosX = 1.4f / 1.6f;
    /// <summary>
    /// In seconds, not beats: hits less than 10 ms apart count as one chord.
    /// </summary>
    private const float SameMoment = 0.01f;

    public static TheoryData<string, int> Charts()
    {
        var data = new TheoryData<string, int>();
        foreach (var song in SongBook.ChartSongs)
        {
            foreach (var profile in DifficultyProfile.All)
            {
                data.Add(song.Name, profile.Index);
            }
        }

        return data;
    }

    /// <summary>
    /// BuildAll takes the scores of all chart songs together, so the work is done on first use and
    /// reused by each theory case. If it throws, the same exception comes back for every later
    /// case.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelCalibration.Entry>> Built = new(() => ChartBuilder.BuildAll(SongBook.ChartSongs.Select(Score.Write)));

    /// <summary>
    /// Single makes an unknown or doubled song or difficulty fail at once. The score is written
    /// anew while the chart comes from the shared set, so comparing the two relies on Score.Write
    /// giving the same notes each time.
    /// </summary>
    private static (Score Score, ChartData Chart) Make(string song, int difficulty) =>
        (Score.Write(SongBook.ChartSongs.Single(s => s.Name == song)), Built.Value.Single(e => e.Song == song && e.Profile.Index == difficulty).Chart);

    [Theory]
    [MemberData(nameof(Charts))]
    public void TheGameReadsTheChartAndItsLevelFitsTheDifficulty(string song, int difficulty)
    {
        var (_, chart) = Make(song, difficulty);
        var read = ChartReader.Read(ChartWriter.ToJson(chart));
        // Compared in order and without tolerance, so the JSON must carry each float exactly.
        Assert.Equal(chart.notes.Select(n => (n.type, n.hitTime, n.releaseTime, n.posX)), read.notes.Select(n => (n.type, n.hitTime, n.releaseTime, n.posX)));
        Assert.Equal(chart.bpmData.keyframes.Count, read.bpmData.keyframes.Count);
        // Charts hands out profile.Index, but here it is used as a position in All, so the two
        // must agree.
        var profile = DifficultyProfile.All[difficulty];
        Assert.InRange(read.level, profile.LevelLow, profile.LevelHigh);
    }

    [Theory]
    [MemberData(nameof(Charts))]
    public void TwoHandsCanPlayEveryChart(string song, int difficulty)
    {
        var (score, chart) = Make(song, difficulty);
        var tempo = score.Song.TempoMap;
        // Chart times are in beats. Hands work in real time, so the song's tempo map turns them
        // into seconds first.
        var timed = chart.notes.Select(n => (Note: n, Hit: tempo.Seconds(n.hitTime), Release: tempo.Seconds(n.releaseTime))).ToList();
        Assert.All(timed, t =>
        {
            Assert.InRange(t.Note.posX, -2.5f, 2.5f);
            Assert.True(t.Release >= t.Hit, "a note ends before it starts");
            // Only holds have a length; the other types must release at exactly the moment they
            // hit.
            Assert.True(t.Note.type == NoteType.Hold ? t.Release > t.Hit : t.Release == t.Hit);
        });

        foreach (var (note, hit, _) in timed)
        {
            // The note itself is in this list, so the count starts at 1.
            var together = timed.Where(t => MathF.Abs(t.Hit - hit) < SameMoment).ToList();
            // Holds begun earlier and not yet let go. A hold from 1.0 to 2.0 s occupies a hand for
            // a note at 1.9 s but not for one at 2.0 s.
            var heldBy = timed.Where(t => t.Note.type == NoteType.Hold && t.Hit < hit - SameMoment && t.Release > hit).ToList();
            Assert.True(together.Count + heldBy.Count <= 2, $"{together.Count + heldBy.Count} hands needed at {hit:F2} s");
            // Held notes take up room as well, so they are kept apart from the new note just like
            // chord partners. The limit is 0.875 in posX: notes 0.5 apart fail, notes 1 apart
            // pass.
            foreach (var other in together.Concat(heldBy).Where(t => t.Note != note))
            {
                Assert.True(MathF.Abs(other.Note.posX - note.posX) >= NoteWidthInPosX, $"notes overlap at {hit:F2} s");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Charts))]
    public void NotesSitOnTheMusic(string song, int difficulty)
    {
        var (score, chart) = Make(song, difficulty);
        var onsets = score.Notes.Select(n => n.Beat).ToHashSet();
        // A set lookup on floats needs the identical value, so a hit time that is off by mere
        // rounding fails.
        Assert.All(chart.notes, n => Assert.Contains(n.hitTime, onsets));
    }

    [Fact]
    public void HarderChartsAskForMore()
    {
        foreach (var song in SongBook.ChartSongs)
        {
            var score = Score.Write(song);
            var effort = DifficultyProfile.All.Select(p => ChartMeasure.Of(ChartBuilder.Build(score, p)).Value).ToArray();
            // Profiles 1 and 2 are not compared with each other: efforts of 1, 3, 2, 4 pass, while
            // 1, 2, 4, 3 fail.
            Assert.True(effort[0] < effort[1] && effort[1] < effort[3] && effort[2] < effort[3], $"{song.Name}: {string.Join(", ", effort)}");
            var widths = DifficultyProfile.All.Select(p => ChartBuilder.Build(score, p).notes.Max(n => MathF.Abs(n.posX))).ToArray();
            Assert.True(widths[0] < widths[3], $"{song.Name} does not widen");
        }
    }

    [Fact]
    public void ChartsHaveEveryKindOfNoteAndChords()
    {
        var chart = Make("Skyline Run", 2).Chart;
        // Order sorts by the enum's values, so the expected list has to follow them too.
        Assert.Equal([NoteType.Tap, NoteType.Drag, NoteType.Hold], chart.notes.Select(n => n.type).Distinct().Order());
        Assert.Contains(chart.notes.GroupBy(n => n.hitTime), g => g.Count() == 2);
    }
}

public class GeneratedTableTests
{
    [Fact]
    public void DifficultyConstantsReadBackAsEachChartsLevel()
    {
        CharacterList.ContentRecordsJson.Install();
        // A chart's place in its list decides its difficulty: A's two charts become Easy and
        // Normal, B's only chart becomes Easy.
        var charts = new List<(string, IReadOnlyList<ChartData>)>
        {
            ("A", [new ChartData { level = 2 }, new ChartData { level = 6.5f }]),
            ("B", [new ChartData { level = 11 }]),
        };

        var read = Chordline.Platform.Json.RecordJson.Read<DifficultyData>(TableWriter.DifficultyData(charts));

        Assert.Equal(["A", "B"], read.difficulties.Keys);
        Assert.Equal([(Difficulty.Easy, 2f), (Difficulty.Normal, 6.5f)], read.difficulties["A"].Select(p => (p.Key, p.Value)));
        Assert.Equal(11f, read.difficulties["B"][Difficulty.Easy]);
    }

    [Fact]
    public void TutorialTextsReadBackWithTheirTimesPositionsAndEasing()
    {
        var written = TutorialLesson.Texts();

        var read = Chordline.Platform.Json.RecordJson.Read<ChartTextData>(TableWriter.ChartText(written));

        Assert.Equal(written.textData.Select(t => (t.startTime, t.endTime, t.fadeTime, t.isBottom, t.text)), read.textData.Select(t => (t.startTime, t.endTime, t.fadeTime, t.isBottom, t.text)));
        Assert.Equal(written.movementData.Select(m => (m.position, m.startTime, m.duration, m.isBottom, m.ease)), read.movementData.Select(m => (m.position, m.startTime, m.duration, m.isBottom, m.ease)));
    }

    [Fact]
    public void TutorialNotesLandOnTheTracksKicks()
    {
        var score = Score.Write(SongBook.Tutorial);
        // The track is tested along with the key, because a pitched instrument may play a note
        // with the same key number.
        var kicks = score.Notes.Where(n => n.Track.IsDrums && n.Key == Chordline.Scores.Parts.Drum.Kick).Select(n => n.Beat).ToHashSet();

        // Drag runs glide between the beats; every tap and hold head falls on a kick.
        Assert.All(TutorialLesson.Chart().notes.Where(n => n.type != NoteType.Drag), n => Assert.Contains(n.hitTime, kicks));
    }
}
