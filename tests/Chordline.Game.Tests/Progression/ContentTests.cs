/*
 * Runs against the game's real content folder, so a broken record or a renamed achievement fails
 * here. The tests load achievements, characters, skins and difficulty constants through their
 * managers or the catalogue and check the rules that other code relies on. The achievement names
 * granted by code are repeated by hand in GrantedPairs and joined with one personal achievement
 * per character; that joined list must match the defined sub-achievements in number, so adding or
 * renaming one means changing both sides.
 */
using Achieve;
using Chordline.Platform.Assets;
using Global.Data;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.Progression;

/// <summary>The game's own progression content: every record parses and every name the code grants exists.</summary>
public sealed class ContentTests : ProgressionFixture
{
    public ContentTests()
        : base(realContent: true)
    {
    }

    [Fact]
    public void EverySubAchievementHasAForceableConditionOfItsOwnAndAnIcon()
    {
        var files = Directory.GetFiles(Path.Combine(ContentFolder, "Achieves"), "*.json");
        // A count below the number of files would mean that some achievement record was not
        // loaded.
        Assert.Equal(files.Length, AchieveManager.AchievesData.Count);

        var subs = AchieveManager.AchievesData.SelectMany(a => a.subAchieves).ToArray();
        Assert.Equal(subs.Length, subs.Select(s => s.achieveName).Distinct().Count());
        // Assert.Single returns the sole condition and fails on none or several. Distinct keys
        // matter because forcing a condition writes its store key: two rows sharing one key would
        // open together.
        var keys = subs.Select(s => Assert.Single(s.requirements.requirements)).Select(r => (r.type, r.key)).ToArray();
        Assert.All(keys, k => Assert.Equal(RequirementType.PrefValue, k.type));
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.All(AchieveManager.AchievesData, a => Assert.Matches(@"^Achieves/Icons/\d+$", a.achieveIcon));
        Assert.All(subs, s => Assert.NotEmpty(s.achieveIntroduction));
    }

    [Fact]
    public void EveryGrantedPairExistsCanBeForcedAndNoOtherIsDefined()
    {
        // The screens' list holds 70 pairs and the twelve characters add one each, so 82
        // sub-achievements are expected.
        var pairs = GrantedPairs().Concat(PersonalAchievements()).ToArray();

        foreach (var (achieve, sub) in pairs) Assert.True(AchieveManager.UnlockAchieve(achieve, sub), $"{achieve} / {sub}");

        // Equal counts catch the opposite mistake, a sub-achievement that is defined but that
        // nothing in the list grants.
        Assert.Equal(AchieveManager.AchieveCount, pairs.Length);
        // UnlockedCount is read only after CheckUnlock has re-evaluated the conditions that were
        // just forced.
        AchieveManager.CheckUnlock();
        Assert.Equal(AchieveManager.AchieveCount, AchieveManager.UnlockedCount);
    }

