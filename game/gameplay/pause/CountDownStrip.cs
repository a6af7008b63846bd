using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;

namespace Gameplay.Managers;

/// <summary>
/// The count-down before a play resumes: a column of numbers seen through a window one cell high. The pause
/// menu moves the column down one cell a second, in units of <see cref="PauseManager.CountDownStep"/>.
/// </summary>
public static class CountDownStrip
{
    /// <summary>Screen pixels (at the reference size) per unit the column moves.</summary>
    public const float PixelsPerUnit = 14f;

    /// <summary>Top to bottom; the bottom cell is empty, so the column slides in.</summary>
    private static readonly string[] _cells = ["开始", "1", "2", "3", ""];

    private const float CellWidth = 24f;
    private const float FontUnits = 8f;

    /// <summary>Builds the window under <paramref name="parent"/> and returns the column, hidden.</summary>
    public static GameObject Build(GameObject parent)
    {
        var cell = PauseManager.CountDownStep;
        var window = UiFactory.CreateRect("CountDownWindow", parent, new Vector2(CellWidth, cell) * PixelsPerUnit);
        window.GameObject.AddComponent<RectMask>();
        // The column's own units are the steps it moves in, so the scale turns steps into pixels.
        var units = UiFactory.CreateRect("Units", window.GameObject, new Vector2(CellWidth, cell));
        units.LocalScale = new Vector3(PixelsPerUnit, PixelsPerUnit, 1f);
        var column = UiFactory.CreateRect("CountDown", units.GameObject, new Vector2(CellWidth, cell * _cells.Length));
        for (var i = 0; i < _cells.Length; i++)
        {
            var top = PauseManager.CountDownTop - i * cell;
            var label = Theme.CreateLabel("Cell" + i, column.GameObject, new Vector2(CellWidth, cell), _cells[i], FontUnits, TextAnchor.MiddleCenter, i == 0 ? Theme.Accent : Theme.Warm);
            // Cell i is in the window while the column stands at −top.
            label.RectTransform.AnchoredPosition = new Vector2(0f, top);
            label.RaycastTarget = false;
        }

        column.GameObject.SetActive(false);
        return column.GameObject;
    }
}
