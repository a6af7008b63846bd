using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;

namespace Gameplay.Managers;

/// <summary>
/// The play's pause button, pause menu and count-down, built under the play screen's canvas with the
/// <see cref="PauseManager"/> that drives them.
/// </summary>
public static class PauseMenu
{
    public const string ContinueLabel = "继续";
    public const string RetryLabel = "重试";
    public const string QuitLabel = "退出";
    public const string SettingsLabel = "设置";
    public const string TitleLabel = "暂停";
    public const string HintLabel = "按 Esc 继续";

    /// <summary>How much white lies over the button the keyboard is on.</summary>
    public const float FocusVeilAlpha = 0.14f;

    private static readonly Vector2 _pauseButtonSize = new(96f, 96f);
    private static readonly Vector2 _panelSize = new(680f, 600f);
    private static readonly Vector2 _menuButtonSize = new(440f, 88f);
    private static readonly Vector2 _settingsButtonSize = new(150f, 64f);
    private const float MenuButtonGap = 28f;
    private const float FirstButtonY = 100f;
    private const float PanelMargin = 40f;
    private const float PauseButtonInset = 20f;

    /// <summary>Builds everything under <paramref name="canvas"/>; the manager wakes once the build is done.</summary>
    public static PauseManager Build(Transform canvas)
    {
        var parent = canvas.GameObject;
        using (parent.Engine.DeferAwake())
        {
            var root = UiFactory.CreateRect("Pause", parent, Vector2.Zero);
            UiFactory.Stretch(root);
            var manager = root.GameObject.AddComponent<PauseManager>();
            manager.pause = PauseButton(root.GameObject);
            manager.countDown = CountDownStrip.Build(root.GameObject);
            var menu = MenuLayer(root.GameObject);
            manager.pauseMenu = menu;
            var panel = Panel(menu.GameObject);
            manager.settings = Theme.CreateButton("Settings", panel, _settingsButtonSize, SettingsLabel, Theme.PanelLight);
            Theme.Pin(manager.settings.GameObject.RectTransform!, Vector2.One, new Vector2(-PanelMargin + 8f, -PanelMargin + 8f));
            manager.@continue = MenuButton(panel, "Continue", ContinueLabel, 0, Theme.Accent);
            manager.retry = MenuButton(panel, "Retry", RetryLabel, 1, Theme.PanelLight);
            manager.quit = MenuButton(panel, "Quit", QuitLabel, 2, Theme.PanelLight);
            manager.menuFocus = KeyboardFocus.Add(menu.GameObject, FocusShow.Always, [manager.@continue, manager.retry, manager.quit, manager.settings], FocusMarker(menu.GameObject));
            return manager;
        }
    }

    /// <summary>Two upright bars on a round-cornered tile in the top-left corner, left free by the header.</summary>
    private static Button PauseButton(GameObject parent)
    {
        var tile = Theme.CreatePanel("PauseButton", parent, _pauseButtonSize, Theme.Surface, Theme.ButtonRadius);
        Theme.Pin(tile.RectTransform, new Vector2(0f, 1f), new Vector2(PauseButtonInset, -PauseButtonInset));
        foreach (var x in new[] { -14f, 14f })
        {
            var bar = UiFactory.CreateImage("Bar", tile.GameObject, new Vector2(14f, 44f), Theme.TextPrimary);
            bar.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            bar.RaycastTarget = false;
        }

        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        return button;
    }

    /// <summary>The dimmed full-screen layer, hidden until a pause; its first child is the panel it pops.</summary>
    private static CanvasGroup MenuLayer(GameObject parent)
    {
        var scrim = UiFactory.CreateImage("PauseMenu", parent, Vector2.Zero, Theme.Scrim);
        UiFactory.Stretch(scrim.RectTransform);
        var group = scrim.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        scrim.GameObject.SetActive(false);
        return group;
    }

    private static GameObject Panel(GameObject menu)
    {
        // Nearly opaque: the bright track lines must not run through the labels.
        var panel = Theme.CreatePanel("Panel", menu, _panelSize, Theme.Surface with { A = 0.97f });
        Theme.CreateAccentBar(panel.GameObject);
        var title = Theme.CreateLabel("Title", panel.GameObject, new Vector2(300f, 64f), TitleLabel, Theme.TitleSize);
        Theme.Pin(title.RectTransform, new Vector2(0f, 1f), new Vector2(PanelMargin + 12f, -PanelMargin));
        var hint = Theme.CreateLabel("Hint", panel.GameObject, new Vector2(400f, 40f), HintLabel, Theme.CaptionSize, TextAnchor.MiddleCenter, Theme.TextSecondary);
        Theme.Pin(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, PanelMargin * 0.6f));
        return panel.GameObject;
    }

    /// <summary>A light veil with an edge, laid over the button the keyboard is on.</summary>
    private static RectTransform FocusMarker(GameObject menu)
    {
        var veil = Theme.CreatePanel("KeyboardFocus", menu, _menuButtonSize, Color.White with { A = FocusVeilAlpha }, Theme.ButtonRadius);
        veil.RaycastTarget = false;
        Theme.CreateAccentBar(veil.GameObject, Theme.TextPrimary);
        veil.GameObject.SetActive(false);
        return veil.RectTransform;
    }

    /// <summary>The <paramref name="row"/>-th of the three big buttons, stacked below the title.</summary>
    private static Button MenuButton(GameObject panel, string name, string label, int row, Color color)
    {
        var button = Theme.CreateButton(name, panel, _menuButtonSize, label, color);
        button.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, FirstButtonY - row * (_menuButtonSize.Y + MenuButtonGap));
        return button;
    }
}
