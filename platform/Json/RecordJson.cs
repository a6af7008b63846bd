using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Chordline.Platform.Json;

/// <summary>
/// Reads plain records by field name: public fields, exact case-sensitive keys, enumerations as integers,
/// absent keys keep the field's initial value, unknown keys are ignored, non-finite numbers, comments and
/// trailing commas are refused.
/// Every failure to read is a <see cref="ContentFormatException"/> that says where.
/// </summary>
public static class RecordJson
{
    private static readonly List<JsonConverter> _converters = new();
    private static JsonSerializerOptions? _options;
    private static IJsonTypeInfoResolver _types = new DefaultJsonTypeInfoResolver();

    /// <summary>
    /// Where the record types' JSON metadata comes from: by default reflection over any type; a program that
    /// knows its records hands in metadata compiled with it, and then reading a type it does not list is a
    /// fault of the program (<see cref="InvalidOperationException"/>), not something to look up at run time.
    /// </summary>
    public static IJsonTypeInfoResolver Types
    {
        get => _types;
        set
        {
            _types = value;
            _options = null;
        }
    }

    /// <summary>Adds a converter for a type the plain field rules cannot read (call before the first read).</summary>
    public static void AddConverter(JsonConverter converter)
    {
        if (_converters.Exists(c => c.GetType() == converter.GetType())) return;
        _converters.Add(converter);
        _options = null;
    }

    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    /// <exception cref="ContentFormatException">The text is not a valid record of that type.</exception>
    /// <exception cref="InvalidOperationException"><see cref="Types"/> has no metadata for the type.</exception>
    public static object Read(string json, Type type)
    {
        if (!Options.TryGetTypeInfo(type, out var info))
            throw new InvalidOperationException($"{type.Name} is not among the record types of {_types.GetType().Name}.");
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(json, info);
        }
        catch (JsonException e)
        {
            var mismatch = JsonMismatch.Describe(json, type, e.Path);
            var detail = mismatch?.ToString() ?? FirstSentence(e.Message);
            throw new ContentFormatException(Where(e.Path) + detail, e.LineNumber, e.BytePositionInLine, e) { Field = WellFormed(json) ? JsonMismatch.FieldPath(e.Path) : "", Mismatch = mismatch };
        }
        catch (NotSupportedException e)
        {
            throw new ContentFormatException($"The text cannot be read: {FirstSentence(e.Message)}", inner: e);
        }

        if (record is not null) return record;
        var (line, position) = FirstTokenPosition(json);
        throw new ContentFormatException("The text holds null instead of an object", line, position);
    }

    // A syntax error's path only says how far the parser got, not which field is wrong.
    private static bool WellFormed(string json)
    {
        try
        {
            using var _ = JsonDocument.Parse(json);
            return true;
        }
        catch (JsonException)
        {
            return false;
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
            // Charts and tables are plain JSON: a comment or trailing comma means the file was not made by our tools.
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = _types,
        };
        options.Converters.Add(new FiniteSingleConverter());
        options.Converters.Add(new FiniteDoubleConverter());
        foreach (var converter in _converters) options.Converters.Add(converter);
        options.MakeReadOnly();
        return options;
    }

    private static (long Line, long Position) FirstTokenPosition(string json)
    {
        var line = 0;
        var start = 0;
        var at = 0;
        for (; at < json.Length && char.IsWhiteSpace(json[at]); at++)
        {
            if (json[at] != '\n') continue;
            line++;
            start = at + 1;
        }

        return (line, at - start);
    }

    // "notes[2].releaseTime: " tells the author which field to mend.
    private static string Where(string? path) => JsonMismatch.FieldPath(path) is { Length: > 0 } field ? field + ": " : "";

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
