/*
 * Checks the order in which a music source holds and releases clips as its Clip property changes,
 * using a subclass that writes down each call to the two hooks.
 */
using Chordline.Platform.Audio;

namespace Chordline.Platform.Tests.Audio;

public sealed class ClipHoldingTests
{
    [Fact]
    public void TheOldSongIsLetGoBeforeTheNextIsPreparedAndTheSameSongIsNeverLetGoInBetween()
    {
        var song = new AudioClip("song", null, 44100, 2, 44100);
        var next = new AudioClip("next", null, 44100, 2, 44100);
        var source = new RecordingSource();

        source.Clip = song;
        // Setting the same clip again holds it a second time before releasing the first hold, so
        // it is never without one.
        source.Clip = song;
        // A different clip reverses the order: song is released first, then next is held.
        source.Clip = next;
        source.Clip = null;

        Assert.Equal(["hold song", "hold song", "release song", "release song", "hold next", "release next"], source.Calls);
    }

    private sealed class RecordingSource : TransportMusicSource
    {
        public List<string> Calls { get; } = new();

        protected override long PrepareClip(AudioClip clip)
        {
            Calls.Add("hold " + clip.Name);
            // The base still does the preparing; the call is noted beforehand.
            return base.PrepareClip(clip);
        }

        protected override void ReleaseClip(AudioClip clip) => Calls.Add("release " + clip.Name);
    }
}
