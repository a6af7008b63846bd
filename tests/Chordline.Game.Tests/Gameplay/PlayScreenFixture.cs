using CharacterList;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Global.Manager;
using Utils;
using ScoreManager = Gameplay.Managers.ScoreManager;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>
/// The real play screen on virtual time at 60 frames a second: the game's content, a fake audio backend,
/// a fresh store and the "Gameplay" scene registered. Everything program-wide is put back afterwards.
/// </summary>
internal sealed class PlayScreenFixture : IDisposable
{
    private readonly IAudioBackend _previousBackend = AudioDevice.Backend;

    public PlayScreenFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width, height);
        Prefs.Store = Store;
        GameSettings.Unload();
        AudioDevice.Backend = Backend;
        AudioManager.Delay.Reset();
        ContentRecordsJson.Install();
        Assets.Install(new AssetCatalogue(ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.")));
        SkinManager.Unload();
        GameplayScene.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public FakeAudioBackend Backend { get; } = new();

    public MemoryStore Store { get; } = new();

    public static LevelData Song(string songName) => new()
    {
        id = "T-" + songName,
        songName = songName,
        composer = "Test",
        containDifficulty = ContainDifficulty.Easy | ContainDifficulty.Normal | ContainDifficulty.Hard | ContainDifficulty.Extra,
    };

    /// <summary>Sets up the play and loads the play screen; the next frame builds it.</summary>
    public void StartPlay(LevelData level, int difficulty, bool autoplay = false)
    {
        GameplayScene.Autoplay = autoplay;
        InitManager.InitGameplay(null, level, difficulty, isTutorial: false);
        Host.Engine.Scenes.LoadAsync(GameplayNames.Scene);
        Host.Step();
    }

    /// <summary>Runs until the loading screen has gone and the song clock runs.</summary>
    public bool RunUntilPlaying() => Host.RunUntil(() => ProgressManager.Time > 0f, 30);

    public void Dispose()
    {
        GameplayScene.Autoplay = false;
        if (JudgementManager.HasInstance) JudgementManager.Autoplay = false;
        ChartManager.Source = new CatalogueChartSource();
        JudgementManager.Notes = [];
        ScoreManager.onNoteJudged = null;
        GameSounds.Play = null;
        PlayClock.Reset();
        AudioManager.Delay.Reset();
        AudioDevice.Backend = _previousBackend;
        Tweens.KillAll();
        GameSettings.Unload();
        SkinManager.Unload();
        Host.Dispose();
    }
}
