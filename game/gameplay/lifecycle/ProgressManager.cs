using System.Numerics;
using System.Threading.Tasks;
using Achieve;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The song clock of the play, a millisecond stopwatch that starts at 0 when the music is scheduled and stops
/// while the play is paused, and the end of the song: the hand-over to the result screen, or the way back
/// after a tutorial or a test play.
/// </summary>
public sealed class ProgressManager : MonoSingleton<ProgressManager>
{
    /// <summary>Sound list entry of the hand-over.</summary>
    public const int HandOverSound = 6;

    private const int UiChannel = 1;
    private static readonly Stopwatch _stopwatch = new();

    public GameObject? handOverCanvas;
    public RectTransform? chapterIconMask;
    public RectTransform? title;
    public RectTransform? topMask;
    public RectTransform? bottomMask;
    public RawImage? chapterCover;

    private bool _playing;

    /// <summary>Seconds since the start of play, in steps of 1 ms.</summary>
    public static float Time => _stopwatch.ElapsedMilliseconds / 1000f;

    /// <summary>The song is over and the play has handed over (or is handing over).</summary>
    public static bool SongEnded { get; private set; }

    /// <summary>Starts the clock from 0.</summary>
    public static void Restart()
    {
        _stopwatch.Reset();
        _stopwatch.Start();
    }

    public static void Pause() => _stopwatch.Stop();

    public static void UnPause() => _stopwatch.Start();

    /// <summary>The song is scheduled: from now on the end of the song is watched for.</summary>
    internal static void BeginWatching() => Instance._playing = true;

    // A new play screen stands at 0, stopped, until its loading ends.
    protected override void OnAwake()
    {
        _stopwatch.Reset();
        SongEnded = false;
        handOverCanvas?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_playing || Time <= AudioManager.Length) return;
        _playing = false;
        SongEnded = true;
        JudgementManager.JudgeRemaining();
        PauseManager.OnSongEnded();
        ClickEffectManager.SetEnable(true);
        if (InitManager.TestPlay) LeaveForTestPlay();
        else if (!InitManager.IsTutorial) StartRoutine(ToResult);
        else EndTutorial();
    }

    /// <summary>The chapter card slides in over the play, then the result scene (or the level's after-song story) follows.</summary>
    public async Task ToResult()
    {
        // Without a chapter (a play from the command line or the launcher) the card shows the song's own cover.
        if (chapterCover is not null) chapterCover.Texture = InitManager.ChapterCover ?? ChartManager.Cover;
        handOverCanvas?.SetActive(true);
        if (title is not null && handOverCanvas?.RectTransform is { } canvas)
            title.LocalPosition = title.LocalPosition with { X = canvas.Size.X / 2f };
        await Routine.WaitSeconds(2.5f);
        if (chapterIconMask is { } mask) Tweens.To(() => mask.SizeDelta, v => mask.SizeDelta = v, new Vector2(400f, 400f), 0.25f).SetTarget(mask);
        await Routine.WaitSeconds(0.5f);
        AudioManager.PlaySound(HandOverSound, UiChannel);
        Slide(chapterIconMask, new Vector3(-400f, 0f, 0f));
        Slide(title, new Vector3(-100f, 0f, 0f));
        await Routine.WaitSeconds(2.0f);

        // The story loads its own scene; this screen is gone when it ends, so the step must not need it.
        if (PlayHooks.PlayAfterStory is { } story && story(InitManager.Level, () => LoadResult(viaTransition: true))) return;

        Shrink(topMask);
        Shrink(bottomMask);
        PlayHooks.SourceGameEnded?.Invoke();
        await Routine.WaitSeconds(0.5f);
        LoadResult(viaTransition: false);
    }

    private static void Slide(RectTransform? rect, Vector3 to)
    {
        if (rect is null) return;
        Tweens.To(() => rect.LocalPosition, v => rect.LocalPosition = v, to, 1.5f).SetEase(Ease.InOutExpo).SetTarget(rect);
    }

    private static void Shrink(RectTransform? rect)
    {
        if (rect is null) return;
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, new Vector2(0f, 540f), 0.5f).SetTarget(rect);
    }

    // The result screen may not be part of this build; the play then goes back instead of ending on a dead scene.
    private static void LoadResult(bool viaTransition)
    {
        var engine = Engine.Current;
        if (!engine.Scenes.IsRegistered(GameplayNames.Result))
        {
            Log.Warning($"There is no \"{GameplayNames.Result}\" scene; the play goes back instead of showing its result.");
            PlayExit.Leave();
            return;
        }

        if (viaTransition) SceneManager.LoadScene(GameplayNames.Result, Color.Black);
        else engine.Scenes.LoadAsync(GameplayNames.Result);
    }

    private static void LeaveForTestPlay()
    {
        if (Engine.Current.Scenes.IsRegistered(GameplayNames.TestPlay)) SceneManager.LoadScene(GameplayNames.TestPlay, Color.Black);
        else PlayExit.Leave();
    }

    private static void EndTutorial()
    {
        PauseManager.UnlockAchieve("奏鸣律动", "旋律的第一章");
        if (ScoreManager.AllPerfect) PauseManager.UnlockAchieve("弦外之音", "十里坡剑神");
        if (Settings.FirstSettingsManager.FirstLogin && UISystemManager.Transitions is not null) UISystemManager.LoadSceneFromOtherScene(GameplayNames.Main);
        else PlayExit.Leave();
    }
}
