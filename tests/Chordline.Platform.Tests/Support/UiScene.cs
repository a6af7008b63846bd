/*
 * Gives UI tests a complete scene without a window: the host takes simulated touches and plays
 * frames, and what the canvas renderer draws ends up in the sink. A test places controls with At
 * or Button, then plays a gesture with Drag or Tap. Input takes effect through Host.Step, so the
 * gestures step after each touch change. Dispose the scene to release its host.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.Support;

/// <summary>A headless host at 1920×1080 with an event system, one canvas and a recorder of what is drawn.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width, height);
        Sink = new RecordingDrawSink();
        Host.Renderer = new CanvasRenderer(Sink);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public RecordingDrawSink Sink { get; }

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    /// <summary>A rectangle placed by its centre in canvas (screen) coordinates.</summary>
    public RectTransform At(RectTransform rect, float x, float y)
    {
        // Both anchors sit on the parent's zero corner, so the position is an offset from that
        // corner; under a parent other than the canvas it is relative to that parent.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public Button Button(string name, float x, float y, GameObject? parent = null, Vector2? size = null)
    {
        var button = UiFactory.CreateButton(name, parent ?? Root, size ?? new Vector2(200, 100), name, Color.White);
        At(button.GameObject.RectTransform!, x, y);
        return button;
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 6, int finger = 1)
    {
        Host.TouchDown(finger, from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The float cast avoids integer division, which would hold the finger at the start
            // until the last step.
            Host.TouchMove(finger, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }

        Host.TouchUp(finger);
        Host.Step();
    }

    public void Tap(Vector2 at, int finger = 1)
    {
        Host.TouchDown(finger, at);
        Host.Step();
        Host.TouchUp(finger);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
