/*
 * Builds the object trees of the settings popup, the offset calibration, the controls page and the
 * first-start scene. Register hands the builders to the template registry and the scene loader,
 * which run them on demand. A popup builder makes a root and a window, adds the popup component,
 * creates widgets at fixed positions counted from the window's left and top edges, and stores them
 * in the component's public fields. The builders attach no options or listeners; for the settings
 * popup SettingPopup.OnAwake does that, so its fields must be filled before it runs.
 */
using System.Numerics;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;
using UISystem.Manager;

namespace Settings;

/// <summary>Builds the settings popup, the offset calibration, the desktop controls page and the first-start scene.</summary>
public static class SettingsTemplates
{
    /// <summary>
    /// Callers open popups by bare name, so the path is built from the same PopupName constant they
    /// pass and stays in step when a popup is renamed.
    /// </summary>
    public const string SettingPopupPath = UISystemManager.PopupsFolder + "/" + SettingPopup.PopupName;
    public const string OffsetPopupPath = UISystemManager.PopupsFolder + "/" + OffsetSettingsManager.PopupName;
    public const string ControlsPopupPath = UISystemManager.PopupsFolder + "/" + ControlsPopup.PopupName;

    private static readonly Vector2 ButtonSize = new(330f, 84f);
    private static readonly Vector2 SmallButtonSize = new(180f, 70f);

    /// <summary>
    /// Passes the builders on as delegates and runs none itself, so it has to be called before one
    /// of these popups or the first-start scene is wanted.
    /// </summary>
    public static void Register(TemplateRegistry templates, SceneLoader scenes)
    {
        templates.Register(SettingPopupPath, BuildSettingPopup);
        templates.Register(OffsetPopupPath, BuildOffsetPopup);
        templates.Register(ControlsPopupPath, BuildControlsPopup);
        scenes.Register(FirstSettingsManager.SceneName, BuildFirstSettingsScene);
        // SettingPopup.UpdateOptions reads this flag as the popup shows and locks what a paused
        // play cannot take, so it must be true by then. The popup's close button sets it back to
        // false.
        PauseHooks.SettingsOpening = static () => SettingPopup.OpenFromPause = true;
    }

