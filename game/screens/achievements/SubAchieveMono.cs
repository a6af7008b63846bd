/*
 * Fills one sub-achievement row: Init writes the fixed texts and calls UpdateInfo, which can be
 * called again to follow the state, with the sprites taken from the popup.
 */
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace Achieve;

/// <summary>One sub-achievement row: earned or locked, and the day it was earned.</summary>
public sealed class SubAchieveMono : Component
{
    public Text achieveName = null!;
    public Text achieveIntroduction = null!;
    public Image unlockedIcon = null!;
    public GameObject getTimeBase = null!;
    public Text getTime = null!;

    public void Init(SubAchieveData sub, AchievePopup popup)
    {
        achieveName.Content = sub.achieveName;
        achieveIntroduction.Content = sub.achieveIntroduction;
        UpdateInfo(sub, popup);
    }

    public void UpdateInfo(SubAchieveData sub, AchievePopup popup)
    {
        unlockedIcon.Sprite = sub.Unlocked ? popup.unlocked : popup.locked;
        getTimeBase.SetActive(sub.Unlocked);
        // A locked row hides the badge, so its text is left as it was.
        if (sub.Unlocked) getTime.Content = sub.UnlockTime;
    }
}
