using Chordline.Platform.Core;

namespace Gameplay.Mono;

/// <summary>The line joining the notes of a chord.</summary>
public sealed class MultiLineMono : Component
{
    public ILinePoints? line;
}
