/*
 * Checks SerializableDictionary as an ordered dictionary and in its stored JSON form, an object
 * whose "list" array holds Key and Value pairs. Abc() supplies three entries in a known order, so
 * a wrong position shows as well as a wrong value. The JSON reads go through RecordJson, whose
 * resolver is static: each test swaps it for a reflection-based one and Dispose puts the former
 * one back, while the converter is registered once for the class.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using CharacterList;
using Chordline.Platform.Json;

namespace Chordline.Game.Tests.Foundation;

public sealed class SerializableDictionaryTests : IDisposable
{
    // These records are the tests' own, not the game's: read by reflection.
    private readonly IJsonTypeInfoResolver _gameTypes = RecordJson.Types;

    /// <summary>
    /// The numbers matter because the stored list gives enum keys as numbers: "Key": 2 is read as
    /// Third.
    /// </summary>
    public enum Slot { First = 0, Second = 1, Third = 2 }

    /// <summary>
    /// Its data sits in public fields, and nested puts one dictionary inside another, so reading it
    /// runs the converter within its own values.
    /// </summary>
    public sealed class Holder
    {
        public string name = "";
        public SerializableDictionary<Slot, float> values = new();
        public SerializableDictionary<string, SerializableDictionary<string, int>> nested = new();
    }

    /// <summary>
    /// A static constructor runs once, before the first instance exists, so the converter is in
    /// place before any test reads JSON.
    /// </summary>
    static SerializableDictionaryTests() => SerializableDictionaryJsonConverter.Register();

    /// <summary>
    /// Field initialisers run before this body, so _gameTypes has already caught the former
    /// resolver when it is replaced here. xUnit builds a new instance for each test, so swap and
    /// restore surround every one.
    /// </summary>
    public SerializableDictionaryTests() => RecordJson.Types = new DefaultJsonTypeInfoResolver();

    public void Dispose() => RecordJson.Types = _gameTypes;

    private static SerializableDictionary<string, int> Abc() => new() { { "a", 1 }, { "b", 2 }, { "c", 3 } };

    [Fact]
    public void IndexerReplacesInPlaceAndAppendsNewKeys()
    {
        var d = Abc();
        // Assigning to a present key keeps its place, so 10 stays first; "d" is new and goes last.
        d["a"] = 10;
        d["d"] = 4;
        Assert.Equal(["a", "b", "c", "d"], d.Keys);
        Assert.Equal([10, 2, 3, 4], d.Values);
        Assert.Equal(10, d["a"]);
    }

    [Fact]
    public void AddOfAPresentKeyFailsAndChangesNothing()
    {
        var d = Abc();
        var e = Assert.Throws<ArgumentException>(() => d.Add("b", 20));
        Assert.Equal("An element with the same key already exists in the dictionary.", e.Message);
        // The pair overload must refuse a present key just as the two-argument one does.
        Assert.Throws<ArgumentException>(() => d.Add(new KeyValuePair<string, int>("c", 30)));
        Assert.Equal([1, 2, 3], d.Values);
    }

    [Fact]
    public void MissingKeyRaisesKeyNotFoundAndTryGetGivesDefault()
    {
        var d = Abc();
        Assert.Throws<KeyNotFoundException>(() => d["z"]);
        Assert.False(d.TryGetValue("z", out var value));
        Assert.Equal(0, value);
        Assert.True(d.TryGetValue("c", out value));
        Assert.Equal(3, value);
    }

    [Theory]
    [InlineData("a", new[] { "b", "c" })]
    [InlineData("b", new[] { "a", "c" })]
    [InlineData("c", new[] { "a", "b" })]
    public void RemoveKeepsTheOthersInOrderAndFindable(string removed, string[] left)
    {
        var d = Abc();
        Assert.True(d.Remove(removed));
        Assert.False(d.Remove(removed));
        Assert.Equal(left, d.Keys);
        // The expected value comes from the letter: "c" gives 'c' - 'a' + 1 = 3, its value in
        // Abc(). A lookup still using positions from before the removal would fail here.
        Assert.All(left, k => Assert.Equal(k[0] - 'a' + 1, d[k]));
        d["e"] = 5;
        Assert.Equal(5, d["e"]);
        // Two entries are left after the removal, so the appended key lands at index 2.
        Assert.Equal(2, d.Keys.ToList().IndexOf("e"));
    }

    [Fact]
    public void PairOperationsLookAtTheKeyOnly()
    {
        var d = Abc();
        // The stored value is 1, so 99 can match only if the value is ignored.
        var containsByKey = d.Contains(new KeyValuePair<string, int>("a", 99));
        Assert.True(containsByKey);
        Assert.True(d.Remove(new KeyValuePair<string, int>("a", 99)));
        Assert.False(d.ContainsKey("a"));
    }

    [Fact]
    public void KeysAndValuesAreSnapshots()
    {
        var d = Abc();
        var keys = d.Keys;
        d.Add("z", 26);
        Assert.Equal(3, keys.Count);
    }

    [Fact]
    public void CopyToChecksRoomFirst()
    {
        var d = Abc();
        var array = new KeyValuePair<string, int>[4];
        // Three entries from index 2 need five slots and the array has four. The null keys checked
        // below prove that nothing was copied before the failure.
        var e = Assert.Throws<ArgumentException>(() => d.CopyTo(array, 2));
        Assert.Equal("arrayIndex", e.Message);
        Assert.All(array, p => Assert.Null(p.Key));

        // From index 1 exactly three slots remain, the tightest fit that must succeed.
        d.CopyTo(array, 1);
        Assert.Equal(["a", "b", "c"], array.Skip(1).Select(p => p.Key));
    }

    [Fact]
    public void ClearEmptiesBeforeAnyLookup()
    {
        // The dictionary comes from JSON and is cleared before its first lookup, so the stored
        // entry must not turn up again afterwards.
        var d = RecordJson.Read<SerializableDictionary<string, int>>("""{ "list": [ { "Key": "a", "Value": 1 } ] }""");
        d.Clear();
        Assert.Empty(d);
        Assert.False(d.ContainsKey("a"));
        d.Add("a", 2);
        Assert.Equal(2, d["a"]);
    }

    [Fact]
    public void ReadsTheStoredListInOrderInsideContentRecords()
    {
        var holder = RecordJson.Read<Holder>("""
            {
              "name": "x",
              "values": { "list": [ { "Key": 2, "Value": 0.5 }, { "Key": 0, "Value": 1.5 } ], "editor": 1 },
              "nested": { "list": [ { "Key": "outer", "Value": { "list": [ { "Key": "inner", "Value": 7 } ] } } ] }
            }
            """);

        // The keys follow the stored order, 2 then 0, not the enum's. The unknown "editor"
        // property does not stop the read.
        Assert.Equal([Slot.Third, Slot.First], holder.values.Keys);
        Assert.Equal(1.5f, holder.values[Slot.First]);
        Assert.Equal(7, holder.nested["outer"]["inner"]);
    }

    [Fact]
    public void StoredRepeatedKeyCountsTwiceAndTheLaterWins()
    {
        var d = RecordJson.Read<SerializableDictionary<string, int>>(
            """{ "list": [ { "Key": "a", "Value": 1 }, { "Key": "b", "Value": 2 }, { "Key": "a", "Value": 3 } ] }""");
        // Count and Keys go by stored entries, not distinct keys, while a lookup of "a" gives 3
        // from the last one.
        Assert.Equal(3, d.Count);
        Assert.Equal(["a", "b", "a"], d.Keys);
        Assert.Equal(3, d["a"]);
    }

    [Theory]
    [InlineData("""{ "list": 5 }""")]
    [InlineData("""[ { "Key": "a", "Value": 1 } ]""")]
    [InlineData("""{ "list": [ { "Key": "a", "Value": "one" } ] }""")]
    public void MalformedStoredFormIsAContentError(string json) =>
        Assert.Throws<ContentFormatException>(() => RecordJson.Read<SerializableDictionary<string, int>>(json));

    [Fact]
    public void WritesTheStoredFormAndReadsItBack()
    {
        // Writing uses options built here, so the converter is passed by hand; reading back goes
        // through RecordJson.
        var options = new JsonSerializerOptions { IncludeFields = true, Converters = { new SerializableDictionaryJsonConverter() } };
        var json = JsonSerializer.Serialize(Abc(), options);
        Assert.Equal("""{"list":[{"Key":"a","Value":1},{"Key":"b","Value":2},{"Key":"c","Value":3}]}""", json);
        Assert.Equal(Abc().ToList(), RecordJson.Read<SerializableDictionary<string, int>>(json).ToList());
    }
}
