using System;
using System.Numerics;
using System.Threading.Tasks;
using Achieve;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Pauses the play on request, by the back key or when the application goes to the background; continues
/// after a four-second count-down; retries, quits or opens the settings from the pause menu.
/// </summary>
public sealed class PauseManager : MonoSingleton<PauseManager>
{
    public const string SettingPopupName = "SettingPopup";
    public const string TutorialLevelId = "TR-1";

    public const string PauseAchieve = "陈规隐谱";
    public const string LongPauseSubAchieve = "理智回复中……";
    public const string SpeedChangeSubAchieve = "非线性移动";
    public const string TutorialAchieve = "弦外之音";
    public const string TutorialQuitSubAchieve = "你要去哪？！";

    /// <summary>How far the count-down strip moves each second, and where it starts and ends.</summary>
    public const float CountDownStep = 10f;
    public const float CountDownTop = 20f;
    public const float CountDownBottom = -20f;

    /// <summary>A pause this long earns its achievement.</summary>
    public const float LongPauseSeconds = 60f;

    private const float MenuFadeInSeconds = 0.4f;
    private const float MenuFadeOutSeconds = 0.2f;
    private const float StripMoveSeconds = 0.5f;
    private const float PopInScale = 1.2f;
    private const float ShrinkOutScale = 0.9f;
    private const int MenuSettleMilliseconds = 450;
    private const int BlinkMilliseconds = 50;
    private const int CountDownStepMilliseconds = 1000;

    public Button? pause;
    public Button? @continue;
    public Button? retry;
    public Button? quit;
    public Button? settings;
    public CanvasGroup? pauseMenu;
    public GameObject? countDown;

    /// <summary>The arrows and Enter over the menu's buttons; Escape continues (see the back key).</summary>
    public KeyboardFocus? menuFocus;

    private float _currentSpeed;
    private float _pauseTime;
    private int _setSpeedCounter;
    private bool _countingDown;
    private bool _pauseWhenAllowed;
    private bool _songOver;

    /// <summary>The play is paused, from the pause until the count-down has ended; judging stops meanwhile.</summary>
    public static bool Paused { get; private set; }

    /// <summary>Whether the play may pause: false while loading and once the song is over.</summary>
    public static bool AllowedPaused { get; set; }

    /// <summary>Reloads the play screen; the level, difficulty and flags of this play still hold.</summary>
    public static void Retry()
    {
        PauseHooks.Retrying();
        AllowedPaused = false;
        SceneManager.LoadScene(GameplayNames.Scene, Color.Black);
    }

    public static void Quit()
    {
        PauseHooks.Leaving();
        AllowedPaused = false;
        ClickEffectManager.SetEnable(true);
        if (InitManager.Level.id == TutorialLevelId) UnlockAchieve(TutorialAchieve, TutorialQuitSubAchieve);
        if (Settings.FirstSettingsManager.FirstLogin) UISystemManager.LoadSceneFromOtherScene(GameplayNames.Main);
        else UISystemManager.BackFromOtherScene();
    }

    /// <summary>The song is over: the pause button stops working and nothing pauses the play any more.</summary>
    public static void OnSongEnded()
    {
        AllowedPaused = false;
        if (!HasInstance) return;
        Instance._songOver = true;
        Instance._pauseWhenAllowed = false;
        if (Instance.pause is { } button) button.Interactable = false;
    }

    /// <summary>Grants a sub-achievement and announces it when it is new; nothing is earned in a play that plays itself.</summary>
    public static void UnlockAchieve(string achieveName, string subAchieveName)
    {
        if (!JudgementManager.Autoplay) AchieveManager.UnlockAndCheck(achieveName, subAchieveName);
    }

    public void Pause()
    {
        var menu = Menu;
        Paused = true;
        PauseButton.Interactable = false;
        menu.Interactable = false;
        ProgressManager.Pause();
        PauseHooks.TutorialPause();
        // Holds a song start that is still counting down, too.
        AudioManager.PauseMusic();
        SettingsButton.Interactable = UISystemManager.Popups.ContainsKey(SettingPopupName);
        menu.GameObject.SetActive(true);
        StartRoutine(PauseAnimation);
        _currentSpeed = NoteSpeed;
        _pauseTime = Chordline.Platform.Time.GameTime;
    }

    /// <summary>Runs the count-down and resumes the play at its end; the task ends with the pause.</summary>
    public Task UnPause() => !Paused || _countingDown ? Task.CompletedTask : StartRoutine(UnPauseRoutine);

    public void OpenSettings()
    {
        if (!UISystemManager.Popups.ContainsKey(SettingPopupName) || UISystemManager.GetPopupActive(SettingPopupName)) return;
        PauseHooks.SettingsOpening();
        UISystemManager.OpenPopup(SettingPopupName);
    }

    protected override void OnAwake()
    {
        Paused = false;
        // Only the end of loading lets a play pause.
        AllowedPaused = false;
        PlayClock.PausedSource = static () => Paused;
        PauseButton.OnClick.AddListener(RequestPause);
        ContinueButton.OnClick.AddListener(() => UnPause());
        RetryButton.OnClick.AddListener(Retry);
        QuitButton.OnClick.AddListener(Quit);
        SettingsButton.OnClick.AddListener(OpenSettings);
        // A popup opened from the menu (the settings) takes the keys while it is up.
        menuFocus?.Accepts = static () => !UISystemManager.HasActivePopup();
    }

