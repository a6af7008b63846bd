using System.Diagnostics;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Hosting;
using Chordline.Platform.Raylib.Textures;
using Chordline.Platform.Raylib.World;
using Chordline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Window;

/// <summary>
/// Runs an <see cref="Engine"/> in a raylib window. One frame: input gathered since the last frame is
/// reported → <see cref="Engine.Frame"/> → the screen is cleared with the main camera's colour and every
/// pass in <see cref="Passes"/> draws in order (the 3D world first; 2D passes are added after it) →
/// the frame is shown → the host waits for the next frame at <see cref="Engine.TargetFrameRate"/>,
/// sleeping and then spinning, and polls input while it waits. Everything runs on the thread that opened it.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly long SpinThreshold = TimeSpan.FromMilliseconds(2).Ticks;
    private static bool _windowOpen;

    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly FramePacer _pacer = new();
    private readonly Stopwatch _realTime = new();
    private readonly RedrawGate _redraw = new();
    private string? _screenshotPath;
    private Vector2 _renderSize;
    private RenderTexture2D? _lowResolution;

    public RaylibHost(Engine engine, RaylibHostOptions? options = null)
    {
        NativeHeap.ReturnLargeBlocks();
        Engine = engine;
        _options = options ?? new RaylibHostOptions();
        Passes.Add(new RaylibWorldPass());
    }

    public Engine Engine { get; }

    /// <summary>Drawing passes run after each frame, in order; the first is the 3D world.</summary>
    public List<IFrameRenderer> Passes { get; } = new();

    public bool IsOpen { get; private set; }

    /// <summary>
    /// The window was asked to close. raylib keeps only the last poll's close flag and the host polls many
    /// times a frame, so every poll's flag is kept here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Adds a drawing pass after the existing ones (the UI canvases draw over the world).</summary>
    public void AddPass(Action<Engine> draw) => Passes.Add(new DelegatePass(draw));

    /// <summary>The GL driver's name once the window is open (null when it cannot be read).</summary>
    public string? Renderer { get; private set; }

    /// <summary>Why <see cref="Open"/> failed, or null.</summary>
    public string? OpenFailure { get; private set; }

    /// <summary>Opens the window; false, with the reason in <see cref="OpenFailure"/> and the log, when it cannot.</summary>
    public bool Open()
    {
        if (IsOpen) return true;
        if (_windowOpen) throw new InvalidOperationException("Raylib supports one window per process and it is already open.");
        var reason = DisplayProbe.WhyNoDisplay();
        if (reason is not null) return Fail(reason);

        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (_options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(_options.Width, _options.Height, _options.Title);
        if (!(bool)IsWindowReady()) return Fail("raylib could not create a window on this display");

        _windowOpen = true;
        IsOpen = true;
        Renderer = GlRenderer.Read();
        // Escape is the game's back key, not a way out; the host paces frames itself.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        SetWindowMinSize(320, 180);
        _input.Attach();
        _realTime.Start();
        UpdateScreenSize();
        return true;
    }

    /// <summary>Runs until the window is closed or the engine asks to quit.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>Runs and draws one frame, then waits for the next one's time; false once the loop should end.</summary>
    public bool RunFrame()
    {
        if (!IsOpen) throw new InvalidOperationException("Open the window first.");
        if (CloseRequested || Engine.QuitRequested) return false;

        UpdateScreenSize();
        Engine.SetFocus((bool)IsWindowFocused() && !(bool)IsWindowMinimized());
        _input.Report(Engine.Input, _renderSize);
        Engine.Frame();
        var drawn = ShouldDraw();
        if (drawn) Draw();
        // EndDrawing polls the window's events; a frame left undrawn must poll them itself.
        else PollInputEvents();
        Collect();
        FrameCount++;
        if (_screenshotPath is not null) SaveScreenshot();
        WaitForNextFrame(spin: drawn);
        return !Engine.QuitRequested && !CloseRequested;
    }

    /// <summary>Saves the next frame drawn as a PNG, right after it is shown.</summary>
    public void TakeScreenshot(string path) => _screenshotPath = path;

    public void Dispose()
    {
        if (!IsOpen) return;
        ReleaseTarget();
        TextureCache.UnloadAll();
        CloseWindow();
        IsOpen = false;
        _windowOpen = false;
    }

    private bool Fail(string reason)
    {
        OpenFailure = reason;
        Log.Warning($"No window: {reason}");
        return false;
    }

    private void UpdateScreenSize()
    {
        // A minimised window reports no size; the engine keeps the last real one.
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        if (width <= 0 || height <= 0) return;
        _renderSize = Engine.RenderSizeFor(new Vector2(width, height));
        Engine.ScreenSize = _renderSize;
    }

    private static Core.Color ClearColor(Engine engine) => RenderWorld.Of(engine).MainCamera?.ClearColor ?? Camera.DefaultClearColor;

    // A screenshot is always drawn: the picture it reads must be this frame's.
    private bool ShouldDraw() =>
        _screenshotPath is not null
        || _redraw.ShouldDraw(Engine, _realTime.Elapsed.Ticks, ClearColor(Engine), new Vector2(GetRenderWidth(), GetRenderHeight()));

    private void Draw()
    {
        var target = OffScreenTarget();
        if (target is { } texture) BeginTextureMode(texture);
        else BeginDrawing();
        var clear = ClearColor(Engine);
        ClearBackground(ColorBytes.ToRaylib(clear.WithAlpha(1f)));
        foreach (var pass in Passes) pass.Render(Engine);
        if (target is not { } drawn)
        {
            EndDrawing();
            return;
        }

        EndTextureMode();
        // The smaller picture fills the window; render textures are stored bottom-up, hence the negative height.
        BeginDrawing();
        var source = new Rectangle(0, 0, drawn.Texture.Width, -drawn.Texture.Height);
        DrawTexturePro(drawn.Texture, source, new Rectangle(0, 0, GetRenderWidth(), GetRenderHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
    }

    // A render size below the window's draws off screen first; the target follows the size.
    private RenderTexture2D? OffScreenTarget()
    {
        var width = (int)_renderSize.X;
        var height = (int)_renderSize.Y;
        if (width >= GetRenderWidth() && height >= GetRenderHeight())
        {
            ReleaseTarget();
            return null;
        }

        if (_lowResolution is { } current && current.Texture.Width == width && current.Texture.Height == height) return current;
        ReleaseTarget();
        var created = LoadRenderTexture(width, height);
        SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        // Scaled up with filtering, a wrapping edge would bleed the opposite side into the frame.
        SetTextureWrap(created.Texture, TextureWrap.Clamp);
        _lowResolution = created;
        return created;
    }

    private void ReleaseTarget()
    {
        if (_lowResolution is { } old) UnloadRenderTexture(old);
        _lowResolution = null;
    }

    private void SaveScreenshot()
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        var image = LoadImageFromScreen();
        try
        {
            if (!(bool)ExportImage(image, path)) Log.Error($"Could not write the screenshot \"{path}\"");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // Spinning lands a drawn frame on time; an undrawn one shows nothing, so it only sleeps.
    private void WaitForNextFrame(bool spin)
    {
        var deadline = _pacer.NextDeadline(_realTime.Elapsed.Ticks, Engine.TargetFrameRate);
        while (true)
        {
            var remaining = deadline - _realTime.Elapsed.Ticks;
            if (remaining <= 0 || CloseRequested) return;
            if (remaining > SpinThreshold || !spin)
            {
                Thread.Sleep(1);
                // Polling while idle keeps the window's events flowing; what arrives is kept for the next frame.
                PollInputEvents();
                Collect();
            }
            else
            {
                Thread.SpinWait(64);
            }
        }
    }

    private void Collect()
    {
        _input.Collect();
        if ((bool)WindowShouldClose()) CloseRequested = true;
    }

    private sealed class DelegatePass(Action<Engine> draw) : IFrameRenderer
    {
        public void Render(Engine engine) => draw(engine);
    }
}
