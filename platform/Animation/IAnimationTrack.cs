namespace Chordline.Platform.Animation;

/// <summary>Something a state drives from its local time: a property curve, a callback at a moment.</summary>
public interface IAnimationTrack
{
    /// <summary>Applies the track at <paramref name="time"/> seconds into its state.</summary>
    void Sample(float time);
}