    protected override void Update()
    {
        if (Paused && Chordline.Platform.Time.GameTime - _pauseTime >= LongPauseSeconds)
            UnlockAchieve(PauseAchieve, LongPauseSubAchieve);
        if (GameObject.Engine.Input.BackPressed) OnBackPressed();
        if (_pauseWhenAllowed && AllowedPaused)
        {
            _pauseWhenAllowed = false;
            RequestPause();
        }
    }

    // Sent to the background: pause once; coming back leaves the menu up for the player.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) RequestPauseOrLater();
    }

    private CanvasGroup Menu => pauseMenu ?? throw new InvalidOperationException("The pause menu is not set.");

    private Button PauseButton => Required(pause, nameof(pause));

    private Button ContinueButton => Required(@continue, nameof(@continue));

    private Button RetryButton => Required(retry, nameof(retry));

    private Button QuitButton => Required(quit, nameof(quit));

    private Button SettingsButton => Required(settings, nameof(settings));

    private Transform Strip => (countDown ?? throw new InvalidOperationException("The count-down strip is not set.")).Transform;

    private Transform MenuBody => Menu.Transform.GetChild(0);

    private static float NoteSpeed => GameSettings.GetOption<float>(PrefKeys.Speed);

    private static Button Required(Button? button, string name) => button ?? throw new InvalidOperationException($"The {name} button is not set.");

    // The pause button, the back key and the background all come here: no pause while loading, after the
    // end, or on top of a pause (the count-down included).
    private void RequestPause()
    {
        if (!Paused && AllowedPaused) Pause();
    }

    // Asked during loading, the pause comes as soon as the song starts rather than being dropped.
    private void RequestPauseOrLater()
    {
        if (!AllowedPaused && !_songOver) _pauseWhenAllowed = true;
        else RequestPause();
    }

    // The back key toggles: it pauses a play, and continues once the menu has settled and nothing is over it.
    private void OnBackPressed()
    {
        if (!Paused) RequestPauseOrLater();
        else if (Menu.Interactable && !_countingDown && !UISystemManager.HasActivePopup()) UnPause();
    }

    private async Task PauseAnimation()
    {
        var menu = Menu;
        var body = MenuBody;
        ShowMenuButtons(false);
        menu.Alpha = 0f;
        Fade(menu, 1f, MenuFadeInSeconds);
        body.LocalScale = new Vector3(PopInScale);
        ScaleTo(body, 1f, MenuFadeInSeconds, Ease.OutCirc);
        await Routine.Delay(MenuSettleMilliseconds);
        menu.Interactable = true;
        ShowMenuButtons(true);
        await Routine.Delay(BlinkMilliseconds);
        ShowMenuButtons(false);
        await Routine.Delay(BlinkMilliseconds);
        ShowMenuButtons(true);
        // Only now do the buttons stay: while they blink the focus would skip them all to the settings.
        menuFocus?.Reset();
        await Routine.Delay(BlinkMilliseconds);
    }

    private async Task UnPauseRoutine()
    {
        _countingDown = true;
        if (MathF.Abs(NoteSpeed - _currentSpeed) >= 1f && ++_setSpeedCounter == 3)
            UnlockAchieve(PauseAchieve, SpeedChangeSubAchieve);
        var menu = Menu;
        var strip = Strip;
        menu.Interactable = false;
        strip.LocalPosition = new Vector3(0f, CountDownTop, -1f);
        strip.GameObject.SetActive(true);
        Fade(menu, 0f, MenuFadeOutSeconds);
        ScaleTo(MenuBody, ShrinkOutScale, MenuFadeOutSeconds, Ease.OutExpo);
        for (var height = CountDownTop - CountDownStep; height >= CountDownBottom; height -= CountDownStep)
        {
            MoveStrip(strip, height);
            await Routine.Delay(CountDownStepMilliseconds);
        }

        strip.GameObject.SetActive(false);
        ProgressManager.UnPause();
        // A song start still counting down runs on; a started song continues where it stopped.
        AudioManager.UnPauseMusic();
        PauseHooks.TutorialUnPause();
        menu.GameObject.SetActive(false);
        PauseButton.Interactable = true;
        _countingDown = false;
        Paused = false;
        // Sent away during the count-down: a play must not run on in the background.
        if (!GameObject.Engine.HasFocus) RequestPause();
    }

    private void ShowMenuButtons(bool shown)
    {
        ContinueButton.GameObject.SetActive(shown);
        RetryButton.GameObject.SetActive(shown);
        QuitButton.GameObject.SetActive(shown);
    }

    private static void Fade(CanvasGroup group, float alpha, float seconds)
    {
        // The newer fade wins over one still running.
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetTarget(group);
    }

    private static void ScaleTo(Transform body, float scale, float seconds, Ease ease)
    {
        Tweens.Kill(body);
        Tweens.To(() => body.LocalScale, s => body.LocalScale = s, new Vector3(scale), seconds).SetEase(ease).SetTarget(body);
    }

    private static void MoveStrip(Transform strip, float height)
    {
        Tweens.Kill(strip);
        Tweens.To(() => strip.LocalPosition.Y, y => strip.LocalPosition = strip.LocalPosition with { Y = y }, height, StripMoveSeconds)
            .SetEase(Ease.InOutExpo)
            .SetTarget(strip);
    }
}
