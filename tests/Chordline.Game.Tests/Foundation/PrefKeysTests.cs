/*
 * Pins the exact text of the storage keys that PrefKeys builds, by comparing each one with a
 * literal. Saved values are found by these strings, so a changed prefix or separator would leave
 * existing data unreachable.
 */
using Utils;

namespace Chordline.Game.Tests.Foundation;

public class PrefKeysTests
{
    /// <summary>
    /// The level id brings its own hyphen, so level 3-10 at difficulty 0 ends in 3-10-0.
    /// </summary>
    public static TheoryData<string, string> BuiltKeys => new()
    {
        { PrefKeys.LevelScore("1-1", 2), "level.score:1-1-2" },
        { PrefKeys.LevelAcc("3-10", 0), "level.acc:3-10-0" },
        { PrefKeys.LevelRating("1-1", 3), "level.rating:1-1-3" },
        { PrefKeys.LevelRank("1-1", 1), "level.rank:1-1-1" },
        { PrefKeys.LevelFullCombo("1-1", 2), "level.fc:1-1-2" },
        { PrefKeys.LevelAllPerfect("1-1", 2), "level.ap:1-1-2" },
        { PrefKeys.SelectLevel("2"), "level:2.select_level" },
        { PrefKeys.StoryPlayed("1-1", "Before"), "story:1-1.Before.played" },
        { PrefKeys.CharacterPlayCount("星"), "character_星_play_count" },
        { PrefKeys.HideUnlock("4-1"), "4-1_HideUnlock" },
        { PrefKeys.SubAchieveGetTime("初见"), "初见.get_time" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void KeysAreBuiltExactly(string built, string expected) => Assert.Equal(expected, built);
}
