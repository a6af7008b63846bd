/*
 * Shows the song's card for a few seconds, then sets the play going. Loading clears the abort flag
 * and starts Run, which fills the card, awaits the blurred cover, paces the fades with waits and
 * ends in StartSong. The level, chart, cover and music come from InitManager and ChartManager, so
 * the level and chart must be set before Loading is called. Pausing is disallowed from Run's first
 * step until StartSong has the clock running.
 */
using System.Threading.Tasks;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Effects;
using Chordline.Platform.Routines;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The loading screen that covers the first seconds of a play: the song's card over its blurred cover, a tip
/// and a "Loading" text. When it has faded away the song is scheduled and the song clock starts.
/// </summary>
public sealed class LoadingManager : MonoSingleton<LoadingManager>
{
    public static readonly string[] LoadingTexts = ["Loading.", "Loading..", "Loading..."];

    private const int LoadingSteps = 8;
    private const float FadeSeconds = 0.25f;

    /// <summary>The images that show the blurred cover.</summary>
    public RawImage[] backgrounds = [];

    /// <summary>
    /// These display references may be null: each use checks first and skips the missing piece, and
    /// the sequence keeps its timing.
    /// </summary>
    public CanvasGroup? loadingBackground;
    public Image? black;
    public Text? tip;
    public Text? loadingText;
    public CanvasGroup? panel;
    public GameObject? loadingCanvas;
    public Text? levelId;
    public Text? songName;
    public Text? composer;
    public Text? charter;
    public Text? illustrator;

    /// <summary>The illustrator's row, hidden when the level names none.</summary>
    public GameObject? illustratorRow;

    public Text? level;
    public Image? difficultyBadge;

    /// <summary>The badge's colour by difficulty number.</summary>
    public Color[] difficultyColors = [];

    private int _loadingIndex;
    private TextureAsset? _blurred;
    /// <summary>
    /// Run reads this only after the blur and just before StartSong; an abort in between lets the
    /// fades and waits play out, but the song is not started.
    /// </summary>
    private bool _aborted;

    /// <summary>Runs the loading sequence over the next seconds; returns at once.</summary>
    public static void Loading()
    {
        var manager = Instance;
        manager._aborted = false;
        manager.StartRoutine(manager.Run);
    }

    /// <summary>The play will not begin: the sequence stops where it is and schedules nothing.</summary>
    public static void Abort() => Instance._aborted = true;

    private async Task Run()
    {
        PauseManager.AllowedPaused = false;
        Fill();
        // Awaited before the black overlay starts to fade, so the backgrounds already carry the
        // blurred cover when they come into view.
        await BlurCover();
        if (_aborted) return;
        if (black is { } overlay) Fade(() => overlay.Color.A, a => overlay.Color = Utility.SetAlpha(overlay.Color, a), 0f, overlay);
        await Routine.WaitSeconds(FadeSeconds);
        for (var i = 0; i < LoadingSteps; i++)
        {
            if (loadingText is not null) loadingText.Content = LoadingTexts[_loadingIndex];
            // Wraps past the last text: from 0, the eight steps show 0, 1, 2, 0, 1, 2, 0, 1.
            _loadingIndex = (_loadingIndex + 1) % LoadingTexts.Length;
            await Routine.WaitSeconds(0.5f);
        }

        if (loadingBackground is { } background) Fade(() => background.Alpha, a => background.Alpha = a, 0f, background);
        // Fade only starts a tween, so the waits set the pace: 0.25 s of fading, then 1 s before
        // the card goes. All waits add up to 0.25 + 8 × 0.5 + 1.25 + 0.25 = 5.75 s.
        await Routine.WaitSeconds(1.25f);
        if (panel is { } card) Fade(() => card.Alpha, a => card.Alpha = a, 0f, card);
        await Routine.WaitSeconds(FadeSeconds);
        if (_aborted) return;
        StartSong();
    }

    private void Fill()
    {
        var levelData = InitManager.Level;
        var chart = ChartManager.Chart;
        Set(levelId, levelData.id);
        Set(songName, levelData.songName);
        Set(tip, TipsManager.GetTip());
        Set(composer, levelData.composer);
        Set(charter, chart.charter);
        Set(illustrator, levelData.illustrator);
        illustratorRow?.SetActive(levelData.illustrator.Length > 0);
        Set(level, chart.Level);
        var difficulty = InitManager.Difficulty;
        // The unsigned comparison rejects negative numbers too: -1 becomes 4294967295, and the
        // badge keeps its colour.
        if (difficultyBadge is not null && (uint)difficulty < (uint)difficultyColors.Length) difficultyBadge.Color = difficultyColors[difficulty];
    }

    private async Task BlurCover()
    {
        if (ChartManager.Cover is not { } cover) return;
        _blurred = await ImageEffects.Current.BlurAsync(cover, new BlurSettings());
        foreach (var image in backgrounds)
        {
            image.Texture = _blurred;
            image.Color = Utility.SetAlpha(image.Color, 1f);
        }
    }

    private void StartSong()
    {
        if (loadingCanvas is not null) Destroy(loadingCanvas);
        // Released only after the canvas has been told to go, then cleared so the texture is not
        // released twice.
        if (_blurred is not null) ImageEffects.Current.Release(_blurred);
        _blurred = null;
        PlayHooks.GameStarted?.Invoke();
        var chart = ChartManager.Chart;
        // Added before both audio calls, so playback and clock following get the same sum.
        chart.offset += GameSettings.GetOption<float>(PrefKeys.Offset);
        if (ChartManager.Music is { } music)
        {
            AudioManager.PlayMusic(music, chart.offset);
            AudioManager.FollowSongClock(static () => ProgressManager.Time, chart.offset);
        }

        // The clock restarts at 0 before watching begins, because ProgressManager ends the song
        // once its time passes the audio length.
        ProgressManager.Restart();
        ProgressManager.BeginWatching();
        UIManager.SetProgressMaximum(AudioManager.Length);
        PauseManager.AllowedPaused = true;
        if (InitManager.IsTutorial) PlayHooks.TutorialStarted?.Invoke();
    }

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    private static void Fade(System.Func<float> getter, System.Action<float> setter, float to, object target) =>
        Tweens.To(getter, setter, to, FadeSeconds).SetTarget(target);

    private static void Destroy(GameObject gameObject) => GameObject.Destroy(gameObject);
}
