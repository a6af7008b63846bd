/*
 * Plays the benchmark chart to its end, sums the screen area of the quads on every thirtieth frame
 * and prints medians, a maximum and the largest contributors by object name. For a sampled frame,
 * the run loop clears one shared sink, then sets its camera and blend flag before each renderer
 * emits quads into it. The sink cuts each quad at the near plane, projects it and adds its clipped
 * area to the blended or opaque sum. The polygon helpers do both cuts, in view space and in
 * pixels.
 */
using System.Globalization;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;

namespace Chordline.Bench.Play;

/// <summary>
/// How much of the screen the 3D pass covers, in screens per frame: every quad it would draw is projected
/// through its camera and clipped to the screen, and the areas are summed, blended (transparent queues) and
/// opaque apart. Each blended screen is a read and a write of every pixel for the software renderer.
/// Sampled through the measured play, headless at 1920 × 1080.
/// </summary>
public static class OverdrawRun
{
    /// <summary>
    /// At 120 frames per second this takes four samples per second of virtual time.
    /// </summary>
    private const int SampleEvery = 30;

    public static void Run(TextWriter output)
    {
        using var host = new HeadlessHost(1920, 1080) { FramesPerSecond = HeadlessPlayRun.FramesPerSecond };
        using var session = new GameplaySession(host.Engine, window: false);
        if (!host.RunUntil(() => GameplaySession.Playing, 30))
            throw new InvalidOperationException($"The play did not start: {GameplaySession.Rejected ?? "loading did not end"}.");

        var blended = new List<double>();
        var opaque = new List<double>();
        // One sink serves the whole run, because its per-frame quad counts have to outlive each
        // Clear.
        var counter = new AreaSink();
        var cameras = new List<Camera>();
        var drawList = new List<Renderer3D>();
        var byName = new Dictionary<string, double>();
        for (var frame = 0; GameplaySession.Playing; frame++)
        {
            // Stepped before the sampling test, so skipped frames still move the play on.
            host.Step();
            if (frame % SampleEvery != 0) continue;
            var world = RenderWorld.Of(host.Engine);
            world.GetCamerasInDrawOrder(cameras);
            counter.Clear();
            foreach (var camera in cameras)
            {
                world.GetDrawOrder(camera, drawList);
                counter.Camera = camera;
                foreach (var renderer in drawList)
                {
                    counter.Transparent = RenderQueue.IsTransparent(renderer.RenderQueue);
                    // The sink only keeps running totals, so a renderer's share is the growth of
                    // Blended across its EmitQuads call. Opaque renderers add 0 under their name,
                    // and objects with the same name share one entry.
                    var before = counter.Blended;
                    renderer.EmitQuads(counter, camera.Transform.Position);
                    byName[renderer.GameObject.Name] = byName.GetValueOrDefault(renderer.GameObject.Name) + counter.Blended - before;
                }
            }

            var screen = (double)host.Engine.ScreenSize.X * host.Engine.ScreenSize.Y;
            // Overlapping quads each count in full: two that fill the screen give 2.0.
            blended.Add(counter.Blended / screen);
            opaque.Add(counter.Opaque / screen);
        }

        // Median needs ascending order, and the maximum is read from the last element. The list
        // has one, since frame 0 is sampled as soon as the loop is entered.
        blended.Sort();
        opaque.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"overdraw (3D pass, {blended.Count} frames sampled): blended_screens_median={Median(blended):0.000} blended_screens_max={blended[^1]:0.000} opaque_screens_median={Median(opaque):0.000} blended_quads_median={counter.MedianQuads():0}"));
        // The totals by name span all samples, so dividing by screen pixels times sample count
        // gives a mean per sampled frame.
        var screens = (double)host.Engine.ScreenSize.X * host.Engine.ScreenSize.Y * blended.Count;
        output.WriteLine("  largest blended parts, screens per frame: " + string.Join(", ", byName.OrderByDescending(p => p.Value).Take(6)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value / screens:0.000}"))));
    }

    /// <summary>
    /// Expects a sorted list; with an even count it takes the upper of the two middle values, such
    /// as index 2 of 4.
    /// </summary>
    private static double Median(List<double> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];

    private sealed class AreaSink : IQuadSink
    {
        private readonly List<int> _blendedQuads = new();
        private int _quads;

        public Camera? Camera { get; set; }

        public bool Transparent { get; set; }

        public double Blended { get; private set; }

        public double Opaque { get; private set; }

        /// <summary>
        /// Files the quad count of the frame before, then resets the sums. The test keeps the first
        /// call, and frames that covered nothing, out of the median.
        /// </summary>
        public void Clear()
        {
            if (Blended > 0 || Opaque > 0) _blendedQuads.Add(_quads);
            Blended = Opaque = 0;
            _quads = 0;
        }

        public double MedianQuads()
        {
            _blendedQuads.Sort();
            return _blendedQuads.Count == 0 ? 0 : _blendedQuads[_blendedQuads.Count / 2];
        }

        public void AddQuad(TextureAsset? texture, in Quad3D quad)
        {
            if (Camera is null) return;
            // In view space, cut at the near plane (the track runs on behind the eye), then projected.
            var view = Camera.ViewMatrix;
            var near = new List<Vector3>();
            // The corners go round the outline, as Clip treats neighbours in the list as edges.
            foreach (var world in (ReadOnlySpan<Vector3>)[quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft]) near.Add(Vector3.Transform(world, view));
            // This cut must come before the divide by W below, which would be zero at the eye and
            // mirror points behind it.
            near = ScreenPolygon.Clip(near, p => p.Z, Camera.NearClipPlane, keepAbove: true);
            if (near.Count < 3) return;
            var projection = Camera.ProjectionMatrix;
            var size = Camera.PixelSize;
            var corners = near.Select(p =>
            {
                var clip = Vector4.Transform(new Vector4(p, 1f), projection);
                // Maps -1..1 to pixels: 0 on a 1920 wide target becomes 960. Y is not flipped,
                // which leaves the area unchanged.
                return new Vector2((clip.X / clip.W + 1f) * 0.5f * size.X, (clip.Y / clip.W + 1f) * 0.5f * size.Y);
            }).ToArray();
            var area = ScreenPolygon.ClippedArea(corners, Camera.PixelSize);
            if (Transparent)
            {
                Blended += area;
                _quads++;
            }
            else Opaque += area;
        }
    }
}

