using System.Numerics;
using System.Text.Json;
using System.Xml.Linq;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;
using SkiaSharp;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The twelve characters, drawn from their SVG sources (<c>characters/NN-name.svg</c>, one standing figure each with
/// four face layers; <c>backgrounds/NN-place.svg</c>, the place each one belongs to) and cut into the pictures the game shows: the full figure, cards, thumbnails, the round chooser
/// portrait, the story portraits per expression, and the name plate lettered from the shipped fonts.
/// </summary>
public sealed class CharacterArt
{
    public const int FullWidth = 600;
    public const int FullHeight = 900;

    public static readonly string[] Expressions = ["neutral", "smile", "troubled", "surprised"];

    // Each character's light and second colour for the grounds behind the figure, by id.
    private static readonly (Rgba Colour, Rgba Accent)[] Themes =
    [
        (Palette.Teal, Palette.Gold), (Palette.Mint, Palette.Aqua), (Palette.Crimson, Palette.Amber),
        (Palette.Violet, Palette.Ice), (Palette.Coral, Palette.Gold), (Palette.Ice, Palette.Mint),
        (Palette.Leaf, Palette.Silver), (Palette.Amber, Palette.Coral), (Rgba.Lerp(Palette.Violet, Palette.Ice, 0.45f), Palette.Slate),
        (Palette.Silver, Palette.Sky), (Palette.Bronze, Palette.Gold), (Palette.Rose, Palette.Violet),
    ];

    // Where the thumbnails look, in the figure's own units: head and shoulders, and the face for the round portrait.
    private static readonly SKRect SmallFrame = SKRect.Create(120, 50, 360, 360);
    private static readonly SKRect PortraitFrame = SKRect.Create(150, 80, 300, 300);
    private static readonly SKRect CardFrame = SKRect.Create(75, 30, 450, 600);

    /// <summary>The face alone, where the expressions differ.</summary>
    public static readonly SKRect FaceFrame = SKRect.Create(180, 140, 240, 240);

    private readonly ArtSources sources;
    private readonly IReadOnlyList<CharacterName> names;

    public CharacterArt(ArtSources sources, IReadOnlyList<CharacterName> names)
    {
        this.sources = sources;
        this.names = names;
        if (names.Count != Themes.Length)
        {
            throw new InvalidDataException($"There are pictures for {Themes.Length} characters, but the table lists {names.Count}.");
        }
    }

    /// <summary>The characters' names, by id, from the game's character table.</summary>
    public static List<CharacterName> ReadNames(string characterInfoJson)
    {
        using var json = JsonDocument.Parse(characterInfoJson);
        return [.. json.RootElement.GetProperty("characters").EnumerateArray()
            .Select(c => c.GetProperty("character"))
            .Select(c => new CharacterName(c.GetProperty("character_id").GetInt32(), c.GetProperty("characterName_cn").GetString()!, c.GetProperty("characterName_py").GetString()!))
            .OrderBy(c => c.Id)];
    }

    /// <summary>Each picture with its path under the characters folder ("3/Full").</summary>
    public IEnumerable<(string Name, Canvas Picture)> All()
    {
        foreach (var who in names)
        {
            var figure = Figure(who.Id, Expressions[0]);
            var theme = Themes[who.Id];
            yield return ($"{who.Id}/Full", SvgRenderer.Render(figure, FullWidth, FullHeight));
            yield return ($"{who.Id}/Background", SvgRenderer.Render(sources.Load(Source("backgrounds", who.Id)), 960, 540));
            yield return ($"{who.Id}/Small", SvgRenderer.Render(figure, 256, 256, SmallFrame));
            yield return ($"{who.Id}/Portrait", Portrait(figure, who.Id));
            yield return ($"{who.Id}/Unlock", Card(figure, who.Id, locked: false));
            // The first character is open from the start and has no locked look.
            if (who.Id > 0)
            {
                yield return ($"{who.Id}/Lock", Card(figure, who.Id, locked: true));
            }

            yield return ($"{who.Id}/Name", SvgRenderer.Render(NamePlate(who, theme.Colour).Document, 512, 96));
        }
    }

    /// <summary>The story portraits, "3_smile": the full figure with each face, same size and framing throughout.</summary>
    public IEnumerable<(string Name, Canvas Picture)> StoryPortraits()
    {
        foreach (var who in names)
        {
            foreach (string expression in Expressions)
            {
                yield return ($"{who.Id}_{expression}", SvgRenderer.Render(Figure(who.Id, expression), FullWidth, FullHeight));
            }
        }
    }

    /// <summary>A character's figure with one face.</summary>
    public XDocument Figure(int id, string expression)
    {
        return ArtSources.WithLayer(sources.Load(Source("characters", id)), "expression-", expression);
    }

    // A character's source in a folder, named by the two-digit id and a word: "characters/03-xianyue.svg".
    private string Source(string folder, int id)
    {
        string prefix = $"{folder}/{id:00}-";
        return sources.Files().SingleOrDefault(f => f.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new FileNotFoundException($"No source {prefix}*.svg for character {id}.");
    }

    /// <summary>The name plate: the Chinese name large, the romanised name spaced out beside it, both centred as one line.</summary>
    public (XDocument Document, List<SKRect> Glyphs) NamePlate(CharacterName who, Rgba colour)
    {
        const float gap = 22;
        var chinese = sources.Fonts.Outline(who.Chinese, "Droid Sans Fallback", 52, 0, 0);
        string latin = who.Romanised.ToUpperInvariant();
        var roman = sources.Fonts.Outline(latin, "DejaVu Sans", 26, 0, 0, letterSpacing: 5);
        float left = (512 - (chinese.Width + gap + roman.Width)) / 2;
        string hex = Hex(colour);
        string svg = $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="512" height="96" viewBox="0 0 512 96">
              <defs>
                <filter id="glow" x="-20%" y="-40%" width="140%" height="180%">
                  <feGaussianBlur in="SourceAlpha" stdDeviation="4" result="blur"/>
                  <feFlood flood-color="{hex}" flood-opacity="0.9"/>
                  <feComposite in2="blur" operator="in" result="halo"/>
                  <feMerge><feMergeNode in="halo"/><feMergeNode in="SourceGraphic"/></feMerge>
                </filter>
              </defs>
              <g filter="url(#glow)">
                <text x="{left:0.##}" y="66" font-family="Droid Sans Fallback" font-size="52" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="1.2">{who.Chinese}</text>
                <text x="{left + chinese.Width + gap:0.##}" y="62" font-family="DejaVu Sans" font-size="26" letter-spacing="5" fill="{hex}">{latin}</text>
              </g>
            </svg>
            """;
        var document = XDocument.Parse(svg);
        return (document, sources.Fonts.Convert(document));
    }

    // Round chooser portrait: the face on a night disc with a coloured rim.
    private static Canvas Portrait(XDocument figure, int id)
    {
        var (colour, accent) = Themes[id];
        var c = new Canvas(192, 192);
        Backdrop.Night(c, new Random(400 + id), colour, accent, stars: 20);
        c.Stamp(SvgRenderer.Render(figure, 192, 192, PortraitFrame), Vector2.Zero, new Vector2(192));
        c.Draw(new Ring(c.Centre, 90, 4), colour);
        c.Mask(new Circle(c.Centre, 93));
        return c;
    }

    // List cell: a rounded card; locked, the figure is an unlit shadow and the colour is gone.
    private static Canvas Card(XDocument figure, int id, bool locked)
    {
        var (colour, accent) = Themes[id];
        var c = new Canvas(300, 400);
        var box = new RoundedBox(c.Centre, new Vector2(296, 396), 22);
        var tint = locked ? Palette.Slate : colour;
        Backdrop.Night(c, new Random(500 + id), tint, locked ? Palette.Deep : accent, stars: locked ? 20 : 50);
        var person = SvgRenderer.Render(figure, 300, 400, CardFrame);
        if (locked)
        {
            person.Tint(Palette.Deep, 0.92f);
        }

        c.Stamp(person, Vector2.Zero, new Vector2(300, 400));
        c.Draw(new RoundedBox(new Vector2(150, 360), new Vector2(300, 80), 0), new Linear(new Vector2(0, 320), new Vector2(0, 400), Palette.Night.WithAlpha(0), Palette.Night));
        c.Draw(box.Minus(new RoundedBox(c.Centre, new Vector2(288, 388), 18)), tint.WithAlpha(locked ? 0.5f : 0.9f));
        c.Mask(box);
        return c;
    }

    private static string Hex(Rgba c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}

/// <summary>A character's id and names as the character table gives them.</summary>
public sealed record CharacterName(int Id, string Chinese, string Romanised);
