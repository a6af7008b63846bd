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
        _buttons = new[] { "a", "b", "c" }.Select((name, i) =>
        {
            var button = _ui.Button(name, 960, 300 + 150 * i);
            button.OnClick.AddListener(() => _clicked.Add(name));
            return button;
        }).ToArray();
        _focus = KeyboardFocus.Add(_ui.Root, _buttons);
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    private void Tap(Key key)
    {
        _ui.Host.PressKey(key);
        _ui.Host.Step();
        _ui.Host.ReleaseKey(key);
        _ui.Host.Step();
    }

    [Fact]
    public void ArrowsMoveTheFocusRoundTheItemsAndEnterOrSpacePressesIt()
    {
        Assert.Same(_buttons[0], _focus.Focused);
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
        _buttons[1].Interactable = false;
        Tap(Key.Down);
        Assert.Same(_buttons[2], _focus.Focused);

        var blocked = true;
        _focus.Blocked = () => blocked;
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Same(_buttons[2], _focus.Focused);
        Assert.Empty(_clicked);

        blocked = false;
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
        _focus.Reset();
        Tap(Key.Enter);
        Assert.Equal(["a"], _clicked);
    }
}
