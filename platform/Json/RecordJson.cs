using System.Text.Json;
using System.Text.Json.Serialization;

namespace Chordline.Platform.Json;

/// <summary>
/// Reads plain records by field name: public fields, exact case-sensitive keys, enumerations as integers,
/// absent keys keep the field's initial value, unknown keys are ignored, non-finite numbers are refused.
/// </summary>
public static class RecordJson
{
    private static readonly List<JsonConverter> _converters = new();
    private static JsonSerializerOptions? _options;

    /// <summary>Adds a converter for a type the plain field rules cannot read (call before the first read).</summary>
    public static void AddConverter(JsonConverter converter)
    {
        if (_converters.Exists(c => c.GetType() == converter.GetType())) return;
        _converters.Add(converter);
        _options = null;
    }

    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    public static object Read(string json, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type, Options)
                   ?? throw new ContentFormatException($"The text holds null where a {type.Name} was expected.");
        }
        catch (JsonException e)
        {
            throw new ContentFormatException($"Cannot read {type.Name}: {FirstSentence(e.Message)}", e.LineNumber, e.BytePositionInLine, e);
        }
        catch (NotSupportedException e)
        {
            throw new ContentFormatException($"Cannot read {type.Name}: {e.Message}", inner: e);
        }
    }

    private static JsonSerializerOptions Options => _options ??= BuildOptions();

    private static JsonSerializerOptions BuildOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        foreach (var converter in _converters) options.Converters.Add(converter);
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
