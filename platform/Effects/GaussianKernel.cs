namespace Chordline.Platform.Effects;

/// <summary>The seven-tap Gaussian that both blur implementations share, so they agree on the look.</summary>
public static class GaussianKernel
{
    /// <summary>Weights for offsets −3 … 3; they sum to 1.</summary>
    public static ReadOnlySpan<float> Weights => [0.0205f, 0.0855f, 0.232f, 0.324f, 0.232f, 0.0855f, 0.0205f];

    public const int Radius = 3;
}
