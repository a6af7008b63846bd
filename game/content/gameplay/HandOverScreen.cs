/*
 * Builds the hand-over's canvas and stores its movable pieces on ProgressManager, leaving the
 * canvas inactive. Nothing here animates: the bands, the cover's mask and the title are only given
 * their starting layout. The song texts are read from InitManager during the build, so the level
 * and difficulty must be set before it.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;

namespace Gameplay.Scene;

/// <summary>
/// The hand-over to the result: two bands close over the play, the chapter's cover opens in a square and
/// slides left while the song's title slides in beside it, then the bands part.
/// </summary>
public static class HandOverScreen
{
    private const int SortOrder = Canvas.PopupOrder - 20;

    // Wide enough to cover any screen shape at the reference height.
    private const float BandWidth = 4000f;

    // The chapter covers are 16:9; the square shows their middle.
    private static readonly Rect SquareOfWide = new(0.21875f, 0f, 0.5625f, 1f);

    public static void Build(ProgressManager progress)
    {
        var canvas = UiFactory.CreateCanvas("HandOverCanvas", SortOrder);
        var root = canvas.GameObject;
        progress.handOverCanvas = root;
        progress.topMask = Band(root, "TopMask", new Vector2(0.5f, 1f));
        progress.bottomMask = Band(root, "BottomMask", new Vector2(0.5f, 0f));

        // Width 0 keeps the square closed at first; the frame and cover are its children, so
        // widening the mask reveals them.
        var mask = UiFactory.CreateRect("ChapterIconMask", root, new Vector2(0f, 400f));
        mask.GameObject.AddComponent<RectMask>();
        var frame = UiFactory.CreateImage("Frame", mask.GameObject, Vector2.Zero, Theme.Accent);
        frame.RectTransform.StretchToParent();
        // At 392 against the mask's height of 400, the cover leaves 8 units of height for the
        // accent frame behind it.
        var cover = UiFactory.CreateRect("ChapterCover", mask.GameObject, new Vector2(392f, 392f)).GameObject.AddComponent<RawImage>();
        // On a 16:9 picture 0.5625 of the width is 9 parts, equal to the height; the remaining
        // 0.4375 splits into 0.21875 on each side.
        cover.UvRect = SquareOfWide;
        progress.chapterIconMask = mask;
        progress.chapterCover = cover;

        var title = UiFactory.CreateRect("Title", root, new Vector2(900f, 400f));
        // With the pivot on the left edge, the title's position says where its text begins.
        title.Pivot = new Vector2(0f, 0.5f);
        var song = Theme.CreateLabel("Song", title.GameObject, new Vector2(900f, 90f), InitManager.Level.songName, Theme.TitleSize + 16f, TextAnchor.MiddleLeft);
        Theme.Pin(song.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 40f));
        song.HorizontalOverflow = HorizontalOverflow.Overflow;
        var subtitle = Theme.CreateLabel("Subtitle", title.GameObject, new Vector2(900f, 50f), Subtitle(), Theme.BodySize, TextAnchor.MiddleLeft, Theme.Accent);
        Theme.Pin(subtitle.RectTransform, new Vector2(0f, 0.5f), new Vector2(4f, -40f));
        progress.title = title;
        root.SetActive(false);
    }

    private static string Subtitle()
    {
        var difficulty = InitManager.Difficulty;
        // The cast turns a negative difficulty into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends and gives an empty name.
        var name = (uint)difficulty < (uint)InitManager.DifficultyNames.Length ? InitManager.DifficultyNames[difficulty] : "";
        // Without a level id the separator is left out too.
        return InitManager.Level.id.Length > 0 ? InitManager.Level.id + "  ·  " + name : name;
    }

    private static RectTransform Band(GameObject root, string name, Vector2 edge)
    {
        var band = UiFactory.CreateImage(name, root, new Vector2(BandWidth, 540f), Theme.Background);
        var rect = band.RectTransform;
        // Sharing one point for anchors and pivot sets the band flush against its edge: (0.5, 1)
        // hangs it from the top, (0.5, 0) stands it on the bottom.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = edge;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
