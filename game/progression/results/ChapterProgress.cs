using Chordline.Platform.Assets;
using Global.Data;

namespace Result.Managers;

/// <summary>A chapter is finished once its last level holds a best score on any difficulty.</summary>
public static class ChapterProgress
{
    public static bool IsChapterFinished(ChapterData chapter)
    {
        // A chapter without levels has nothing to finish (and no last level to look at).
        if (chapter.levels.Count == 0) return false;
        var lastLevelPlayed = new RequirementData
        {
            type = RequirementType.Score,
            scoreLevel = chapter.levels[^1].id,
            scoreDifficulty = Difficulty.Easy,
            score = 1f,
        };
        return lastLevelPlayed.IsUpToPar();
    }

    /// <summary>By asset path; a chapter the content does not have counts as not finished.</summary>
    public static bool IsChapterFinished(string chapterPath) =>
        Assets.Catalogue.LoadRecord<ChapterData>(chapterPath) is { } chapter && IsChapterFinished(chapter);
}
