/*
 * Pins down what ChartPreparation.Prepare does to a chart: hit and release times become seconds
 * with a 2 s lead-in, positions are scaled and mirrored, and notes struck together are marked as a
 * multi-tap group. Prepare changes the given chart's offset and note objects in place, so the
 * tests read results from the returned list or from the notes they built. A chart it rejects must
 * come back untouched, which the rejection tests check on notes that are valid themselves.
 * Grouping is also compared with a plain quadratic scan, NaiveGrouping, on random charts.
 */
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Game.Tests.Charts;

public class ChartPreparationTests
{
    /// <summary>
    /// Scale 1 without mirroring leaves positions as written, so tests using this see only the time
    /// shift and the grouping.
    /// </summary>
    private static readonly ChartPreparationOptions Plain = new(1f, Mirror: false, MultiNotice: true);

    private static NoteData Note(float hitTime, float posX = 0f, float releaseTime = 0f) =>
        new() { type = NoteType.Tap, hitTime = hitTime, posX = posX, releaseTime = releaseTime };

    /// <summary>
    /// With ignoreBpm the hit times are already seconds and no tempo map is needed. The offset of
    /// 0.3 becomes 2.3 once the lead-in is added.
    /// </summary>
    private static ChartData SecondsChart(params NoteData[] notes) => new() { ignoreBpm = true, offset = 0.3f, notes = notes.ToList() };

    [Fact]
    public void SecondsChartGetsTheLeadIn()
    {
        // 1.5, 2.25 and their sums with 2 are exact in binary, so the times are compared exactly;
        // 0.3 is not, so the offset needs a tolerance.
        var chart = SecondsChart(Note(1.5f, releaseTime: 2.25f));
        var notes = ChartPreparation.Prepare(chart, Plain);

        Assert.Equal((3.5f, 4.25f), (notes[0].hitTime, notes[0].releaseTime));
        Assert.Equal(2.3f, chart.offset, 1e-6f);
    }

    [Fact]
    public void BeatChartConvertsThroughTheTempoMapThenAddsTheLeadIn()
    {
        // At 120 beats a minute a beat lasts 0.5 s: beat 4 is 2 s and beat 6 is 3 s, giving 4 s
        // and 5 s after the lead-in. Adding the lead-in before converting would count it in beats
        // and give 3 s and 4 s.
        var chart = new ChartData
        {
            bpmData = new BpmData { keyframes = [new BpmData.Keyframe(0, 120)] },
            notes = [Note(4f, releaseTime: 6f)],
        };
        var notes = ChartPreparation.Prepare(chart, Plain);

        Assert.Equal(4.0f, notes[0].hitTime, 1e-5f);
        Assert.Equal(5.0f, notes[0].releaseTime, 1e-5f);
        Assert.Equal(2.0f, chart.offset);
    }

    /// <summary>
    /// The position is multiplied by the scale and then negated if mirrored: -2 at scale 1.2 is
    /// -2.4, mirrored 2.4.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true, 1.0f, -0.8f)]
    [InlineData(0.8f, false, 1.0f, 0.8f)]
    [InlineData(1.2f, true, -2.0f, 2.4f)]
    [InlineData(1f, false, -0.5f, -0.5f)]
    public void PositionsAreScaledAndMirrored(float scale, bool mirror, float posX, float prepared)
    {
        var notes = ChartPreparation.Prepare(SecondsChart(Note(1f, posX)), new ChartPreparationOptions(scale, mirror, false));
        Assert.Equal(prepared, notes[0].posX, 1e-6f);
    }

    /// <summary>
    /// The two gaps lie just either side of the 0.001 s window. Near 3.5 s a float step is about
    /// 0.00000024 s, so rounding after the lead-in cannot carry them across it.
    /// </summary>
    [Theory]
    [InlineData(0.0009f, true)]
    [InlineData(0.0011f, false)]
    public void NotesWithinAMillisecondAreOneGroup(float apart, bool grouped)
    {
        var first = Note(1.5f, posX: 1f);
        var second = Note(1.5f + apart, posX: -1f);
        ChartPreparation.Prepare(SecondsChart(first, second), Plain);

        Assert.Equal(grouped, first.MultiTap);
        Assert.False(second.MultiTap);
        Assert.Equal(grouped ? (-1f, 1f) : (1f, 1f), (first.MultiTapXMin, first.MultiTapXMax));
        // The later note of a group stays unmarked and its range is just its own position, the
        // same as for a note without partners.
        Assert.Equal((-1f, -1f), (second.MultiTapXMin, second.MultiTapXMax));
    }

