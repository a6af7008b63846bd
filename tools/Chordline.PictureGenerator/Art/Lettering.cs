/*
 * Draws text as glowing strokes by looking up each character's polylines and passing every segment
 * to Backdrop.Beam. Glyphs sit on a grid whose y grows downward, and the unit argument of Write
 * scales that grid to pixels. Measure answers in grid units from the same Advance that Write steps
 * by, so a caller multiplies its result by unit before centring.
 */
using System.Numerics;
using Chordline.PictureGenerator.Drawing;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// A tiny stroke alphabet for the pictures that are lettering (chapter titles, character names). Glyphs are polylines on
/// a 4 × 6 grid, drawn as glowing beams; only the letters the titles use are defined.
/// </summary>
public static class Lettering
{
    private const float GlyphWidth = 4;
    /// <summary>
    /// From one glyph's left edge to the next: 4 units of glyph and 2 of gap.
    /// </summary>
    private const float Advance = 6;

    /// <summary>
    /// Each inner array is one pen stroke of flat x, y pairs, so its length must be even. Keys are
    /// matched exactly: a lower-case letter or other missing character makes Write throw
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['A'] = [[0, 6, 2, 0, 4, 6], [0.7f, 4, 3.3f, 4]],
        ['B'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3], [0, 0, 3, 0, 4, 1, 4, 2, 3, 3]],
        ['C'] = [[4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5]],
        ['D'] = [[0, 0, 0, 6, 2, 6, 4, 4, 4, 2, 2, 0, 0, 0]],
        ['E'] = [[4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]],
        ['G'] = [[4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 3, 2, 3]],
        ['H'] = [[0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]],
        ['I'] = [[2, 0, 2, 6], [1, 0, 3, 0], [1, 6, 3, 6]],
        ['L'] = [[0, 0, 0, 6, 4, 6]],
        ['M'] = [[0, 6, 0, 0, 2, 3, 4, 0, 4, 6]],
        ['N'] = [[0, 6, 0, 0, 4, 6, 4, 0]],
        ['O'] = [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0]],
        ['P'] = [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3]],
        ['Q'] = [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0], [2.5f, 4.5f, 4, 6.2f]],
        ['R'] = [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3], [2, 3, 4, 6]],
        ['S'] = [[4, 1, 3, 0, 1, 0, 0, 1, 0, 2, 1, 3, 3, 3, 4, 4, 4, 5, 3, 6, 1, 6, 0, 5]],
        ['T'] = [[0, 0, 4, 0], [2, 0, 2, 6]],
        ['U'] = [[0, 0, 0, 5, 1, 6, 3, 6, 4, 5, 4, 0]],
        ['X'] = [[0, 0, 4, 6], [4, 0, 0, 6]],
        ['Y'] = [[0, 0, 2, 3, 4, 0], [2, 3, 2, 6]],
        ['1'] = [[1, 1, 2, 0, 2, 6], [1, 6, 3, 6]],
    };

    /// <summary>Width in grid units of a text, for centring.</summary>
    public static float Measure(string text) => text.Length == 0 ? 0 : ((text.Length - 1) * Advance) + GlyphWidth;

    public static void Write(Canvas canvas, string text, Vector2 topLeft, float unit, float stroke, Rgba colour)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                continue;
            }

            // The offset comes from the index, so a skipped space still takes its Advance: in "A
            // B" the B starts 12 units along.
            var origin = topLeft + new Vector2(i * Advance * unit, 0);
            foreach (float[] line in Glyphs[text[i]])
            {
                // Starts at the second point and joins it to the one before, so three points give
                // two beams.
                for (int p = 2; p < line.Length; p += 2)
                {
                    var a = origin + (new Vector2(line[p - 2], line[p - 1]) * unit);
                    var b = origin + (new Vector2(line[p], line[p + 1]) * unit);
                    Backdrop.Beam(canvas, a, b, stroke, colour);
                }
            }
        }
    }
}
