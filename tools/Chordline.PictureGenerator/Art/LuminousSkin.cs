/*
 * Draws every picture of the default skin, each on a new canvas that is handed to the caller, so
 * the methods share no state and can run in any order. Tap, Drag and HoldHead build on Bar, while
 * Effect turns the frame into a progress value and layers Burst calls by judgement. Layers are
 * painted back to front, and additive ones brighten what lies below.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The default skin: glass-light bars (teal taps, amber drags, ice-blue holds) and light bursts.</summary>
public sealed class LuminousSkin : SkinStyle
{
    public override string Id => "default";

    public override Canvas Tap() => Bar(Palette.Teal, Palette.Aqua, 36);

    public override Canvas Drag() => Bar(Palette.Amber, Palette.Gold, 22);

    public override Canvas HoldHead()
    {
        var c = Bar(Palette.Sky, Palette.Ice, 36);
        // The gem is 26 px tall, which leaves 5 px of the 36 px bar above and below it.
        Backdrop.Glowing(c, Polygon.Regular(NoteCentre, 13, 4), Palette.White, Palette.Ice, 6);
        return c;
    }

    public override Canvas HoldBody()
    {
        var c = new Canvas(64, 256);
        // The box is 300 px tall on a 256 px canvas, so its top and bottom edges are cut off and
        // no seam shows when the strip repeats.
        c.Draw(new RoundedBox(new Vector2(32, 128), new Vector2(40, 300), 0), new Linear(new Vector2(12, 0), new Vector2(52, 0), Palette.Sky.WithAlpha(0.35f), Palette.Sky.WithAlpha(0.35f)));
        c.Draw(new RoundedBox(new Vector2(32, 128), new Vector2(14, 300), 0), Palette.Ice.WithAlpha(0.45f), blend: Blend.Add);
        // The rails sit on the body's side edges, 32 ∓ 20, and must move if its width changes.
        foreach (float x in new[] { 12f, 52f })
        {
            c.Draw(new RoundedBox(new Vector2(x, 128), new Vector2(3, 300), 0), Palette.Aqua.WithAlpha(0.9f), blend: Blend.Add);
        }

        return c;
    }

    public override Canvas HoldTail()
    {
        var c = new Canvas(NoteWidth, 32);
        Backdrop.Glowing(c, new RoundedBox(new Vector2(128, 16), new Vector2(180, 10), 5), Palette.Ice, Palette.Sky, 6);
        return c;
    }

    public override Canvas MultiTapLine()
    {
        var c = new Canvas(NoteWidth, 16);
        // Both ends lie 8 px outside the canvas, so the line runs to the very edge when stretched.
        Backdrop.Beam(c, new Vector2(-8, 8), new Vector2(NoteWidth + 8, 8), 3, Palette.Gold);
        return c;
    }

    public override Canvas Effect(int judgement, int frame)
    {
        var c = new Canvas(EffectSize, EffectSize);
        // Samples mid-frame: frame 0 gives 0.0625 and frame 7 gives 0.9375.
        float t = Progress(frame);
        switch (judgement)
        {
            case 0:
                Burst.Flash(c, t, 30, Palette.Gold);
                Burst.Ring(c, t, 24, 110, 10, Palette.Gold);
                Burst.Rays(c, t, 8, 120, Palette.Amber, turn: 0.2f * t);
                Burst.Particles(c, t, 14, 120, 31, Diamond(Palette.Ice));
                break;
            case 1:
                Burst.Flash(c, t, 22, Palette.Aqua);
                Burst.Ring(c, t, 20, 90, 8, Palette.Teal);
                Burst.Particles(c, t, 8, 95, 37, Diamond(Palette.Aqua));
                break;
            // Takes any judgement but 0 and 1; All passes 2 for a miss.
            default:
                Burst.Ring(c, t, 70, 40, 5, Palette.Crimson);
                // The last RoundedBox argument is the angle in radians, so p.X tilts each shard by
                // its position and spins it as it moves sideways.
                Burst.Particles(c, t, 6, 60, 41, (canvas, p, size, alpha) =>
                    canvas.Draw(new RoundedBox(p, new Vector2(size * 1.4f, size * 0.5f), 1, p.X), Palette.Rose.WithAlpha(alpha * 0.7f)));
                break;
        }

        return c;
    }

    private static Action<Canvas, Vector2, float, float> Diamond(Rgba colour) => (canvas, p, size, alpha) =>
        canvas.Draw(Polygon.Regular(p, size, 4), colour.WithAlpha(alpha), glow: 3, blend: Blend.Add);

    // A rounded bar with a bright core line and a halo in its own colour.
    private static Canvas Bar(Rgba body, Rgba light, float thickness)
    {
        var c = new Canvas(NoteWidth, NoteHeight);
        // A corner of half the thickness makes the ends semicircles.
        var bar = new RoundedBox(NoteCentre, new Vector2(228, thickness), thickness / 2);
        c.Draw(bar, body.WithAlpha(0.55f), glow: 7, blend: Blend.Add);
        // The gradient spans the bar's own height, for instance y 14 to 50 at thickness 36. Being
        // opaque, it covers the halo inside the bar and leaves only the outer glow.
        c.Draw(bar, new Linear(new Vector2(0, 32 - (thickness / 2)), new Vector2(0, 32 + (thickness / 2)), light, body));
        c.Draw(new RoundedBox(NoteCentre, new Vector2(196, thickness * 0.22f), thickness * 0.11f), Palette.White.WithAlpha(0.9f), blend: Blend.Add);
        return c;
    }
}
