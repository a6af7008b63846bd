using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// How demanding a chart is, from its notes alone: its busiest second and its busiest four seconds, its mean
/// density, how often both hands strike together, how fast the hands travel across the track, and the tempo.
/// A drag weighs half a tap, a hold a little more than one.
/// </summary>
public sealed record ChartMeasure(float PeakSecond, float PeakFourSeconds, float Mean, float ChordShare, float Travel, float Bpm)
{
    public float Value => ((0.3f * PeakSecond) + (0.4f * PeakFourSeconds) + (0.3f * Mean)) * (1 + (0.6f * ChordShare)) * (1 + (0.04f * Travel)) * (1 + ((Bpm - 120) / 800));

    public static ChartMeasure Of(ChartData chart)
    {
        var timed = chart.notes.Select(n => (Time: chart.bpmData.GetTime(n.hitTime), Weight: Weight(n), n.posX)).OrderBy(n => n.Time).ToArray();
        var moments = timed.GroupBy(n => MathF.Round(n.Time, 3)).Select(g => (Time: g.Key, Count: g.Count(), X: g.Average(n => n.posX))).ToArray();
        float span = timed.Length < 2 ? 1 : MathF.Max(1, timed[^1].Time - timed[0].Time);
        float travel = moments.Zip(moments.Skip(1)).Sum(p => MathF.Abs(p.Second.X - p.First.X)) / span;
        var keyframes = chart.bpmData.keyframes;
        float bpm = keyframes.Count == 0 ? 120 : keyframes.Average(k => k.value);
        return new ChartMeasure(
            Peak(timed, 1f),
            Peak(timed, 4f) / 4f,
            timed.Sum(n => n.Weight) / span,
            moments.Length == 0 ? 0 : moments.Count(m => m.Count > 1) / (float)moments.Length,
            travel,
            bpm);
    }

    private static float Weight(NoteData note) => note.type switch
    {
        NoteType.Drag => 0.5f,
        NoteType.Hold => 1.2f,
        _ => 1f,
    };

    // The heaviest stretch of the given length, swept note by note.
    private static float Peak((float Time, float Weight, float X)[] timed, float seconds)
    {
        float best = 0;
        float sum = 0;
        int start = 0;
        for (int end = 0; end < timed.Length; end++)
        {
            sum += timed[end].Weight;
            while (timed[end].Time - timed[start].Time >= seconds)
            {
                sum -= timed[start++].Weight;
            }

            best = MathF.Max(best, sum);
        }

        return best;
    }
}
