using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Audio;

/// <summary>
/// One raylib audio stream, always playing, whose device callback mixes every music source. The callback
/// counts the frames the device takes, so positions, seeks and scheduled starts are exact to the frame on
/// the device's own timeline instead of being guessed from frame times.
/// </summary>
internal sealed unsafe class MusicMixer : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // raylib's stream callback carries no user pointer, so the one live mixer is reached through a static.
    private static MusicMixer? _current;

    private readonly object _sourcesLock = new();
    private RaylibMusicSource[] _sources = [];
    private AudioStream _stream;
    private long _lastCallbackTimestamp;
    private int _lastCallbackFrames;
    private long _callbacks;
    private long _lateCallbacks;
    private long _longestGapTicks;
    private Exception? _callbackFault;

    public MusicMixer()
    {
        _stream = LoadAudioStream(SampleRate, 32, Channels);
        _current = this;
        SetAudioStreamCallback(_stream, &Fill);
        PlayAudioStream(_stream);
    }

    public RaylibMusicSource CreateSource()
    {
        var source = new RaylibMusicSource(this);
        lock (_sourcesLock) _sources = [.. _sources, source];
        return source;
    }

    /// <summary>
    /// Real time since the device last took frames, at most one callback's worth: a start scheduled late in
    /// a device period waits that much longer so every start lands the same distance from its call.
    /// </summary>
    public long FramesSinceLastCallback()
    {
        var stamp = Volatile.Read(ref _lastCallbackTimestamp);
        if (stamp == 0) return 0;
        var frames = (long)(Stopwatch.GetElapsedTime(stamp).TotalSeconds * SampleRate);
        return Math.Clamp(frames, 0, Volatile.Read(ref _lastCallbackFrames));
    }

    /// <summary>Frames the device took at its last callback: its period.</summary>
    public int LastCallbackFrames => Volatile.Read(ref _lastCallbackFrames);

    /// <summary>What the device thread has seen of the device's timing so far.</summary>
    public MixerTimings Timings => new(
        SampleRate,
        Volatile.Read(ref _lastCallbackFrames),
        Interlocked.Read(ref _callbacks),
        Interlocked.Read(ref _lateCallbacks),
        Interlocked.Read(ref _longestGapTicks) * 1000.0 / Stopwatch.Frequency);
    public long LastCallbackTimestamp => Volatile.Read(ref _lastCallbackTimestamp);

    /// <summary>A fault in the device thread cannot be logged there; the frame loop reports it.</summary>
    public Exception? TakeCallbackFault() => Interlocked.Exchange(ref _callbackFault, null);

    public void Dispose()
    {
        if (_current == this) _current = null;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _stream = default;
    }

    // The stream holds two periods: a callback more than two periods after the one before found it empty,
    // and the device played silence in between.
    private void CountGap(long now, int frames)
    {
        var last = _lastCallbackTimestamp;
        Interlocked.Increment(ref _callbacks);
        if (last == 0) return;
        var gap = now - last;
        if (gap > _longestGapTicks) Interlocked.Exchange(ref _longestGapTicks, gap);
        if (gap > 2L * frames * Stopwatch.Frequency / SampleRate) Interlocked.Increment(ref _lateCallbacks);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        output.Clear();
        _current?.Mix(output, (int)frames);
    }

    private void Mix(Span<float> output, int frames)
    {
        try
        {
            RaylibMusicSource[] sources;
            lock (_sourcesLock) sources = _sources;
            foreach (var source in sources) source.Render(output, frames);
        }
        catch (Exception e)
        {
            _callbackFault ??= e;
        }

        var now = Stopwatch.GetTimestamp();
        CountGap(now, frames);
        Volatile.Write(ref _lastCallbackFrames, frames);
        Volatile.Write(ref _lastCallbackTimestamp, now);
    }
}
