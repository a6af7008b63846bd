/*
 * Composes the whole game in a headless host and draws it into the shared window, going from the
 * launcher to the achievements popup and on to the result screen. At each stop Run steps and draws
 * a number of frames, then records one more drawing of the final state. Check then looks in that
 * record for the texts a player should see. The stops share one host and one data folder, so their
 * order matters: each starts from the state the last one left.
 */
using UIManager = Result.Managers.UIManager;
using Achieve;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using Chordline.Window.Tests.UI;
using Gameplay.Managers;
using Result.Managers;
using Raylib_cs;
using UISystem.Manager;
using static Raylib_cs.Raylib;

namespace Chordline.Window.Tests.App;

// The game composed as the program does it, into a headless engine of its own drawn in the shared window.
[Collection("Window")]
public sealed class ShellWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void TheLauncherAndTheResultScreenDrawTheirSongsScoresAndLines()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-shell-window-" + Guid.NewGuid().ToString("N"));
        // The composed game is created, used and disposed inside this one call, so the data folder
        // is no longer in use when it is deleted after it.
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(data);
            var host = composed.Host;
            using var pass = new RaylibCanvasPass();
            var recorder = new RecordingDrawSink();

            GameStartup.Start(LauncherScreen.ScreenName);
            Run(host, pass, recorder, 200);
            // The list runs in folder order and scrolls; its first song is in view.
            var firstSong = PackagedSong.FindAll(Chordline.Platform.Assets.ContentRoot.Find()!)[0].Name;
            Check(recorder, "launcher", (firstSong, "a song of the list"), ("Extra", "a chart button"), ("Autoplay", "the autoplay switch"));

            LauncherScreen.Instance.achievements.OnClick.Invoke();
            Run(host, pass, recorder, 30);
            Check(recorder, "achievements", ("奏鸣律动", "the first achievement"), ("乐章的休止符", "its first sub-achievement"));
            UISystemManager.ClosePopup(AchievePopup.PopupName);

            // The result screen shows a finished play, so the play is completed before its scene
            // is loaded.
            ComposedGame.FinishPlayOfNeonCurrent();
            host.Engine.Scenes.LoadAsync(UIManager.SceneName);
            Run(host, pass, recorder, 90);
            // Score and voice text are read from the live game, not written down here. The range
            // needs at least six characters in the assistant's line by now, or it throws.
            Check(recorder, "result", (ScoreManager.Score.ToString(), "the score"), ("Neon Current", "the song"), ("数据已更新", "the player line"),
                (UIManager.Instance.voice.Content[..6], "the assistant's line"));

            // Once the notices have slid away, nothing covers the counts and the rating.
            Run(host, pass, recorder, 560);
            Check(recorder, "result-settled", ("MAX COMBO", "the combo caption"), ("300", "the maximum combo"), (UIManager.Instance.voice.Content, "the whole line"));
        });
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Steps the engine before each drawing, so every drawn frame shows the state just computed.
    /// </summary>
    private static void Run(HeadlessHost host, RaylibCanvasPass pass, RecordingDrawSink recorder, int frames)
    {
        var drawer = new CanvasDrawer();
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(11, 22, 38, 255));
            pass.Draw(host.Engine);
            EndDrawing();
        }

        // Recorded once, after the loop and without another step, so the recorder gets the same
        // state as the last frame in the window.
        drawer.Draw(host.Engine, recorder);
    }

    private static void Check(RecordingDrawSink recorder, string name, params (string Text, string What)[] texts) =>
        InkCheck.SaveAndCheck(recorder, name, texts);
}
