/*
 * Lists the packaged songs and starts a play of the chart that is pressed. LauncherTemplate builds
 * the widgets and assigns them to the public fields, which OnAwake relies on when it wires the
 * buttons and finds the songs. AddRow then makes a row for each song and DifficultyButton a button
 * for each of its charts, whose press goes through Play to LauncherPlay. The autoplay switch lives
 * in a static property, so it outlasts any one instance of the screen.
 */
using System.Globalization;
using System.Numerics;
using Achieve;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Global.Data;
using UISystem;
using UISystem.Manager;
using StoredRecords = Global.Manager.ScoreManager;

namespace Chordline.App.Launcher;

/// <summary>
/// The developer's way into a play: every packaged song with a button per chart it has, its best score on
/// each, and a switch for autoplay. Rebuilt from the history whenever a play comes back to the menus.
/// </summary>
public sealed class LauncherScreen : SceneMono<LauncherScreen>
{
    public const string ScreenName = "Launcher";
    public const float RowHeight = 150f;

    /// <summary>
    /// Indexed by the integer value of Difficulty, so the order must match that enum, and a value
    /// above 3 would throw.
    /// </summary>
    private static readonly Color[] _difficultyColors =
    [
        new(0.36f, 0.72f, 0.42f),
        new(0.18f, 0.62f, 0.78f),
        new(0.90f, 0.42f, 0.34f),
        new(0.58f, 0.38f, 0.86f),
    ];

    /// <summary>
    /// This and the widget fields below are assigned by LauncherTemplate.Build; "null!" only quiets
    /// the compiler.
    /// </summary>
    public RectTransform content = null!;
    public Toggle autoplay = null!;
    public Button achievements = null!;
    public Button chapters = null!;
    public Button gallery = null!;
    public Button settings = null!;
    public Text status = null!;

    /// <summary>Kept for the whole run, so the switch stays as it was when the screen is rebuilt.</summary>
    public static bool Autoplay { get; private set; }

    /// <summary>The songs listed, in order.</summary>
    public IReadOnlyList<PackagedSong> Songs { get; private set; } = [];

    /// <summary>Each listed chart's start button, by song and difficulty.</summary>
    public Dictionary<(string Song, Difficulty Difficulty), Button> PlayButtons { get; } = new();

    protected override void OnAwake()
    {
        // Carries the remembered choice into the new toggle without raising a change; from then on
        // the listener writes each change back.
        autoplay.SetIsOnWithoutNotify(Autoplay);
        autoplay.OnValueChanged.AddListener(on => Autoplay = on);
        achievements.OnClick.AddListener(() => OpenOnce(AchievePopup.PopupName));
        // The real way into a play, until the hub leads there.
        chapters.OnClick.AddListener(() => UISystemManager.LoadScene(Chapter.ChapterScene.ScreenName, LoadMode.Additive));
        gallery.OnClick.AddListener(() => UISystemManager.LoadScene(global::Gallery.GalleryScene.ScreenName, LoadMode.Additive));
        settings.OnClick.AddListener(() => OpenOnce(global::Settings.SettingPopup.PopupName));
        Songs = PackagedSong.FindAll(Assets.Catalogue.ContentRoot);
        foreach (var song in Songs) AddRow(song);
        status.Content = Songs.Count == 0 ? "No songs were found in the content's Charts folder." : "";
    }

    /// <summary>
    /// The panel is 136 high, RowHeight less the list's spacing of 14, so rows repeat every 150. A
    /// cover of 110 placed 13 down is centred in it.
    /// </summary>
    private void AddRow(PackagedSong song)
    {
        var row = Theme.CreatePanel(song.Name, content.GameObject, new Vector2(LauncherTemplate.ListWidth, RowHeight - 14f)).GameObject;
        var cover = UiFactory.CreateRect("Cover", row, new Vector2(110f, 110f)).GameObject.AddComponent<RawImage>();
        cover.Texture = Assets.Catalogue.Load<TextureAsset>($"{PackagedSong.ChartsFolder}/{song.Name}/Cover");
        Theme.Place(cover.RectTransform, 14f, 13f);
        Theme.PlaceLabel(row, "Name", new Vector2(520f, 60f), Theme.HeadingSize, 150f, 20f).Content = song.Name;
        Theme.PlaceLabel(row, "Charts", new Vector2(520f, 40f), Theme.SmallSize, 150f, 80f, Theme.TextSecondary).Content =
            song.Difficulties.Count + (song.Difficulties.Count == 1 ? " chart" : " charts");
        // Buttons are 230 wide and step by 250, leaving gaps of 20. Four start at 700, 950, 1200
        // and 1450 and end at 1680, inside the row's 1720; a fifth would not fit.
        var x = 700f;
        foreach (var difficulty in song.Difficulties)
        {
            var button = DifficultyButton(row, song, difficulty);
            Theme.Place(button.GameObject.RectTransform!, x, 18f);
            // Assigning by key replaces an earlier entry, where Add would throw on a repeated song
            // and difficulty.
            PlayButtons[(song.Name, difficulty)] = button;
            x += 250f;
        }
    }

    private Button DifficultyButton(GameObject row, PackagedSong song, Difficulty difficulty)
    {
        var button = Theme.CreateButton(difficulty.ToString(), row, new Vector2(230f, 100f), "", _difficultyColors[(int)difficulty]);
        var best = StoredRecords.GetScore(song.Name, (int)difficulty);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        // A best of zero or less shows the name alone. Otherwise the score is rounded to a whole
        // number, so 912.6 reads "best 913", in the same format under any system language.
        label.Content = best > 0f
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n<size=22>best {1:0}</size>", difficulty, best)
            : difficulty.ToString();
        label.Alignment = TextAnchor.MiddleCenter;
        button.OnClick.AddListener(() => Play(song, difficulty));
        return button;
    }

    private void Play(PackagedSong song, Difficulty difficulty)
    {
        // Tested at the press, so the list can still be browsed when no play scene is registered.
        if (!LauncherPlay.CanPlay(GameObject.Engine))
        {
            status.Content = LauncherPlay.MissingPlayScreenMessage;
            return;
        }

        // Reads the switch now, not when the row was built, so a late change still counts.
        LauncherPlay.Start(song, difficulty, Autoplay);
    }

    /// <summary>
    /// The check keeps a second press from opening another copy of a popup that is already active.
    /// </summary>
    private static void OpenOnce(string popup)
    {
        if (!UISystemManager.GetPopupActive(popup)) UISystemManager.OpenPopup(popup);
    }
}
