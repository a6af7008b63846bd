using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The menu screens' pictures (start, hub, characters, archive, assistant chooser and the frames they share), each
/// rasterised from its SVG source at the size the screen shows it. Backgrounds are soft, so they are stored at
/// two thirds of the canvas and stretched.
/// </summary>
public static class ScreenArt
{
    /// <summary>The archive's ribbons and ray fans come in this many player-level tiers, layers <c>tier-0</c> … of one source each.</summary>
    public const int Tiers = 8;

    /// <summary>
    /// One picture: its source under the art folder, its path under the content folder, its size, the layer it keeps,
    /// and for a frame the nine-slice margins (left, top, right, bottom, in pixels) the game cuts it by.
    /// </summary>
    public sealed record Piece(string Source, string Output, int Width, int Height, string? Tier = null, int[]? Slice = null);

    public static IEnumerable<Piece> Pieces()
    {
        // The margins are the game's (UISystem.ScreenArt); only the middle bands may stretch.
        yield return new("frames/panel.svg", "UI/Frames/Panel", 192, 192, Slice: [64, 64, 64, 64]);
        yield return new("frames/panel-accent.svg", "UI/Frames/PanelAccent", 192, 192, Slice: [64, 64, 64, 64]);
        yield return new("frames/bubble.svg", "UI/Frames/Bubble", 256, 256, Slice: [80, 80, 48, 48]);

        yield return new("login/background.svg", "Login/Background", 1280, 720);
        yield return new("login/title.svg", "Login/Title", 1200, 300);
        yield return new("login/name-card.svg", "Login/NameCard", 860, 700);
        yield return new("login/card-header.svg", "Login/CardHeader", 800, 90);
        yield return new("login/rule.svg", "Login/Rule", 800, 16);
        yield return new("login/greeting.svg", "Login/Greeting", 1000, 100);

        yield return new("hub/background.svg", "Hub/Background", 1280, 720);
        yield return new("hub/terminal.svg", "Hub/Terminal", 760, 230);
        yield return new("hub/marker.svg", "Hub/AchievementMarker", 48, 48);
        foreach (var (source, name) in new[] { ("chapter1", "Chapter1"), ("side1", "Side1"), ("ep1", "EP1"), ("licences", "Licences") })
        {
            yield return new($"hub/carousel-{source}.svg", $"Hub/Carousel/{name}", 1140, 450);
        }

        yield return new("character-screen/background.svg", "CharacterScreen/Background", 1280, 720);
        yield return new("character-screen/record.svg", "CharacterScreen/Record", 128, 128);

        yield return new("archive/background.svg", "Archive/Background", 1280, 720);
        for (int tier = 0; tier < Tiers; tier++)
        {
            yield return new("archive/ribbons.svg", $"Archive/Ribbon{tier}", 400, 80, tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return new("archive/rays.svg", $"Archive/Rays{tier}", 512, 512, tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        yield return new("assistant/background.svg", "ChangeAssistant/Background", 1280, 720);
    }

    public static IEnumerable<(string Name, Canvas Picture)> All(ArtSources sources) =>
        Pieces().Select(piece => (piece.Output, Render(sources, piece)));

    public static Canvas Render(ArtSources sources, Piece piece)
    {
        var document = sources.Load(piece.Source);
        if (piece.Tier is not null)
        {
            document = ArtSources.WithLayer(document, "tier-", piece.Tier);
        }

        return SvgRenderer.Render(document, piece.Width, piece.Height);
    }
}
