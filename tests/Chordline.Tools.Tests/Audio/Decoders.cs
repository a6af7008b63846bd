/*
 * Turns an encoded audio file into one float array per channel so tests can examine the samples.
 * The two decoding paths each collect interleaved samples and hand them to the same splitter, so
 * their results have the same layout and can be compared index by index.
 */
using Chordline.Platform.Audio.Formats;
using Chordline.Platform.Raylib.Audio;
using NVorbis;

namespace Chordline.Tools.Tests.Audio;

/// <summary>Decodes an Ogg file to one float array per channel, through the game's decoder or an independent one.</summary>
public static class Decoders
{
    public static float[][] Game(string path)
    {
        var clip = AudioClipReader.Read(path);
        var wave = WaveDecoder.Load(clip) ?? throw new InvalidDataException($"{path} did not decode");
        try
        {
            // SampleCount counts per channel here, so 30011 stereo samples need 60022 floats.
            var interleaved = new float[(int)wave.SampleCount * (int)wave.Channels];
            unsafe
            {
                var samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
                // The samples sit in native memory, so they must be copied out before
                // UnloadWaveSamples frees them.
                new ReadOnlySpan<float>(samples, interleaved.Length).CopyTo(interleaved);
                Raylib_cs.Raylib.UnloadWaveSamples(samples);
            }

            return Split(interleaved, (int)wave.Channels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }

    public static float[][] Reference(string path)
    {
        using var reader = new VorbisReader(path);
        var interleaved = new List<float>();
        var block = new float[4096 * reader.Channels];
        for (int read; (read = reader.ReadSamples(block, 0, block.Length)) > 0;)
        {
            interleaved.AddRange(block.AsSpan(0, read));
        }

        return Split([.. interleaved], reader.Channels);
    }

    private static float[][] Split(float[] interleaved, int channels)
    {
        var split = Enumerable.Range(0, channels).Select(_ => new float[interleaved.Length / channels]).ToArray();
        // With two channels, interleaved index 5 goes to channel 1, position 2. A trailing
        // incomplete frame is dropped.
        for (int i = 0; i < split[0].Length * channels; i++)
        {
            split[i % channels][i / channels] = interleaved[i];
        }

        return split;
    }
}
