using System.Globalization;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Settings;

/// <summary>
/// The player's options: three volumes, note speed, judgement-line position, chart scale and four switches,
/// with the ways on to the offset calibration, the note skins, the desktop controls and the tutorial.
/// Opened over a paused play, only what a play can take at once stays changeable.
/// </summary>
public sealed class SettingPopup : PopupMono
{
    public const string PopupName = PauseManager.SettingPopupName;

    public Button closeButton = null!;
    public OptionSlider musicVolumeSlider = null!;
    public OptionSlider sfxVolumeSlider = null!;
    public OptionSlider hitVolumeSlider = null!;
    public OptionSlider speedSlider = null!;
    public OptionSlider judgementLineSlider = null!;
    public OptionSlider chartScaleSlider = null!;
    public Button openOffsetSettings = null!;
    public Button tutorialButton = null!;
    public Button noteSkinButton = null!;

    /// <summary>The desktop page: play keys, full screen, frame-rate cap.</summary>
    public Button controlsButton = null!;

    public Toggle lowModeToggle = null!;
    public Toggle multiNoticeToggle = null!;
    public Toggle mirrorToggle = null!;
    public Toggle fcAndAPToggle = null!;
    public Toggle hitErrorBarToggle = null!;
    public ToggleButtonSwitch lowQualityOnOff = null!;
    public ToggleButtonSwitch multiNoticeOnOff = null!;
    public ToggleButtonSwitch mirrorOnOff = null!;
    public ToggleButtonSwitch fcApOnOff = null!;
    public ToggleButtonSwitch hitErrorBarOnOff = null!;
    public KeyboardFocus keyboard = null!;

    /// <summary>Opened from the pause menu of a play; set by the pause menu, cleared by the close button.</summary>
    public static bool OpenFromPause { get; set; }

    public static T GetOption<T>(string key) => GameSettings.GetOption<T>(key);

    public static void SetOption<T>(string key, T value) => GameSettings.SetOption(key, value);

    /// <summary>Whole numbers as the volume labels show them (0.6 → "60").</summary>
    public static string Percent(float value) => (value * 100f).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>Slider tenths as the speed and line labels show them (50 → "5.0").</summary>
    public static string Tenths(float value) => (value / 10f).ToString("F1", CultureInfo.InvariantCulture);

