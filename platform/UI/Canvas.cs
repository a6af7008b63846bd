using System.Numerics;
using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle covers the screen in reference units (screen size ÷
/// <see cref="ScaleFactor"/>); higher <see cref="SortOrder"/>s draw over lower ones and get pointer events first.
/// The layout of the tree is brought up to date after every frame's updates. Canvases work on root objects.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Conventional orders: screens, then popups, then transition overlays and notices.</summary>
    public const int ScreenOrder = 0;
    public const int PopupOrder = 100;
    public const int OverlayOrder = 200;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"The canvas \"{Name}\" needs a rect transform.");

    /// <summary>Fits the root rectangle to the current screen size and scaler.</summary>
    public void Refresh()
    {
        var screen = GameObject.Engine.ScreenSize;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ScaleFactorFor(screen) : 1f;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = screen / ScaleFactor;
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }

    protected override void Awake() => Refresh();

    protected override void LateUpdate()
    {
        Refresh();
        LayoutPass.Run(RectTransform);
    }
}
