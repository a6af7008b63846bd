/*
 * Treats each packaged story as a graph of rows and checks both its rows and its paths. Stories
 * supplies two cases, before and after, for each level that has a story, and Read turns a case
 * into a DialogScript. Reachable follows the links given by Next from row 0, and Next relies on
 * Group to gather the options of one choice. Walk plays a single way through and counts what the
 * player meets on it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Dialog;
using PlotType = Dialog.DialogManager.PlotType;

namespace Chordline.Game.Tests.Content;

/// <summary>
/// Every packaged story, read with the interpreter's own reader: each row the story can reach is well-formed,
/// names pictures and clips that exist, and leads to an end; each way through holds a choice and 15 to 25 lines.
/// </summary>
public sealed partial class DialogContentTests
{
    private static readonly string[] Expressions = ["neutral", "smile", "troubled", "surprised"];

    public static TheoryData<string, PlotType> Stories()
    {
        var data = new TheoryData<string, PlotType>();
        foreach (var level in GameContent.Chapters.SelectMany(c => c.levels).Where(l => l.containStory))
        {
            data.Add(level.id, PlotType.Before);
            data.Add(level.id, PlotType.After);
        }

        return data;
    }

    [Fact]
    public void EveryPackagedScriptBelongsToASongWithStories()
    {
        // The theory data hands its cells back as plain objects, hence the casts to level id and
        // story type.
        var expected = Stories().Select(s => DialogScript.AssetPath((string)s[0], (PlotType)s[1]));
        var packaged = Directory.GetFiles(Path.Combine(GameContent.Root, "Dialog", "DialogCSV"))
            .Select(f => DialogScript.Folder + Path.GetFileNameWithoutExtension(f));
        // Both sides are sorted the same way and compared as whole sequences, so a missing script
        // fails, and so does a leftover one that no song claims.
        Assert.Equal(expected.Order(StringComparer.Ordinal), packaged.Order(StringComparer.Ordinal));
        // Each chapter tells part of the story: a chapter whose songs all lost their stories would leave a gap.
        Assert.All(GameContent.Chapters, c => Assert.Contains(c.levels, l => l.containStory));
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void EveryReachableRowIsWellFormedAndNamesWhatExists(string levelId, PlotType type)
    {
        var script = Read(levelId, type);
        var characters = CharacterIds();
        var portraitsPackaged = Directory.Exists(Path.Combine(GameContent.Root, "Dialog", "CharacterSprites"));
        // Only rows that can be reached are checked; a row nothing leads to is passed over.
        foreach (var row in Reachable(script))
        {
            // An empty cell names nothing and is skipped here and for sounds, but a scene row must
            // have a background.
            if (row.Music.Length > 0) Assert.True(Exists("BGM", row.Music, ".ogg"), $"row {row.Index}: music {row.Music}");
            if (row.Sound.Length > 0) Assert.True(Exists("Audio", row.Sound, ".wav"), $"row {row.Index}: sound {row.Sound}");
            if (row.Type == DialogRow.Scene) Assert.True(Exists("DialogBG", row.Background, ".png"), $"row {row.Index}: background {row.Background}");
            if (row.Type == DialogRow.Line && row.Slot is not null)
            {
                // A name such as "3_smile" gives id 3 and expression "smile"; "3_Smile" does not
                // match, as the pattern takes lower case only.
                var match = PortraitName().Match(row.Portrait);
                Assert.True(match.Success && characters.Contains(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
                    && Expressions.Contains(match.Groups[2].Value), $"row {row.Index}: portrait {row.Portrait}");
                // The portraits are drawn apart from the stories; once they are packaged every one named must be there.
                if (portraitsPackaged) Assert.True(Exists("CharacterSprites", row.Portrait, ".png"), $"row {row.Index}: portrait {row.Portrait} is missing");
            }

            // Doubled braces are escapes and go first: "{{x}}" becomes "x" and counts as no
            // placeholder, while "{0}" stays and is found.
            var placeholders = Placeholder().Matches(row.Text.Replace("{{", "").Replace("}}", "")).Select(m => m.Value).Distinct();
            var allowed = row.Type == DialogRow.Scene ? Array.Empty<string>() : ["{0}"];
            Assert.True(placeholders.All(allowed.Contains), $"row {row.Index}: {row.Text}");
            // The result is dropped; the call is made so that an exception from Format fails the
            // test.
            if (row.Type is DialogRow.Line or DialogRow.ClosingLine) row.Format("晴");
        }
    }

    [Theory]
    [MemberData(nameof(Stories))]
    public void EveryWayThroughHasAChoiceAndEndsAfterFifteenToTwentyFiveLines(string levelId, PlotType type)
    {
        var script = Read(levelId, type);
        var reachable = Reachable(script).ToDictionary(r => r.Index);
        // Every row that can be reached can still reach an end: no dead loop, no dead end.
        var ending = new HashSet<int>(reachable.Values.Where(r => r.Type == DialogRow.End).Select(r => r.Index));
        // Works backwards from the end rows: each pass adds rows with a successor already in the
        // set, until a pass adds nothing. With 0 → 1 → 2 (end), row 1 joins through 2 and row 0
        // through 1. The set only grows and is bounded by the reachable rows, so the loop stops.
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var row in reachable.Values.Where(r => !ending.Contains(r.Index)))
            {
                if (!Next(script, row).Any(ending.Contains)) continue;
                ending.Add(row.Index);
                changed = true;
            }
        }

        // Two rows that lead only to each other would never join the set and would show up here as
        // the difference. This comes before Walk, whose loop stops only at an end row.
        Assert.Equal(reachable.Keys.Order(), ending.Order());
        // Two ways are walked: the first option at each choice, then the last.
        foreach (var pick in new[] { 0, -1 })
        {
            var (lines, choices) = Walk(script, pick);
            Assert.InRange(lines, 15, 25);
            Assert.True(choices >= 1);
        }
    }

    [Fact]
    public void TheFirstStoryOpensOnTheWarmScene()
    {
        var first = Read("1-1", PlotType.Before).Row(0);
        Assert.Equal(DialogRow.Scene, first.Type);
        Assert.Equal(DialogManager.WarmSceneTitle, first.Text.Split('*')[0]);
    }

    internal static DialogScript Read(string levelId, PlotType type)
    {
        var path = DialogScript.AssetPath(levelId, type);
        return new DialogScript(path, GameContent.Catalogue.Load<string>(path) ?? throw new InvalidOperationException($"{path} is missing."));
    }

    /// <summary>Lines and choices on the way that always takes option <paramref name="pick"/> (−1: the last).</summary>
    internal static (int Lines, int Choices) Walk(DialogScript script, int pick)
    {
        var (lines, choices) = (0, 0);
        for (var row = script.Row(0); row.Type != DialogRow.End;)
        {
            if (row.Type is DialogRow.Line or DialogRow.ClosingLine) lines++;
            if (row.Type == DialogRow.Option)
            {
                choices++;
                // The whole group counts as one choice. The jump goes to the picked option's
                // target, and the continue keeps the step below from advancing a second time.
                var group = Group(script, row.GroupStart);
                row = script.Row(group[pick < 0 ? group.Count - 1 : pick].Next);
                continue;
            }

            row = script.Row(row.Next);
        }

        return (lines, choices);
    }

    private static IEnumerable<DialogRow> Reachable(DialogScript script)
    {
        // Rows already seen are not expanded again, so branches that join and loops in the story
        // do not keep the search running.
        var seen = new Dictionary<int, DialogRow>();
        var pending = new Stack<int>([0]);
        while (pending.TryPop(out var index))
        {
            if (seen.ContainsKey(index)) continue;
            var row = script.Row(index);
            seen.Add(index, row);
            foreach (var next in Next(script, row)) pending.Push(next);
        }

        return seen.Values;
    }

    /// <summary>
    /// An end row leads nowhere, an option leads to the targets of its whole group, and any other
    /// row has one successor.
    /// </summary>
    private static IEnumerable<int> Next(DialogScript script, DialogRow row) => row.Type switch
    {
        DialogRow.End => [],
        DialogRow.Option => Group(script, row.GroupStart).Select(o => o.Next),
        _ => [row.Next],
    };

    private static List<DialogRow> Group(DialogScript script, int start)
    {
        var group = new List<DialogRow>();
        // Options of one choice stand on consecutive rows, so the group ends at the first row of
        // another type.
        for (var i = start; script.Row(i) is { Type: DialogRow.Option } option; i++) group.Add(option);
        return group;
    }

    private static bool Exists(string folder, string name, string extension) =>
        File.Exists(Path.Combine(GameContent.Root, "Dialog", folder, name + extension));

    private static HashSet<int> CharacterIds()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.Root, "CharacterInfo.json")));
        // The ids are copied into the set before the document is disposed on return.
        return [.. document.RootElement.GetProperty("characters").EnumerateArray().Select(c => c.GetProperty("character").GetProperty("character_id").GetInt32())];
    }

    [GeneratedRegex(@"^(\d+)_([a-z]+)$")]
    private static partial Regex PortraitName();

    /// <summary>
    /// The closing brace is optional so that an unclosed "{0" is matched too and then fails the
    /// comparison with "{0}".
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}?")]
    private static partial Regex Placeholder();
}