    [Fact]
    public void OnlyTheFirstOfThreeInTheFileIsMarkedAndCoversTheGroup()
    {
        var n1 = Note(2f, posX: 0.5f);
        var n2 = Note(2f, posX: -1.5f);
        var n3 = Note(2f, posX: 2f);
        var later = Note(3f, posX: 9f);
        // file order differs from position order, and the sort must not disturb it
        ChartPreparation.Prepare(SecondsChart(later, n1, n2, n3), Plain);

        Assert.Equal((true, -1.5f, 2f), (n1.MultiTap, n1.MultiTapXMin, n1.MultiTapXMax));
        Assert.Equal((false, false, false), (n2.MultiTap, n3.MultiTap, later.MultiTap));
    }

    [Fact]
    public void GroupingUsesPreparedPositions()
    {
        var a = Note(1f, posX: 1f);
        var b = Note(1f, posX: 3f);
        // Halved and mirrored, 1 becomes -0.5 and 3 becomes -1.5, so the note that was rightmost
        // now gives the minimum. Grouping before the positions are changed would leave the range
        // at 1 to 3.
        ChartPreparation.Prepare(SecondsChart(a, b), new ChartPreparationOptions(0.5f, Mirror: true, MultiNotice: true));
        Assert.Equal((-1.5f, -0.5f), (a.MultiTapXMin, a.MultiTapXMax));
    }

    [Fact]
    public void WithTheHintOffTheFileValuesStay()
    {
        // The range -3 to 4 matches no note here, so it survives only if grouping is skipped
        // altogether, neither recomputing old marks nor adding one to the partner at the same
        // instant.
        var marked = new NoteData { hitTime = 1f, MultiTap = true, MultiTapXMin = -3f, MultiTapXMax = 4f };
        var partner = Note(1f, posX: 2f);
        ChartPreparation.Prepare(SecondsChart(marked, partner), new ChartPreparationOptions(1f, false, MultiNotice: false));

        Assert.Equal((true, -3f, 4f), (marked.MultiTap, marked.MultiTapXMin, marked.MultiTapXMax));
        Assert.False(partner.MultiTap);
    }

    [Fact]
    public void EmptyChartPreparesToNoNotes()
    {
        var chart = SecondsChart();
        Assert.Empty(ChartPreparation.Prepare(chart, Plain));
        Assert.Equal(2.3f, chart.offset, 1e-6f);
    }

    [Fact]
    public void WorkingListIsNewButHoldsTheSameNotes()
    {
        // The list is separate, so reordering it leaves the chart's own order alone; the notes are
        // shared, so a change made to one shows in both.
        var chart = SecondsChart(Note(1f), Note(2f));
        var notes = ChartPreparation.Prepare(chart, Plain);
        Assert.NotSame(chart.notes, notes);
        Assert.Equal(chart.notes, notes);
    }

    [Fact]
    public void RejectedChartIsLeftAsRead()
    {
        // This note is valid and comes first, so a preparation that changed notes while still
        // checking would show: it would end at 2 s and position -2, with the chart's offset at
        // 2.5.
        var good = Note(0f, posX: 1f);
        var chart = new ChartData
        {
            // a tiny tempo turns a large beat into an infinite time (beat 0 still sits at 0 s)
            bpmData = new BpmData { keyframes = [new BpmData.Keyframe(0, 1e-30f)] },
            notes = [good, Note(3e30f)],
            offset = 0.5f,
        };

        var e = Assert.Throws<ChartRejectedException>(() => ChartPreparation.Prepare(chart, new ChartPreparationOptions(2f, true, true)));
        Assert.Contains("notes[1].hitTime", e.Message);
        Assert.Equal((0f, 1f, false, 0.5f), (good.hitTime, good.posX, good.MultiTap, chart.offset));
    }

    // Beyond an hour a play would never end; the tempo map is 120 beats a minute, so beat 7201 is 3600.5 s.
    [Theory]
    [InlineData(true, 3600.5f, 0f, "notes[0].hitTime 是 3600.5 秒")]
    [InlineData(true, -3601f, 0f, "notes[0].hitTime 是 -3601 秒")]
    [InlineData(true, 1f, 3e38f, "notes[0].releaseTime 是 3E+38 秒")]
    [InlineData(false, 7201f, 0f, "notes[0].hitTime 是 3600.5 秒")]
    public void TimesBeyondAnHourAreRejected(bool seconds, float hitTime, float releaseTime, string fault)
    {
        // The limit applies to converted seconds and to negative times too. 3e38 is still a finite
        // float, so that row tests the limit and not overflow. Afterwards the hit time must be as
        // written: 7201 beats, not 3600.5 s.
        var chart = new ChartData
        {
            ignoreBpm = seconds,
            bpmData = new BpmData { keyframes = [new BpmData.Keyframe(0, 120)] },
            notes = [Note(hitTime, releaseTime: releaseTime)],
        };

        var e = Assert.Throws<ChartRejectedException>(() => ChartPreparation.Prepare(chart, Plain));
        Assert.Contains(fault, e.Message);
        Assert.Equal(hitTime, chart.notes[0].hitTime);
    }

