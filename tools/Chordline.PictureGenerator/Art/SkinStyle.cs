using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>What makes a note skin look like itself; each skin draws its notes and hit effects its own way.</summary>
public abstract class SkinStyle
{
    public const int NoteWidth = 256;
    public const int NoteHeight = 64;
    public const int EffectSize = 256;
    public const int EffectFrames = 8;

    public abstract string Id { get; }

    public abstract Canvas Tap();

    public abstract Canvas Drag();

    public abstract Canvas HoldHead();

    /// <summary>A strip that tiles vertically: the hold's body is stretched along the track.</summary>
    public abstract Canvas HoldBody();

    public abstract Canvas HoldTail();

    /// <summary>The line joining the notes of a multi-tap; stretched across the group.</summary>
    public abstract Canvas MultiTapLine();

    /// <summary>Frame <paramref name="frame"/> of the effect for a judgement (0 Perfect, 1 Good, 2 Miss).</summary>
    public abstract Canvas Effect(int judgement, int frame);

    public IEnumerable<(string Name, Canvas Picture)> All()
    {
        yield return ("Tap", Tap());
        yield return ("Drag", Drag());
        yield return ("HoldHead", HoldHead());
        yield return ("HoldBody", HoldBody());
        yield return ("HoldTail", HoldTail());
        yield return ("MultiTapLine", MultiTapLine());
        string[] judgements = ["Perfect", "Good", "Miss"];
        for (int j = 0; j < judgements.Length; j++)
        {
            for (int f = 0; f < EffectFrames; f++)
            {
                yield return ($"{judgements[j]}/{f:00}", Effect(j, f));
            }
        }

        yield return ("Preview", Preview());
    }

    /// <summary>The skin's notes together on a dark card, for the skin chooser.</summary>
    public Canvas Preview()
    {
        var c = new Canvas(512, 256);
        c.Draw(new RoundedBox(c.Centre, new Vector2(508, 252), 24), new Linear(Vector2.Zero, new Vector2(0, 256), Palette.Deep, Palette.Night));
        c.Stamp(HoldBody(), new Vector2(352, 40), new Vector2(64, 170));
        c.Stamp(HoldHead(), new Vector2(256, 180), new Vector2(256, 64));
        c.Stamp(Tap(), new Vector2(10, 40), new Vector2(220, 55));
        c.Stamp(Drag(), new Vector2(40, 140), new Vector2(200, 50));
        return c;
    }

    protected static Vector2 NoteCentre => new(NoteWidth / 2f, NoteHeight / 2f);

    protected static float Progress(int frame) => (frame + 0.5f) / EffectFrames;
}
