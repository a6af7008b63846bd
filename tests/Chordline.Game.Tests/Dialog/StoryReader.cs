using System.Numerics;
using Chordline.Platform.Hosting;
using Chordline.Platform.Input;
using Dialog;

namespace Chordline.Game.Tests.Dialog;

/// <summary>A reader of the story that is loading: clicks (or Space) whenever the story waits and picks options when they show.</summary>
internal static class StoryReader
{
    /// <summary>Reads until the dialog scene is left; returns the lines shown and the choices made.</summary>
    /// <param name="byMouse">Clicks and the first option; else Space and the last option's digit.</param>
    public static (int Lines, int Choices) Read(HeadlessHost host, bool byMouse)
    {
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == DialogManager.SceneName && DialogManager.HasInstance && DialogManager.Instance.ShownRow is not null, 10));
        var manager = DialogManager.Instance;
        var (lines, choices) = (0, 0);
        DialogRow? counted = null;
        for (var frame = 0; frame < 60 * 50 && host.Engine.Scenes.ActiveSceneName == DialogManager.SceneName; frame++)
        {
            if (!ReferenceEquals(counted, manager.ShownRow) && manager.ShownRow is { Type: DialogRow.Line or DialogRow.ClosingLine })
            {
                counted = manager.ShownRow;
                lines++;
            }

            if (manager.Options.Count > 0)
            {
                choices++;
                var options = manager.Options;
                if (byMouse) host.Click(Centre(options[0].GameObject.RectTransform!));
                else Press(host, Key.Digit1 + options.Count - 1);
                Assert.True(host.RunUntil(() => manager.Options.Count == 0, 2));
                continue;
            }

            if (manager.canLoadNext && !manager.Typing)
            {
                if (byMouse) host.Click(new Vector2(960f, 640f));
                else Press(host, Key.Space);
                continue;
            }

            host.Step();
        }

        return (lines, choices);
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    private static Vector2 Centre(Chordline.Platform.Core.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
