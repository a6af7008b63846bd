using System;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;

namespace Settings;

/// <summary>
/// A button whose action fires on the press and then, from half a second of holding on, at every fixed step
/// until it is let go.
/// </summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler, IHoldButton, IFocusable
{
    /// <summary>Held this long, the action starts repeating.</summary>
    public const float RepeatAfterSeconds = 0.5f;

    public Color idleColor = Color.White;
    public Color pressColor = Color.White;
    public float duration = 0.1f;

    /// <summary>Off, it ignores presses and shows dimmed.</summary>
    public bool interactable = true;

    private bool _clicked;
    private float _clickTime;
    private Image? _image;

    /// <summary>The action: on the press, then at each fixed step once held long enough.</summary>
    public event Action? OnClick;

    /// <summary>Once per press, never on the repeats.</summary>
    public event Action? OnClickOnShot;

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    public FocusTarget FocusTarget => new(this, Press) { Usable = IsInteractable };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Press();
        _clicked = true;
        _clickTime = Chordline.Platform.Time.GameTime;
        TweenTo(pressColor);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>One press without a hold (the keyboard's Enter).</summary>
    public void Press()
    {
        OnClickOnShot?.Invoke();
        OnClick?.Invoke();
    }

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void FixedUpdate()
    {
        if (_clicked && Chordline.Platform.Time.GameTime - _clickTime >= RepeatAfterSeconds) OnClick?.Invoke();
    }

    // Hidden or switched off while held: no pointer-up will come, so the repeat must stop here.
    protected override void OnDisable() => Release();

    protected override void LateUpdate()
    {
        if (_image is not null) _image.StateTint = IsInteractable() ? Color.White : ColorBlock.Default.Disabled;
    }

    private void Release()
    {
        if (!_clicked) return;
        _clicked = false;
        TweenTo(idleColor);
    }

    private void TweenTo(Color color)
    {
        if (_image is not { } image) return;
        Tweens.Kill(image);
        Tweens.To(() => image.Color, c => image.Color = c, color, duration).SetTarget(image);
    }
}
