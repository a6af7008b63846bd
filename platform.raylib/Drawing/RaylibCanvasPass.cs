using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Platform.Raylib.Drawing;

/// <summary>
/// Draws every canvas of the engine over the frame. Call <see cref="Draw"/> between BeginDrawing and
/// EndDrawing, after the 3D pass; dispose it before the window closes to free its glyph atlases (pictures are
/// freed with <see cref="Textures.TextureCache.UnloadAll"/>).
/// </summary>
public sealed class RaylibCanvasPass : IDisposable
{
    private readonly CanvasDrawer _drawer = new();
    private readonly RaylibDrawSink _sink = new();

    public void Draw(Engine engine) => _drawer.Draw(engine, _sink);

    public void Dispose() => _sink.Dispose();
}
