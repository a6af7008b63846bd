/*
 * Compares what the window draws with what the camera's projection predicts. Each test builds a
 * small scene, takes a screenshot, asks WorldToScreenPoint on the window's thread where a world
 * point should land, and reads the pixel there. The tests cover the first scene, the place and
 * size of coloured quads, the order of opaque and blended quads, and canvases over the world.
 * FacingQuad supplies squares whose edges can be worked out from the camera's own axes.
 */
using System.Numerics;
using Chordline.App.Gallery;
using Chordline.App.Scenes;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Window.Tests.Hosting;

[Collection("Window")]
public sealed class FirstSceneWindowTests(WindowFixture window)
{
    [SkippableFact]
    public void TheFirstSceneShowsTheTrackTheLineAndColouredNotes()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        window.ShowScene(FirstScene.Build, frames: 30);
        var shot = window.SaveScreenshot("first-scene");

        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        var drawn = shot.CountUnlike(FirstScene.Background, tolerance: 12);
        // A fifth of 1280 by 720 is 184320 pixels; the tolerance keeps near-background shades from
        // counting as drawn.
        Assert.True(drawn > shot.Width * shot.Height / 5, $"only {drawn} pixels differ from the background");
        Assert.True(shot.DistinctColors() >= 40, $"only {shot.DistinctColors()} distinct colours");

        var line = window.Invoke(() => Camera.Main!.WorldToScreenPoint(Vector3.Zero));
        var (r, g, b) = shot.PixelAt(line);
        Assert.True(r > 180 && g > 180 && b > 180, $"the judgement line's centre is ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void QuadsAppearWhereTheCameraProjectsThem()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var red = new Vector3(1.2f, 0f, 2f);
        var green = new Vector3(-1f, 0.6f, 4f);
        window.ShowScene(() =>
        {
            var go = new GameObject("camera");
            // The camera is moved and turned about all three axes, so a wrong sign or a swapped
            // axis would shift the quads away from their predicted pixels.
            go.Transform.LocalPosition = new Vector3(0.4f, 1.5f, -2f);
            go.Transform.LocalEulerAngles = new Vector3(20f, -8f, 4f);
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            camera.ClearColor = Color.Black;
            FacingQuad(camera, red, new Color(1f, 0f, 0f));
            FacingQuad(camera, green, new Color(0f, 1f, 0f));
        }, frames: 3);
        var shot = window.SaveScreenshot("projection");

        var (redCentre, greenCentre, insideCorner, outsideCorner) = window.Invoke(() =>
        {
            var camera = Camera.Main!;
            // One step along both of the camera's axes. A 0.4 square has its corner at 0.2 of
            // this, so 0.17 falls just inside and 0.23 just outside.
            var diagonal = camera.Transform.Right + camera.Transform.Up;
            return (camera.WorldToScreenPoint(red), camera.WorldToScreenPoint(green),
                camera.WorldToScreenPoint(red + diagonal * 0.17f), camera.WorldToScreenPoint(red + diagonal * 0.23f));
        });
        // Exact equality holds only if the quad's colour reaches the screen unaltered, without
        // lighting or blending.
        Assert.Equal((255, 0, 0), ToInts(shot.PixelAt(redCentre)));
        Assert.Equal((0, 255, 0), ToInts(shot.PixelAt(greenCentre)));
        // A few pixels either side of the square's corner: the drawn size matches the projected one too.
        Assert.Equal((255, 0, 0), ToInts(shot.PixelAt(insideCorner)));
        // Outside the square the camera's black clear colour must show.
        Assert.Equal((0, 0, 0), ToInts(shot.PixelAt(outsideCorner)));
    }

    [SkippableFact]
    public void AnOpaqueQuadHidesABlendedOneBehindItButNotBesideIt()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var near = new Vector3(0f, 0f, 2f);
        var far = new Vector3(0f, 0f, 4f);
        window.ShowScene(() =>
        {
            var go = new GameObject("camera");
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            camera.ClearColor = Color.Black;
            // The blended quad is drawn after the opaque one and must still lose where it lies behind it.
            FacingQuad(camera, near, new Color(1f, 0f, 0f)).RenderQueue = RenderQueue.Opaque;
            // Seen from the origin, the near quad reaches 0.2 / 2 = 0.1 to the side and this one 1
            // / 4 = 0.25, so it sticks out all round.
            FacingQuad(camera, far, new Color(0f, 1f, 0f, 0.5f), size: 2f);
        }, frames: 3);
        var shot = window.SaveScreenshot("opaque-before-blended");

        // The point beside is at 0.6 / 4 = 0.15, past the near quad's 0.1 but within the far
        // quad's 0.25.
        var (centre, beside) = window.Invoke(() => (Camera.Main!.WorldToScreenPoint(near), Camera.Main!.WorldToScreenPoint(far + new Vector3(0.6f, 0f, 0f))));
        Assert.Equal((255, 0, 0), ToInts(shot.PixelAt(centre)));
        var (r, g, b) = shot.PixelAt(beside);
        // Half-transparent green over black comes to about 127, in the middle of the accepted
        // range.
        Assert.True(r < 10 && g is > 100 and < 160 && b < 10, $"the blended quad beside the opaque one is ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void TheHostDrawsTheCanvasesOverTheWorld()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        window.ShowScene(() =>
        {
            // Both are built into one scene, so the track is really there for the gallery to
            // cover.
            FirstScene.Build();
            WidgetGallery.Build();
        }, frames: 5);
        var shot = window.SaveScreenshot("gallery-over-first-scene");

        // The gallery's opaque background covers the whole screen, track included.
        var line = window.Invoke(() => Camera.Main!.WorldToScreenPoint(Vector3.Zero));
        var (r, g, b) = shot.PixelAt(line);
        Assert.False(r > 180 && g > 180 && b > 180, "the judgement line shows through the UI");
        // Without this, a blank screen would also pass the check that the line is hidden.
        Assert.True(shot.DistinctColors() >= 40, $"only {shot.DistinctColors()} distinct colours");
    }

    // A square (0.4 units unless told) turned like the camera, so it faces it squarely.
    private static QuadRenderer FacingQuad(Camera camera, Vector3 position, Color color, float size = 0.4f)
    {
        var go = new GameObject("quad");
        go.Transform.LocalPosition = position;
        // The rotation is read once, here, so the camera must be turned before its quads are made.
        go.Transform.LocalRotation = camera.Transform.Rotation;
        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = new Vector2(size, size);
        quad.Color = color;
        return quad;
    }

    /// <summary>
    /// Widens the bytes to int, so the pixel compares equal to tuples of plain number literals.
    /// </summary>
    private static (int, int, int) ToInts((byte R, byte G, byte B) pixel) => (pixel.R, pixel.G, pixel.B);
}
