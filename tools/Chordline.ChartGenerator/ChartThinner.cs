using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// Takes notes out of a chart's busiest moments one at a time until it measures under a ceiling: a finer
/// step than widening every gap, which can turn a whole run into drags at once. Holds stay, and so does a tap
/// between two drags, which would join two runs into one too long to follow.
/// </summary>
public static class ChartThinner
{
    /// <summary>Thins the chart in place and returns it.</summary>
    public static ChartData Thin(ChartData chart, float ceiling)
    {
        var notes = chart.notes = [.. chart.notes.OrderBy(n => n.hitTime)];
        while (ChartMeasure.Of(chart).Value > ceiling && Busiest(chart, notes) is { } index)
        {
            notes.RemoveAt(index);
        }

        return chart;
    }

    // The removable note with the most weight within half a second either side; on the fuller half of the track when tied.
    private static int? Busiest(ChartData chart, List<NoteData> notes)
    {
        var times = notes.Select(n => chart.bpmData.GetTime(n.hitTime)).ToArray();
        int left = notes.Count(n => n.posX < 0);
        int right = notes.Count(n => n.posX > 0);
        int? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0, from = 0, to = 0; i < notes.Count; i++)
        {
            while (times[from] < times[i] - 0.5f) from++;
            while (to < notes.Count && times[to] <= times[i] + 0.5f) to++;
            bool joinsDrags = notes[i].type != NoteType.Drag && i > 0 && i + 1 < notes.Count
                && notes[i - 1].type == NoteType.Drag && notes[i + 1].type == NoteType.Drag;
            if (notes[i].type == NoteType.Hold || joinsDrags)
            {
                continue;
            }

            bool fullerSide = notes[i].posX < 0 ? left > right : notes[i].posX > 0 && right > left;
            float score = (to - from) + (fullerSide ? 0.5f : 0);
            if (score > bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }

        return best;
    }
}
