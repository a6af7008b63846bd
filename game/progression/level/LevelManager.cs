using System;
using System.Collections.Generic;
using CharacterList;
using Chordline.Platform.Assets;
using Global.Data;

namespace Global.Manager;

/// <summary>
/// The player level (1 to 120) and experience (0 to 99), following the ten best accuracy values weighted by
/// difficulty constants against the ten hardest constants of the game. Accuracies are kept in memory by song
/// name and seeded from the stored records at first use.
/// </summary>
public static partial class LevelManager
{
    private const float RememberedFrom = 0.75f;
    private const int BestCount = 10;
    private const float TopSum = 11900f;
    private const float LevelOne = 100f;
    private const float PerLevel = 100f;

    private static SerializableDictionary<string, AccValue>? _accValues;
    private static int _level;
    private static int _exp;

    public static SerializableDictionary<string, AccValue> AccValues
    {
        get
        {
            if (_accValues is null) Load();
            return _accValues!;
        }
    }

    public static int GetLevel()
    {
        _ = AccValues;
        return _level;
    }

    public static int GetExp()
    {
        _ = AccValues;
        return _exp;
    }

    /// <summary>Remembers a play's accuracy (below 75 % it is ignored) and recomputes the level.</summary>
    public static void SetAcc(string song, Difficulty difficulty, float acc)
    {
        if (acc < RememberedFrom) return;
        if (!AccValues.TryGetValue(song, out var value))
        {
            value = new AccValue();
            AccValues.Add(song, value);
        }

        value.SetAcc(difficulty, acc);
        ComputeLevel();
    }

    public static void ComputeLevel()
    {
        var values = new List<float>();
        foreach (var (song, accValue) in AccValues)
        {
            foreach (var (difficulty, acc) in accValue)
                values.Add((acc - RememberedFrom) * 4f * DifficultyManager.GetDifficulty(song, difficulty));
        }

        values.Sort(static (a, b) => b.CompareTo(a));
        var sum = 0f;
        for (var i = 0; i < Math.Min(BestCount, values.Count); i++) sum += values[i];
        sum *= TopSum;
        // Without any constant in the game there is nothing to compare with: level 1 rather than a division by zero.
        var hardest = DifficultyManager.LevelSumHardestTen;
        var b = (hardest > 0f ? sum / hardest : 0f) + LevelOne;
        _level = (int)MathF.Floor(b / PerLevel);
        _exp = (int)MathF.Floor(b % PerLevel);
    }

    /// <summary>Forgets the accuracies so the next use seeds them again, as a new run would.</summary>
    internal static void Unload() => _accValues = null;

    // No 75 % floor when seeding: a stored record below it is remembered but yields nothing.
    private static void Load()
    {
        var accValues = new SerializableDictionary<string, AccValue>();
        foreach (var chapter in Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder))
        {
            foreach (var level in chapter.levels)
            {
                var value = new AccValue();
                foreach (var (difficulty, _) in level.requirements) value.SetAcc(difficulty, ScoreManager.GetAcc(level.id, (int)difficulty));
                accValues.Add(level.songName, value);
            }
        }

        _accValues = accValues;
        ComputeLevel();
    }
}
