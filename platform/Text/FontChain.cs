namespace Chordline.Platform.Text;

/// <summary>Where a code point's glyph comes from in a <see cref="FontChain"/>.</summary>
public readonly record struct ResolvedGlyph(int FaceIndex, int Glyph, float Advance)
{
    /// <summary>No face has the character; the first face's missing-glyph box stands in.</summary>
    public bool IsMissing => Glyph == 0;
}

/// <summary>
/// Faces tried in order for every character (a Latin face, then a CJK face): each glyph is taken from the
/// first face that has it. Line metrics come from the first face so mixed lines keep one baseline grid.
/// </summary>
public sealed class FontChain
{
    private readonly FontFace[] _faces;
    private readonly Dictionary<int, ResolvedGlyph> _resolved = new();

    public FontChain(params FontFace[] faces)
    {
        if (faces.Length == 0) throw new ArgumentException("A font chain needs at least one face.", nameof(faces));
        _faces = faces;
    }

    public IReadOnlyList<FontFace> Faces => _faces;

    public FontFace Primary => _faces[0];

    /// <summary>Ascender of the first face, in ems.</summary>
    public float Ascender => Primary.Ascender;

    /// <summary>Distance between baselines at line spacing 1, in ems.</summary>
    public float LineHeight => Primary.Ascender - Primary.Descender + Primary.LineGap;

    public ResolvedGlyph Resolve(int codePoint)
    {
        if (_resolved.TryGetValue(codePoint, out var known)) return known;
        var result = new ResolvedGlyph(0, 0, _faces[0].GetAdvance(0));
        for (var i = 0; i < _faces.Length; i++)
        {
            var glyph = _faces[i].GetGlyphIndex(codePoint);
            if (glyph == 0) continue;
            result = new ResolvedGlyph(i, glyph, _faces[i].GetAdvance(glyph));
            break;
        }

        _resolved[codePoint] = result;
        return result;
    }
}
