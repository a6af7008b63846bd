/*
 * Tests the audio manager on a fake backend whose music moves only as far as a test advances it.
 * Time comes from stepping the host, so a song's start, its fades and its corrections can be
 * checked to the frame. A song with an offset first waits out a pre-roll counted by
 * AudioManager.Delay, then starts, and may afterwards be held to a song clock. The remaining tests
 * cover fades that interrupt each other, and the volume, muting and index rules for sounds.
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

    /// <summary>
    /// Touching Instance creates the manager and with it the music source. Single also checks that
    /// there is just one.
    /// </summary>
    private FakeMusicSource Music
    {
        get
        {
            _ = AudioManager.Instance;
            return Backend.MusicSources.Single();
        }
    }

    /// <summary>
    /// With frames of 20 ms, an offset of 2.51 s falls between two frames: the song starts at 2.52
    /// s and seeks 10 ms in. An offset of -0.3 s starts at once, about 300 ms into the song.
    /// </summary>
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
        // The length counts the pre-roll: 120 s with an offset of 2.5 s gives 122.5 s.
        Assert.Equal(_song.Length + offset, AudioManager.Length, 4);

        Assert.True(Host.RunUntil(() => music.IsPlaying, 4));
        var startedAfter = Now - armedAt;
        // The upper bound is one frame of 20 ms plus 1 ms for rounding. A negative offset counts
        // as no wait.
        Assert.InRange(startedAfter, Math.Max(offset, 0) - 0.001, Math.Max(offset, 0) + 0.021);

        // The song is where it would be had it started exactly on time.
        var excess = AudioManager.Delay.ElapsedMilliseconds;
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
        // Delay runs up from minus the offset, so it is negative during the pre-roll. After 1 s of
        // a 2 s wait it stands near -1000 ms, which leaves about 1000.
        var remaining = -AudioManager.Delay.ElapsedMilliseconds;
        // Far longer than the remaining wait, so a pre-roll that ignored the pause would have
        // started the song.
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
        // Gives the source a position well away from zero, so a resume that started over would be
        // noticed.
        music.AdvanceSeconds(5);
        AudioManager.PauseMusic();
        var position = music.TimeSamples;
        Assert.True(music.IsPaused);

        AudioManager.UnPauseMusic();
        Assert.True(music.IsPlaying);
        Assert.Equal(position, music.TimeSamples);
        Assert.Equal(position / (float)_song.SampleRate, AudioManager.Time, 4);
    }

    // The device takes a frame's worth of music each frame, except during a stall (it takes none) and when it
    // makes up or runs ahead (it takes extra). A song at offset 0.5 s runs to 6 s of song time.
    [Theory]
    [InlineData("sound server stalls 0.5 s", 3.0, -0.5, true)]
    [InlineData("one 50 ms drop-out", 3.0, -0.05, true)]
    [InlineData("music runs 30 ms ahead", 3.0, 0.03, true)]
    [InlineData("10 ms late stays within the tolerance", 3.0, -0.01, false)]
    [InlineData("40 ms late, made up 60 ms later", 3.0, -0.04, false)]
    public void ThePlaysMusicIsSoughtBackOntoTheSongClockOnlyWhenItStaysOff(string what, double at, double shift, bool seeks)
    {
        var music = Music;
        const float offset = 0.5f;
        AudioManager.PlayMusic(_song, offset);
        var start = Now;
        // Cut to whole milliseconds, so the clock may read up to 1 ms low; the last assertion
        // allows for that.
        float SongClock() => (float)Math.Floor((Now - start) * 1000.0) / 1000f;
        AudioManager.FollowSongClock(SongClock, offset);
        // True only for the 40 ms case: it is late by more than 20 ms, yet no seek is expected
        // because the loss is made up.
        var madeUp = !seeks && shift < -0.02;

        var pending = 0.0;
        // 300 frames of 0.02 s make 6 s. The shift comes at 3 s, which leaves about 3 s for a
        // correction.
        for (var frame = 0; frame < 300; frame++)
        {
            var t = frame * 0.02;
            var take = 0.02;
            // Compared with a margin, since multiples of 0.02 are not exact in floating point.
            if (Math.Abs(t - at) < 0.001) pending = shift;
            if (madeUp && Math.Abs(t - at - 0.06) < 0.001) pending = -shift;
            // Extra music is taken in one frame, but missing music is withheld at no more than a
            // frame's worth at a time: 50 ms goes as 20, 20 and 10, and 0.5 s as 25 silent frames.
            if (pending > 0) (take, pending) = (take + pending, 0);
            else if (pending < 0)
            {
                var withheld = Math.Min(take, -pending);
                (take, pending) = (take - withheld, pending + withheld);
            }

            // The pre-roll takes no music, so the source advances only once it plays.
            if (music.IsPlaying) music.AdvanceSeconds(take);
            Host.Step();
        }

        Assert.True(seeks == AudioManager.RealignSeeks > 0, $"{what}: {AudioManager.RealignSeeks} seeks");
        var drift = music.Time - (SongClock() - offset);
        // A sought case must end within 15 ms of the clock. The 10 ms case, left alone, may keep
        // its own 10 ms; each gets 1 ms for rounding.
        Assert.True(Math.Abs(drift) <= Math.Min(Math.Abs(shift), 0.015) + 0.001, $"{what}: the music ended {drift * 1000:0} ms off the clock");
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
        // Runs past the 3 s at which the abandoned song would have started.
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
        // Almost half of the 0.3 s fade has passed; a straight fade from 0.8 would be near 0.43.
        Assert.InRange(music.Volume, 0.3f, 0.5f);
        Assert.True(music.IsPlaying);
        Host.RunSeconds(0.2);
        Assert.False(music.IsPlaying);

        AudioManager.PlayMusic(Clip("hub", 60f), true);
        Assert.True(music.IsPlaying);
        // The fade leaves the volume at zero, so the next music plays unheard until something
        // raises the volume.
        Assert.Equal(0f, AudioManager.MusicVolume);
    }

    [Fact]
    public void APauseFadeInterruptedByAnUnPauseDoesNotPauseAfterwards()
    {
        var music = Music;
        AudioManager.PlayMusic(_song, true);
        AudioManager.DoPause(0.2f);
        // Halfway through the pause fade. Its closing pause is still to come and must be dropped
        // by the un-pause.
        Host.RunSeconds(0.1);
        AudioManager.DoUnPause(0.6f, 0.5f);
        Host.RunSeconds(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.6f, music.Volume, 4);

        // The same fade left to finish does pause the source, so the result above comes from the
        // interruption.
        AudioManager.DoPause(0.2f);
        Host.RunSeconds(0.3);
        Assert.True(music.IsPaused);
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>
    /// A volume of 0.001 already counts as muted, so the expected value is 0 and nothing reaches
    /// the backend.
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

        // Index 1 means the second clip of the list; the next call passes a clip directly, and
        // both must follow the same volume rule.
        AudioManager.PlaySound(1, type);
        AudioManager.PlaySound(jingle, type);

        if (expected == 0f)
        {
            Assert.Empty(Backend.Played);
            return;
        }

        Assert.Equal([clips[1], jingle], Backend.Played.Select(p => p.Clip));
        Assert.All(Backend.Played, p => Assert.Equal(expected, p.Volume));
        // The list is preloaded in its order, then the jingle, which was not in the list, when it
        // is played.
        Assert.Equal(clips.Concat([jingle]), Backend.Preloaded);
    }

    [Fact]
    public void UiVolumeComesFromTheOptionsAndGameVolumeWaitsForThePlay()
    {
        // Set before the manager is first touched, so that it finds the option when it starts.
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
        // An audible channel, so that muting cannot be what decides the outcome.
        AudioManager.GameSoundVolume = 1f;
        Assert.Throws<InvalidOperationException>(() => AudioManager.PlaySound(0, 0));
        AudioManager.Clips = [Clip("tap", 0.1f)];
        // With one clip only index 0 is valid; 1 lies just past the end and -1 just before the
        // start.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioManager.PlaySound(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioManager.PlaySound(-1, 0));
    }
}
