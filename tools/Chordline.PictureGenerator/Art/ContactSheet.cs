using System.Numerics;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;
using SkiaSharp;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// One picture with every character's pictures side by side, a row each, so the whole cast can be reviewed at a
/// glance: full figure, the four story faces, cards, thumbnails, name plate and background.
/// </summary>
public static class ContactSheet
{
    private const int Row = 150;
    private const int Gap = 8;

    /// <summary>Lays out the pictures found by name ("3/Full" under the characters, "3_smile" among the story portraits).</summary>
    public static Canvas Compose(int characters, Func<string, Canvas?> character, Func<string, Canvas> storyPortrait)
    {
        var columns = new List<(Func<int, Canvas?> Picture, int Width, int Height, SKRect? Part)>
        {
            (id => character($"{id}/Full"), 100, Row, null),
        };
        // The story faces are shown close up so the expressions can be told apart at this size.
        columns.AddRange(CharacterArt.Expressions.Select(e => ((Func<int, Canvas?>)(id => storyPortrait($"{id}_{e}")), 110, 110, (SKRect?)CharacterArt.FaceFrame)));
        columns.Add((id => character($"{id}/Unlock"), 112, Row, null));
        columns.Add((id => character($"{id}/Lock"), 112, Row, null));
        columns.Add((id => character($"{id}/Small"), 96, 96, null));
        columns.Add((id => character($"{id}/Portrait"), 96, 96, null));
        columns.Add((id => character($"{id}/Background"), 266, Row, null));
        int width = columns.Sum(c => c.Width + Gap) + Gap;
        var sheet = new Canvas(width, (characters * (Row + Gap)) + Gap);
        sheet.Fill(new Linear(Vector2.Zero, new Vector2(0, sheet.Height), Palette.Deep, Palette.Night));
        for (int id = 0; id < characters; id++)
        {
            float y = Gap + (id * (Row + Gap));
            float x = Gap;
            foreach (var (picture, w, h, part) in columns)
            {
                if (picture(id) is { } p)
                {
                    sheet.Stamp(SvgRenderer.Resize(p, w, h, part), new Vector2(x, y), new Vector2(w, h));
                }

                x += w + Gap;
            }

            // The name plate goes under the two thumbnails, which leave the lower part of the row free.
            if (character($"{id}/Name") is { } name)
            {
                float under = Gap + (columns.Take(7).Sum(c => c.Width + Gap));
                sheet.Stamp(SvgRenderer.Resize(name, 200, 38), new Vector2(under - 4, y + 104), new Vector2(200, 38));
            }
        }

        return sheet;
    }
}
