/*
 * Checks the AudioManager singleton against a fake backend, so every start, pause, fade and volume
 * can be read back from the single fake music source or the list of played sounds. The music tests
 * call PlayMusic, run the host for a set time and then inspect the source, because pre-rolls and
 * fades advance only as the host runs frames. During a pre-roll, AudioManager.Delay counts up from
 * a negative value to the moment the song should start. The sound tests cover channel choice,
 * muting, preloading and bad indexes.
 */
using System;
using System.Linq;
using Chordline.Platform.Audio;
using Global.Manager;
using Utils;

namespace Chordline.Game.Tests.UI;

public sealed class AudioManagerTests : ServiceFixture
{
    private readonly AudioClip _song = Clip("song", 120f);

    private FakeMusicSource Music
    {
        get
        {
            // Touching Instance first makes sure the manager exists and has created its source,
            // and Single then fails if there is more than one.
            _ = AudioManager.Instance;
            return Backend.MusicSources.Single();
        }
    }

    [Theory]
    [InlineData(2.51f)]
    [InlineData(2.5f)]
    [InlineData(-0.3f)]
    [InlineData(0f)]
    public void PreRolledSongStartsAtTheFirstFrameAfterTheOffsetSeekingByTheExcess(float offset)
    {
        var music = Music;
        Host.Step();
        var armedAt = Now;
        AudioManager.PlayMusic(_song, offset);
        // The pre-roll counts as part of the length: a 120 s song with offset 2.5 reports 122.5 s,
        // and with -0.3 it reports 119.7 s.
        Assert.Equal(_song.Length + offset, AudioManager.Length, 4);

        Assert.True(Host.RunUntil(() => music.IsPlaying, 4));
        var startedAfter = Now - armedAt;
        // A negative offset cannot start the song in the past, so the expected wait is clamped to
        // zero; the upper bound leaves room for the frame on which the start is noticed.
        Assert.InRange(startedAfter, Math.Max(offset, 0) - 0.001, Math.Max(offset, 0) + 0.021);

        // The song is where it would be had it started exactly on time.
        var excess = AudioManager.Delay.ElapsedMilliseconds;
        // With offset -0.3 and a start 0.02 s after the call, the excess is 0.02 + 0.3 = 0.32 s,
        // or 320 ms, and the source must begin that many samples into the song.
        Assert.InRange(excess, (long)((startedAfter - offset) * 1000) - 1, (long)((startedAfter - offset) * 1000) + 1);
        Assert.Equal((int)(excess / 1000f * _song.SampleRate), music.TimeSamples);
        Assert.False(AudioManager.Delay.IsRunning);
        Assert.False(music.Loop);
    }

    [Fact]
    public void PauseDuringThePreRollKeepsTheRemainingDelay()
    {
        var music = Music;
        AudioManager.PlayMusic(_song, 2f);
        Host.RunSeconds(1);
        AudioManager.PauseMusic();
        // One second into a 2 s pre-roll the clock reads about -1000 ms, so negating it gives the
        // time still to wait.
        var remaining = -AudioManager.Delay.ElapsedMilliseconds;
        Host.RunSeconds(10);
        Assert.False(music.IsPlaying);
        Assert.Equal(-remaining, AudioManager.Delay.ElapsedMilliseconds);

        AudioManager.UnPauseMusic();
        var resumedAt = Now;
        Assert.True(Host.RunUntil(() => music.IsPlaying, 3));
        Assert.InRange(Now - resumedAt, remaining / 1000.0, remaining / 1000.0 + 0.021);
    }

    [Fact]
    public void PauseAfterTheStartPausesTheSourceAndResumesItWhereItWas()
    {
        var music = Music;
        AudioManager.PlayMusic(_song, 0.1f);
        Host.RunSeconds(0.2);
        // Moves the fake's position well into the song, so a resume that restarted from the
        // beginning would be noticed.
        music.AdvanceSeconds(5);
        AudioManager.PauseMusic();
        var position = music.TimeSamples;
        Assert.True(music.IsPaused);

        AudioManager.UnPauseMusic();
        Assert.True(music.IsPlaying);
        Assert.Equal(position, music.TimeSamples);
        Assert.Equal(position / (float)_song.SampleRate, AudioManager.Time, 4);
    }

