/*
 * Walks one composed game through a hidden-song play, a tutorial lesson, a failed test play and
 * the archive browser, checking at each stop that the expected texts were drawn. The whole walk
 * sits inside a single Invoke, so the test steps and draws the frames itself through Run, while
 * RunUntil repeats Run until a condition holds. Each Run ends by sending the canvases to the
 * recorder, which InkCheck then receives with the texts to look for. The stops follow one another
 * in the same game, so each one is left with Quit or a scene load, and some frames, before the
 * next begins.
 */
using System.IO.Compression;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Raylib.World;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Chordline.Window.Tests.UI;
using Gameplay.HideSongLogic;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using TestPlay;
using UISystem.Manager;
using static Raylib_cs.Raylib;

using Chordline.Window.Tests.App;

namespace Chordline.Window.Tests.Hidden;

// The game composed as the program does it, into a headless engine drawn in the shared window: world, then canvases.
[Collection("Window")]
public sealed class HiddenTutorialTestPlayWindowTests(WindowFixture window)
{
    private const int Fps = 60;

    [SkippableFact]
    public void TheGaugesATutorialLessonATestPlayErrorAndTheBrowserDrawReadably()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        // A fresh folder for this run: it holds the game's own data folder and later the archive
        // and folder that the browser lists.
        var data = Path.Combine(Path.GetTempPath(), "chordline-hidden-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(Path.Combine(data, "data"), fps: Fps);
            var host = composed.Host;
            using var canvases = new RaylibCanvasPass();
            var world = new RaylibWorldPass();
            var recorder = new RecordingDrawSink();
            void Run(int frames)
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    host.Step();
                    BeginDrawing();
                    ClearBackground(new Raylib_cs.Color(11, 22, 38, 255));
                    world.Render(host.Engine);
                    canvases.Draw(host.Engine);
                    EndDrawing();
                }

                // Recorded once after the loop, with no step in between, so the recorder gets the
                // state that the last frame showed.
                new CanvasDrawer().Draw(host.Engine, recorder);
            }

            void RunUntil(Func<bool> done, int seconds)
            {
                // Looks at the condition before each quarter second: 40 seconds allow 160 runs of
                // 15 frames. The assertion after the loop turns a timeout into a failure.
                for (var i = 0; i < seconds * 4 && !done(); i++) Run(Fps / 4);
                Assert.True(done());
            }

            try
            {
                GameStartup.Start(LauncherScreen.ScreenName);
                Run(120);

                // The gauges over a Hard play on the first of April.
                LiveIndicatorLogic.LocalNow = static () => new DateTime(2027, 4, 1);
                GameplayScene.Autoplay = true;
                // Single throws unless exactly one chapter, and below exactly one level in it, has
                // a hidden song, so a change in the content shows here.
                var chapter = Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder).Single(c => c.levels.Any(l => l.hasHideSong));
                var source = chapter.levels.Single(l => l.hasHideSong);
                HideLevelManager.SetCurrentLevel(source);
                InitManager.InitGameplay(Assets.Catalogue.Load<Sprite>(chapter.cover), source, (int)Difficulty.Hard, isTutorial: false);
                host.Engine.Scenes.LoadAsync(GameplayNames.Scene);
                // Some seconds into the song, when the first taps have moved the gauges.
                RunUntil(() => ProgressManager.Time > 3f && LiveIndicatorPopup.Instance.TapIndicatorValue >= 3, 40);
                // Read after the last recorded frame with no step since, so the text matches the
                // drawing; a value of 3 gives "3%".
                var tap = LiveIndicatorPopup.Instance.TapIndicatorValue + "%";
                InkCheck.SaveAndCheck(recorder, "hidden-gauges", ("TAP", "the tap gauge's name"), ("HOLD", "the hold gauge's name"), (tap, "the tap gauge's value"));

                PauseManager.Quit();
                Run(90);
                GameplayScene.Autoplay = false;

                TutorialManager.PlayTutorial();
                // The instance must be alive before its text is touched, and the text must be both
                // filled in and almost opaque, or the picture would catch it while fading.
                RunUntil(() => !TutorialManager.Instance.GameObject.IsDestroyed && TutorialManager.Instance.centerText!.Content.Length > 0 && TutorialManager.Instance.centerText.Color.A > 0.99f, 20);
                // The first eight characters serve as the text to look for, so the lesson must be
                // at least that long.
                var first = TutorialManager.Instance.centerText!.Content;
                InkCheck.SaveAndCheck(recorder, "tutorial-text", (first[..8], "the first lesson"), ("A S D F", "the track keys"));
                PauseManager.Quit();
                Run(90);

                var zip = Path.Combine(data, "Song.zip");
                // The archive is complete only once this block has disposed it, so the drop has to
                // come after. Chart.json sits in Song/ and not at the top level, which is the
                // mistake the error screen must report.
                using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
                {
                    using var entry = archive.CreateEntry("Song/Chart.json").Open();
                    entry.Write("{}"u8);
                }

                UISystemManager.SceneStack.Push(LauncherScreen.ScreenName);
                Global.Manager.SceneManager.LoadScene(TestPlayManager.SceneName, Color.Black);
                Run(90);
                host.DropFile(zip);
                Run(30);
                InkCheck.SaveAndCheck(recorder, "testplay-error", ("最上层没有 Chart.json", "what is wrong"), ("Song/", "where the chart was found"), ("选择压缩包", "the open button"));

                // Points the browser at the test's own folder, whose charts folder and Song.zip
                // are the rows checked below.
                Prefs.Store.SetString(TestPlayManager.LastFolderKey, data);
                Directory.CreateDirectory(Path.Combine(data, "charts"));
                TestPlayManager.Choosers = [];
                TestPlayManager.Open();
                Run(30);
                InkCheck.SaveAndCheck(recorder, "testplay-browser", ("charts/", "a folder"), ("Song.zip", "an archive"), ("上一级", "the way up"), ("取消", "the cancel button"));
            }
            finally
            {
                // These are statics that would outlive the game, so they are reset on failure too,
                // before the composed game is disposed.
                LiveIndicatorLogic.LocalNow = static () => DateTime.Now;
                GameplayScene.Autoplay = false;
                HideLevelManager.Reset();
                JudgementManager.Notes = [];
                PlayClock.Reset();
                Tweens.KillAll();
            }
        });
        // Comes after the Invoke, when the composed game that kept its data in here has been
        // disposed.
        Directory.Delete(data, recursive: true);
    }
}
