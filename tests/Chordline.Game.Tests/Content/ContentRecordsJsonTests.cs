/*
 * Checks that the packaged JSON records can be read by RecordJson once ContentRecordsJson is
 * installed. The constructor does the installing, and xUnit builds a new instance for each case,
 * so it has run before any read. One theory reads whole files by kind, one fact looks inside
 * dictionaries, and the last proves that an unknown type is refused.
 */
using Achieve;
using CharacterList;
using Chordline.Platform.Json;
using Global.Data;
using Utils;

namespace Chordline.Game.Tests.Content;

/// <summary>
/// Every kind of content record the game reads comes through the compiled metadata alone: a kind (or a
/// dictionary inside one) left out of it fails here, on the packaged files, instead of in a player's game.
/// </summary>
public sealed class ContentRecordsJsonTests
{
    /// <summary>
    /// Private to this class, so no metadata declared elsewhere can name it. Its shape is plain,
    /// which leaves the missing registration as the reason for the refusal.
    /// </summary>
    private sealed class UnlistedRecord
    {
        public int Value { get; set; }
    }

    public ContentRecordsJsonTests() => ContentRecordsJson.Install();

    [Theory]
    [InlineData(typeof(ChapterData), "Chapters", "*.json")]
    [InlineData(typeof(DifficultyData), "", "DifficultyData.json")]
    [InlineData(typeof(CharacterInfo), "", "CharacterInfo.json")]
    [InlineData(typeof(SkinData), "Skins", "*.json")]
    [InlineData(typeof(AchieveData), "Achieves", "*.json")]
    [InlineData(typeof(PreviewData), "Charts", "Preview.json")]
    [InlineData(typeof(ChartData), "Charts", "Chart_*.json")]
    [InlineData(typeof(ChartTextData), "Charts", "ChartText_*.json")]
    public void EveryPackagedRecordOfAKindReads(Type kind, string folder, string pattern)
    {
        // An empty folder name leaves the content root itself as the start, and the search goes
        // down through its subfolders.
        var files = Directory.GetFiles(Path.Combine(GameContent.Root, folder), pattern, SearchOption.AllDirectories);

        // Assert.All passes on an empty list, so a wrong folder or pattern would go unnoticed
        // without this line.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.IsType(kind, RecordJson.Read(File.ReadAllText(file), kind)));
    }

    [Fact]
    public void DictionariesInsideRecordsAreFilled()
    {
        var difficulties = RecordJson.Read<DifficultyData>(File.ReadAllText(Path.Combine(GameContent.Root, "DifficultyData.json"))).difficulties;
        var characters = RecordJson.Read<CharacterInfo>(File.ReadAllText(Path.Combine(GameContent.Root, "CharacterInfo.json"))).characters;
        var chapter = RecordJson.Read<ChapterData>(File.ReadAllText(Path.Combine(GameContent.Root, "Chapters", "1.Chapter1.json")));

        // One filled entry is enough here, because single records may rightly have an empty
        // dictionary.
        Assert.Contains(difficulties.Values, levels => levels.ContainsKey(Difficulty.Extra));
        Assert.Contains(characters, c => c.character.characterAudios.Count > 0);
        Assert.Contains(chapter.levels, level => level.requirements.Count > 0);
    }

    [Fact]
    public void ATypeOutsideTheMetadataIsAFaultOfTheProgramNotLookedUpByReflection()
    {
        var error = Assert.Throws<InvalidOperationException>(() => RecordJson.Read<UnlistedRecord>("""{ "Value": 1 }"""));
        Assert.Contains(nameof(UnlistedRecord), error.Message);
    }
}
