namespace Global.Data;

/// <summary>Every character, in the order the game lists and evaluates them.</summary>
public sealed class CharacterInfo
{
    public CharacterData[] characters = [];
}
