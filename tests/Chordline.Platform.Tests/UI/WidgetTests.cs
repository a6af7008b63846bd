/*
 * Checks the behaviour of toggles, sliders, scroll lists and text fields, both when set from code
 * and when worked by touch or keyboard. A helper for each kind builds the widget at a known place,
 * so that pointer positions can be worked out from its size. Most helpers also attach listeners
 * that write to one shared log. Comparing that log shows which events fired, in what order, and
 * that silent changes stay silent.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Places toggles 300 wide at x 300, 700, 1100 and so on, all in one group on the scene root.
    /// The listener is added after the toggle has joined, so joining itself is not logged.
    /// </summary>
    private Toggle[] Group(int count, bool allowSwitchOff = false)
    {
        var group = _ui.Root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return Enumerable.Range(0, count).Select(i =>
        {
            var t = UiFactory.CreateToggle($"t{i}", _ui.Root, new Vector2(300, 60), $"t{i}", Color.White, Color.Black);
            _ui.At(t.GameObject.RectTransform!, 300 + 400 * i, 500);
            t.Group = group;
            t.OnValueChanged.AddListener(on => _log.Add($"t{i} {(on ? "on" : "off")}"));
            // The index is the lambda's own parameter, so a listener keeps the number of its
            // toggle.
            return t;
        }).ToArray();
    }

    [Fact]
    public void InAToggleGroupTheOldOneSwitchesOffBeforeTheNewOneSwitchesOn()
    {
        var t = Group(3);
        t[0].IsOn = true;
        // x 980 lies inside the third toggle, which spans 950..1250, but away from its centre.
        _ui.Tap(new Vector2(300 + 400 * 2 - 120, 500));
        Assert.Equal(["t0 on", "t0 off", "t2 on"], _log);
        Assert.Equal(t[2], t[0].Group!.ActiveToggle);
        Assert.False(t[0].Graphic!.Enabled);
        Assert.True(t[2].Graphic!.Enabled);
    }

    [Fact]
    public void TheLastToggleOnStaysOnUnlessSwitchingOffIsAllowed()
    {
        var t = Group(2);
        t[1].IsOn = true;
        // Refused, because it would leave the group with none on. The toggle stays on and no event
        // is logged.
        t[1].IsOn = false;
        Assert.True(t[1].IsOn);
        t[1].Group!.AllowSwitchOff = true;
        t[1].IsOn = false;
        Assert.False(t[1].IsOn);
        Assert.Equal(["t1 on", "t1 off"], _log);
    }

    [Fact]
    public void SettingWithoutNotifyStillKeepsOneOn()
    {
        var t = Group(2);
        t[0].IsOn = true;
        // The silence covers the whole change: the first toggle switches off as well, without
        // logging "t0 off".
        t[1].SetIsOnWithoutNotify(true);
        Assert.False(t[0].IsOn);
        Assert.Equal(["t0 on"], _log);
    }

    /// <summary>
    /// Centred on x 960 and 1000 wide, so one pixel is a thousandth of the range. The listener
    /// comes last, so setting the range and rounding leaves no entry in the log.
    /// </summary>
    private Slider Slider(float min, float max, bool whole)
    {
        var slider = UiFactory.CreateSlider("s", _ui.Root, new Vector2(1000, 40), Color.White, Color.White, Color.White);
        _ui.At(slider.GameObject.RectTransform!, 960, 500);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.OnValueChanged.AddListener(v => _log.Add($"{v}"));
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(10f, 100f, true, 54.6f, 55f)]
    [InlineData(10f, 100f, true, -3f, 10f)]
    [InlineData(1f, 9f, false, 5f, 5f)]
    public void ValuesAreClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        var slider = Slider(min, max, whole);
        // 54.6 rounds to 55 and -3 is raised to the minimum 10. The normalized value uses the
        // corrected one, (55 - 10) / (100 - 10) = 0.5, and the fill's right anchor follows it.
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal((expected - min) / (max - min), slider.NormalizedValue, 4);
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void ListenersHearChangesOnlyAndNotSilentSets()
    {
        var slider = Slider(0, 10, true);
        slider.Value = 3;
        // Rounds to 3, the value already held, so listeners hear nothing.
        slider.Value = 3.2f;
        slider.SetValueWithoutNotify(8);
        // The silent set has already stored 8, so this is no change either.
        slider.Value = 8;
        Assert.Equal(["3"], _log);
        Assert.Equal(8f, slider.Value);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointer()
    {
        var slider = Slider(0, 100, true);
        // The track runs from x 460 to 1460.
        _ui.Host.TouchDown(1, new Vector2(710, 500));
        _ui.Host.Step();
        Assert.Equal(25f, slider.Value);
        _ui.Host.TouchMove(1, new Vector2(1210, 520));
        _ui.Host.Step();
        Assert.Equal(75f, slider.Value);
        // Past the right end the value stops at the maximum, and the drag goes on.
        _ui.Host.TouchMove(1, new Vector2(1900, 520));
        _ui.Host.Step();
        Assert.Equal(100f, slider.Value);
        // Switched off in mid-drag: the finger is still down, but its move to the left end must
        // not bring the value to 0.
        slider.Interactable = false;
        _ui.Host.TouchMove(1, new Vector2(460, 520));
        _ui.Host.Step();
        Assert.Equal(100f, slider.Value);
    }

    /// <summary>
    /// Content of 1500 in a view of 500 leaves 1000 units to scroll. The step lets the list settle
    /// before a test reads or drags it.
    /// </summary>
    private ScrollRect List(MovementType movement, bool inertia = true)
    {
        var scroll = UiFactory.CreateScrollView("list", _ui.Root, new Vector2(400, 500), Color.White, horizontal: false, vertical: true);
        _ui.At(scroll.GameObject.RectTransform!, 500, 500);
        scroll.Content!.SizeDelta = new Vector2(400, 1500);
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        _ui.Host.Step();
        return scroll;
    }

    [Fact]
    public void TheNormalizedPositionRunsFromTheBottomToTheTop()
    {
        var scroll = List(MovementType.Elastic);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.Y, 3);
        // 1 is the top, where the content's offset is 0, so 0.25 gives (1 - 0.25) × 1000 = 750.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(750f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void PulledPastTheEdgeAnElasticListSpringsBackAndAClampedOneStops()
    {
        var elastic = List(MovementType.Elastic);
        // Pulls the list down by 200 while it is already at its top. The content follows by less
        // than the finger moves, then returns to 0 within a second.
        _ui.Drag(new Vector2(500, 500), new Vector2(500, 300));
        Assert.True(elastic.Content!.AnchoredPosition.Y < -20f, $"pulled to {elastic.Content.AnchoredPosition.Y}");
        Assert.True(elastic.Content.AnchoredPosition.Y > -200f, "the rubber band resists");
        _ui.Host.RunSeconds(1);
        Assert.Equal(0f, elastic.Content.AnchoredPosition.Y, 1);

        elastic.MovementType = MovementType.Clamped;
        _ui.Drag(new Vector2(500, 500), new Vector2(500, 300));
        Assert.Equal(0f, elastic.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AFlickKeepsTheListMovingAfterRelease()
    {
        var scroll = List(MovementType.Elastic);
        // The drag ends while still moving, so the speed at release must carry the list on by more
        // than 20 units in ten frames.
        _ui.Drag(new Vector2(500, 300), new Vector2(500, 600), steps: 4);
        var released = scroll.Content!.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity.Y}");
        _ui.Host.RunFrames(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 20f);

        // Lies on the same spot as the first list and is drawn after it, so it takes the drag.
        // Without inertia it must rest exactly where it was released.
        var still = List(MovementType.Elastic, inertia: false);
        _ui.Drag(new Vector2(500, 300), new Vector2(500, 600), steps: 4);
        var stopped = still.Content!.AnchoredPosition.Y;
        _ui.Host.RunFrames(10);
        Assert.Equal(stopped, still.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// A limit of 0 means no limit. The closing tap gives the field focus, so tests can type
    /// straight away.
    /// </summary>
    private InputField Field(int limit = 0)
    {
        var field = UiFactory.CreateInputField("name", _ui.Root, new Vector2(600, 80), "请输入姓名", Color.White);
        _ui.At(field.GameObject.RectTransform!, 960, 540);
        field.CharacterLimit = limit;
        field.OnValueChanged.AddListener(v => _log.Add($"change {v}"));
        field.OnEndEdit.AddListener(v => _log.Add($"end {v}"));
        field.OnSubmit.AddListener(v => _log.Add($"submit {v}"));
        _ui.Tap(new Vector2(960, 540));
        return field;
    }

    /// <summary>
    /// Held keys go down before the main key and come up after it, so the field sees them as
    /// modifiers. The second step lets the releases through, and the next press of the same key
    /// counts as a new one.
    /// </summary>
    private void Press(Key key, params Key[] held)
    {
        foreach (var h in held) _ui.Host.PressKey(h);
        _ui.Host.PressKey(key);
        _ui.Host.Step();
        _ui.Host.ReleaseKey(key);
        foreach (var h in held) _ui.Host.ReleaseKey(h);
        _ui.Host.Step();
    }

    [Fact]
    public void TypingAnyCharactersWithinTheLimitAndSubmittingOnEnter()
    {
        var field = Field(limit: 6);
        Assert.True(field.IsFocused);
        _ui.Host.TypeText("博士😀ab");
        _ui.Host.Step();
        // Five characters are in, so just the c still fits. The emoji takes two UTF-16 units but
        // counts as one character.
        _ui.Host.TypeText("cdef");
        _ui.Host.Step();
        Assert.Equal("博士😀abc", field.Text);
        Press(Key.Backspace);
        Press(Key.Backspace);
        Assert.Equal("博士😀a", field.Text);
        Press(Key.Left);
        // The caret now stands between the emoji and the a. One backspace must remove both halves
        // of the surrogate pair.
        Press(Key.Backspace);
        Assert.Equal("博士a", field.Text);
        Press(Key.Enter);
        Assert.False(field.IsFocused);
        // Six accepted characters, three erasures; the refused ones change nothing.
        Assert.Equal(9, _log.Count(l => l.StartsWith("change", StringComparison.Ordinal)));
        // Enter ends the edit first and then submits, both with the final text.
        Assert.Equal(["end 博士a", "submit 博士a"], _log.Where(l => !l.StartsWith("change", StringComparison.Ordinal)));
        Assert.Equal("博士a", _ui.Sink.FindText("博士")!.Text);
    }

    [Fact]
    public void SelectionCopyAndPasteGoThroughTheClipboard()
    {
        // The clipboard is static and outlives the test, so it is put back in the finally block
        // even when an assertion fails.
        var clipboard = Clipboard.Current;
        try
        {
            var field = Field();
            _ui.Host.TypeText("hello world");
            _ui.Host.Step();
            Press(Key.Left, Key.LeftShift);
            Press(Key.Left, Key.LeftShift);
            // Shift+Left moves just the caret, from 11 to 9; the anchor stays at 11. The two
            // characters between them are what Ctrl+X cuts.
            Assert.Equal(9, field.CaretPosition);
            Assert.Equal(11, field.SelectionAnchor);
            Press(Key.X, Key.LeftControl);
            Assert.Equal("ld", Clipboard.Current.GetText());
            Assert.Equal("hello wor", field.Text);
            Clipboard.Current.SetText("line\nbreak");
            Press(Key.Home);
            Press(Key.V, Key.LeftControl);
            // The field holds a single line, so the pasted line break becomes a space. Home has
            // put the caret at 0, ahead of the old text.
            Assert.Equal("line breakhello wor", field.Text);
        }
        finally
        {
            Clipboard.Current = clipboard;
        }
    }

    [Fact]
    public void APressElsewhereEndsTheEdit()
    {
        var field = Field();
        _ui.Host.TypeText("x");
        _ui.Host.Step();
        // This point is well outside the field, which spans x 660..1260. Losing focus ends the
        // edit but submits nothing.
        _ui.Tap(new Vector2(100, 100));
        Assert.False(field.IsFocused);
        Assert.Equal(["change x", "end x"], _log);
    }
}
