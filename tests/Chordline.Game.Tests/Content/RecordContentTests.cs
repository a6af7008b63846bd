/*
 * Loads through the shared catalogue what the record tables refer to, so a wrong path fails with
 * that path as the message. Achievements, characters, menu art and skins are checked for their
 * pictures and sounds. The tutorial's texts are checked against the length of its music, and the
 * tips for their form.
 */
using Achieve;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Global.Data;
using Global.Manager;

namespace Chordline.Game.Tests.Content;

/// <summary>Every picture and sound the tables name exists, and the text assets read as the game reads them.</summary>
public sealed class RecordContentTests
{
    private static readonly AssetCatalogue _content = GameContent.Catalogue;

    [Fact]
    public void EveryAchievementIconAndTheNoticeSoundExist()
    {
        var achieves = _content.LoadAllRecords<AchieveData>(AchieveManager.AchievesFolder);

        Assert.NotEmpty(achieves);
        Assert.All(achieves, a => Assert.True(_content.Load<Sprite>(a.achieveIcon) is not null, a.achieveIcon));
        Assert.NotNull(_content.Load<AudioClip>(AchieveManager.SoundPath));
    }

    [Fact]
    public void EveryCharacterPictureExistsAndOnlyTheFirstLacksALockedLook()
    {
        var characters = _content.ReadRecord<CharacterInfo>(CharacterManager.CharacterInfoPath).characters.Select(c => c.character).ToArray();

        Assert.All(characters, card =>
        {
            // Empty paths are filtered out below, so this proves that named pictures load, not
            // that each one is named.
            string[] pictures = [card.characterSprite_unlock, card.characterSprite, card.characterBackgroundSprite, card.characterSmallSprite, card.characterPortrait, card.characterNameSprite];
            foreach (var picture in pictures.Append(card.characterSprite_lock).Where(p => p.Length > 0))
                Assert.True(_content.Load<Sprite>(picture) is not null, $"{card.characterName_cn}: {picture}");
        });
        // Exactly one character may have no locked picture, and its id must be 0; a second one
        // would lengthen the list and fail.
        Assert.Equal([0], characters.Where(c => c.characterSprite_lock.Length == 0).Select(c => (int)c.character_id));
    }

    [Fact]
    public void EveryPictureOfTheMenuScreensExists()
    {
        Assert.All(UISystem.ScreenArt.All(), path => Assert.True(_content.Load<Sprite>(path) is not null, path));
    }

    [Fact]
    public void EverySkinHasItsPreviewNotePicturesAndEightFramesPerHitEffect()
    {
        var skins = _content.LoadAllRecords<SkinData>(SkinManager.SkinsFolder);

        Assert.NotEmpty(skins);
        Assert.All(skins, skin =>
        {
            Assert.True(_content.Load<Sprite>(skin.skinPreview) is not null, skin.skinPreview);
            // A hold is drawn from three pictures named after its template.
            var pictures = skin.noteSkins.SelectMany(n => n.EndsWith("Hold", StringComparison.Ordinal) ? [n + "Head", n + "Body", n + "Tail"] : new[] { n });
            // A name ending in "Hold" is itself not loaded, only its three parts; any other name
            // is loaded as it stands.
            foreach (var picture in pictures) Assert.True(_content.Load<Sprite>(picture) is not null, picture);
            foreach (var effect in skin.hitEffectSkins) Assert.Equal(8, _content.LoadAll<Sprite>(effect).Count);
        });
    }

    [Fact]
    public void TheTutorialsTextsComeOneAtATimeWithinItsMusic()
    {
        var texts = _content.ReadRecord<ChartTextData>("Charts/Tutorial/ChartText_0");
        var music = _content.Load<AudioClip>("Charts/Tutorial/Music")!;
        // The cast keeps the fraction: 66150 frames at 44100 a second give 1.5.
        var seconds = (float)music.SampleFrames / music.SampleRate;

        Assert.NotEmpty(texts.textData);
        Assert.All(texts.textData, t =>
        {
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", t.text);
            // Fading in and out must both fit in the time shown: a text that starts at 2 with a
            // fade of 0.5 may end at 3 at the earliest.
            Assert.True(t.startTime + 2 * t.fadeTime <= t.endTime && t.endTime <= seconds, $"\"{t.text}\" {t.startTime}..{t.endTime}");
        });
        // Pairs each text with the one after it. A text may start at the very moment the previous
        // one ends.
        Assert.All(texts.textData.Zip(texts.textData.Skip(1)), p => Assert.True(p.Second.startTime >= p.First.endTime, $"\"{p.Second.text}\" starts before \"{p.First.text}\" is gone"));
        Assert.Contains(texts.textData, t => t.isBottom);
        Assert.Contains(texts.textData, t => !t.isBottom);
        // Sorting must change nothing, so the movements have to be stored by start time.
        Assert.Equal(texts.movementData.Select(m => m.startTime).Order(), texts.movementData.Select(m => m.startTime));
        Assert.Contains(texts.movementData, m => m.position != System.Numerics.Vector2.Zero);
    }

    [Fact]
    public void TipsAreManyNonEmptyLinesOfChinese()
    {
        // A line feed at the end of the text would give an empty last tip, which the pattern below
        // refuses.
        var tips = _content.Load<string>("tips")!.Split('\n');

        Assert.True(tips.Length >= 20, $"{tips.Length} tips");
        // No blank may stand at either end, which also refuses a carriage return left by Windows
        // line endings. A Chinese character must stand somewhere between the first and last
        // characters.
        Assert.All(tips, tip => Assert.Matches(@"^\S.*\p{IsCJKUnifiedIdeographs}.*\S$", tip));
        Assert.Equal(tips.Length, tips.Distinct().Count());
    }
}
