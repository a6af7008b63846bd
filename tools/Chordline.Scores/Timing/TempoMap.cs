using Chordline.Scores.Model;
using Global.Data;

namespace Chordline.Scores.Timing;

/// <summary>
/// Beats to seconds through the game's own tempo map, so that rendered notes and chart notes agree to
/// the sample, ramps included.
/// </summary>
public sealed class TempoMap
{
    private readonly BpmData bpmData;

    public TempoMap(IReadOnlyList<TempoPoint> points)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("a tempo map needs at least one point", nameof(points));
        }

        bpmData = ToBpmData(points);
    }

    public static BpmData ToBpmData(IEnumerable<TempoPoint> points) => new()
    {
        keyframes = [.. points.Select(p => new BpmData.Keyframe(p.Beat, p.Bpm, p.Linear))],
    };

    public float Seconds(float beat) => bpmData.GetTime(beat);
}
