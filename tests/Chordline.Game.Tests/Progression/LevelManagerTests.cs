/*
 * Pins down the arithmetic of the player level and of the chart constants behind it. WriteSongs
 * writes a chapter and matching constants, accuracies are then set by song name or seeded from
 * stored records by level id, and the level is read back as a whole level plus hundredths. The
 * expected numbers fit 1 + 119 × (earned / sum of the ten hardest constants), where a chart earns
 * nothing up to 75 % and its full constant at 100 %. Content must be written before the first
 * manager call, since that call loads the tables.
 */
using Global.Data;
using Global.Manager;

namespace Chordline.Game.Tests.Progression;

public sealed class LevelManagerTests : ProgressionFixture
{
    [Fact]
    public void ConstantsHoldOnlyTheChaptersSongsAndTheirHardestTen()
    {
        WriteSongs(("1-1", "A", new[] { 12f, 1f }), ("1-2", "B", new[] { 11.5f, 3f }));
        // Replaces the constants WriteSongs has just written, adding a song that no chapter lists.
        // The sum is 12 + 11.5 + 3 + 1 = 27.5; counting Unused would add 99.
        WriteRecord("DifficultyData", new
        {
            difficulties = Dict(("A", Dict((0, 1f), (3, 12f))), ("B", Dict((0, 3f), (3, 11.5f))), ("Unused", Dict((0, 99f)))),
        });

        Assert.Equal(27.5f, DifficultyManager.LevelSumHardestTen);
        Assert.Equal(11.5f, DifficultyManager.GetDifficulty("B", Difficulty.Extra));
        Assert.Equal(0f, DifficultyManager.GetDifficulty("Unused", Difficulty.Easy));
        // A has constants for 0 and 3 only, so asking for Hard throws, unlike the unlisted song
        // above, which yields 0.
        Assert.Throws<KeyNotFoundException>(() => DifficultyManager.GetDifficulty("A", Difficulty.Hard));
    }

    [Fact]
    public void ChapterSongMissingFromTheConstantsIsAContentError()
    {
        WriteSongs(("1-1", "A", new[] { 12f }));
        WriteRecord("DifficultyData", new { difficulties = Dict() });

        // The constants are looked up for every chapter song, so a gap in the record surfaces as
        // an exception instead of a smaller sum.
        Assert.Throws<KeyNotFoundException>(() => DifficultyManager.LevelSumHardestTen);
    }

    /// <summary>
    /// At 0.875 half of the constant is earned: 1 + 0.5 × 119 = 60.5, level 60 with 50. At 0.751 it
    /// is 1 + 0.004 × 119 = 1.476, and the remainder is cut to 47.
    /// </summary>
    [Theory]
    [InlineData(0.749f, 1, 0)]
    [InlineData(0.75f, 1, 0)]
    [InlineData(0.751f, 1, 47)]
    [InlineData(0.875f, 60, 50)]
    [InlineData(1f, 120, 0)]
    public void OneSongAgainstItselfGivesTheLevel(float acc, int level, int exp)
    {
        WriteSongs(("1-1", "A", new[] { 10f }));

        LevelManager.SetAcc("A", Difficulty.Easy, acc);

        Assert.Equal((level, exp), (LevelManager.GetLevel(), LevelManager.GetExp()));
    }

    [Fact]
    public void WorseAccuracyNeverLowersTheRememberedOne()
    {
        WriteSongs(("1-1", "A", new[] { 10f }));
        LevelManager.SetAcc("A", Difficulty.Easy, 1f);

        LevelManager.SetAcc("A", Difficulty.Easy, 0.8f);

        Assert.Equal([(Difficulty.Easy, 1f)], LevelManager.AccValues["A"].ToArray());
        Assert.Equal(120, LevelManager.GetLevel());
    }

