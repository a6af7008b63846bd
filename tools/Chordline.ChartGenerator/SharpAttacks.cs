namespace Chordline.ChartGenerator;

/// <summary>
/// General MIDI programs whose notes start at once: struck, plucked or keyed on a synth. A bowed, blown or
/// swelling note has no edge a player can hear under the rest of the mix, so it makes a poor fill.
/// </summary>
public static class SharpAttacks
{
    public static bool Contains(int program) => program switch
    {
        <= 15 => true, // pianos, keys and tuned percussion
        >= 24 and <= 39 => true, // guitars and basses
        >= 45 and <= 47 => true, // pizzicato, harp, timpani
        >= 80 and <= 87 => true, // synth leads
        >= 104 and <= 119 => true, // plucked and struck instruments of the world, percussion
        _ => false,
    };
}
