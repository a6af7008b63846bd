namespace Chordline.MusicRenderer.Rendering;

/// <summary>
/// Integrated loudness in LUFS as broadcast meters measure it: K-weighting (a high shelf for the head's
/// effect and a low cut), mean square over 400 ms blocks with 75 % overlap, then the absolute gate at
/// −70 LUFS and the relative gate 10 LU under the ungated level.
/// </summary>
public static class Loudness
{
    public static double Integrated(float[][] channels, int sampleRate)
    {
        // The meter's head shelf and low cut.
        var shelf = Biquad.HighShelf(1681.974450955533, 3.99984, 0.7071752, sampleRate);
        var lowCut = Biquad.HighPass(38.13547087613982, 0.5003270373253953, sampleRate);
        var weighted = channels.Select(c => lowCut.Apply(shelf.Apply(c.Select(x => (double)x).ToArray()))).ToArray();
        int block = (int)(0.4 * sampleRate);
        int step = block / 4;
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted[0].Length; start += step)
        {
            powers.Add(weighted.Sum(c => MeanSquare(c, start, block)));
        }

        static double Lufs(double power) => -0.691 + (10 * Math.Log10(power));
        var loud = powers.Where(p => p > 0 && Lufs(p) > -70).ToArray();
        if (loud.Length == 0)
        {
            return double.NegativeInfinity;
        }

        double relative = Lufs(loud.Average()) - 10;
        var gated = loud.Where(p => Lufs(p) > relative).ToArray();
        return Lufs(gated.Average());
    }

    private static double MeanSquare(double[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }

        return sum / count;
    }
}
