using System.Globalization;

namespace Chordline.App;

/// <summary>The program's options, read from its arguments.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Chordline [options]
          --data-dir DIR              keep player data and logs in DIR
          --dev                       open the developer launcher
          --gallery                   show the widget gallery instead of the game
          --headless                  run without a window, on virtual time
          --fps N                     target frame rate (0 = as fast as possible; default 60)
          --frames N                  stop after N frames
          --screenshot-after N PATH   save frame N as a PNG at PATH, then stop
          --print-first-frame         print the milliseconds from process start to the first drawn frame
          --play SONG                 play a song at once (with --headless: print its result)
          --difficulty N              difficulty of --play: 0 Easy, 1 Normal, 2 Hard, 3 Extra (default 3)
          --autoplay                  let --play (or --import) play itself
          --import FILE               open test play with a .zip of Chart.json and Music.mp3 (with --headless: play it, print its result)
          --help                      print this text
        """;

    public string? DataDirectory { get; init; }

    /// <summary>Open the developer launcher rather than the home screen.</summary>
    public bool Dev { get; init; }

    public bool Gallery { get; init; }

    public bool Headless { get; init; }

    public bool Help { get; init; }

    public int? FrameRate { get; init; }

    public int? FrameLimit { get; init; }

    public int? ScreenshotFrame { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool PrintFirstFrame { get; init; }

    /// <summary>The song of --play, by its folder name under "Charts".</summary>
    public string? PlaySong { get; init; }

    public int Difficulty { get; init; } = 3;

    public bool Autoplay { get; init; }

    /// <summary>The test play archive of --import.</summary>
    public string? ImportFile { get; init; }

    /// <exception cref="CommandLineException">an unknown option, a missing value or a bad number.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            result = option switch
            {
                "--data-dir" => result with { DataDirectory = Value(args, ref i) },
                "--dev" => result with { Dev = true },
                "--gallery" => result with { Gallery = true },
                "--headless" => result with { Headless = true },
                "--help" or "-h" => result with { Help = true },
                "--fps" => result with { FrameRate = Number(args, ref i, minimum: 0) },
                "--frames" => result with { FrameLimit = Number(args, ref i, minimum: 1) },
                "--print-first-frame" => result with { PrintFirstFrame = true },
                "--screenshot-after" => result with
                {
                    ScreenshotFrame = Number(args, ref i, minimum: 1),
                    ScreenshotPath = Value(args, ref i, "--screenshot-after N"),
                },
                "--play" => result with { PlaySong = Value(args, ref i) },
                "--difficulty" => result with { Difficulty = Number(args, ref i, minimum: 0, maximum: 3) },
                "--autoplay" => result with { Autoplay = true },
                "--import" => result with { ImportFile = Value(args, ref i) },
                _ => throw new CommandLineException($"unknown option \"{option}\""),
            };
        }

        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string? option = null)
    {
        option ??= args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{option} needs a value");
        }

        return args[++i];
    }

    private static int Number(IReadOnlyList<string> args, ref int i, int minimum, int maximum = int.MaxValue)
    {
        var option = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
        {
            var range = maximum == int.MaxValue ? $"of at least {minimum}" : $"from {minimum} to {maximum}";
            throw new CommandLineException($"{option} needs a whole number {range}, not \"{text}\"");
        }

        return value;
    }
}

/// <summary>Arguments that cannot be understood; the message says which and why.</summary>
public sealed class CommandLineException(string message) : Exception(message);
