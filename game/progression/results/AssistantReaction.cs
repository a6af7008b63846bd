using Achieve;
using CharacterList;
using CharacterManager = Global.Manager.CharacterManager;
using Global.Data;
using Global.Manager;
using Utils;

namespace Result.Managers;

/// <summary>The chosen assistant and the line it says about a result's stars.</summary>
public readonly record struct AssistantReaction(CharacterCard Assistant, string Line)
{
    /// <summary>The assistant of the "assistantID" option reacting to <paramref name="starCount"/> stars.</summary>
    public static AssistantReaction For(int starCount)
    {
        var assistantId = GameSettings.GetOption<int>(PrefKeys.AssistantId);
        var card = CharacterManager.GetCharacter((OperatorID)assistantId).character;
        var lineType = starCount switch
        {
            2 => CharacterAudioType.GameTwoStar,
            3 => CharacterAudioType.GameThreeStar,
            4 => CharacterAudioType.GameFourStar,
            _ => CharacterAudioType.GameOneStar,
        };
        if (starCount == 2 && assistantId == 5) AchieveManager.UnlockAndCheck("陈规隐谱", "很可怕吗？");
        return new AssistantReaction(card, card.characterAudios[lineType]);
    }
}
