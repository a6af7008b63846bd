using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Hosting;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Chordline.Game.Tests.UI;

/// <summary>A screen that writes what happens to it into the fixture's journal.</summary>
public sealed class JournalScreen : SceneMono
{
    public List<string>? Journal;

    /// <summary>Frames the screen takes to prepare itself before fading in.</summary>
    public int EnterFrames = 1;

    protected override async Task OnEnter()
    {
        Journal?.Add("enter " + Name);
        for (var i = 0; i < EnterFrames; i++) await Routine.NextFrame();
        Journal?.Add("entered " + Name);
    }

    protected override void OnExit() => Journal?.Add("exit " + Name);
}

public sealed class JournalPopup : PopupMono
{
    public int Shows;
    public int Closes;

    protected override void OnShow() => Shows++;

    protected override void OnClose() => Closes++;
}

/// <summary>
/// A headless engine with screens "Main", "Chapter", "Level", popups "Alpha" and "Beta", an empty scene
/// "Central" and other scenes, and scene transitions that load through the engine and record each trip.
/// </summary>
public sealed class NavigationFixture : IDisposable, ILogSink
{
    public NavigationFixture(params string[] screens)
    {
        UISystemManager.Reset();
        Host = new HeadlessHost();
        Transitions = new RecordingTransitions(Host.Engine);
        UISystemManager.Transitions = Transitions;
        Log.AddSink(this);
        foreach (var name in screens.Length > 0 ? screens : new[] { "Main", "Chapter", "Level" }) RegisterScreen(name);
        foreach (var name in new[] { "Alpha", "Beta" }) RegisterPopup<JournalPopup>(name);
        foreach (var scene in new[] { UISystemManager.CentralName, "Gameplay" }) Host.Engine.Scenes.Register(scene, static () => { });
    }

    public HeadlessHost Host { get; }

    public RecordingTransitions Transitions { get; }

    public List<string> Journal { get; } = new();

    public List<string> Errors { get; } = new();

    public int EnterFrames { get; set; } = 1;

    public void RegisterScreen(string name) =>
        Host.Engine.Templates.Register(UISystemManager.ScenesFolder + "/" + name, () =>
        {
            var root = UiFactory.CreateCanvas(name).GameObject;
            root.AddComponent<CanvasGroup>();
            var screen = root.AddComponent<JournalScreen>();
            screen.Journal = Journal;
            screen.EnterFrames = EnterFrames;
            return root;
        });

    public void RegisterPopup<T>(string name) where T : PopupMono, new() =>
        Host.Engine.Templates.Register(UISystemManager.PopupsFolder + "/" + name, () =>
        {
            var root = UiFactory.CreateCanvas(name + " (instance)", Canvas.PopupOrder).GameObject;
            root.AddComponent<CanvasGroup>();
            root.AddComponent<T>();
            return root;
        });

    public void RunMilliseconds(int milliseconds) => Host.RunSeconds(milliseconds / 1000.0);

    /// <summary>Waits out the navigation cooldown (and any fade) so the next request is taken.</summary>
    public void Settle() => RunMilliseconds(UISystemManager.CooldownMilliseconds + 200);

    public JournalScreen Top => (JournalScreen)UISystemManager.ActiveScenes[UISystemManager.SceneStack.Peek()];

    /// <summary>The live screens' objects in the world, by name.</summary>
    public List<string> LiveScreens()
    {
        var names = new List<string>();
        foreach (var root in Host.Engine.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<SceneMono>() is not null) names.Add(root.Name);
        }

        return names;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Host.Dispose();
        UISystemManager.Reset();
    }
}

/// <summary>Loads the scene through the engine, then awaits the callback, as the real overlays do while covered.</summary>
public sealed class RecordingTransitions : ISceneTransitions
{
    private readonly Engine _engine;

    public RecordingTransitions(Engine engine) => _engine = engine;

    public List<(string Scene, Color? Color)> Trips { get; } = new();

    public void LoadScene(string name, Func<Task> finished) => Run(name, null, finished);

    public void LoadScene(string name, Color color, Func<Task> finished) => Run(name, color, finished);

    private void Run(string name, Color? color, Func<Task> finished)
    {
        Trips.Add((name, color));
        Routine.Start(async () =>
        {
            var load = _engine.Scenes.LoadAsync(name);
            await Routine.WaitUntil(() => load.IsDone);
            await finished();
        });
    }
}
