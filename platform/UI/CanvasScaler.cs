using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// Scales a canvas laid out for a reference resolution to the screen, following the width, the height, or a
/// blend of the two. By default the match follows the screen's shape: screens narrower than 16:9 fit the
/// width, 16:9 and wider fit the height.
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float ReferenceAspect = 1.7777778f;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>When true, <see cref="MatchWidthOrHeight"/> is chosen from the screen's aspect every frame.</summary>
    public bool MatchByAspect { get; set; } = true;

    /// <summary>0 follows the width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>0 (width) below 16:9, else 1 (height).</summary>
    public static float MatchForAspect(Vector2 screen) => screen.X / screen.Y < ReferenceAspect ? 0f : 1f;

    public float ScaleFactorFor(Vector2 screen)
    {
        if (MatchByAspect) MatchWidthOrHeight = MatchForAspect(screen);
        var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    protected override void Awake() => GetComponent<Canvas>()?.Refresh();
}