    [Fact]
    public void OnlyTheTenLargestValuesCount()
    {
        // Constants run from 1 to 11, so the ten largest sum to 65; counting the eleventh would
        // set 66 against 65.
        var songs = Enumerable.Range(1, 11).Select(i => ($"1-{i}", $"S{i}", new[] { (float)i })).ToArray();
        WriteSongs(songs);
        foreach (var (_, song, _) in songs) LevelManager.SetAcc(song, Difficulty.Easy, 1f);

        Assert.Equal((120, 0), (LevelManager.GetLevel(), LevelManager.GetExp()));
    }

    [Fact]
    public void HiddenSongIsRememberedButAddsNothing()
    {
        WriteSongs(("1-1", "A", new[] { 10f }));

        LevelManager.SetAcc("Hidden", Difficulty.Hard, 1f);

        Assert.True(LevelManager.AccValues.ContainsKey("Hidden"));
        Assert.Equal((1, 0), (LevelManager.GetLevel(), LevelManager.GetExp()));
    }

    [Fact]
    public void StoredAccuraciesSeedTheLevelAtFirstUse()
    {
        WriteSongs(("1-1", "A", new[] { 10f, 10f }));
        // Stored by level id 1-1 but expected under song A, so seeding has to map ids to songs
        // through the chapter. Normal earns 5 of 20, and 1 + 0.25 × 119 = 30.75; the 0.5 on Easy
        // earns nothing.
        ScoreManager.SetAcc("1-1", (int)Difficulty.Easy, 0.5f);
        ScoreManager.SetAcc("1-1", (int)Difficulty.Normal, 0.875f);

        Assert.Equal((30, 75), (LevelManager.GetLevel(), LevelManager.GetExp()));
        Assert.Equal([(Difficulty.Normal, 0.875f)], LevelManager.AccValues["A"].ToArray());
    }

    [Fact]
    public void NoConstantsAtAllMeansLevelOne()
    {
        // With no songs the sum of constants is 0, and the level must still come out as 1 instead
        // of a division by zero.
        WriteSongs();

        LevelManager.SetAcc("A", Difficulty.Easy, 1f);

        Assert.Equal((1, 0), (LevelManager.GetLevel(), LevelManager.GetExp()));
    }

    // The ten hardest charts at 100 % must give exactly 120 however the constants round.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TenHardestChartsPerfectGiveTheTopLevel(int seed)
    {
        // A fixed seed repeats the same 28 constants, between 1 and 16 with one decimal, on each
        // run.
        var random = new Random(seed);
        var songs = Enumerable.Range(1, 14)
            .Select(i => ($"1-{i}", $"S{i}", new[] { MathF.Round((float)random.NextDouble() * 15f, 1) + 1f, MathF.Round((float)random.NextDouble() * 15f, 1) + 1f }))
            .ToArray();
        WriteSongs(songs);
        // The index in the constants array serves as the difficulty. A tie for tenth place does
        // not matter, because equal constants give the same sum.
        var hardest = songs.SelectMany(s => s.Item3.Select((c, d) => (s.Item2, d, c))).OrderByDescending(x => x.c).Take(10);

        foreach (var (song, difficulty, _) in hardest) LevelManager.SetAcc(song, (Difficulty)difficulty, 1f);

        Assert.Equal((120, 0), (LevelManager.GetLevel(), LevelManager.GetExp()));
    }

    /// <summary>One chapter of levels whose songs have the given constants on Easy, Normal, …, and requirement entries for those difficulties.</summary>
    private void WriteSongs(params (string Id, string Song, float[] Constants)[] songs)
    {
        // Position decides the difficulty: { 12f, 1f } gives Easy 12 and Normal 1. A second call
        // overwrites both records.
        WriteRecord("Chapters/1.Chapter1", new
        {
            id = "main",
            levels = songs.Select(s => new
            {
                id = s.Id,
                songName = s.Song,
                requirements = Dict(s.Constants.Select((_, d) => ((object)d, Requirements())).ToArray()),
            }).ToArray(),
        });
        WriteRecord("DifficultyData", new
        {
            difficulties = Dict(songs.Select(s => ((object)s.Song, Dict(s.Constants.Select((c, d) => ((object)d, (object)c)).ToArray()))).ToArray()),
        });
    }
}
