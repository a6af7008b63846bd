using System;
using System.Collections.Generic;
using Chordline.Platform.Assets;
using Global.Data;

namespace Global.Manager;

/// <summary>The difficulty constants of the chapters' songs, and the sum of the ten hardest, loaded at first use.</summary>
public static class DifficultyManager
{
    public const string DifficultyDataPath = "DifficultyData";
    private const int HardestCount = 10;

    private static DifficultyData? _difficultyData;
    private static float _levelSumHardestTen;

    /// <summary>Only the songs of the chapters; hidden songs have no constant here.</summary>
    public static DifficultyData DifficultyData
    {
        get
        {
            EnsureLoaded();
            return _difficultyData!;
        }
    }

    public static float LevelSumHardestTen
    {
        get
        {
            EnsureLoaded();
            return _levelSumHardestTen;
        }
    }

    /// <summary>0 for a song outside the table; a song in it without that difficulty raises the dictionary's error.</summary>
    public static float GetDifficulty(string songName, Difficulty difficulty) =>
        DifficultyData.difficulties.TryGetValue(songName, out var constants) ? constants[difficulty] : 0f;

    /// <summary>Forgets the table so the next use loads it again.</summary>
    internal static void Unload() => _difficultyData = null;

    private static void EnsureLoaded()
    {
        if (_difficultyData is not null) return;
        var source = Assets.Catalogue.ReadRecord<DifficultyData>(DifficultyDataPath);
        var table = new DifficultyData();
        foreach (var chapter in Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder))
        {
            foreach (var level in chapter.levels) table.difficulties.Add(level.songName, source.difficulties[level.songName]);
        }
        _levelSumHardestTen = SumOfHardest(table);
        _difficultyData = table;
    }

    private static float SumOfHardest(DifficultyData table)
    {
        var constants = new List<float>();
        foreach (var (_, perDifficulty) in table.difficulties)
        {
            foreach (var (_, constant) in perDifficulty) constants.Add(constant);
        }

        constants.Sort(static (a, b) => b.CompareTo(a));
        var sum = 0f;
        for (var i = 0; i < Math.Min(HardestCount, constants.Count); i++) sum += constants[i];
        return sum;
    }
}
