/*
 * Turns focus, pointer and key input into edits of one string, and shows that string through a
 * Text with two overlay images for caret and selection. OnSelect gives focus and EndEdit takes it
 * away. While focused, Update reads the keys; typing, pasting and erasing all meet in Insert,
 * which applies the character limit and hands the result to Replace, which stores it and raises
 * the change event. LateUpdate then copies the string to the Text and places the overlays from its
 * new layout. Caret and anchor are UTF-16 indexes into the string, so code that replaces the
 * string must keep both within its length.
 */
using System.Numerics;
using System.Text;
using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Chordline.Platform.UI;

/// <summary>
/// A single-line text box. Pressing it gives it the keyboard: typed characters (any Unicode), Backspace,
/// Delete, arrows, Home and End (with Shift to select), Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V through
/// <see cref="Clipboard.Current"/>. Enter submits; Escape, Enter or a press elsewhere ends the edit.
/// The text scrolls sideways to keep the caret in view.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;

    private string _text = "";
    /// <summary>
    /// Runs from 0 to _text.Length and may lie on either side of _anchor, so ranges are taken with
    /// Min and Abs.
    /// </summary>
    private int _caret;
    /// <summary>
    /// The fixed end of the selection; equal to _caret when nothing is selected.
    /// </summary>
    private int _anchor;
    private float _blinkStart;
    /// <summary>
    /// How far the text is slid left. Kept between frames, so the view stays still until
    /// PlaceOverlays has a reason to move it.
    /// </summary>
    private float _scroll;
    /// <summary>
    /// Anchored X of the text when it was assigned. PlaceOverlays recomputes X from it, so a later
    /// move of the text along X from elsewhere is overwritten.
    /// </summary>
    private float _textBaseX;
    /// <summary>
    /// One slot serves all repeating keys: the key pressed last takes it over, and an older key
    /// still held stops repeating.
    /// </summary>
    private Key _repeatKey;
    private float _repeatAt;
    private Image? _caretImage;
    private Image? _selectionImage;
    private Text? _textComponent;

    /// <summary>Shows the typed text; rich text is switched off on it.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is null) return;
            value.SupportRichText = false;
            // The text has to stay on one line, because PlaceOverlays takes the caret's top and
            // height from the first line only.
            value.HorizontalOverflow = HorizontalOverflow.Overflow;
            _textBaseX = value.RectTransform.AnchoredPosition.X;
            _selectionImage ??= Overlay("Selection", value);
            _caretImage ??= Overlay("Caret", value);
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (code points) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Seconds for one on-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    public bool IsFocused { get; private set; }

    /// <summary>The last frame some field had the keys (typed into, or ended by Enter or Escape); menus leave that frame's keys alone.</summary>
    public static int KeysTakenOnFrame { get; private set; } = -1;

    /// <summary>Whether a text field holds the keys on this frame, whichever of them updates first.</summary>
    public static bool TakesKeys(Engine engine) =>
        KeysTakenOnFrame == engine.Time.FrameCount || EventSystem.Current?.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>The edit ended (Enter, Escape, or focus moved away); passes the text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Enter was pressed; comes after <see cref="OnEndEdit"/>.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var clean = Limit(SingleLine(value ?? ""), MaxCharacters);
            // Both ends are clamped before Replace, because its listeners may read the caret or
            // the selection.
            _caret = Math.Min(_caret, clean.Length);
            _anchor = Math.Min(_anchor, clean.Length);
            Replace(clean, true);
        }
    }

    public int CaretPosition
    {
        get => _caret;
        // Moving both ends together drops any selection.
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int SelectionAnchor => _anchor;

    /// <summary>
    /// Leaves the caret's blink phase alone as well; the new text reaches the Text component at the
    /// next LateUpdate.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(SingleLine(value ?? ""), MaxCharacters);
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || TextComponent is null) return;
        var local = TextComponent.RectTransform.InverseTransformPoint(new Vector3(eventData.Position, 0f));
        var rect = TextComponent.RectTransform.Rect;
        // The layout measures x from the rectangle's left edge, so XMin is taken off the local
        // point. Scrolling needs no correction here, since it moves the text's own transform.
        CaretPosition = TextComponent.Layout.CharIndexAt(local.X - rect.XMin);
        _blinkStart = GameObject.Engine.Time.UnscaledTime;
    }

    public override void OnSelect(PointerEventData? eventData)
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        // Without a pointer event nothing says where the caret belongs, so it goes to the end;
        // with one, the place set by OnPointerDown is kept.
        if (eventData is null) CaretPosition = _text.Length;
        _blinkStart = GameObject.Engine.Time.UnscaledTime;
    }

    public void OnDeselect(PointerEventData? eventData) => EndEdit();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) EventSystem.Current?.SetSelected(null);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        // Stamped before any key is read, so the frame on which Enter or Escape ends the edit
        // still counts as taken.
        KeysTakenOnFrame = GameObject.Engine.Time.FrameCount;
        if (!IsInteractable())
        {
            EventSystem.Current?.SetSelected(null);
            return;
        }

        var input = GameObject.Engine.Input;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Enter))
        {
            EventSystem.Current?.SetSelected(null);
            // Deselecting can already have ended the edit through OnDeselect; this covers the case
            // where it has not, such as when there is no event system. Either way OnEndEdit comes
            // before OnSubmit.
            if (IsFocused) EndEdit();
            OnSubmit.Invoke(_text);
            return;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            EventSystem.Current?.SetSelected(null);
            // Does nothing if deselecting already ended the edit. The text typed so far is kept,
            // not rolled back.
            EndEdit();
            return;
        }

        // While Ctrl is held typed characters are ignored, so a shortcut's letter does not land in
        // the text.
        if (ctrl) HandleShortcut(input);
        else
        {
            for (var i = 0; i < input.TypedCharacters.Count; i++)
            {
                var c = input.TypedCharacters[i];
                // Control characters and DEL are dropped. The validity check also keeps out
                // surrogates and values past the Unicode range, on which ConvertFromUtf32 would
                // throw.
                if (c >= ' ' && c != 0x7F && Rune.IsValid(c)) Insert(char.ConvertFromUtf32(c));
            }
        }

        if (Repeats(input, Key.Backspace)) Erase(backwards: true);
        if (Repeats(input, Key.Delete)) Erase(backwards: false);
        if (Repeats(input, Key.Left)) MoveCaret(PreviousStop(_caret), shift);
        if (Repeats(input, Key.Right)) MoveCaret(NextStop(_caret), shift);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length, shift);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (TextComponent is null) return;
        // Assigned every frame; the Text ignores an equal value, so an unchanged string costs no
        // new layout.
        TextComponent.Content = _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
        // Must follow the assignment above, or the caret would be placed from the previous text's
        // layout.
        PlaceOverlays();
    }

    private void HandleShortcut(InputState input)
    {
        if (input.GetKeyDown(Key.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }

        // Copying comes before the erase below, which would otherwise leave nothing to cut.
        if ((input.GetKeyDown(Key.C) || input.GetKeyDown(Key.X)) && _caret != _anchor) Clipboard.Current.SetText(Selected());
        if (input.GetKeyDown(Key.X)) Erase(backwards: true);
        if (input.GetKeyDown(Key.V)) Insert(SingleLine(Clipboard.Current.GetText()));
    }

    /// <summary>
    /// Replaces the selection, or inserts at the caret when there is none. With a limit of 5,
    /// "hello" with "ell" selected and "abcd" pasted: rest is "ho", 3 characters are free, so "abc"
    /// goes in, giving "habco" with the caret at 4.
    /// </summary>
    private void Insert(string piece)
    {
        var start = Math.Min(_caret, _anchor);
        var rest = _text.Remove(start, Math.Abs(_caret - _anchor));
        piece = Limit(piece, MaxCharacters - CountRunes(rest));
        // Nothing to insert and nothing selected. An empty piece with a selection goes on, which
        // is how Erase deletes.
        if (piece.Length == 0 && rest.Length == _text.Length) return;
        // Set before Replace, so listeners find the caret where it belongs in the new text.
        _caret = _anchor = start + piece.Length;
        Replace(rest.Insert(start, piece), true);
    }

    private void Erase(bool backwards)
    {
        if (_caret == _anchor)
        {
            if (backwards ? _caret == 0 : _caret == _text.Length) return;
            // Selects the one character next to the caret, so the same removal serves both cases.
            // An existing selection is removed whole, whichever key was pressed.
            _anchor = backwards ? PreviousStop(_caret) : NextStop(_caret);
        }

        Insert("");
    }

    private void MoveCaret(int to, bool extend)
    {
        // Without Shift a selection collapses to one of its ends, and the target only picks which.
        // With anchor 2 and caret 5, Left asks for 4 and lands on 2; Right asks for 6 and lands on
        // 5.
        if (!extend && _caret != _anchor) to = to < _caret ? Math.Min(_caret, _anchor) : Math.Max(_caret, _anchor);
        _caret = to;
        if (!extend) _anchor = to;
        _blinkStart = GameObject.Engine.Time.UnscaledTime;
    }

    private void Replace(string text, bool notify)
    {
        // Restarted even when the text is unchanged, so the caret shows right after any attempt to
        // edit.
        _blinkStart = GameObject.Engine.Time.UnscaledTime;
        if (text == _text) return;
        _text = text;
        if (notify) OnValueChanged.Invoke(text);
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a listener that deselects the field again cannot raise it
        // twice.
        IsFocused = false;
        _anchor = _caret;
        OnEndEdit.Invoke(_text);
    }

    private string Selected() => _text.Substring(Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    /// <summary>Held editing keys repeat after a short delay, as in any text box.</summary>
    private bool Repeats(InputState input, Key key)
    {
        var now = GameObject.Engine.Time.UnscaledTime;
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            // A key pressed at 10.00 s and held acts at once, then from 10.45 s on about every
            // 0.04 s. At most one repeat comes per frame, so slow frames repeat more slowly.
            _repeatAt = now + RepeatDelay;
            return true;
        }

        if (_repeatKey != key || !input.GetKey(key) || now < _repeatAt) return false;
        _repeatAt = now + RepeatInterval;
        return true;
    }

    /// <summary>
    /// Steps over a surrogate pair as one character, so the caret does not stop inside it. In a
    /// text of one letter and one pair (length 3), index 3 goes back to 1.
    /// </summary>
    private int PreviousStop(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private int NextStop(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : Math.Min(_text.Length, index + 1);

    private static Image Overlay(string name, Text text)
    {
        var go = new GameObject(text.GameObject.Engine, name, isRect: true);
        go.SetParent(text.GameObject);
        var rect = go.RectTransform!;
        // Anchored and pivoted at the text's top left corner, so layout coordinates can be used
        // directly with y negated, and the overlay slides along with the text.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        var image = go.AddComponent<Image>();
        // Otherwise the overlay could catch presses meant for the field.
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    private void PlaceOverlays()
    {
        if (TextComponent is null || _caretImage is null || _selectionImage is null) return;
        var layout = TextComponent.Layout;
        var textRect = TextComponent.RectTransform;
        var width = textRect.Rect.Width;
        var caretX = layout.CaretX(_caret);
        // Keep the caret inside the box by sliding the text sideways.
        if (caretX - _scroll > width) _scroll = caretX - width;
        if (caretX - _scroll < 0f) _scroll = caretX;
        // Takes back room left at the right after text is erased. In a box 100 wide with a scroll
        // of 50, text shrinking from 150 to 120 brings the scroll down to 20; text narrower than
        // the box gets 0.
        if (layout.Width - _scroll < width) _scroll = MathF.Max(0f, layout.Width - width);
        textRect.AnchoredPosition = textRect.AnchoredPosition with { X = _textBaseX - _scroll };

        var line = layout.Lines.Count > 0 ? layout.Lines[0] : default;
        // An empty text may have no line to measure, so the font size stands in for the height.
        var height = line.Height > 0f ? line.Height : TextComponent.FontSize;
        // On for the first half of each period, counted from the last edit or caret move.
        var blinkOn = (GameObject.Engine.Time.UnscaledTime - _blinkStart) % CaretBlinkPeriod < CaretBlinkPeriod * 0.5f;
        _caretImage.Enabled = IsFocused && blinkOn;
        _caretImage.Color = CaretColor;
        _caretImage.RectTransform.AnchoredPosition = new Vector2(caretX, -line.Top);
        _caretImage.RectTransform.SizeDelta = new Vector2(CaretWidth, height);

        _selectionImage.Enabled = IsFocused && _caret != _anchor;
        var from = layout.CaretX(Math.Min(_caret, _anchor));
        var to = layout.CaretX(Math.Max(_caret, _anchor));
        _selectionImage.Color = SelectionColor;
        _selectionImage.RectTransform.AnchoredPosition = new Vector2(from, -line.Top);
        _selectionImage.RectTransform.SizeDelta = new Vector2(to - from, height);
    }

    /// <summary>
    /// A CR LF pair becomes one space, while a lone CR disappears.
    /// </summary>
    private static string SingleLine(string text) => text.IndexOfAny(['\r', '\n']) < 0 ? text : text.Replace("\r", "").Replace('\n', ' ');

    private int MaxCharacters => CharacterLimit > 0 ? CharacterLimit : int.MaxValue;

    private static int CountRunes(string text)
    {
        var count = 0;
        // A surrogate pair counts once, and so does a lone surrogate.
        foreach (var _ in text.EnumerateRunes()) count++;
        return count;
    }

    private static string Limit(string text, int limit)
    {
        if (limit <= 0) return "";
        if (CountRunes(text) <= limit) return text;
        var end = 0;
        var runes = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (runes == limit) break;
            // Adds 1 or 2 UTF-16 units, so the cut falls between characters: with a limit of 2 and
            // a pair in second place, 3 units are kept.
            end += rune.Utf16SequenceLength;
            runes++;
        }

        return text[..end];
    }
}