    /// <summary>
    /// The scene gets a camera and the manager but no controls of its own. While
    /// FirstSettingsManager.FirstSetting is true, SettingPopup.UpdateOptions goes straight on to
    /// the offset calibration, and the popup's close button leads to the tutorial.
    /// </summary>
    public static void BuildFirstSettingsScene()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Theme.Background;
        new GameObject(nameof(FirstSettingsManager)).AddComponent<FirstSettingsManager>();
    }

    private static GameObject BuildSettingPopup()
    {
        const float width = 1620f;
        var root = Theme.Root(SettingPopup.PopupName, Canvas.PopupOrder);
        var window = SettingsWidgets.Window(root, new Vector2(width, 940f), "设置  Settings");
        var popup = root.AddComponent<SettingPopup>();
        popup.keyboard = FocusFrame.AddToPopup(root);
        popup.closeButton = SettingsWidgets.PlacedButton(window, "Close", "关闭", width - 230f, 24f, SmallButtonSize, Theme.PanelLight);

        // A row is 710 wide, so the left column ends at 770 and the right one at 1570, 50 short of
        // the window's edge. Rows follow every 94: a height of 84 and a gap of 10.
        const float left = 60f;
        const float right = 860f;
        SettingsWidgets.Heading(window, "声音", left, 110f);
        popup.musicVolumeSlider = SettingsWidgets.SliderRow(window, "音乐音量", left, 156f, 0f, 1f, false, 0.05f);
        popup.sfxVolumeSlider = SettingsWidgets.SliderRow(window, "界面音效", left, 250f, 0f, 1f, false, 0.05f);
        popup.hitVolumeSlider = SettingsWidgets.SliderRow(window, "打击音效", left, 344f, 0f, 1f, false, 0.05f);
        SettingsWidgets.Heading(window, "谱面", left, 450f);
        // The speed and line sliders run in whole tenths: SettingPopup multiplies the stored
        // option by 10 on reading and divides by 10 on writing. The range 10 to 90 thus stores
        // speeds from 1.0 to 9.0, and -10 to 10 stores positions from -1.0 to 1.0. The volumes and
        // the chart scale are stored unscaled.
        popup.speedSlider = SettingsWidgets.SliderRow(window, "音符速度", left, 496f, 10f, 90f, true, 1f);
        popup.judgementLineSlider = SettingsWidgets.SliderRow(window, "判定线位置", left, 590f, -10f, 10f, true, 1f);
        popup.chartScaleSlider = SettingsWidgets.SliderRow(window, "谱面缩放", left, 684f, 0.5f, 1.5f, false, 0.05f);
        (popup.hitErrorBarToggle, popup.hitErrorBarOnOff) = SettingsWidgets.SwitchRow(window, "打击偏差条", left, 778f);

        SettingsWidgets.Heading(window, "显示", right, 110f);
        (popup.lowModeToggle, popup.lowQualityOnOff) = SettingsWidgets.SwitchRow(window, "低画质", right, 156f);
        (popup.multiNoticeToggle, popup.multiNoticeOnOff) = SettingsWidgets.SwitchRow(window, "多押提示", right, 250f);
        (popup.mirrorToggle, popup.mirrorOnOff) = SettingsWidgets.SwitchRow(window, "镜像谱面", right, 344f);
        (popup.fcAndAPToggle, popup.fcApOnOff) = SettingsWidgets.SwitchRow(window, "FC/AP 指示", right, 438f);
        SettingsWidgets.Heading(window, "更多", right, 544f);
        popup.openOffsetSettings = SettingsWidgets.PlacedButton(window, "Offset", "延迟校准", right, 590f, ButtonSize);
        popup.noteSkinButton = SettingsWidgets.PlacedButton(window, "Skin", "音符皮肤", right + 370f, 590f, ButtonSize, Theme.AccentDark);
        popup.controlsButton = SettingsWidgets.PlacedButton(window, "Controls", "按键与窗口", right, 700f, ButtonSize, Theme.AccentDark);
        popup.tutorialButton = SettingsWidgets.PlacedButton(window, "Tutorial", "重玩教程", right + 370f, 700f, ButtonSize, Theme.PanelLight);
        Theme.PlaceLabel(window, "Hint", new Vector2(width - 120f, 50f), Theme.CaptionSize, left, 872f, Theme.TextSecondary).Content =
            "方向键 / Tab 选择，← → 调节，Enter 确认，Esc 关闭；滚轮也可调节滑块";

        // The list follows the layout: down the left column, down the right one, then the four
        // buttons, with the close button last. A new control belongs at its place here as well as
        // in the window.
        popup.keyboard.AddRange([
            popup.musicVolumeSlider, popup.sfxVolumeSlider, popup.hitVolumeSlider, popup.speedSlider, popup.judgementLineSlider, popup.chartScaleSlider, popup.hitErrorBarToggle,
            popup.lowModeToggle, popup.multiNoticeToggle, popup.mirrorToggle, popup.fcAndAPToggle,
            popup.openOffsetSettings, popup.noteSkinButton, popup.controlsButton, popup.tutorialButton, popup.closeButton,
        ]);
        return root;
    }

    /// <summary>
    /// Later children lie over earlier ones, so the order of the blocks matters: buttons first,
    /// then the listening cover, then the beat cells. Moving a block changes what the cover hides.
    /// </summary>
    private static GameObject BuildOffsetPopup()
    {
        const float width = 1240f;
        const float height = 820f;
        var root = Theme.Root(OffsetSettingsManager.PopupName, Canvas.PopupOrder);
        var window = SettingsWidgets.Window(root, new Vector2(width, height), "延迟校准");
        var popup = root.AddComponent<OffsetSettingsManager>();
        popup.keyboard = FocusFrame.AddToPopup(root);
        popup.source = root.AddComponent<AudioSource>();

        Theme.PlaceLabel(window, "Intro", new Vector2(width - 120f, 90f), Theme.SmallSize, 60f, 110f, Theme.TextSecondary).Content =
            "开始后会响起四下节拍，请在每一拍响起时点击屏幕、按空格或任一打击键。\n偏移为正时音乐更晚开始；提前点击得到正值，迟了得到负值。";
        // The pair is symmetric: minus runs from 260 to 400, plus from 1240 - 260 - 140 = 840 to
        // 980. The offset text between them runs from 420 to 820, which leaves 20 on either side.
        popup.removeButton = HoldStepButton(window, "Remove", "−", 260f);
        popup.addButton = HoldStepButton(window, "Add", "+", width - 260f - 140f);
        popup.offsetText = Theme.PlaceLabel(window, "Offset", new Vector2(400f, 140f), 96f, (width - 400f) / 2f, 230f, Theme.Warm);
        popup.offsetText.Alignment = TextAnchor.MiddleCenter;

        popup.startButton = SettingsWidgets.PlacedButton(window, "Start", "开始校准", (width - 360f) / 2f, 590f, new Vector2(360f, 90f), Theme.Warm);
        popup.cancel = SettingsWidgets.PlacedButton(window, "Cancel", "取消", 60f, height - 110f, SmallButtonSize, Theme.PanelLight);
        popup.confirm = SettingsWidgets.PlacedButton(window, "Confirm", "确定", width - 240f, height - 110f, SmallButtonSize);

        // Over the whole window while calibrating: every tap lands here, none reaches a button.
        popup.clickImage = Theme.CreatePanel("Listening", window, new Vector2(width, height), Theme.Background.WithAlpha(0.9f));
        UiFactory.Stretch(popup.clickImage.RectTransform);
        var prompt = Theme.CreateLabel("Prompt", popup.clickImage.GameObject, new Vector2(width, 200f), "跟着节拍点击\n鼠标 · 空格 · 打击键", Theme.TitleSize, TextAnchor.MiddleCenter, Theme.Warm);
        Theme.Place(prompt.RectTransform, 0f, 120f);
        popup.click = popup.clickImage.GameObject.AddComponent<FingerDetectorMono>();
        // Built after the cover, the beat results stay readable over it while the beats come in.
        const float beatWidth = 230f;
        const float beatGap = 30f;
        // Centres the four cells: 4 times 230 plus 3 times 30 is 1010, which leaves 115 on each
        // side of 1240. The cells start at 115, 375, 635 and 895.
        var beatsLeft = (width - 4 * beatWidth - 3 * beatGap) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var x = beatsLeft + i * (beatWidth + beatGap);
            var cell = Theme.CreatePanel("Beat" + (i + 1), window, new Vector2(beatWidth, 120f), Theme.PanelLight);
            Theme.Place(cell.RectTransform, x, 420f);
            var caption = Theme.CreateLabel("Caption", cell.GameObject, new Vector2(beatWidth, 40f), $"第 {i + 1} 拍", Theme.CaptionSize, TextAnchor.MiddleCenter, Theme.TextSecondary);
            Theme.Place(caption.RectTransform, 0f, 8f);
            var value = Theme.CreateLabel("Value", cell.GameObject, new Vector2(beatWidth, 70f), "", Theme.HeadingSize, TextAnchor.MiddleCenter);
            Theme.Place(value.RectTransform, 0f, 44f);
            // Added in beat order, so index 0 holds the label of the first beat.
            popup.offsets.Add(value);
        }

        popup.keyboard.AddRange([popup.removeButton, popup.addButton, popup.startButton, popup.cancel, popup.confirm]);
        return root;
    }

    private static HoldButton HoldStepButton(GameObject window, string name, string label, float x)
    {
        // The radius of 70 is half the side of 140, which makes the panel a disc.
        var image = Theme.CreatePanel(name, window, new Vector2(140f, 140f), Theme.PanelLight, 70);
        Theme.Place(image.RectTransform, x, 230f);
        Theme.CreateLabel("Text", image.GameObject, new Vector2(140f, 140f), label, 80f, TextAnchor.MiddleCenter);
        var hold = image.GameObject.AddComponent<HoldButton>();
        hold.idleColor = Theme.PanelLight;
        hold.pressColor = Theme.Accent;
        hold.duration = 0.1f;
        image.GameObject.AddComponent<Global.Manager.HoldButtonSound>();
        return hold;
    }

    private static GameObject BuildControlsPopup()
    {
        const float width = 1500f;
        var root = Theme.Root(ControlsPopup.PopupName, Canvas.PopupOrder);
        var window = SettingsWidgets.Window(root, new Vector2(width, 860f), "按键与窗口");
        var popup = root.AddComponent<ControlsPopup>();
        // The lambda reads Capturing each time it is called; passing the value would freeze what
        // it was during the build.
        popup.keyboard = FocusFrame.AddToPopup(root, () => popup.Capturing);
        popup.closeButton = SettingsWidgets.PlacedButton(window, "Close", "关闭", width - 230f, 24f, SmallButtonSize, Theme.PanelLight);

        SettingsWidgets.Heading(window, "打击键（从左到右，点击后按下新键）", 60f, 110f);
        const float cap = 140f;
        const float capGap = 26f;
        var lanes = Gameplay.Input.KeyLaneBindings.Default.Keys.Count;
        // Centres as many key caps as there are default lane keys. With four, for example, 4 times
        // 140 plus 3 times 26 is 638, so the row starts at (1500 - 638) / 2 = 431 and the caps
        // follow every 166.
        var capsLeft = (width - lanes * cap - (lanes - 1) * capGap) / 2f;
        for (var lane = 0; lane < lanes; lane++)
        {
            var x = capsLeft + lane * (cap + capGap);
            Theme.PlaceLabel(window, "Lane" + (lane + 1), new Vector2(cap, 36f), Theme.CaptionSize, x, 160f, Theme.TextSecondary).Content = $"第 {lane + 1} 道";
            // The index in laneButtons is the lane counted from 0, while the names and captions
            // count from 1.
            popup.laneButtons.Add(SettingsWidgets.PlacedButton(window, "Key" + (lane + 1), "", x, 200f, new Vector2(cap, cap), Theme.PanelLight));
        }

        popup.message = Theme.PlaceLabel(window, "Message", new Vector2(width - 520f, 60f), Theme.BodySize, 60f, 370f, Theme.Warm);
        popup.resetButton = SettingsWidgets.PlacedButton(window, "Reset", "恢复默认", width - 420f, 364f, new Vector2(360f, 72f), Theme.AccentDark);

        SettingsWidgets.Heading(window, "窗口", 60f, 480f);
        (popup.fullscreenToggle, popup.fullscreenOnOff) = SettingsWidgets.SwitchRow(window, "全屏（F11 / Alt+Enter）", 60f, 526f);
        Theme.PlaceLabel(window, "FpsLabel", new Vector2(300f, SettingsWidgets.RowHeight), Theme.BodySize, 60f, 640f).Content = "帧率上限 FPS";
        // The chips share one group, so that choosing a frame rate switches the former one off.
        var group = window.AddComponent<ToggleGroup>();
        for (var i = 0; i < DesktopWindow.FrameRates.Length; i++)
        {
            // Chips are 170 wide and stand every 190 from 380 on. A fifth ends at 1310, but a
            // sixth would end at 1500, the window's very edge, so a longer FrameRates list needs a
            // tighter layout.
            var toggle = FrameRateChip(window, DesktopWindow.FrameRateLabel(DesktopWindow.FrameRates[i]), 380f + i * 190f, 640f);
            toggle.Group = group;
            // Kept in the order of DesktopWindow.FrameRates, so that toggle i stands for rate i.
            popup.frameRateToggles.Add(toggle);
        }

        Theme.PlaceLabel(window, "Hint", new Vector2(width - 120f, 50f), Theme.CaptionSize, 60f, 780f, Theme.TextSecondary).Content =
            "新按键从下一局开始生效；按键冲突或保留键（Esc、Enter、F11、Alt）会被拒绝";
        return root;
    }

    // A pill that reads as chosen while on: the check graphic is a lit copy of the pill under the label.
    private static Toggle FrameRateChip(GameObject window, string label, float x, float y)
    {
        var size = new Vector2(170f, SettingsWidgets.RowHeight);
        var pill = Theme.CreatePanel("Fps" + label, window, size, Theme.PanelLight, Theme.ButtonRadius);
        Theme.Place(pill.RectTransform, x, y);
        var lit = Theme.CreatePanel("On", pill.GameObject, size, Theme.Accent, Theme.ButtonRadius);
        // Clicks pass through to the pill, which is the toggle's target graphic.
        lit.RaycastTarget = false;
        UiFactory.Stretch(lit.RectTransform);
        var text = Theme.CreateLabel("Text", pill.GameObject, size, label, Theme.BodySize, TextAnchor.MiddleCenter);
        UiFactory.Stretch(text.RectTransform);
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = pill;
        toggle.Graphic = lit;
        return toggle;
    }
}
