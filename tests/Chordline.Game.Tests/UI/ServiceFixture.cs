using System;
using Chordline.Platform.Audio;
using Chordline.Platform.Hosting;
using Chordline.Platform.Storage;
using Chordline.Platform.Timing;
using Chordline.Platform.Tweening;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.UI;

/// <summary>
/// A headless engine at 50 frames a second (20 ms frames, so wall-clock waits land on known frames), a fake
/// audio backend, fresh options and linear default easing; everything program-wide is put back afterwards.
/// </summary>
public abstract class ServiceFixture : IDisposable
{
    private readonly IAudioBackend _previousBackend = AudioDevice.Backend;
    private readonly Ease _previousEase = Tweens.DefaultEase;

    protected ServiceFixture()
    {
        Prefs.Store = Store;
        GameSettings.Unload();
        AudioDevice.Backend = Backend;
        Tweens.DefaultEase = Ease.Linear;
        AudioManager.Delay.Reset();
    }

    protected HeadlessHost Host { get; } = new() { FramesPerSecond = 50f };

    protected FakeAudioBackend Backend { get; } = new();

    protected MemoryStore Store { get; } = new();

    protected static double Now => WallClock.NowSeconds;

    protected static AudioClip Clip(string name, float seconds, int rate = 48000) => new(name, null, rate, 2, (long)(seconds * rate));

    public virtual void Dispose()
    {
        AudioManager.Delay.Reset();
        AudioDevice.Backend = _previousBackend;
        Tweens.DefaultEase = _previousEase;
        GameSettings.Unload();
        Host.Dispose();
    }
}
