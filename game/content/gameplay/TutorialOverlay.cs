using System.Globalization;
using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Input;
using Gameplay.Managers;
using Global.Data;
using UISystem;

namespace Gameplay.Scene;

/// <summary>The tutorial's two text boxes over the play: one in the middle of the screen, one low on the track.</summary>
public static class TutorialOverlay
{
    private const float BoxWidth = 1760f;
    private const float BoxHeight = 140f;
    private const float TrackBoxY = 300f;

    public static TutorialManager Build()
    {
        // The overlay is its own object: a play that is not the tutorial removes it whole.
        var canvas = UiFactory.CreateCanvas("TutorialCanvas", Canvas.ScreenOrder + 5).GameObject;
        var tutorial = canvas.AddComponent<TutorialManager>();
        (tutorial.centerHolder, tutorial.centerBackdrop, tutorial.centerText) = Box(canvas, "Center", new Vector2(0.5f, 0.5f), Vector2.Zero);
        (tutorial.trackHolder, tutorial.trackBackdrop, tutorial.trackText) = Box(canvas, "Track", new Vector2(0.5f, 0f), new Vector2(0f, TrackBoxY));
        if (!InitManager.IsTutorial) return tutorial;
        var path = string.Format(CultureInfo.InvariantCulture, TutorialManager.ChartTextPath, InitManager.Level.songName);
        tutorial.chartTextData = Assets.Catalogue.LoadRecord<ChartTextData>(path) ?? new ChartTextData();
        tutorial.keyNames = TutorialManager.KeyNames(KeyLaneBindings.Load());
        return tutorial;
    }

    private static (GameObject Holder, Image Backdrop, Text Text) Box(GameObject canvas, string name, Vector2 anchor, Vector2 position)
    {
        // The lessons' moves are offsets from where the box rests, so the box glides at its own height.
        var rest = UiFactory.CreateRect(name + "Rest", canvas, new Vector2(BoxWidth, BoxHeight));
        Theme.Pin(rest, anchor, position);
        rest.Pivot = new Vector2(0.5f, 0.5f);
        var holder = UiFactory.CreateRect(name + "Holder", rest.GameObject, new Vector2(BoxWidth, BoxHeight));
        Theme.Pin(holder, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var backdrop = Theme.CreatePanel(name + "Backdrop", holder.GameObject, new Vector2(BoxWidth, BoxHeight), Theme.Background.WithAlpha(0f));
        backdrop.RaycastTarget = false;
        var text = Theme.CreateLabel(name + "Text", holder.GameObject, new Vector2(BoxWidth, BoxHeight), "", Theme.HeadingSize, TextAnchor.MiddleCenter);
        UiFactory.Stretch(text.RectTransform);
        text.RaycastTarget = false;
        return (holder.GameObject, backdrop, text);
    }
}
