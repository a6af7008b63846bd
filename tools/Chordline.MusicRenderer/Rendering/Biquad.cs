/*
 * Computes filter coefficients for a high shelf or a high-pass, then runs them over a whole signal
 * held in memory. The coefficients never change, so one filter can serve several channels in turn.
 */
namespace Chordline.MusicRenderer.Rendering;

/// <summary>A second-order filter section (coefficients normalised by a0), in the usual shelf and high-pass forms.</summary>
public readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2)
{
    public static Biquad HighShelf(double frequency, double gainDb, double q, int sampleRate)
    {
        // This is the square root of the shelf's linear gain: 20 dB gives about 3.16 here, and the
        // highest frequencies end up 10 times larger while the lowest keep their level.
        double a = Math.Pow(10, gainDb / 40);
        double w = 2 * Math.PI * frequency / sampleRate;
        double cos = Math.Cos(w);
        double root = 2 * Math.Sqrt(a) * Math.Sin(w) / (2 * q);
        double a0 = (a + 1) - ((a - 1) * cos) + root;
        return new Biquad(
            a * ((a + 1) + ((a - 1) * cos) + root) / a0,
            -2 * a * ((a - 1) + ((a + 1) * cos)) / a0,
            a * ((a + 1) + ((a - 1) * cos) - root) / a0,
            2 * ((a - 1) - ((a + 1) * cos)) / a0,
            ((a + 1) - ((a - 1) * cos) - root) / a0);
    }

    public static Biquad HighPass(double frequency, double q, int sampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate;
        double alpha = Math.Sin(w) / (2 * q);
        double cos = Math.Cos(w);
        double a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double[] Apply(double[] input)
    {
        var output = new double[input.Length];
        // The history starts from silence on every call, so a signal split into chunks would lose
        // its state at each boundary.
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double y = (B0 * input[i]) + (B1 * x1) + (B2 * x2) - (A1 * y1) - (A2 * y2);
            (x2, x1, y2, y1) = (x1, input[i], y1, y);
            output[i] = y;
        }

        return output;
    }
}
