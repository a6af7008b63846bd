/*
 * Drives KeyboardFocus through simulated keys and checks which button has the focus and which
 * actions ran. The constructor builds three buttons, a, b and c, with an always-shown focus over
 * them; clicks add names to a shared list that the tests compare. Tests that need another show
 * mode, a marker or a built target list add a second focus and first disable the shared one,
 * because both would otherwise answer the same keys. Input and changes to the tree take effect in
 * Host.Step, so helpers and tests run a frame after each change.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.UI;

public sealed class KeyboardFocusTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicked = new();
    private readonly Button[] _buttons;
    private readonly KeyboardFocus _focus;

    public KeyboardFocusTests()
    {
        // The array order is the focus order: Down goes to the next index and Up to the one
        // before, wrapping at both ends.
        _buttons = new[] { "a", "b", "c" }.Select((name, i) =>
        {
            var button = _ui.Button(name, 960, 300 + 150 * i);
            button.OnClick.AddListener(() => _clicked.Add(name));
            return button;
        }).ToArray();
        _focus = KeyboardFocus.Add(_ui.Root, FocusShow.Always, _buttons);
        // Runs one frame so that the focus is already on the first button when a test begins.
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Press and release get a frame each. Without the step in between, the key would go down and
    /// up before any frame ran, and without the last one a second tap of the same key might not
    /// count as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _ui.Host.PressKey(key);
        _ui.Host.Step();
        _ui.Host.ReleaseKey(key);
        _ui.Host.Step();
    }

    // "LeftShift+Tab" holds the first key while the second is tapped.
    private void Keys(string keys)
    {
        foreach (var chord in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Enum.Parse throws on a key name it doesn't know, so a typing error in test data
            // fails the test instead of being skipped.
            var parts = chord.Split('+').Select(Enum.Parse<Key>).ToArray();
            // All parts but the last are held: for "LeftShift+Tab" the shift goes down first, Tab
            // is tapped through two frames, and only then is the shift let go. A single key has
            // nothing to hold.
            foreach (var held in parts[..^1]) _ui.Host.PressKey(held);
            Tap(parts[^1]);
            foreach (var held in parts[..^1]) _ui.Host.ReleaseKey(held);
            _ui.Host.Step();
        }
    }

    /// <summary>
    /// Makes a bare rectangle under the root for a focus to use as its marker; the focus later
    /// moves it onto the focused target.
    /// </summary>
    private RectTransform Marker()
    {
        var marker = new GameObject("Marker", isRect: true).RectTransform!;
        marker.SetParent(_ui.Root.Transform);
        return marker;
    }

    [Fact]
    public void ArrowsMoveTheFocusRoundTheItemsAndEnterOrSpacePressesIt()
    {
        Assert.Same(_buttons[0], _focus.Focused);
        // Two steps down reach c. The next Down wraps to a, which Space presses, and Up wraps back
        // to c, so the clicks read c, a, c.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Space);
        Tap(Key.Up);
        Tap(Key.Enter);

        Assert.Equal(["c", "a", "c"], _clicked);
        Assert.Same(_buttons[2], _focus.Focused);
        Assert.True(_buttons[2].HasKeyboardFocus);
        Assert.False(_buttons[0].HasKeyboardFocus);
    }

    [Fact]
    public void ItemsThatCannotBeWorkedAreSkippedAndABlockedFocusIgnoresTheKeys()
    {
        // With b switched off, one Down from a lands on c.
        _buttons[1].Interactable = false;
        Tap(Key.Down);
        Assert.Same(_buttons[2], _focus.Focused);

        var blocked = true;
        // The lambda reads the local each time it is called, so changing blocked further down
        // opens the focus again without setting Accepts anew.
        _focus.Accepts = () => !blocked;
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Same(_buttons[2], _focus.Focused);
        Assert.Empty(_clicked);

        blocked = false;
        // The focused button itself is now off: Enter does nothing, but the focus can still leave
        // it. Down wraps to a, the only button still working.
        _buttons[2].Interactable = false;
        Tap(Key.Enter);
        Assert.Empty(_clicked);
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.Equal(["a"], _clicked);
    }

    [Fact]
    public void FocusGoesBackToTheFirstItemWhenAsked()
    {
        Tap(Key.Down);
        // Down had moved the focus to b; after Reset, Enter presses a.
        _focus.Reset();
        Tap(Key.Enter);
        Assert.Equal(["a"], _clicked);
    }

    [Theory]
    // A screen's first key already acts; a popup's first key only shows where the focus is.
    [InlineData(FocusShow.OnKey, "Down Enter", "b")]
    [InlineData(FocusShow.OnKey, "Enter", "a")]
    [InlineData(FocusShow.AfterFirstKey, "Down Enter", "a")]
    [InlineData(FocusShow.AfterFirstKey, "Down Down Enter", "b")]
    [InlineData(FocusShow.AfterFirstKey, "Enter Enter", "a")]
    // Tab goes on, Shift+Tab back; both ends wrap round.
    [InlineData(FocusShow.Always, "Tab Tab Enter", "c")]
    [InlineData(FocusShow.Always, "LeftShift+Tab Enter", "d")]
    [InlineData(FocusShow.Always, "Up Up Space", "c")]
    [InlineData(FocusShow.Always, "Down Down Down Down Enter", "a")]
    // Left and Right move where the target takes no steps.
    [InlineData(FocusShow.Always, "Right Right Left Enter", "b")]
    // Alt+Enter belongs to the full-screen switch.
    [InlineData(FocusShow.Always, "LeftAlt+Enter", "")]
    [InlineData(FocusShow.OnKey, "Escape Enter", "back a")]
    public void KeysWalkAndWorkTheTargets(FocusShow show, string keys, string expected)
    {
        // A fourth target makes the wrap distinct from the three-button case: Shift+Tab from a
        // reaches d, and Up Up reaches c.
        var fourth = _ui.Button("d", 960, 750);
        fourth.OnClick.AddListener(() => _clicked.Add("d"));
        var focus = KeyboardFocus.Add(_ui.Root, show, [.. _buttons, fourth]);
        // Left enabled, the shared focus would handle the same keys and add its own clicks to the
        // list.
        _focus.Enabled = false;
        focus.Back = () => _clicked.Add("back");
        Keys(keys);
        // Clicks and Back calls share one list, so the joined text checks their order too: Escape
        // then Enter gives "back a". An empty text means that nothing ran.
        Assert.Equal(expected, string.Join(" ", _clicked));
    }

    [Fact]
    public void TheMarkerRidesOnTheTargetShowsAtAKeyAndHidesAtAMousePress()
    {
        _focus.Enabled = false;
        var focus = KeyboardFocus.Add(_ui.Root, FocusShow.OnKey, _buttons, Marker());
        _ui.Host.Step();
        Assert.False(focus.Marker!.GameObject.ActiveSelf);
        // In this mode the first key both shows the marker and moves, so the marker appears on b
        // and not on a. It is made a child of the target, which is why its parent is checked.
        Tap(Key.Down);
        Assert.True(focus.Marker.GameObject.ActiveInHierarchy);
        Assert.Same(_buttons[1].GameObject.RectTransform, focus.Marker.Parent);
        Assert.True(_buttons[1].HasKeyboardFocus);

        // The pointer is moved away from the buttons first, so that the press hides the marker
        // without clicking one of them.
        _ui.Host.MouseMove(new System.Numerics.Vector2(10, 10));
        _ui.Host.MouseDown();
        _ui.Host.Step();
        _ui.Host.MouseUp();
        _ui.Host.Step();
        Assert.False(focus.Marker.GameObject.ActiveSelf);
        Assert.False(_buttons[1].HasKeyboardFocus);
        // The focus stays where it was for the next key.
        Tap(Key.Down);
        Assert.Same(_buttons[2].GameObject.RectTransform, focus.Marker.Parent);
    }

    [Fact]
    public void LeftAndRightStepATargetThatTakesStepsAndUpAndDownLeaveIt()
    {
        var steps = new List<int>();
        _focus.Clear();
        // Step receives +1 for Right and -1 for Left, and the focus stays on this target. Enter is
        // pressed only after Down has left it, so "slider" must not appear among the clicks.
        _focus.Add(FocusTarget.Entry(_buttons[0], () => _clicked.Add("slider")) with { Step = steps.Add });
        _focus.AddRange(_buttons[1..]);
        Keys("Right Right Left Down Enter");
        Assert.Equal([1, 1, -1], steps);
        Assert.Equal(["b"], _clicked);
    }

    [Fact]
    public void BuiltTargetsAreMadeOnlyWhenInvalidatedAndGoneOnesArePassedOver()
    {
        var builds = 0;
        var shown = _buttons.ToList();
        _focus.Enabled = false;
        var focus = KeyboardFocus.Add(_ui.Root, FocusShow.Always, []);
        focus.Build = list =>
        {
            builds++;
            list.AddRange(shown.Select(FocusTarget.For));
        };
        // Thirty idle frames and two moves must share one build; a list made anew each frame would
        // raise the count.
        for (var i = 0; i < 30; i++) _ui.Host.Step();
        Keys("Down Down");
        Assert.Equal(1, builds);
        Assert.Same(_buttons[2], focus.Focused);

        // A destroyed target is passed over before the list is made again.
        GameObject.Destroy(_buttons[0].GameObject);
        _ui.Host.Step();
        // The focus is on c. Down wraps to the destroyed a, passes over it and stops at b, still
        // using the old list.
        Keys("Down Enter");
        Assert.Equal(["b"], _clicked);

        var added = _ui.Button("e", 960, 900);
        added.OnClick.AddListener(() => _clicked.Add("e"));
        shown.Add(added);
        focus.Invalidate();
        // The destroyed a is still in shown, so the rebuilt list holds it too. Up from b passes
        // over it and wraps to e, after one more build.
        Keys("Up Enter");
        Assert.Equal(2, builds);
        Assert.Equal(["b", "e"], _clicked);
    }

    [Fact]
    public void AShownFocusLeavesATargetThatWentAwayAndARebuildKeepsItOnTheSameThing()
    {
        var shown = _buttons.ToList();
        _focus.Enabled = false;
        var focus = KeyboardFocus.Add(_ui.Root, FocusShow.OnKey, [], Marker());
        focus.Build = list => list.AddRange(shown.Select(FocusTarget.For));
        Tap(Key.Down);
        Assert.Same(_buttons[1], focus.Focused);

        // Its layer closed: the marker goes on at once to what there is, not at the next key.
        _buttons[1].GameObject.SetActive(false);
        _ui.Host.Step();
        Assert.Same(_buttons[2], focus.Focused);
        Assert.Same(_buttons[2].GameObject.RectTransform, focus.Marker!.Parent);

        shown.Insert(0, _ui.Button("first", 960, 150));
        focus.Invalidate();
        _ui.Host.Step();
        Assert.Same(_buttons[2], focus.Focused);
        // The rebuild keeps the focus on c by what it is, not by its position: with a button put
        // in front, its index goes from 2 to 3.
        Assert.Equal(3, focus.Index);
    }

    [Fact]
    public void AClosedPanelGivesTheFocusBackToTheTargetThatOpenedItWhileThatIsStillThere()
    {
        // Three cards under a panel of two buttons; the panel's second button opens a picture with its own close.
        var (panel, picture) = (false, false);
        var panelButtons = new[] { _ui.Button("p", 400, 300), _ui.Button("q", 400, 450) };
        var close = _ui.Button("x", 400, 600);
        _focus.Enabled = false;
        var focus = KeyboardFocus.Add(_ui.Root, FocusShow.OnKey, [], Marker());
        focus.Build = list =>
        {
            // Usable reads the two locals when asked, so opening or closing a layer changes which
            // targets count without a call to Invalidate.
            list.AddRange(_buttons.Select(b => FocusTarget.For(b) with { Usable = () => !panel }));
            list.AddRange(panelButtons.Select(b => FocusTarget.For(b) with { Usable = () => panel && !picture }));
            list.Add(FocusTarget.For(close) with { Usable = () => picture });
        };
        // The frame after the change lets the focus notice that its target is no longer usable and
        // move by itself.
        void Set(bool panelOpen, bool pictureOpen)
        {
            (panel, picture) = (panelOpen, pictureOpen);
            _ui.Host.Step();
        }

        Tap(Key.Down);
        Assert.Same(_buttons[1], focus.Focused);
        // Two layers open and close in turn: b opens the panel (focus on p, then q), q opens the
        // picture (focus on x). Closing them goes back to q and then to b, not to the first usable
        // target.
        Set(true, false);
        Assert.Same(panelButtons[0], focus.Focused);
        Tap(Key.Down);
        Set(true, true);
        Assert.Same(close, focus.Focused);
        Set(true, false);
        Assert.Same(panelButtons[1], focus.Focused);
        Set(false, false);
        Assert.Same(_buttons[1], focus.Focused);

        // An opener that went away while the panel was up leaves the focus to the next target there is.
        Set(true, false);
        _buttons[1].GameObject.SetActive(false);
        Set(false, false);
        Assert.Same(_buttons[0], focus.Focused);
    }
}
