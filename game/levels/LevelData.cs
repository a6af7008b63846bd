using System.Numerics;
using CharacterList;

namespace Global.Data;

/// <summary>One song of a chapter as the content describes it.</summary>
public sealed class LevelData
{
    /// <summary>Short code within the game ("1-1"); keys every stored record of the song.</summary>
    public string id = "";

    /// <summary>Title, and the name of the song's asset folder under "Charts".</summary>
    public string songName = "";

    public string composer = "";
    public string illustrator = "";
    public string introduction = "";

    /// <summary>The song has a story before and a story after it.</summary>
    public bool containStory;

    /// <summary>Place on the chapter map, in map units (x right, y up).</summary>
    public Vector2 position;

    public ContainDifficulty containDifficulty;

    /// <summary>Unlock conditions per difficulty; a difficulty without an entry is one the song lacks.</summary>
    public SerializableDictionary<Difficulty, RequirementsData> requirements = new();

    public bool hasHideSong;
    public HideLevelData hideSongData = new();
}
