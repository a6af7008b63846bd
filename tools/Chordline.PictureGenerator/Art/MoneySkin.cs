/*
 * Paints the pictures of one note skin by overriding the members of SkinStyle: the tap, drag and
 * hold notes, the line for simultaneous taps and the hit effects. Each override makes a new canvas
 * and returns it, with nothing kept between calls. The note shapes are placed by literal pixels
 * around a centre of (128, 32), so they depend on the note size set in the base class. Effects are
 * drawn frame by frame: the frame number becomes a progress value, which the Burst helpers turn
 * into flashes, rings, rays and flying coins.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>The "money" skin: gold ingots for taps, banknote strips for drags, coin rolls in red paper for holds, coin bursts for hits.</summary>
public sealed class MoneySkin : SkinStyle
{
    public override string Id => "money";

    public override Canvas Tap() => Ingot(Palette.Gold, Palette.Bronze);

    public override Canvas Drag()
    {
        var c = new Canvas(NoteWidth, NoteHeight);
        var note = new RoundedBox(NoteCentre, new Vector2(220, 28), 4);
        c.Draw(note, Palette.Mint.WithAlpha(0.4f), glow: 6, blend: Blend.Add);
        c.Draw(note, new Linear(new Vector2(0, 18), new Vector2(0, 46), Palette.Mint, Palette.Leaf));
        // The second box is 4 px smaller each way, so the cut leaves a 2 px printed frame.
        c.Draw(new RoundedBox(NoteCentre, new Vector2(208, 18), 3).Minus(new RoundedBox(NoteCentre, new Vector2(204, 14), 2)), Palette.Ice.WithAlpha(0.8f));
        c.Draw(new RoundedBox(NoteCentre, new Vector2(40, 14), 7), Palette.Leaf);
        c.Draw(new Circle(NoteCentre, 5), Palette.Gold);
        return c;
    }

    // A roll of coins in red paper: round-ended and red where the tap is a square-cut gold bar and the drag a green
    // note, so a hold reads as a hold before its body comes into view.
    public override Canvas HoldHead()
    {
        var c = new Canvas(NoteWidth, NoteHeight);
        // The corner radius of 18 is half the height of 36, which makes the ends full half
        // circles.
        var roll = new RoundedBox(NoteCentre, new Vector2(228, 36), 18);
        c.Draw(roll, Palette.Coral.WithAlpha(0.5f), glow: 7, blend: Blend.Add);
        c.Draw(roll, new Linear(new Vector2(0, 14), new Vector2(0, 50), Palette.Coral, Rgba.Lerp(Palette.Crimson, Palette.Night, 0.35f)));
        // Gold coin edges show at both ends of the wrapper, ridged like milled rims.
        foreach (float x in new[] { 30f, 226f })
        {
            var end = new RoundedBox(new Vector2(x, 32), new Vector2(24, 34), 12);
            c.Draw(end, new Linear(new Vector2(0, 15), new Vector2(0, 49), Palette.Gold, Palette.Bronze));
            for (int i = -2; i <= 2; i++)
            {
                // Ridges stand at -8, -4, 0, 4 and 8 px from the middle of the coin edge. The clip
                // trims the outer ones where the end curves away.
                c.Draw(new RoundedBox(new Vector2(x + (i * 4), 32), new Vector2(1.5f, 28), 0.75f).Within(end), Palette.Bronze.WithAlpha(0.8f));
            }
        }

        // At 38 px the band is 2 px taller than the roll, so it stands out 1 px above and below
        // like a wrapper.
        c.Draw(new RoundedBox(NoteCentre, new Vector2(34, 38), 4), new Linear(new Vector2(0, 13), new Vector2(0, 51), Palette.Gold, Palette.Amber));
        c.Draw(new Circle(NoteCentre, 7).Minus(new RoundedBox(NoteCentre, new Vector2(6, 6), 0)), Palette.Crimson);
        // The shine runs from x 43 to 213, just clear of the gold ends at 42 and 214.
        c.Draw(new RoundedBox(new Vector2(128, 21), new Vector2(170, 4), 2), Palette.White.WithAlpha(0.6f), blend: Blend.Add);
        return c;
    }

    public override Canvas HoldBody()
    {
        var c = new Canvas(64, 256);
        // The box is 300 px tall on a 256 px canvas, so its top and bottom edges fall outside and
        // leave no seam when the strip repeats.
        c.Draw(new RoundedBox(new Vector2(32, 128), new Vector2(40, 300), 0), new Linear(new Vector2(12, 0), new Vector2(52, 0), Palette.Bronze.WithAlpha(0.5f), Palette.Gold.WithAlpha(0.5f)));
        // Coin edges stacked along the body; 16 px apart so the strip tiles cleanly.
        for (int y = 8; y < 256; y += 16)
        {
            // The first row is 8 px from the top and the last, at y 248, is 8 px from the bottom,
            // so the 16 px spacing carries on across the join. The step has to divide 256 for that
            // to hold.
            c.Draw(new RoundedBox(new Vector2(32, y), new Vector2(38, 3), 1.5f), Palette.Gold.WithAlpha(0.85f), blend: Blend.Add);
        }

        return c;
    }

    public override Canvas HoldTail()
    {
        var c = new Canvas(NoteWidth, 32);
        Backdrop.Glowing(c, new RoundedBox(new Vector2(128, 16), new Vector2(180, 12), 3), new Linear(new Vector2(0, 10), new Vector2(0, 22), Palette.Gold, Palette.Bronze), Palette.Amber, 5);
        return c;
    }

    public override Canvas MultiTapLine()
    {
        var c = new Canvas(NoteWidth, 16);
        // Runs 8 px past both sides so that the ends of the beam stay out of the picture.
        Backdrop.Beam(c, new Vector2(-8, 8), new Vector2(NoteWidth + 8, 8), 3, Palette.Mint);
        return c;
    }

    public override Canvas Effect(int judgement, int frame)
    {
        var c = new Canvas(EffectSize, EffectSize);
        float t = Progress(frame);
        // Judgement 0 gets the richest burst with 12 gold coins, and 1 gets 7 silver ones without
        // rays. Any other value falls to the default: 5 dark coins, no flash.
        switch (judgement)
        {
            case 0:
                Burst.Flash(c, t, 30, Palette.Gold);
                Burst.Ring(c, t, 24, 110, 10, Palette.Gold);
                Burst.Rays(c, t, 12, 110, Palette.Gold, turn: 0.3f * t);
                Burst.Particles(c, t, 12, 120, 43, Coin(Palette.Gold, Palette.Bronze));
                break;
            case 1:
                Burst.Flash(c, t, 22, Palette.Mint);
                Burst.Ring(c, t, 20, 90, 8, Palette.Mint);
                Burst.Particles(c, t, 7, 95, 47, Coin(Palette.Silver, Palette.Slate));
                break;
            default:
                Burst.Ring(c, t, 70, 40, 5, Palette.Bronze);
                Burst.Particles(c, t, 5, 60, 53, Coin(Palette.Slate, Palette.Night));
                break;
        }

        return c;
    }

    /// <summary>
    /// Returns a painter that Burst.Particles is given to draw its particles with. For a size of 8
    /// the rim has radius 8, the face 6, and the highlight 1.6, set 2 px up and to the left. All
    /// three use the alpha passed in, so the coin fades as one.
    /// </summary>
    private static Action<Canvas, Vector2, float, float> Coin(Rgba face, Rgba rim) => (canvas, p, size, alpha) =>
    {
        canvas.Draw(new Circle(p, size), rim.WithAlpha(alpha));
        canvas.Draw(new Circle(p, size * 0.75f), face.WithAlpha(alpha));
        canvas.Draw(new Circle(p - new Vector2(size * 0.25f), size * 0.2f), Palette.White.WithAlpha(alpha * 0.8f), blend: Blend.Add);
    };

    // A gold bar with bevelled ends, a rim and a diagonal shine.
    private static Canvas Ingot(Rgba face, Rgba rim)
    {
        var c = new Canvas(NoteWidth, NoteHeight);
        var body = new Polygon([new(22, 14), new(234, 14), new(246, 50), new(10, 50)]);
        c.Draw(body, face.WithAlpha(0.5f), glow: 6, blend: Blend.Add);
        c.Draw(body, new Linear(new Vector2(0, 14), new Vector2(0, 50), rim, rim));
        // Set 4 px inside the body at top and bottom, so the darker colour beneath shows as the
        // rim.
        c.Draw(new Polygon([new(28, 18), new(228, 18), new(238, 46), new(18, 46)]), new Linear(new Vector2(0, 18), new Vector2(0, 46), face, Palette.Amber));
        c.Draw(new RoundedBox(new Vector2(128, 22), new Vector2(190, 4), 2), Palette.White.WithAlpha(0.7f), blend: Blend.Add);
        for (int i = 0; i < 3; i++)
        {
            // The tilted strips are slightly taller than the 36 px bar, so they are clipped to the
            // body to keep the shine from spilling over its edges.
            c.Draw(new RoundedBox(new Vector2(70 + (i * 60), 32), new Vector2(10, 40), 3, 0.5f).Within(body), Palette.White.WithAlpha(0.35f), blend: Blend.Add);
        }

        return c;
    }
}
