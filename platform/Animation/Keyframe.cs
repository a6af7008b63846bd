using Chordline.Platform.Tweening;

namespace Chordline.Platform.Animation;

/// <summary>A value at a time; <see cref="Ease"/> shapes the way from the previous key to this one.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
