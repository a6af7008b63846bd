using System;
using System.Collections.Generic;
using Achieve;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Chordline.Platform.UI;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Dialog
{
    /// <summary>Run when a story has ended; it loads whatever comes next.</summary>
    public delegate void StoryCallback();

    /// <summary>
    /// The story interpreter of the "Dialog" scene: loads a script and shows it row by row (lines, choices,
    /// scenes, closing lines, the end), keeps the log, and stores what an ended story unlocks. The routines that
    /// make each row visible are in the other part of this class.
    /// </summary>
    public sealed partial class DialogManager : MonoSingleton<DialogManager>
    {
        public enum PlotType
        {
            Before = 0,
            After = 1,
        }

        public const string SceneName = "Dialog";
        public const string BackgroundFolder = "Dialog/DialogBG/";
        public const string PortraitFolder = "Dialog/CharacterSprites/";
        public const string MusicFolder = "Dialog/BGM/";
        public const string SoundFolder = "Dialog/Audio/";

        /// <summary>The scene title that brings the warm tint (three spaces).</summary>
        public const string WarmSceneTitle = "1-1   行动前";

        /// <summary>The log's speaker for the player's own choices.</summary>
        public const string ChoiceSpeaker = "你";

        public const string BrokenScriptMessage = "剧情脚本有误，这段剧情到此结束。";
        public const float BrokenScriptNoticeSeconds = 5f;

        private const int GameSoundChannel = 0;

        private static string _levelId = "";
        private static PlotType _type;

        public string? dialogDataFile;
        public string[] rows = [];
        public int target;
        public bool canLoadNext;
        public bool exchange;
        public int hideLocation = NoRemoval;
        public int currentTextIndex = -1;
        public string curBgm = "";

        public Text dialogText = null!;
        public Text dialogName = null!;
        public Image dialogContainer = null!;
        public Image background = null!;
        public IMusicSource? bgm;
        public GameObject clickBtn = null!;
        public Func<GameObject, Button> optionTemplate = null!;
        public RectTransform optionParent = null!;
        public GameObject optionPanel = null!;
        public Image optionMask = null!;
        public GameObject skipPanel = null!;
        public Image skipPanelImage = null!;
        public Text skipTitle = null!;
        public Text skipContent = null!;
        public Text skipTint = null!;
        public Image blackMask = null!;
        public Image warmTint = null!;
        public Text middleBlackText = null!;
        public Text middleWhiteText = null!;
        public Func<RectTransform, PlayBackPair> playBackTemplate = null!;
        public RectTransform playBackContent = null!;
        public DialogUIManager dialogUIManager = null!;

        private DialogScript? _script;
        private string _playerName = "";
        private StoryCallback? _callback;
        private bool _ended;
        private bool _choosing;

        /// <summary>The row shown last; null before the first.</summary>
        public DialogRow? ShownRow { get; private set; }

        /// <summary>The row shown is a line and the next one is a line too: what fast-forward may hurry through.</summary>
        public bool NextIsLine => ShownRow?.Type == DialogRow.Line && PeekType(target) == DialogRow.Line;

        /// <summary>The option buttons of the choice on screen, in row order.</summary>
        public IReadOnlyList<Button> Options => _options;

        private readonly List<Button> _options = new();

        /// <summary>
        /// Starts the story of <paramref name="levelId"/> in the "Dialog" scene; <paramref name="finished"/> runs once
        /// the scene has loaded, <paramref name="callback"/> (by default the way back to the menus) when the story ends.
        /// </summary>
        public static void Load(string levelId, PlotType type, LoadFinished? finished, StoryCallback? callback)
        {
            callback ??= () => UISystemManager.BackFromOtherScene(Color.Black);
            SceneManager.LoadScene(SceneName, Color.Black, () =>
            {
                finished?.Invoke();
                Instance.Begin(levelId, type, callback);
            });
        }

        /// <summary>Reads the packaged script of the story and shows its first row; <see cref="Load"/> calls it in the loaded scene.</summary>
        public void Begin(string levelId, PlotType type, StoryCallback callback)
        {
            _levelId = levelId;
            _type = type;
            // Set first: a script that breaks on its first row ends the story at once, through the callback.
            _callback = callback;
            var path = DialogScript.AssetPath(levelId, type);
            dialogDataFile = Assets.Catalogue.Load<string>(path);
            if (dialogDataFile is null)
            {
                Broken($"Dialog script \"{path}\" is missing.");
                return;
            }

            _script = new DialogScript(path, dialogDataFile);
            ReadText();
        }

        public void ReadText()
        {
            rows = _script!.Rows;
            target = 0;
            ShowDialogRow(target);
        }

        /// <summary>Interprets row <paramref name="index"/>; a row that cannot be read ends the story like a confirmed skip.</summary>
        public void ShowDialogRow(int index) => Guard(() => ShowRow(_script!.Row(index)));

        /// <summary>The click catcher's action: the next row, or the portrait exchange a line left pending.</summary>
        public void LoadNextDialog()
        {
            if (!canLoadNext || dialogUIManager.isOpen || _ended) return;
            if (exchange)
            {
                exchange = false;
                StartRoutine(ExchangeSprite);
                return;
            }

            canLoadNext = false;
            ShowDialogRow(target);
        }

        /// <summary>Builds one button per option row of the group starting at row <paramref name="index"/>.</summary>
        public void GenerateOption(int index)
        {
            _options.Clear();
            _choosing = false;
            foreach (var option in OptionGroup(index))
            {
                var button = optionTemplate(optionParent.GameObject);
                button.GameObject.GetComponentInChildren<Text>()!.Content = option.Text;
                var next = option.Next;
                var label = option.Text;
                button.OnClick.AddListener(() => OnOptionClick(next, label));
                _options.Add(button);
            }
        }

        public void OnOptionClick(int id, string content)
        {
            // One answer per choice: a second press during the fade-out would show a row twice.
            if (_choosing || _ended) return;
            _choosing = true;
            Guard(() =>
            {
                target = id;
                UpdatePlayBack(ChoiceSpeaker, content);
                StartRoutine(() => OptionMask(false));
            });
        }

        public void OnClickSkipBtn()
        {
            if (_ended || skipPanel.ActiveSelf) return;
            skipPanel.SetActive(true);
            StartRoutine(() => FadeSkipPanel(true));
        }

        /// <param name="close">True goes on reading; false ends the story now.</param>
        public void SkipConfirm(bool close)
        {
            if (close) StartRoutine(() => FadeSkipPanel(false));
            else DialogEnd();
        }

        /// <summary>Stores what the story unlocks, darkens the screen and hands over to the callback; runs once.</summary>
        public void DialogEnd()
        {
            if (_ended) return;
            _ended = true;
            canLoadNext = false;
            UpdateAchieve();
            blackMask.GameObject.SetActive(true);
            FadeBlackMask(true);
            _callback?.Invoke();
        }

        public void UpdateAchieve()
        {
            var store = Prefs.Store;
            if (_levelId == "1-1")
            {
                store.SetInt(_type == PlotType.Before ? PrefKeys.FirstStoryBeforeEnded : PrefKeys.FirstStoryAfterEnded, 1);
                store.Flush();
            }

            if (store.GetInt(PrefKeys.FirstStoryBeforeEnded) == 1 && store.GetInt(PrefKeys.FirstStoryAfterEnded) == 1)
                UnlockAchieve("乐理风韵", "我所题写的世界");
            if (_type != PlotType.After) return;
            var sub = _levelId switch
            {
                "1-2" => "冬阳",
                "1-5" => "约定",
                "1-6" => "晚风轻拂回忆",
                _ => null,
            };
            if (sub is not null) UnlockAchieve("乐理风韵", sub);
        }

        public static void UnlockAchieve(string achieveName, string subAchieveName) => AchieveManager.UnlockAndCheck(achieveName, subAchieveName);

        public void UpdateBGM(string name)
        {
            if (name.Length == 0 || bgm is null) return;
            var clip = Assets.Catalogue.Load<AudioClip>(MusicFolder + name);
            if (clip is not null)
            {
                if (curBgm.Length == 0)
                {
                    bgm.Stop();
                    bgm.Clip = clip;
                    bgm.Loop = true;
                    bgm.Play();
                }
                else if (name != curBgm)
                {
                    StartRoutine(() => ChangeBgm(clip));
                }
            }

            curBgm = name;
        }

        public void UpdateAudio(string name)
        {
            if (name.Length == 0) return;
            if (Assets.Catalogue.Load<AudioClip>(SoundFolder + name) is { } clip) AudioManager.PlaySound(clip, GameSoundChannel);
        }

        /// <param name="text">Already formatted with the player's name.</param>
        public void UpdateText(string name, string text, bool spriteHide, int? removeSlots)
        {
            if (currentTextIndex == 0)
            {
                dialogName.Content = name;
                // Narration has no speaker, so no name plate either.
                dialogName.Transform.Parent?.GameObject.SetActive(name.Length > 0);
            }
            var line = ++_lineNumber;
            StartRoutine(() => ShowDialogTextWordByWord(text, line, spriteHide, removeSlots));
        }

        /// <summary>Appends a log entry, invisible until the log is next opened.</summary>
        public void UpdatePlayBack(string name, string text)
        {
            var formatted = DialogRow.FormatText(text, _playerName, _script?.Name ?? "", ShownRow?.Index ?? 0);
            var pair = playBackTemplate(playBackContent);
            pair.Speaker.Content = name;
            pair.Content.Content = formatted;
            pair.Speaker.Color = Color.White.WithAlpha(0f);
            pair.Content.Color = Color.White.WithAlpha(0f);
            // The log is closed and its entries make no frames there; size this one now.
            pair.Fit();
        }

        protected override void OnAwake()
        {
            if (bgm is not null) bgm.Volume = GameSettings.GetOption<float>(PrefKeys.MusicVolume);
            currentTextIndex = -1;
            curBgm = "";
            _playerName = GameSettings.GetOption<string>(PrefKeys.Name);
            warmTint.GameObject.SetActive(false);
            blackMask.GameObject.SetActive(true);
            FadeBlackMask(false);
        }

        private void ShowRow(DialogRow row)
        {
            // Everything that can be wrong with the row is found before any of it shows.
            var text = row.Type is DialogRow.Line or DialogRow.ClosingLine ? row.Format(_playerName) : row.Text;
            if (row.Type == DialogRow.Option) OptionGroup(row.GroupStart);
            ShownRow = row;
            target = row.Next;
            UpdateBGM(row.Music);
            if (row.Sound.Length > 0) UpdateAudio(row.Sound);
            switch (row.Type)
            {
                case DialogRow.Line:
                    UpdateText(row.Speaker, text, row.RemovePortrait, row.RemoveSlots);
                    if (row.Slot is { } slot) UpdateImage(row.Portrait, slot);
                    else UpdateDesaltImage();
                    UpdatePlayBack(row.Speaker, row.Text);
                    break;
                case DialogRow.Option:
                    optionMask.GameObject.SetActive(true);
                    var group = row.GroupStart;
                    StartRoutine(() => OptionMask(true, group));
                    break;
                case DialogRow.End:
                    DialogEnd();
                    break;
                case DialogRow.ClosingLine:
                    UpdateText(row.Speaker, text, row.RemovePortrait, row.RemoveSlots);
                    HideBackground();
                    break;
                case DialogRow.Scene:
                    ShowScene(row);
                    break;
            }
        }

        private void ShowScene(DialogRow row)
        {
            if (row.Text.Length > 0)
            {
                var parts = row.Text.Split('*');
                skipTitle.Content = parts[0];
                skipContent.Content = parts.Length > 1 ? parts[1] : "";
                if (parts[0] == WarmSceneTitle) StartRoutine(PlayWarmTint);
            }

            if (row.TextMode is { } mode) currentTextIndex = mode;
            UpdateBackground(row.Background);
        }

        /// <summary>The consecutive option rows from <paramref name="index"/> on; the first row of another type ends them.</summary>
        private List<DialogRow> OptionGroup(int index)
        {
            var group = new List<DialogRow>();
            for (var i = index; ; i++)
            {
                var row = _script!.Row(i);
                if (row.Type != DialogRow.Option) break;
                group.Add(row);
            }

            return group.Count > 0 ? group : throw new DialogScriptException(_script.Name, index, 1, "the choice has no option rows");
        }

        private int PeekType(int index)
        {
            try
            {
                return _script?.Row(index).Type ?? 0;
            }
            catch (DialogScriptException)
            {
                return 0;
            }
        }

        private void Guard(Action step)
        {
            try
            {
                step();
            }
            catch (DialogScriptException e)
            {
                Broken(e.Message);
            }
        }

        // The reader is not left on a dead screen: the story ends as a confirmed skip would end it.
        private void Broken(string problem)
        {
            Log.Warning(problem);
            Notices.PostText(BrokenScriptMessage, BrokenScriptNoticeSeconds);
            DialogEnd();
        }
    }
}
