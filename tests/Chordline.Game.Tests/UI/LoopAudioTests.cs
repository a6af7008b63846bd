/*
 * Checks LoopAudio, which plays a section of a song repeatedly, fading in after its start and out
 * before its end. The tests place the fake source at a chosen position and step one frame, after
 * which the component has set the volume or jumped back to the start.
 */
using System;
using System.Linq;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.UI;

public sealed class LoopAudioTests : ServiceFixture
{
    private const float Full = 0.6f; // the default "MusicVolume"

    private readonly AudioClip _song = Clip("song", 60f, 44100);
    private readonly LoopAudio _loop;

    public LoopAudioTests()
    {
        _loop = new GameObject("preview").AddComponent<LoopAudio>();
        // With a 1 s fade, the fraction of full volume equals the seconds from the nearer end of
        // the section: 44.25 is 0.75 s before 45, so the volume is 0.6 × 0.75 = 0.45.
        _loop.fadeDuration = 1f;
    }

    private FakeMusicSource Source => Backend.MusicSources.Single();

    private void PlayAt(float seconds)
    {
        Source.TimeSamples = (int)(seconds * _song.SampleRate);
        Host.Step();
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(30.5f, 0.5f)]
    [InlineData(31f, 1f)]
    [InlineData(38f, 1f)]
    [InlineData(44f, 1f)]
    [InlineData(44.25f, 0.75f)]
    [InlineData(45f, 0f)]
    [InlineData(20f, 0f)] // before the start: silence, not a negative volume
    public void FadesInAfterTheStartAndOutBeforeTheEnd(float position, float fraction)
    {
        _loop.Play(_song, 30f, 45f);
        Assert.Equal(30f * _song.SampleRate, Source.TimeSamples, 1f);

        PlayAt(position);
        Assert.Equal(Full * fraction, Source.Volume, 4);
    }

    [Fact]
    public void PastTheEndItJumpsBackToTheStartInSilence()
    {
        _loop.Play(_song, 30f, 45f);
        PlayAt(38f);
        PlayAt(45.1f);
        Assert.Equal((int)(30f * _song.SampleRate), Source.TimeSamples);
        Assert.Equal(0f, Source.Volume);
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void StopFadesOutThenStopsUnlessPlayedAgainFirst()
    {
        _loop.Play(_song, 30f, 45f);
        PlayAt(38f);
        _loop.Stop(0.4f);
        Host.RunSeconds(0.2);
        // Half of the 0.4 s fade has passed, so the volume is about 0.3.
        Assert.Equal(Full * 0.5f, Source.Volume, 2);
        Host.RunSeconds(0.3);
        Assert.False(Source.IsPlaying);

        // Play without arguments reuses the song given earlier.
        _loop.Play();
        _loop.Stop(0.4f);
        Host.RunSeconds(0.2);
        _loop.Play();
        // The earlier stop would have finished 0.2 s into this run, so a stop that survived the
        // new Play would have silenced the source by its end.
        Host.RunSeconds(0.5);
        Assert.True(Source.IsPlaying, "the earlier stop must not land on the new play");
    }
}
