/*
 * Checks the timing of the silent backend's music source, whose position follows the virtual wall
 * clock although nothing is heard. Each test gets a new clock and source, starts playback,
 * advances the clock by a known amount and compares the position in samples or seconds. The shared
 * xUnit collection keeps these tests from running in parallel with others that use the clock.
 */
using Chordline.Platform.Audio;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Audio;

[Collection(WallClockCollection.Name)]
public sealed class SilentMusicSourceTests : IDisposable
{
    private const int Rate = 44100;
    private readonly VirtualWallClock _clock = new();
    private readonly IMusicSource _music = new SilentAudioBackend().CreateMusicSource();

    /// <summary>
    /// The clip lasts ten seconds, or 441,000 samples, which sets the limits for the end-of-clip
    /// and seek tests.
    /// </summary>
    public SilentMusicSourceTests() => _music.Clip = new AudioClip("song", null, Rate, 2, 10 * Rate);

    [Fact]
    public void AScheduledStartIsSilentForTheDelayThenRunsFromTheClipStart()
    {
        _music.PlayScheduled(2500);
        _clock.AdvanceMilliseconds(2400);
        Assert.True(_music.IsPlaying);
        Assert.Equal(0, _music.TimeSamples);

        // The total is now 2512 ms, 12 ms past the delay. Integer division turns 529.2 samples
        // into 529.
        _clock.AdvanceMilliseconds(112);
        Assert.Equal(Rate * 12 / 1000, _music.TimeSamples);
    }

    [Fact]
    public void PausingDuringTheDelayKeepsWhatIsLeftOfIt()
    {
        _music.PlayScheduled(1000);
        _clock.AdvanceMilliseconds(400);
        _music.Pause();
        _clock.AdvanceMilliseconds(10_000);
        Assert.False(_music.IsPlaying);

        _music.UnPause();
        // Pausing at 400 ms leaves 600 ms of delay, so 599 ms is still silent. The following 101
        // ms end the delay and play 100 ms, which is 4410 samples.
        _clock.AdvanceMilliseconds(599);
        Assert.Equal(0, _music.TimeSamples);
        _clock.AdvanceMilliseconds(101);
        Assert.Equal(Rate / 10, _music.TimeSamples);
    }

    [Fact]
    public void ManySmallStepsAddUpWithoutDrift()
    {
        _music.Play();
        for (var i = 0; i < 3000; i++)
        {
            _clock.Clock.Advance(TimeSpan.FromTicks(3333));
            // Reading at each step would expose a source that rounds as it goes: a step is about
            // 14.7 samples, so dropping the fraction each time would give 42,000 instead of
            // 44,095.
            _ = _music.TimeSamples;
        }

        // The long literal matters, because the product is about 4.4e11 and would overflow int.
        Assert.Equal(3000L * 3333 * Rate / TimeSpan.TicksPerSecond, _music.TimeSamples);
    }

    [Theory]
    [InlineData(false, 10.5, false, 0.0)]
    [InlineData(true, 10.5, true, 0.5)]
    [InlineData(true, 25.25, true, 5.25)]
    public void AtTheEndAClipStopsAndRewindsOrLoops(bool loop, double elapsed, bool playing, double position)
    {
        _music.Loop = loop;
        _music.Play();
        // In the last case, 25.25 s on a ten-second looping clip wraps twice and leaves 5.25 s.
        _clock.AdvanceMilliseconds(elapsed * 1000);

        Assert.Equal(playing, _music.IsPlaying);
        Assert.Equal(position, _music.Time, 1e-4);
    }

    [Fact]
    public void SeekingMovesThePositionAndIsClampedToTheClip()
    {
        _music.Play();
        _music.Time = 3.25f;
        _clock.AdvanceMilliseconds(500);
        Assert.Equal((int)(3.25 * Rate) + Rate / 2, _music.TimeSamples);

        _music.TimeSamples = -5;
        Assert.Equal(0, _music.TimeSamples);
        // The upper limit is the clip's sample count itself, one past the last sample index.
        _music.TimeSamples = int.MaxValue;
        Assert.Equal(10 * Rate, _music.TimeSamples);
    }

    [Fact]
    public void PlayRestartsStopRewindsAndANewClipStops()
    {
        _music.Play();
        _clock.AdvanceMilliseconds(2000);
        _music.Play();
        Assert.Equal(0, _music.TimeSamples);

        _clock.AdvanceMilliseconds(1000);
        _music.Stop();
        _clock.AdvanceMilliseconds(1000);
        Assert.Equal((false, 0), (_music.IsPlaying, _music.TimeSamples));

        _music.Play();
        // Assigning a clip during playback stops it, so the later 100 ms must not move the
        // position.
        _music.Clip = new AudioClip("other", null, 22050, 1, 22050);
        _clock.AdvanceMilliseconds(100);
        Assert.Equal((false, 0), (_music.IsPlaying, _music.TimeSamples));
    }

    [Fact]
    public void WithoutAClipNothingPlaysAndVolumeIsClamped()
    {
        _music.Clip = null;
        _music.Play();
        _music.Volume = 1.7f;

        Assert.False(_music.IsPlaying);
        Assert.Equal(0f, _music.Time);
        Assert.Equal(1f, _music.Volume);
        _music.Volume = -1f;
        Assert.Equal(0f, _music.Volume);
    }

    public void Dispose() => _clock.Dispose();
}
