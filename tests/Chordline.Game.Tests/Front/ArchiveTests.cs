/*
 * Shows the archive over two small chapters and checks its progress cards, text counters, ribbon
 * tiers and name field. Scores and settings are written first, then Show() builds the chapters and
 * opens the screen, which reads what was stored. LevelFixture holds the game state for each test,
 * and Dispose also resets the static clock that one test replaces.
 */
using Achieve;
using Archive;
using Chordline.Game.Tests.Levels;
using Global.Data;
using Global.Manager;
using Utils;
using static Chordline.Game.Tests.Levels.LevelFixture;

namespace Chordline.Game.Tests.Front;

/// <summary>The archive over chapters of the test's own making.</summary>
public sealed class ArchiveTests : IDisposable
{
    private readonly LevelFixture _fixture = new();

    public void Dispose()
    {
        // Today is static, so a fixed date left in place would reach later tests.
        TextManager.Today = () => DateTime.Now;
        _fixture.Dispose();
    }

    /// <summary>
    /// Stores two stars, which is what makes a level count as cleared, along with the two flags for
    /// one difficulty.
    /// </summary>
    private static void Record(string id, Difficulty d, bool fullCombo, bool allPerfect)
    {
        ScoreManager.SetStar(id, (int)d, 2);
        ScoreManager.SetFullCombo(id, (int)d, fullCombo);
        ScoreManager.SetAllPerfect(id, (int)d, allPerfect);
    }

    /// <summary>
    /// Chapter T holds "a" and the easy-only "b", chapter U holds "c". Easy therefore has three
    /// levels, the next two difficulties two each, and the last none. Call it after the records and
    /// settings are stored.
    /// </summary>
    private ArchiveScene Show()
    {
        var easyOnly = Song("b", 0f, contains: ContainDifficulty.Easy);
        _fixture.ShowWithChapters(ArchiveScene.ScreenName, [ChapterOf("T", Song("a", 0f), easyOnly), ChapterOf("U", Song("c", 0f))]);
        return ArchiveScene.Instance;
    }

    [Fact]
    public void CardsCountClearedFullComboAndAllPerfectInTurnAndADifficultyWithoutLevelsShowsADash()
    {
        // An all-perfect flag without a full combo counts as cleared only; a full combo without stars not at all.
        Record("a", Difficulty.Easy, fullCombo: false, allPerfect: true);
        Record("b", Difficulty.Easy, fullCombo: true, allPerfect: true);
        Record("c", Difficulty.Easy, fullCombo: true, allPerfect: false);
        ScoreManager.SetFullCombo("a", (int)Difficulty.Hard, true);
        var screen = Show();
        var counts = ArchiveScene.InitCard(Level.Manager.ChapterCatalogue.LoadAll());
        // Each entry gives cleared, full combo, all perfect and total. On Easy all three levels
        // are cleared, "b" and "c" have a full combo and only "b" is all perfect, hence 3, 2, 1 of
        // 3. The starless full combo on Hard adds nothing.
        Assert.Equal([new(3, 2, 1, 3), new(0, 0, 0, 2), new(0, 0, 0, 2), new(0, 0, 0, 0)], counts);

        string[] Texts(ProgressCard c) => [c.clearValue.Content, c.fullComboValue.Content, c.allPerfectValue.Content, c.progressValue.Content];
        // Percentages are rounded to whole numbers: 2 of 3 reads 67% and 1 of 3 reads 33%.
        Assert.Equal(["100%", "67%", "33%", "67%"], Texts(screen.cards[0]));
        Assert.Equal(["0%", "0%", "0%", "0%"], Texts(screen.cards[2]));
        Assert.Equal(Enumerable.Repeat(ProgressCard.NoLevels, 4), Texts(screen.cards[3]));
        Assert.Equal(2f / 3f, screen.cards[0].fullComboProgress.Value, 3);
        // With no levels the bar stays at zero rather than dividing by a total of zero.
        Assert.Equal(0f, screen.cards[3].clearProgress.Value);
    }

    [Fact]
    public void WithoutANameTheCountersStayBlank()
    {
        // An empty name is stored before the screen opens, since it decides whether the counters
        // are filled in.
        GameSettings.SetOption(PrefKeys.Name, "");
        var blank = Show();
        Assert.Equal("", blank.textManager.level.Content);
        Assert.Equal("", blank.textManager.unlockOperatorNum.Content);
        Assert.Equal("", blank.nameManager.nameInput.Text);
    }

