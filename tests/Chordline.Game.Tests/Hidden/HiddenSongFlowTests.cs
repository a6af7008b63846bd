/*
 * Drives the game from the launcher through a song that hides another, into the hidden song, and
 * back to the launcher with it unlocked. ScriptedFingers supplies the touches: the game asks it
 * for fingers, and it answers from the play clock and the current notes. The first play misses
 * enough notes on purpose to leave the gauges in range, and the second plays all of them.
 * HideLevelManager holds the source level in static state from the first play until the last exit,
 * so the steps of the test only work in this order.
 */
using System.Numerics;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Assets;
using Chordline.Platform.Input;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Gameplay.Controls;
using Gameplay.HideSongLogic;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using UISystem.Manager;
using Utils;
using ResultScreen = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Hidden;

/// <summary>
/// Touches scripted onto the play's notes: the last <c>Keep</c> notes of each type are played on time, every
/// other note is left to be missed. A finger comes down on the note's place on the judgement line.
/// </summary>
internal sealed class ScriptedFingers(Func<NoteType, int> keep) : IFingerSource
{
    /// <summary>
    /// Ids count up from here, one for each chosen note, so a note keeps the same finger for the
    /// whole play.
    /// </summary>
    private const int IdBase = 5000;
    /// <summary>
    /// With the 0.01 s allowed before the hit, a finger is down for 0.05 s, about three frames at
    /// 60 a second.
    /// </summary>
    private const float TapSeconds = 0.04f;
    private readonly Dictionary<NoteControl, int> _played = new();

    public void CollectFingers(List<(int Id, Vector2 Position)> fingers)
    {
        var notes = JudgementManager.Notes;
        // No finger is down before the notes exist, during a pause or without a camera to project
        // through.
        if (notes.Length == 0 || PauseManager.Paused || Chordline.Platform.Core.Engine.Current.FindObjectOfType<Camera>() is not { } camera) return;
        // The choice is made once and is tied to these note objects, so each play needs its own
        // ScriptedFingers.
        if (_played.Count == 0) Choose(notes);
        var time = PlayClock.Time;
        foreach (var (note, id) in _played)
        {
            var data = note.CurrentData;
            // A hold from 10 to 12 s is touched from 9.99 to 12, while a tap at 10 s is touched
            // only until 10.04.
            var end = data.type == NoteType.Hold ? data.releaseTime : data.hitTime + TapSeconds;
            if (time < data.hitTime - 0.01f || time > end) continue;
            var screen = camera.WorldToScreenPoint(new Vector3(note.PosX, 0f, 0f));
            fingers.Add((id, new Vector2(screen.X, screen.Y)));
        }
    }

    private void Choose(NoteControl[] notes)
    {
        foreach (var type in Enum.GetValues<NoteType>())
        {
            // "Last" goes by the order of the notes array. With 30 taps and 25 to keep, the first
            // 5 are skipped; when more are asked for than exist, the difference is negative, Max
            // makes it 0 and all are kept.
            var ofType = notes.Where(n => n.CurrentData.type == type).ToArray();
            foreach (var note in ofType.Skip(Math.Max(0, ofType.Length - keep(type)))) _played[note] = IdBase + _played.Count;
        }
    }
}

/// <summary>On the first of April, the whole way from the source level's Hard play into the hidden song and its unlock.</summary>
public sealed class HiddenSongFlowTests : IDisposable
{
    private readonly StartedGame _started = new();

    public HiddenSongFlowTests()
    {
        // The date is read through this static delegate, so it is fixed before the game starts,
        // and Dispose puts the real clock back.
        LiveIndicatorLogic.LocalNow = static () => new DateTime(2027, 4, 1, 20, 0, 0);
        // Autoplay would hit every note itself and drown out the misses the script relies on.
        GameplayScene.Autoplay = false;
    }

    public void Dispose()
    {
        LiveIndicatorLogic.LocalNow = static () => DateTime.Now;
        HideLevelManager.Reset();
        JudgementManager.Notes = [];
        PlayClock.Reset();
        Tweens.KillAll();
        _started.Dispose();
    }

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private string ActiveScene => Host.Engine.Scenes.ActiveSceneName;

