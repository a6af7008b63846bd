using Chordline.Platform.Assets;

namespace Chordline.Platform.Effects;

/// <summary>One-shot effects on pictures, run by the drawing backend.</summary>
public interface IImageEffects
{
    /// <summary>
    /// A blurred copy of <paramref name="source"/>, complete when the task is. Without the means to blur
    /// (no pixels, no GPU support) the source itself comes back.
    /// </summary>
    Task<TextureAsset> BlurAsync(TextureAsset source, BlurSettings settings);

    /// <summary>Frees what a blur made; the source of a blur that fell back is left alone.</summary>
    void Release(TextureAsset blurred);
}
