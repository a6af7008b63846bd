using Chordline.Platform.Json;

namespace Global.Data;

/// <summary>Turns chart text into a checked <see cref="ChartData"/>, or refuses it whole.</summary>
public static class ChartReader
{
    public static ChartData Read(string json)
    {
        ChartData chart;
        try
        {
            chart = RecordJson.Read<ChartData>(json);
        }
        catch (ContentFormatException e)
        {
            throw new ChartRejectedException("Chart rejected: the text is not a chart. " + e.Message + ".", e);
        }

        // A name written as null is no name; later steps store and show it as text.
        chart.songName ??= "";
        chart.charter ??= "";
        ChartValidator.Validate(chart);
        return chart;
    }
}
