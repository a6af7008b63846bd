/*
 * Fixes what CommandLine.Parse accepts and the exact wording of its refusals. Good arguments are
 * compared with expected option values, and bad ones must throw a CommandLineException whose
 * message names the option at fault.
 */
using Chordline.App;

namespace Chordline.Window.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The --screenshot-after option takes two values, a frame number and then a path.
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--dev", "--gallery", "--headless", "--fps", "0", "--msaa", "4", "--frames", "90", "--screenshot-after", "30", "out/a.png",
                "--print-first-frame", "--play", "Neon Current", "--difficulty", "1", "--autoplay", "--import", "mine.zip"]);

        // Comparing the whole object also catches an option that sets a property it should not.
        // This relies on CommandLine comparing by value.
        Assert.Equal(new CommandLine
        {
            DataDirectory = "/tmp/d",
            Dev = true,
            Gallery = true,
            Headless = true,
            FrameRate = 0,
            Msaa = 4,
            FrameLimit = 90,
            ScreenshotFrame = 30,
            ScreenshotPath = "out/a.png",
            PrintFirstFrame = true,
            PlaySong = "Neon Current",
            Difficulty = 1,
            Autoplay = true,
            ImportFile = "mine.zip",
        }, options);
        Assert.Equal(new CommandLine(), CommandLine.Parse([]));
        Assert.True(CommandLine.Parse(["--help"]).Help);
    }

    [Fact]
    public void AValueMayFollowItsOptionAfterAnEqualsSign()
    {
        // Only the first equals sign splits, so the folder keeps its own. The screenshot path
        // still comes from the next argument.
        var options = CommandLine.Parse(["--data-dir=/tmp/a=b", "--fps=0", "--play=Neon Current", "--screenshot-after=30", "shot.png"]);
        Assert.Equal(("/tmp/a=b", 0, "Neon Current", 30, "shot.png"),
            (options.DataDirectory, options.FrameRate, options.PlaySong, options.ScreenshotFrame, options.ScreenshotPath));
    }

    /// <summary>
    /// The first string is the expected message and the rest become the arguments. An option name
    /// after --data-dir is not swallowed as its value, and blank text counts as missing. By
    /// contrast, -5 does reach the number check and is refused there.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"game\"", "game")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--play needs a value", "--play", "  ")]
    [InlineData("--dev takes no value", "--dev=1")]
    [InlineData("--fps needs a whole number of at least 0, not \"fast\"", "--fps", "fast")]
    [InlineData("--fps needs a whole number of at least 0, not \"-5\"", "--fps", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--msaa needs a whole number of 0 or 4, not \"2\"", "--msaa", "2")]
    [InlineData("--screenshot-after N needs a value", "--screenshot-after", "10")]
    [InlineData("--difficulty needs a whole number from 0 to 3, not \"4\"", "--difficulty", "4")]
    [InlineData("--play needs a value", "--play", "--headless")]
    [InlineData("--import needs a value", "--import")]
    [InlineData("--screenshot-after needs a whole number of at least 1, not \"shot.png\"", "--screenshot-after", "shot.png")]
    public void BadArgumentsSayWhatIsWrong(string message, params string[] args)
    {
        // Throws accepts this exact exception type only, so a stray FormatException from number
        // parsing would fail the test.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
