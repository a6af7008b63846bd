/*
 * Checks how RichText.Parse splits marked-up text into plain text and styled runs. Valid colour
 * and size tags vanish from the text and nest, with inner styles overriding outer ones until they
 * close. Anything else in angle brackets must survive literally.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Text;

namespace Chordline.Platform.Tests.Text;

public sealed class RichTextTests
{
    /// <summary>
    /// Writes each run as text:colour:size with "-" for an unset style, so one string compares
    /// boundaries and styles together. Channels are truncated rather than rounded, so B9 must come
    /// back as exactly 185.
    /// </summary>
    private static string Describe(RichTextContent c) => string.Join("|", c.Runs.Select(r =>
        $"{c.PlainText.Substring(r.Start, r.Length)}:{(r.Color is { } col ? $"{(int)(col.R * 255)},{(int)(col.G * 255)},{(int)(col.B * 255)},{(int)(col.A * 255)}" : "-")}:{r.Size?.ToString() ?? "-"}"));

    [Theory]
    [InlineData("获得<color=#FFB910>更高分数</color>以解锁隐藏难度", "获得更高分数以解锁隐藏难度", "获得:-:-|更高分数:255,185,16,255:-|以解锁隐藏难度:-:-")]
    [InlineData("<size=20>LV.</size>7", "LV.7", "LV.:-:20|7:-:-")]
    [InlineData("<color=#FF000080>a</color>", "a", "a:255,0,0,128:-")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b<size=10>c</size></color>d</color>e", "abcde", "a:255,0,0,255:-|b:0,255,0,255:-|c:0,255,0,255:10|d:255,0,0,255:-|e:-:-")]
    [InlineData("<color=#FF0000>open to the end", "open to the end", "open to the end:255,0,0,255:-")]
    public void TagsBecomeRuns(string source, string plain, string runs)
    {
        var parsed = RichText.Parse(source);
        Assert.Equal(plain, parsed.PlainText);
        Assert.Equal(runs, Describe(parsed));
    }

    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("a < b > c")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=#FFF>x")]
    [InlineData("<color=red>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-3>x")]
    [InlineData("x</color>y</size>")]
    [InlineData("<color=#FF0000")]
    [InlineData("<int>")]
    public void UnknownMalformedAndUnmatchedTagsStayAsWritten(string source)
    {
        var parsed = RichText.Parse(source);
        Assert.Equal(source, parsed.PlainText);
        // Only colour is checked here; sizes are not.
        Assert.All(parsed.Runs, r => Assert.Null(r.Color));
    }

    [Fact]
    public void AMalformedTagInsideAValidOneKeepsTheOuterStyle()
    {
        // The bad size tag becomes ordinary text and must not split the blue run, so a single run
        // covers all twelve characters.
        var parsed = RichText.Parse("<color=#0000FF>x<size=big>y</color>");
        Assert.Equal("x<size=big>y", parsed.PlainText);
        var run = Assert.Single(parsed.Runs);
        Assert.Equal(new Color(0, 0, 1), run.Color);
    }
}
