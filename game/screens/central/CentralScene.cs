using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Scenes;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace UISystem;

/// <summary>
/// The scene of the menus. It holds only the backdrop: the screens are built into it by navigation, from the
/// history that outlives the scene.
/// </summary>
public static class CentralScene
{
    /// <summary>Below every screen.</summary>
    public const int BackdropOrder = Canvas.ScreenOrder - 10;

    public static void Register(SceneLoader scenes) => scenes.Register(UISystemManager.CentralName, Build);

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Theme.Background;
        var backdrop = UiFactory.CreateCanvas("Backdrop", BackdropOrder).GameObject;
        var glow = UiFactory.CreateImage("Glow", backdrop, new Vector2(1400f, 1400f), Theme.AccentDark.WithAlpha(0.12f));
        glow.Sprite = RoundedRectSprites.Get(700, 700, 350);
        glow.RaycastTarget = false;
        Theme.Pin(glow.RectTransform, Vector2.One, new Vector2(400f, 500f));
        new GameObject(nameof(Hub.CentralManager)).AddComponent<Hub.CentralManager>();
    }
}
