/*
 * Gives names to two unrelated sets of numbers: a kit goes into a drum track's Program, while a
 * percussion key picks the sound that a DrumPart pattern strikes.
 */
namespace Chordline.Scores.Parts;

/// <summary>General MIDI percussion keys used by the songs, and the SoundFont's drum kits (a drum track's program).</summary>
public static class Drum
{
    /// <summary>
    /// Kits and keys are both plain ints, so the compiler accepts one where the other belongs.
    /// </summary>
    public const int StandardKit = 0;
    public const int PowerKit = 16;
    public const int ElectronicKit = 24;
    public const int JazzKit = 32;
    public const int BrushKit = 40;

    public const int Kick = 36;
    public const int Rim = 37;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int LowTom = 45;
    public const int OpenHat = 46;
    public const int MidTom = 47;
    public const int HighTom = 50;
    /// <summary>
    /// Despite its name this sounds below LowTom (45), so a falling fill runs 50, 47, 45, 43.
    /// </summary>
    public const int HighFloorTom = 43;
    public const int Crash = 49;
    public const int Ride = 51;
    public const int Splash = 55;
    public const int Cowbell = 56;
    public const int HighBongo = 60;
    public const int LowBongo = 61;
    public const int HighConga = 62;
    public const int LowConga = 64;
    public const int Claves = 75;
    public const int Woodblock = 76;
    public const int Tambourine = 54;
    public const int Shaker = 70;
    public const int Triangle = 81;
}
