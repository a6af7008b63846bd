using System.Globalization;
using CharacterList;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Effects;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Audio;
using Chordline.Platform.Raylib.Effects;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using TestPlay;
using Utils;

namespace Chordline.App;

/// <summary>
/// --play: one song straight into the play screen. In the window it plays like any other play; with
/// --headless it runs on virtual time as fast as it can and prints one line with the result.
/// </summary>
public static class PlayCommand
{
    public const int RejectedExitCode = 2;

    // Stops a headless run whose song never ends (a clock that never reaches the music's end).
    private const float SafetySeconds = 120f;

    /// <summary>Plays the song on virtual time as fast as the machine allows and prints its result line.</summary>
    public static int RunHeadless(CommandLine options, IReadOnlyList<string> args)
    {
        var song = options.PlaySong!;
        return RunComposed(args, host =>
        {
            Start(host.Engine, song, options.Difficulty, options.Autoplay);
            return SongSeconds(song);
        });
    }

    /// <summary>Imports a test play archive and plays it on virtual time; a refused archive prints its reason.</summary>
    public static int RunImportHeadless(CommandLine options, IReadOnlyList<string> args) => RunComposed(args, host =>
    {
        TestPlayManager.ImportNow(options.ImportFile!);
        GameplayScene.Autoplay = options.Autoplay;
        InitManager.InitGameplayTestPlay();
        host.Engine.Scenes.LoadAsync(GameplayNames.Scene);
        return TestPlayManager.Music!.Length;
    });

    /// <summary>The window opens on the test play screen, which imports the archive at once.</summary>
    public static void OpenTestPlay(string archive, bool autoplay)
    {
        GameplayScene.Autoplay = autoplay;
        TestPlayManager.PendingImport = archive;
        // Leaving test play goes back to the menus, so they must have a screen to show.
        UISystem.Manager.UISystemManager.SceneStack.Push(GameStartup.HomeScreen);
        Global.Manager.SceneManager.LoadScene(TestPlayManager.SceneName, Color.Black);
    }

    private static int RunComposed(IReadOnlyList<string> args, Func<HeadlessHost, float> start)
    {
        using var host = new HeadlessHost();
        GameStartup game;
        try
        {
            game = GameStartup.Compose(args, host.Engine, window: false);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Chordline: {e.Message}");
            return 1;
        }

        using var _ = game;
        float seconds;
        try
        {
            seconds = start(host);
        }
        catch (TestPlayImportException e)
        {
            Console.WriteLine($"rejected: {e.Message}");
            return RejectedExitCode;
        }

        var limit = (int)((seconds + SafetySeconds) * host.FramesPerSecond);
        // The play's statics speak of this play only once its screen has been built.
        var built = false;
        for (var frame = 0; frame < limit && !(built && (ProgressManager.SongEnded || InitManager.RejectedReason is not null)); frame++)
        {
            host.Step();
            built |= host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene;
        }

        if (InitManager.RejectedReason is { } reason)
        {
            Console.WriteLine($"rejected: {reason}");
            return RejectedExitCode;
        }

        if (!ProgressManager.SongEnded)
        {
            Console.Error.WriteLine("Chordline: the play did not reach the end of its song.");
            return 1;
        }

        Console.WriteLine(ResultLine());
        if (game.Store.TryFlush()) return 0;
        Console.Error.WriteLine($"Chordline: the play's results could not be saved to '{game.Store.FilePath}': {game.Store.LastSaveError?.Message}");
        return 1;
    }

    /// <summary>The figures of the play just ended, in the command's one-line form.</summary>
    public static string ResultLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"result: score={ScoreManager.Score} acc={ScoreManager.Acc:0.####} perfect={ScoreManager.PerfectCount} good={ScoreManager.GoodCount} miss={ScoreManager.MissCount} maxCombo={ScoreManager.MaxCombo} notes={ScoreManager.NoteCount}");

    /// <summary>Straight into a play of the song, as the level popup would start it.</summary>
    public static void Start(Engine engine, string song, int difficulty, bool autoplay)
    {
        GameplayScene.Autoplay = autoplay;
        var (level, chapter) = FindLevel(song);
        InitManager.InitGameplay(chapter, level, difficulty, isTutorial: false);
        engine.Scenes.LoadAsync(GameplayNames.Scene);
    }

    /// <summary>The song's level from the chapters when one lists it, else a level made from the song's folder.</summary>
    private static (LevelData Level, Sprite? Chapter) FindLevel(string song)
    {
        var catalogue = Assets.Catalogue;
        foreach (var chapter in catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder))
        {
            var level = chapter.levels.Find(l => l.songName == song);
            if (level is not null) return (level, catalogue.Load<Sprite>(chapter.cover));
        }

        var offered = (ContainDifficulty)0;
        for (var d = 0; d < 4; d++)
        {
            if (catalogue.Load<string>(string.Format(CultureInfo.InvariantCulture, ChartManager.ChartPath, song, d)) is not null) offered |= (ContainDifficulty)(1 << d);
        }

        return (new LevelData { id = song, songName = song, containDifficulty = offered }, null);
    }

    private static float SongSeconds(string song)
    {
        var music = Assets.Catalogue.Load<AudioClip>(string.Format(CultureInfo.InvariantCulture, ChartManager.MusicPath, song));
        return music?.Length ?? 0f;
    }
}
