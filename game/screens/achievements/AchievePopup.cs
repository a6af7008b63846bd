using System.Collections.Generic;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Achieve;

/// <summary>The list of every achievement with its sub-achievements, their progress and the days they were earned.</summary>
public sealed class AchievePopup : PopupMono<AchievePopup>
{
    public const string PopupName = AchieveNotifyPopup.AchievePopupName;

    public Button closeButton = null!;
    public KeyboardFocus keyboard = null!;
    public RectTransform content = null!;
    public ScrollRect currentScrollRect = null!;
    public Template achieveInstance = null!;
    public Template subAchieveInstance = null!;
    public Sprite? locked;
    public Sprite? unlocked;

    private readonly List<AchieveMono> _achieves = new();
    private bool _initialized;

    public IReadOnlyList<AchieveMono> Rows => _achieves;

    protected override void OnAwake()
    {
        closeButton.OnClick.AddListener(() => UISystemManager.ClosePopup(PopupName));
        keyboard.Back = closeButton.OnClick.Invoke;
    }

    protected override void OnShow()
    {
        currentScrollRect.VerticalNormalizedPosition = 1f;
        if (_initialized) Refresh();
        else
        {
            _initialized = true;
            foreach (var data in AchieveManager.AchievesData) _achieves.Add(CreateRow(data));
            // Each row's fold button in list order, scrolled into view as the focus reaches it; the close button last.
            foreach (var row in _achieves)
            {
                var fold = row.hindButton;
                keyboard.Add(FocusTarget.For(fold) with { Reveal = () => currentScrollRect.RevealVertically(fold.GameObject.RectTransform!) });
            }

            keyboard.Add(closeButton);
        }

        keyboard.Reset();
    }

    // Rows change height while they fold: the list is laid out again at once so the others follow in the same frame.
    protected override void Update() => LayoutRebuilder.ForceRebuildLayoutImmediate(content);

    private AchieveMono CreateRow(AchieveData data)
    {
        var row = achieveInstance.Instantiate<AchieveMono>(content);
        foreach (var sub in data.subAchieves)
        {
            var subRow = subAchieveInstance.Instantiate<SubAchieveMono>(row.content);
            subRow.Init(sub, this);
            row.SubAchieves.Add(subRow);
        }

        row.Init(data);
        return row;
    }

    private void Refresh()
    {
        var i = 0;
        foreach (var (_, data) in AchieveManager.Achieves)
        {
            // Rows were created in the order of AchievesData, so Achieves must yield the same
            // achievements in that order; otherwise a row would show another's progress, or the
            // index would run past the list.
            var row = _achieves[i++];
            row.UpdateInfo(data);
            for (var k = 0; k < row.SubAchieves.Count; k++) row.SubAchieves[k].UpdateInfo(data.subAchieves[k], this);
        }
    }
}
