/*
 * Checks which widget receives a press, a drag or a click when several could take it. Buttons made
 * by Watched add their name to one shared list when clicked, so a test plays taps, touches or
 * mouse input through the scene and compares the list, which shows both who was clicked and in
 * what order. Between raw touch calls the host is stepped, since input is handled during a frame.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Tests.Support;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The listener captures the name, so an entry in the list identifies the button that was
    /// clicked. Without a parent, placing the button is left to the scene's helper.
    /// </summary>
    private Button Watched(string name, float x, float y, GameObject? parent = null)
    {
        var button = _ui.Button(name, x, y, parent);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void TheLastDrawnOfOverlappingTargetsTakesTheClick()
    {
        Watched("under", 500, 500);
        Watched("over", 550, 500);
        // This point lies on both buttons, while the next one, at x 420, lies on the lower button
        // alone.
        _ui.Tap(new Vector2(520, 500));
        _ui.Tap(new Vector2(420, 500));
        Assert.Equal(["over", "under"], _clicks);
    }

    [Fact]
    public void AHigherSortOrderWinsWhateverTheRootOrder()
    {
        var popup = UiFactory.CreateCanvas("popup", Canvas.PopupOrder);
        // Makes the popup the first root and gives it the earlier place in the tree, so it can win
        // by its sort order alone.
        popup.Transform.SetAsFirstSibling();
        Watched("screen", 500, 500);
        Watched("popup", 500, 500, popup.GameObject);
        _ui.Tap(new Vector2(500, 500));
        Assert.Equal(["popup"], _clicks);
    }

    [Fact]
    public void CanvasGroupsLetPointersThroughOrSwitchWidgetsOff()
    {
        Watched("under", 500, 500);
        var panel = UiFactory.CreateRect("panel", _ui.Root, new Vector2(1920, 1080));
        UiFactory.Stretch(panel);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Watched("over", 500, 500, panel.GameObject);

        // The three taps hit the same spot in three states: the panel lets the tap through to
        // "under", then catches it without a click, then clicks "over".
        group.BlocksRaycasts = false;
        _ui.Tap(new Vector2(500, 500));
        group.BlocksRaycasts = true;
        group.Interactable = false;
        _ui.Tap(new Vector2(500, 500));
        group.Interactable = true;
        _ui.Tap(new Vector2(500, 500));

        // The switched-off button still catches the tap, so nothing under it clicks either.
        Assert.Equal(["under", "over"], _clicks);
    }

    [Fact]
    public void APressOnAChildBubblesToTheButtonAndNeedsTheReleaseOverIt()
    {
        var button = Watched("button", 500, 500);
        var icon = UiFactory.CreateImage("icon", button.GameObject, new Vector2(40, 40), Color.White);
        _ui.Tap(new Vector2(500, 500));
        // The icon is itself a target and lies on top at this point, so the click logged for the
        // button has come up from its child.
        Assert.True(icon.RaycastTarget);

        // Released elsewhere: no click.
        _ui.Host.TouchDown(1, new Vector2(500, 500));
        _ui.Host.Step();
        // The finger leaves the button before it lifts. The list must still hold just the entry
        // from the tap above.
        _ui.Host.TouchMove(1, new Vector2(1500, 900));
        _ui.Host.Step();
        _ui.Host.TouchUp(1);
        _ui.Host.Step();
        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void ParentsOfTheTargetThatAreNotTargetsStillHandleEvents()
    {
        var scroll = UiFactory.CreateScrollView("scroll", _ui.Root, new Vector2(400, 400), Color.White, horizontal: false, vertical: true);
        _ui.At(scroll.GameObject.RectTransform!, 500, 500);
        scroll.Content!.SizeDelta = new Vector2(400, 2000);
        var row = Watched("row", 200, -100, scroll.Content.GameObject);
        // Anchored to the top left of the content, the row is centred 200 to the right and 100
        // down. The view spans 300..700 both ways, so that is (500, 600), where the drag begins.
        row.GameObject.RectTransform!.AnchorMin = row.GameObject.RectTransform.AnchorMax = new Vector2(0f, 1f);
        _ui.Host.Step();
        var before = scroll.Content.AnchoredPosition.Y;

        // A drag that starts on the row scrolls the list and does not click the row.
        _ui.Drag(new Vector2(500, 600), new Vector2(500, 700));
        Assert.True(scroll.Content.AnchoredPosition.Y > before + 50, $"content at {scroll.Content.AnchoredPosition.Y}");
        Assert.Empty(_clicks);

        // A jiggle under the drag threshold is still a click.
        var rowCentre = row.GameObject.RectTransform!.Position;
        _ui.Drag(new Vector2(rowCentre.X, rowCentre.Y), new Vector2(rowCentre.X + 4, rowCentre.Y + 4), steps: 2);
        Assert.Equal(["row"], _clicks);
    }

    [Fact]
    public void TwoFingersWorkTwoWidgetsAtOnce()
    {
        Watched("left", 300, 500);
        Watched("right", 1500, 500);
        _ui.Host.TouchDown(1, new Vector2(300, 500));
        _ui.Host.TouchDown(2, new Vector2(1500, 500));
        _ui.Host.Step();
        // The second finger lifts first. Clicks must follow the order of release, and lifting one
        // finger must not cancel the other's press.
        _ui.Host.TouchUp(2);
        _ui.Host.Step();
        _ui.Host.TouchUp(1);
        _ui.Host.Step();
        Assert.Equal(["right", "left"], _clicks);
    }

    [Fact]
    public void TheMouseClicksAndAMaskHidesWhatLiesOutsideIt()
    {
        var scroll = UiFactory.CreateScrollView("scroll", _ui.Root, new Vector2(400, 200), Color.White, horizontal: false, vertical: true);
        _ui.At(scroll.GameObject.RectTransform!, 500, 500);
        // A button in the content but below the viewport's visible part.
        var hidden = Watched("hidden", 200, -350, scroll.Content!.GameObject);
        // The view spans y 400..600, so 350 below its top is y 250, outside the mask and on the
        // same spot as the button "behind".
        hidden.GameObject.RectTransform!.AnchorMin = hidden.GameObject.RectTransform.AnchorMax = new Vector2(0f, 1f);
        Watched("behind", 500, 250);
        _ui.Host.Step();

        _ui.Host.Click(new Vector2(500, 250));
        Assert.Equal(["behind"], _clicks);
        // The hidden button's label may be missing from the draw calls or be drawn with a clip,
        // but not drawn unclipped.
        Assert.DoesNotContain(_ui.Sink.Texts, t => t.Text == "hidden" && t.Clip is null);
    }

    [Fact]
    public void HoverAndPressTintTheButton()
    {
        var button = Watched("b", 500, 500);
        var image = (Image)button.TargetGraphic!;
        _ui.Host.MouseMove(new Vector2(500, 500));
        _ui.Host.Step();
        Assert.Equal(button.Colors.Highlighted, image.StateTint);
        _ui.Host.MouseDown();
        // The pointer has not moved, so the button is hovered and pressed at once, and the pressed
        // tint wins.
        _ui.Host.Step();
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        // The mouse button is still down here: the disabled tint wins over the pressed one without
        // waiting for a release.
        button.Interactable = false;
        _ui.Host.Step();
        Assert.Equal(button.Colors.Disabled, image.StateTint);
    }
}
