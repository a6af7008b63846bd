using System;
using System.Globalization;

namespace Result.Managers;

/// <summary>How the result screen writes its figures.</summary>
public static class ResultTexts
{
    /// <summary>The accuracy as a percentage cut (not rounded) to two decimals: 0.98765 reads "98.76%".</summary>
    public static string Acc(float acc) =>
        string.Format(CultureInfo.InvariantCulture, "{0:F2}%", MathF.Floor(acc * 10000f) / 100f);
}
