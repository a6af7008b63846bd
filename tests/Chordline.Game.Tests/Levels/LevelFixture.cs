/*
 * Runs the game headless for level-screen tests and builds the chapter data they feed it. The
 * constructor starts the launcher and waits until it is live; Song and ChapterOf make data in
 * memory, and ShowLevels or ShowWithChapters puts that data behind a screen and steps the host
 * until the screen is active. The chapter source, chapter list and index are static, so Dispose
 * has to put them back before another test runs.
 */
using System.Numerics;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Global.Data;
using Level;
using Level.Manager;
using UISystem.Manager;

namespace Chordline.Game.Tests.Levels;

/// <summary>
/// The game composed headless with the level screen open on chapters of the test's own making. A difficulty
/// given a lock key stays closed until <see cref="Open"/> sets it.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    private readonly StartedGame _started = new();

    public LevelFixture()
    {
        GameStartup.Start(LauncherScreen.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LauncherScreen.ScreenName), 10));
        // Gives the launcher another 0.6 seconds of game time after it becomes active, before a
        // test acts on it.
        Host.RunSeconds(0.6);
    }

    public Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    public static LevelData Song(string id, float x, float y = 0f, ContainDifficulty contains = ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard,
        params (Difficulty Difficulty, string LockKey)[] locks)
    {
        var level = new LevelData { id = id, songName = "First Light", introduction = "intro " + id, position = new Vector2(x, y), containDifficulty = contains };
        for (var d = 0; d < 4; d++)
        {
            // Difficulty d is tested as flag 1 << d, so Hard (2) is bit 4. A difficulty the song
            // lacks gets no requirements entry at all.
            if (!contains.HasFlag((ContainDifficulty)(1 << d))) continue;
            var requirements = new RequirementsData();
            foreach (var (difficulty, key) in locks)
            {
                // Without a matching lock the list stays empty and the difficulty is open. With
                // one, it waits for the stored key that Open sets to 1.
                if ((int)difficulty == d) requirements.requirements.Add(new RequirementData { type = RequirementType.PrefValue, key = key });
            }

            level.requirements[(Difficulty)d] = requirements;
        }

        return level;
    }

    public static ChapterData ChapterOf(string id, params LevelData[] levels) => new() { id = id, abbreviation = "C-" + id, name = "Chapter " + id, levels = levels.ToList() };

    public static void Open(string lockKey) => Prefs.Store.SetInt(lockKey, 1);

    /// <summary>Opens screen <paramref name="screen"/> with <paramref name="chapters"/> as the content's chapters.</summary>
    public void ShowWithChapters(string screen, ChapterData[] chapters)
    {
        ChapterCatalogue.Source = () => chapters;
        UISystemManager.LoadScene(screen, LoadMode.Additive);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(screen), 5));
        Host.RunSeconds(0.6);
    }

    /// <summary>Opens the level screen on chapter <paramref name="index"/> of <paramref name="chapters"/>, as a card press does.</summary>
    public LevelScene ShowLevels(int index, params ChapterData[] chapters)
    {
        // Chapters and index are set before the load, so the screen finds them when it comes up.
        LevelScene.Chapters = chapters;
        LevelScene.CurrentChapterIndex = index;
        UISystemManager.LoadScene(LevelScene.ScreenName, LoadMode.Additive);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(LevelScene.ScreenName), 5));
        Host.RunSeconds(0.6);
        return LevelScene.Instance;
    }

    public void Dispose()
    {
        ChapterCatalogue.Source = ChapterCatalogue.FromContent;
        LevelScene.Chapters = [];
        LevelScene.CurrentChapterIndex = 0;
        _started.Dispose();
    }
}
