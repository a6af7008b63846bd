namespace Utils;

/// <summary>Which of a character's lines: the greeting, three chats, and the reactions to a result's stars.</summary>
public enum CharacterAudioType
{
    Login = 0,
    ChatFirst = 1,
    ChatSecond = 2,
    ChatThird = 3,
    GameFourStar = 4,
    GameThreeStar = 5,
    GameTwoStar = 6,
    GameOneStar = 7,
}
