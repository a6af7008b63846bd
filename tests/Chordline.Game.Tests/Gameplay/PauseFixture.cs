using System;
using System.Collections.Generic;
using System.Numerics;
using Achieve;
using Chordline.Game.Tests.UI;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;
using Gameplay.Managers;
using Global.Manager;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>
/// A play screen holding only the pause menu, on virtual time at 50 frames a second with fake audio, the
/// game's achievements, recorded notices, screens "Main" and "Level" with a history, and scene loads that
/// are recorded. Clicks go through the event system at the buttons' drawn places.
/// </summary>
public abstract class PauseFixture : ServiceFixture
{
    protected const float SettleSeconds = 0.7f;
    protected const float CountDownSeconds = 4f;

    protected PauseFixture()
    {
        Assets.Install(new AssetCatalogue(ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.")));
        AchieveManager.Unload();
        AchieveManager.Now = static () => new DateTime(2026, 3, 14);
        Notices.PostAchieve = (_, name, _, _, _, _) => Unlocked.Add(name);
        UISystemManager.Reset();
        PauseHooks.Reset();
        PauseHooks.Retrying = () => Hooks.Add("retrying");
        PauseHooks.Leaving = () => Hooks.Add("leaving");
        PauseHooks.SettingsOpening = () => Hooks.Add("settings");
        InitManager.Level = new() { id = "1-1", songName = "Song" };
        Transitions = new RecordingTransitions(Host.Engine);
        UISystemManager.Transitions = Transitions;
        foreach (var screen in new[] { "Main", "Level" }) RegisterScreen(screen);
        Host.Engine.Scenes.Register(UISystemManager.CentralName, static () => { });
        Host.Engine.Scenes.Register(GameplayNames.Scene, () => GameplayBuilds++);
        UISystemManager.Init();
        UISystemManager.SceneStack.Push("Main");
        UISystemManager.SceneStack.Push("Level");

        new GameObject("EventSystem").AddComponent<EventSystem>();
        Manager = PauseMenu.Build(UiFactory.CreateCanvas("Play").Transform);
        _ = AudioManager.Instance;
        Music = Backend.MusicSources[0];
        Host.Step();
    }

    protected PauseManager Manager { get; }

    protected FakeMusicSource Music { get; }

    protected RecordingTransitions Transitions { get; }

    /// <summary>The menu's ways out as they are taken: "retrying", "leaving", "settings".</summary>
    protected List<string> Hooks { get; } = new();

    /// <summary>Sub-achievements announced, in order.</summary>
    protected List<string> Unlocked { get; } = new();

    protected int GameplayBuilds { get; private set; }

    protected static float NoteSpeed
    {
        get => GameSettings.GetOption<float>(PrefKeys.Speed);
        set => GameSettings.SetOption(PrefKeys.Speed, value);
    }

    /// <summary>The song clock started and the song scheduled <paramref name="offset"/> seconds ahead, pausing allowed: the end of loading.</summary>
    protected void StartPlay(float offset = 0f)
    {
        AudioManager.PlayMusic(Clip("song", 120f), offset);
        ProgressManager.Restart();
        PauseManager.AllowedPaused = true;
    }

    protected void Click(Button button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GameObject.RectTransform!.GetWorldCorners(corners);
        Host.Click(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    protected void PressEscape()
    {
        Host.PressKey(Key.Escape);
        Host.Step();
        Host.ReleaseKey(Key.Escape);
        Host.Step();
    }

    /// <summary>Pauses with the button and waits until the menu takes input.</summary>
    protected void PauseAndSettle()
    {
        Click(Manager.pause!);
        Host.RunSeconds(SettleSeconds);
    }

    /// <summary>A settings popup the pause menu can open, as the whole game has.</summary>
    protected void RegisterSettingsPopup()
    {
        Host.Engine.Templates.Register(UISystemManager.PopupsFolder + "/" + PauseManager.SettingPopupName, static () =>
        {
            var root = UiFactory.CreateCanvas("Settings", Canvas.PopupOrder).GameObject;
            root.AddComponent<CanvasGroup>();
            root.AddComponent<JournalPopup>();
            return root;
        });
        UISystemManager.Reset();
        UISystemManager.Init();
    }

    protected void ContinueAndCountDown()
    {
        Click(Manager.@continue!);
        Host.RunSeconds(CountDownSeconds + 0.1);
    }

    /// <summary>Whether the song clock moves over the next frame.</summary>
    protected bool ClockRuns()
    {
        var before = ProgressManager.Time;
        Host.Step();
        return ProgressManager.Time > before;
    }

    protected static bool IsUnlocked(string achieveName, string subAchieveName) =>
        Array.Find(AchieveManager.Achieves[achieveName].subAchieves, s => s.achieveName == subAchieveName)!.Unlocked;

    public override void Dispose()
    {
        PlayClock.Reset();
        PauseHooks.Reset();
        global::Settings.FirstSettingsManager.FirstLogin = false;
        Notices.PostAchieve = (_, _, _, _, _, _) => { };
        AchieveManager.Now = static () => DateTime.Now;
        AchieveManager.Unload();
        UISystemManager.Reset();
        InitManager.Level = new();
        PauseManager.AllowedPaused = false;
        base.Dispose();
    }

    private void RegisterScreen(string name) =>
        Host.Engine.Templates.Register(UISystemManager.ScenesFolder + "/" + name, () =>
        {
            var root = UiFactory.CreateCanvas(name).GameObject;
            root.AddComponent<CanvasGroup>();
            root.AddComponent<JournalScreen>();
            return root;
        });
}
