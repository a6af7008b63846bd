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

    private const float CellWidth = 20f;
    private const float FontUnits = 7f;

    /// <summary>Each number sits on a dark tile a little shorter than its cell, so the roll shows a gap passing.</summary>
    private const float TileHeight = 9f;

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
            if (_cells[i].Length == 0) continue;
            var tile = Tile(column.GameObject, i);
            // Cell i is in the window while the column stands at −top.
            tile.RectTransform.AnchoredPosition = new Vector2(0f, top);
            var label = Theme.CreateLabel("Number", tile.GameObject, new Vector2(CellWidth, cell), _cells[i], FontUnits, TextAnchor.MiddleCenter, i == 0 ? Theme.Accent : Theme.Warm);
            label.RaycastTarget = false;
        }

        column.GameObject.SetActive(false);
        return column.GameObject;
    }

    private static Image Tile(GameObject column, int index)
    {
        var tile = UiFactory.CreateImage("Cell" + index, column, new Vector2(CellWidth, TileHeight), Theme.Surface with { A = 0.97f });
        // The corners are drawn at screen size: a sprite of the tile's few units would come out blocky.
        tile.Sprite = RoundedRectSprites.Get((int)(CellWidth * PixelsPerUnit), (int)(TileHeight * PixelsPerUnit), Theme.PanelRadius);
        tile.RaycastTarget = false;
        return tile;
    }
}
