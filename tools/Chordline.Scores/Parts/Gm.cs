/*
 * Names the zero-based General MIDI programs that the songs pass as a pitched track's Program,
 * while drum tracks take a kit number from Drum instead.
 */
namespace Chordline.Scores.Parts;

/// <summary>General MIDI program numbers (zero-based) used by the songs.</summary>
public static class Gm
{
    /// <summary>
    /// Counting from zero puts each value one below the usual 1 to 128 listing, where grand piano
    /// is 1.
    /// </summary>
    public const int GrandPiano = 0;
    public const int BrightPiano = 1;
    public const int ElectricPiano = 4;
    public const int Harpsichord = 6;
    public const int Celesta = 8;
    public const int Glockenspiel = 9;
    public const int MusicBox = 10;
    public const int Vibraphone = 11;
    public const int CleanGuitar = 27;
    public const int OverdriveGuitar = 29;
    public const int AcousticBass = 32;
    public const int FingerBass = 33;
    public const int PickBass = 34;
    public const int SynthBass = 38;
    public const int SynthBass2 = 39;
    public const int Strings = 48;
    public const int SlowStrings = 49;
    /// <summary>
    /// Listed after the strings although 45 to 47 come before 48, so check the numbers rather than
    /// the position when adding one.
    /// </summary>
    public const int Pizzicato = 45;
    public const int Harp = 46;
    public const int Timpani = 47;
    public const int Choir = 52;
    public const int Brass = 61;
    public const int SynthBrass = 62;
    public const int Flute = 73;
    public const int SquareLead = 80;
    public const int SawLead = 81;
    public const int FifthsLead = 86;
    public const int ChoirPad = 91;
    public const int HaloPad = 94;
    public const int SweepPad = 95;
}
