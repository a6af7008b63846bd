/*
 * Registers a builder for the gauge popup under its template path. The builder lays out a panel
 * with one row per gauge and hands each row's value text to LiveIndicatorPopup, which rewrites
 * text and colour as notes are judged.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.HideSongLogic;
using UISystem;
using UISystem.Manager;

namespace Gameplay.Managers;

/// <summary>Builds the gauge popup: a slim column on the left edge of the play, under the header, clear of the track.</summary>
public static class LiveIndicatorTemplate
{
    public const string PopupPath = UISystemManager.PopupsFolder + "/" + LiveIndicatorLogic.PopupName;

    private const float Width = 250f;
    private const float RowHeight = 76f;
    private const float Top = 150f;

    public static void Register(TemplateRegistry templates)
    {
        // An existing template at this path is kept, so calling this again changes nothing.
        if (templates.Get(PopupPath) is null) templates.Register(PopupPath, Build);
    }

    private static GameObject Build()
    {
        var root = Theme.Root(LiveIndicatorLogic.PopupName, Canvas.PopupOrder);
        // The popup's OnShow looks this component up on its own object to refit the scale, so it
        // belongs on the root.
        root.AddComponent<Utils.CanvasScalerAutoSetter>();
        // Three 76-unit rows plus 40 give 268: 20 above the first row and 20 below the last.
        var panel = Theme.CreatePanel("Gauges", root, new Vector2(Width, RowHeight * 3f + 40f)).GameObject;
        Theme.Place(panel.RectTransform!, 40f, Top);
        Theme.CreateAccentBar(panel, Theme.Warm);
        var popup = root.AddComponent<LiveIndicatorPopup>();
        popup.tapIndicatorText = Row(panel, 0, "TAP");
        popup.dragIndicatorText = Row(panel, 1, "DRAG");
        popup.holdIndicatorText = Row(panel, 2, "HOLD");
        // The gauges only show; every touch goes through to the play.
        var graphics = new System.Collections.Generic.List<Graphic>();
        // Runs after the rows exist; a graphic added later would keep its own RaycastTarget.
        root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) graphic.RaycastTarget = false;
        return root;
    }

    private static Text Row(GameObject panel, int index, string name)
    {
        // Rows start at 20, 96 and 172.
        var y = 20f + index * RowHeight;
        Theme.PlaceLabel(panel, name + "Label", new Vector2(110f, RowHeight), Theme.SmallSize, 30f, y, Theme.TextSecondary).Content = name;
        var value = Theme.PlaceLabel(panel, name + "Value", new Vector2(110f, RowHeight), Theme.HeadingSize, 130f, y);
        value.Alignment = TextAnchor.MiddleRight;
        value.Content = "0%";
        return value;
    }
}
