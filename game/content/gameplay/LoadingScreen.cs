/*
 * Builds the loading screen's object tree in code and hands the pieces to the LoadingManager it is
 * given. Build lays out a background group, a panel group with the card and bottom texts, and a
 * black image, storing each reference on the manager as it goes. BuildCard fills the card through
 * Row and Label, which pin texts from the top left. Song texts start empty and are filled through
 * those references; only the difficulty name is read here, once, at build time. Nothing is
 * animated or kept here beyond the shared palette.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;

namespace Gameplay.Scene;

/// <summary>
/// The loading screen over the play: the blurred cover filling the screen, a card with the song's details and
/// difficulty on the left, the tip and the "Loading" text along the bottom, and a black cover that fades first.
/// </summary>
public static class LoadingScreen
{
    /// <summary>Easy, Normal, Hard and Extra, as the badges of the menus show them.</summary>
    public static readonly Color[] DifficultyColors =
    [
        new(0.30f, 0.78f, 0.45f), new(0.25f, 0.62f, 0.95f), new(0.95f, 0.45f, 0.25f), new(0.78f, 0.30f, 0.85f),
    ];

    /// <summary>
    /// Ten below the popup order, which leaves room for popups to sort above the loading screen.
    /// </summary>
    private const int SortOrder = Canvas.PopupOrder - 10;
    private const float CoverSide = 2600f;
    /// <summary>
    /// Alpha is zero, so the cover stays invisible over the plain base until its colour's alpha is
    /// raised; the grey darkens the picture once it shows.
    /// </summary>
    private static readonly Color CoverTint = new(0.55f, 0.55f, 0.6f, 0f);

    public static void Build(LoadingManager loading)
    {
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", SortOrder);
        var root = canvas.GameObject;
        loading.loadingCanvas = root;

        var background = Stretched(UiFactory.CreateRect("Background", root, Vector2.Zero).GameObject);
        // The background and the panel each get their own CanvasGroup, so one can fade without the
        // other.
        var group = background.AddComponent<CanvasGroup>();
        loading.loadingBackground = group;
        UiFactory.CreateImage("Base", background, Vector2.Zero, Theme.Background).RectTransform.StretchToParent();
        var blurred = UiFactory.CreateRect("Cover", background, Vector2.Zero).GameObject.AddComponent<RawImage>();
        blurred.Color = CoverTint;
        // Square like the cover and wide enough for any screen, so the picture keeps its shape.
        blurred.RectTransform.SizeDelta = new Vector2(CoverSide, CoverSide);
        blurred.RaycastTarget = false;
        loading.backgrounds = [blurred];
        UiFactory.CreateImage("Scrim", background, Vector2.Zero, Theme.Scrim.WithAlpha(0.45f)).RectTransform.StretchToParent();

        var panelRoot = Stretched(UiFactory.CreateRect("Panel", root, Vector2.Zero).GameObject);
        loading.panel = panelRoot.AddComponent<CanvasGroup>();
        BuildCard(panelRoot, loading);

        var tip = Theme.CreateLabel("Tip", panelRoot, new Vector2(1300f, 44f), "", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSecondary);
        Theme.Pin(tip.RectTransform, Vector2.Zero, new Vector2(120f, 70f));
        loading.tip = tip;
        // Starts on the first loading text, so LoadingTexts must hold at least one entry or this
        // index throws.
        var loadingText = Theme.CreateLabel("Loading", panelRoot, new Vector2(300f, 50f), LoadingManager.LoadingTexts[0], Theme.BodySize, TextAnchor.MiddleLeft, Theme.Accent);
        // Anchored to the bottom right corner, so the negative x moves the text inwards, where the
        // tip's positive x does the same from the left.
        Theme.Pin(loadingText.RectTransform, new Vector2(1f, 0f), new Vector2(-120f, 64f));
        loading.loadingText = loadingText;

        // A direct child of the root, outside both groups, so their alpha does not touch it. It is
        // created last, after everything it has to cover.
        var black = UiFactory.CreateImage("Black", root, Vector2.Zero, Color.Black);
        black.RectTransform.StretchToParent();
        loading.black = black;
        // The manager gets the same array, not a copy, so changing an entry there changes it for
        // every reader.
        loading.difficultyColors = DifficultyColors;
    }

    private static void BuildCard(GameObject parent, LoadingManager loading)
    {
        var card = Theme.CreatePanel("Card", parent, new Vector2(860f, 520f));
        Theme.Pin(card.RectTransform, new Vector2(0f, 0.5f), new Vector2(120f, 40f));
        Theme.CreateAccentBar(card.GameObject);
        var content = card.GameObject;

        loading.levelId = Label(content, "LevelId", "", Theme.SmallSize, Theme.Accent, 40f, -36f, 400f);
        loading.songName = Label(content, "SongName", "", Theme.TitleSize + 8f, Theme.TextPrimary, 40f, -82f, 780f);
        // A title wider than its 780 units runs on in one line instead of wrapping into the rows
        // below.
        loading.songName.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Rows are 44 high and step down by 50, which leaves a gap of 6 between them.
        Row(content, "作曲", -200f, out var composer);
        loading.composer = composer;
        Row(content, "谱面", -250f, out var charter);
        loading.charter = charter;
        // The whole row is kept as well as its value, so caption and value can be shown or hidden
        // together.
        loading.illustratorRow = Row(content, "曲绘", -300f, out var illustrator);
        loading.illustrator = illustrator;

        // Created white with no difficulty colour applied; the manager holds both the badge and
        // the palette to tint it from.
        var badge = Theme.CreatePanel("Badge", content, new Vector2(300f, 84f), Color.White, Theme.ButtonRadius);
        Theme.Pin(badge.RectTransform, new Vector2(0f, 0f), new Vector2(40f, 40f));
        loading.difficultyBadge = badge;
        var name = Theme.CreateLabel("Difficulty", badge.GameObject, new Vector2(170f, 84f), DifficultyName(), Theme.BodySize, TextAnchor.MiddleCenter);
        Theme.Pin(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        var level = Theme.CreateLabel("Level", badge.GameObject, new Vector2(120f, 84f), "", Theme.TitleSize, TextAnchor.MiddleCenter);
        Theme.Pin(level.RectTransform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f));
        loading.level = level;
    }

    private static string DifficultyName()
    {
        var difficulty = InitManager.Difficulty;
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends: -1 becomes 4294967295 and gives an empty name.
        return (uint)difficulty < (uint)InitManager.DifficultyNames.Length ? InitManager.DifficultyNames[difficulty] : "";
    }

    private static GameObject Row(GameObject parent, string caption, float y, out Text value)
    {
        var row = UiFactory.CreateRect(caption, parent, new Vector2(780f, 44f));
        Theme.Pin(row, new Vector2(0f, 1f), new Vector2(40f, y));
        Label(row.GameObject, "Caption", caption, Theme.SmallSize, Theme.TextSecondary, 0f, 0f, 100f);
        // The value starts at 110, just past the 100-wide caption, and ends at 770 inside the
        // 780-wide row.
        value = Label(row.GameObject, "Value", "", Theme.BodySize, Theme.TextPrimary, 110f, 0f, 660f);
        return row.GameObject;
    }

    private static Text Label(GameObject parent, string name, string content, float size, Color color, float x, float y, float width)
    {
        // The box height follows the font size, so a size of 20 gives a box 28 high.
        var text = Theme.CreateLabel(name, parent, new Vector2(width, size * 1.4f), content, size, TextAnchor.MiddleLeft, color);
        Theme.Pin(text.RectTransform, new Vector2(0f, 1f), new Vector2(x, y));
        return text;
    }

    private static GameObject Stretched(GameObject go)
    {
        // Needs an object that already has a RectTransform, as those from CreateRect do; the same
        // object is returned so the call can wrap its creation.
        go.RectTransform!.StretchToParent();
        return go;
    }
}
