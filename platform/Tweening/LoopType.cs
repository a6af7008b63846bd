namespace Chordline.Platform.Tweening;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play backwards to the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Carry on from where the last loop ended, by the same change again.</summary>
    Incremental,
}
