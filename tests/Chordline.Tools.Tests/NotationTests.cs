/*
 * Pins down the text notations for notes, chords, progressions, step patterns and melodies by
 * parsing small samples and comparing the results with values worked out by hand.
 */
using Chordline.Scores.Notation;

namespace Chordline.Tools.Tests;

public class NotationTests
{
    /// <summary>
    /// The octave number belongs to the letter, before the accidental is applied: B#3 is 59 + 1 =
    /// 60, and Cb4 is 60 - 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    public void ReadsNoteNames(string name, int key) => Assert.Equal(key, Pitch.ParseNote(name));

    [Theory]
    [InlineData("Am7", 60, new[] { 55, 57, 60, 64 })]
    [InlineData("C", 60, new[] { 55, 60, 64 })]
    [InlineData("F#m", 66, new[] { 61, 66, 69 })]
    public void VoicesChordsNearTheCentre(string symbol, int centre, int[] keys) =>
        Assert.Equal(keys, Chord.Parse(symbol).Voice(centre));

    [Fact]
    public void SlashChordsKeepTheirBass()
    {
        var chord = Chord.Parse("A/C#");
        Assert.Equal(9, chord.Root);
        Assert.Equal(1, chord.Bass);
    }

    [Fact]
    public void ProgressionsRepeatAndSplitBars()
    {
        // C fills bar 0, G and Am half of bar 1 each. The whole lasts 2 bars, so position 2.1
        // wraps to 0.1 and gives C again.
        var progression = ChordProgression.Parse("C G:0.5 Am:0.5");
        Assert.Equal(["C", "C", "G", "Am", "C"], new[] { 0f, 0.4f, 1.2f, 1.7f, 2.1f }.Select(b => progression.ChordAt(b).Symbol));
    }

    [Fact]
    public void StepPatternsHoldAndRepeat()
    {
        // The dash lengthens x to two steps, while spaces and the bar line take none. The second
        // pass starts at step 6, which puts its o at step 9.
        var pattern = StepPattern.Parse("x-.o | ..");
        Assert.Equal(6, pattern.Length);
        Assert.Equal([(0, 2, 'x'), (3, 1, 'o'), (6, 2, 'x'), (9, 1, 'o')], pattern.Over(10));
    }

    [Fact]
    public void MelodyLengthsCarryOverAndRestsTakeTime()
    {
        // D5 inherits the length .5, and the rest moves the chord from beat 1 to beat 2 without
        // adding an event.
        var line = MelodyLine.Parse("E5:.5 D5 r:1 C5+G5:2!");
        Assert.Equal(4f, line.Length);
        Assert.Equal([0f, 0.5f, 2f], line.Events.Select(e => e.Beat));
        Assert.Equal([0.5f, 0.5f, 2f], line.Events.Select(e => e.Length));
        Assert.Equal([72, 79], line.Events[2].Keys);
        Assert.True(line.Events[2].Accent);
    }
}
