/*
 * Reads the program's arguments into an immutable record in a single pass. Parse pulls one option
 * at a time from a private ArgumentReader and folds it into a new copy of the record; options with
 * a value read it from the reader in the same step, and the others go through Flag. The reader
 * holds the position and any value attached with "=", so an option's value has to be taken before
 * the next option is asked for. Input that cannot be understood ends in a CommandLineException, so
 * a caller gets a complete record or none.
 */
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
          --fps N                     target frame rate (0 = as fast as possible; default: the stored cap)
          --msaa N                    anti-aliasing for this run: 0 off, 4 for 4x (default: the stored choice)
          --frames N                  stop after N frames
          --screenshot-after N PATH   save frame N as a PNG at PATH, then stop
          --print-first-frame         print the milliseconds from process start to the first drawn frame
          --play SONG                 play a song at once (with --headless: print its result)
          --difficulty N              difficulty of --play: 0 Easy, 1 Normal, 2 Hard, 3 Extra (default 3)
          --autoplay                  let --play (or --import) play itself
          --import FILE               open test play with a .zip of Chart.json and Music.mp3 (with --headless: play it, print its result)
          --help                      print this text
        A value may also follow its option after "=" (--data-dir=DIR).
        """;

    /// <summary>
    /// Null when the option is absent. Parse stores the text as given, without looking for the
    /// folder.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>Open the developer launcher rather than the home screen.</summary>
    public bool Dev { get; init; }

    public bool Gallery { get; init; }

    public bool Headless { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Null means that no --fps was given, which differs from 0, a valid value that lifts the cap.
    /// </summary>
    public int? FrameRate { get; init; }

    public int? FrameLimit { get; init; }

    /// <summary>Multisampling for this run (0 or 4), over the stored choice.</summary>
    public int? Msaa { get; init; }

    /// <summary>
    /// Parse sets this together with ScreenshotPath from one option, so both are null or neither
    /// is.
    /// </summary>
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
        // Each option replaces the record with a changed copy, so the last of a repeated option
        // wins: "--fps 30 --fps 60" leaves 60.
        var result = new CommandLine();
        var reader = new ArgumentReader(args);
        while (reader.Next() is { } option)
        {
            // Initialisers inside "with" run in the order written, so --screenshot-after must name
            // its frame before its path. For "--screenshot-after=5 out.png" the first read takes
            // the attached 5 and the second takes out.png from the next argument.
            result = option switch
            {
                "--data-dir" => result with { DataDirectory = reader.Value() },
                "--fps" => result with { FrameRate = reader.Number(minimum: 0) },
                "--frames" => result with { FrameLimit = reader.Number(minimum: 1) },
                "--msaa" => result with { Msaa = reader.Number(minimum: 0, maximum: 4, only: [0, 4]) },
                "--screenshot-after" => result with
                {
                    ScreenshotFrame = reader.Number(minimum: 1),
                    ScreenshotPath = reader.Value("--screenshot-after N"),
                },
                "--play" => result with { PlaySong = reader.Value() },
                "--difficulty" => result with { Difficulty = reader.Number(minimum: 0, maximum: 3) },
                "--import" => result with { ImportFile = reader.Value() },
                _ => Flag(result, option, reader),
            };
        }

        return result;
    }

    /// <summary>
    /// Ends the chain of option names: whatever neither switch knows is rejected here, including a
    /// stray word that follows no option.
    /// </summary>
    private static CommandLine Flag(CommandLine result, string option, ArgumentReader reader)
    {
        var flagged = option switch
        {
            "--dev" => result with { Dev = true },
            "--gallery" => result with { Gallery = true },
            "--headless" => result with { Headless = true },
            "--help" or "-h" => result with { Help = true },
            "--print-first-frame" => result with { PrintFirstFrame = true },
            "--autoplay" => result with { Autoplay = true },
            _ => throw new CommandLineException($"unknown option \"{option}\""),
        };
        // Checked after the switch, so that "--foo=1" is reported as an unknown option, while
        // "--dev=1" is told that it takes no value.
        reader.NoValue();
        return flagged;
    }

    /// <summary>Walks the arguments; "--option=VALUE" gives its value as "--option VALUE" would.</summary>
    private sealed class ArgumentReader(IReadOnlyList<string> args)
    {
        /// <summary>
        /// Index of the first argument not yet read. It only moves forward, in Next and when Value
        /// takes a separate argument.
        /// </summary>
        private int _next;
        private string _option = "";
        /// <summary>
        /// Null when the option had no "=". "--dev=" leaves an empty string instead, which is not
        /// null, so NoValue rejects that too.
        /// </summary>
        private string? _attached;

        public string? Next()
        {
            if (_next >= args.Count) return null;
            var arg = args[_next++];
            // Only the first "=" splits, so "--data-dir=a=b" yields the value "a=b". A single-dash
            // argument is kept whole, which makes "-h=1" an unknown option.
            var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            (_option, _attached) = equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
            return _option;
        }

        public void NoValue()
        {
            if (_attached is not null) throw new CommandLineException($"{_option} takes no value");
        }

        /// <summary>The option's value: the attached one first, then the next argument; a blank one is none.</summary>
        public string Value(string? option = null)
        {
            // The name only shapes the error message; the caller passes its own when the missing
            // value is not the first one.
            option ??= _option;
            string? value;
            if (_attached is not null)
            {
                value = _attached;
                // Used up here, so that a second Value call for the same option goes on to the
                // next argument.
                _attached = null;
            }
            else
            {
                // A following "--" argument is left unread as the next option, so "--play
                // --autoplay" reports a missing value. A value that itself begins with "--" has to
                // be attached with "=".
                value = _next < args.Count && !args[_next].StartsWith("--", StringComparison.Ordinal) ? args[_next++] : null;
            }

            if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option} needs a value");
            return value;
        }

        /// <summary>A whole number in the range; with <paramref name="only"/>, one of those.</summary>
        public int Number(int minimum, int maximum = int.MaxValue, int[]? only = null)
        {
            // Kept before reading, for the message below.
            var option = _option;
            var text = Value();
            // NumberStyles.None admits digits only: "+5", "-5", " 5" and "1,000" fail, as does a
            // number too large for an int.
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum
                || (only is not null && Array.IndexOf(only, value) < 0))
            {
                // The wording follows the limits: --msaa 2 is told "of 0 or 4", --frames 0 "of at
                // least 1", and --difficulty 7 "from 0 to 3".
                var range = only is not null ? $"of {string.Join(" or ", only)}"
                    : maximum == int.MaxValue ? $"of at least {minimum}" : $"from {minimum} to {maximum}";
                throw new CommandLineException($"{option} needs a whole number {range}, not \"{text}\"");
            }

            return value;
        }
    }
}

/// <summary>Arguments that cannot be understood; the message says which and why.</summary>
public sealed class CommandLineException(string message) : Exception(message);
