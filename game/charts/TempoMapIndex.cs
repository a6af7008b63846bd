using System.Collections.Generic;

namespace Global.Data;

/// <summary>
/// A snapshot of an ascending tempo map that converts beats in logarithmic time: the minutes before each
/// point are summed once, in the same order <see cref="BpmData.GetTime"/> sums them, so results are
/// bit-identical. Valid only while the keyframes are left unchanged.
/// </summary>
internal sealed class TempoMapIndex
{
    private readonly List<BpmData.Keyframe> _points;
    private readonly float[] _minutesBefore;

    public TempoMapIndex(BpmData map)
    {
        _points = map.RequirePoints();
        _minutesBefore = new float[_points.Count];
        for (var i = 1; i < _points.Count; i++)
            _minutesBefore[i] = _minutesBefore[i - 1] + BpmData.SegmentMinutes(_points, i - 1);
    }

    public float GetTime(float beat)
    {
        var i = CompletedSegments(beat);
        return BpmData.Finish(_points, i, _minutesBefore[i], beat);
    }

    // How many points after the first lie at or before the beat: the segments the conversion completes.
    private int CompletedSegments(float beat)
    {
        int low = 1, high = _points.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (_points[mid].time <= beat) low = mid + 1;
            else high = mid;
        }

        return low - 1;
    }
}
