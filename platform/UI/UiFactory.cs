/*
 * Assembles widgets from small helpers: CreateRect makes and parents a bare rectangle, CreateImage
 * and CreateText put a graphic on it, and the larger builders combine these and then hand the
 * parts to the widget component. Proportions such as font sizes and insets are worked out from the
 * requested height once, at creation, so a later resize does not update them. Stretched parts do
 * follow their parent's size, because their anchors sit at its corners.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;

namespace Chordline.Platform.UI;

/// <summary>
/// Builds widgets with their usual parts (a slider's track, fill and handle; a scroll view's masked viewport
/// and content) under a parent, for templates written in code. Everything it makes can be restyled afterwards.
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortOrder = Canvas.ScreenOrder)
    {
        var go = new GameObject(name, isRect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        // Refresh comes last, when the sort order is set and the scaler is present.
        canvas.Refresh();
        return canvas;
    }

    /// <summary>An empty rectangle under the parent, centred, of the given size.</summary>
    public static RectTransform CreateRect(string name, GameObject parent, Vector2 size)
    {
        // Created in the parent's engine, so that the two belong to the same one when attached.
        var go = new GameObject(parent.Engine, name, isRect: true);
        go.SetParent(parent);
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Fills the parent, leaving the padding free at its edges.</summary>
    public static void Stretch(RectTransform rect, Padding inset = default)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With anchors at the parent's corners, SizeDelta is the difference from the parent's
        // size, so insets make it negative. Left 30 and right 10 in a parent 200 wide give a width
        // of 160, with the centre moved 10 to the right by the next line.
        rect.SizeDelta = new Vector2(-inset.Left - inset.Right, -inset.Top - inset.Bottom);
        // The vertical term is bottom minus top because y points up.
        rect.AnchoredPosition = new Vector2((inset.Left - inset.Right) * 0.5f, (inset.Bottom - inset.Top) * 0.5f);
    }

    public static Image CreateImage(string name, GameObject parent, Vector2 size, Color color)
    {
        var image = CreateRect(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text CreateText(string name, GameObject parent, Vector2 size, string content, float fontSize = 32f, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = CreateRect(name, parent, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    public static Button CreateButton(string name, GameObject parent, Vector2 size, string label, Color color)
    {
        var image = CreateImage(name, parent, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Text turns off its own RaycastTarget, so the label does not take presses meant for the
        // image beneath it.
        var text = CreateText("Text", image.GameObject, size, label, size.Y * 0.45f, TextAnchor.MiddleCenter);
        text.Color = new Color(0.1f, 0.1f, 0.12f);
        // Replaces the fixed size given at creation, so the label follows the button when it is
        // resized.
        Stretch(text.RectTransform);
        return button;
    }

    /// <summary>A box with a check mark, and a label to its right.</summary>
    public static Toggle CreateToggle(string name, GameObject parent, Vector2 size, string label, Color boxColor, Color checkColor)
    {
        var root = CreateRect(name, parent, size);
        var box = CreateImage("Background", root.GameObject, new Vector2(size.Y, size.Y), boxColor);
        // Anchors and pivot share the middle of the left edge, which keeps the square box flush
        // left whatever the width of the root.
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        box.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var check = CreateImage("Checkmark", box.GameObject, new Vector2(size.Y, size.Y) * 0.6f, checkColor);
        check.RaycastTarget = false;
        var text = CreateText("Label", root.GameObject, size, label, size.Y * 0.6f, TextAnchor.MiddleLeft);
        // The left inset clears the box: at a height of 40 the box is 40 wide and the label starts
        // at 52.
        Stretch(text.RectTransform, new Padding(size.Y * 1.3f, 0f, 0f, 0f));
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A horizontal track with a fill growing from the left and a round-ish handle.</summary>
    public static Slider CreateSlider(string name, GameObject parent, Vector2 size, Color track, Color fill, Color handle)
    {
        var background = CreateImage(name, parent, size, track);
        // Fill and handle each sit in an area stretched over the track, so their anchors are
        // fractions of the track's size.
        var fillArea = CreateRect("Fill Area", background.GameObject, Vector2.Zero);
        Stretch(fillArea);
        var fillImage = CreateImage("Fill", fillArea.GameObject, Vector2.Zero, fill);
        fillImage.RaycastTarget = false;
        var handleArea = CreateRect("Handle Slide Area", background.GameObject, Vector2.Zero);
        Stretch(handleArea);
        var knob = CreateImage("Handle", handleArea.GameObject, new Vector2(size.Y * 1.6f, 0f), handle);
        knob.RectTransform.AnchorMin = Vector2.Zero;
        knob.RectTransform.AnchorMax = new Vector2(0f, 1f);
        // The anchors span the full height, so this height is added to the track's: for a track 20
        // high the knob is 32 wide and 20 + 12 = 32 high, a square.
        knob.RectTransform.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        var slider = background.GameObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        // With no size of its own, the fill covers exactly the span between its anchors.
        slider.FillRect.SizeDelta = Vector2.Zero;
        slider.HandleRect = knob.RectTransform;
        slider.TargetGraphic = knob;
        return slider;
    }

    /// <summary>A masked viewport filling the view and a content rectangle pinned to its top-left.</summary>
    public static ScrollRect CreateScrollView(string name, GameObject parent, Vector2 size, Color background, bool horizontal, bool vertical)
    {
        var view = CreateImage(name, parent, size, background);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var viewport = CreateRect("Viewport", view.GameObject, Vector2.Zero);
        Stretch(viewport);
        // The mask is on the viewport, so it clips the content placed below it and not the view's
        // own background.
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateRect("Content", viewport.GameObject, size);
        // A single anchor point with the pivot on it makes the content grow right and down when
        // its size changes, leaving its top-left corner in place.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    public static InputField CreateInputField(string name, GameObject parent, Vector2 size, string placeholder, Color background)
    {
        var box = CreateImage(name, parent, size, background);
        // The field switches wrapping off and slides its text sideways, so long text would show
        // outside the box without this mask.
        box.GameObject.AddComponent<RectMask>();
        // Hint and text share this inset, so typing starts where the hint stood. A height of 60
        // gives 15 at the sides and 9 above and below, leaving 42 for a font size of 30.
        var inset = new Padding(size.Y * 0.25f, size.Y * 0.25f, size.Y * 0.15f, size.Y * 0.15f);
        var hint = CreateText("Placeholder", box.GameObject, size, placeholder, size.Y * 0.5f, TextAnchor.MiddleLeft);
        hint.Color = new Color(0.5f, 0.5f, 0.55f);
        Stretch(hint.RectTransform, inset);
        var text = CreateText("Text", box.GameObject, size, "", size.Y * 0.5f, TextAnchor.MiddleLeft);
        text.Color = new Color(0.1f, 0.1f, 0.12f);
        Stretch(text.RectTransform, inset);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        // Assign this after stretching the text: the setter records the text's x position as the
        // base for scrolling.
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}
