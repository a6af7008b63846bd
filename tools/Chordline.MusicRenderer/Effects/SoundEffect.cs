using Chordline.MusicRenderer.Rendering;

namespace Chordline.MusicRenderer.Effects;

/// <summary>A named short sound and the peak level it is written at.</summary>
public sealed record SoundEffect(string Name, AudioBuffer Buffer, float Peak);
