/*
 * Exercises the settings popup through its sliders, switches, keyboard and close button, and
 * checks the result in the options, in the file behind them and in the running managers. Options
 * are mostly stored before the popup opens, because showing it copies them into the controls;
 * after that, moving a control writes its option back. Two static flags change the popup's
 * behaviour: one for being opened from a paused play, which locks part of the controls, and one
 * for the first start, where closing leads into the tutorial.
 */
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Global.Manager;
using Settings;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class SettingPopupTests : SettingsFixture
{
    /// <summary>
    /// A name without a case of its own, such as "scale", gives the chart-scale slider.
    /// </summary>
    private static OptionSlider Slider(string name) => name switch
    {
        "music" => Settings.musicVolumeSlider,
        "ui" => Settings.sfxVolumeSlider,
        "hit" => Settings.hitVolumeSlider,
        "speed" => Settings.speedSlider,
        "line" => Settings.judgementLineSlider,
        _ => Settings.chartScaleSlider,
    };

    // Stored option → slider value and label; slider moved → stored option and label.
    [Theory]
    [InlineData("music", PrefKeys.MusicVolume, 0.6f, 0.6f, "60", 0.25f, 0.25f, "25")]
    [InlineData("ui", PrefKeys.UISoundVolume, 0.5f, 0.5f, "50", 0.8f, 0.8f, "80")]
    [InlineData("hit", PrefKeys.GameSoundVolume, 0.3f, 0.3f, "30", 1f, 1f, "100")]
    [InlineData("speed", PrefKeys.Speed, 5f, 50f, "5.0", 73f, 7.3f, "7.3")]
    [InlineData("line", PrefKeys.LinePosition, -0.4f, -4f, "-0.4", 6f, 0.6f, "0.6")]
    [InlineData("scale", PrefKeys.ChartScale, 1f, 1f, "1.00", 1.25f, 1.25f, "1.25")]
    public void EachSliderShowsItsOptionAndStoresWhatItIsMovedTo(string name, string key, float stored, float shown, string label, float moved, float storedAfter, string labelAfter)
    {
        GameSettings.SetOption(key, stored);
        Open(SettingPopup.PopupName);
        var slider = Slider(name);
        // The line and chart-scale sliders keep their state across shows; they show the option they were made with.
        if (name is "line") slider.UpdateValue();
        // Speed and line position are shown in tenths: a stored speed of 5 puts the slider at 50,
        // and moving it to 73 stores 7.3. The other sliders use the option's own value.
        Assert.Equal(shown, slider.slider.Value, 4);
        Assert.Equal(label, slider.text.Content);

        slider.slider.Value = moved;
        Assert.Equal(storedAfter, GameSettings.GetOption<float>(key), 4);
        // Read back through a new store on the same file, so a value held only in memory would
        // fail; -99 lies outside the values used here and exposes a missing key.
        Assert.Equal(storedAfter, new FileKeyValueStore(Started.Game.Store.FilePath).GetFloat(key, -99f), 4);
        Assert.Equal(labelAfter, slider.text.Content);
        if (name == "music") Assert.Equal(storedAfter, AudioManager.MusicVolume, 4);
        if (name == "ui") Assert.Equal(storedAfter, AudioManager.UISoundVolume, 4);
    }

    [Fact]
    public void FromThePauseOnlyVolumesSpeedLineAndQualityCanChangeAndTheSpeedReachesThePlayAtOnce()
    {
        // Must be set before the popup opens, since the controls are locked or unlocked as it is
        // shown.
        SettingPopup.OpenFromPause = true;
        Open(SettingPopup.PopupName);
        var s = Settings;
        Assert.All(new[] { s.tutorialButton.Interactable, s.noteSkinButton.Interactable, s.openOffsetSettings.Interactable, s.multiNoticeToggle.Interactable,
            s.mirrorToggle.Interactable, s.fcAndAPToggle.Interactable, s.chartScaleSlider.Interactable, s.controlsButton.Interactable }, Assert.False);
        Assert.All(new[] { s.musicVolumeSlider.Interactable, s.speedSlider.Interactable, s.judgementLineSlider.Interactable, s.lowModeToggle.Interactable }, Assert.True);

        // Gives the play a known starting speed, so that the change made by the slider can be told
        // apart from it.
        JudgementManager.UpdateSpeed(5f);
        var before = JudgementManager.Speed;
        s.speedSlider.slider.Value = 70f;
        var after = JudgementManager.Speed;
        // The manager's own result for 7 is the expected value, because a slider at 70 means an
        // option of 7. Comparing with it avoids repeating the manager's conversion here.
        JudgementManager.UpdateSpeed(7f);
        Assert.Equal(JudgementManager.Speed, after);
        Assert.NotEqual(before, after);

        Click(s.closeButton);
        Host.RunSeconds(0.5);
        Assert.False(SettingPopup.OpenFromPause);
        // Closing cleared the flag, so the same popup must come back with the locked controls
        // usable again.
        Open(SettingPopup.PopupName);
        Assert.All(new[] { s.tutorialButton.Interactable, s.noteSkinButton.Interactable, s.openOffsetSettings.Interactable, s.mirrorToggle.Interactable, s.chartScaleSlider.Interactable }, Assert.True);
    }

    [Fact]
    public void ShowingThePopupSetsTheSwitchesWithoutWritingAnyOption()
    {
        GameSettings.SetOption(PrefKeys.LowQuality, true);
        GameSettings.SetOption(PrefKeys.Mirror, true);
        var writes = 0;
        // The listeners are attached before the popup opens, so a switch that raised its change
        // event while being set would be counted.
        Settings.lowModeToggle.OnValueChanged.AddListener(_ => writes++);
        Settings.mirrorToggle.OnValueChanged.AddListener(_ => writes++);
        Open(SettingPopup.PopupName);

        Assert.Equal(0, writes);
        Assert.True(Settings.lowModeToggle.IsOn && Settings.mirrorToggle.IsOn && Settings.multiNoticeToggle.IsOn);
        Assert.Equal(1f, Settings.mirrorOnOff.on.Color.A);
        Assert.Equal(0f, Settings.mirrorOnOff.off.Color.A);

        // The mirror option was stored as true, so one click turns it off; the 0.3 s lets the
        // switch finish moving before its colours and block position are read.
        Click(Settings.mirrorToggle);
        Host.RunSeconds(0.3);
        Assert.False(GameSettings.GetOption<bool>(PrefKeys.Mirror));
        Assert.Equal(0f, Settings.mirrorOnOff.on.Color.A, 3);
        Assert.True(Settings.mirrorOnOff.sliderBlock.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void TheKeyboardReachesEveryControlAndTheWheelStepsASlider()
    {
        GameSettings.SetOption(PrefKeys.MusicVolume, 0.6f);
        Open(SettingPopup.PopupName);
        var keyboard = Settings.keyboard;
        Tap(Key.Down); // shows the ring on the first control, the music volume
        Assert.Same(Settings.musicVolumeSlider, keyboard.Focused);
        // One key press moves this slider by 0.05, from 0.6 to 0.65.
        Tap(Key.Right);
        Assert.Equal(0.65f, GameSettings.GetOption<float>(PrefKeys.MusicVolume), 4);

        // Three steps down lead past the two other volume sliders to the speed slider.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Same(Settings.speedSlider, keyboard.Focused);
        // One press takes the slider from 50 to 49, stored as 4.9.
        Tap(Key.Left);
        Assert.Equal(4.9f, GameSettings.GetOption<float>(PrefKeys.Speed), 4);

        // The wheel acts on the slider under the pointer, although the keyboard focus is still on
        // the speed slider. One notch adds 0.05 to the chart scale of 1.
        Host.MouseMove(CenterOf(Settings.chartScaleSlider.slider));
        Host.Step();
        Host.Scroll(1f);
        Host.Step();
        Assert.Equal(1.05f, GameSettings.GetOption<float>(PrefKeys.ChartScale), 4);

        // Six Tabs lead from the speed slider to the mirror switch; adding or reordering controls
        // changes this count.
        for (var i = 0; i < 6; i++) Tap(Key.Tab);
        Assert.Same(Settings.mirrorToggle, keyboard.Focused);
        Tap(Key.Enter);
        Assert.True(GameSettings.GetOption<bool>(PrefKeys.Mirror));

        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(UISystemManager.GetPopupActive(SettingPopup.PopupName));
    }

    [Fact]
    public void ClosingTheFirstStartSettingsStartsTheTutorialInsteadOfOnlyClosing()
    {
        // Both flags are set before opening, so the test can also show that closing clears them.
        FirstSettingsManager.FirstSetting = true;
        OffsetSettingsManager.IsFromLevelPopup = true;
        Open(SettingPopup.PopupName);
        // The calibration opens over it at once.
        Assert.True(UISystemManager.GetPopupActive(OffsetSettingsManager.PopupName));
        Assert.False(Settings.tutorialButton.Interactable || Settings.noteSkinButton.Interactable);
        // The calibration has to go first, as it lies on top of the settings whose close button is
        // tested next.
        UISystemManager.ClosePopup(OffsetSettingsManager.PopupName);
        Host.RunSeconds(0.3);

        Settings.closeButton.OnClick.Invoke();

        Assert.True(InitManager.IsTutorial);
        Assert.Equal(PauseManager.TutorialLevelId, InitManager.Level.id);
        // The stored value has to be 0; the default of 1 makes a missing key fail too.
        Assert.False(new FileKeyValueStore(Started.Game.Store.FilePath).GetInt(PrefKeys.FirstLogin, 1) != 0);
        Assert.False(OffsetSettingsManager.IsFromLevelPopup || FirstSettingsManager.FirstSetting);
        // The scene change takes some frames, so the host runs until the play's scene is active,
        // for at most 10 s.
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene, 10));
        Host.RunSeconds(1);
        Assert.False(UISystemManager.HasActivePopup());
    }
}