    [Fact]
    public void TwelveCharactersWithEveryLineAndTheirOwnPictures()
    {
        var characters = CharacterManager.GetCharacters();

        // The ids must run from 0 to 11 in table order, with no gap.
        Assert.Equal(Enumerable.Range(0, 12), characters.Select(c => (int)c.character.character_id));
        Assert.All(characters, c =>
        {
            var card = c.character;
            // Sorting the keys makes the comparison independent of the order in the record, while
            // a missing or surplus line still fails.
            Assert.Equal(Enum.GetValues<CharacterAudioType>(), card.characterAudios.Keys.Order());
            Assert.All(card.characterAudios.Values, line => Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", line));
            Assert.Matches($"^Characters/{(int)card.character_id}/", card.characterSprite);
            Assert.Matches("^[A-Z][a-z]+$", card.characterName_py);
            Assert.True(card.haveAchieve);
        });
        Assert.Equal(12, characters.Select(c => c.character.characterName_cn).Distinct().Count());
    }

    [Fact]
    public void FirstAssistantIsOpenFromTheStartAndTheSecondCanBeGranted()
    {
        // Together the two checks say that the first entry is open and that it is the only one.
        Assert.Equal([true], CharacterManager.Unlocked.Values.Take(1));
        Assert.Equal(1, CharacterManager.Unlocked.Values.Count(v => v));

        Assert.True(CharacterManager.UnlockCharacter((OperatorID)2));
        CharacterManager.UpdateUnlocked();

        Assert.True(CharacterManager.GetUnlocked(CharacterManager.GetCharacter((OperatorID)2).character.characterName_cn));
    }

    [Fact]
    public void SkinsHoldThreeNotesAndThreeHitEffectsUnderTheirOwnFolder()
    {
        Assert.Equal(["default", "money"], SkinManager.Skins.Keys);
        Assert.All(SkinManager.Skins.Values, skin =>
        {
            // The picture paths are joined into one sequence with the preview, so one prefix check
            // covers them and a path into another skin's folder fails.
            Assert.Equal(3, skin.noteSkins.Length);
            Assert.Equal(3, skin.hitEffectSkins.Length);
            Assert.All(skin.noteSkins.Concat(skin.hitEffectSkins).Append(skin.skinPreview), p => Assert.StartsWith($"Skins/{skin.skinId}/", p));
        });
        // The fresh store names no skin, so the current one is default; Assert.Same requires the
        // very same array, not an equal copy.
        Assert.Same(SkinManager.Skins["default"].noteSkins, SkinManager.GetCurrentNoteSkin());
    }

    [Fact]
    public void DifficultyConstantsAreWholeAndPositive()
    {
        // The record is read directly because DifficultyManager answers 0 for songs outside the
        // chapters and would hide their constants.
        var data = Assets.Catalogue.ReadRecord<DifficultyData>(DifficultyManager.DifficultyDataPath);

        Assert.All(data.difficulties.Values, constants => Assert.All(constants.Values, c => Assert.True(c > 0f)));
    }

    // Every pair that some screen grants by name.
    private static IEnumerable<(string, string)> GrantedPairs()
    {
        (string, string[])[] groups =
        [
            ("奏鸣律动", ["乐章的休止符", "旋律的第一章", "如我所见", "与你同在"]),
            ("曲韵变换", ["大战之前必有存档", "结束亦是开始", "未尽篇章", "小菜一碟", "轻轻松松", "下次还填非常简单", "千招百式在EX", "好一场大胜"]),
            ("交响回旋", ["无漏通关", "情绪实体", "“很热的刀”", "剑雨滂沱", "狼魂", "贫弱贫弱！", "木大木大！", "完美作战", "恐怖实体",
                AchieveTitles.AllPerfectOnNormal, AchieveTitles.AllPerfectOnLevelEleven, AchieveTitles.AllPerfectOnLevelTen, "完美无缺", "天衣无缝"]),
            ("弦外之音", ["神经退行", "你有一个小姐", "你有一个好", "能全连就算成功", "冲锋号令", "延迟满足", "“错过的声音”", "才八点，该歇了",
                "慢工出细活", "“坍缩实体”", "招财进宝", "日进斗金", "你要去哪？！", "十里坡剑神"]),
            ("协奏习作", ["过载模式", "精神爆发", "闭膛连发", "倚音", "慢板行歌", "“自由的探戈”", "空中回旋乱舞", "打字机已部署", AchieveTitles.FiftyThousandHolds]),
            ("高情厚谊", ["请多指教"]),
            ("陈规隐谱", ["很可怕吗？", "时空错位", "如你所愿", "睡吧，睡吧", AchieveTitles.LevelSixWithAssistantOne, "奇美拉", "全 撤 了", "触发性损伤",
                "亏损最大化", "血肉畸变", "理智回复中……", "非线性移动", "是的，很可怕"]),
            ("乐理风韵", ["我所题写的世界", "冬阳", "约定", "晚风轻拂回忆"]),
            ("丝竹之音", [AchieveTitles.ProfileOpened, AchieveTitles.GalleryCoverOpened, "月卡买成改名卡了"]),
        ];
        // Flattens each group into pairs that repeat the group's name, so a group with four names
        // yields four pairs.
        return groups.SelectMany(g => g.Item2.Select(sub => (g.Item1, sub)));
    }

    /// <summary>
    /// These fall under the same achievement as 请多指教, with the sub-achievement name taken from the
    /// character record.
    /// </summary>
    private static IEnumerable<(string, string)> PersonalAchievements() =>
        CharacterManager.GetCharacters().Select(c => ("高情厚谊", c.character.achieveName));
}
