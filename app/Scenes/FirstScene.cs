/*
 * Builds a small looping demo scene out of flat quads. Build places the camera, then hangs the
 * track, the line and the notes under one rotated object, so that local x picks the lane and local
 * y is the distance still to travel. Note and Quad do the repeated set-up, and the FallingNote on
 * each note moves it every update.
 */
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.App.Scenes;

/// <summary>
/// A camera looking down a tilted four-lane track at glowing notes that slide toward the judgement line:
/// taps, a hold and a connected pair. Shows that the 3D pipeline works end to end.
/// </summary>
public static class FirstScene
{
    public const string Name = "First";

    public static readonly Color Background = new(0.03f, 0.03f, 0.07f);

    private const float TrackWidth = 4.8f;
    private const float LaneWidth = TrackWidth / 4f;

    private static readonly Color Cyan = new(0.35f, 0.9f, 1f);
    private static readonly Color Pink = new(1f, 0.4f, 0.75f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.6f, -3.4f);
        // Pitched 30 degrees down from a height of 2.6, the view's centre meets the floor about
        // 4.5 ahead, near z = 1.1, just beyond the line.
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Background;
        camera.FieldOfView = 60f;

        // The line's local x-y plane is the floor: +y runs along the track, away from the viewer.
        var line = new GameObject("JudgementLine");
        line.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var glow = GeneratedTextures.Glow();
        var track = Quad(line, "Track", new Vector3(0f, -1f, 0f), new Vector2(TrackWidth, 40f), Color.White);
        track.Texture = GeneratedTextures.Track();
        // With the pivot on its near edge, the quad runs from y = -1 to y = 39 instead of being
        // centred on -1.
        track.Pivot = new Vector2(0.5f, 0f);
        track.SortingOrder = -10;
        Quad(line, "Line", Vector3.Zero, new Vector2(TrackWidth + 0.4f, 0.1f), new Color(0.85f, 0.95f, 1f)).SortingOrder = 10;

        Note(line, glow, lane: 0, distance: 6f, Cyan);
        Note(line, glow, lane: 2, distance: 12f, Pink);
        Note(line, glow, lane: 3, distance: 20f, Cyan);
        Note(line, glow, lane: 1, distance: 26f, Gold);

        // The body is a child of the head and grows away from the line. At Distance 3 it is 7
        // long; at Distance -2 the head waits at 0 and 5 remain.
        var hold = Note(line, glow, lane: 1, distance: 3f, Gold);
        hold.HoldLength = 7f;
        hold.Body = Quad(hold.GameObject, "Body", Vector3.Zero, new Vector2(LaneWidth * 0.5f, hold.HoldLength), Gold.WithAlpha(0.55f));
        hold.Body.Pivot = new Vector2(0.5f, 0f);
        hold.Body.SortingOrder = -1;

        // Equal distances and no hold length keep these two in step through every restart, so the
        // bar between them stays joined.
        var left = Note(line, glow, lane: 0, distance: 16f, Pink);
        Note(line, glow, lane: 3, distance: 16f, Pink);
        var pair = left.GameObject.AddComponent<LineRenderer3D>();
        pair.UseWorldSpace = false;
        pair.Width = 0.06f;
        pair.Color = new Color(1f, 1f, 1f, 0.8f);
        pair.SortingOrder = -1;
        // Points are local to the left note: lane 0 is at x = -1.8 and lane 3 at 1.8, hence 3.6
        // apart.
        pair.SetPositions([Vector3.Zero, new Vector3(3f * LaneWidth, 0f, 0f)]);
    }

    private static FallingNote Note(GameObject line, TextureAsset glow, int lane, float distance, Color color)
    {
        // Lane centres lie around x = 0: lanes 0 to 3 give -1.8, -0.6, 0.6 and 1.8.
        var x = (lane - 1.5f) * LaneWidth;
        var quad = Quad(line, "Note", new Vector3(x, distance, 0f), new Vector2(LaneWidth * 0.9f, 0.45f), color);
        quad.Texture = glow;
        var note = quad.GameObject.AddComponent<FallingNote>();
        // Needed as well as the position, because FallingNote rewrites y from Distance on each
        // update.
        note.Distance = distance;
        return note;
    }

    private static QuadRenderer Quad(GameObject parent, string name, Vector3 position, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        go.Transform.LocalPosition = position;
        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = size;
        quad.Color = color;
        return quad;
    }
}
