using Chordline.Platform.Assets;

namespace Achieve;

/// <summary>An achievement: a group of sub-achievements, earned when all of them are.</summary>
public sealed class AchieveData
{
    public string achieveName = "";

    /// <summary>Asset path of the medal picture.</summary>
    public string achieveIcon = "";

    public string achieveIntroduction = "";
    public SubAchieveData[] subAchieves = [];

    public bool Unlocked { get; internal set; }

    public int UnlockedCount { get; internal set; }

    /// <summary>The medal picture, or null when the content has none yet.</summary>
    public Sprite? Icon => Assets.Catalogue.Load<Sprite>(achieveIcon);
}
