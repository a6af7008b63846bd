/*
 * Finishes a play in each of three window shapes, piles achievement notices on its result screen
 * and checks that no visible part of a notice overlaps what the player wants to read there. The
 * overlap test works on rectangles the recorder kept from the last Run, not on pixels; only the
 * texts given to shots.Check are also looked for as ink. Run must therefore come before anything
 * is read from Drawn.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;
using Chordline.Window.Tests.App;
using Notices = Global.Manager.Notices;
using UISystem.Manager;
using static Raylib_cs.Raylib;
using UIManager = Result.Managers.UIManager;

namespace Chordline.Window.Tests.UI;

// A result with a pile of achievement notices, drawn by the real renderer in three window shapes and kept as screenshots.
[Collection("Window")]
public sealed class ResultNoticesWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void TheNoticesOnAResultLeaveTheMedalStarsComboScoreAndSongUncoveredAt16By9SquareAnd21By9()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-result-notices-window-" + Guid.NewGuid().ToString("N"));
        window.Invoke(() =>
        {
            foreach (var (width, height) in new[] { (1280, 720), (900, 900), (1680, 720) })
            {
                // Each shape gets a new game over the same data folder; the using disposes it at
                // the end of the turn, before the next is composed.
                using var composed = new ComposedGame(data, width, height);
                using var pass = new RaylibCanvasPass();
                var target = LoadRenderTexture(width, height);
                try
                {
                    Check(composed, new OffscreenShots(pass, target, $"{width}x{height}"));
                }
                finally
                {
                    UnloadRenderTexture(target);
                }
            }
        });
        Directory.Delete(data, recursive: true);
    }

    private static void Check(ComposedGame composed, OffscreenShots shots)
    {
        var host = composed.Host;
        // The play has to be over before the scene loads, as the result shows its outcome: the
        // song's name and the combo of 300.
        ComposedGame.FinishPlayOfNeonCurrent();
        host.Engine.Scenes.LoadAsync(UIManager.SceneName);
        shots.Run(host, 10);
        // On top of what the play itself earned, so the list overflows whatever room it has.
        for (var i = 0; i < 4; i++) Notices.PostAchieve("获得成就：", "测试成就 " + (i + 1), null, i + 1, 4, 8f);
        shots.Run(host, 80);
        var screen = UIManager.Instance;
        shots.Check("result-notices", ("MAX COMBO", "the combo caption"), ("300", "the maximum combo"), (screen.score.Content, "the score"), ("Neon Current", "the song"));

        var drawn = shots.Drawn;
        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        var room = layer.room.WorldBounds();
        // What the notice layer drew is clipped to its room; what it drew there is what the player sees of it.
        var notices = drawn.Quads.Where(q => q.Clip is { } clip && Near(clip, room)).Select(q => RectMask.Intersect(q.Bounds, room)).ToArray();
        // Without a notice found, the loop below would have nothing to compare and pass; two shown
        // at once make sure a stack is tested.
        Assert.NotEmpty(notices);
        Assert.True(layer.content.Children.Count(c => c.GameObject.ActiveSelf) >= 2, "fewer than two notices shown");
        var read = new List<(string What, Rect Bounds)>
        {
            ("the medal", Quad(drawn, screen.rank.Sprite!.Texture)),
            ("the score", drawn.FindText(screen.score.Content)!.Bounds),
            ("the song", drawn.FindText("Neon Current")!.Bounds),
            ("the combo caption", drawn.FindText("MAX COMBO")!.Bounds),
            ("the maximum combo", drawn.Texts.Single(t => t.Text == "300").Bounds),
        };
        // Stars are told by the first star's texture, so each quad drawn with it counts, however
        // many there are.
        read.AddRange(drawn.Quads.Where(q => q.Texture is { } t && t == screen.stars[0].GetComponent<Image>()!.Sprite!.Texture).Select(q => ("a star", q.Bounds)));
        Assert.Contains(read, r => r.What == "a star");
        foreach (var notice in notices)
        {
            foreach (var (what, bounds) in read)
                Assert.False(Overlap(notice, bounds), $"a notice at {notice} covers {what} at {bounds} ({drawn.ScreenSize})");
        }
    }

    private static Rect Quad(RecordingDrawSink drawn, TextureAsset texture) => drawn.Quads.Single(q => q.Texture == texture).Bounds;

    /// <summary>
    /// Less than one unit apart in both corner and size counts as the same rectangle, which absorbs
    /// rounding between the recorded clip and the room's bounds.
    /// </summary>
    private static bool Near(Rect a, Rect b) => Vector2.Distance(a.Min, b.Min) < 1f && Vector2.Distance(a.Size, b.Size) < 1f;

    /// <summary>
    /// A notice clipped away to nothing covers nothing. The comparisons are strict, so touching
    /// edges do not overlap: spans 0 to 100 and 100 to 200 fail at 100 &lt; 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Width > 0 && a.Height > 0 && a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
