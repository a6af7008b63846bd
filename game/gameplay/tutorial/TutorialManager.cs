using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Gameplay.Input;
using Global.Data;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The tutorial's overlay: two text boxes, one in the middle of the screen and one on the track, that show the
/// lessons one at a time and glide to new places in step with the music. Any other play removes it at once.
/// </summary>
public sealed class TutorialManager : MonoSingleton<TutorialManager>
{
    public const string ChartTextPath = "Charts/{0}/ChartText_0";

    /// <summary>Written in a lesson where the keys of the track belong; replaced by the player's own bindings.</summary>
    public const string KeysPlaceholder = "{keys}";

    public static readonly LevelData TutorialData = new()
    {
        id = PauseManager.TutorialLevelId,
        songName = "Tutorial",
        composer = "",
        illustrator = "",
        containDifficulty = ContainDifficulty.Easy,
    };

    public GameObject? centerHolder;
    public GameObject? trackHolder;
    public Text? centerText;
    public Text? trackText;

    /// <summary>Dark bands behind the two boxes, so a lesson reads over the bright track; they fade with their text.</summary>
    public Image? centerBackdrop;
    public Image? trackBackdrop;

    public float backdropAlpha = 0.85f;
    public ChartTextData chartTextData = new();

    /// <summary>The track's key bindings as the lessons name them.</summary>
    public string keyNames = "";

    private readonly List<Tween> _running = new();
    private bool _isPlaying;
    private int _textIndex;
    private bool _textStarted;
    private int _movementIndex;

    /// <summary>Starts the tutorial play from the menus.</summary>
    public static void PlayTutorial()
    {
        InitManager.InitGameplay(null, TutorialData, 0, isTutorial: true);
        SceneManager.LoadScene(GameplayNames.Scene, Color.Black, UISystemManager.CloseAllPopup);
        AudioManager.StopMusic();
    }

    /// <summary>Hangs the overlay on the play's start and the pause menu.</summary>
    public static void Connect()
    {
        PlayHooks.TutorialStarted = static () => Live?.Play();
        PauseHooks.TutorialPause = static () => Live?.Pause();
        PauseHooks.TutorialUnPause = static () => Live?.UnPause();
    }

    /// <summary>The overlay runs from the end of the loading screen.</summary>
    public void Play() => _isPlaying = true;

    /// <summary>Holds the running fades and moves of both boxes.</summary>
    public void Pause()
    {
        foreach (var tween in _running) tween.Pause();
    }

    public void UnPause()
    {
        foreach (var tween in _running) tween.Play();
    }

    public void DestroyTutorial()
    {
        if (centerHolder is not null) GameObject.Destroy(centerHolder);
        if (trackHolder is not null) GameObject.Destroy(trackHolder);
        GameObject.Destroy(GameObject);
    }

    private static TutorialManager? Live => HasInstance && !Instance.GameObject.IsDestroyed ? Instance : null;

    // The song clock less the final offset: the music's own time, which the entries are written in.
    private static float MusicTime => ProgressManager.Time - ChartManager.Chart.offset;

    protected override void OnAwake()
    {
        if (!InitManager.IsTutorial)
        {
            DestroyTutorial();
            return;
        }

        SetAlpha(centerText, 0f);
        SetAlpha(trackText, 0f);
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        _running.RemoveAll(static t => !t.IsActive);
        var t = MusicTime;
        TextStep(t);
        MovementStep(t);
    }

    private void TextStep(float t)
    {
        var texts = chartTextData.textData;
        if (_textIndex >= texts.Length) return;
        var entry = texts[_textIndex];
        var box = entry.isBottom ? trackText : centerText;
        if (!_textStarted && t >= entry.startTime)
        {
            if (box is not null) box.Content = entry.text.Replace(KeysPlaceholder, keyNames, System.StringComparison.Ordinal);
            Fade(box, 1f, entry.fadeTime);
            _textStarted = true;
        }

        if (_textStarted && t >= entry.endTime - entry.fadeTime)
        {
            Fade(box, 0f, entry.fadeTime);
            _textStarted = false;
            _textIndex++;
        }
    }

    private void MovementStep(float t)
    {
        var moves = chartTextData.movementData;
        if (_movementIndex >= moves.Length) return;
        var move = moves[_movementIndex];
        if (move.startTime > t) return;
        var holder = (move.isBottom ? trackHolder : centerHolder)?.RectTransform;
        if (holder is not null)
        {
            var ease = System.Enum.IsDefined((Ease)move.ease) ? (Ease)move.ease : Tweens.DefaultEase;
            _running.Add(Tweens.To(() => holder.AnchoredPosition, p => holder.AnchoredPosition = p, move.position, move.duration)
                .SetSnapping(false).SetEase(ease).SetTarget(holder));
        }

        _movementIndex++;
    }

    private void Fade(Text? box, float alpha, float seconds)
    {
        if (box is null) return;
        Tweens.Kill(box);
        _running.Add(Tweens.To(() => box.Color.A, a => SetAlpha(box, a), alpha, seconds).SetTarget(box));
    }

    private void SetAlpha(Text? box, float alpha)
    {
        if (box is null) return;
        box.Color = new Color(1f, 1f, 1f, alpha);
        var backdrop = box == centerText ? centerBackdrop : trackBackdrop;
        if (backdrop is not null) backdrop.Color = backdrop.Color.WithAlpha(alpha * backdropAlpha);
    }

    /// <summary>The bindings as a player reads them: "A S D F J K L ;".</summary>
    public static string KeyNames(KeyLaneBindings bindings) => string.Join(" ", System.Linq.Enumerable.Select(bindings.Keys, KeyName));

    private static string KeyName(Chordline.Platform.Input.Key key) => key switch
    {
        Chordline.Platform.Input.Key.Semicolon => ";",
        Chordline.Platform.Input.Key.Comma => ",",
        Chordline.Platform.Input.Key.Period => ".",
        Chordline.Platform.Input.Key.Slash => "/",
        Chordline.Platform.Input.Key.Apostrophe => "'",
        Chordline.Platform.Input.Key.LeftBracket => "[",
        Chordline.Platform.Input.Key.RightBracket => "]",
        Chordline.Platform.Input.Key.Backslash => "\\",
        Chordline.Platform.Input.Key.Minus => "-",
        Chordline.Platform.Input.Key.Equal => "=",
        Chordline.Platform.Input.Key.Grave => "`",
        _ => key.ToString().Replace("Digit", "", System.StringComparison.Ordinal),
    };
}
