namespace Chordline.Scores.Model;

/// <summary>An instrument voice of a song: a General MIDI program with its mix settings.</summary>
public sealed record Track(string Name, TrackRole Role, int Program, int Volume = 100, int Pan = 64, int Reverb = 40, int Chorus = 0)
{
    public bool IsDrums => Role == TrackRole.Drums;
}
