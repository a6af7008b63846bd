/*
 * Checks the fake audio backend by playing sounds and comparing what it recorded. One-shot times
 * come from the virtual wall clock, while a fake music source moves only through its own advance
 * calls. xUnit builds a new instance for each test, so recordings start empty, and Dispose
 * releases the clock afterwards.
 */
using Chordline.Platform.Audio;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Audio;

[Collection(WallClockCollection.Name)]
public sealed class FakeAudioBackendTests : IDisposable
{
    private readonly VirtualWallClock _clock = new();
    private readonly FakeAudioBackend _backend = new();
    private readonly AudioClip _hit = new("hit", null, 44100, 1, 4410);

    [Fact]
    public void RecordsEachOneShotWithItsVolumeAndTime()
    {
        _backend.PlayOneShot(_hit, 0.8f);
        _clock.AdvanceMilliseconds(16);
        _backend.PlayOneShot(_hit, 0.3f);

        Assert.Equal(
            [new PlayedSound(_hit, 0.8f, 0), new PlayedSound(_hit, 0.3f, 0.016)],
            _backend.Played);
    }

    [Fact]
    public void MusicMovesOnlyWhenTheTestAdvancesItAndHonoursTheScheduledDelay()
    {
        var music = (FakeMusicSource)_backend.CreateMusicSource();
        music.Clip = new AudioClip("song", null, 1000, 2, 5000);
        music.PlayScheduled(300);
        _clock.AdvanceMilliseconds(10_000);
        Assert.Equal(0, music.TimeSamples);

        // At 1000 Hz a 300 ms delay is 300 samples. The first 250 only use up delay; the next 0.1
        // s is 100 samples, of which 50 finish the delay and 50 move the position.
        music.Advance(250);
        Assert.Equal(0, music.TimeSamples);
        music.AdvanceSeconds(0.1);
        Assert.Equal(50, music.TimeSamples);

        music.Pause();
        music.Advance(1000);
        Assert.True(music.IsPaused);
        Assert.Equal(50, music.TimeSamples);
        Assert.Equal([300.0], music.ScheduledDelays);
        Assert.Same(music, Assert.Single(_backend.MusicSources));
    }

    public void Dispose() => _clock.Dispose();
}
