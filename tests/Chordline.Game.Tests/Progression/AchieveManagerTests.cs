/*
 * Checks how achievements are granted, counted, dated and announced, using three small content
 * records written to the fixture's own folder. A sub-achievement is earned when its store key is
 * set, and AchieveManager loads its table on first use. That makes the order of steps matter: a
 * key set before the first use counts as already earned and stays silent, while one set later is
 * announced by the next check. Posted and SoundsPlayed from the base class record what the player
 * would see and hear.
 */
using Achieve;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;

namespace Chordline.Game.Tests.Progression;

public sealed class AchieveManagerTests : ProgressionFixture
{
    public AchieveManagerTests()
    {
        // The groups hold two, one and no sub-achievements, which gives a partly earned, a
        // one-step and an empty case.
        WriteRecord("Achieves/1.Strings", Group("弦乐", "a1", "a2"));
        WriteRecord("Achieves/2.Winds", Group("管乐", "b1"));
        WriteRecord("Achieves/3.Empty", Group("空白"));
    }

    [Fact]
    public void LastMissingSubAchievementAnnouncesItselfThenTheAchievementWithOneSound()
    {
        Store.SetInt("key.a1", 1);

        Assert.True(AchieveManager.UnlockAndCheck("弦乐", "a2"));

        Assert.Equal(["获得成就：a2 2/2 (8s)", "获得蚀刻章：弦乐 2/2 (8s)"], Posted);
        Assert.Equal(1, SoundsPlayed);
        Assert.True(AchieveManager.Achieves["弦乐"].Unlocked);
        // These figures count sub-achievements, not achievements: a1 and a2 out of a1, a2 and b1.
        // The empty group adds nothing to either.
        Assert.Equal((2, 3), (AchieveManager.UnlockedCount, AchieveManager.AchieveCount));
    }

    [Fact]
    public void GrantingAnEarnedSubAchievementDoesNothing()
    {
        Store.SetInt("key.b1", 1);

        Assert.False(AchieveManager.UnlockAchieve("管乐", "b1"));
        AchieveManager.CheckUnlock();

        Assert.Empty(Posted);
        Assert.Equal(0, SoundsPlayed);
    }

    [Fact]
    public void GrantForcesTheConditionButCountsNothingUntilTheCheck()
    {
        Assert.True(AchieveManager.UnlockAchieve("弦乐", "a1"));

        Assert.Equal(1, Store.GetInt("key.a1"));
        // The grant only writes the store key; the loaded entry keeps its old state until
        // CheckUnlock looks at the requirements again.
        Assert.False(AchieveManager.Achieves["弦乐"].subAchieves[0].Unlocked);
        Assert.Equal(0, AchieveManager.UnlockedCount);
        Assert.Empty(Posted);
    }

    [Fact]
    public void AGrantSurvivesAKillRightAfter()
    {
        Assert.True(AchieveManager.UnlockAndCheck("弦乐", "a1"));

        // What a restart would find; its date may be stamped again then, but the achievement is kept.
        Assert.Equal(1, Store.Persisted.GetValueOrDefault("key.a1"));
    }

    [Fact]
    public void SubAchievementsMetByOtherMeansAreAnnouncedInContentOrderWithOneSound()
    {
        // Loads the table while nothing is earned. Without this, both keys would be taken as
        // earned at load and no notice would be posted.
        _ = AchieveManager.Achieves;
        Store.SetInt("key.b1", 1);
        Store.SetInt("key.a2", 1);

        AchieveManager.CheckUnlock();

        // b1 was set first, yet a2 leads because its group comes first in the content. The first
        // group stands at 1/2, so it gets no notice of its own.
        Assert.Equal(["获得成就：a2 1/2 (8s)", "获得成就：b1 1/1 (8s)", "获得蚀刻章：管乐 1/1 (8s)"], Posted);
        Assert.Equal(1, SoundsPlayed);
        Assert.Equal(1, AchieveManager.Achieves["弦乐"].UnlockedCount);
    }

    [Fact]
    public void DatesAreKeptFromTheFirstTimeAndStampedWhenMissingWithoutAFlush()
    {
        Store.SetInt("key.a1", 1);
        Store.SetString("a1.get_time", "2025/01/02");
        Store.SetInt("key.a2", 1);

        var subs = AchieveManager.Achieves["弦乐"].subAchieves;
        Store.SetInt("key.b1", 1);
        AchieveManager.CheckUnlock();

        Assert.Equal(("2025/01/02", "2026/03/14"), (subs[0].UnlockTime, subs[1].UnlockTime));
        Assert.Equal("2026/03/14", Store.GetString("b1.get_time"));
        Assert.Equal("2026/03/14", AchieveManager.Achieves["管乐"].subAchieves[0].UnlockTime);
        // The stamped dates are in the store but wait for some later flush to be persisted.
        Assert.Equal(0, Store.Flushes);

        UnloadTables();
        // With the clock three days on, a reload that stamped again would give a different date,
        // so the old one must come from the store.
        AchieveManager.Now = () => Today.AddDays(3);
        Assert.Equal("2026/03/14", AchieveManager.Achieves["弦乐"].subAchieves[1].UnlockTime);
    }

    [Fact]
    public void AchievementWithoutSubAchievementsIsEarnedFromTheStartAndSilent()
    {
        Assert.True(AchieveManager.Achieves["空白"].Unlocked);

        AchieveManager.CheckUnlock();

        Assert.Empty(Posted);
        Assert.Equal(["弦乐", "管乐", "空白"], AchieveManager.AchievesData.Select(a => a.achieveName));
    }

    [Theory]
    [InlineData("弦乐", "b1")]
    [InlineData("打击乐", "a1")]
    public void UndefinedNamesAreOutOfRange(string achieveName, string subAchieveName) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AchieveManager.UnlockAchieve(achieveName, subAchieveName));

    [Fact]
    public void RepeatedAchievementNameIsAContentError()
    {
        WriteRecord("Achieves/4.Again", Group("管乐", "c1"));

        Assert.Throws<ArgumentException>(() => AchieveManager.Achieves);
    }

    [Fact]
    public void ComponentGrantsOnCreationAndRemovesItself()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Ending reward");
        // The holder stays inactive until both names are set, so that the component does not grant
        // with empty fields.
        holder.SetActive(false);
        var grant = holder.AddComponent<UnlockAchieveOnCreate>();
        grant.unlockAchieveName = "管乐";
        grant.unlockSubAchieveName = "b1";

        holder.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(["获得成就：b1 1/1 (8s)", "获得蚀刻章：管乐 1/1 (8s)"], Posted);
        Assert.Null(holder.GetComponent<UnlockAchieveOnCreate>());
        Assert.False(holder.IsDestroyed);
    }

    /// <summary>
    /// The property names here become the JSON names of the record, so they must match what the
    /// content loader reads. Each sub-achievement gets one requirement, on the key "key." plus its
    /// name.
    /// </summary>
    private static object Group(string name, params string[] subs) => new
    {
        achieveName = name,
        achieveIcon = "Achieves/Icons/" + name,
        subAchieves = subs.Select(s => new { achieveName = s, requirements = Requirements(Pref("key." + s)) }).ToArray(),
    };
}
