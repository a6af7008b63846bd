/*
 * Drives one achievement row, whose fold is nothing but its height: the mask on the row cuts off
 * what lies below the edge. Init runs once, fills the texts, works out the full height and hooks
 * the fold button; UpdateInfo refreshes just what progress can change. AchievePopup fills
 * SubAchieves and lays the list out again while the height moves.
 */
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using UISystem.Manager;

namespace Achieve;

/// <summary>One achievement in the list: its medal, name, progress and the sub-achievement rows it folds away.</summary>
public sealed class AchieveMono : Component
{
    public const float FoldedHeight = 227f;
    public const float SubAchieveHeight = 138.71f;
    public const float FoldSeconds = 0.5f;

    public Text achieveName = null!;
    public Text achieveIntroduction = null!;
    public Text progress = null!;

    /// <summary>The earned mark, shown once every sub-achievement is earned.</summary>
    public GameObject icon = null!;
    public Image iconImage = null!;
    public Button hindButton = null!;

    /// <summary>Where the sub-achievement rows go.</summary>
    public RectTransform content = null!;

    /// <summary>The fold button's label, pointing the way the row will move.</summary>
    public Text foldMark = null!;

    private float _unfoldLenght;
    private bool _isFolded;

    public List<SubAchieveMono> SubAchieves { get; } = new();

    public bool IsFolded => _isFolded;

    public float UnfoldedHeight => _unfoldLenght;

    public void Init(AchieveData data)
    {
        achieveName.Content = data.achieveName;
        achieveIntroduction.Content = data.achieveIntroduction;
        iconImage.Sprite = data.Icon;
        iconImage.GameObject.SetActive(iconImage.Sprite is not null);
        // Each sub-row adds a fixed height, so three give 3 * 138.71 + 227 = 643.13.
        _unfoldLenght = data.subAchieves.Length * SubAchieveHeight + FoldedHeight;
        SetHeight(_unfoldLenght);
        UpdateInfo(data);
        // Init must run once per row: a second listener would flip the fold twice for one click.
        hindButton.OnClick.AddListener(ChangeFoldState);
    }

    public void UpdateInfo(AchieveData data)
    {
        progress.Content = AchieveNotifyPopup.FormatProgress(data.UnlockedCount, data.subAchieves.Length);
        icon.SetActive(data.Unlocked);
    }

    public void ChangeFoldState()
    {
        _isFolded = !_isFolded;
        foldMark.Content = _isFolded ? "▼" : "▲";
        var rect = GameObject.RectTransform!;
        // Kills a fold still running, so two tweens don't write the height at once; the new one
        // starts from the height reached so far.
        Tweens.Kill(rect);
        Tweens.To(() => rect.SizeDelta.Y, SetHeight, _isFolded ? FoldedHeight : _unfoldLenght, FoldSeconds)
            .SetEase(Ease.OutCubic)
            .SetTarget(rect);
    }

    private void SetHeight(float height)
    {
        var rect = GameObject.RectTransform!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
