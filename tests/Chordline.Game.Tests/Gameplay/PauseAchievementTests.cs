/*
 * Checks which pauses earn an achievement, by pausing and continuing through the real buttons on
 * virtual time. Unlocked lists the announced names in order, so comparing the whole list also
 * shows that nothing was announced twice. The long pause is timed within one pause, while speed
 * changes are counted over several pauses of one play screen. PauseAndSettle itself uses 0.7 s of
 * pause time, which the timings below include.
 */
using Gameplay.Managers;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PauseAchievementTests : PauseFixture
{
    [Fact]
    public void AMinuteInThePauseMenuUnlocksItsAchievementOnceWhileStillPaused()
    {
        StartPlay();
        PauseAndSettle();
        // With the settling time this makes 59.7 s, just short of a minute, and the next second
        // brings it to 60.7 s.
        Host.RunSeconds(59);
        Assert.Empty(Unlocked);

        Host.RunSeconds(1);
        Assert.True(PauseManager.Paused);
        Assert.True(IsUnlocked(PauseManager.PauseAchieve, PauseManager.LongPauseSubAchieve));
        Host.RunSeconds(5);
        Assert.Equal([PauseManager.LongPauseSubAchieve], Unlocked);
    }

    [Fact]
    public void ShortPausesAddNothingUp()
    {
        StartPlay();
        // Three pauses of 40.7 s come to about 122 s, yet no single one reaches a minute.
        for (var i = 0; i < 3; i++)
        {
            PauseAndSettle();
            Host.RunSeconds(40);
            ContinueAndCountDown();
        }

        Assert.Empty(Unlocked);
    }

    [Theory]
    [InlineData(new[] { 2f, 2f, 2f }, 3)]
    [InlineData(new[] { 2f, 0.9f, -1f, 0f, 1f }, 5)] // down counts as much as up; under a whole step does not
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 0)] // the speed drifts by 2 in all, but never by 1 in one pause
    public void ChangingTheSpeedInThreePausesUnlocksOnTheThirdContinue(float[] changes, int unlockingContinue)
    {
        StartPlay();
        // Zero means never unlocked; otherwise this is the number, from one, of the first continue
        // after which a name was there.
        var unlockedAt = 0;
        for (var i = 0; i < changes.Length; i++)
        {
            PauseAndSettle();
            NoteSpeed += changes[i];
            Assert.Empty(Unlocked); // not while still paused
            ContinueAndCountDown();
            if (unlockedAt == 0 && Unlocked.Count > 0) unlockedAt = i + 1;
        }

        Assert.Equal(unlockingContinue, unlockedAt);
        Assert.Equal(unlockingContinue > 0 ? [PauseManager.SpeedChangeSubAchieve] : [], Unlocked);
    }

    [Fact]
    public void TheSpeedCountStartsAgainWithEachPlayScreen()
    {
        StartPlay();
        for (var i = 0; i < 2; i++)
        {
            PauseAndSettle();
            NoteSpeed += 1.5f;
            ContinueAndCountDown();
        }

        // Ends the first play screen with two changes counted, then builds a second menu, which
        // the rest of the test must use instead of Manager.
        Chordline.Platform.Core.GameObject.Destroy(Manager.GameObject.Parent!);
        Host.Step();
        var next = PauseMenu.Build(Chordline.Platform.UI.UiFactory.CreateCanvas("Next play").Transform);
        PauseManager.AllowedPaused = true;
        Click(next.pause!);
        Host.RunSeconds(SettleSeconds);
        // A change of −1.5 is big enough to count, so it would be the third and unlock if the two
        // earlier ones carried over.
        NoteSpeed -= 1.5f;
        Click(next.@continue!);
        Host.RunSeconds(CountDownSeconds + 0.1);
        Assert.Empty(Unlocked);
    }

    [Theory]
    [InlineData(PauseManager.TutorialLevelId, true)]
    [InlineData("1-1", false)]
    public void QuittingTheTutorialUnlocksItsAchievement(string levelId, bool unlocks)
    {
        InitManager.Level = new() { id = levelId };
        StartPlay();
        PauseAndSettle();
        Click(Manager.quit!);
        Assert.Equal(unlocks, IsUnlocked(PauseManager.TutorialAchieve, PauseManager.TutorialQuitSubAchieve));
        Assert.Equal(unlocks ? [PauseManager.TutorialQuitSubAchieve] : [], Unlocked);
    }
}
