using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;

namespace UISystem
{
    /// <summary>A rounded cell that reads as chosen while on: the check graphic is a lit copy of the cell beneath its contents.</summary>
    public static class LitToggle
    {
        public static Toggle Create(string name, GameObject parent, Vector2 size)
        {
            var cell = Theme.CreatePanel(name, parent, size, Theme.PanelLight, Theme.ButtonRadius);
            var lit = Theme.CreatePanel("On", cell.GameObject, size, Theme.AccentDark, Theme.ButtonRadius);
            lit.RaycastTarget = false;
            UiFactory.Stretch(lit.RectTransform);
            var toggle = cell.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = cell;
            toggle.Graphic = lit;
            return toggle;
        }
    }
}
