using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Settings;

/// <summary>
/// The audio offset: stepped a millisecond at a time, or measured by tapping along with four clicks. The
/// clip is started on the mixer's own sample clock exactly one second after the stopwatch, so a tap's
/// distance from its beat is the player's whole output and reaction delay.
/// </summary>
public sealed class OffsetSettingsManager : PopupMono<OffsetSettingsManager>
{
    public const string PopupName = "OffsetPopup";
    public const string ClipPath = "Audio/Calibration";

    /// <summary>The offset stays within a second either way.</summary>
    public const float Limit = 1f;

    public const float Step = 0.001f;

    /// <summary>The clip starts this long after the stopwatch.</summary>
    public const int ClipLeadMilliseconds = 1000;

    /// <summary>Each beat's window: from a second before it to a second after.</summary>
    public const int WindowMilliseconds = 2000;

    private const float FadeSeconds = 0.2f;
    private const float MusicFadeSeconds = 0.3f;

    /// <summary>Beats of the clip, in seconds from its start.</summary>
    public static readonly float[] Times = [1f, 3f, 5f, 7f];

    public HoldButton addButton = null!;
    public HoldButton removeButton = null!;
    public Text offsetText = null!;
    public Button startButton = null!;
    public Button cancel = null!;
    public Button confirm = null!;
    public List<Text> offsets = new();
    public FingerDetectorMono click = null!;
    public Image clickImage = null!;
    public AudioSource source = null!;
    public KeyboardFocus keyboard = null!;

    private float _coverAlpha = 1f;
    private float _currentOffset;
    private int _index;
    private bool _clicked;
    private float[] _offsetValues = new float[4];
    private Utils.Stopwatch _stopwatch = new();

    /// <summary>The settings popup, and so this one, was opened from the level popup, whose preview plays.</summary>
    public static bool IsFromLevelPopup { get; set; }

    /// <summary>The level popup's preview loop, set together with <see cref="IsFromLevelPopup"/>.</summary>
    public static LoopAudio? PausedLoopAudio { get; set; }

    /// <summary>The offset shown and edited, in seconds; not stored until confirmed.</summary>
    public float Offset
    {
        get => _currentOffset;
        set
        {
            var v = Math.Clamp(value, -Limit, Limit);
            _currentOffset = v;
            offsetText.Content = OffsetText(v);
        }
    }

    /// <summary>Whether a calibration is running.</summary>
    public bool Calibrating { get; private set; }

    /// <summary>
    /// Milliseconds rounded down ("-51ms" for −0.0504 s). A thousandth of a millisecond is allowed for float
    /// noise first: an offset of exactly −30 ms, computed from two stopwatch readings, must not show −31.
    /// </summary>
    public static string OffsetText(float seconds) =>
        ((int)MathF.Floor(seconds * 1000f + 0.001f)).ToString(CultureInfo.InvariantCulture) + "ms";

    public Task StartCorrect() => StartRoutine(CorrectRoutine);

    protected override void OnAwake()
    {
        startButton.OnClick.AddListener(() => StartCorrect());
        cancel.OnClick.AddListener(() => UISystemManager.ClosePopup(PopupName));
        confirm.OnClick.AddListener(() =>
        {
            GameSettings.SetOption(PrefKeys.Offset, _currentOffset);
            UISystemManager.ClosePopup(PopupName);
        });
        addButton.OnClick += () => Offset = _currentOffset + Step;
        removeButton.OnClick += () => Offset = _currentOffset - Step;
        keyboard.Back = () =>
        {
            if (cancel.IsInteractable()) cancel.OnClick.Invoke();
        };
        _coverAlpha = clickImage.Color.A;
        click.GameObject.SetActive(false);
    }

    protected override void OnShow()
    {
        keyboard.Reset();
        Offset = GameSettings.GetOption<float>(PrefKeys.Offset);
        foreach (var text in offsets) text.Content = "";
        // On the first start one calibration has to run before the popup can be left.
        cancel.Interactable = confirm.Interactable = !FirstSettingsManager.FirstLogin && !Calibrating;
        if (IsFromLevelPopup) PausedLoopAudio?.Stop(MusicFadeSeconds);
        else AudioManager.DoPause(MusicFadeSeconds);
    }

    protected override void OnClose()
    {
        source.Player.Stop();
        if (IsFromLevelPopup) PausedLoopAudio?.Play();
        else AudioManager.DoUnPause(GameSettings.GetOption<float>(PrefKeys.MusicVolume), MusicFadeSeconds);
    }

    private async Task CorrectRoutine()
    {
        if (Calibrating) return;
        Calibrating = true;
        _index = 0;
        var values = new float[Times.Length];
        _offsetValues = values;
        _stopwatch = new Utils.Stopwatch();
        // Until the first window opens a tap belongs to no beat.
        _clicked = true;
        startButton.Interactable = false;
        FadeImage(startButton.TargetGraphic, 0f);
        cancel.Interactable = confirm.Interactable = false;
        keyboard.Enabled = false;
        click.GameObject.SetActive(true);
        // The cover keeps its own tint; only how much of it shows is animated.
        clickImage.Color = clickImage.Color.WithAlpha(0f);
        FadeImage(clickImage, _coverAlpha);
        click.RemoveAllListeners();
        click.OnFingerDown += OnTap;
        StartClip();
        await Routine.Delay(ClipLeadMilliseconds);
        for (_index = 0; _index < Times.Length; _index++)
        {
            _clicked = false;
            await Routine.Delay(WindowMilliseconds);
            offsets[_index].Content = (values[_index] * 1000f).ToString("F0", CultureInfo.InvariantCulture);
        }

        var sum = 0f;
        foreach (var value in values) sum += value;
        Offset = sum * 0.25f;
        startButton.GameObject.SetActive(true);
        FadeImage(startButton.TargetGraphic, 1f)?.OnComplete(() => startButton.Interactable = true);
        clickImage.Color = clickImage.Color.WithAlpha(_coverAlpha);
        FadeImage(clickImage, 0f)?.OnComplete(() => click.GameObject.SetActive(false));
        cancel.Interactable = confirm.Interactable = true;
        keyboard.Enabled = true;
        Calibrating = false;
    }

    // The mixer counts the second of silence on its own sample clock; the stopwatch starts in the same instant.
    private void StartClip()
    {
        var player = source.Player;
        if (player.Clip is null && Assets.IsInstalled) player.Clip = Assets.Catalogue.Load<AudioClip>(ClipPath);
        player.Volume = 1f;
        player.PlayScheduled(ClipLeadMilliseconds);
        _stopwatch.Start();
    }

    private void OnTap()
    {
        if (_clicked || _index >= Times.Length) return;
        _offsetValues[_index] = Times[_index] + ClipLeadMilliseconds / 1000f - TapSeconds();
        _clicked = true;
    }

    /// <summary>When the tap happened on the stopwatch: the frame's reading, until input carries each press's own time.</summary>
    private float TapSeconds() => _stopwatch.ElapsedMilliseconds / 1000f;

    private static Tween? FadeImage(Graphic? graphic, float alpha)
    {
        if (graphic is null) return null;
        Tweens.Kill(graphic);
        return Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, FadeSeconds).SetTarget(graphic);
    }
}
