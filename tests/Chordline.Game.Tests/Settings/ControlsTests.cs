/*
 * Checks lane keys, full screen, window size and the frame rate cap, from the controls page and
 * shortcuts down to the stored values. WindowDisplay.Current is shared by the whole program, so
 * the constructor points it at a FakeWindow and Dispose clears it. Settings are read back through
 * a new store over the game's file, which shows what was saved and not merely what is in memory.
 */
using Chordline.Platform;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Gameplay.Input;
using Settings;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class ControlsTests : SettingsFixture
{
    private readonly FakeWindow _window = new();

    /// <summary>
    /// The base constructor runs first, so this replaces any window set there.
    /// </summary>
    public ControlsTests() => WindowDisplay.Current = _window;

    public override void Dispose()
    {
        // Cleared before the base class cleans up, so nothing done there reaches the fake window.
        WindowDisplay.Current = null;
        base.Dispose();
    }

    /// <summary>
    /// Opens the file anew on each read; keeping one instance could hide a later change to the
    /// file.
    /// </summary>
    private FileKeyValueStore Persisted => new(Started.Game.Store.FilePath);

    // Lane 0 (A) given a key: refused with a reason, or the new bindings.
    [Theory]
    [InlineData(Key.Q, null)]
    [InlineData(Key.A, null)] // its own key again
    [InlineData(Key.S, "S 已经是第 2 道的按键，请换一个键")]
    [InlineData(Key.Semicolon, "; 已经是第 8 道的按键，请换一个键")]
    [InlineData(Key.Escape, "Escape 留给菜单和全屏使用，不能作为打击键")]
    [InlineData(Key.F11, "F11 留给菜单和全屏使用，不能作为打击键")]
    public void ALaneTakesAKeyNoOtherLaneHoldsAndNoReservedKey(Key key, string? refusal)
    {
        // Lanes count from 0 here but from 1 in the messages: S sits at index 1 and is reported as
        // lane 2, Semicolon at index 7 as lane 8.
        var bound = KeyRebinding.TryBind(KeyLaneBindings.Default, 0, key, out var why);
        Assert.Equal(refusal, why);
        if (refusal is null) Assert.Equal([key, .. KeyLaneBindings.Default.Keys.Skip(1)], bound!.Keys);
        else Assert.Null(bound);
    }

    [Fact]
    public void ARebindingIsStoredForTheNextPlayAndAConflictKeepsTheOldKey()
    {
        Open(ControlsPopup.PopupName);
        Click(Controls.laneButtons[2]);
        Assert.Equal(2, Controls.WaitingLane);
        // A belongs to lane 0, so it is refused: the page goes on waiting for lane 2 and nothing
        // is stored.
        Tap(Key.A);
        Assert.Contains("第 1 道", Controls.message.Content);
        Assert.Equal(2, Controls.WaitingLane);
        Assert.Equal("", Persisted.GetString(PrefKeys.KeyLanes, ""));

        Tap(Key.Space);
        Assert.Equal(-1, Controls.WaitingLane);
        // Keys are stored by name in lane order, so the new one is third; the button shows its own
        // label for the same key.
        Assert.Equal("A,S,Space,F,J,K,L,Semicolon", Persisted.GetString(PrefKeys.KeyLanes, ""));
        Assert.Equal(Key.Space, KeyLaneBindings.Load().Keys[2]);
        Assert.Equal("空格", Controls.laneButtons[2].GameObject.GetComponentInChildren<Chordline.Platform.UI.Text>()!.Content);

        // Escape while waiting gives up the change and leaves the page open.
        Click(Controls.laneButtons[0]);
        Tap(Key.Escape);
        Host.RunSeconds(0.3);
        Assert.True(UISystemManager.GetPopupActive(ControlsPopup.PopupName));
        Assert.Equal(Key.A, KeyLaneBindings.Load().Keys[0]);

        Click(Controls.resetButton);
        Assert.Equal(KeyLaneBindings.Default.Keys, KeyLaneBindings.Load().Keys);
    }

    [Fact]
    public void F11AndAltEnterSwitchFullScreenAnywhereAndTheStoreKeepsIt()
    {
        Tap(Key.F11);
        Assert.True(_window.IsFullscreen);
        // The fallback is the opposite of the expected value, here and in the read after
        // Alt+Enter, so a missing entry fails the check.
        Assert.Equal(1, Persisted.GetInt(PrefKeys.Fullscreen, 0));

        // Alt is held down across the whole tap of Enter, which is what makes the pair a shortcut.
        Host.PressKey(Key.LeftAlt);
        Tap(Key.Enter);
        Host.ReleaseKey(Key.LeftAlt);
        Host.Step();
        Assert.False(_window.IsFullscreen);
        Assert.Equal(0, Persisted.GetInt(PrefKeys.Fullscreen, 1));

        // Enter alone is not the shortcut.
        Tap(Key.Enter);
        Assert.False(_window.IsFullscreen);

        Open(ControlsPopup.PopupName);
        Click(Controls.fullscreenToggle);
        Assert.True(_window.IsFullscreen);
        Tap(Key.F11);
        // False only if both are off, so the open page's toggle has to follow a change made by the
        // shortcut.
        Assert.False(_window.IsFullscreen || Controls.fullscreenToggle.IsOn);
    }

    [Fact]
    public void TheWindowComesBackAtTheSizeAndInTheModeItWasLeft()
    {
        // The size is set on the window itself, not through DesktopWindow, and is looked for in
        // the file only after the game is disposed.
        _window.SetWindowedSize(1600, 900);
        DesktopWindow.SetFullscreen(true);
        Started.Game.Dispose();
        var next = new FileKeyValueStore(Started.Game.Store.FilePath);
        Assert.Equal((1600, 900, 1), (next.GetInt(PrefKeys.WindowWidth, 0), next.GetInt(PrefKeys.WindowHeight, 0), next.GetInt(PrefKeys.Fullscreen, 0)));

        // Restore is given no store, so the reopened one is made current first, as a new start
        // would have it.
        Prefs.Store = next;
        var restored = new FakeWindow();
        WindowDisplay.Current = restored;
        DesktopWindow.Restore();
        Assert.Equal((1600, 900), restored.WindowedSize);
        Assert.True(restored.IsFullscreen);

        // A damaged size is not brought back.
        next.SetInt(PrefKeys.WindowWidth, 3);
        var fresh = new FakeWindow();
        WindowDisplay.Current = fresh;
        DesktopWindow.Restore();
        Assert.Equal((1280, 720), fresh.WindowedSize);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 144)]
    [InlineData(4, 0)]
    public void TheFrameRateCapIsStoredAndAppliedAtOnce(int chip, int fps)
    {
        Open(ControlsPopup.PopupName);
        Click(Controls.frameRateToggles[chip]);
        Assert.Equal(fps, GameSettings.GetOption<int>(PrefKeys.Fps));
        Assert.Equal(fps, Screen.TargetFrameRate);
        // Single fails on none as well as on several, so choosing a chip must also turn the
        // previous one off.
        Assert.Single(Controls.frameRateToggles, t => t.IsOn);
    }

    private sealed class FakeWindow : IWindowDisplay
    {
        public bool IsFullscreen { get; private set; }

        /// <summary>
        /// The starting size doubles as the sign that nobody resized the window.
        /// </summary>
        public (int Width, int Height) WindowedSize { get; private set; } = (1280, 720);

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void SetWindowedSize(int width, int height) => WindowedSize = (width, height);
    }
}
