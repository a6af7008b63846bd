namespace Chordline.Platform.Storage;

internal enum ValueKind : byte
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One value of the store. Floats are kept as their bit pattern so NaN payloads and -0 survive a save.</summary>
internal readonly record struct StoredValue(ValueKind Kind, int Bits, string? Text)
{
    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, null);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue OfText(string value) => new(ValueKind.Text, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);
}
