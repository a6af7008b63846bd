using Chordline.Platform.Json;

namespace Chordline.Platform.Tests.Json;

public class RecordJsonTests
{
    public enum Kind
    {
        Tap,
        Drag,
        Hold,
    }

    public sealed class Inner
    {
        public int x;
    }

    public sealed class Sample
    {
        public int count = 42;
        public float speed = 0.5f;
        public double span;
        public Kind kind = Kind.Drag;
        public string name = "initial";
        public List<int>? items;
        public Inner? inner;
        /// <summary>
        /// Differs from the 1 in the JSON below, so a reader that filled private fields would be
        /// noticed.
        /// </summary>
        private int hidden = 7;

        public int Hidden => hidden;
    }

    [Fact]
    public void ReadsPublicFieldsByExactNameAndKeepsInitialValuesOfAbsentKeys()
    {
        // The last three keys have no matching public field: one differs in case, one is unknown
        // and one names a private field. They are skipped without an error.
        var record = RecordJson.Read<Sample>("""{ "count": 3, "kind": 2, "items": [1, 2], "inner": { "x": 9 }, "Name": "wrong case", "unknown": true, "hidden": 1 }""");

        Assert.Equal(3, record.count);
        Assert.Equal(Kind.Hold, record.kind);
        Assert.Equal([1, 2], record.items);
        Assert.Equal(9, record.inner?.x);
        Assert.Equal("initial", record.name);
        Assert.Equal(0.5f, record.speed);
        Assert.Equal(7, record.Hidden);
    }

    [Fact]
    public void ReadsNumbersIntoSinglePrecisionFloats()
    {
        var record = RecordJson.Read<Sample>("""{ "speed": 0.1, "span": 1e300 }""");

        Assert.Equal(0.1f, record.speed);
        // This value is far beyond the range of float, so it survives only if read as a double.
        Assert.Equal(1e300, record.span);
    }

    // The position must land on the offending value (the reader may point at its start or just past it).
    [Theory]
    [InlineData("""{ "speed": 1e39 }""", 0, "1e39")]
    [InlineData("""{ "span": 1e400 }""", 0, "1e400")]
    [InlineData("""{ "speed": "NaN" }""", 0, "\"NaN\"")]
    [InlineData("""{ "speed": "Infinity" }""", 0, "\"Infinity\"")]
    [InlineData("""{ "kind": "Hold" }""", 0, "\"Hold\"")]
    [InlineData("""{ "count": 1.5 }""", 0, "1.5")]
    [InlineData("""{ "count": "3" }""", 0, "\"3\"")]
    [InlineData("{\n  \"count\": 1,\n  \"name\": tru\n}", 2, "tru")]
    [InlineData("[1, 2]", 0, "[")]
    [InlineData("", 0, "")]
    [InlineData("\n  null", 1, "null")]
    [InlineData("{\n  // speed\n  \"count\": 1\n}", 1, "//")]
    [InlineData("{ /* speed */ \"count\": 1 }", 0, "/*")]
    [InlineData("{ \"items\": [1, 2,] }", 0, ",]")]
    [InlineData("{ \"count\": 1, }", 0, ", }")]
    public void RefusesBadTextWithLineAndPosition(string json, long line, string culprit)
    {
        var error = Assert.Throws<ContentFormatException>(() => RecordJson.Read<Sample>(json));

        var lineText = json.Split('\n')[line];
        // A character index can be compared with a byte position because the test texts are ASCII.
        // For the unfinished "tru" it is 10, so positions 10 to 13 pass.
        var start = lineText.IndexOf(culprit, StringComparison.Ordinal);
        Assert.Equal(line, error.Line);
        // A missing position becomes -1, which is always below the range and fails.
        Assert.InRange(error.BytePositionInLine ?? -1, start, start + culprit.Length);
        // The Line property counts from zero, but the message counts from one.
        Assert.Contains($"line {line + 1}", error.Message);
    }

    // What the author reads: the field, what it should hold and what it holds, never a type of the program.
    [Theory]
    [InlineData("""{ "items": 5 }""", "items: expected a list, found a number")]
    [InlineData("""{ "inner": [1] }""", "inner: expected an object, found a list")]
    [InlineData("""{ "name": 5 }""", "name: expected text, found a number")]
    [InlineData("""{ "kind": "Hold" }""", "kind: expected a whole number, found text")]
    [InlineData("""{ "items": [1, "2"] }""", "items[1]: expected a whole number, found text")]
    [InlineData("""{ "inner": { "x": true } }""", "inner.x: expected a whole number, found true or false")]
    [InlineData("""{ "speed": [] }""", "speed: expected a number, found a list")]
    [InlineData("[1, 2]", "expected an object, found a list")]
    public void AValueOfTheWrongKindSaysWhatWasExpectedWhereInPlainWords(string json, string said)
    {
        var error = Assert.Throws<ContentFormatException>(() => RecordJson.Read<Sample>(json));
        Assert.Contains(said, error.Message);
        Assert.DoesNotContain("System.", error.Message);
        Assert.DoesNotContain(nameof(Sample), error.Message);
    }
}
