/*
 * Covers the unlock conditions: whether a single one holds, how a list combines them, and what
 * forcing them writes. Most kinds are judged from the scores, accuracies and integers in the
 * store, while level and character conditions ask LevelManager and CharacterManager, so those
 * tests write content records first. Unlock changes the stored records that IsUpToPar later reads,
 * which is why a forced condition holds afterwards. Level conditions are the exception, as forcing
 * has no effect on them.
 */
using Global.Data;
using Global.Manager;

namespace Chordline.Game.Tests.Progression;

public sealed class RequirementTests : ProgressionFixture
{
    /// <summary>
    /// The cases depend on the records stored at the start of ConditionsReadTheStoredRecords. Level
    /// 1-4 has 1,000,000 on Easy and 800,000 on Hard, so a Normal condition of 800,000 is met by
    /// Hard, while 900,000 fails although Easy would reach it. Level 2-2 totals 999,999 + 1,000,000
    /// = 1,999,999, one short. A store value must equal 1, so 2 does not pass.
    /// </summary>
    public static TheoryData<string, RequirementData, bool> StoredRecordCases() => new()
    {
        { "score on a harder difficulty counts", Score("1-4", Difficulty.Normal, 800_000f), true },
        { "score below the threshold", Score("1-4", Difficulty.Normal, 800_001f), false },
        { "score on an easier difficulty does not count", Score("1-4", Difficulty.Normal, 900_000f), false },
        { "difficulty past Extra never holds", Score("1-4", (Difficulty)4, 0f), false },
        { "accuracy on a harder difficulty counts", Acc("1-4", Difficulty.Easy, 0.95f), true },
        { "accuracy above the stored one", Acc("1-4", Difficulty.Easy, 0.951f), false },
        { "total of Easy and Normal reaches it", Total("2-1", 2_000_000f), true },
        { "total one short", Total("2-2", 2_000_000f), false },
        { "store value of exactly 1", new RequirementData { type = RequirementType.PrefValue, key = "one" }, true },
        { "store value of 2", new RequirementData { type = RequirementType.PrefValue, key = "two" }, false },
        { "store key never written", new RequirementData { type = RequirementType.PrefValue, key = "absent" }, false },
        { "unknown kind", new RequirementData { type = (RequirementType)9 }, false },
    };