    [Fact]
    public void InvalidNoteTypeIsRejectedBeforeAnythingChanges()
    {
        // The bad note comes second, so the first would already stand at 3 s if checking and
        // shifting ran in one pass. The message counts from one in words and from zero in the
        // path.
        var chart = SecondsChart(Note(1f), new NoteData { type = (NoteType)7, hitTime = 2f });
        var e = Assert.Throws<ChartRejectedException>(() => ChartPreparation.Prepare(chart, Plain));
        Assert.Contains("第 2 个音符 notes[1].type 是 7", e.Message);
        Assert.Equal(1f, chart.notes[0].hitTime);
    }

    [Fact]
    public void GroupingMatchesTheFileOrderScanOnDenseRandomCharts()
    {
        // The fixed seed repeats the same charts on each run, so a failure can be reproduced.
        var random = new Random(77);
        for (var round = 0; round < 200; round++)
        {
            // Up to 39 notes share four instants, which makes crowded groups. Closeness does not
            // chain: notes at 0, 0.9 and 1.8 ms pair with their neighbours but not end to end, so
            // the order of scanning matters.
            var count = random.Next(1, 40);
            var notes = Enumerable.Range(0, count).Select(_ => new NoteData
            {
                // a few distinct instants, each jittered by less or more than the window
                hitTime = random.Next(4) + (float)(random.NextDouble() * 0.0024),
                posX = (float)(random.NextDouble() * 8 - 4),
                MultiTap = random.Next(5) == 0,
            }).ToList();
            // The copies must be taken before Prepare runs, since it overwrites the marks and
            // times of the notes themselves.
            var expected = notes.Select(Copy).ToList();
            NaiveGrouping(expected);

            MultiTapGroupingOf(notes);

            for (var i = 0; i < count; i++)
                Assert.Equal(
                    (expected[i].MultiTap, expected[i].MultiTapXMin, expected[i].MultiTapXMax),
                    (notes[i].MultiTap, notes[i].MultiTapXMin, notes[i].MultiTapXMax));
        }
    }

    [Fact]
    public void SortOrdersByPreparedHitTime()
    {
        // The array is sorted in place and the selector gives the note behind each item. Both
        // notes at 1 s must survive; their order among themselves is not checked.
        var notes = new[] { Note(3f), Note(1f), Note(2f), Note(1f) };
        ChartPreparation.SortByHitTime(notes, n => n);
        Assert.Equal([1f, 1f, 2f, 3f], notes.Select(n => n.hitTime));
    }

    private static void MultiTapGroupingOf(List<NoteData> notes) =>
        ChartPreparation.Prepare(new ChartData { ignoreBpm = true, notes = notes }, Plain);

    /// <summary>
    /// The 2 s are added here as a float so that both sides compare equally rounded times, which
    /// can matter at the edge of the window. The initial mark is copied because it influences the
    /// scan.
    /// </summary>
    private static NoteData Copy(NoteData n) => new() { hitTime = n.hitTime + 2f, posX = n.posX, MultiTap = n.MultiTap };

    // The rule as written: every note scans every other note in file order.
    private static void NaiveGrouping(List<NoteData> notes)
    {
        foreach (var a in notes)
        {
            // The range starts afresh at the note's own position, but the mark is not cleared: a
            // note marked beforehand stays marked even without partners.
            a.MultiTapXMin = a.posX;
            a.MultiTapXMax = a.posX;
            foreach (var b in notes)
            {
                if (ReferenceEquals(a, b) || Math.Abs((double)a.hitTime - b.hitTime) > 0.001) continue;
                // Stops the scan instead of skipping one note: partners met before the marked one
                // still count, those after it do not. Of three unmarked notes at one instant, the
                // first takes in both others, and the second then meets the first and stops.
                if (b.MultiTap) break;
                a.MultiTap = true;
                a.MultiTapXMin = Math.Min(a.MultiTapXMin, b.posX);
                a.MultiTapXMax = Math.Max(a.MultiTapXMax, b.posX);
            }
        }
    }
}
