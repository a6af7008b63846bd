using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Settings;

/// <summary>
/// Keyboard reach of a popup's controls while it is the top one: arrows and Tab move the focus, Left and
/// Right step a slider, Enter (or Space) presses a button or flips a toggle, Escape does the popup's back
/// action. The focus ring shows once a key has been used.
/// </summary>
public sealed class PopupKeyboard : Component
{
    private const float RingWidth = 5f;
    private const float RingInset = -8f;

    public readonly List<Component> items = new();

    /// <summary>What Escape does (a close or cancel button's action).</summary>
    public Action? back;

    /// <summary>While true the popup has the keys to itself (a key being captured).</summary>
    public Func<bool>? busy;

    private GameObject? _ring;
    private int _focus;

    public Component? Focused => items.Count == 0 ? null : items[_focus];

    /// <summary>Focus on the first control, ring hidden: each show starts afresh.</summary>
    public void Reset()
    {
        _focus = 0;
        _ring?.SetActive(false);
    }

    public static bool IsTopPopup(GameObject root)
    {
        var index = root.Transform.GetSiblingIndex();
        foreach (var (name, popup) in UISystemManager.Popups)
        {
            if (name == UISystemManager.NotifyPopupName || !popup.GameObject.ActiveSelf || popup.GameObject == root) continue;
            if (popup is { IsClosing: false } && popup.Transform.GetSiblingIndex() > index) return false;
        }

        return true;
    }

    protected override void Update()
    {
        var popup = GetComponent<PopupMono>();
        if (popup is { IsClosing: true } || !IsTopPopup(GameObject) || busy?.Invoke() == true) return;
        var input = GameObject.Engine.Input;
        if (input.BackPressed)
        {
            back?.Invoke();
            return;
        }

        if (items.Count == 0) return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Down) || (input.GetKeyDown(Key.Tab) && !shift)) Move(1);
        else if (input.GetKeyDown(Key.Up) || (input.GetKeyDown(Key.Tab) && shift)) Move(-1);
        else if (input.GetKeyDown(Key.Left)) Sideways(-1);
        else if (input.GetKeyDown(Key.Right)) Sideways(1);
        else if ((input.GetKeyDown(Key.Enter) && !FullscreenKeys.AltHeld(input)) || input.GetKeyDown(Key.Space)) Press();
    }

    private void Move(int direction)
    {
        if (!ShowRing()) return;
        for (var tries = 0; tries < items.Count; tries++)
        {
            _focus = (_focus + direction + items.Count) % items.Count;
            if (Usable(items[_focus])) break;
        }

        ShowRing();
    }

    // Sliders take Left and Right; elsewhere they move the focus like Up and Down.
    private void Sideways(int direction)
    {
        if (Focused is OptionSlider option && _ring is { ActiveSelf: true }) option.Step(direction);
        else Move(direction);
    }

    private void Press()
    {
        if (!ShowRing()) return;
        switch (Focused)
        {
            case Button button when button.IsInteractable():
                button.OnClick.Invoke();
                break;
            case Toggle toggle when toggle.IsInteractable():
                toggle.IsOn = !toggle.IsOn;
                break;
            case HoldButton hold when hold.IsInteractable():
                hold.Press();
                break;
        }
    }

    private static bool Usable(Component item) => item.GameObject.ActiveInHierarchy && item switch
    {
        Selectable selectable => selectable.IsInteractable(),
        OptionSlider option => option.slider.IsInteractable(),
        HoldButton hold => hold.IsInteractable(),
        _ => true,
    };

    // The first key only reveals where the focus is; false then, so it does not act as well.
    private bool ShowRing()
    {
        var wasShown = _ring is { ActiveSelf: true };
        if (!Usable(items[_focus]))
        {
            for (var i = 0; i < items.Count && !Usable(items[_focus]); i++) _focus = (_focus + 1) % items.Count;
        }

        // The ring goes with a control that is destroyed (a list rebuilt): make another.
        if (_ring is null || _ring.IsDestroyed) _ring = BuildRing();
        var ring = _ring;
        var target = items[_focus] is OptionSlider option ? option.slider.GameObject : items[_focus].GameObject;
        ring.Transform.SetParent(target.Transform);
        UiFactory.Stretch(ring.RectTransform!, new Padding(RingInset, RingInset, RingInset, RingInset));
        ring.Transform.SetAsLastSibling();
        ring.SetActive(true);
        return wasShown;
    }

    private static GameObject BuildRing()
    {
        var ring = new GameObject("FocusRing", isRect: true);
        Edge(ring, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, RingWidth));
        Edge(ring, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, RingWidth));
        Edge(ring, Vector2.Zero, new Vector2(0f, 1f), new Vector2(RingWidth, 0f));
        Edge(ring, new Vector2(1f, 0f), Vector2.One, new Vector2(RingWidth, 0f));
        return ring;
    }

    private static void Edge(GameObject ring, Vector2 min, Vector2 max, Vector2 size)
    {
        var edge = UiFactory.CreateImage("Edge", ring, Vector2.Zero, Theme.Warm);
        edge.RaycastTarget = false;
        var rect = edge.RectTransform;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = (min + max) / 2f;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
