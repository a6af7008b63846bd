using System.Globalization;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Gameplay.Controls;
using Gameplay.Mono;
using Global.Data;

namespace Gameplay.Scene;

/// <summary>
/// The note, chord-line and hit-effect templates of every skin, registered at the paths its record names and
/// drawn with the pictures of its folder. Sizes are in track units; across the track the judgement line's
/// scale is undone so a note is as wide on screen as its touch area.
/// </summary>
public static class SkinTemplates
{
    /// <summary>The chord line of a skin lives beside its notes under this name.</summary>
    public const string MultiLineName = "MultiLine";

    public const int EffectFrames = 8;

    private const float NoteWidth = 1.3f;
    private const float TapDepth = 0.8f;
    private const float DragDepth = 0.6f;
    private const float HoldWidth = 0.95f;
    private const float HoldTileLength = 2.5f;
    private const float TailDepth = 0.4f;
    private const float LineWidth = 0.07f;
    private const float EffectSize = 2.1f;

    // Bodies under heads, lines under both.
    private const int LineOrder = 2;
    private const int BodyOrder = 3;
    private const int NoteOrder = 5;
    private const int EffectOrder = 8;

    public static void Register(TemplateRegistry templates, SkinData skin)
    {
        var folder = SkinFolder(skin);
        Note(templates, At(skin.noteSkins, (int)NoteType.Tap), folder + "/Tap", TapDepth);
        Note(templates, At(skin.noteSkins, (int)NoteType.Drag), folder + "/Drag", DragDepth);
        Hold(templates, At(skin.noteSkins, (int)NoteType.Hold), folder);
        var effectFolders = new[] { "Perfect", "Good", "Miss" };
        for (var i = 0; i < skin.hitEffectSkins.Length && i < effectFolders.Length; i++)
            Effect(templates, skin.hitEffectSkins[i], folder + "/" + effectFolders[i]);
        templates.Register(MultiLinePath(skin), () => BuildLine(folder));
    }

    /// <summary>The chord line template of a skin: "Skins/default/MultiLine".</summary>
    public static string MultiLinePath(SkinData skin) => SkinFolder(skin) + "/" + MultiLineName;

    // The folder of the skin's pictures is where its note templates are: "Skins/default".
    private static string SkinFolder(SkinData skin)
    {
        var first = skin.noteSkins.Length > 0 ? skin.noteSkins[0].Replace('\\', '/') : "Skins/" + skin.skinId + "/Tap";
        var slash = first.LastIndexOf('/');
        return slash > 0 ? first[..slash] : "Skins/" + skin.skinId;
    }

    private static string At(string[] paths, int index) => index < paths.Length ? paths[index] : "";

    private static void Note(TemplateRegistry templates, string path, string picture, float depth)
    {
        if (path.Length == 0) return;
        var texture = Load(picture);
        templates.Register(path, () =>
        {
            var model = new GameObject(Name(path)).AddComponent<NoteMono>();
            ScreenThickness.Add(Quad(model.GameObject, "Head", texture, new Vector2(NoteWidth, depth), NoteOrder));
            return model.GameObject;
        });
    }

    private static void Hold(TemplateRegistry templates, string path, string folder)
    {
        if (path.Length == 0) return;
        var head = Load(folder + "/HoldHead");
        var body = Load(folder + "/HoldBody");
        var tail = Load(folder + "/HoldTail");
        templates.Register(path, () =>
        {
            var model = new GameObject(Name(path)).AddComponent<NoteMono>();
            var bodyQuad = Quad(model.GameObject, "Body", body, new Vector2(HoldWidth, 0f), BodyOrder);
            bodyQuad.Pivot = new Vector2(0.5f, 0f);
            model.holdBody = new QuadSprite(bodyQuad, HoldTileLength);
            var end = new GameObject("End");
            end.SetParent(model.GameObject);
            Quad(end, "Tail", tail, new Vector2(NoteWidth, TailDepth), NoteOrder).Pivot = new Vector2(0.5f, 0f);
            model.holdEnd = end.Transform;
            ScreenThickness.Add(Quad(model.GameObject, "Head", head, new Vector2(NoteWidth, TapDepth), NoteOrder));
            return model.GameObject;
        });
    }

    private static void Effect(TemplateRegistry templates, string path, string folder)
    {
        var frames = new TextureAsset?[EffectFrames];
        for (var i = 0; i < frames.Length; i++) frames[i] = Load(folder + "/" + i.ToString("00", CultureInfo.InvariantCulture));
        templates.Register(path, () =>
        {
            var effect = new GameObject(Name(path)).AddComponent<HitEffectMono>();
            // Stood up across the track, facing the camera, rather than lying on the floor.
            var picture = new GameObject("Picture");
            picture.SetParent(effect.GameObject);
            picture.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var quad = picture.AddComponent<QuadRenderer>();
            quad.Size = new Vector2(EffectSize / NoteControl.LocalUnit, EffectSize);
            quad.SortingOrder = EffectOrder;
            var flipbook = picture.AddComponent<Flipbook>();
            flipbook.quad = quad;
            flipbook.frames = frames;
            effect.time = flipbook.Duration;
            return effect.GameObject;
        });
    }

    private static GameObject BuildLine(string folder)
    {
        var model = new GameObject(MultiLineName).AddComponent<MultiLineMono>();
        var renderer = model.GameObject.AddComponent<LineRenderer3D>();
        renderer.UseWorldSpace = false;
        renderer.Width = LineWidth;
        renderer.Texture = Load(folder + "/MultiTapLine");
        renderer.SortingOrder = LineOrder;
        model.line = new LinePoints(renderer);
        return model.GameObject;
    }

    private static QuadRenderer Quad(GameObject parent, string name, TextureAsset? texture, Vector2 size, int order)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        var quad = go.AddComponent<QuadRenderer>();
        // Widths are given in track units; the line's local x is 0.15 of one.
        quad.Size = new Vector2(size.X / NoteControl.LocalUnit, size.Y);
        quad.Texture = texture;
        quad.SortingOrder = order;
        return quad;
    }

    private static string Name(string path) => path[(path.Replace('\\', '/').LastIndexOf('/') + 1)..];

    private static TextureAsset? Load(string path) => Assets.IsInstalled ? Assets.Catalogue.Load<TextureAsset>(path) : null;
}
