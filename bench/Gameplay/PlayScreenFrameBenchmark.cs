using BenchmarkDotNet.Attributes;
using CharacterList;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Global.Manager;

namespace Chordline.Bench.Gameplay;

/// <summary>
/// One frame of the whole play screen, headless, while the densest packaged chart plays itself: notes,
/// judgement, effects, score texts, header and grid. Allocated bytes per frame should read zero once the
/// loading screen has gone; a play that nears its end starts again behind an unmeasured reload.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class PlayScreenFrameBenchmark
{
    private const int FramesPerIteration = 600;
    private const string Song = "Neon Current";

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        AudioDevice.Backend = new SilentAudioBackend();
        ContentRecordsJson.Install();
        Assets.Install(new AssetCatalogue(ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.")));
        GameplayScene.Register(_host.Engine);
        GameplayScene.Autoplay = true;
        StartPlay();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void KeepPlaying()
    {
        if (ProgressManager.Time + FramesPerIteration / _host.FramesPerSecond + 2f > AudioManager.Length) StartPlay();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private void StartPlay()
    {
        var level = new LevelData { id = Song, songName = Song };
        InitManager.InitGameplay(null, level, (int)Difficulty.Extra, isTutorial: false);
        _host.Engine.Scenes.LoadAsync(GameplayNames.Scene);
        _host.Step();
        _host.RunUntil(() => ProgressManager.Time > 1f, 30);
    }
}