    [Fact]
    public void AnAbandonedPreRollDoesNotRestartLaterMusic()
    {
        var music = Music;
        AudioManager.PlayMusic(_song, 3f);
        Host.RunSeconds(0.5);
        AudioManager.PauseMusic();
        AudioManager.StopMusic(); // quit from the pause menu

        var hub = Clip("hub", 60f);
        AudioManager.PlayMusic(hub, true);
        AudioManager.DoPause(0.2f);
        Host.RunSeconds(0.5);
        AudioManager.DoUnPause(0.6f, 0.2f);
        // Four seconds outlast the roughly 2.5 s that were left of the abandoned pre-roll, so a
        // leftover start would have happened by now.
        Host.RunSeconds(4);

        Assert.Same(hub, music.Clip);
        Assert.True(music.Loop);
        Assert.Single(music.ScheduledDelays); // the hub music started once; the abandoned song never
    }

    [Fact]
    public void DoStopLeavesTheMusicSilentForTheNextPlay()
    {
        var music = Music;
        AudioManager.MusicVolume = 0.8f;
        AudioManager.PlayMusic(_song, true);
        AudioManager.DoStop(0.3f);
        Host.RunSeconds(0.14);
        // After 0.14 s of a 0.3 s fade from 0.8, a linear fall gives about 0.43.
        Assert.InRange(music.Volume, 0.3f, 0.5f);
        Assert.True(music.IsPlaying);
        Host.RunSeconds(0.2);
        Assert.False(music.IsPlaying);

        AudioManager.PlayMusic(Clip("hub", 60f), true);
        Assert.True(music.IsPlaying);
        // The fade leaves the volume at zero and PlayMusic does not restore it, so the next music
        // plays unheard until a caller raises the volume.
        Assert.Equal(0f, AudioManager.MusicVolume);
    }

    [Fact]
    public void APauseFadeInterruptedByAnUnPauseDoesNotPauseAfterwards()
    {
        var music = Music;
        AudioManager.PlayMusic(_song, true);
        AudioManager.DoPause(0.2f);
        Host.RunSeconds(0.1);
        AudioManager.DoUnPause(0.6f, 0.5f);
        // One second passes both the end of the 0.2 s pause fade and the 0.5 s fade back in, so a
        // pause still pending from the first would show.
        Host.RunSeconds(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.6f, music.Volume, 4);

        AudioManager.DoPause(0.2f);
        Host.RunSeconds(0.3);
        Assert.True(music.IsPaused);
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>
    /// Channel 0 takes the game volume and other channels the UI volume; the last three rows show
    /// that 0.001 is treated as muted, just like 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0, 0.5f)]
    [InlineData(0.5f, 0.8f, 1, 0.8f)]
    [InlineData(0.5f, 0.8f, 7, 0.8f)] // every non-zero channel is the UI channel
    [InlineData(0.001f, 0.8f, 0, 0f)]
    [InlineData(0f, 0.8f, 0, 0f)]
    [InlineData(0.5f, 0.001f, 1, 0f)]
    public void SoundsPlayAtTheirChannelsVolumeAndNotAtAllWhenMuted(float game, float ui, int type, float expected)
    {
        var clips = new[] { Clip("tap", 0.1f), Clip("hold", 0.1f) };
        AudioManager.Clips = clips;
        AudioManager.GameSoundVolume = game;
        AudioManager.UISoundVolume = ui;
        var jingle = Clip("jingle", 0.5f);

        AudioManager.PlaySound(1, type);
        AudioManager.PlaySound(jingle, type);

        if (expected == 0f)
        {
            Assert.Empty(Backend.Played);
            return;
        }

        Assert.Equal([clips[1], jingle], Backend.Played.Select(p => p.Clip));
        Assert.All(Backend.Played, p => Assert.Equal(expected, p.Volume));
        // Assigning the list preloads both clips, including the one never played, while the jingle
        // is preloaded when it is passed to PlaySound. The clip played by index is not preloaded
        // again.
        Assert.Equal(clips.Concat([jingle]), Backend.Preloaded);
    }

    [Fact]
    public void UiVolumeComesFromTheOptionsAndGameVolumeWaitsForThePlay()
    {
        GameSettings.SetOption("UISoundVolume", 0.3f);
        _ = AudioManager.Instance;
        Host.Step();
        Assert.Equal(0.3f, AudioManager.UISoundVolume);
        Assert.Equal(0f, AudioManager.GameSoundVolume);
        Assert.True(Backend.UpdateCount > 0);
    }

    [Fact]
    public void SoundIndexOutsideTheListOrBeforeAnyListIsAProgrammingError()
    {
        // The channel is audible, so muting cannot be what decides the outcome of these calls.
        AudioManager.GameSoundVolume = 1f;
        Assert.Throws<InvalidOperationException>(() => AudioManager.PlaySound(0, 0));
        AudioManager.Clips = [Clip("tap", 0.1f)];
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioManager.PlaySound(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioManager.PlaySound(-1, 0));
    }
}
