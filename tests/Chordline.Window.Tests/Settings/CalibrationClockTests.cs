using System.Diagnostics;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Raylib.Audio;
using Chordline.Platform.Timing;
using Settings;

namespace Chordline.Window.Tests.Settings;

/// <summary>The calibration's clip on the real mixer (CI's null sound device), measured against real time.</summary>
[Collection("Window")]
public class CalibrationClockTests
{
    private const double PeriodBoundMs = 12.0;

    // The device must open after the shared window: see RaylibPlaybackTests.
    public CalibrationClockTests(WindowFixture window) => _ = window;

    [SkippableFact]
    public void TheClipsFirstBeatLeavesTheMixerTwoSecondsIntoTheStopwatch()
    {
        using var backend = new RaylibAudioBackend();
        Skip.IfNot(backend.IsDeviceReady, "no sound device is ready (start a PulseAudio null sink to run this)");
        var content = ContentRoot.Find();
        Skip.If(content is null, "the game's content folder was not found");
        var previousClock = WallClock.Source;
        var previousBackend = AudioDevice.Backend;
        var previousEngine = Engine.HasCurrent ? Engine.Current : null;
        try
        {
            WallClock.Source = new SystemClockSource();
            AudioDevice.Backend = backend;
            Engine.Current = new Engine();
            Assets.Install(new AssetCatalogue(content!));
            SettingsTemplates.Register(Engine.Current.Templates, Engine.Current.Scenes);
            var template = Engine.Current.Templates.Get(SettingsTemplates.OffsetPopupPath)!;
            WaitUntilTheDevicePulls(backend);

            // A misplaced start shows in every run; a loaded machine only delays callbacks, and by a different amount
            // each time, so the run closest to two seconds is the one that tells. The mixer places a start by its
            // device callbacks, which come in bursts of up to a period (826 frames, 18.7 ms, here): the bound is below
            // one period.
            var runs = Enumerable.Range(0, 5).Select(_ => BeatAfterStart(backend, template)).ToArray();
            var closest = runs.MinBy(r => Math.Abs(r - 2000.0));
            Assert.True(closest is >= 2000.0 - PeriodBoundMs and <= 2000.0 + PeriodBoundMs, "first beat at " + string.Join(", ", runs.Select(r => r.ToString("0.00"))) + " ms");
        }
        finally
        {
            WallClock.Source = previousClock;
            AudioDevice.Backend = previousBackend;
            if (previousEngine is not null) Engine.Current = previousEngine;
        }
    }

    /// <summary>Milliseconds from the start of a calibration to the moment its first beat leaves the mixer.</summary>
    private static double BeatAfterStart(RaylibAudioBackend backend, Template template)
    {
        var popup = template.Instantiate<OffsetSettingsManager>();
        var player = popup.source.Player;
        _ = popup.StartCorrect();
        // Taken right after the popup's own stopwatch started, microseconds behind it.
        var start = Stopwatch.GetTimestamp();
        var beat = (long)(OffsetSettingsManager.Times[0] * player.Clip!.SampleRate);
        while (true)
        {
            var callback = backend.LastCallbackTimestamp;
            var position = player.TimeSamples;
            Assert.True(Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(5), "the clip's first beat never left the mixer");
            if (position <= beat || callback != backend.LastCallbackTimestamp) continue;
            player.Stop();
            // That callback rendered the device period ending at `position`, and the period ended as it ran.
            return Stopwatch.GetElapsedTime(start, callback).TotalMilliseconds - (position - beat) * 1000.0 / player.Clip.SampleRate;
        }
    }

    // In the game the device has been running since start-up; a fresh one takes a moment to start pulling.
    private static void WaitUntilTheDevicePulls(RaylibAudioBackend backend)
    {
        var warmUp = backend.CreateMusicSource();
        warmUp.Clip = Assets.Catalogue.Load<AudioClip>(OffsetSettingsManager.ClipPath);
        warmUp.Volume = 0f;
        warmUp.Loop = true;
        warmUp.Play();
        var watch = Stopwatch.StartNew();
        while (warmUp.TimeSamples == 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), "the sound device never started");
            Thread.Sleep(1);
        }

        // A few periods more, so the mixer's callbacks come at their steady pace.
        Thread.Sleep(200);
        warmUp.Stop();
    }
}
