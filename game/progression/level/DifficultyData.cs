using CharacterList;

namespace Global.Data;

/// <summary>The difficulty constant of every song's chart at every difficulty (the same number as the chart's level).</summary>
public sealed class DifficultyData
{
    public SerializableDictionary<string, SerializableDictionary<Difficulty, float>> difficulties = new();
}
