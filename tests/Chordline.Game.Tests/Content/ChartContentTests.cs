/*
 * Runs over the packaged charts that GameContent.Charts finds on disk, as one test case per song
 * and difficulty. Each chart is read, prepared and then either played on a PlayField under
 * autoplay or searched for overlapping notes. Two further tests compare the difficulty table with
 * the charts and check what the tutorial contains.
 */
using Chordline.Game.Tests.Gameplay;
using Gameplay.Controls;
using Gameplay.Managers;
using Global.Data;
using DifficultyManager = Global.Manager.DifficultyManager;

namespace Chordline.Game.Tests.Content;

/// <summary>Every packaged chart: it reads, prepares, plays itself to the maximum, and its notes never lie on top of each other.</summary>
public sealed class ChartContentTests
{
    // A note's touch area in chart positions: the judgement width over the chart-to-track factor.
    private const float NoteWidth = JudgementManager.NoteSize / -NoteControl.PositionFactor;
    /// <summary>
    /// One millisecond of slack in seconds, so that notes meant to touch in time still count as
    /// simultaneous after float rounding.
    /// </summary>
    private const float SameMoment = 0.001f;
    private const float Frame = 1f / 60f;

    public static TheoryData<string, int> Charts() => GameContent.Charts();

    [Theory]
    [MemberData(nameof(Charts))]
    public void AutoplayJudgesEveryNotePerfectAndScoresTheMaximum(string song, int difficulty)
    {
        using var play = new PlayField();
        var chart = GameContent.ReadChart(song, difficulty);
        var notes = ChartPreparation.Prepare(chart, ChartPreparationOptions.FromSettings());
        Assert.NotEmpty(notes);
        var controls = play.Load([.. notes]);
        play.Judgement.autoplay = true;
        // Takes the later of the two times, which covers a hold's end as well as a note whose
        // release time is smaller than its hit time. The extra 0.2 s leaves room for the last
        // judgement.
        var end = notes.Max(n => Math.Max(n.hitTime, n.releaseTime)) + 0.2f;

        play.Run(0f, end, Frame);

        Assert.All(controls, n => Assert.True(n.Judged, $"{song} {difficulty}: note at {n.CurrentData.hitTime} s left unjudged"));
        Assert.Equal(1_000_000, ScoreManager.Score);
        Assert.Equal(notes.Count, ScoreManager.PerfectCount);
    }

    [Theory]
    [MemberData(nameof(Charts))]
    public void NoTwoNotesOverlapWhileBothAreOnTheLine(string song, int difficulty)
    {
        var chart = GameContent.ReadChart(song, difficulty);
        // Options are written out rather than taken from the settings, so stored preferences
        // cannot change the positions compared.
        var notes = ChartPreparation.Prepare(chart, new ChartPreparationOptions(1f, Mirror: false, MultiNotice: false));

        for (var i = 0; i < notes.Count; i++)
        {
            for (var j = i + 1; j < notes.Count; j++)
            {
                var (a, b) = (notes[i], notes[j]);
                // Two spans overlap when each begins before the other ends. A hold from 1 to 2 s
                // and a note at 2.0005 s are together; a note at 2.002 s is not.
                var together = a.hitTime <= b.releaseTime + SameMoment && b.hitTime <= a.releaseTime + SameMoment;
                // Notes exactly one width apart pass.
                Assert.False(together && MathF.Abs(a.posX - b.posX) < NoteWidth,
                    $"{song} {difficulty}: notes at {a.hitTime:F3} s ({a.posX}) and {b.hitTime:F3} s ({b.posX}) overlap");
            }
        }
    }

    [Fact]
    public void DifficultyConstantsAreTheChartLevelsOfEveryChapterSong()
    {
        var table = GameContent.Catalogue.ReadRecord<DifficultyData>(DifficultyManager.DifficultyDataPath);

        foreach (var (song, constants) in table.difficulties)
        {
            // Exact float equality is intended: the constant must be the same number as the
            // chart's level.
            foreach (var (difficulty, constant) in constants)
                Assert.True(GameContent.ReadChart(song, (int)difficulty).level == constant, $"{song} {difficulty}: constant {constant}");
        }

        // The loop above starts from the table and would pass over a song missing there, so this
        // one starts from the chapters.
        foreach (var level in GameContent.Chapters.SelectMany(c => c.levels))
            Assert.Equal(level.requirements.Keys.Order(), table.difficulties[level.songName].Keys.Order());
    }

    [Fact]
    public void TheTutorialTeachesEveryKindOfNoteAndAChord()
    {
        var chart = GameContent.ReadChart("Tutorial", 0);
        var notes = chart.notes;

        Assert.Equal(Enum.GetValues<NoteType>(), notes.Select(n => n.type).Distinct().Order());
        Assert.Contains(notes.GroupBy(n => n.hitTime), g => g.Count() == 2);
        // Gentle: even the drag runs leave more than a third of a second between notes.
        var moments = notes.Select(n => chart.bpmData.GetTime(n.hitTime)).Distinct().Order().ToArray();
        // Hit times were converted from beats to seconds first. Distinct folds a chord into one
        // moment; otherwise its gap of 0 would fail.
        Assert.All(moments.Zip(moments.Skip(1)), p => Assert.True(p.Second - p.First >= 0.35f, $"{p.First} s and {p.Second} s"));
    }
}
