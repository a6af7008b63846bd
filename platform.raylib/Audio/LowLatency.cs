using System.Runtime.InteropServices;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// Asks the sound server for a short device buffer before the device opens. PulseAudio (and PipeWire's
/// PulseAudio service) otherwise give raylib's stream about 19 ms periods, which a hit sound waits behind.
/// The player's own PULSE_LATENCY_MSEC wins.
/// </summary>
internal static partial class LowLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";
    public const int Milliseconds = 10;

    public static void Request()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // The sound library reads the process's C environment, which Environment.SetEnvironmentVariable leaves alone.
        setenv(Variable, Milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
