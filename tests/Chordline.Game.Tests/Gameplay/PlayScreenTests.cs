/*
 * Plays songs through the real Gameplay scene on virtual time and checks the song clock, the end
 * of the play, rejected charts and the warm-up count. Most tests set static sources or options
 * first, call StartPlay, which prepares the play and steps one frame, and then step the host until
 * a condition holds. The results are read from the static managers, which the fixture puts back
 * when the test is disposed. Where exact times matter, OneNoteSource replaces the packaged songs
 * with a small generated chart.
 */
using System.Numerics;
using Chordline.Platform;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Gameplay.Controls;
using Gameplay.Managers;
using Gameplay.Scene;
using Global.Data;
using Global.Manager;
using Utils;
using ScoreManager = Gameplay.Managers.ScoreManager;

namespace Chordline.Game.Tests.Gameplay;

public sealed class PlayScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// host, store and audio backend.
    /// </summary>
    private readonly PlayScreenFixture _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void AnAutoplayedSongIsJudgedInFullAndHandsOver()
    {
        _play.StartPlay(PlayScreenFixture.Song("Neon Current"), 1, autoplay: true);
        Assert.True(_play.RunUntilPlaying());
        Assert.False(ProgressManager.SongEnded);

        // AudioManager.Length already includes the lead-in and offsets, so the extra five seconds
        // are only slack before the wait gives up.
        Assert.True(_play.Host.RunUntil(() => ProgressManager.SongEnded, AudioManager.Length + 5));
        Assert.Equal(1000000, ScoreManager.Score);
        Assert.Equal(InitManager.NoteCount, ScoreManager.PerfectCount);
        Assert.Equal(InitManager.NoteCount, ScoreManager.MaxCombo);
        Assert.All(JudgementManager.Notes, note => Assert.True(note.Judged));
        // Guards the checks above: with an empty chart the counts would match at zero and
        // Assert.All would pass without looking at a note.
        Assert.True(InitManager.NoteCount > 100);

        // The hand-over runs, showing the song's cover when the play has no chapter; with no result scene in
        // this build the play goes back instead of hanging.
        _play.Host.RunSeconds(1);
        Assert.Same(ChartManager.Cover, ProgressManager.Instance.chapterCover!.Texture);
        _play.Host.RunSeconds(5);
        Assert.Contains(_play.Backend.Played, sound => sound.Clip.Name == "HandOver");
        Assert.True(_play.Host.Engine.QuitRequested);
    }

    [Fact]
    public void TheMusicStartsTheChartAndPlayerOffsetsAfterTheClock()
    {
        var source = new OneNoteSource(chartOffset: 0.3f, musicSeconds: 5f);
        // The chart is loaded inside StartPlay, so the source and the player's offset have to be
        // in place before it.
        ChartManager.Source = source;
        GameSettings.SetOption(PrefKeys.Offset, 0.1f);
        _play.StartPlay(PlayScreenFixture.Song("Fixture"), 2);
        Assert.True(_play.RunUntilPlaying());

        // Lead-in 2 s + chart 0.3 s + player 0.1 s.
        Assert.Equal(5f + 2.4f, AudioManager.Length, 0.0001f);
        // The clip is found by identity, which works because OneNoteSource creates its clip once
        // and hands out that same object.
        var music = _play.Backend.MusicSources.Single(s => s.Clip == source.Music);
        Assert.True(_play.Host.RunUntil(() => music.IsPlaying, 5));
        // Conditions are checked once a frame, so the clock can be up to 1/60 s past 2.4 when the
        // music is first seen playing. The further half frame leaves room for rounding.
        Assert.InRange(ProgressManager.Time, 2.4f, 2.4f + 1.5f / 60f);

        // The play ends once the clock passes the music's end plus the offset.
        Assert.True(_play.Host.RunUntil(() => ProgressManager.SongEnded, 10));
        Assert.InRange(ProgressManager.Time, 7.4f, 7.4f + 1.5f / 60f);
    }

    [Fact]
    public void ThePlayBeginsOnlyWhenTheLoadingScreenHasGone()
    {
        // Five seconds are 300 frames, and the clock must still read zero after them because the
        // loading screen is up.
        _play.StartPlay(PlayScreenFixture.Song("Neon Current"), 0);
        _play.Host.RunSeconds(5);
        Assert.Equal(0f, ProgressManager.Time);
        Assert.False(PauseManager.AllowedPaused);
        Assert.NotNull(_play.Host.Engine.Roots.FirstOrDefault(r => r.Name == "LoadingCanvas"));

        Assert.True(_play.RunUntilPlaying());
        Assert.True(PauseManager.AllowedPaused);
        Assert.Null(_play.Host.Engine.Roots.FirstOrDefault(r => r.Name == "LoadingCanvas"));
        Assert.Equal("# Neon Current", UIManager.Instance.songName!.Content);
        // The level the packaged chart carries, whatever the calibration gave it.
        var packaged = ChartReader.Read(File.ReadAllText(Path.Combine(ContentRoot.Find()!, "Charts", "Neon Current", "Chart_0.json")));
        // The format rounds the level to a whole number. Difficulty 0 is both the Easy label and
        // the 0 in Chart_0.json, so label and file have to change together.
        Assert.Equal($"Easy LV.{packaged.level:0}", UIManager.Instance.difficulty!.Content);
    }

    /// <summary>
    /// In the last row the notes span 0 to 2, 2 to 4 and 1 to 3. All three are in sight at exactly
    /// 2, which gives 3 only because touching ends overlap.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 2f, 3f }, 1)]
    [InlineData(new[] { 0f, 0.5f, 1f, 5f }, 1)]
    [InlineData(new[] { 0f, 2f, 2f, 4f, 1f, 3f }, 3)]
    public void WarmingUpCountsTheMostNotesInSightAtOnce(float[] intervals, int most)
    {
        // Pairs of (shown, gone); touching ends count as overlapping.
        var notes = new NoteControl[intervals.Length / 2];
        // The hit and release times merely carry the interval ends here; the two selectors below
        // tell MostAtOnce to read them, and the predicate accepts every note.
        for (var i = 0; i < notes.Length; i++) notes[i] = NoteControl.Create(new NoteData { hitTime = intervals[2 * i], releaseTime = intervals[2 * i + 1] });
        Assert.Equal(most, PlayWarmUp.MostAtOnce(notes, _ => true, n => n.CurrentData.hitTime, n => n.CurrentData.releaseTime));
    }

    [Fact]
    public void ConsecutivePlaysOfOneSongCountUpAndAnotherSongStartsAgain()
    {
        // Reading with a default of -1 tells a counter that was never written from one that is
        // zero. Another song sets the counter to 1, not 0, because its own play counts.
        InitManager.CountConsecutivePlays("A");
        InitManager.CountConsecutivePlays("A");
        Assert.Equal(2, _play.Store.GetInt(PrefKeys.ConsecutivePlaysCounter, -1));

        InitManager.CountConsecutivePlays("B");
        Assert.Equal(1, _play.Store.GetInt(PrefKeys.ConsecutivePlaysCounter, -1));
        Assert.Equal("B", _play.Store.GetString(PrefKeys.LastPlayChart));
    }

    [Fact]
    public void ARejectedChartSaysWhyAndReturnsToTheSceneThePlayerCameFrom()
    {
        // LoadAsync takes effect on the next step, so the step below makes this scene the active
        // one before the play is set up and gives the rejection somewhere to return to.
        _play.Host.Engine.Scenes.Register("Before", () => new GameObject("BeforeMarker"));
        _play.Host.Engine.Scenes.LoadAsync("Before");
        _play.Host.Step();
        // Seeded so that the last check shows a rejected play leaves the counter alone: counting
        // it would give 6, and starting again would give 1.
        _play.Store.SetInt(PrefKeys.ConsecutivePlaysCounter, 5);

        _play.StartPlay(PlayScreenFixture.Song("No Such Song"), 3);
        Assert.Contains("Charts/No Such Song/Music", InitManager.RejectedReason);
        Assert.True(_play.Host.RunUntil(() => _play.Host.Engine.Scenes.ActiveSceneName == "Before", 5));
        Assert.Contains(_play.Host.Engine.Roots, r => r.Name == "BeforeMarker");
        Assert.StartsWith("无法开始游玩", AndroidUtil.GetToast().Message);
        Assert.Equal(5, _play.Store.GetInt(PrefKeys.ConsecutivePlaysCounter, 0));
    }

    [Fact]
    public void NotesTheSongEndsBeforeAreJudgedAtItsEnd()
    {
        // a tap and a drag after the music, and a hold that outlasts it (held by autoplay to the end)
        ChartManager.Source = new OneNoteSource(0f, musicSeconds: 3f, notes: """
            { "type": 0, "hitTime": 1 }, { "type": 2, "hitTime": 1, "releaseTime": 100 },
            { "type": 0, "hitTime": 10 }, { "type": 1, "hitTime": 20 }
            """);
        _play.StartPlay(PlayScreenFixture.Song("Fixture"), 2, autoplay: true);
        Assert.True(_play.RunUntilPlaying());

        Assert.True(_play.Host.RunUntil(() => ProgressManager.SongEnded, 10));
        Assert.All(JudgementManager.Notes, note => Assert.True(note.Judged));
        // The tap at 1 s and the hold that autoplay still holds at the end are Perfect. The tap at
        // 10 s and the drag at 20 s are never reached in a 3 s song and become Misses.
        Assert.Equal((2, 0, 2), (ScoreManager.PerfectCount, ScoreManager.GoodCount, ScoreManager.MissCount));
    }

    [Fact]
    public void ADamagedMusicFileIsToldApartFromAMissingOne()
    {
        var content = Path.Combine(Path.GetTempPath(), "chordline-damaged-" + Guid.NewGuid().ToString("N"));
        var song = Path.Combine(content, "Charts", "Broken");
        Directory.CreateDirectory(song);
        File.WriteAllText(Path.Combine(song, "Music.ogg"), "not an ogg stream");
        // The cover and the chart are valid, so the music is the only thing left that can cause
        // the rejection.
        File.WriteAllBytes(Path.Combine(song, "Cover.png"), File.ReadAllBytes(Path.Combine(ContentRoot.Find()!, "Charts", "Neon Current", "Cover.png")));
        File.WriteAllText(Path.Combine(song, "Chart_0.json"), """{ "ignoreBpm": true, "notes": [] }""");
        try
        {
            // Replaces the catalogue the fixture installed; the next fixture's constructor
            // installs the packaged content again.
            Assets.Install(new AssetCatalogue(content));
            _play.StartPlay(PlayScreenFixture.Song("Broken"), 0);
            // The expected text says the file cannot be read and may be damaged; the word ruled
            // out below means "missing".
            Assert.Contains("“Charts/Broken/Music”无法读取，文件可能已损坏", InitManager.RejectedReason);
            Assert.DoesNotContain("缺少", InitManager.RejectedReason);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Serves the same music, cover and chart whatever path is asked for, so any song name and
    /// difficulty load. The notes text is pasted into the chart's JSON array as it stands, so it
    /// must be a comma-separated list of objects.
    /// </summary>
    private sealed class OneNoteSource(float chartOffset, float musicSeconds, string notes = """{ "type": 0, "hitTime": 1, "releaseTime": 1, "posX": 0 }""") : IChartSource
    {
        /// <summary>
        /// The length is the rate times the seconds, so 5 s gives 240000 at 48000 a second.
        /// </summary>
        public AudioClip Music { get; } = new("FixtureMusic", null, 48000, 2, (long)(48000 * musicSeconds));

        public AudioClip? LoadMusic(string path) => Music;

        public Sprite? LoadCover(string path) => new(new TextureAsset("Cover", null, 2, 2, new byte[16]));

        /// <summary>
        /// Invariant formatting writes 0.3 with a point under every system language; a decimal
        /// comma would break the JSON. With two dollar signs, only doubled braces are filled in and
        /// single ones stay literal.
        /// </summary>
        public string? LoadChartText(string path) => FormattableString.Invariant(
            $$"""{ "songName": "Fixture", "charter": "T", "ignoreBpm": true, "level": 3, "offset": {{chartOffset}}, "notes": [{{notes}}] }""");
    }
}
