using System.Text.Json;
using System.Text.Json.Serialization;

namespace Chordline.Platform.Json;

/// <summary>
/// Floating-point fields accept only JSON numbers that fit: the built-in reader turns 1e39 (for a float)
/// or 1e400 (for a double) into Infinity, which would poison timing arithmetic far from the faulty file.
/// </summary>
internal static class FiniteNumber
{
    public static double Read(ref Utf8JsonReader reader, bool single)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number, found {reader.TokenType}.");
        // The narrowing itself tells whether a float holds it: 3.4028235e38 rounds to float.MaxValue, 3.5e38 overflows.
        if (!reader.TryGetDouble(out var value) || !double.IsFinite(value) || (single && !float.IsFinite((float)value)))
            throw new JsonException($"The number is outside the range of a {(single ? "32" : "64")}-bit float.");
        return value;
    }
}

internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (float)FiniteNumber.Read(ref reader, single: true);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        FiniteNumber.Read(ref reader, single: false);

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