    [Theory]
    [MemberData(nameof(StoredRecordCases))]
    public void ConditionsReadTheStoredRecords(string because, RequirementData requirement, bool holds)
    {
        ScoreManager.SetScore("1-4", (int)Difficulty.Easy, 1_000_000f);
        ScoreManager.SetScore("1-4", (int)Difficulty.Hard, 800_000f);
        ScoreManager.SetAcc("1-4", (int)Difficulty.Extra, 0.95f);
        ScoreManager.SetScore("2-1", (int)Difficulty.Easy, 1_000_000f);
        ScoreManager.SetScore("2-1", (int)Difficulty.Normal, 1_000_000f);
        ScoreManager.SetScore("2-2", (int)Difficulty.Easy, 999_999f);
        ScoreManager.SetScore("2-2", (int)Difficulty.Normal, 1_000_000f);
        Store.SetInt("one", 1);
        Store.SetInt("two", 2);

        // Comparing with the expected value lets one assertion serve both outcomes, and the case's
        // description becomes the failure message.
        Assert.True(requirement.IsUpToPar() == holds, because);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void PlayerLevelConditionComparesWithTheCurrentLevel(int playerLevel, bool holds)
    {
        // With empty constants the player stays at level 1, so 0 and 1 are met and 2 is not.
        WriteRecord("DifficultyData", new { difficulties = Dict() });
        var requirement = new RequirementData { type = RequirementType.Level, playerLevel = playerLevel };

        Assert.Equal(holds, requirement.IsUpToPar());
    }

    [Fact]
    public void CharacterConditionFollowsTheUnlockTableAndUnknownNamesFail()
    {
        WriteCharacters(("甲", Requirements()), ("乙", Requirements(Pref("乙.open"))));

        Assert.True(new RequirementData { type = RequirementType.Character, characterName = "甲" }.IsUpToPar());
        Assert.False(new RequirementData { type = RequirementType.Character, characterName = "乙" }.IsUpToPar());
        // An unknown name throws instead of counting as not met, so a misspelt character in the
        // content is noticed.
        Assert.Throws<KeyNotFoundException>(() => new RequirementData { type = RequirementType.Character, characterName = "丙" }.IsUpToPar());
    }

    [Fact]
    public void ListStopsAtTheFirstFailingCondition()
    {
        // The second condition names a character no table holds: evaluating it would throw.
        var list = new RequirementsData
        {
            requirements = { new RequirementData { type = RequirementType.PrefValue, key = "closed" }, new RequirementData { type = RequirementType.Character, characterName = "nobody" } },
        };

        Assert.False(list.IsUpToPar());
        // An empty list holds, which is how entries without conditions are open from the start.
        Assert.True(new RequirementsData().IsUpToPar());
    }

    [Fact]
    public void ForcedScoreWritesAPerfectRecordOverAWorseOne()
    {
        // The stored 912,345 already meets the 900,000 asked for below, so the test shows that
        // forcing writes a perfect record even where the condition holds.
        ScoreManager.SetScore("1-3", (int)Difficulty.Hard, 912_345f);
        ScoreManager.SetRank("1-3", (int)Difficulty.Hard, 4);

        Score("1-3", Difficulty.Hard, 900_000f).Unlock();

        // Index 2 is Hard. Forcing replaces the rank 4 set above with 7 and fills in accuracy,
        // stars and both marks as well.
        Assert.Equal((1_000_000f, 1f, 7, 4, true, true),
            (ScoreManager.GetScore("1-3", 2), ScoreManager.GetAcc("1-3", 2), ScoreManager.GetRank("1-3", 2),
             ScoreManager.GetStar("1-3", 2), ScoreManager.GetFullCombo("1-3", 2), ScoreManager.GetAllPerfect("1-3", 2)));
        // Only the named difficulty is written: Normal still reports -1, the rank of a chart
        // without a record.
        Assert.Equal(-1, ScoreManager.GetRank("1-3", 1));
        // Reads the persisted values, so the forced score must have been flushed and not merely
        // set.
        Assert.Equal(1_000_000f, Store.Persisted["level.score:1-3-2"]);
    }

    [Fact]
    public void ForcedListHoldsAfterwardsExceptForLevelConditions()
    {
        WriteRecord("DifficultyData", new { difficulties = Dict() });
        // One condition of each kind judged from the store alone. With 1,000,000 as the perfect
        // score, a total of 4,000,000 takes a perfect score on all four difficulties.
        var forceable = new RequirementsData
        {
            requirements =
            {
                Score("1-1", Difficulty.Normal, 990_000f),
                Acc("1-2", Difficulty.Extra, 1f),
                Total("1-5", 4_000_000f),
                new RequirementData { type = RequirementType.PrefValue, key = "story.read" },
            },
        };
        // Kept in a list of its own, because its failure would make the whole forceable list fail.
        var withLevel = new RequirementsData { requirements = { new RequirementData { type = RequirementType.Level, playerLevel = 50 } } };

        forceable.Unlock();
        withLevel.Unlock();

        Assert.True(forceable.IsUpToPar());
        Assert.False(withLevel.IsUpToPar());
        Assert.Equal(1, Store.GetInt("story.read"));
    }

    /// <summary>
    /// The position in the argument list becomes the character id, so the first one gets 0.
    /// </summary>
    private void WriteCharacters(params (string Name, object Requirements)[] characters) =>
        WriteRecord("CharacterInfo", new
        {
            characters = characters.Select((c, i) => new { character = new { characterName_cn = c.Name, character_id = i }, requirements = c.Requirements }).ToArray(),
        });

    /// <summary>
    /// The helpers below fill only the fields that belong to their kind of condition; the others
    /// keep their defaults.
    /// </summary>
    private static RequirementData Score(string level, Difficulty difficulty, float score) =>
        new() { type = RequirementType.Score, scoreLevel = level, scoreDifficulty = difficulty, score = score };

    private static RequirementData Acc(string level, Difficulty difficulty, float acc) =>
        new() { type = RequirementType.Acc, accLevel = level, accDifficulty = difficulty, _acc = acc };

    private static RequirementData Total(string level, float total) =>
        new() { type = RequirementType.TotalScore, totalScoreLevel = level, totalScore = total };
}
