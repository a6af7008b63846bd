/*
 * Explains a failed read by walking the parsed text and the record type side by side along the
 * parser's path, until both stand at the faulty value. RecordJson calls Describe after a
 * JsonException and falls back on the parser's own message when the answer is null. TrySplit cuts
 * the path into names and indexes, ElementType and field reflection step the type along, and the
 * two KindOf overloads bring both ends to a ValueKind that can be compared.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Chordline.Platform.Json;

/// <summary>
/// Says, in the author's words, what a field should hold and what the text holds there ("expected a list,
/// found a number"), from the record type and the parser's path to the value.
/// </summary>
internal static class JsonMismatch
{
    /// <summary>What the field at <paramref name="path"/> should hold and what it holds, or null when the text cannot say.</summary>
    public static ValueMismatch? Describe(string json, Type root, string? path)
    {
        if (!TrySplit(path, out var segments)) return null;
        var expected = root;
        JsonElement found;
        try
        {
            using var document = JsonDocument.Parse(json);
            // The clone outlives the document, which is disposed at the end of this block while
            // the walk below still reads the element.
            found = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }

        foreach (var segment in segments)
        {
            if (segment is int index)
            {
                if (found.ValueKind != JsonValueKind.Array || index >= found.GetArrayLength()) return null;
                found = found[index];
                expected = ElementType(expected);
            }
            else
            {
                var name = (string)segment;
                if (found.ValueKind != JsonValueKind.Object || !found.TryGetProperty(name, out found)) return null;
                // Only public instance fields are looked up, by exact name; any other member
                // leaves the type null and ends the walk without an answer.
                expected = expected?.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
            }

            if (expected is null) return null;
        }

        var want = KindOf(expected!);
        var have = KindOf(found.ValueKind);
        // Equal kinds mean the fault lies elsewhere: 1e400 in a double field is Number on both
        // sides, so the converter's range message is kept. 1.5 in an int field gives WholeNumber
        // against Number and is reported.
        return want == have ? null : new ValueMismatch(FieldPath(path), want, have);
    }

    /// <summary>"$.notes[2].type" as "notes[2].type"; empty for the whole text.</summary>
    public static string FieldPath(string? path) => string.IsNullOrEmpty(path) || path == "$" ? "" : path.TrimStart('$', '.');

    private static Type? ElementType(Type? list)
    {
        if (list is null) return null;
        if (list.IsArray) return list.GetElementType();
        // GetInterfaces does not include the type itself, so a field declared as IEnumerable<T>
        // needs its own test.
        var enumerable = list.IsGenericType && list.GetGenericTypeDefinition() == typeof(IEnumerable<>)
            ? list
            : list.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        return enumerable?.GetGenericArguments()[0];
    }

    private static ValueKind KindOf(Type type)
    {
        // Order matters below: bool, float and double are primitives too, and string is
        // enumerable, so each must be caught before the broader tests.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return ValueKind.TrueOrFalse;
        if (type == typeof(string)) return ValueKind.Text;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return ValueKind.Number;
        if (type.IsEnum || type.IsPrimitive) return ValueKind.WholeNumber;
        return typeof(IEnumerable).IsAssignableFrom(type) && !typeof(IDictionary).IsAssignableFrom(type) ? ValueKind.List : ValueKind.Object;
    }

    /// <summary>
    /// Never yields WholeNumber, as the JSON kind does not tell 3 from 3.5.
    /// </summary>
    private static ValueKind KindOf(JsonValueKind kind) => kind switch
    {
        JsonValueKind.True or JsonValueKind.False => ValueKind.TrueOrFalse,
        JsonValueKind.String => ValueKind.Text,
        JsonValueKind.Number => ValueKind.Number,
        JsonValueKind.Array => ValueKind.List,
        JsonValueKind.Object => ValueKind.Object,
        _ => ValueKind.Null,
    };

    // The parser's path: "$", then ".name", "['name']" or "[n]" steps.
    private static bool TrySplit(string? path, out List<object> segments)
    {
        // Names are stored as strings and indexes as boxed ints, which Describe tells apart:
        // "$.notes[2].type" gives "notes", 2, "type". A bare "$" gives no segments, so the root
        // itself is compared.
        segments = new List<object>();
        if (string.IsNullOrEmpty(path) || path[0] != '$') return false;
        var at = 1;
        while (at < path.Length)
        {
            if (path[at] == '.')
            {
                var end = path.IndexOfAny(['.', '['], at + 1);
                if (end < 0) end = path.Length;
                segments.Add(path[(at + 1)..end]);
                at = end;
            }
            else if (path.AsSpan(at).StartsWith("['", StringComparison.Ordinal))
            {
                // Tested before the plain bracket, whose integer parse would reject a quoted name;
                // dots inside the quotes stay part of the name.
                var end = path.IndexOf("']", at, StringComparison.Ordinal);
                if (end < 0) return false;
                segments.Add(path[(at + 2)..end]);
                at = end + 2;
            }
            else if (path[at] == '[')
            {
                var end = path.IndexOf(']', at);
                if (end < 0 || !int.TryParse(path.AsSpan(at + 1, end - at - 1), out var index)) return false;
                segments.Add(index);
                at = end + 1;
            }
            else
            {
                return false;
            }
        }

        return true;
    }
}
