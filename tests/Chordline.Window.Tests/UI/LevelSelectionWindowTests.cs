/*
 * Takes one composed game through the chapter pager, the song map, the song list, a song's popup
 * and the gallery, once at 1280x720 and once at 2560x1080. The test method owns the game, the pass
 * and a render texture per size, while WalkThrough invokes the screens' own handlers, lets frames
 * pass and checks the texts. As both rounds share the game, WalkThrough has to end on the
 * launcher, where it began.
 */
using System.Numerics;
using Chapter;
using Chordline.App;
using Chordline.App.Launcher;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Level;
using Raylib_cs;
using UISystem.Manager;
using Utils;
using static Raylib_cs.Raylib;

using Chordline.Window.Tests.App;

namespace Chordline.Window.Tests.UI;

// Every level-selection screen drawn by the real renderer at 16:9 and at 21:9, kept as screenshots.
[Collection("Window")]
public sealed class LevelSelectionWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void ThePagerTheMapTheListThePopupAndTheGalleryDrawTheirTextsAt16By9AndAt21By9()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-levels-window-" + Guid.NewGuid().ToString("N"));
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(data);
            var host = composed.Host;
            // Two songs played, so the map shows a line, records and a third song.
            Global.Manager.ScoreManager.SetScore("1-1", 0, 987_654f);
            Global.Manager.ScoreManager.SetAcc("1-1", 0, 0.9876f);
            Global.Manager.ScoreManager.SetRank("1-1", 0, 4);
            Global.Manager.ScoreManager.SetStar("1-1", 0, 3);
            Global.Manager.ScoreManager.SetScore("1-2", 0, 812_000f);
            using var pass = new RaylibCanvasPass();
            GameStartup.Start(LauncherScreen.ScreenName);
            // Only steps the launcher in; nothing is drawn to a target until a size is chosen.
            host.RunFrames(150);
            // The same screens again in a wider window: they lay themselves out anew.
            foreach (var (width, height) in new[] { (1280, 720), (2560, 1080) })
            {
                // The engine's size and the target's must agree, because the recorded text bounds
                // are looked up as pixels in the picture.
                host.Engine.ScreenSize = new Vector2(width, height);
                var target = LoadRenderTexture(width, height);
                try
                {
                    WalkThrough(host, new OffscreenShots(pass, target, $"{width}x{height}"));
                }
                finally
                {
                    UnloadRenderTexture(target);
                }
            }
        });
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Each action is followed by enough frames for its transition to end, since Check reads just
    /// the last frame drawn.
    /// </summary>
    private static void WalkThrough(HeadlessHost host, OffscreenShots shots)
    {
        LauncherScreen.Instance.chapters.OnClick.Invoke();
        shots.Run(host, 90);
        shots.Check("chapter", ("晨光与晚风", "the chapter's title"), ("From Dawn to Dusk", "its second title"), ("测试游玩", "the test-play button"));

        ChapterScene.Instance.LoadLevelScene(0);
        shots.Run(host, 90);
        // The keyboard's focus shows on the second song.
        host.PressKey(Chordline.Platform.Input.Key.Right);
        // One frame with the key down before it is released; the Run below supplies the frames
        // after.
        host.Step();
        host.ReleaseKey(Chordline.Platform.Input.Key.Right);
        shots.Run(host, 10);
        // These texts follow from the stored results: 987654 is padded to seven digits as 0987654,
        // and 0.9876 reads 98.76%. Change them together.
        shots.Check("level-map", ("1-2", "the second song's node"), ("0987654", "the first song's score"), ("98.76%", "its accuracy"), ("歌曲列表", "the list button"));

        LevelScene.Instance.showSongListButton.OnClick.Invoke();
        shots.Run(host, 60);
        shots.Check("level-list", ("Skyline Run", "the second row's title"), ("关闭", "the close button"));
        SongListManager.Instance.Close();
        shots.Run(host, 40);

        // Entry 0 of the map's active levels is the first song, hence the title expected below.
        LevelPopup.ShowPopup(MapManager.Instance.ActiveLevels[0].CurrentData);
        shots.Run(host, 70);
        shots.Check("level-popup", ("First Light", "the title"), ("晨曦初照", "the introduction"), ("长按开始演奏", "the start control"), ("剧情", "the story button"));
        LevelPopup.ClosePopup();
        shots.Run(host, 40);

        // The first Back leaves the map for the pager, the second the pager for the launcher,
        // whose gallery button comes next.
        UISystemManager.Back();
        shots.Run(host, 50);
        UISystemManager.Back();
        shots.Run(host, 50);
        LauncherScreen.Instance.gallery.OnClick.Invoke();
        shots.Run(host, 90);
        shots.Check("gallery", ("First Light", "an open cover's name"), ("画廊", "the title"));
        // Returns to the launcher so that the next size can press its chapters button.
        UISystemManager.Back();
        shots.Run(host, 50);
    }
}
