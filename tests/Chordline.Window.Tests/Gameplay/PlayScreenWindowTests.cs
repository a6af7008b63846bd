/*
 * Plays a real level with autoplay and a fake audio backend, and takes pictures of the loading
 * screen, the running track and the hand-over to the result. Start swaps in the static services
 * and queues the gameplay scene; the test then runs fixed numbers of frames between screenshots.
 * The judgement line's screen point ties the last two pictures together: it must be bright during
 * play and covered afterwards. Because the services are static, the finally block resets or
 * restores the play state, the audio backend and the image effects.
 */
using System.Numerics;
using CharacterList;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Effects;
using Chordline.Platform.Raylib.Effects;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Global.Manager;
using Utils;
using ScoreManager = Gameplay.Managers.ScoreManager;

namespace Chordline.Window.Tests.Gameplay;

[Collection("Window")]
public sealed class PlayScreenWindowTests(WindowFixture window)
{
    private const int FramesPerSecond = 60;

    [SkippableFact]
    public void TenSecondsOfAnAutoplayedSongFromLoadingToTheHandOver()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var previousBackend = AudioDevice.Backend;
        var previousEffects = ImageEffects.Current;
        // Made, used and freed on the window's thread: it holds GL objects.
        var effects = window.Invoke(() => new RaylibImageEffects());
        try
        {
            window.Invoke(() => Start(effects));
            window.RunFrames(FramesPerSecond * 2);
            var loading = window.SaveScreenshot("play-loading");
            Assert.True(loading.DistinctColors() >= 60, $"the loading screen has only {loading.DistinctColors()} colours");

            // Checked on its own first, so a missing camera fails here and not as a null reference
            // in the projection below.
            Assert.True(window.Invoke(() => Camera.Main is not null));
            window.RunFrames(FramesPerSecond * 15);
            // Song time, perfect count and line position are read in one Invoke, so they describe
            // the same moment.
            var (time, judged, line) = window.Invoke(() => (ProgressManager.Time, ScoreManager.PerfectCount, Camera.Main!.WorldToScreenPoint(Vector3.Zero)));
            var play = window.SaveScreenshot("play-track");
            // 17 seconds' worth of frames have run by now, but loading takes its share of them, so
            // the song is expected only 9 to 12 seconds in.
            Assert.InRange(time, 9f, 12f);
            Assert.True(judged > 10, $"only {judged} notes were judged in the first ten seconds");
            var (r, g, b) = play.PixelAt(line);
            Assert.True(r > 180 && g > 180 && b > 180, $"the judgement line's centre is ({r}, {g}, {b})");
            // y counts from the bottom, so the line must lie below 324 of the 720 pixels.
            Assert.True(line.Y < WindowFixture.Height * 0.45f, "the judgement line sits in the lower part of the screen");

            // Starts the hand-over by hand, so the test need not play the song to its end.
            window.Invoke(() => ProgressManager.Instance.StartRoutine(ProgressManager.Instance.ToResult));
            window.RunFrames(FramesPerSecond * 4);
            var handOver = window.SaveScreenshot("play-hand-over");
            // The bands cover the play: the judgement line no longer shows.
            (r, g, b) = handOver.PixelAt(line);
            Assert.False(r > 180 && g > 180 && b > 180, "the hand-over does not cover the play");
            Assert.True(handOver.DistinctColors() >= 40, $"the hand-over has only {handOver.DistinctColors()} colours");
        }
        finally
        {
            // Runs on the window's thread because the effects hold GL objects.
            // ImageEffects.Current is put back before Dispose, so it never points at the freed
            // object.
            window.Invoke(() =>
            {
                GameplayScene.Autoplay = false;
                GameSounds.Play = null;
                PlayClock.Reset();
                AudioManager.Delay.Reset();
                JudgementManager.Notes = [];
                AudioDevice.Backend = previousBackend;
                ImageEffects.Current = previousEffects;
                effects.Dispose();
            });
        }
    }

    /// <summary>
    /// The order matters: the catalogue must be installed before the cover is loaded from it, and
    /// the scene is registered and its level set by InitGameplay before LoadAsync asks for it.
    /// </summary>
    private void Start(IImageEffects effects)
    {
        var engine = window.Engine;
        Engine.Current = engine;
        Prefs.Store = new MemoryKeyValueStore();
        AudioDevice.Backend = new FakeAudioBackend();
        ImageEffects.Current = effects;
        ContentRecordsJson.Install();
        Assets.Install(new AssetCatalogue(ContentRoot.Find()!));
        GameplayScene.Register(engine);
        GameplayScene.Autoplay = true;
        var level = new LevelData { id = "1-3", songName = "Neon Current", composer = "Chordline", illustrator = "Chordline" };
        InitManager.InitGameplay(Assets.Catalogue.Load<Sprite>("Chapters/1.Chapter1/Cover"), level, 2, isTutorial: false);
        engine.Scenes.LoadAsync(GameplayNames.Scene);
    }
}
