/*
 * Turns a score into a flat list of MIDI events stamped with sample positions, sorts it, and plays
 * it into a stereo buffer. Play alternates between sending the events that are due and rendering
 * audio up to the next one. Each render makes its own synthesizer, so no ringing notes or
 * controller settings carry over between scores; only the SoundFont is shared.
 */
using Chordline.Scores.Model;
using MeltySynth;

namespace Chordline.MusicRenderer.Rendering;

/// <summary>Plays a score through a General MIDI SoundFont, placing every note at its tempo-map sample.</summary>
public sealed class SoundFontRenderer(SoundFont soundFont)
{
    /// <summary>
    /// Channels count from 0 here, so this is General MIDI's percussion channel 10.
    /// </summary>
    private const int DrumChannel = 9;
    private const int NoteOn = 0x90;
    private const int NoteOff = 0x80;
    private const int ControlChange = 0xB0;
    private const int ProgramChange = 0xC0;

    // The synthesizer starts notes only at block boundaries: 8 samples keep every onset within 0.2 ms.
    private const int EventBlock = 8;

    /// <summary>
    /// Order breaks ties at one sample: 0 for track setup, 1 for note-off, 2 for note-on.
    /// </summary>
    private readonly record struct MidiEvent(long Sample, int Order, int Channel, int Command, int Data1, int Data2);

    /// <summary>Renders the score and lets the last notes ring for <paramref name="tailSeconds"/>.</summary>
    public AudioBuffer Render(Score score, double tailSeconds)
    {
        var tempo = score.Song.TempoMap;
        var channels = AssignChannels(score.Tracks);
        var events = new List<MidiEvent>();
        foreach (var (track, channel) in channels)
        {
            events.AddRange(Setup(track, channel));
        }

        foreach (var note in score.Notes)
        {
            // Throws if a note's track is not among the score's tracks.
            int channel = channels[note.Track];
            events.Add(new MidiEvent(ToSample(tempo.Seconds(note.Beat)), 2, channel, NoteOn, note.Key, note.Velocity));
            // Offs sort before ons at the same sample, so a repeated key restarts instead of being cut.
            events.Add(new MidiEvent(ToSample(tempo.Seconds(note.End)), 1, channel, NoteOff, note.Key, 0));
        }

        // List.Sort is not stable, so any events whose sequence matters at one sample must differ
        // in Order.
        events.Sort((a, b) => a.Sample != b.Sample ? a.Sample.CompareTo(b.Sample) : a.Order.CompareTo(b.Order));
        // A note held past the score's written length still gets the full tail after its release.
        // Taking the last event needs a non-empty list, which a single track's setup already
        // ensures.
        long end = Math.Max(ToSample(tempo.Seconds(score.LengthBeats)), events[^1].Sample) + ToSample(tailSeconds);
        return Play(events, (int)end);
    }

    private AudioBuffer Play(List<MidiEvent> events, int length)
    {
        var synth = new Synthesizer(soundFont, new SynthesizerSettings(AudioBuffer.SampleRate) { MaximumPolyphony = 128, BlockSize = EventBlock });
        var buffer = new AudioBuffer(2, length);
        int position = 0;
        int index = 0;
        while (position < length)
        {
            while (index < events.Count && events[index].Sample <= position)
            {
                var e = events[index++];
                synth.ProcessMidiMessage(e.Channel, e.Command, e.Data1, e.Data2);
            }

            // Renders right up to the next event: from position 0 with an event at 22050, one call
            // fills 22050 samples and the next pass sends it.
            int next = index < events.Count ? (int)Math.Min(events[index].Sample, length) : length;
            int count = Math.Max(1, next - position);
            synth.Render(buffer.Channels[0].AsSpan(position, count), buffer.Channels[1].AsSpan(position, count));
            position += count;
        }

        return buffer;
    }

    /// <summary>
    /// Drum tracks share one channel; the others count up and step over it, so the ninth melodic
    /// track gets 8 and the tenth gets 10. MIDI's 16 channels leave room for 15 melodic tracks.
    /// </summary>
    private static Dictionary<Track, int> AssignChannels(IEnumerable<Track> tracks)
    {
        var result = new Dictionary<Track, int>();
        int next = 0;
        foreach (var track in tracks)
        {
            if (track.IsDrums)
            {
                result[track] = DrumChannel;
                continue;
            }

            if (next == DrumChannel)
            {
                next++;
            }

            result[track] = next++;
        }

        return result;
    }

    private static IEnumerable<MidiEvent> Setup(Track track, int channel)
    {
        // On the drum channel the program picks the kit.
        yield return new MidiEvent(0, 0, channel, ProgramChange, track.Program, 0);
        // Controllers 7, 10, 91 and 93 are volume, pan, reverb send and chorus send. At sample 0
        // with Order 0 they take effect before the first note.
        yield return new MidiEvent(0, 0, channel, ControlChange, 7, track.Volume);
        yield return new MidiEvent(0, 0, channel, ControlChange, 10, track.Pan);
        yield return new MidiEvent(0, 0, channel, ControlChange, 91, track.Reverb);
        yield return new MidiEvent(0, 0, channel, ControlChange, 93, track.Chorus);
    }

    /// <summary>
    /// Each time is rounded from the start of the score, so rounding errors do not add up from note
    /// to note.
    /// </summary>
    private static long ToSample(double seconds) => (long)Math.Round(seconds * AudioBuffer.SampleRate);
}
