using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Chordline.Platform.UI;
using Global.Data;
using Utils;

namespace Skin;

/// <summary>One skin in the skin popup: its name and preview, and the switch that chooses it.</summary>
public sealed class SkinMono : Component
{
    public const float ColorSeconds = 0.2f;

    public Text skinName = null!;
    public Image skinPreview = null!;
    public Toggle selected = null!;
    public Color defaultColor = Color.White;
    public Color selectedColor = Color.White;

    private SkinData _currentSkinData = null!;

    public SkinData Skin => _currentSkinData;

    public void Init(SkinData skinData, ToggleGroup toggleGroup)
    {
        _currentSkinData = skinData;
        skinName.Content = skinData.skinName;
        skinName.Color = defaultColor;
        if (Assets.IsInstalled && Assets.Catalogue.Load<Sprite>(skinData.skinPreview) is { } preview)
        {
            skinPreview.Sprite = preview;
            skinPreview.RectTransform.SizeDelta = new System.Numerics.Vector2(preview.Width, preview.Height);
        }

        selected.Group = toggleGroup;
        selected.OnValueChanged.AddListener(OnStateChanged);
    }

    public void Select() => selected.IsOn = true;

    private void OnStateChanged(bool isOn)
    {
        var name = skinName;
        Tweens.Kill(name);
        Tweens.To(() => name.Color, c => name.Color = c, isOn ? selectedColor : defaultColor, ColorSeconds).SetTarget(name);
        // The group switches the old row off before the new one on, so the last write is the skin chosen.
        GameSettings.SetOption(PrefKeys.Skin, _currentSkinData.skinId);
    }
}
