/*
 * Builds the scene objects through which the game's play code draws with the engine's quads, 3D
 * lines and canvas texts. The constructor sets up the camera and both texts, while LayTrack is a
 * separate call that needs the line object. Note, ChordLine and HitEffect each build a new model
 * per call and load its pictures from the catalogue passed in. The nested classes adapt engine
 * objects to the game's interfaces, so a size, colour or point list set through them goes straight
 * to the renderer.
 */
using System.Numerics;
using Chordline.Bench.Play;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Mono;
using Global.Data;
using Utils;

namespace Chordline.Bench.Window;

/// <summary>
/// The default skin's pictures on quads over a tilted track seen by a perspective camera, chord lines as 3D
/// lines, and the score and combo as canvas texts: what a play draws.
/// </summary>
public sealed class DrawnLooks : PlayLooks
{
    private const string Skin = "Skins/default/";
    // Sizes in world units; note models live under the line's 0.15 scale across the track.
    private const float NoteWidth = JudgementManager.NoteSize / NoteControl.LocalUnit;
    /// <summary>
    /// Not divided by LocalUnit as the width is, because only the direction across the track is
    /// scaled.
    /// </summary>
    private const float NoteLength = 0.35f;
    private const float EffectSize = 2.4f;

    private readonly AssetCatalogue _assets;
    private readonly CameraProjection _projection;
    private readonly CanvasText _score;
    private readonly CanvasText _combo;

    public DrawnLooks(AssetCatalogue assets)
    {
        _assets = assets;
        var cameraObject = new GameObject("Main Camera");
        // From 5.5 up and 7.5 back, looking 32 degrees down, the centre of the view meets the
        // floor about 5.5 / tan 32° = 8.8 ahead, near z = 1.3.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 5.5f, -7.5f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(32f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = new Color(0.03f, 0.03f, 0.07f);
        _projection = new CameraProjection(camera);
        var canvas = UiFactory.CreateCanvas("Texts");
        // Negative y lies below the top edge. The two offsets are 60 apart and the boxes 56 high,
        // so the texts don't overlap.
        _score = new CanvasText(canvas.GameObject, new Vector2(0f, -40f));
        _combo = new CanvasText(canvas.GameObject, new Vector2(0f, -100f));
    }

    public override IScreenProjection Projection => _projection;

    public override ITextDisplay ScoreText => _score;

    public override ITextDisplay ComboText => _combo;

    /// <summary>Lays the line flat as the track's floor (its +y runs away from the viewer) and draws the track under it.</summary>
    public void LayTrack(GameObject line)
    {
        line.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var track = new GameObject("Track");
        // The same turn as the line's, so that the track lies parallel to it.
        track.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var quad = track.AddComponent<QuadRenderer>();
        quad.Size = new Vector2(14f, Utility.MaxLength);
        // The pivot at the middle of the near edge makes the quad start at its origin and run the
        // full length away from the viewer, 7 units to each side.
        quad.Pivot = new Vector2(0.5f, 0f);
        quad.Color = new Color(0.12f, 0.14f, 0.22f);
        // Lower than the hold bodies at -1 and the hit effects at 5, so the track is drawn beneath
        // them.
        quad.SortingOrder = -10;
    }

    /// <summary>
    /// A note is one quad whose picture bears the enum member's name. A hold uses HoldHead instead
    /// and gets a child quad for its body, exposed through holdBody so that its size can be set
    /// apart from the head's.
    /// </summary>
    public override GameObject Note(NoteType type)
    {
        var model = new GameObject(type.ToString()).AddComponent<NoteMono>();
        var picture = type == NoteType.Hold ? "HoldHead" : type.ToString();
        Quad(model.GameObject, picture, new Vector2(NoteWidth, NoteLength));
        if (type != NoteType.Hold) return model.GameObject;
        var body = new GameObject("Body");
        body.SetParent(model.GameObject);
        var bodyQuad = Quad(body, "HoldBody", new Vector2(NoteWidth * 0.8f, 1f));
        // Pivoted on its near edge, the body grows only away from the head when its length is
        // changed from the initial 1.
        bodyQuad.Pivot = new Vector2(0.5f, 0f);
        bodyQuad.SortingOrder = -1;
        model.holdBody = new QuadSprite(bodyQuad);
        return model.GameObject;
    }

    public override GameObject ChordLine()
    {
        var model = new GameObject("Line").AddComponent<MultiLineMono>();
        var line = model.GameObject.AddComponent<LineRenderer3D>();
        // Points are read in the model's own space, so the line moves with its object.
        line.UseWorldSpace = false;
        line.Width = 0.08f;
        line.Texture = _assets.Load<TextureAsset>(Skin + "MultiTapLine");
        model.line = new LinePoints(line);
        return model.GameObject;
    }

    /// <summary>
    /// Shows the single picture "00" from the folder named after the judgement. Only the width is
    /// divided by LocalUnit, which cancels the parent's scale across the track and keeps the effect
    /// square: at a scale of 0.15, 2.4 becomes 16 local units.
    /// </summary>
    public override GameObject HitEffect(Accurate acc)
    {
        var effect = new GameObject(acc.ToString()).AddComponent<HitEffectMono>();
        effect.time = PlainLooks.EffectSeconds;
        Quad(effect.GameObject, acc + "/00", new Vector2(EffectSize / NoteControl.LocalUnit, EffectSize)).SortingOrder = 5;
        return effect.GameObject;
    }

    /// <summary>
    /// Returns the renderer so that callers can adjust pivot and sorting order after the common
    /// setup.
    /// </summary>
    private QuadRenderer Quad(GameObject owner, string picture, Vector2 size)
    {
        var quad = owner.AddComponent<QuadRenderer>();
        quad.Sprite = _assets.Load<Sprite>(Skin + picture);
        quad.Size = size;
        return quad;
    }

    private sealed class CameraProjection(Camera camera) : IScreenProjection
    {
        public Vector3 ScreenToWorldPoint(Vector3 screen) => camera.ScreenToWorldPoint(screen);
    }

    private sealed class QuadSprite(QuadRenderer quad) : ISizedSprite
    {
        public Vector2 Size
        {
            get => quad.Size;
            set => quad.Size = value;
        }

        public Color Color
        {
            get => quad.Color;
            set => quad.Color = value;
        }
    }

    private sealed class LinePoints(LineRenderer3D line) : ILinePoints
    {
        public void SetPoints(ReadOnlySpan<Vector3> points) => line.SetPositions(points);
    }

    private sealed class CanvasText : ITextDisplay
    {
        private readonly Text _text;

        public CanvasText(GameObject canvas, Vector2 fromTop)
        {
            _text = UiFactory.CreateText("Figure", canvas, new Vector2(600f, 56f), "", 40f, TextAnchor.MiddleCenter);
            // With both anchors on the top centre the box keeps its own size, and the offset
            // counts from there whatever the size of the canvas.
            _text.RectTransform.AnchorMin = _text.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            _text.RectTransform.AnchoredPosition = fromTop;
        }

        public Color Color
        {
            get => _text.Color;
            set => _text.Color = value;
        }

        /// <summary>
        /// The span is only good for the duration of the call, so its characters are copied into a
        /// new string; setting a non-empty text therefore allocates each time, even when it is
        /// unchanged.
        /// </summary>
        public void SetText(ReadOnlySpan<char> text) => _text.Content = new string(text);
    }
}
