/*
 * Turns the command line into one run of the game and returns the process exit code. A headless
 * run with an archive to import or a song to play goes to PlayCommand; any other run goes through
 * RunHeadless or RunWindow. Both of those call TryStart, which shows the gallery or composes the
 * game and picks its first screen, and then they step the engine until a frame limit or a quit.
 * The windowed path takes hold of the data folder before it opens the window, because the
 * multisampling setting is read from that folder's store.
 */
using Chordline.App.Gallery;
using Chordline.App.Launcher;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Raylib.Window;

namespace Chordline.App;

public static class Program
{
    /// <summary>
    /// Used when no frame limit is given; at 60 frames per second it would come to 10 seconds of
    /// game time.
    /// </summary>
    private const int HeadlessDefaultFrames = 600;
    private const string GallerySceneName = "Gallery";

    public static int Main(string[] args)
    {
        // Created before anything else, since its field initialisers take the timestamps that the
        // startup summary counts from.
        var clock = new StartupClock();
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Chordline: {e.Message}");
            Console.Error.WriteLine("Run with --help for the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // An import is checked before a song, so it wins when both are given; TryStart keeps the
        // same order for the window.
        if (options.ImportFile is not null && options.Headless) return PlayCommand.RunImportHeadless(options, args);
        if (options.PlaySong is not null && options.Headless) return PlayCommand.RunHeadless(options, args);
        return options.Headless ? RunHeadless(options, args) : RunWindow(options, args, clock);
    }

    /// <summary>The game composed and started, or the gallery shown (null then); false when the game cannot start.</summary>
    private static bool TryStart(Engine engine, CommandLine options, Func<GameStartup> compose, out GameStartup? game)
    {
        game = null;
        if (options.Gallery)
        {
            // Returns before compose is called, so the gallery runs with a null game and callers
            // must allow for that.
            engine.Scenes.Register(GallerySceneName, WidgetGallery.Build);
            engine.Scenes.LoadAsync(GallerySceneName);
            return true;
        }

        try
        {
            game = compose();
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Chordline: {e.Message}");
            return false;
        }

        if (options.ImportFile is { } archive) PlayCommand.OpenTestPlay(archive, options.Autoplay);
        else if (options.PlaySong is { } song) PlayCommand.Start(engine, song, options.Difficulty, options.Autoplay);
        else if (options.Dev) GameStartup.Start(LauncherScreen.ScreenName);
        else GameStartup.StartAtLogin(engine);
        return true;
    }

    private static int RunHeadless(CommandLine options, string[] args)
    {
        using var host = new HeadlessHost(1280, 720);
        // A missing, zero or negative rate fails the pattern and leaves the host's own frame rate
        // in place.
        if (options.FrameRate is > 0 and var fps) host.FramesPerSecond = fps;
        if (!TryStart(host.Engine, options, () => GameStartup.Compose(args, host.Engine, window: false), out var game)) return 1;
        using var _ = game;
        var frames = options.FrameLimit ?? HeadlessDefaultFrames;
        var ran = 0;
        while (ran < frames && !host.Engine.QuitRequested)
        {
            host.Step();
            ran++;
        }

        Console.WriteLine($"Chordline: ran {ran} frames headless ({host.Engine.Time.Time:0.00} s of game time).");
        return 0;
    }

    // The data folder is held before the window opens: its store says how the window is to be made.
    private static bool TryHold(IReadOnlyList<string> args, out HeldDataFolder? folder)
    {
        folder = null;
        try
        {
            folder = HeldDataFolder.Open(args);
            return true;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Chordline: {e.Message}");
            return false;
        }
    }

    private static int RunWindow(CommandLine options, string[] args, StartupClock clock)
    {
        var engine = new Engine();
        Engine.Current = engine;
        if (options.FrameRate is { } fps) engine.TargetFrameRate = fps;
        // The gallery keeps no player data.
        HeldDataFolder? folder = null;
        // The gallery skips TryHold, so from here on a null folder means the gallery.
        if (!options.Gallery && !TryHold(args, out folder)) return 1;
        // A value from the command line wins over the stored setting; the gallery has no store to
        // ask and falls back to Off.
        var samples = options.Msaa ?? (folder is null ? Settings.AntiAliasing.Off : Settings.AntiAliasing.ForStart(folder.Store));
        var multisampling = samples == Settings.AntiAliasing.FourX;
        // Read on a worker while the window opens; the window, and every raylib call, stays on this thread.
        var content = folder is null ? null : Task.Run(GameStartup.LoadContent);
        using var host = new RaylibHost(engine, new RaylibHostOptions { Multisampling = multisampling });
        if (!host.Open())
        {
            // Composing has not happened yet, so the folder has to be released here by hand.
            folder?.Dispose();
            Console.Error.WriteLine($"Chordline: cannot open a window ({host.OpenFailure}). Try --headless.");
            return 1;
        }

        clock.WindowOpened();
        Platform.WindowDisplay.Current = new RaylibWindowDisplay();
        // Using declarations are disposed in reverse order: the game first, then the canvases,
        // then the host with its window.
        using var canvases = new RaylibCanvasPass();
        host.AddPass(canvases.Draw);
        // The folder is null only for the gallery, where TryStart never invokes this lambda.
        if (!TryStart(engine, options, () => GameStartup.Compose(folder!, engine, window: true, content), out var game)) return 1;
        using var _ = game;
        if (game is not null) Settings.AntiAliasing.WindowOpened(host.Renderer, multisampling);
        // --fps wins over the stored cap for this run.
        if (game is not null && options.FrameRate is null) Settings.DesktopWindow.ApplyFrameRate();
        clock.Composed();
        var started = System.Diagnostics.Stopwatch.StartNew();
        // The earlier of the two limits ends the run: a screenshot at frame 30 with a limit of 100
        // stops after frame 30, and with neither the loop runs until the host stops.
        var lastFrame = Math.Min(options.ScreenshotFrame ?? int.MaxValue, options.FrameLimit ?? int.MaxValue);
        while (true)
        {
            // FrameCount holds the frames already run, so a screenshot of frame 5 is requested
            // while it is still 4; with no screenshot frame the comparison with null is false.
            if (host.FrameCount + 1 == options.ScreenshotFrame) host.TakeScreenshot(options.ScreenshotPath!);
            var running = host.RunFrame();
            // Must follow RunFrame, because Summary measures up to the moment it is called.
            if (host.FrameCount == 1 && options.PrintFirstFrame) Console.WriteLine("Chordline: " + clock.Summary());
            if (!running || host.FrameCount >= lastFrame) break;
        }

        var seconds = started.Elapsed.TotalSeconds;
        Console.WriteLine($"Chordline: {host.FrameCount} frames in {seconds:0.00} s ({host.FrameCount / seconds:0.0} FPS).");
        if (options.ScreenshotPath is not { } path) return 0;
        if (File.Exists(path))
        {
            Console.WriteLine($"Chordline: saved frame {options.ScreenshotFrame} to {path}.");
            return 0;
        }

        Console.Error.WriteLine($"Chordline: no screenshot was saved to {path}.");
        return 1;
    }
}
