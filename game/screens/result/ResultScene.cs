using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Global.Data;
using UISystem;
using UISystem.Manager;

namespace Result.Managers;

/// <summary>
/// Builds the scene "Result": the blurred cover across the screen, the song on the left, the score, rating
/// and counts on the right, the assistant's line and the buttons at the bottom.
/// </summary>
public static class ResultScene
{
    public const string MusicPath = "Audio/ResultLoop";
    /// <summary>
    /// The rank's number goes in, as in "UI/Rank3"; the difficulty pattern below takes the enum
    /// name, as in "UI/DifficultyExtra".
    /// </summary>
    public const string RankIconPath = "UI/Rank{0}";
    public const string DifficultyIconPath = "UI/Difficulty{0}";
    public const string StarPath = "UI/Star";
    public const string EmptyStarPath = "UI/StarEmpty";
    public const string AllPerfectPath = "UI/AllPerfect";
    /// <summary>
    /// ResultRating gives ranks 0 to 7. A higher rank would need this raised, or UIManager.Pick
    /// would return null and the rank picture would be hidden.
    /// </summary>
    public const int RankCount = 8;

    // The song's column and the figures' column; each keeps to its own corner so a window of any shape is used.
    private const float LeftWidth = 740f;
    private const float StarSize = 96f;
    private const float StarGap = 12f;
    private static readonly Color CoverTint = new(0.55f, 0.58f, 0.65f);

