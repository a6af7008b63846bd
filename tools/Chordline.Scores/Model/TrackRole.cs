namespace Chordline.Scores.Model;

/// <summary>What a track does in the arrangement; charts follow roles rather than instruments.</summary>
public enum TrackRole
{
    Lead,
    Harmony,
    Bass,
    Pad,
    Drums,
}
