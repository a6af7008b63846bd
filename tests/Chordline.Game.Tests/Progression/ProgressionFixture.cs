using System.Text.Json;
using Achieve;
using CharacterList;
using CharacterManager = Global.Manager.CharacterManager;
using Chordline.Platform.Assets;
using Chordline.Platform.Storage;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.Progression;

/// <summary>
/// A fresh store, a content folder of the test's own (or the real one) and every progression table unloaded,
/// with the notices and sounds recorded in the order they were posted.
/// </summary>
public abstract class ProgressionFixture : IDisposable
{
    protected static readonly DateTime Today = new(2026, 3, 14, 21, 30, 0);

    private readonly string? _tempRoot;

    /// <param name="realContent">Read the game's own content folder.</param>
    /// <param name="gameTables">In a folder of the test's own, start from the game's achievements and characters.</param>
    protected ProgressionFixture(bool realContent = false, bool gameTables = false)
    {
        Prefs.Store = Store;
        ContentRecordsJson.Install();
        if (realContent)
        {
            ContentFolder = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");
        }
        else
        {
            _tempRoot = Path.Combine(Path.GetTempPath(), "chordline-progression-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_tempRoot);
            ContentFolder = _tempRoot;
            if (gameTables) CopyGameTables();
        }

        Assets.Install(new AssetCatalogue(ContentFolder));
        UnloadTables();
        AchieveManager.Now = () => Today;
        Notices.PostText = (text, seconds) => Posted.Add($"{text} ({seconds}s)");
        Notices.PostAchieve = (title, name, _, now, max, seconds) => Posted.Add($"{title}{name} {now}/{max} ({seconds}s)");
        Notices.PlayInterfaceSound = _ => SoundsPlayed++;
    }

    protected MemoryStore Store { get; } = new();

    protected string ContentFolder { get; }

    /// <summary>Every text and achievement notice, in posting order.</summary>
    protected List<string> Posted { get; } = new();

    protected int SoundsPlayed { get; private set; }

    public void Dispose()
    {
        UnloadTables();
        Notices.PostText = (_, _) => { };
        Notices.PostAchieve = (_, _, _, _, _, _) => { };
        Notices.PlayInterfaceSound = _ => { };
        AchieveManager.Now = () => DateTime.Now;
        if (_tempRoot is not null) Directory.Delete(_tempRoot, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A new catalogue over the same folder, for content written after something was loaded (misses are cached).</summary>
    protected void ReopenContent() => Assets.Install(new AssetCatalogue(ContentFolder));

    /// <summary>Writes a content record (serialised from an anonymous object) at an asset path.</summary>
    protected void WriteRecord(string assetPath, object record)
    {
        var file = Path.Combine(ContentFolder, assetPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(record));
    }

    private void CopyGameTables()
    {
        var game = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");
        Directory.CreateDirectory(Path.Combine(ContentFolder, "Achieves"));
        foreach (var file in Directory.GetFiles(Path.Combine(game, "Achieves"), "*.json"))
            File.Copy(file, Path.Combine(ContentFolder, "Achieves", Path.GetFileName(file)));
        File.Copy(Path.Combine(game, "CharacterInfo.json"), Path.Combine(ContentFolder, "CharacterInfo.json"));
        WriteRecord("DifficultyData", new { difficulties = Dict() });
    }

    /// <summary>A dictionary in its stored form.</summary>
    protected static object Dict(params (object Key, object Value)[] pairs) =>
        new { list = pairs.Select(p => new { p.Key, p.Value }).ToArray() };

    protected static object Pref(string key) => new { type = 3, key };

    protected static object Requirements(params object[] requirements) => new { requirements };

    /// <summary>The sub-achievements announced so far, in order.</summary>
    protected IEnumerable<string> Announced =>
        Posted.Where(p => p.StartsWith(AchieveManager.SubAchieveNoticeTitle, StringComparison.Ordinal))
            .Select(p => p[AchieveManager.SubAchieveNoticeTitle.Length..p.LastIndexOf(' ', p.LastIndexOf(' ') - 1)]);

    /// <summary>The text notices posted so far, in order.</summary>
    protected IEnumerable<string> TextNotices =>
        Posted.Where(p => !p.StartsWith(AchieveManager.SubAchieveNoticeTitle, StringComparison.Ordinal) && !p.StartsWith(AchieveManager.AchieveNoticeTitle, StringComparison.Ordinal));

    /// <summary>Forgets what was loaded, as a restart of the game would (the store stays).</summary>
    protected static void UnloadTables()
    {
        GameSettings.Unload();
        AchieveManager.Unload();
        CharacterManager.Unload();
        LevelManager.Unload();
        DifficultyManager.Unload();
        SkinManager.Unload();
    }
}
