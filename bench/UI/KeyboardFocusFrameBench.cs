using System.Numerics;
using BenchmarkDotNet.Attributes;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Input;
using Chordline.Platform.UI;

namespace Chordline.Bench.UI;

/// <summary>
/// A menu frame with a dozen buttons and the keyboard's focus shown on one, against the same menu without a
/// focus: what the focus costs a frame, and whether it allocates while nothing changes.
/// </summary>
[MemoryDiagnoser]
public class KeyboardFocusFrameBench
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool WithFocus { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var buttons = new List<Button>();
        for (var i = 0; i < 12; i++)
        {
            var button = UiFactory.CreateButton("Entry" + i, canvas.GameObject, new Vector2(300, 60), "Entry " + i, Color.White);
            button.GameObject.RectTransform!.AnchoredPosition = new Vector2(0, 400 - i * 70);
            buttons.Add(button);
        }

        if (WithFocus)
        {
            // Built the way screens build theirs: a list made on demand, each target with its own condition.
            var focus = canvas.GameObject.AddComponent<KeyboardFocus>();
            var marker = UiFactory.CreateRect("Marker", canvas.GameObject, Vector2.Zero);
            focus.Marker = marker;
            focus.Accepts = () => !_host.Engine.QuitRequested;
            focus.Build = list =>
            {
                foreach (var button in buttons) list.Add(FocusTarget.For(button) with { Usable = () => !_host.Engine.QuitRequested });
            };
            _host.PressKey(Key.Down);
            _host.Step();
            _host.ReleaseKey(Key.Down);
        }

        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
