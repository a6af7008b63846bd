namespace Chordline.Platform.Json;

/// <summary>The kinds of value a text field can hold, as an author thinks of them.</summary>
public enum ValueKind
{
    TrueOrFalse,
    Text,
    Number,
    WholeNumber,
    List,
    Object,
    Null,
}

/// <summary>A field that holds a value of the wrong kind; <see cref="Field"/> is its path ("notes[2].type").</summary>
public sealed record ValueMismatch(string Field, ValueKind Expected, ValueKind Found)
{
    public override string ToString() => $"expected {Words(Expected)}, found {Words(Found)}";

    private static string Words(ValueKind kind) => kind switch
    {
        ValueKind.TrueOrFalse => "true or false",
        ValueKind.Text => "text",
        ValueKind.Number => "a number",
        ValueKind.WholeNumber => "a whole number",
        ValueKind.List => "a list",
        ValueKind.Object => "an object",
        _ => "nothing (null)",
    };
}