    public static string Hundredths(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Every control shows its stored option again; no listener hears it.</summary>
    public void UpdateOptions()
    {
        musicVolumeSlider.UpdateValue();
        sfxVolumeSlider.UpdateValue();
        hitVolumeSlider.UpdateValue();
        speedSlider.UpdateValue();
        Show(lowModeToggle, lowQualityOnOff, PrefKeys.LowQuality);
        Show(multiNoticeToggle, multiNoticeOnOff, PrefKeys.MultiNotice);
        Show(mirrorToggle, mirrorOnOff, PrefKeys.Mirror);
        Show(fcAndAPToggle, fcApOnOff, PrefKeys.FcAp);
        Show(hitErrorBarToggle, hitErrorBarOnOff, PrefKeys.HitErrorBar);
        if (FirstSettingsManager.FirstSetting)
        {
            tutorialButton.Interactable = false;
            noteSkinButton.Interactable = false;
            UISystemManager.OpenPopup(OffsetSettingsManager.PopupName);
            return;
        }

        var e = !OpenFromPause;
        tutorialButton.Interactable = e;
        noteSkinButton.Interactable = e;
        openOffsetSettings.Interactable = e;
        multiNoticeToggle.Interactable = e;
        mirrorToggle.Interactable = e;
        fcAndAPToggle.Interactable = e;
        chartScaleSlider.Interactable = e;
        // Keys cannot be rebound in the middle of a play; the window's mode still can.
        controlsButton.Interactable = e;
    }

    protected override void OnAwake()
    {
        musicVolumeSlider.Init(() => GetOption<float>(PrefKeys.MusicVolume), v =>
        {
            SetOption(PrefKeys.MusicVolume, v);
            AudioManager.MusicVolume = v;
        }, Percent);
        sfxVolumeSlider.Init(() => GetOption<float>(PrefKeys.UISoundVolume), v =>
        {
            SetOption(PrefKeys.UISoundVolume, v);
            AudioManager.UISoundVolume = v;
        }, Percent);
        // A play takes the hit-sound volume when it is set up.
        hitVolumeSlider.Init(() => GetOption<float>(PrefKeys.GameSoundVolume), v => SetOption(PrefKeys.GameSoundVolume, v), Percent);
        speedSlider.Init(() => GetOption<float>(PrefKeys.Speed) * 10f, v =>
        {
            SetOption(PrefKeys.Speed, v / 10f);
            if (!OpenFromPause) return;
            JudgementManager.UpdateSpeed(v / 10f);
            JudgementManager.UpdateNotePosition();
        }, Tenths);
        judgementLineSlider.Init(() => GetOption<float>(PrefKeys.LinePosition) * 10f, v =>
        {
            SetOption(PrefKeys.LinePosition, v / 10f);
            if (OpenFromPause) UIManager.InitSceneRotate(v / 10f);
        }, Tenths);
        chartScaleSlider.Init(() => GetOption<float>(PrefKeys.ChartScale), v => SetOption(PrefKeys.ChartScale, v), Hundredths);

        Bind(lowModeToggle, lowQualityOnOff, PrefKeys.LowQuality);
        lowModeToggle.OnValueChanged.AddListener(Utils.QualityUtility.SetLowQuality);
        Bind(multiNoticeToggle, multiNoticeOnOff, PrefKeys.MultiNotice);
        Bind(mirrorToggle, mirrorOnOff, PrefKeys.Mirror);
        Bind(fcAndAPToggle, fcApOnOff, PrefKeys.FcAp);
        Bind(hitErrorBarToggle, hitErrorBarOnOff, PrefKeys.HitErrorBar);

        openOffsetSettings.OnClick.AddListener(() => UISystemManager.OpenPopup(OffsetSettingsManager.PopupName));
        noteSkinButton.OnClick.AddListener(() => UISystemManager.OpenPopup(Skin.SkinPopup.PopupName));
        controlsButton.OnClick.AddListener(() => UISystemManager.OpenPopup(ControlsPopup.PopupName));
        tutorialButton.OnClick.AddListener(TutorialManager.PlayTutorial);
        closeButton.OnClick.AddListener(OnCloseButton);
        keyboard.Back = () => closeButton.OnClick.Invoke();
    }

    protected override void OnShow()
    {
        keyboard.Reset();
        UpdateOptions();
    }

    // The level popup sets its preview for this one opening; a later opening from elsewhere must pause the music instead.
    protected override void OnClose()
    {
        OffsetSettingsManager.IsFromLevelPopup = false;
        OffsetSettingsManager.PausedLoopAudio = null;
    }

    private void OnCloseButton()
    {
        OpenFromPause = false;
        if (!FirstSettingsManager.FirstSetting)
        {
            UISystemManager.ClosePopup(PopupName);
            return;
        }

        // The end of the first-start settings: on to the tutorial, whose scene load closes this popup.
        TutorialManager.PlayTutorial();
        SetOption(PrefKeys.FirstLogin, false);
        OffsetSettingsManager.IsFromLevelPopup = false;
        FirstSettingsManager.FirstSetting = false;
    }

    private static void Bind(Toggle toggle, ToggleButtonSwitch visual, string key)
    {
        visual.Init();
        toggle.OnValueChanged.AddListener(isOn => SetOption(key, isOn));
    }

    private static void Show(Toggle toggle, ToggleButtonSwitch visual, string key)
    {
        var isOn = GetOption<bool>(key);
        toggle.SetIsOnWithoutNotify(isOn);
        visual.UpdateOnOffImmediate(isOn);
    }
}
