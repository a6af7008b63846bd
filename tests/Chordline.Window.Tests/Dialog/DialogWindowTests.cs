/*
 * Plays stories in the shared window and judges the result from screenshot pixels and the dialog
 * manager's state. Begin installs fresh engine-wide services, builds the dialog scene and starts a
 * level; Advance then clicks through the story until a condition holds. The first test walks one
 * story through its tint, typing, choice, skip and log in that order, while the second compares
 * later scenes with their picture files. Brightest, Close, Near and the two corner helpers turn
 * layout and pixels into values to assert on.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Storage;
using Dialog;
using UISystem;
using PlotType = Dialog.DialogManager.PlotType;

namespace Chordline.Window.Tests.Dialog;

/// <summary>The first story in the real window: the warm opening, a line typing, a choice, the skip panel and the log.</summary>
[Collection("Window")]
public sealed class DialogWindowTests(WindowFixture window)
{
    private const int Width = WindowFixture.Width;
    private const int Height = WindowFixture.Height;

    [SkippableFact]
    public void TheFirstStoryLooksLikeAVisualNovel()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var manager = Begin("1-1");

        // Over the first scene the warm tint lies for 2.5 s.
        window.RunFrames(100);
        // The 100 frames end within the 2.5 s tint only while a frame takes less than 25 ms.
        var warm = window.SaveScreenshot("dialog-warm-tint");
        var (r, _, b) = warm.PixelAt(Width / 2, Height * 3 / 4);
        Assert.True(r > b, $"the warm tint is not warm: {r} red against {b} blue");

        Advance(manager, () => manager.ShownRow!.Index >= 2);
        window.RunFrames(15);
        var typing = window.SaveScreenshot("dialog-typing");
        var line = window.Invoke(() => manager.dialogText.Content);
        // Fails for an empty line as well as for a complete one, so the shot is known to have been
        // taken in the middle of typing.
        Assert.True(line.Length > 0 && line != window.Invoke(() => manager.ShownRow!.Format("")), "the line should be part-way typed");
        // The dialog box is dark and sits across the bottom; the text on it is light.
        Assert.True(Brightest(typing, 120, 1000, 120, 210) > 150, "no light text on the dialog box");

        Advance(manager, () => manager.Options.Count > 0);
        window.RunFrames(20);
        var choice = window.SaveScreenshot("dialog-choice");
        // Between the key number and the centred label the button's own colour shows.
        var option = window.Invoke(() => LeftMiddle(manager.Options[0].GameObject.RectTransform!));
        // 110 pixels in from the left edge lies past the key number and before the label, so the
        // button's surface is sampled and not its text.
        Assert.True(Near(choice.PixelAt((int)option.X + 110, (int)option.Y), Theme.Surface, 60), "the first option button is not where it is laid out");

        // Picks the second option; the story has to leave the choice before the skip panel is
        // opened.
        window.Invoke(() => manager.Options[1].OnClick.Invoke());
        window.RunFrames(40);
        window.Invoke(manager.OnClickSkipBtn);
        window.RunFrames(30);
        var skip = window.SaveScreenshot("dialog-skip");
        // A blank or single-colour frame has very few colours, so more than 50 shows that
        // something was drawn.
        Assert.True(skip.DistinctColors() > 50);
        window.Invoke(() => manager.SkipConfirm(true));
        window.RunFrames(30);

        window.Invoke(() => manager.dialogUIManager.PlayBackFadeIn());
        window.RunFrames(40);
        var log = window.SaveScreenshot("dialog-log");
        Assert.True(window.Invoke(() => manager.dialogUIManager.isOpen));
        Assert.True(Brightest(log, 300, 900, 300, 600) > 150, "the log shows no text");
    }

    // A later chapter's scene drawn from its own picture, with a speaker in each of the three places.
    [SkippableTheory]
    [InlineData("SE-1", "LanternRoad")]
    [InlineData("EP-0", "EmberHearth")]
    [InlineData("SE-8", "RiverValley")]
    [InlineData("EP-6", "BonfireHill")]
    public void ALaterStoryShowsItsSceneBehindThreeSpeakers(string levelId, string scene)
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var manager = Begin(levelId);
        // Portraits arrive as the story goes on, so it is clicked forward until all three places
        // have a sprite at once.
        Advance(manager, () => new[] { manager.dialogImgLeft, manager.dialogImgMid, manager.dialogImgRight }.All(i => i.Sprite is not null));
        window.RunFrames(60);
        var shot = window.SaveScreenshot("dialog-" + scene);

        // The picture fills the screen: its corner shows where no portrait or button stands.
        var picture = Screenshot.Load(Path.Combine(ContentRoot.Find()!, "Dialog", "DialogBG", scene + ".png"));
        // A point near the left edge and low down: in a 1280 by 720 window it would be (32, 684).
        // The picture may have another size, so the point is scaled to it before the colours are
        // compared.
        var (x, y) = (Width / 40, Height * 19 / 20);
        Assert.True(Close(shot.PixelAt(x, y), picture.PixelAt(x * picture.Width / Width, y * picture.Height / Height), 24), $"{scene} is not what the screen shows");
        // Each speaker covers the scene around the middle of their place (a few points, as one may fall on an outline).
        foreach (var image in new[] { manager.dialogImgLeft, manager.dialogImgMid, manager.dialogImgRight })
        {
            var centre = window.Invoke(() => Centre(image.GameObject.RectTransform!));
            var covered = 0;
            // The offsets -30, 0 and 30 on both axes give a grid of nine points around the centre.
            for (var dx = -30; dx <= 30; dx += 30)
            {
                for (var dy = -30; dy <= 30; dy += 30)
                {
                    var (px, py) = ((int)centre.X + dx, (int)centre.Y + dy);
                    // A point counts as covered when its colour differs from the scene picture at
                    // the same place, so the portrait's own look need not be known.
                    if (!Close(shot.PixelAt(px, py), picture.PixelAt(px * picture.Width / Width, py * picture.Height / Height), 24)) covered++;
                }
            }

            // Six of nine leaves room for points where the portrait happens to resemble the scene
            // or has a gap.
            Assert.True(covered >= 6, $"no portrait shows around {centre}: {covered} of 9 points differ from the scene");
        }
    }

    /// <summary>
    /// Starts a level from a known state and returns its manager. The story's end callback does
    /// nothing, so the test stays in the dialog scene.
    /// </summary>
    private DialogManager Begin(string levelId)
    {
        DialogManager manager = null!;
        window.Invoke(() =>
        {
            // These are process-wide, so they are replaced before the scene is built.
            // Memory-backed settings and a fake audio backend keep the test off the user's saved
            // settings and the sound device.
            Engine.Current = window.Engine;
            Prefs.Store = new MemoryKeyValueStore();
            AudioDevice.Backend = new FakeAudioBackend();
            Assets.Install(new AssetCatalogue(ContentRoot.Find()!));
            Utils.GameSettings.SetOption(Utils.PrefKeys.Name, "晴");
        });
        window.ShowScene(DialogScene.Build, frames: 2);
        window.Invoke(() =>
        {
            // The manager exists only once ShowScene has built the scene, so it is looked up in a
            // second call.
            manager = window.Engine.FindObjectOfType<DialogManager>()!;
            manager.Begin(levelId, PlotType.Before, () => { });
        });
        return manager;
    }

    /// <summary>
    /// Compares channel by channel with a strict limit: at tolerance 24 a difference of 23 still
    /// matches, while 24 in a single channel does not.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) < tolerance && Math.Abs(a.G - b.G) < tolerance && Math.Abs(a.B - b.B) < tolerance;

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the middle of the rectangle.
    /// The callers use the result directly as a pixel position.
    /// </summary>
    private static System.Numerics.Vector2 Centre(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return new((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    // Clicks whenever the story waits, until the condition holds.
    private void Advance(DialogManager manager, Func<bool> until)
    {
        // Runs one frame per round and gives up after 3,000, so a story that gets stuck fails the
        // test instead of hanging it.
        for (var i = 0; i < 3000 && !window.Invoke(until); i++)
        {
            window.Invoke(() =>
            {
                // Clicks only when the manager accepts the next line and has finished typing, so
                // no line is cut short or skipped.
                if (manager.canLoadNext && !manager.Typing) manager.LoadNextDialog();
            });
            window.RunFrames(1);
        }

        // Asked again because the loop also ends at its limit; a condition met by the very last
        // frame still passes.
        Assert.True(window.Invoke(until));
    }

    /// <summary>
    /// Scores each pixel by its weakest channel, so only light, nearly neutral colours rate high:
    /// (200, 210, 190) scores 190, pure red scores 0. It looks at every second pixel in both
    /// directions, leaves out x1 and y1, and returns 0 for an empty area.
    /// </summary>
    private static int Brightest(Screenshot shot, int x0, int x1, int y0, int y1)
    {
        var best = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = shot.PixelAt(x, y);
                best = Math.Max(best, Math.Min(r, Math.Min(g, b)));
            }
        }

        return best;
    }

    /// <summary>
    /// Theme colours run from 0 to 1 and pixels from 0 to 255, so the colour is scaled up first:
    /// 0.5 becomes 127.5.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, Color color, int tolerance) =>
        Math.Abs(pixel.R - (color.R * 255)) < tolerance && Math.Abs(pixel.G - (color.G * 255)) < tolerance && Math.Abs(pixel.B - (color.B * 255)) < tolerance;

    /// <summary>
    /// Gives the middle of the left edge, taking corner 0 for the left side and halving the height
    /// between the opposite corners.
    /// </summary>
    private static System.Numerics.Vector2 LeftMiddle(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return new(corners[0].X, (corners[0].Y + corners[2].Y) / 2f);
    }
}
