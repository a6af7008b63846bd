/*
 * Checks glyph lookup and text layout against the default font chain. Most tests go through Lay,
 * which parses the text and builds a layout in a box 500 units high, then compare lines, glyph
 * positions and heights. Expected sizes are derived from the font's own metrics or from a first,
 * unwrapped layout, so few of them are fixed numbers. The cases cover wrapping, alignment,
 * truncation and caret lookup.
 */
using Chordline.Platform.Text;

namespace Chordline.Platform.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly FontChain Font = FontLibrary.Default;

    // Texts the game shows, covering the Chinese strings of its notices, errors, achievements and labels.
    public static readonly TheoryData<string> GameTexts = new()
    {
        "获得更高分数以解锁隐藏难度",
        "1-1解锁了新的难度",
        "游玩更高难度以解锁下一关卡",
        "现可通过点击曲绘进入此关卡",
        "解锁了新的角色",
        "不存在设置项：",
        "弹窗正在展示",
        "栈中没有活跃的界面",
        "隐藏曲数据错误-",
        "请输入姓名",
        "再一次返回退出游戏",
        "理智回复中……",
        "你是怎么做到连最低难度都没有的",
        "干员数量：\t\t{0:000}/{1:000}",
        "当前时间：\t    {0:yyyy/MM/dd}",
        "木大木大！很可怕吗？是的，很可怕",
        "曲韵变换 大战之前必有存档 陈规隐谱 空中回旋乱舞 十里坡剑神 千招百式在EX",
        "月卡买成改名卡了 才八点，该歇了 打字机已部署 睡吧，睡吧 结束亦是开始",
        "Dr.博士数据已更新",
    };

    /// <summary>
    /// Uses single line spacing and no truncation; tests that need either build their own
    /// TextSettings.
    /// </summary>
    private static TextLayout Lay(string text, float width, float size = 32f, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), new TextSettings(Font, size, 1f, alignment, wrap, false, width, 500f));
        return layout;
    }

    [Theory]
    [MemberData(nameof(GameTexts))]
    public void EveryCharacterOfTheGamesTextsHasAGlyph(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters such as the tabs in two of the texts are not expected to have
            // glyphs.
            if (rune.Value < ' ') continue;
            Assert.False(Font.Resolve(rune.Value).IsMissing, $"no glyph for U+{rune.Value:X4} '{rune}' in \"{text}\"");
        }
    }

    [Fact]
    public void LatinComesFromTheFirstFaceAndChineseFromTheSecond()
    {
        Assert.Equal(0, Font.Resolve('A').FaceIndex);
        Assert.Equal(1, Font.Resolve('曲').FaceIndex);
        Assert.Equal(0, Font.Resolve(' ').FaceIndex);
        // A private-use code point that neither face covers, so the lookup must report it as
        // missing.
        Assert.True(Font.Resolve(0x10FFFD).IsMissing);
        // An ideograph is square; Latin letters are narrower.
        Assert.Equal(1f, Font.Resolve('曲').Advance, 2);
        Assert.InRange(Font.Resolve('i').Advance, 0.2f, 0.4f);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndKeepsWordsWhole()
    {
        var oneLine = Lay("alpha beta gamma", 10_000f);
        // At 70% of the full width "alpha beta" still fits but "gamma" does not, so the break
        // falls at the second space.
        var wrapped = Lay("alpha beta gamma", oneLine.Width * 0.7f);
        Assert.Single(oneLine.Lines);
        Assert.Equal(2, wrapped.Lines.Count);
        var second = wrapped.Lines[1];
        Assert.Equal('g', wrapped.Glyphs[second.FirstGlyph].CodePoint);
        // The second line starts at zero, so the space at the break must not indent it.
        Assert.Equal(0f, wrapped.Glyphs[second.FirstGlyph].X);
        Assert.True(wrapped.Height > oneLine.Height * 1.9f);
    }

    [Fact]
    public void ChineseBreaksBetweenCharactersButNotBeforeClosingPunctuation()
    {
        // Room for exactly three ideographs per line at 32 units.
        var layout = Lay("一二三，四五", 3f * 32f + 1f);
        // Three ideographs take 96 of the 97 units, which would leave the comma to open the second
        // line. The layout moves 三 down with it instead, so the first line keeps only two glyphs.
        var firstLine = layout.Lines[0];
        Assert.Equal(2, firstLine.GlyphCount);
        Assert.Equal('三', layout.Glyphs[layout.Lines[1].FirstGlyph].CodePoint);
    }

    [Fact]
    public void AWordLongerThanTheLineIsBrokenBetweenLetters()
    {
        var layout = Lay("abcdefghijklmnop", 100f);
        Assert.True(layout.Lines.Count > 1);
        // The small margin absorbs rounding in the summed advances.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 100.01f));
    }

    [Fact]
    public void LineBreaksSizesAndSpacingSetTheHeight()
    {
        var one = Lay("x", 1000f);
        Assert.Equal(32f * Font.LineHeight, one.Height, 3);
        // Empty lines count at full height: "x\n\ny" is three lines, a trailing break opens a
        // second one, and even empty text is one line high.
        Assert.Equal(3f * one.Height, Lay("x\n\ny", 1000f).Height, 3);
        Assert.Equal(2f * one.Height, Lay("x\n", 1000f).Height, 3);
        Assert.Equal(one.Height, Lay("", 1000f).Height, 3);
        // A bigger run makes its line taller.
        Assert.Equal(64f * Font.LineHeight, Lay("<size=64>x</size>y", 1000f).Height, 3);
        var spaced = new TextLayout();
        spaced.Build(RichText.Parse("a\nb"), new TextSettings(Font, 32f, 1.5f, TextAnchor.UpperLeft, true, false, 1000f, 500f));
        // Spacing scales each line, the last included: 2 lines × 1.5 = 3 line heights, not 2.5.
        Assert.Equal(3f * one.Height, spaced.Height, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesLinesInTheBox(TextAnchor anchor, float h, float v)
    {
        var layout = Lay("abc", 400f, alignment: anchor);
        var line = layout.Lines[0];
        // The free space is shared out by the anchor's fraction: none of it goes before the line
        // for upper left, half for the centre, all for lower right.
        Assert.Equal((400f - line.Width) * h, line.X, 3);
        Assert.Equal((500f - layout.Height) * v, line.Top, 3);
        Assert.Equal(line.X, layout.Glyphs[0].X, 3);
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFitWhole()
    {
        var layout = new TextLayout();
        var lineHeight = 32f * Font.LineHeight;
        // The box holds two and a half lines; the third would need three, so it is dropped along
        // with its glyph.
        layout.Build(RichText.Parse("a\nb\nc"), new TextSettings(Font, 32f, 1f, TextAnchor.UpperLeft, true, true, 500f, lineHeight * 2.5f));
        Assert.Equal(2, layout.Lines.Count);
        Assert.DoesNotContain(layout.Glyphs.ToArray(), g => g.CodePoint == 'c');
    }

    [Fact]
    public void CaretPositionsFollowTheGlyphs()
    {
        var layout = Lay("ab曲", 1000f, wrap: false);
        Assert.Equal(0f, layout.CaretX(0));
        Assert.Equal(layout.Glyphs[1].X, layout.CaretX(1));
        // Index 3 is the caret after the last character, one full 32-unit advance past the start
        // of 曲.
        Assert.Equal(layout.Glyphs[2].X + 32f, layout.CaretX(3), 3);
        // A hit goes to the nearer caret: 5 units into the 32-unit glyph is in its left half and
        // gives 2, while 25 is past the middle and gives 3.
        Assert.Equal(2, layout.CharIndexAt(layout.Glyphs[2].X + 5f));
        Assert.Equal(3, layout.CharIndexAt(layout.Glyphs[2].X + 25f));
    }
}
