using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Gameplay.Controls;
using Gameplay.Input;

namespace Gameplay.Scene;

/// <summary>
/// The play field under the scene root: the track with its rails and lane marks, the scrolling grid, and the
/// judgement line that parents every note. The root's local z points towards the camera, the track runs
/// away from it along −z; the line's local y is the distance along the track.
/// </summary>
public static class PlayTrack
{
    public const float HalfWidth = 4.8f;
    public const float Length = 46f;

    // Lying on the floor, the line's local y runs away from the camera and its local z points up.
    public static readonly Vector3 FloorRotation = new(-90f, 0f, 0f);

    private const float GridSpacing = 2.5f;
    private const int GridLines = 23;

    private static readonly Color Surface = new(0.03f, 0.07f, 0.13f, 0.92f);
    private static readonly Color Rail = new(0.18f, 0.77f, 0.71f, 0.95f);
    private static readonly Color LaneMark = new(0.55f, 0.75f, 0.95f, 0.10f);
    private static readonly Color GridLine = new(0.35f, 0.6f, 0.9f, 0.13f);
    private static readonly Color LineCore = new(0.92f, 0.98f, 1f, 1f);
    private static readonly Color LineGlow = new(0.18f, 0.77f, 0.71f, 0.85f);

    /// <summary>Builds the field and returns the judgement line (0.15 wide per local unit, so note models at PosX / 0.15 sit at world x = PosX).</summary>
    public static GameObject Build(GameObject root, out Transform grid)
    {
        var floor = Child(root, "Track");
        floor.Transform.LocalEulerAngles = FloorRotation;
        var fade = PlayTextures.Fade;
        var surface = Quad(floor, "Surface", new Vector3(0f, -3f, 0.02f), new Vector2(2f * HalfWidth, Length), Surface, fade, -30);
        surface.Pivot = new Vector2(0.5f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = Quad(floor, "Rail", new Vector3(side * HalfWidth, -3f, 0f), new Vector2(0.07f, Length), Rail, fade, -10);
            rail.Pivot = new Vector2(0.5f, 0f);
            var glow = Quad(floor, "RailGlow", new Vector3(side * HalfWidth, -3f, 0.01f), new Vector2(0.6f, Length), Rail.WithAlpha(0.25f), fade, -20);
            glow.Pivot = new Vector2(0.5f, 0f);
        }

        var lanes = KeyLaneBindings.Default;
        for (var lane = 0; lane < lanes.Keys.Count; lane++)
        {
            var mark = Quad(floor, "Lane", new Vector3(lanes.Position(lane), -3f, 0.01f), new Vector2(0.025f, Length), LaneMark, fade, -25);
            mark.Pivot = new Vector2(0.5f, 0f);
        }

        grid = Child(root, "Grid").Transform;
        for (var i = 0; i < GridLines; i++)
        {
            var line = Child(grid.GameObject, "GridLine");
            line.Transform.LocalEulerAngles = FloorRotation;
            line.Transform.LocalPosition = new Vector3(0f, 0f, -i * GridSpacing);
            Quad(line, "Stripe", new Vector3(0f, 0f, 0.015f), new Vector2(2f * HalfWidth, 0.035f), GridLine, null, -22);
        }

        var judgementLine = Child(root, "JudgementLine");
        judgementLine.Transform.LocalEulerAngles = FloorRotation;
        judgementLine.Transform.LocalScale = new Vector3(NoteControl.LocalUnit, 1f, 1f);
        var glowBar = Quad(judgementLine, "Glow", Vector3.Zero, new Vector2((2f * HalfWidth + 0.4f) / NoteControl.LocalUnit, 0.7f), LineGlow, PlayTextures.Glow, 9);
        glowBar.Color = LineGlow;
        Quad(judgementLine, "Core", Vector3.Zero, new Vector2((2f * HalfWidth + 0.4f) / NoteControl.LocalUnit, 0.06f), LineCore, null, 10);
        return judgementLine;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    private static QuadRenderer Quad(GameObject parent, string name, Vector3 position, Vector2 size, Color color, TextureAsset? texture, int order)
    {
        var go = Child(parent, name);
        go.Transform.LocalPosition = position;
        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = size;
        quad.Color = color;
        quad.Texture = texture;
        quad.SortingOrder = order;
        return quad;
    }
}
