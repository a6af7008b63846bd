/*
 * Plays the packaged tutorial from the launcher in a headless game. StartTutorial brings the game
 * to the play screen with the overlay alive, and both tests go on from there. One follows the
 * first lesson on the song clock, then pauses, quits and looks for the achievement; the other
 * measures the lesson boxes at each place the script moves them to. Dispose clears the static
 * notes, clock and tweens before the game itself goes.
 */
using Achieve;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Input;
using Chordline.Platform.Tweening;
using Gameplay.Managers;
using UISystem.Manager;

namespace Chordline.Game.Tests.Tutorial;

/// <summary>The packaged tutorial from the menus: its first lesson on the music's time, and a quit from the pause menu.</summary>
public sealed class TutorialFlowTests : IDisposable
{
    private readonly StartedGame _started = new();

    public void Dispose()
    {
        JudgementManager.Notes = [];
        PlayClock.Reset();
        Tweens.KillAll();
        _started.Dispose();
    }

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    // From the launcher, as the menus start it, until the play screen holds the overlay.
    private void StartTutorial()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LauncherScreen.ScreenName), 10));
        TutorialManager.PlayTutorial();
        // An overlay that finds itself in an ordinary play destroys itself along with its holders,
        // so being alive here also shows that the play was set up as a tutorial.
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene && !TutorialManager.Instance.GameObject.IsDestroyed, 10));
    }

    [Fact]
    public void TheTutorialTeachesOnItsMusicAndQuittingItFromThePauseMenuEarnsItsAchievement()
    {
        StartTutorial();
        // The play screen's own clock, not one left running by an earlier play.
        Assert.True(Host.RunUntil(() => ProgressManager.Time > 0f, 30));
        Assert.True(InitManager.IsTutorial);
        var tutorial = TutorialManager.Instance;
        var first = tutorial.chartTextData.textData[0];

        // Lesson times count from the music, so the chart's offset is taken off the clock. The
        // extra 0.05 s lets the fade-in finish before the alpha is read.
        Assert.True(Host.RunUntil(() => ProgressManager.Time - ChartManager.Chart.offset >= first.startTime + first.fadeTime + 0.05f, 10));
        Assert.Equal(1f, tutorial.centerText!.Color.A, 0.01f);
        // The script's text holds a placeholder for the keys; the shown text must have the real
        // key names in its place.
        Assert.Contains("A S D F J K L ;", tutorial.centerText.Content);
        Assert.DoesNotContain(TutorialManager.KeysPlaceholder, tutorial.centerText.Content);

        Host.PressKey(Key.Escape);
        Host.Step();
        Host.ReleaseKey(Key.Escape);
        Assert.True(PauseManager.Paused);
        Host.RunSeconds(1);
        PauseManager.Instance.quit!.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LauncherScreen.ScreenName) && Host.Engine.Scenes.ActiveSceneName == UISystemManager.CentralName, 10));

        // Single throws if the achievement or its part is missing or listed twice, so the lookup
        // is a check too.
        var quit = AchieveManager.AchievesData.Single(a => a.achieveName == PauseManager.TutorialAchieve).subAchieves.Single(s => s.achieveName == PauseManager.TutorialQuitSubAchieve);
        Assert.True(quit.Unlocked);
    }

    [Fact]
    public void EveryLessonBoxStaysWithinTheScreensHeightWhereverTheLessonsMoveIt()
    {
        StartTutorial();
        var tutorial = TutorialManager.Instance;
        var screen = tutorial.GameObject.RectTransform!.WorldBounds();
        Assert.NotEmpty(tutorial.chartTextData.movementData);
        // Each target position is set directly, with no song running. This covers the resting
        // places of the boxes, not the paths between them.
        foreach (var move in tutorial.chartTextData.movementData)
        {
            // isBottom selects the track box, otherwise the centre box.
            var holder = (move.isBottom ? tutorial.trackHolder : tutorial.centerHolder)!.RectTransform!;
            holder.AnchoredPosition = move.position;
            var box = holder.WorldBounds();
            // Sideways the band may run past an edge; its centred text stays on the screen.
            Assert.True(box.YMin >= screen.YMin && box.YMax <= screen.YMax && screen.Contains(box.Center),
                $"{holder.GameObject.Name} at {move.position} spans {box}, outside {screen}");
        }
    }
}
