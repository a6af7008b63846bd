using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Global.Manager;
using Settings;
using UISystem.Manager;
using Utils;

namespace Skin;

/// <summary>Lists the note skins with their previews; choosing one stores it for the next play.</summary>
public sealed class SkinPopup : PopupMono
{
    public const string PopupName = "SkinPopup";

    public RectTransform content = null!;
    public Template skinInstance = null!;
    public ToggleGroup toggleGroup = null!;
    public Button closeButton = null!;
    public KeyboardFocus keyboard = null!;

    private readonly List<SkinMono> _rows = new();

    public IReadOnlyList<SkinMono> Rows => _rows;

    public void ClosePopup() => UISystemManager.ClosePopup(PopupName);

    protected override void OnAwake()
    {
        // A stored skin that is no longer in the content selects the default one.
        var chosen = SkinManager.CurrentSkin.skinId;
        SkinMono? current = null;
        foreach (var (_, skin) in SkinManager.Skins)
        {
            var row = skinInstance.Instantiate<SkinMono>(content);
            row.Init(skin, toggleGroup);
            _rows.Add(row);
            keyboard.Add(row.selected);
            if (skin.skinId == chosen) current = row;
        }

        current?.Select();
        closeButton.OnClick.AddListener(ClosePopup);
        keyboard.Add(closeButton);
        keyboard.Back = ClosePopup;
    }

    protected override void OnShow() => keyboard.Reset();
}
