using System.Globalization;
using Achieve;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Effects;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Manager;
using UISystem.Manager;
using Utils;
using GlobalSceneManager = Global.Manager.SceneManager;

namespace Result.Managers;

/// <summary>
/// The result screen. Everything a finished play changes happens once, when the screen is created; after
/// that it only answers its three buttons.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    public const string SceneName = "Result";
    public const string GameplaySceneName = "Gameplay";
    public const string EndSceneName = "End";
    public const string AutoPlayNotice = "自动演奏的成绩不会记录";

    public Text level = null!;
    public Text id = null!;
    public Text song = null!;
    public Text perfect = null!;
    public Text good = null!;
    public Text miss = null!;
    public Text early = null!;
    public Text late = null!;
    public Text maxCombo = null!;
    public Text acc = null!;
    public Text score = null!;
    public Text player = null!;
    public Text voice = null!;
    public Text playerLevel = null!;

    public Image rank = null!;
    public Image difficulty = null!;
    public Image characterImage = null!;

    /// <summary>The star row, and the all-perfect emblem shown in its place.</summary>
    public GameObject normal = null!;
    public GameObject ap = null!;
    public GameObject[] stars = [];

    /// <summary>One per rank 0 to 7 and one per difficulty; null where the content lacks the picture.</summary>
    public Sprite?[] rankIcons = [];
    public Sprite?[] difficultyIcons = [];

    /// <summary>"AUTO" by the score, shown for a play that played itself.</summary>
    public Text autoMark = null!;

    public Button retry = null!;
    public Button exit = null!;
    public Button showEarlyLate = null!;
    public AudioClip? bgm;
    public Slider exp = null!;

    /// <summary>The play's cover, plain behind the title and blurred across the screen.</summary>
    public RawImage cover = null!;
    public RawImage background = null!;

    private bool _earlyLateShowed;
    private bool _firstFinished;
    private TextureAsset? _blurredCover;

    /// <summary>What the screen made of the play; for those who look at it afterwards.</summary>
    public ResultProcessor? Processor { get; private set; }

    protected override void OnAwake()
    {
        retry.OnClick.AddListener(Retry);
        exit.OnClick.AddListener(Exit);
        showEarlyLate.OnClick.AddListener(ToggleEarlyLate);

        var processor = new ResultProcessor(FinishedPlay.Read());
        Processor = processor;
        var play = processor.Play;
        var rating = processor.Rating;
        // A play that played itself proves nothing about the player: it is shown, never counted.
        var counts = !play.Autoplay;
        if (counts)
        {
            processor.StoreRecords();
            processor.FeedPlayerLevel();
        }

        ShowFigures(play);
        UpdateCharacter(rating.Stars);
        ShowRating(rating, play);
        ShowCover();
        PlayMusic();
        if (!counts) return;
        processor.UpdateSpecialCondition();
        CharacterManager.UpdateUnlocked();
        _firstFinished = ResultAchievements.UpdateAchieve(play);
        AchieveManager.CheckUnlock();
    }

    protected override void OnDestroy()
    {
        if (_blurredCover is { } blurred) ImageEffects.Current.Release(blurred);
    }

    /// <summary>The assistant's picture and its line for <paramref name="starCount"/> stars.</summary>
    public void UpdateCharacter(int starCount)
    {
        var reaction = AssistantReaction.For(starCount);
        Show(characterImage, Assets.Catalogue.Load<Sprite>(reaction.Assistant.characterSprite));
        voice.Content = reaction.Line;
    }

    private void ShowFigures(PlayFigures play)
    {
        level.Content = "LV." + ChartManager.Chart.Level;
        id.Content = play.LevelId;
        FollowOnOneLine(id, level);
        song.Content = play.SongName;
        perfect.Content = Count(play.PerfectCount);
        good.Content = Count(play.GoodCount);
        miss.Content = Count(play.MissCount);
        maxCombo.Content = Count(play.MaxCombo);
        early.Content = "E:" + Count(play.EarlyCount);
        late.Content = "L:" + Count(play.LateCount);
        acc.Content = ResultTexts.Acc(play.Acc);
        score.Content = Count(play.Score);
        player.Content = play.Autoplay ? AutoPlayNotice : "Dr." + GameSettings.GetOption<string>(PrefKeys.Name) + "数据已更新";
        autoMark.GameObject.SetActive(play.Autoplay);
        playerLevel.Content = string.Format(CultureInfo.InvariantCulture, "<size=20>LV.</size>{0}", LevelManager.GetLevel());
        exp.SetValueWithoutNotify(LevelManager.GetExp());
    }

    private void ShowRating(ResultRating rating, PlayFigures play)
    {
        normal.SetActive(!rating.ShowAllPerfectEmblem);
        ap.SetActive(rating.ShowAllPerfectEmblem);
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < rating.StarsShown);
        Show(rank, Pick(rankIcons, rating.Rank));
        Show(difficulty, Pick(difficultyIcons, (int)play.Difficulty));
    }

    private void ShowCover()
    {
        if (ChartManager.Cover is not { } texture) return;
        cover.Texture = texture;
        StartRoutine(async () =>
        {
            var blurred = await ImageEffects.Current.BlurAsync(texture, new BlurSettings());
            _blurredCover = blurred;
            background.Texture = blurred;
        });
    }

    private void PlayMusic()
    {
        if (bgm is null) return;
        AudioManager.MusicVolume = GameSettings.GetOption<float>(PrefKeys.MusicVolume);
        AudioManager.PlayMusic(bgm, true);
    }

    private void Retry()
    {
        GlobalSceneManager.LoadScene(GameplaySceneName);
        AudioManager.StopMusic();
    }

    private void Exit()
    {
        AudioManager.StopMusic();
        if (HideLevelManager.OnResultEnd())
        {
            HideLevelManager.EnterHideSong();
            return;
        }

        // The credits come once, after the first chapter; a build without them goes back to the menus.
        if (_firstFinished && GameObject.Engine.Scenes.IsRegistered(EndSceneName)) GlobalSceneManager.LoadScene(EndSceneName, Color.Black);
        else UISystemManager.BackFromOtherScene();
    }

    private void ToggleEarlyLate()
    {
        early.GameObject.SetActive(!_earlyLateShowed);
        late.GameObject.SetActive(!_earlyLateShowed);
        good.GameObject.SetActive(_earlyLateShowed);
        _earlyLateShowed = !_earlyLateShowed;
    }

    // A level id can be a whole song name: each label as wide as its text, the second just after the first.
    private static void FollowOnOneLine(Text first, Text second)
    {
        const float gap = 16f;
        var a = first.RectTransform;
        var b = second.RectTransform;
        a.SizeDelta = a.SizeDelta with { X = first.PreferredWidth };
        b.SizeDelta = b.SizeDelta with { X = second.PreferredWidth };
        b.AnchoredPosition = b.AnchoredPosition with { X = a.AnchoredPosition.X + first.PreferredWidth + gap };
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Sprite? Pick(Sprite?[] icons, int index) => (uint)index < (uint)icons.Length ? icons[index] : null;

    // A picture the content does not have leaves its place empty rather than drawing a white box.
    private static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite is not null);
    }
}
