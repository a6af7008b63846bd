/*
 * Builds the popup's object tree in code and assigns the parts to the fields of LevelPopup,
 * DifficultyToggle, StorySection and StartButton. Register stores Build under Path; Build makes
 * the root and scrim, sets the resting x of both blocks, and then has BuildInfo and BuildInset
 * fill the left and right panels. Content that depends on a song, such as texts, cover and record
 * colours, is left blank or white here, since LevelPopup sets it when shown. Positions given to
 * Theme.Place count from the parent's upper left corner, so the layout can be checked by adding
 * sizes.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Global.Data;
using Global.Manager;
using UISystem;
using UISystem.Manager;

namespace Level
{
    /// <summary>Builds the level popup: the song's block on the left, the difficulty and record block on the right.</summary>
    public static class LevelPopupTemplate
    {
        /// <summary>
        /// Ends in the name that ShowPopup passes to OpenPopup, so the two cannot drift apart.
        /// </summary>
        public const string Path = UISystemManager.PopupsFolder + "/" + LevelPopup.PopupName;
        public const string ClickSoundPath = "Audio/Click0";
        public const string PerformanceStartPath = "Audio/PerformanceStart";
        private const float BlockHeight = 800f;
        private const float BlockY = -36f;
        private const float InfoWidth = 900f;
        private const float InsetWidth = 820f;
        private const float ToggleWidth = 176f;
        private const float StartWidth = 740f;
        private const float StartHeight = 120f;
        private const float StartHandle = 150f;

        public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(LevelPopup.PopupName, Canvas.PopupOrder);
            // Added ahead of the panels, so it lies behind them and over the screen below.
            var scrim = UiFactory.CreateImage("Scrim", root, Vector2.Zero, Theme.Scrim);
            UiFactory.Stretch(scrim.RectTransform);
            var popup = root.AddComponent<LevelPopup>();
            popup.previewLoopAudio = root.AddComponent<LoopAudio>();
            // A missing clip may stay null here, as StartGame plays only the sounds that exist.
            popup.buttonSound = Assets.Catalogue.Load<AudioClip>(ClickSoundPath);
            popup.performanceStart = Assets.Catalogue.Load<AudioClip>(PerformanceStartPath);

            // Half of 900 plus 20 gives -470 and half of 820 plus 20 gives 430, which leaves a gap
            // of 40 between the panels. Both are set before the blocks are built, since BuildInfo
            // and BuildInset place them by these values and PlayEnterAnimation ends its slides
            // there.
            popup.songInfoBaseDefaultX = -InfoWidth / 2f - 20f;
            popup.insetBaseDefaultX = InsetWidth / 2f + 20f;
            BuildInfo(root, popup);
            BuildInset(root, popup);
            popup.focus = FocusFrame.Add(root);
            return root;
        }

        private static void BuildInfo(GameObject root, LevelPopup popup)
        {
            var block = Theme.CreatePanel("SongInfo", root, new Vector2(InfoWidth, BlockHeight), Theme.Background.WithAlpha(0.96f)).GameObject;
            popup.songInfoBase = Theme.Pin(block.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(popup.songInfoBaseDefaultX, BlockY));
            popup.currentCover = UiFactory.CreateImage("Cover", block, new Vector2(420f, 420f), Color.White);
            Theme.Place(popup.currentCover.RectTransform, 36f, 36f);
            // The cover spans y 36 to 456, so this bar sits 10 below it, and the introduction at
            // 500 starts 24 below the bar.
            popup.currentColorArea = UiFactory.CreateImage("ColorArea", block, new Vector2(420f, 10f), Color.White);
            Theme.Place(popup.currentColorArea.RectTransform, 36f, 466f);
            popup.currentId = Theme.PlaceLabel(block, "Id", new Vector2(400f, 60f), Theme.HeadingSize, 490f, 44f, Theme.Warm);
            popup.currentSongName = Theme.PlaceLabel(block, "SongName", new Vector2(380f, 200f), 52f, 490f, 110f);
            popup.currentSongName.Alignment = TextAnchor.UpperLeft;

            var intro = Theme.CreateLabel("Introduction", block, new Vector2(StorySection.WideIntroduction, 270f), "", 28f, TextAnchor.UpperLeft, Theme.TextSecondary);
            intro.LineSpacing = 1.3f;
            Theme.Place(intro.RectTransform, 36f, 500f);
            popup.currentIntroduction = intro;
            popup.storySection = BuildStory(block, intro.RectTransform);
        }

        private static StorySection BuildStory(GameObject block, RectTransform introduction)
        {
            var area = UiFactory.CreateRect("Story", block, new Vector2(250f, 270f));
            Theme.Place(area, InfoWidth - 280f, 500f);
            var story = area.GameObject.AddComponent<StorySection>();
            story.introductionArea = introduction;
            story.storyMode = Theme.CreateButton("StoryMode", area.GameObject, new Vector2(250f, 90f), "剧情", Theme.WarmDeep);
            Theme.Place(story.storyMode.GameObject.RectTransform!, 0f, 0f);
            story.storyModeImage = story.storyMode.GameObject.GetComponent<Image>()!;
            // The choices get a group of their own over the same area, so one alpha covers both.
            // Before lies exactly on StoryMode, and After starts at 110, which is 20 below
            // Before's lower edge at 90.
            var selections = UiFactory.CreateRect("Selections", area.GameObject, new Vector2(250f, 270f));
            Theme.Place(selections, 0f, 0f);
            story.storySelections = selections.GameObject.AddComponent<CanvasGroup>();
            story.storyBefore = Theme.CreateButton("Before", selections.GameObject, new Vector2(250f, 90f), "前篇剧情", Theme.PanelLight);
            Theme.Place(story.storyBefore.GameObject.RectTransform!, 0f, 0f);
            story.storyAfter = Theme.CreateButton("After", selections.GameObject, new Vector2(250f, 90f), "后篇剧情", Theme.PanelLight);
            Theme.Place(story.storyAfter.GameObject.RectTransform!, 0f, 110f);
            return story;
        }

        private static void BuildInset(GameObject root, LevelPopup popup)
        {
            var block = Theme.CreatePanel("Inset", root, new Vector2(InsetWidth, BlockHeight), Theme.Background.WithAlpha(0.96f)).GameObject;
            popup.insetBase = Theme.Pin(block.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(popup.insetBaseDefaultX, BlockY));
            popup.difficultyToggles = new DifficultyToggle[4];
            // The toggles start at x 36, 226, 416 and 606, and the last ends at 782 of 820. Index
            // i must carry difficulty i, because LevelPopup turns an index into a Difficulty and
            // back.
            for (var i = 0; i < 4; i++) popup.difficultyToggles[i] = BuildToggle(block, (Difficulty)i, 36f + i * (ToggleWidth + 14f));

            popup.currentScore = Theme.PlaceLabel(block, "Score", new Vector2(520f, 100f), 84f, 36f, 200f);
            popup.currentAcc = Theme.PlaceLabel(block, "Acc", new Vector2(400f, 60f), Theme.HeadingSize, 40f, 300f);
            popup.currentRank = UiFactory.CreateImage("Rank", block, new Vector2(180f, 180f), Color.White);
            popup.currentRank.PreserveAspect = true;
            Theme.Place(popup.currentRank.RectTransform, InsetWidth - 220f, 190f);
            var star = Assets.Catalogue.Load<Sprite>("UI/Star");
            popup.currentStars = new GameObject[4];
            for (var k = 0; k < 4; k++)
            {
                // The lit star is a child of its empty slot, so SetStars can hide the lit one
                // while the slot still shows. Slots are 64 wide and 72 apart, at x 40, 112, 184
                // and 256.
                var empty = UiFactory.CreateImage("StarSlot", block, new Vector2(64f, 64f), Color.White);
                empty.Sprite = Assets.Catalogue.Load<Sprite>("UI/StarEmpty");
                Theme.Place(empty.RectTransform, 40f + k * 72f, 380f);
                var lit = UiFactory.CreateImage("Star", empty.GameObject, new Vector2(64f, 64f), Color.White);
                lit.Sprite = star;
                popup.currentStars[k] = lit.GameObject;
            }

            popup.currentFullCombo = Mark(block, LevelPalette.FullComboPath, 360f);
            popup.currentAllPerfect = Mark(block, LevelPalette.AllPerfectPath, 460f);

            // The three buttons share the row from y 480 to 560: settings ends at x 266, the
            // hidden song runs from 290 to 590 and close from 604 to 784. Hiding the middle one
            // leaves the others in place.
            popup.openSettings = Theme.CreateButton("Settings", block, new Vector2(230f, 80f), "设置", Theme.PanelLight);
            Theme.Place(popup.openSettings.GameObject.RectTransform!, 36f, 480f);
            popup.hiddenSongButton = Theme.CreateButton("HiddenSong", block, new Vector2(300f, 80f), "隐藏曲", Theme.WarmDeep);
            Theme.Place(popup.hiddenSongButton.GameObject.RectTransform!, 290f, 480f);
            // Inside the panel: in the screen's corner it would lie over the level screen's own button, seen through the scrim.
            popup.closeLevelPopup = Theme.CreateButton("Close", block, new Vector2(180f, 80f), "关闭", Theme.PanelLight);
            Theme.Place(popup.closeLevelPopup.GameObject.RectTransform!, InsetWidth - 36f - 180f, 480f);
            popup.currentStartButton = BuildStart(block);
        }

        private static DifficultyToggle BuildToggle(GameObject block, Difficulty difficulty, float x)
        {
            var face = Theme.CreatePanel(difficulty.ToString(), block, new Vector2(ToggleWidth, 140f), Theme.PanelLight);
            Theme.Place(face.RectTransform, x, 36f);
            // DifficultyToggle finds its Button and Image on its own object, so the button goes on
            // the panel itself and not on a child.
            face.GameObject.AddComponent<Button>().TargetGraphic = face;
            var toggle = face.GameObject.AddComponent<DifficultyToggle>();
            // Later children lie over earlier ones: the lit face, then the closed face, then name
            // and value. The two faces ignore the pointer so that clicks reach the button's panel
            // beneath.
            toggle.selected = Theme.CreatePanel("Selected", face.GameObject, new Vector2(ToggleWidth, 140f), LevelPalette.DifficultyColors[(int)difficulty]);
            toggle.selected.RaycastTarget = false;
            toggle.disabled = Theme.CreatePanel("Disabled", face.GameObject, new Vector2(ToggleWidth, 140f), Theme.Panel);
            toggle.disabled.RaycastTarget = false;
            var locked = UiFactory.CreateImage("Lock", toggle.disabled.GameObject, new Vector2(56f, 56f), Color.White.WithAlpha(0.7f));
            locked.Sprite = Assets.Catalogue.Load<Sprite>(LevelPalette.LockPath);
            Theme.Pin(locked.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f));
            // Hangs on the face itself, so the name is still shown when the difficulty is closed
            // and its value hidden.
            var name = Theme.CreateLabel("Name", face.GameObject, new Vector2(ToggleWidth, 44f), difficulty.ToString().ToUpperInvariant(), Theme.CaptionSize, TextAnchor.MiddleCenter, Theme.TextSecondary);
            Theme.Place(name.RectTransform, 0f, 8f);
            toggle.difficultyValue = Theme.CreateLabel("Value", face.GameObject, new Vector2(ToggleWidth, 80f), "", 60f, TextAnchor.MiddleCenter);
            Theme.Place(toggle.difficultyValue.RectTransform, 0f, 50f);
            toggle.unselectColor = Theme.TextPrimary;
            toggle.selectedColor = Theme.Background;
            return toggle;
        }

        private static GameObject Mark(GameObject block, string picture, float x)
        {
            // The object is named after the last part of the picture's path. System.IO.Path is
            // written in full because this class's own Path constant would hide it.
            var mark = UiFactory.CreateImage(System.IO.Path.GetFileName(picture), block, new Vector2(90f, 90f), Color.White);
            mark.Sprite = Assets.Catalogue.Load<Sprite>(picture);
            Theme.Place(mark.RectTransform, x, 368f);
            return mark.GameObject;
        }

        private static StartButton BuildStart(GameObject block)
        {
            var face = Theme.CreatePanel("Start", block, new Vector2(StartWidth, StartHeight), Color.White, 24);
            Theme.Place(face.RectTransform, 40f, 630f);
            // Clips the sliding block to the face; without the mask, the 590 of its length that
            // lies left of the face at rest would stick out.
            face.GameObject.AddComponent<RectMask>();
            var start = face.GameObject.AddComponent<StartButton>();
            start.buttonImage = face;
            // 590 wide and held to the right edge, so it fills the part that the 150 wide handle
            // leaves free.
            var label = Theme.CreateLabel("Label", face.GameObject, new Vector2(StartWidth - StartHandle, StartHeight), "长按开始演奏", Theme.HeadingSize, TextAnchor.MiddleCenter, Theme.Background);
            Theme.Pin(label.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero);

            var block2 = UiFactory.CreateImage("SliderBlock", face.GameObject, new Vector2(StartWidth, StartHeight), Color.White);
            // Same 740 by 120 size and 24 corner as the face, so the block covers it exactly when
            // slid fully across.
            block2.Sprite = RoundedRectSprites.Get((int)StartWidth, (int)StartHeight, 24);
            block2.RaycastTarget = false;
            var slider = block2.RectTransform;
            slider.AnchorMin = slider.AnchorMax = new Vector2(0f, 0.5f);
            slider.Pivot = new Vector2(1f, 0.5f);
            slider.AnchoredPosition = Vector2.Zero;
            // The block's right end is the handle; its own offset keeps the handle in view at rest.
            var holder = UiFactory.CreateRect("Handle", face.GameObject, new Vector2(StartHandle, StartHeight));
            holder.AnchorMin = holder.AnchorMax = new Vector2(0f, 0.5f);
            holder.Pivot = new Vector2(0f, 0.5f);
            holder.AnchoredPosition = Vector2.Zero;
            slider.SetParent(holder);
            // Anchors are relative to the parent, so they are set anew after SetParent. With its
            // right-end pivot on the handle's right edge, the block ends at x 150 and 590 of it
            // lies out of view; moved 590 to the right, it would end at 740 and cover the face.
            slider.AnchorMin = slider.AnchorMax = new Vector2(1f, 0.5f);
            slider.AnchoredPosition = Vector2.Zero;
            start.sliderBlock = slider;
            start.startImage = block2;
            var shade = UiFactory.CreateImage("Shade", block2.GameObject, Vector2.Zero, Theme.Background.WithAlpha(0.25f));
            UiFactory.Stretch(shade.RectTransform);
            shade.RaycastTarget = false;

            start.iconImage = UiFactory.CreateImage("Icon", block2.GameObject, new Vector2(84f, 84f), Color.White);
            // A radius of 42 on an 84 square makes a circle.
            start.iconImage.Sprite = RoundedRectSprites.Get(84, 84, 42);
            start.iconImage.RaycastTarget = false;
            // The handle is 150 wide and the icon 84, so (150 - 84) / 2 = 33 from the right end
            // centres it there.
            Theme.Pin(start.iconImage.RectTransform, new Vector2(1f, 0.5f), new Vector2(-33f, 0f));
            var play = Theme.CreateLabel("Play", start.iconImage.GameObject, new Vector2(84f, 84f), "▶", Theme.HeadingSize, TextAnchor.MiddleCenter, Theme.Background);
            UiFactory.Stretch(play.RectTransform);

            var tip = Theme.CreateLabel("HoldTip", block2.GameObject, new Vector2(StartWidth - StartHandle, StartHeight), "保持按住…", Theme.HeadingSize, TextAnchor.MiddleRight, Theme.TextPrimary);
            // Ends where the handle begins and is right-aligned, so the text trails the handle and
            // comes into view as the block moves right.
            Theme.Pin(tip.RectTransform, new Vector2(1f, 0.5f), new Vector2(-StartHandle, 0f));
            tip.Color = tip.Color.WithAlpha(0f);
            start.holdTipImage = tip;
            return start;
        }
    }
}
