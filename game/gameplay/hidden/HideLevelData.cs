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
}
