using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.Raylib.Window;

namespace Chordline.Bench.Window;

/// <summary>An engine in a raylib window drawing the world and the UI canvases, as the game's window does.</summary>
public sealed class BenchWindow : IDisposable
{
    private readonly RaylibCanvasPass _canvases;

    private BenchWindow(Engine engine, RaylibHost host)
    {
        Engine = engine;
        Host = host;
        _canvases = new RaylibCanvasPass();
        host.AddPass(_canvases.Draw);
    }

    public Engine Engine { get; }

    public RaylibHost Host { get; }

    /// <summary>The open window, or null after writing why there is none after <paramref name="prefix"/>.</summary>
    public static BenchWindow? Open(TextWriter output, string prefix, int targetFrameRate, bool multisampling = false)
    {
        var engine = new Engine { TargetFrameRate = targetFrameRate };
        Engine.Current = engine;
        var host = new RaylibHost(engine, new RaylibHostOptions { Multisampling = multisampling });
        if (host.Open()) return new BenchWindow(engine, host);
        output.WriteLine($"{prefix} no window ({host.OpenFailure})");
        host.Dispose();
        return null;
    }

    public void Dispose()
    {
        _canvases.Dispose();
        Host.Dispose();
    }
}
