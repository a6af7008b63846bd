using Chordline.Platform.Storage;
using Utils;

namespace Global.Manager;

/// <summary>
/// The stored best results per level and difficulty. Setters overwrite and flush at once; deciding whether a
/// result is better is the caller's business.
/// </summary>
public static class ScoreManager
{
    public static int GetStar(string id, int difficulty) => Store.GetInt(PrefKeys.LevelRating(id, difficulty), 0);

    public static void SetStar(string id, int difficulty, int star) => WriteInt(PrefKeys.LevelRating(id, difficulty), star);

    /// <summary>-1 when the level was never rated.</summary>
    public static int GetRank(string id, int difficulty) => Store.GetInt(PrefKeys.LevelRank(id, difficulty), -1);

    public static void SetRank(string id, int difficulty, int rank) => WriteInt(PrefKeys.LevelRank(id, difficulty), rank);

    public static float GetScore(string id, int difficulty) => Store.GetFloat(PrefKeys.LevelScore(id, difficulty), 0f);

    public static void SetScore(string id, int difficulty, float score) => WriteFloat(PrefKeys.LevelScore(id, difficulty), score);

    public static float GetAcc(string id, int difficulty) => Store.GetFloat(PrefKeys.LevelAcc(id, difficulty), 0f);

    public static void SetAcc(string id, int difficulty, float acc) => WriteFloat(PrefKeys.LevelAcc(id, difficulty), acc);

    // Only a stored 1 counts, unlike the boolean settings where any non-zero value is true.
    public static bool GetFullCombo(string id, int difficulty) => Store.GetInt(PrefKeys.LevelFullCombo(id, difficulty), 0) == 1;

    public static void SetFullCombo(string id, int difficulty, bool fc) => WriteInt(PrefKeys.LevelFullCombo(id, difficulty), fc ? 1 : 0);

    public static bool GetAllPerfect(string id, int difficulty) => Store.GetInt(PrefKeys.LevelAllPerfect(id, difficulty), 0) == 1;

    public static void SetAllPerfect(string id, int difficulty, bool ap) => WriteInt(PrefKeys.LevelAllPerfect(id, difficulty), ap ? 1 : 0);

    private static IKeyValueStore Store => Prefs.Store;

    private static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }

    private static void WriteFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Flush();
    }
}
