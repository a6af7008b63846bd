using System.Diagnostics;
using Chordline.Platform.Raylib.Audio;

namespace Chordline.Window.Tests.Audio;

/// <summary>Plays through the real device; CI provides a PulseAudio null sink, elsewhere this may skip.</summary>
/// <remarks>
/// Opening and closing the sound device before the process's first window has been seen to make raylib's
/// window set-up crash later (a null GL entry point in its first texture upload). The game always opens
/// its window first, so this test joins the window tests, whose shared window exists before it runs.
/// </remarks>
[Collection("Window")]
public class RaylibPlaybackTests
{
    // Taken only so the shared window is open before the device: see the remarks.
    public RaylibPlaybackTests(WindowFixture window) => _ = window;

    [SkippableFact]
    public void MusicPositionAdvancesOnTheDeviceWhileHitsOverlap()
    {
        using var backend = new RaylibAudioBackend();
        Skip.IfNot(backend.IsDeviceReady, "no sound device is ready (start a PulseAudio null sink to run this)");

        var music = backend.CreateMusicSource();
        music.Clip = AudioFixtures.Clip("tone.ogg");
        music.Loop = true;
        music.PlayScheduled(100);
        Assert.Equal(0, music.TimeSamples);

        var hit = AudioFixtures.Clip("tone.wav");
        backend.Preload(hit);
        for (var i = 0; i < 4; i++)
        {
            backend.PlayOneShot(hit, 0.5f);
            Thread.Sleep(15);
        }

        Assert.InRange(backend.PlayingVoices(hit), 2, RaylibAudioBackend.DefaultVoicesPerClip);

        // The device may take a moment to start pulling; after that the position must keep moving.
        var first = WaitForPosition(backend, music, after: 0);
        var later = WaitForPosition(backend, music, after: first);
        Assert.True(music.IsPlaying);
        Assert.True(later > first, $"position stayed at {first}");
    }

    private static int WaitForPosition(RaylibAudioBackend backend, Chordline.Platform.Audio.IMusicSource music, int after)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            backend.Update();
            var position = music.TimeSamples;
            if (position > after) return position;
            Thread.Sleep(10);
        }

        throw new Xunit.Sdk.XunitException($"music position did not pass {after} within 5 s");
    }
}
