/*
 * Reads each chart song's Preview.json from the content folder and places its start and end
 * seconds on a freshly written score through the song's tempo map. The start selects one section,
 * whose name and bar lines then decide whether the preview is right.
 */
using System.Text.Json;
using Chordline.Platform.Assets;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;

namespace Chordline.Tools.Tests;

/// <summary>The shipped previews against their scores: each starts where the hook's phrase starts and ends on a bar line.</summary>
public class PreviewContentTests
{
    private static readonly string Root = ContentRoot.Find() ?? throw new InvalidOperationException("The content folder is not found.");

    [Theory]
    [MemberData(nameof(SongBookTests.SongNames), MemberType = typeof(SongBookTests))]
    public void ThePreviewPlaysTheHookFromItsFirstBarToABarLine(string name)
    {
        var score = Score.Write(SongBook.ChartSongs.Single(s => s.Name == name));
        using var preview = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "Charts", name, "Preview.json")));
        float start = preview.RootElement.GetProperty("start").GetSingle();
        float end = preview.RootElement.GetProperty("end").GetSingle();
        var tempo = score.Song.TempoMap;

        // Fails unless exactly one section starts within a millisecond of the preview.
        var (section, startBeat) = score.Sections.Single(s => MathF.Abs(tempo.Seconds(s.StartBeat) - start) < 0.001f);
        string[] hooks = score.Song.Hook is { } hook ? [hook] : ["Chorus", "Drop"];
        // Songs that name no hook are held to Chorus or Drop only if they have such a section.
        if (score.Song.Hook is not null || score.Sections.Any(s => hooks.Any(h => s.Section.Name.StartsWith(h, StringComparison.Ordinal))))
        {
            Assert.Contains(hooks, h => section.Name.StartsWith(h, StringComparison.Ordinal));
        }

        // Counting from 1 leaves out the section's own start. With 4 beats to a bar and a start at
        // beat 32, the lines fall on 36, 40 and so on.
        var barLines = Enumerable.Range(1, section.Bars).Select(b => tempo.Seconds(startBeat + (b * score.Song.BeatsPerBar)));
        Assert.Contains(barLines, t => MathF.Abs(t - end) < 0.001f);
        Assert.InRange(end - start, 5f, 15.001f);
    }
}
