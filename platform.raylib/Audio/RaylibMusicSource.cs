using Chordline.Platform.Audio;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// A music source rendered by <see cref="MusicMixer"/> from a clip decoded whole at the mixer's rate, held
/// while the source has the clip; its transport moves only when the device takes frames.
/// </summary>
internal sealed class RaylibMusicSource : TransportMusicSource
{
    private readonly MusicMixer _mixer;

    public RaylibMusicSource(MusicMixer mixer) => _mixer = mixer;

    protected override int TimelineRate => MusicMixer.SampleRate;

    /// <summary>Mixes the next <paramref name="frames"/> of this source into the device buffer (device thread).</summary>
    public void Render(Span<float> output, int frames)
    {
        lock (Gate)
        {
            var music = (Clip?.NativeHandle as RaylibClipData)?.Music;
            var volume = Volume;
            var done = 0;
            while (done < frames)
            {
                var segment = Transport.Step(frames - done);
                if (segment.Frames == 0) break;
                if (!segment.IsSilence && music is not null) Add(output, done, music.Samples, segment, volume);
                done += (int)segment.Frames;
            }
        }
    }

    protected override long PrepareClip(AudioClip clip)
    {
        if (RaylibClipData.Of(clip).HoldMusic() is { } music) return music.Frames;
        Log.Warning($"Music \"{clip.Name}\" cannot be decoded; it plays silent");
        return clip.SampleFrames * MusicMixer.SampleRate / clip.SampleRate;
    }

    protected override void ReleaseClip(AudioClip clip) => RaylibClipData.Of(clip).ReleaseMusic();

    // The device takes a period's frames at once and plays them over the period that follows: inside it the
    // heard position moves on with real time instead of jumping a whole period at each callback.
    protected override long PlayedPosition()
    {
        var position = Transport.Position;
        if (!Transport.IsPlaying || Transport.PendingSilence > 0) return position;
        return Math.Max(0, position - (_mixer.LastCallbackFrames - _mixer.FramesSinceLastCallback()));
    }

    protected override long ScheduledSilence(double delayMilliseconds) =>
        base.ScheduledSilence(delayMilliseconds) + _mixer.FramesSinceLastCallback();

    private static void Add(Span<float> output, int at, ReadOnlySpan<short> samples, TransportSegment segment, float volume)
    {
        var from = (int)segment.ClipStart * MusicMixer.Channels;
        var count = (int)Math.Min(segment.Frames * MusicMixer.Channels, samples.Length - from);
        if (count <= 0) return;
        var target = output.Slice(at * MusicMixer.Channels, count);
        var source = samples.Slice(from, count);
        for (var i = 0; i < count; i++) target[i] += DecodedMusic.ToFloat(source[i]) * volume;
    }
}
