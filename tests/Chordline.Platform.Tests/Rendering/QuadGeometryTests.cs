/*
 * Checks the corners, texture regions and colours that renderers hand to a quad sink, without
 * drawing anything. Each test builds game objects while a headless host is alive, sets up one
 * renderer component and calls EmitQuads with a Recorder as the sink. The recorder keeps the quads
 * in the order they were emitted, and the test reads them back by position in that list. Expected
 * corners are worked out by hand from the objects' transforms.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.Tests.Rendering;

public sealed class QuadGeometryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : IQuadSink
    {
        public List<(TextureAsset? Texture, Quad3D Quad)> Quads { get; } = new();

        public void AddQuad(TextureAsset? texture, in Quad3D quad) => Quads.Add((texture, quad));
    }

    /// <summary>
    /// Compares by distance instead of equality, because a 90° rotation in floats leaves residues
    /// of about 4e-8 where the exact result would be 0.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AHoldBodyGrowsFromItsHeadAlongTheParentsTrack()
    {
        var line = new GameObject("line");
        line.Transform.LocalPosition = new Vector3(0f, -1f, 3f);
        line.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var body = new GameObject("body");
        body.SetParent(line);
        body.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var quad = body.AddComponent<QuadRenderer>();
        // Pivot y = 0 puts the object's origin on the bottom edge and x = 0.5 centres it, so a
        // width of 1 around x = 2 spans 1.5 to 2.5.
        quad.Pivot = new Vector2(0.5f, 0f);
        quad.Size = new Vector2(1f, 10f);
        var recorder = new Recorder();

        quad.EmitQuads(recorder, Vector3.Zero);
        // Halving the length must leave the bottom edge in place and move only the top, from z = 3
        // + 10 = 13 to z = 3 + 5 = 8.
        quad.Size = new Vector2(1f, 5f);
        quad.EmitQuads(recorder, Vector3.Zero);

        // Tilted 90° about x the track's local +y runs along world +z, away from the viewer.
        var (_, longBody) = recorder.Quads[0];
        Near(new Vector3(1.5f, -1f, 3f), longBody.BottomLeft);
        Near(new Vector3(2.5f, -1f, 3f), longBody.BottomRight);
        Near(new Vector3(2.5f, -1f, 13f), longBody.TopRight);
        var (_, shortBody) = recorder.Quads[1];
        Near(longBody.BottomLeft, shortBody.BottomLeft);
        Near(new Vector3(1.5f, -1f, 8f), shortBody.TopLeft);
    }

    [Fact]
    public void ASpriteShowsItsRegionCountedFromTheTopOfThePicture()
    {
        var texture = new TextureAsset("sheet", null, 256, 128);
        var quad = new GameObject("note").AddComponent<QuadRenderer>();
        quad.Color = new Color(1f, 0.5f, 0f, 0.25f);

        quad.Sprite = new Sprite(texture, 0f, 0f, 128f, 32f);
        var recorder = new Recorder();
        quad.EmitQuads(recorder, Vector3.Zero);

        var (drawn, q) = recorder.Quads[0];
        Assert.Same(texture, drawn);
        // The sprite region is in pixels with y counted from the top, the UV in fractions with y
        // counted from the bottom: width 128/256 = 0.5, height 32/128 = 0.25, y = 1 - 32/128 =
        // 0.75.
        Assert.Equal(new Rect(0f, 0.75f, 0.5f, 0.25f), q.Uv);
        Assert.Equal(0.25f, q.Color.A);
    }

    [Fact]
    public void ALineBandIsWidthWideAcrossTheViewAndFollowsItsObjectInLocalSpace()
    {
        var note = new GameObject("note");
        note.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var line = note.AddComponent<LineRenderer3D>();
        line.Width = 0.2f;
        // The points are now relative to the note, so its z of 5 shows up in every corner although
        // the points have z = 0.
        line.UseWorldSpace = false;
        line.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f)]);
        var recorder = new Recorder();

        line.EmitQuads(recorder, Vector3.Zero);

        // The repeated last point makes no segment of its own.
        var (_, band) = Assert.Single(recorder.Quads);
        // Half the width lies on either side of the line: 0.2 / 2 = 0.1 below and above y = 0.
        Near(new Vector3(-1f, -0.1f, 5f), band.BottomLeft);
        Near(new Vector3(1f, -0.1f, 5f), band.BottomRight);
        Near(new Vector3(1f, 0.1f, 5f), band.TopRight);
        Near(new Vector3(-1f, 0.1f, 5f), band.TopLeft);
    }
}
