/*
 * Opens one window, measures the empty frame and then the quads in it, and prints both medians on
 * a single line. Both phases go through the same frame loop and differ only in the drawing
 * delegate, so the gap between them is the cost of the quads. WindowFigures matches the printed
 * line by pattern, including the prefix and the order of the first two fields.
 */
using System.Diagnostics;
using System.Globalization;
using Chordline.Bench.Play;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Bench.Window;

/// <summary>
/// What raylib alone reaches in a window of the game's size and flags, with no frame rate limit: an empty
/// frame, then 500 textured quads in one batch. The game's frame rate is read against these, measured in
/// the same run on the same loaded machine.
/// </summary>
public static class BareRaylibRun
{
    public const string ResultPrefix = "baseline:";
    public const int Quads = 500;
    private const double EmptySeconds = 5;
    private const double QuadSeconds = 10;
    private const float QuadSize = 48f;

    public static int Run(TextWriter output)
    {
        var window = BareWindow.Open(output, ResultPrefix);
        if (window is null) return 1;

        SetTargetFPS(0);
        // The texture needs the open window's graphics context, so it is loaded after opening and
        // unloaded before closing. The image is only the copy in main memory and can go once
        // uploaded.
        var image = GenImageChecked(64, 64, 8, 8, Color.White, Color.SkyBlue);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        var places = new System.Numerics.Vector2[Quads];
        // A fixed seed repeats the same places, so overlap and fill stay equal from round to
        // round.
        var random = new Random(500);
        // Subtracting the quad's size keeps it wholly inside the window.
        for (var i = 0; i < Quads; i++) places[i] = new(random.NextSingle() * (window.Width - QuadSize), random.NextSingle() * (window.Height - QuadSize));

        var empty = MedianFps(EmptySeconds, () => { });
        var quads = MedianFps(QuadSeconds, () => DrawQuads(texture.Id, places));
        UnloadTexture(texture);
        CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix} empty_fps={empty:0.0} quads_fps={quads:0.0} peak_rss_mb={ResidentMemory.Megabytes("VmHWM"):0.0}"));
        return 0;
    }

    private static double MedianFps(double seconds, Action draw)
    {
        // Room for 65,536 frames up front, so the list does not grow mid-measurement below about
        // 6,500 FPS over 10 s.
        var fps = new List<double>(1 << 16);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        // Closing the window ends the phase early, and the median then covers the frames so far.
        while (last < seconds && !(bool)WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            draw();
            EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            // Time from one frame's end to the next: 2 ms adds 500 FPS.
            fps.Add(1.0 / (now - last));
            last = now;
        }

        return FrameFigures.Percentile(fps.Order().ToArray(), 0.5);
    }

    /// <summary>
    /// Sets the texture once for all quads, which lets them share a batch. Corners run top left,
    /// bottom left, bottom right, top right, the counter-clockwise order that raylib's back-face
    /// culling keeps. Each texture coordinate must precede its vertex, which takes the current one.
    /// </summary>
    private static void DrawQuads(uint textureId, System.Numerics.Vector2[] places)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 200);
        foreach (var p in places)
        {
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex2f(p.X, p.Y);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex2f(p.X, p.Y + QuadSize);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex2f(p.X + QuadSize, p.Y + QuadSize);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex2f(p.X + QuadSize, p.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