/// <summary>Convex polygons clipped edge by edge: the area of one inside the screen rectangle.</summary>
public static class ScreenPolygon
{
    /// <summary>
    /// Cuts at the four screen edges in turn, then applies the shoelace formula. A 100 by 50
    /// rectangle starting at x = -50 is cut to 50 by 50: the sum is 5000, the area 2500. The
    /// absolute value makes either winding work, and a polygon wholly outside gives 0.
    /// </summary>
    public static double ClippedArea(Vector2[] polygon, Vector2 screen)
    {
        var points = new List<Vector2>(polygon);
        points = Clip(points, p => p.X, 0f, keepAbove: true);
        points = Clip(points, p => p.X, screen.X, keepAbove: false);
        points = Clip(points, p => p.Y, 0f, keepAbove: true);
        points = Clip(points, p => p.Y, screen.Y, keepAbove: false);
        double twice = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }

        return Math.Abs(twice) / 2;
    }

    /// <summary>The part of a convex polygon on one side of an axis-aligned limit.</summary>
    public static List<T> Clip<T>(List<T> points, Func<T, float> axis, float limit, bool keepAbove)
        where T : struct
    {
        var kept = new List<T>();
        // A point exactly on the limit counts as inside.
        bool Inside(T p) => keepAbove ? axis(p) >= limit : axis(p) <= limit;
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            if (Inside(a)) kept.Add(a);
            if (Inside(a) == Inside(b)) continue;
            // The ends lie on different sides here, so the divisor cannot be zero. From -2 to 6
            // with limit 0, t is 2 / 8 = 0.25.
            var t = (limit - axis(a)) / (axis(b) - axis(a));
            kept.Add(Lerp(a, b, t));
        }

        return kept;
    }

    /// <summary>
    /// C# has no direct cast between T and a concrete vector, hence the detour through object.
    /// Another point type compiles but throws once an edge crosses the limit.
    /// </summary>
    private static T Lerp<T>(T a, T b, float t) => (a, b) switch
    {
        (Vector2 p, Vector2 q) => (T)(object)Vector2.Lerp(p, q, t),
        (Vector3 p, Vector3 q) => (T)(object)Vector3.Lerp(p, q, t),
        _ => throw new ArgumentException("points are 2D or 3D"),
    };
}
