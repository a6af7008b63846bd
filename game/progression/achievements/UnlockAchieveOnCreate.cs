using Chordline.Platform.Core;

namespace Achieve;

/// <summary>Grants the sub-achievement set on its object when the object is created, then removes itself.</summary>
public sealed class UnlockAchieveOnCreate : Component
{
    public string unlockAchieveName = "";
    public string unlockSubAchieveName = "";

    protected override void Awake()
    {
        AchieveManager.UnlockAndCheck(unlockAchieveName, unlockSubAchieveName);
        GameObject.Destroy(this);
    }
}
