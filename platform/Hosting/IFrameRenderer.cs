using Chordline.Platform.Core;

namespace Chordline.Platform.Hosting;

/// <summary>Draws (or records) what the engine's objects look like after a frame.</summary>
public interface IFrameRenderer
{
    void Render(Engine engine);
}
