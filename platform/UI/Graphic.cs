using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.UI;

/// <summary>
/// Something a canvas draws inside its object's rectangle. <see cref="Color"/> is the element's own colour;
/// <see cref="StateTint"/> is multiplied in by widgets that show pressed or disabled states through it.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether pointer events can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"\"{Name}\" needs a rect transform to draw UI.");

    /// <summary>The colour drawn, with the alpha of the canvas groups above multiplied in.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * alpha };
    }

    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    protected internal abstract void Render(IDrawSink sink, float alpha);

    /// <summary>Emits a local rectangle of this element as a screen quad.</summary>
    protected void DrawRect(IDrawSink sink, Rect local, Vector2 uvMin, Vector2 uvMax, TextureAsset? texture, Color color)
    {
        var m = RectTransform.LocalToWorldMatrix;
        sink.DrawQuad(new QuadDraw(
            ToScreen(local.XMin, local.YMin, m),
            ToScreen(local.XMin, local.YMax, m),
            ToScreen(local.XMax, local.YMax, m),
            ToScreen(local.XMax, local.YMin, m),
            uvMin, uvMax, texture, color));
    }

    protected static Vector2 ToScreen(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
