using Chordline.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>Whole-file decoding through raylib (no device needed), trimmed to the clip's real frames.</summary>
internal static class WaveDecoder
{
    /// <summary>
    /// The clip as a raylib wave without encoder padding, or null when it cannot be decoded. The caller
    /// unloads it. raylib's MP3 decoder keeps the padding (and may emit the tag frame as silence), so the
    /// frames beyond what the headers promise are counted as leading ones and cut.
    /// </summary>
    public static Wave? Load(AudioClip clip)
    {
        if (clip.FilePath is null) return null;
        var wave = LoadWave(clip.FilePath);
        if (!IsWaveValid(wave)) return null;
        var decoded = (long)wave.SampleCount;
        if (clip.LeadingPaddingFrames > 0)
        {
            var skip = (int)Math.Clamp(decoded - clip.EncodedFrames + clip.LeadingPaddingFrames, 0, decoded);
            var end = (int)Math.Min(decoded, skip + clip.SampleFrames);
            if (end > skip) WaveCrop(ref wave, skip, end);
        }

        return wave;
    }
}
