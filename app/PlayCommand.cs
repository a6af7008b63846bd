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

    public static int Run(CommandLine options, IReadOnlyList<string> args)
    {
        var song = options.PlaySong!;
        using var services = InstallServices(args);
        if (services.Failure is { } failure)
        {
            Console.Error.WriteLine($"Chordline: {failure}");
            return 1;
        }

        GameplayScene.Autoplay = options.Autoplay;
        return options.Headless ? RunHeadless(song, options.Difficulty) : RunWindow(options, song);
    }

    private static int RunHeadless(string song, int difficulty)
    {
        using var host = new HeadlessHost();
        AudioDevice.Backend = new SilentAudioBackend();
        Start(host.Engine, song, difficulty);
        var limit = (int)((SongSeconds(song) + SafetySeconds) * host.FramesPerSecond);
        for (var frame = 0; frame < limit && !ProgressManager.SongEnded && InitManager.RejectedReason is null; frame++) host.Step();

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
        return 0;
    }

    private static int RunWindow(CommandLine options, string song) =>
        Program.RunWindow(options, engine =>
        {
            AudioDevice.Backend = new RaylibAudioBackend();
            ImageEffects.Current = new RaylibImageEffects();
            Start(engine, song, options.Difficulty);
        });

    /// <summary>The figures of the play just ended, in the command's one-line form.</summary>
    public static string ResultLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"result: score={ScoreManager.Score} acc={ScoreManager.Acc:0.####} perfect={ScoreManager.PerfectCount} good={ScoreManager.GoodCount} miss={ScoreManager.MissCount} maxCombo={ScoreManager.MaxCombo} notes={ScoreManager.NoteCount}");

    private static void Start(Engine engine, string song, int difficulty)
    {
        GameplayScene.Register(engine);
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

    private static Services InstallServices(IReadOnlyList<string> args)
    {
        var content = ContentRoot.Find();
        if (content is null) return new Services(null, "the content folder cannot be found (set CHORDLINE_CONTENT)");
        var data = DataDirectory.Resolve(args).EnsureData();
        var log = LogSetup.Install(data);
        Prefs.Store = new FileKeyValueStore(Path.Combine(data, FileKeyValueStore.DefaultFileName));
        Assets.Install(new AssetCatalogue(content));
        SerializableDictionaryJsonConverter.Register();
        return new Services(log, null);
    }

    private sealed record Services(LogInstallation? Log, string? Failure) : IDisposable
    {
        public void Dispose()
        {
            (Prefs.Store as IDisposable)?.Dispose();
            Log?.Dispose();
        }
    }
}