    [Fact]
    public void TheCountersKeepTheirTabsAndLeadingZeros()
    {
        GameSettings.SetOption(PrefKeys.Name, "琴友");
        GameSettings.SetOption(PrefKeys.StartTime, "2026/12/31");
        TextManager.Today = () => new DateTime(2027, 1, 4);
        var texts = Show().textManager;
        // The expected number comes from the same requirement check over the characters, so the
        // test holds whichever of them start unlocked. It is padded to three digits, as 5 to
        // "005".
        var unlocked = CharacterManager.GetCharacters().Count(c => c.requirements.IsUpToPar());
        Assert.Equal($"干员数量：\t\t{unlocked:000}/012", texts.unlockOperatorNum.Content);
        Assert.Equal($"#{LevelManager.GetLevel()} / 120", texts.level.Content);
        Assert.Equal("记录时间：\t    2026/12/31", texts.timePast.Content);
        Assert.Equal("当前时间：\t    2027/01/04", texts.timeNow.Content);
        Assert.Equal($"成就数量：\t\t{AchieveManager.UnlockedCount:000}/{AchieveManager.AchieveCount:000}", texts.achievementCount.Content);
        Assert.Equal("琴友", ArchiveScene.Instance.nameManager.nameInput.Text);
    }

    /// <summary>
    /// The cases sit on both sides of tier edges: 29 and 30, 80 and 81, 106 and 107, 119 and 120.
    /// Levels past 120 stay in the last tier.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(106, 4)]
    [InlineData(107, 5)]
    [InlineData(119, 6)]
    [InlineData(120, 7)]
    [InlineData(500, 7)]
    public void TheRibbonFollowsThePlayerLevelTiers(int level, int ribbon) => Assert.Equal(ribbon, RayManager.RibbonIndex(level));

    [Fact]
    public void TheNameReadsLightOnItsDarkField()
    {
        var input = Show().nameManager.nameInput;
        // Weighs the channels by how bright they look, green most. The weights add up to 1, so
        // black gives 0 and white 1.
        static float Light(Chordline.Platform.Core.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var field = ((Chordline.Platform.UI.Graphic)input.TargetGraphic!).Color;
        // More than half the full brightness range must lie between text and field, with the text
        // the lighter one.
        Assert.True(Light(input.TextComponent!.Color) - Light(field) > 0.5f, $"name {input.TextComponent.Color} on {field}");
    }

    [Fact]
    public void TheScreenShowsTheRibbonAndRaysOfThePlayersTier()
    {
        var rays = Show().rayManager;
        Assert.Equal(RayManager.RibbonIndex(LevelManager.GetLevel()), rays.ScoreID);
        Assert.All(rays.ribbons.Concat(rays.backgroundRays), Assert.NotNull);
        // Eight distinct sprites match ribbon indexes 0 to 7; a picture used twice would make two
        // tiers look alike.
        Assert.Equal(8, rays.ribbons.Distinct().Count());
        Assert.Equal(8, rays.backgroundRays.Distinct().Count());
        Assert.Same(rays.ribbons[rays.ScoreID], rays.scoreImage.Sprite);
        // The argument is a player level, not an index: 100 picks ribbon and rays 4.
        rays.Show(100);
        Assert.Same(rays.ribbons[4], rays.scoreImage.Sprite);
        Assert.Same(rays.backgroundRays[4], rays.scoreImageBackground.Sprite);
    }

    [Theory]
    [InlineData("", "琴友", false)]
    [InlineData("琴友", "琴友", false)]
    [InlineData("新名字", "新名字", true)]
    public void ARenameKeepsANewNameAndEarnsItsAchievementWhileAnEmptyOrUnchangedOneChangesNothing(string typed, string kept, bool granted)
    {
        GameSettings.SetOption(PrefKeys.Name, "琴友");
        var names = Show().nameManager;
        names.nameInput.Text = typed;
        // The field's text is set first, then LockInput gets the same string, so a refused name
        // must also be put back in the field. Typing "" therefore ends with "琴友" showing.
        names.LockInput(typed);
        Assert.Equal(kept, GameSettings.GetOption<string>(PrefKeys.Name));
        Assert.Equal(kept, names.nameInput.Text);
        // Only a real change may unlock the achievement; keeping the old name must leave it
        // locked.
        Assert.Equal(granted, AchieveManager.Achieves[NameManager.RenameAchieve].subAchieves.Single(s => s.achieveName == NameManager.RenameSubAchieve).Unlocked);
    }
}
