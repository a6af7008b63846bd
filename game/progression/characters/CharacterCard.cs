/*
 * Holds one character's content as plain data. CharacterManager finds a card by character_id or
 * characterName_cn, and AssistantReaction takes its spoken line from characterAudios.
 */
using Global.Data;
using Utils;

namespace CharacterList;

/// <summary>One character's content. Pictures are asset paths; an absent locked picture is empty.</summary>
public sealed class CharacterCard
{
    /// <summary>
    /// Keys the announced-unlock table, so Character requirements must name it exactly.
    /// </summary>
    public string characterName_cn = "";
    public string characterName_py = "";
    public OperatorID character_id;
    public string characterSprite_unlock = "";
    public string characterSprite_lock = "";
    public string characterSprite = "";
    public string characterBackgroundSprite = "";
    public string characterSmallSprite = "";
    public string characterPortrait = "";
    public string characterNameSprite = "";
    public SerializableDictionary<CharacterAudioType, string> characterAudios = new();
    public int character_Star;
    public bool haveAchieve;
    /// <summary>
    /// Granted only while haveAchieve is true.
    /// </summary>
    public string achieveName = "";
}
