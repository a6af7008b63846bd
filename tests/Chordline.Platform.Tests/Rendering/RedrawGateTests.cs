using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;

namespace Chordline.Platform.Tests.Rendering;

public sealed class RedrawGateTests : IDisposable
{
    private static readonly long Frame = TimeSpan.FromMilliseconds(10).Ticks;
    private static readonly Vector2 Window = new(1280, 720);

    private readonly HeadlessHost _host = new();
    private readonly RedrawGate _gate = new();
    private readonly Image _image;
    private readonly Platform.UI.Text _text;
    private long _now;

    public RedrawGateTests()
    {
        var canvas = UiFactory.CreateCanvas("canvas");
        _image = UiFactory.CreateImage("panel", canvas.GameObject, new Vector2(200, 100), Color.White);
        _text = UiFactory.CreateText("label", canvas.GameObject, new Vector2(300, 60), "MAX COMBO");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private bool Next(Color? clear = null, Vector2? window = null)
    {
        _now += Frame;
        return _gate.ShouldDraw(_host.Engine, _now, clear ?? Color.Black, window ?? Window);
    }

    [Fact]
    public void AStillFrameIsSkippedUntilItIsHalfASecondOld()
    {
        Assert.True(Next());
        var skipped = 0;
        while (!Next()) skipped++;
        // 100 FPS: the picture is redrawn on the frame that reaches half a second.
        Assert.Equal(49, skipped);
        Assert.False(Next());
    }

    [Fact]
    public void AnythingThatChangesThePictureIsDrawnAtOnce()
    {
        var changes = new (string What, Action Change, Color? Clear, Vector2? Size)[]
        {
            ("a colour", () => _image.Color = new Color(1f, 0f, 0f), null, null),
            ("a text", () => _text.Content = "MAX COMBO 2", null, null),
            ("a position", () => _image.RectTransform.AnchoredPosition += new Vector2(0f, 1f), null, null),
            ("a hidden object", () => _image.GameObject.SetActive(false), null, null),
            ("the clear colour", () => { }, new Color(0.1f, 0f, 0f), null),
            ("the window size", () => { }, null, new Vector2(900, 900)),
        };
        foreach (var (what, change, clear, size) in changes)
        {
            Next();
            Assert.False(Next(), $"the still frame before {what}");
            change();
            _host.Step();
            Assert.True(Next(clear, size), what);
            Assert.False(Next(clear, size), $"the still frame after {what}");
        }
    }

    [Fact]
    public void AWorldWithObjectsIsAlwaysDrawn()
    {
        new GameObject("camera").AddComponent<Camera>();
        var quad = new GameObject("note").AddComponent<QuadRenderer>();
        Assert.True(Next());
        Assert.True(Next());
        quad.Enabled = false;
        Next();
        Assert.False(Next());
    }
}
