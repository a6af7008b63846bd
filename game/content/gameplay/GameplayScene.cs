using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;
using Gameplay.Input;
using Gameplay.Managers;
using Global.Manager;
using UISystem;
using Utils;

namespace Gameplay.Scene;

/// <summary>
/// The play screen "Gameplay": camera, tilted track and judgement line, the managers of one play, the header,
/// the loading screen and the hand-over. <see cref="Register"/> adds the scene and the skins' templates.
/// </summary>
public static class GameplayScene
{
    /// <summary>The play screen's sounds by index: tap and hold hits, drag hits, the hand-over.</summary>
    public static readonly string[] SoundPaths =
    [
        "Audio/HitTap0", "Audio/HitTap1", "Audio/HitDrag0", "Audio/HitDrag1", "Audio/HitDrag2", "Audio/HitDrag3", "Audio/HandOver",
    ];

    /// <summary>Plays the chart without input (the command line's --autoplay); read when the scene is built.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>
    /// Registers the templates of every listed skin, not just the current one, so a later change of
    /// skin finds its templates when the scene is next built.
    /// </summary>
    public static void Register(Engine engine)
    {
        foreach (var (_, skin) in SkinManager.Skins) SkinTemplates.Register(engine.Templates, skin);
        // Skipped when the toast template already exists, so notices registered earlier are left
        // in place.
        if (engine.Templates.Get(AndroidUtil.ToastTemplate) is null) UISystem.Notices.NoticeTemplates.Register(engine.Templates);
        engine.Scenes.Register(GameplayNames.Scene, Build);
    }

    public static void Build()
    {
        var engine = Engine.Current;
        GameSounds.Play = AudioManager.PlaySound;
        PlayClock.Source = static () => ProgressManager.Time;
        var camera = BuildCamera();
        var root = new GameObject("SceneRoot");
        var line = PlayTrack.Build(root, out var grid);

        var managers = new GameObject("Managers");
        var init = managers.AddComponent<InitManager>();
        init.clips = LoadClips();
        var progress = managers.AddComponent<ProgressManager>();
        var loading = managers.AddComponent<LoadingManager>();
        var ui = managers.AddComponent<UIManager>();
        ui.camera = camera;
        ui.grid = grid;
        ui.sceneRoot = root.Transform;

        var skin = SkinManager.CurrentSkin;
        var instances = managers.AddComponent<NoteInstanceManager>();
        instances.noteSkins = Templates(engine, skin.noteSkins);
        instances.multiLineInstance = engine.Templates.Get(SkinTemplates.MultiLinePath(skin));
        managers.AddComponent<HitEffectManager>().hitEffectSkins = Templates(engine, skin.hitEffectSkins);
        var score = managers.AddComponent<Gameplay.Managers.ScoreManager>();
        var judgement = managers.AddComponent<JudgementManager>();
        judgement.mainCamera = MainCameraProjection.Instance;
        judgement.judgementLine = line;
        judgement.autoplay = Autoplay;

        var keys = managers.AddComponent<KeyLaneFingers>();
        keys.bindings = KeyLaneBindings.Load();
        keys.toScreen = position => LineOnScreen(camera, position);

        var hud = PlayHud.Build(ui, score);
        Feedback(managers, hud, keys.bindings, position => LineOnScreen(camera, position));
        PauseMenu.Build(hud.Transform);
        LoadingScreen.Build(loading);
        HandOverScreen.Build(progress);
        TutorialOverlay.Build();
    }

    // Key caps, the word for each judgement and the bar of hit offsets, over the track on the header's canvas.
    private static void Feedback(GameObject managers, Canvas hud, KeyLaneBindings bindings, System.Func<float, Vector2> toScreen)
    {
        KeyCaps.Build(managers, hud, bindings, toScreen);
        JudgementLabel.Build(managers, hud, toScreen);
        HitErrorBar.Build(managers, hud);
    }

    private static Camera BuildCamera()
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Theme.Background;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        return camera;
    }

    /// <summary>Screen pixel of a track position on the judgement line.</summary>
    internal static Vector2 LineOnScreen(Camera camera, float position)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(position, 0f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Keeps the order of the paths, and stops the build with the path in the message instead of
    /// leaving a null in the array.
    /// </summary>
    private static Template[] Templates(Engine engine, string[] paths)
    {
        var templates = new Template[paths.Length];
        for (var i = 0; i < paths.Length; i++)
            templates[i] = engine.Templates.Get(paths[i]) ?? throw new System.InvalidOperationException($"The skin's template \"{paths[i]}\" is not registered.");
        return templates;
    }

    /// <summary>
    /// Clip i belongs to SoundPaths[i]: taps at 0 and 1, drags at 2 to 5, the hand-over at 6.
    /// Reordering the paths changes which sound an index plays.
    /// </summary>
    private static List<AudioClip> LoadClips()
    {
        var clips = new List<AudioClip>(SoundPaths.Length);
        foreach (var path in SoundPaths)
        {
            // A missing sound plays as silence rather than shifting every later index.
            clips.Add(Assets.Catalogue.Load<AudioClip>(path) ?? new AudioClip(path, null, 44100, 1, 1));
        }

        return clips;
    }
}
