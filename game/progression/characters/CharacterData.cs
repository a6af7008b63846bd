using CharacterList;

namespace Global.Data;

/// <summary>A character and the conditions that unlock it.</summary>
public sealed class CharacterData
{
    public CharacterCard character = new();
    public RequirementsData requirements = new();
}
