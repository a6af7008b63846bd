/*
 * Starts the composed game in a headless host at the hub, loads the credits scene as another
 * screen would, and skips out of it. Control moves by waiting on UISystemManager and the engine's
 * active scene, which change over several frames, so each stage has to be reached before the next
 * input is sent.
 */
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using End;
using Hub;
using UISystem.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Chordline.Game.Tests.Front;

/// <summary>The credits in the game as the program composes it: real content, real overlays, back to the hub.</summary>
public sealed class EndingFlowTests : IDisposable
{
    private readonly StartedGame _started = new();

    public void Dispose() => _started.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    [Fact]
    public void FromTheHubThroughTheBlackOverlayToTheCreditsAndAfterASkipBackToTheHub()
    {
        GameStartup.Start(MainSceneUI.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 10));
        GameSettings.SetOption(PrefKeys.AssistantId, 5);

        // As the result screen leaves for the credits.
        GlobalSceneManager.LoadScene(UIScroller.SceneName, Color.Black);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == UIScroller.SceneName, 10));
        Host.RunSeconds(3);
        var credits = UIScroller.Instance;
        Assert.True(credits.MusicLength > 60f);
        // Zero is excluded, so the scroll has begun, and staying under a tenth shows it has not
        // jumped ahead.
        Assert.InRange(credits.Progress, 0.01f, 0.1f);

        credits.SkipClick();
        Host.RunSeconds(1);
        // Two clicks a second apart precede the wait for the hub; the first one's effect is not
        // checked by itself.
        credits.SkipClick();
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName) && Host.Engine.Scenes.ActiveSceneName == UISystemManager.CentralName, 10));
        Assert.Contains(StartedGame.ShownNotices(), n => n.EndsWith(UIScroller.EndingSubAchieve, StringComparison.Ordinal));
        Assert.Contains(StartedGame.ShownNotices(), n => n.EndsWith(UIScroller.HiddenSubAchieve, StringComparison.Ordinal));
    }
}
