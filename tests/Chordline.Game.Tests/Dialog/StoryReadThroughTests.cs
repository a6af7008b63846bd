/*
 * Replays every story that the content tests list, in one started game, and requires each to
 * return to the menus before the next begins. For each one the expected line and choice counts
 * come from walking its script, and StoryReader supplies the counts actually seen. The class is
 * also a log sink, so warnings and errors from the whole run are gathered and checked at the end.
 * The achievements and saved keys are checked after both passes.
 */
using Chordline.App.Launcher;
using Achieve;
using Chordline.App;
using Chordline.Game.Tests.Content;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Dialog;
using Level.Manager;
using UISystem.Manager;
using Utils;
using PlotType = Dialog.DialogManager.PlotType;

namespace Chordline.Game.Tests.Dialog;

/// <summary>
/// Every packaged story read to its end in the game as the program composes it, replayed from the story section's
/// path: once by mouse taking each first option, once by keyboard taking each last one.
/// </summary>
public sealed class StoryReadThroughTests : IDisposable, ILogSink
{
    private readonly StartedGame _started = new();
    private readonly List<string> _problems = new();

    /// <summary>
    /// Field initializers run before this body, so the game is already created and its own creation
    /// messages are not collected.
    /// </summary>
    public StoryReadThroughTests() => Log.AddSink(this);

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    void ILogSink.Write(LogLevel level, string message)
    {
        // The portraits are drawn apart from the stories and may not be packaged yet.
        if (level != LogLevel.Info && !message.Contains(DialogManager.PortraitFolder, StringComparison.Ordinal)) _problems.Add(message);
    }

    public void Dispose()
    {
        // The sink comes off first, so messages logged during the teardown no longer reach this
        // instance.
        Log.RemoveSink(this);
        Tweens.KillAll();
        _started.Dispose();
    }

    [Fact]
    public void EveryStoryReadsToItsEndByMouseAndByKeyboard()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(InMenus, 10));
        var stories = DialogContentTests.Stories().Select(s => ((string)s[0], (PlotType)s[1])).ToList();
        foreach (var byMouse in new[] { true, false })
        {
            foreach (var (levelId, type) in stories)
            {
                StoryManager.PlayStory(levelId, type, null);
                // Mouse reading takes first options and keyboard reading last ones, so the walk
                // gets 0 or -1 to follow the same branch.
                var (lines, choices) = DialogContentTests.Walk(DialogContentTests.Read(levelId, type), byMouse ? 0 : -1);
                var shown = StoryReader.Read(Host, byMouse);
                // With null as the follow-up, a finished story goes back to the menus; starting
                // the next one earlier would overlap the transition.
                Assert.True(Host.RunUntil(InMenus, 10), $"{levelId} {type} did not go back to the menus");
                Assert.Equal((lines, choices), shown);
                Assert.True(StoryManager.GetStoryPlayed(levelId, type));
            }
        }

        Assert.Empty(_problems);
        var persisted = new FileKeyValueStore(_started.Game.Store.FilePath);
        // Each story has been read twice by now, yet both keys hold 1, so they act as marks and
        // not as counters.
        Assert.Equal((1, 1), (persisted.GetInt(PrefKeys.FirstStoryBeforeEnded), persisted.GetInt(PrefKeys.FirstStoryAfterEnded)));
        string[] earned = ["冬阳", "我所题写的世界", "约定", "晚风轻拂回忆"];
        var story = AchieveManager.AchievesData.Single(a => a.achieveName == "乐理风韵");
        // Both sides are sorted the same way because only the set of unlocked names matters, not
        // their order in the data.
        Assert.Equal(earned.Order(StringComparer.Ordinal), story.subAchieves.Where(s => s.Unlocked).Select(s => s.achieveName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The central scene alone is not enough: just one UI scene may be active and the transition's
    /// cover must be gone, or the next story would start mid-transition.
    /// </summary>
    private bool InMenus() => Host.Engine.Scenes.ActiveSceneName == UISystemManager.CentralName && UISystemManager.ActiveScenes.Count == 1 && !SceneTransitionCovering();

    private static bool SceneTransitionCovering() => Global.Manager.SceneManager.ColorMono.GameObject.ActiveSelf;
}
