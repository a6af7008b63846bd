/*
 * Plugs the stored dictionaries into System.Text.Json through a converter factory. Once the
 * factory is registered, the serializer asks it about a type and, if accepted, has it build a
 * converter closed over that type; both steps search the base types for the key and value types.
 * The built converter handles only the outer object and hands the record list back to the
 * serializer with the same options.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;
using Chordline.Platform.Json;

namespace CharacterList;

/// <summary>
/// Reads and writes any <see cref="SerializableDictionary{TKey,TValue}"/> in its stored form,
/// {"list":[{"Key":…,"Value":…},…]}, instead of as a JSON object keyed by text.
/// </summary>
public sealed class SerializableDictionaryJsonConverter : JsonConverterFactory
{
    private const string ListKey = "list";

    /// <summary>Makes content records holding dictionaries readable; call once at start, before reading content.</summary>
    public static void Register() => RecordJson.AddConverter(new SerializableDictionaryJsonConverter());

    public override bool CanConvert(Type typeToConvert) => DictionaryArguments(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var arguments = DictionaryArguments(typeToConvert)!;
        // The concrete type goes in first so that reading creates the subclass itself; a type
        // without a public parameterless constructor breaks the new() constraint and throws here.
        var converter = typeof(Converter<,,>).MakeGenericType(typeToConvert, arguments[0], arguments[1]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    private static Type[]? DictionaryArguments(Type type)
    {
        // Climbs the base types, so a class derived from SerializableDictionary<string, int> gives
        // [string, int].
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
                return t.GetGenericArguments();
        return null;
    }

    private sealed class Converter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
        where TDictionary : SerializableDictionary<TKey, TValue>, new()
        where TKey : notnull
    {
        public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A JSON null does not get here: the serializer turns it into a null reference itself.
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"A {typeToConvert.Name} is stored as an object holding \"{ListKey}\".");
            var dictionary = new TDictionary();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Compare the name before advancing, because the next Read moves on to the value.
                // Both branches end on the value's last token, ready for the loop's Read.
                var isList = reader.ValueTextEquals(ListKey);
                reader.Read();
                if (!isList)
                {
                    reader.Skip();
                    continue;
                }

                var stored = JsonSerializer.Deserialize<List<SerializableDictionary<TKey, TValue>.SerializableKeyValuePair>>(ref reader, options);
                // A null list loads as empty, and a repeated one replaces the earlier.
                dictionary.Load(stored ?? new());
            }

            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            // Runs before List is read, so an override can still change the entries.
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName(ListKey);
            JsonSerializer.Serialize(writer, value.List, options);
            writer.WriteEndObject();
        }
    }
}
