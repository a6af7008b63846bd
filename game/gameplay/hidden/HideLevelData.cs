namespace Global.Data;

/// <summary>The hidden song a level can lead to.</summary>
public sealed class HideLevelData
{
    public string id = "";

    /// <summary>Also the hidden song's chart folder name.</summary>
    public string songName = "";

    public string composer = "";
    public string illustrator = "";
    public string introduction = "";

    /// <summary>When the level popup offers the hidden song directly.</summary>
    public RequirementsData requirement = new();

    /// <summary>The condition under which a play of the source level leads into the hidden song; none for a song only the popup offers.</summary>
    public HideSongLogicBase? hideSongLogic;

    /// <summary>The hidden song as a playable level: Hard only, no story, no hidden song of its own.</summary>
    public static implicit operator LevelData(HideLevelData hidden) => new()
    {
        id = hidden.id,
        songName = hidden.songName,
        composer = hidden.composer,
        illustrator = hidden.illustrator,
        introduction = hidden.introduction,
        containStory = false,
        containDifficulty = ContainDifficulty.Hard,
        position = System.Numerics.Vector2.Zero,
        hasHideSong = false,
    };
}
