/*
 * Builds the parts the settings popups are laid out from: a window over a dimmed backdrop,
 * headings, slider rows, switch rows and placed buttons. The methods create their objects under a
 * given parent and place them there. They know nothing of the options: the caller stores the
 * returned OptionSlider, Toggle or ToggleButtonSwitch in a field of the popup, which later binds
 * it with Init or a listener. SliderRow and SwitchRow use the same row size, so both kinds line up
 * in one column.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;

namespace Settings;

/// <summary>The building blocks the settings popups share: titled windows, slider rows and switch rows.</summary>
public static class SettingsWidgets
{
    public const float RowHeight = 84f;
    public const float LabelWidth = 230f;
    public const float SliderWidth = 330f;
    public const float ValueWidth = 110f;
    /// <summary>
    /// 230 + 330 + 110 + 40 = 710. The last 40 are the gaps of a slider row: 20 before the slider,
    /// 10 between slider and value, 10 after the value.
    /// </summary>
    public const float RowWidth = LabelWidth + SliderWidth + ValueWidth + 40f;
    public const float SwitchWidth = 120f;
    public const float SwitchHeight = 56f;
    private const float KnobSize = 44f;
    private static readonly Color TrackColor = Color.White.WithAlpha(0.16f);

    // Opaque: the switch shows its tracks by their alpha alone.
    private static readonly Color SwitchOffColor = new(0.24f, 0.3f, 0.39f);

    /// <summary>A popup root with a dimmed backdrop and a centred window with a title; returns the window.</summary>
    public static GameObject Window(GameObject root, Vector2 size, string title)
    {
        // Created before the window so that it lies beneath it. The zero size is only a start,
        // since Stretch fits the image to the root.
        var scrim = UiFactory.CreateImage("Scrim", root, Vector2.Zero, Theme.Scrim);
        UiFactory.Stretch(scrim.RectTransform);
        var window = Theme.CreatePanel("Window", root, size, Theme.Background.WithAlpha(0.97f)).GameObject;
        Theme.CreateAccentBar(window);
        Theme.Place(Theme.CreateLabel("Title", window, new Vector2(size.X - 400f, 70f), title, Theme.TitleSize).RectTransform, 50f, 24f);
        return window;
    }

    /// <summary>A caption over a group of rows.</summary>
    public static void Heading(GameObject parent, string text, float x, float y) =>
        Theme.PlaceLabel(parent, "Heading", new Vector2(RowWidth, 44f), Theme.SmallSize, x, y, Theme.Warm).Content = text;

    /// <summary>A named slider with its value label; the wheel over the row and the arrow keys move it by <paramref name="step"/>.</summary>
    public static OptionSlider SliderRow(GameObject parent, string label, float x, float y, float min, float max, bool wholeNumbers, float step)
    {
        var row = UiFactory.CreateRect(label, parent, new Vector2(RowWidth, RowHeight));
        Theme.Place(row, x, y);
        // Fills the row beneath the other parts, so that the wheel works over the label and the
        // value too, not just over the thin track.
        var hit = UiFactory.CreateImage("Row", row.GameObject, Vector2.Zero, Theme.PanelLight.WithAlpha(0.35f));
        hit.Sprite = RoundedRectSprites.Get((int)RowWidth, (int)RowHeight, Theme.ButtonRadius);
        UiFactory.Stretch(hit.RectTransform);
        Theme.PlaceLabel(row.GameObject, "Label", new Vector2(LabelWidth, RowHeight), Theme.BodySize, 24f, 0f).Content = label;
        var slider = UiFactory.CreateSlider("Slider", row.GameObject, new Vector2(SliderWidth, 14f), TrackColor, Theme.Accent, Color.White);
        // A radius of 13 on 26 by 26 gives a circle. It fits the handle, 26 wide and 14 + 12 = 26
        // high, so a new track height changes these numbers too.
        slider.HandleRect!.GetComponent<Image>()!.Sprite = RoundedRectSprites.Get(26, 26, 13);
        // The handle spans the track's height plus this much: a round knob over a thin track.
        slider.HandleRect.SizeDelta = new Vector2(26f, 12f);
        Theme.Place(slider.GameObject.RectTransform!, LabelWidth + 20f, (RowHeight - 14f) / 2f);
        // The range is in slider units, and the getter the popup later passes to Init must use the
        // same ones: a speed of 5.0 arrives as 50 in a range of 10 to 90.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        var value = Theme.PlaceLabel(row.GameObject, "Value", new Vector2(ValueWidth, RowHeight), Theme.BodySize, LabelWidth + SliderWidth + 30f, 0f, Theme.Accent);
        value.Alignment = TextAnchor.MiddleRight;
        var option = row.GameObject.AddComponent<OptionSlider>();
        option.slider = slider;
        option.text = value;
        option.step = step;
        return option;
    }

    /// <summary>A named on/off switch: the toggle and its animated look.</summary>
    public static (Toggle Toggle, ToggleButtonSwitch Switch) SwitchRow(GameObject parent, string label, float x, float y)
    {
        var row = UiFactory.CreateRect(label, parent, new Vector2(RowWidth, RowHeight));
        Theme.Place(row, x, y);
        var back = UiFactory.CreateImage("Row", row.GameObject, Vector2.Zero, Theme.PanelLight.WithAlpha(0.35f));
        back.Sprite = RoundedRectSprites.Get((int)RowWidth, (int)RowHeight, Theme.ButtonRadius);
        UiFactory.Stretch(back.RectTransform);
        Theme.PlaceLabel(row.GameObject, "Label", new Vector2(RowWidth - SwitchWidth - 60f, RowHeight), Theme.BodySize, 24f, 0f).Content = label;
        var (toggle, visual) = Switch(row.GameObject);
        // The switch starts at 710 - 120 - 24 = 566, which leaves 24 on the right as the label has
        // on the left; the label ends at 24 + 530 = 554.
        Theme.Place(toggle.GameObject.RectTransform!, RowWidth - SwitchWidth - 24f, (RowHeight - SwitchHeight) / 2f);
        return (toggle, visual);
    }

    /// <summary>The switch alone: off and on tracks cross-fading under a sliding knob.</summary>
    public static (Toggle Toggle, ToggleButtonSwitch Switch) Switch(GameObject parent)
    {
        var size = new Vector2(SwitchWidth, SwitchHeight);
        var root = UiFactory.CreateRect("Switch", parent, size);
        var off = Theme.CreatePanel("Off", root.GameObject, size, SwitchOffColor, (int)(SwitchHeight / 2f));
        var on = Theme.CreatePanel("On", root.GameObject, size, Theme.Accent, (int)(SwitchHeight / 2f));
        // Clicks pass through this track, and through the knob, to the off track, which is the
        // toggle's target graphic.
        on.RaycastTarget = false;
        var knob = UiFactory.CreateImage("Knob", root.GameObject, new Vector2(KnobSize, KnobSize), Color.White);
        knob.Sprite = RoundedRectSprites.Get((int)KnobSize, (int)KnobSize, (int)(KnobSize / 2f));
        knob.RaycastTarget = false;
        // (120 - 44) / 2 - 6 = 32 to the right of the centre, which keeps 6 between knob and edge.
        // ToggleButtonSwitch.Init takes this distance as the knob's place on either side.
        knob.RectTransform.AnchoredPosition = new Vector2((SwitchWidth - KnobSize) / 2f - 6f, 0f);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        var visual = root.GameObject.AddComponent<ToggleButtonSwitch>();
        // The toggle's Graphic is left unset here, unlike in a frame-rate chip, because this
        // component fades the on track itself.
        visual.toggle = toggle;
        visual.sliderBlock = knob.RectTransform;
        visual.on = on;
        visual.off = off;
        return (toggle, visual);
    }

    public static Button PlacedButton(GameObject parent, string name, string label, float x, float y, Vector2 size, Color? color = null)
    {
        var button = Theme.CreateButton(name, parent, size, label, color);
        Theme.Place(button.GameObject.RectTransform!, x, y);
        return button;
    }
}
