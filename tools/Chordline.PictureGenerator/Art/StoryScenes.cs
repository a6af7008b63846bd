using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

namespace Chordline.PictureGenerator.Art;

/// <summary>
/// The story scenes drawn as SVG (<c>story/&lt;Scene&gt;.svg</c>, 960 × 540 units), rasterised at the size of the
/// other story backgrounds; each file's name is the scene's name in the scripts.
/// </summary>
public static class StoryScenes
{
    public const string Folder = "story/";

    public static IEnumerable<(string Name, Canvas Picture)> All(ArtSources sources) =>
        sources.Files()
            .Where(f => f.StartsWith(Folder, StringComparison.Ordinal))
            .Select(f => (Path.GetFileNameWithoutExtension(f), SvgRenderer.Render(sources.Load(f), DialogBackgrounds.Width, DialogBackgrounds.Height)));
}
