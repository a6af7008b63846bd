namespace Chordline.Scores.Model;

/// <summary>A tempo point in beats, with the same meaning as a chart's tempo keyframe.</summary>
public readonly record struct TempoPoint(float Beat, float Bpm, bool Linear = false);
