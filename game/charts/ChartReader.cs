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
            throw ChartValidator.Reject(NotAChart(e), e);
        }

        // A name written as null is no name; later steps store and show it as text.
        chart.songName ??= "";
        chart.charter ??= "";
        ChartValidator.Validate(chart);
        return chart;
    }

    private static string NotAChart(ContentFormatException e)
    {
        var where = e.Line is { } line ? $"第 {line + 1} 行第 {e.BytePositionInLine + 1} 个字符处 " : "";
        var field = e.Field.Length > 0 ? e.Field + " " : "";
        if (e.Mismatch is { } m) return $"谱面文件不是谱面：{where}{field}应为{Words(m.Expected)}，却是{Words(m.Found)}";
        if (field.Length > 0) return $"谱面文件不是谱面：{where}{field}的值无法使用（数超出范围，或不是这一栏能用的值）";
        return $"谱面文件不是谱面：{(where.Length > 0 ? where.TrimEnd() + "不是合规的 JSON" : "文本不是合规的 JSON")}";
    }

    private static string Words(ValueKind kind) => kind switch
    {
        ValueKind.TrueOrFalse => " true 或 false",
        ValueKind.Text => "文字",
        ValueKind.Number => "数",
        ValueKind.WholeNumber => "整数",
        ValueKind.List => "列表",
        ValueKind.Object => "对象",
        _ => "空值（null）",
    };
}
