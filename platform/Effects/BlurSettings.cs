namespace Chordline.Platform.Effects;

/// <summary>
/// How a picture is blurred: shrunk by 2^<see cref="DownSampleNum"/> first, then <see cref="BlurIterations"/>
/// passes along both axes whose reach grows from <see cref="BlurSpreadSize"/> by one texel each pass.
/// </summary>
public sealed record BlurSettings(int DownSampleNum = 2, float BlurSpreadSize = 3f, int BlurIterations = 3)
{
    /// <summary>Texel step of pass <paramref name="iteration"/>, in texels of the shrunk picture.</summary>
    public float Spread(int iteration) => BlurSpreadSize / (1 << DownSampleNum) + iteration;

    public int ScaledSize(int size) => Math.Max(1, size >> DownSampleNum);
}
