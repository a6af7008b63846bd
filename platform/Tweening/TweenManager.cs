namespace Chordline.Platform.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