    public static void Register(SceneLoader scenes) => scenes.Register(UIManager.SceneName, Build);

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Theme.Background;
        var root = UiFactory.CreateCanvas("Result").GameObject;
        var manager = root.AddComponent<UIManager>();
        BuildBackdrop(root, manager);
        // The assistant stands behind every figure and button it reaches over.
        BuildAssistant(root, manager);
        var left = Column(root, "SongColumn", LeftWidth, Vector2.UnitY);
        var right = Column(root, "FigureColumn", 1920f - LeftWidth, Vector2.UnitX);
        BuildSong(left, manager);
        BuildScore(right, manager);
        BuildCounts(right, manager);
        BuildPlayer(left, manager);
        BuildVoice(right, manager);
        BuildButtons(right, manager);
        KeepNoticesClear(root, left, right);
        manager.bgm = Assets.Catalogue.Load<AudioClip>(MusicPath);
    }

    // A wide window spreads the columns to its sides, a tall one to its top and bottom: they never meet.
    private static GameObject Column(GameObject root, string name, float width, Vector2 corner) =>
        Theme.Pin(UiFactory.CreateRect(name, root, new Vector2(width, 1080f)), corner, Vector2.Zero).GameObject;

    // Everything in the two columns is read; the notices stand where none of it is (the assistant may be covered).
    private static void KeepNoticesClear(GameObject root, params GameObject[] columns)
    {
        var room = root.AddComponent<NoticeRoom>();
        foreach (var column in columns)
        {
            foreach (var part in column.Transform.Children) room.keepClear.Add((RectTransform)part);
        }
    }

    private static void BuildBackdrop(GameObject root, UIManager manager)
    {
        manager.background = Add<RawImage>(root, "Background");
        // UIManager sets only the texture, so this tint stays on the blurred cover.
        manager.background.Color = CoverTint;
        UiFactory.Stretch(manager.background.RectTransform);
        var scrim = UiFactory.CreateImage("Scrim", root, Vector2.Zero, Theme.Scrim);
        UiFactory.Stretch(scrim.RectTransform);
    }

    private static void BuildSong(GameObject root, UIManager manager)
    {
        // Short enough that two notices fit under it in a 16:9 window.
        var panel = Theme.CreatePanel("SongPanel", root, new Vector2(600f, 720f));
        Theme.Place(panel.RectTransform, 100f, 130f);
        var frame = panel.GameObject;
        manager.cover = Add<RawImage>(frame, "Cover");
        manager.cover.RectTransform.SizeDelta = new Vector2(500f, 500f);
        Theme.Place(manager.cover.RectTransform, 50f, 40f);
        manager.song = Theme.PlaceLabel(frame, "Song", new Vector2(520f, 70f), Theme.HeadingSize + 8f, 40f, 560f);
        manager.id = Theme.PlaceLabel(frame, "Id", new Vector2(160f, 50f), Theme.BodySize, 40f, 636f, Theme.TextSecondary);
        manager.level = Theme.PlaceLabel(frame, "Level", new Vector2(160f, 50f), Theme.BodySize, 170f, 636f, Theme.Warm);
        manager.difficulty = Add<Image>(frame, "Difficulty");
        manager.difficulty.RectTransform.SizeDelta = new Vector2(192f, 64f);
        Theme.Place(manager.difficulty.RectTransform, 368f, 629f);
        manager.difficultyIcons = new Sprite?[4];
        for (var d = Difficulty.Easy; d <= Difficulty.Extra; d++) manager.difficultyIcons[(int)d] = Icon(DifficultyIconPath, d);
    }

    private static void BuildScore(GameObject root, UIManager manager)
    {
        Theme.PlaceLabel(root, "ScoreCaption", new Vector2(400f, 40f), Theme.SmallSize, 40f, 130f, Theme.TextSecondary).Content = "SCORE";
        manager.autoMark = Theme.PlaceLabel(root, "Auto", new Vector2(120f, 40f), Theme.SmallSize, 160f, 130f, Theme.Warm);
        manager.autoMark.Content = "AUTO";
        manager.score = Theme.PlaceLabel(root, "Score", new Vector2(760f, 160f), 150f, 30f, 160f);
        Theme.PlaceLabel(root, "AccCaption", new Vector2(200f, 40f), Theme.SmallSize, 40f, 330f, Theme.TextSecondary).Content = "ACCURACY";
        manager.acc = Theme.PlaceLabel(root, "Acc", new Vector2(360f, 70f), Theme.TitleSize, 40f, 365f, Theme.Accent);

        manager.rank = Add<Image>(root, "Rank");
        manager.rank.RectTransform.SizeDelta = new Vector2(260f, 260f);
        Theme.Place(manager.rank.RectTransform, 800f, 110f);
        manager.rankIcons = new Sprite?[RankCount];
        for (var r = 0; r < RankCount; r++) manager.rankIcons[r] = Icon(RankIconPath, r);

        var rowWidth = 3f * StarSize + 2f * StarGap;
        manager.normal = UiFactory.CreateRect("Stars", root, new Vector2(rowWidth, StarSize)).GameObject;
        Theme.Place(manager.normal.RectTransform!, 930f - rowWidth / 2f, 390f);
        var star = Assets.Catalogue.Load<Sprite>(StarPath);
        var empty = Assets.Catalogue.Load<Sprite>(EmptyStarPath);
        manager.stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = Picture(manager.normal, "Slot" + i, empty, StarSize);
            Theme.Place(slot.RectTransform, i * (StarSize + StarGap), 0f);
            manager.stars[i] = Picture(slot.GameObject, "Star", star, StarSize).GameObject;
        }

        var emblem = Picture(root, "AllPerfect", Assets.Catalogue.Load<Sprite>(AllPerfectPath), 128f);
        Theme.Place(emblem.RectTransform, 930f - 64f, 375f);
        manager.ap = emblem.GameObject;
    }

    private static void BuildCounts(GameObject root, UIManager manager)
    {
        var panel = Theme.CreatePanel("Counts", root, new Vector2(1040f, 170f)).GameObject;
        Theme.Place(panel.RectTransform!, 40f, 500f);
        manager.perfect = Count(panel, "Perfect", "PERFECT", 0, Theme.Warm);
        manager.good = Count(panel, "Good", "GOOD", 1, Theme.Accent);
        manager.miss = Count(panel, "Miss", "MISS", 2, Theme.TextSecondary);
        manager.maxCombo = Count(panel, "MaxCombo", "MAX COMBO", 3, Theme.TextPrimary);
        // Early and late share the good column; the toggle swaps them in.
        manager.early = Theme.PlaceLabel(panel, "Early", new Vector2(240f, 44f), Theme.BodySize, 40f + 260f, 70f, Theme.Accent);
        manager.late = Theme.PlaceLabel(panel, "Late", new Vector2(240f, 44f), Theme.BodySize, 40f + 260f, 112f, Theme.Accent);
        manager.early.GameObject.SetActive(false);
        manager.late.GameObject.SetActive(false);
    }

    private static Text Count(GameObject panel, string name, string caption, int column, Color accent)
    {
        // Columns are 260 apart and labels 240 wide, so column 2 starts at 40 + 520 = 560 with 20
        // between neighbours.
        var x = 40f + column * 260f;
        Theme.PlaceLabel(panel, name + "Caption", new Vector2(240f, 36f), Theme.SmallSize, x, 28f, accent).Content = caption;
        return Theme.PlaceLabel(panel, name, new Vector2(240f, 80f), Theme.TitleSize, x, 66f);
    }

    private static void BuildPlayer(GameObject root, UIManager manager)
    {
        var panel = Theme.CreatePanel("Player", root, new Vector2(720f, 80f)).GameObject;
        Theme.Place(panel.RectTransform!, 100f, 30f);
        manager.playerLevel = Theme.PlaceLabel(panel, "PlayerLevel", new Vector2(130f, 60f), Theme.HeadingSize, 24f, 10f, Theme.Warm);
        manager.player = Theme.PlaceLabel(panel, "Player", new Vector2(400f, 44f), Theme.SmallSize, 160f, 8f);
        manager.exp = UiFactory.CreateSlider("Exp", panel, new Vector2(520f, 10f), Theme.PanelLight, Theme.Accent, Color.Clear);
        manager.exp.MaxValue = 99f;
        // The bar only displays: UIManager sets it from LevelManager.GetExp(), and the player
        // can't drag it.
        manager.exp.Interactable = false;
        Theme.Place(manager.exp.GameObject.RectTransform!, 160f, 56f);
    }

    private static void BuildAssistant(GameObject root, UIManager manager)
    {
        manager.characterImage = Add<Image>(root, "Assistant");
        // The sprite depends on the assistant, so the box keeps each picture's own proportions
        // instead of stretching it.
        manager.characterImage.PreserveAspect = true;
        manager.characterImage.RectTransform.SizeDelta = new Vector2(420f, 560f);
        Theme.Pin(manager.characterImage.RectTransform, Vector2.UnitX, new Vector2(-40f, 0f));
    }

    private static void BuildVoice(GameObject root, UIManager manager)
    {
        var bubble = Theme.CreatePanel("Voice", root, new Vector2(1040f, 130f), Theme.Surface).GameObject;
        Theme.Place(bubble.RectTransform!, 40f, 700f);
        Theme.CreateAccentBar(bubble, Theme.Warm);
        manager.voice = Theme.PlaceLabel(bubble, "Line", new Vector2(960f, 110f), Theme.BodySize - 4f, 44f, 10f);
        manager.voice.Alignment = TextAnchor.MiddleLeft;
    }

    private static void BuildButtons(GameObject root, UIManager manager)
    {
        manager.retry = CreateButton(root, "Retry", "Retry", 40f, Theme.PanelLight);
        manager.showEarlyLate = CreateButton(root, "EarlyLate", "Early / Late", 360f, Theme.PanelLight);
        manager.exit = CreateButton(root, "Exit", "Continue", 760f, Theme.Accent);
    }

    private static Button CreateButton(GameObject root, string name, string label, float x, Color color)
    {
        // The width hangs on the exact name "Exit": 1500 + 320 ends at 1820, in line with the
        // counts and voice panels (780 + 1040), while another name would give 280 and end at 1780.
        var button = Theme.CreateButton(name, root, new Vector2(name == "Exit" ? 320f : 280f, 90f), label, color);
        Theme.Place(button.GameObject.RectTransform!, x, 890f);
        return button;
    }


    private static Image Picture(GameObject parent, string name, Sprite? sprite, float size)
    {
        var image = Add<Image>(parent, name);
        image.Sprite = sprite;
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.RaycastTarget = false;
        if (sprite is null) image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Makes a rect of size zero, so the caller has to give it a size or stretch it, or nothing is
    /// seen.
    /// </summary>
    private static T Add<T>(GameObject parent, string name)
        where T : Component, new() => UiFactory.CreateRect(name, parent, Vector2.Zero).GameObject.AddComponent<T>();

    /// <summary>
    /// The generic value lets a number and an enum share one helper; a null result is kept in the
    /// array, and UIManager hides the picture for it.
    /// </summary>
    private static Sprite? Icon<T>(string pattern, T value) => Assets.Catalogue.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, value));
}
