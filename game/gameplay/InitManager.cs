using System;
using System.Collections.Generic;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Global.Data;
using Global.Manager;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The start of a play. Callers set the level and difficulty with <see cref="InitGameplay"/> and load the play
/// screen; when the screen starts, the chart is opened and prepared, the loading screen runs, the note objects
/// are built and scoring is reset. A chart that cannot be played ends the start with a message and takes the
/// player back to where they came from.
/// </summary>
public partial class InitManager : MonoSingleton<InitManager>
{
    public const string TestPlaySongName = "测试关卡";
    public const string TestPlayLevelId = "TS-SP";

    /// <summary>What the player reads when a chart cannot be played; {0} is the reason.</summary>
    public const string RejectedMessage = "无法开始游玩：{0}";

    /// <summary>Names by difficulty number, as the header shows them.</summary>
    public static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard", "Extra"];

    /// <summary>The play screen's sounds: 0 and 1 tap and hold hits, 2 to 5 drags, 6 the hand-over.</summary>
    public List<AudioClip> clips = new();

    /// <summary>The cover of the level's chapter; null for a play started outside any chapter.</summary>
    public static TextureAsset? ChapterCover { get; private set; }

    public static bool IsTutorial { get; private set; }

    public static bool HaveExtra { get; private set; }

    /// <summary>The level's Extra difficulty already has a stored score.</summary>
    public static bool ExtraFinished { get; private set; }

    /// <summary>Why the last start was refused, or null when it began.</summary>
    public static string? RejectedReason { get; private set; }

    /// <summary>The scene that was showing when the play was set up: where a play with nowhere else to go returns.</summary>
    public static string ReturnScene { get; private set; } = "";

    public static void InitGameplay(Sprite? chapter, LevelData level, int difficulty, bool isTutorial)
    {
        // A new play forgets why the last one was refused, so nobody waiting on this one reads that.
        RejectedReason = null;
        Level = level;
        Difficulty = difficulty;
        ChapterCover = chapter?.Texture;
        TestPlay = false;
        IsTutorial = isTutorial;
        HaveExtra = level.containDifficulty.HasFlag(ContainDifficulty.Extra);
        RememberReturnScene();
    }

    public static void InitGameplayTestPlay()
    {
        Level = new LevelData { songName = TestPlaySongName, id = TestPlayLevelId };
        Difficulty = 0;
        TestPlay = true;
        IsTutorial = false;
        RememberReturnScene();
    }

    // After every component of the screen exists: the whole start of the play.
    protected override void Start()
    {
        RejectedReason = null;
        ClickEffectManager.SetEnable(false);
        ExtraFinished = HaveExtra && Global.Manager.ScoreManager.GetScore(Level.id, (int)Global.Data.Difficulty.Extra) >= 1f;
        try
        {
            InitChart();
        }
        catch (ChartRejectedException e)
        {
            Reject(e.Message);
            return;
        }

        var chart = Chart!;
        if (!JudgementManager.Autoplay) CountConsecutivePlays(chart.songName);
        LoadingManager.Loading();
        AudioManager.MusicVolume = GameSettings.GetOption<float>(PrefKeys.MusicVolume);
        AudioManager.GameSoundVolume = GameSettings.GetOption<float>(PrefKeys.GameSoundVolume);
        AudioManager.Clips = clips.ToArray();
        try
        {
            InitJudgement();
        }
        catch (ChartRejectedException e)
        {
            LoadingManager.Abort();
            Reject(e.Message);
            return;
        }

        PlayWarmUp.Reserve(JudgementManager.Notes, JudgementManager.Speed);
        ScoreManager.Init(NoteCount);
        UIManager.InitSceneRotate(GameSettings.GetOption<float>(PrefKeys.LinePosition));
        UIManager.ShowHeader(chart.songName, HeaderDifficulty(Difficulty, chart.Level));
    }

    /// <summary>"Hard LV.10": the difficulty's name and the chart's level.</summary>
    public static string HeaderDifficulty(int difficulty, string level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} LV.{1}", NameOf(difficulty), level);

    /// <summary>The same song again adds one; another song starts the count again.</summary>
    public static void CountConsecutivePlays(string songName)
    {
        var store = Prefs.Store;
        if (store.GetString(PrefKeys.LastPlayChart, "") != songName)
        {
            store.SetInt(PrefKeys.ConsecutivePlaysCounter, 0);
            store.SetString(PrefKeys.LastPlayChart, songName);
        }

        store.SetInt(PrefKeys.ConsecutivePlaysCounter, store.GetInt(PrefKeys.ConsecutivePlaysCounter, 0) + 1);
        store.Flush();
    }

    private static string NameOf(int difficulty) =>
        (uint)difficulty < (uint)DifficultyNames.Length ? DifficultyNames[difficulty] : difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void RememberReturnScene() =>
        ReturnScene = Engine.HasCurrent ? Engine.Current.Scenes.ActiveSceneName : "";

    // The play never begins: say why, keep whatever the player had, and leave the play screen.
    private static void Reject(string reason)
    {
        RejectedReason = reason;
        Log.Error($"The play of \"{Level.songName}\" ({NameOf(Difficulty)}) cannot start: {reason}");
        ClickEffectManager.SetEnable(true);
        PlayExit.ShowMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, RejectedMessage, reason));
        PlayExit.Leave();
    }

}
