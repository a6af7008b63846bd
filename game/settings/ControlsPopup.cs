using System;
using System.Collections.Generic;
using Chordline.Platform;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using Gameplay.Input;
using UISystem.Manager;

namespace Settings;

/// <summary>
/// The desktop page "按键与窗口": a key for each play lane (press the lane's button, then the new key),
/// full screen, and the frame-rate cap. Keys are stored under "keyLanes" and used from the next play on.
/// </summary>
public sealed class ControlsPopup : PopupMono
{
    public const string PopupName = "ControlsPopup";
    public const string WaitingLabel = "按下新键…";

    public readonly List<Button> laneButtons = new();
    public Button resetButton = null!;
    public Toggle fullscreenToggle = null!;
    public ToggleButtonSwitch fullscreenOnOff = null!;
    public readonly List<Toggle> frameRateToggles = new();
    public Text message = null!;
    public Button closeButton = null!;
    public KeyboardFocus keyboard = null!;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private KeyLaneBindings _bindings = KeyLaneBindings.Default;
    private int _waitingLane = -1;
    private int _capturedFrame = -1;

    public KeyLaneBindings Bindings => _bindings;

    /// <summary>The lane waiting for its new key, or −1.</summary>
    public int WaitingLane => _waitingLane;

    /// <summary>A key is being taken for a lane: the key that ends it must not also move the focus or close the page.</summary>
    public bool Capturing => _waitingLane >= 0 || _capturedFrame == Time.FrameCount;

    public void BeginRebind(int lane)
    {
        _waitingLane = lane;
        // The press that chose the lane (Enter, a click) is not its new key.
        _capturedFrame = Time.FrameCount;
        message.Content = $"第 {lane + 1} 道：{WaitingLabel}（Esc 取消）";
        ShowLanes();
    }

    protected override void OnAwake()
    {
        for (var lane = 0; lane < laneButtons.Count; lane++)
        {
            var chosen = lane;
            laneButtons[lane].OnClick.AddListener(() => BeginRebind(chosen));
            keyboard.Add(laneButtons[lane]);
        }

        resetButton.OnClick.AddListener(ResetToDefaults);
        fullscreenOnOff.Init();
        fullscreenToggle.OnValueChanged.AddListener(DesktopWindow.SetFullscreen);
        for (var i = 0; i < frameRateToggles.Count; i++)
        {
            var fps = DesktopWindow.FrameRates[i];
            frameRateToggles[i].OnValueChanged.AddListener(isOn =>
            {
                if (isOn) DesktopWindow.SetFrameRate(fps);
            });
        }

        closeButton.OnClick.AddListener(() => UISystemManager.ClosePopup(PopupName));
        keyboard.Add(resetButton);
        keyboard.Add(fullscreenToggle);
        keyboard.AddRange(frameRateToggles);
        keyboard.Add(closeButton);
        keyboard.Back = () => closeButton.OnClick.Invoke();
    }

    protected override void OnShow()
    {
        keyboard.Reset();
        _waitingLane = -1;
        _bindings = KeyLaneBindings.Load();
        message.Content = "";
        ShowLanes();
        var fullscreen = DesktopWindow.IsFullscreen;
        fullscreenToggle.SetIsOnWithoutNotify(fullscreen);
        fullscreenOnOff.UpdateOnOffImmediate(fullscreen);
        var index = Array.IndexOf(DesktopWindow.FrameRates, DesktopWindow.FrameRate);
        for (var i = 0; i < frameRateToggles.Count; i++) frameRateToggles[i].SetIsOnWithoutNotify(i == index);
    }

    protected override void Update()
    {
        // F11 works over this page too: the switch follows the window.
        var fullscreen = DesktopWindow.IsFullscreen;
        if (fullscreenToggle.IsOn != fullscreen)
        {
            fullscreenToggle.SetIsOnWithoutNotify(fullscreen);
            fullscreenOnOff.UpdateOnOff(fullscreen);
        }

        if (_waitingLane < 0 || _capturedFrame == Time.FrameCount) return;
        var input = GameObject.Engine.Input;
        if (input.BackPressed)
        {
            _capturedFrame = Time.FrameCount;
            _waitingLane = -1;
            message.Content = "";
            ShowLanes();
            return;
        }

        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            _capturedFrame = Time.FrameCount;
            Bind(_waitingLane, key);
            return;
        }
    }

    private void Bind(int lane, Key key)
    {
        var bound = KeyRebinding.TryBind(_bindings, lane, key, out var refusal);
        if (bound is null)
        {
            // Still waiting: the player picks another key or presses Escape.
            message.Content = refusal!;
            return;
        }

        _waitingLane = -1;
        _bindings = bound;
        _bindings.Save();
        message.Content = $"第 {lane + 1} 道：{KeyRebinding.Label(key)}";
        ShowLanes();
    }

    private void ResetToDefaults()
    {
        _waitingLane = -1;
        _bindings = KeyLaneBindings.Default;
        _bindings.Save();
        message.Content = "已恢复默认按键";
        ShowLanes();
    }

    private void ShowLanes()
    {
        for (var lane = 0; lane < laneButtons.Count; lane++)
        {
            var label = laneButtons[lane].GameObject.GetComponentInChildren<Text>()!;
            label.Content = lane == _waitingLane ? "…" : lane < _bindings.Keys.Count ? KeyRebinding.Label(_bindings.Keys[lane]) : "";
        }
    }
}
