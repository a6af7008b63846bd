using System.Collections.Concurrent;
using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Raylib.Window;
using Chordline.Platform.Timing;

namespace Chordline.Window.Tests;

/// <summary>
/// The one raylib window of the test run, drawing the world and the UI canvases, on a thread of its own (GL calls must come from the thread that
/// made the context). Frames run on virtual time, 1/60 s each, without waiting. Tests in the "Window"
/// collection load a scene, run frames and take screenshots; without a display every call is a no-op and
/// <see cref="SkipReason"/> says why.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private const string TestSceneName = "WindowTest";

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly VirtualClockSource _clock = new();
    private IClockSource? _previousClock;
    private RaylibHost? _host;
    private RaylibCanvasPass? _canvases;

    public WindowFixture()
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable()) work();
        })
        { IsBackground = true, Name = "Window" };
        _thread.Start();
        Invoke(Open);
    }

    public Engine Engine { get; private set; } = null!;

    public bool IsAvailable => _host is { IsOpen: true };

    public string SkipReason { get; private set; } = "";

    /// <summary>Where screenshots go: the repository's git-ignored artifacts folder.</summary>
    public static string ScreenshotFolder { get; } = Path.Combine(FindRepositoryRoot(), "artifacts", "screenshots");

    /// <summary>Replaces whatever is shown by the scene the builder makes, then runs frames.</summary>
    public void ShowScene(Action build, int frames = 10)
    {
        Invoke(() =>
        {
            // A test may have run a headless engine of its own in between.
            Engine.Current = Engine;
            Engine.Scenes.Register(TestSceneName, build);
            Engine.Scenes.LoadAsync(TestSceneName);
        });
        RunFrames(frames);
    }

    public void RunFrames(int count) => Invoke(() =>
    {
        if (_host is not { IsOpen: true } host) return;
        for (var i = 0; i < count; i++)
        {
            _clock.AdvanceSeconds(1.0 / 60.0);
            host.RunFrame();
        }
    });

    /// <summary>Draws one more frame, saves it as artifacts/screenshots/NAME.png and reads it back.</summary>
    public Screenshot SaveScreenshot(string name)
    {
        var path = Path.Combine(ScreenshotFolder, name + ".png");
        Invoke(() =>
        {
            Directory.CreateDirectory(ScreenshotFolder);
            File.Delete(path);
            _host?.TakeScreenshot(path);
        });
        RunFrames(1);
        return Invoke(() => Screenshot.Load(path));
    }

    /// <summary>Runs code on the window's thread (anything that touches raylib must).</summary>
    public T Invoke<T>(Func<T> work)
    {
        T result = default!;
        Invoke(() => { result = work(); });
        return result;
    }

    public void Invoke(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Invoke(() =>
        {
            _canvases?.Dispose();
            _host?.Dispose();
            if (_previousClock is not null) WallClock.Source = _previousClock;
        });
        _work.CompleteAdding();
        _thread.Join();
    }

    private void Open()
    {
        _previousClock = WallClock.Source;
        WallClock.Source = _clock;
        Engine = new Engine { TargetFrameRate = 0 };
        Engine.Current = Engine;
        _host = new RaylibHost(Engine, new RaylibHostOptions { Width = Width, Height = Height, Resizable = false });
        if (!_host.Open())
        {
            SkipReason = $"no window could be opened: {_host.OpenFailure}";
            return;
        }

        // The same passes as the game: the 3D world, then the UI canvases over it.
        _canvases = new RaylibCanvasPass();
        _host.AddPass(_canvases.Draw);
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Chordline.slnx"))) return dir.FullName;
        }

        return AppContext.BaseDirectory;
    }
}

[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
