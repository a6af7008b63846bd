namespace Achieve;

/// <summary>The sub-achievement titles that the content names after characters of the story, for the code that grants them.</summary>
public static class AchieveTitles
{
    public const string AllPerfectOnNormal = "铃兰的小夜曲";
    public const string AllPerfectOnLevelEleven = "鼓鸣九霄";
    public const string AllPerfectOnLevelTen = "弦月清辉";
    public const string FiftyThousandHolds = "笙歌长鸣";
    public const string LevelSixWithAssistantOne = "笛岚的晚风";
    public const string ProfileOpened = "琴音的名册";
    public const string GalleryCoverOpened = "箫影的画廊";
}
