/*
 * Runs the whole first start of a song in the started game: story before, automatic play, story
 * after, then the result screen. StoryReader reads each story and returns how many lines and
 * choices it met, which must equal a walk over the same script made without the game. The first
 * story is read by mouse with first options, the second by keyboard with last options. The end of
 * the test checks the saved store, the played marks and the achievements.
 */
using Chordline.App.Launcher;
using Achieve;
using Chordline.App;
using Chordline.Game.Tests.Content;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Storage;
using Dialog;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Level.Manager;
using Utils;
using PlotType = Dialog.DialogManager.PlotType;
using ResultScreen = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Dialog;

/// <summary>A song's first start from the popup, the way the popup starts it: story before, the play, story after, the result.</summary>
public sealed class StoryPlayFlowTests : IDisposable
{
    private readonly StartedGame _started = new();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    public void Dispose()
    {
        StartedGame.ForgetPlay();
        _started.Dispose();
    }

    // The first song's stories also count towards the story achievements; a later chapter's unlock none of them.
    [Theory]
    [InlineData("1-1", 1, "我所题写的世界")]
    [InlineData("SE-1", 0, null)]
    public void TheFirstStartReadsTheStoryBeforeThenPlaysThenReadsTheStoryAfterBeforeTheResult(string levelId, int firstStoryKeys, string? earned)
    {
        var level = GameContent.Chapters.SelectMany(c => c.levels).Single(l => l.id == levelId);
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(() => UISystem.Manager.UISystemManager.ActiveScenes.Count == 1, 10));

        // True means a story plays first; the callback that loads the play is held back until that
        // story has ended.
        Assert.True(StoryManager.StartGame(level, () => LoadGameplay(level)));
        var before = StoryReader.Read(Host, byMouse: true);
        // The 0 makes the walk take each first option, matching the mouse reader; the -1 further
        // down takes the last, matching the keyboard.
        Assert.Equal(DialogContentTests.Walk(DialogContentTests.Read(levelId, PlotType.Before), 0), before);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene && ProgressManager.Time > 0f, 30));
        // The play runs in real song length on the host's clock, so the limit is the length plus
        // ten seconds.
        Assert.True(Host.RunUntil(() => ProgressManager.SongEnded, Global.Manager.AudioManager.Length + 10));

        var after = StoryReader.Read(Host, byMouse: false);
        Assert.Equal(DialogContentTests.Walk(DialogContentTests.Read(levelId, PlotType.After), -1), after);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == ResultScreen.SceneName && ResultScreen.HasInstance, 20));

        // A second store opened on the same file shows what was really written, not what the game
        // holds in memory.
        var persisted = new FileKeyValueStore(_started.Game.Store.FilePath);
        Assert.Equal((firstStoryKeys, firstStoryKeys), (persisted.GetInt(PrefKeys.FirstStoryBeforeEnded), persisted.GetInt(PrefKeys.FirstStoryAfterEnded)));
        Assert.True(StoryManager.GetStoryPlayed(levelId, PlotType.Before) && StoryManager.GetStoryPlayed(levelId, PlotType.After));
        var storyAchievements = AchieveManager.AchievesData.Single(a => a.achieveName == "乐理风韵").subAchieves;
        // For SE-1 the expected list is empty, so an unlock by a later chapter's story would fail
        // here.
        Assert.Equal(earned is null ? [] : [earned], storyAchievements.Where(s => s.Unlocked).Select(s => s.achieveName));

        // A second start goes straight into the play.
        var started = false;
        // With the story already played, the callback runs inside the call and the result is
        // false.
        Assert.False(StoryManager.StartGame(level, () => started = true));
        Assert.True(started);
    }

    // What the level popup does once its start control is held.
    private static void LoadGameplay(LevelData level)
    {
        // Autoplay lets the song reach its end without input from the test.
        GameplayScene.Autoplay = true;
        InitManager.InitGameplay(null, level, (int)Difficulty.Easy, isTutorial: false);
        Global.Manager.SceneManager.LoadScene(GameplayNames.Scene);
    }
}