    private void PlayWith(ScriptedFingers fingers)
    {
        // Added before the song starts so that the first notes are covered, and removed once the
        // result screen is up so that the next play gets only its own script.
        Host.Engine.Input.AddFingerSource(fingers);
        Assert.True(Host.RunUntil(() => ProgressManager.Time > 0f, 30));
        Assert.True(Host.RunUntil(() => ProgressManager.SongEnded, 200));
        // Waits for the screen's instance as well as the scene name, so the caller can use
        // ResultScreen.Instance straight away.
        Assert.True(Host.RunUntil(() => ActiveScene == ResultScreen.SceneName && ResultScreen.HasInstance, 20));
        Host.Engine.Input.RemoveFingerSource(fingers);
    }

    [Fact]
    public void AHardPlayThatKeepsTheGaugesInRangeLeadsIntoTheHiddenSongWhichThenOpens()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LauncherScreen.ScreenName), 10));
        // Single makes the test fail unless exactly one chapter, and in it exactly one level, has
        // a hidden song.
        var chapter = Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder).Single(c => c.levels.Any(l => l.hasHideSong));
        var source = chapter.levels.Single(l => l.hasHideSong);
        var hidden = source.hideSongData;
        // The requirement must be unmet here, or the same check at the end would prove nothing.
        Assert.False(hidden.requirement.IsUpToPar());
        // Its after-song story is seen, so the result follows the song at once.
        Prefs.Store.SetInt(PrefKeys.StoryPlayed(source.id, "After"), 1);

        // As the level popup starts a play.
        HideLevelManager.SetCurrentLevel(source);
        InitManager.InitGameplay(Assets.Catalogue.Load<Sprite>(chapter.cover), source, (int)Difficulty.Hard, isTutorial: false);
        Global.Manager.SceneManager.LoadScene(GameplayNames.Scene, Chordline.Platform.Core.Color.Black);
        Assert.True(Host.RunUntil(() => ActiveScene == GameplayNames.Scene && ProgressManager.Time > 0f, 30));
        Assert.True(UISystemManager.GetPopupActive(LiveIndicatorLogic.PopupName));

        // Taken while the popup is open, because it has been closed by the time the gauge values
        // are read.
        var gauges = LiveIndicatorPopup.Instance;
        // These counts leave the gauges in range for this chart. If the chart or the gauge rules
        // change, they may need new values; the message below prints where the gauges ended.
        PlayWith(new ScriptedFingers(type => type == NoteType.Hold ? 8 : 25));
        Assert.False(UISystemManager.GetPopupActive(LiveIndicatorLogic.PopupName));
        var ended = (gauges.TapIndicatorValue, gauges.DragIndicatorValue, gauges.HoldIndicatorValue);
        Assert.True(((LiveIndicatorLogic)HideLevelManager.Logic!).IsPassHideSongCheck, $"gauges ended at {ended}");

        // After a passed check, leaving the result screen leads into the hidden song at the same
        // difficulty, not back to the launcher.
        ResultScreen.Instance.exit.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => ActiveScene == GameplayNames.Scene && LoadingManager.HasInstance, 10));
        Assert.Equal((hidden.id, hidden.songName, (int)Difficulty.Hard), (InitManager.Level.id, InitManager.Level.songName, InitManager.Difficulty));
        Assert.False(UISystemManager.GetPopupActive(LiveIndicatorLogic.PopupName));

        PlayWith(new ScriptedFingers(_ => int.MaxValue));
        Assert.InRange(ScoreManager.Score, 1, 1_000_000);
        Assert.Contains(LiveIndicatorLogic.UnlockNotice, StartedGame.ShownNotices());
        // The unlock is stored under the hidden song's own id, not that of the level that led to
        // it.
        Assert.Equal(1, Prefs.Store.GetInt(hidden.id + HideLevelManager.UnlockKeySuffix, 0));

        ResultScreen.Instance.exit.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => ActiveScene == UISystemManager.CentralName && UISystemManager.ActiveScenes.ContainsKey(LauncherScreen.ScreenName), 10));
        // Once the hidden song is over, the level kept since the first play must be dropped.
        Assert.Null(HideLevelManager.currentLevelData);
        // What the level popup asks before it offers the hidden song.
        Assert.True(source.hasHideSong && hidden.requirement.IsUpToPar());
    }
}
