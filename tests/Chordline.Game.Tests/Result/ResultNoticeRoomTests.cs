/*
 * Checks, on the composed game run headless, that notices over the result screen overlap none of
 * the parts its NoticeRoom keeps clear and stay inside the window. A scripted play is finished
 * before the result scene is loaded, because the screen takes its figures from the play's statics.
 * Frames then run so that panels are in place before their world rectangles are read. KeptClear
 * and ShownPanels collect the two sets of rectangles, and AssertCoverNothing compares them pair by
 * pair.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Global.Data;
using Global.Manager;
using Result.Managers;
using UISystem.Manager;
using UIManager = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Result;

// The notices on the result screen of the composed game, at the shapes of window players use.
public sealed class ResultNoticeRoomTests
{
    /// <summary>
    /// Also the least that shown plus waiting may come to; the sum can be higher, since the result
    /// posts achievements of its own.
    /// </summary>
    private const int Posted = 5;

    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(900, 900, 5)]
    [InlineData(1680, 720, 5)]
    public void NoticesOnTheResultCoverNothingItShowsAndTheRestWaitTheirTurn(int width, int height, int leastShown)
    {
        using var started = new StartedGame();
        var host = started.Host;
        host.Engine.ScreenSize = new Vector2(width, height);
        ScriptedPlay.Finish(ScriptedPlay.Level("1-1"), Difficulty.Easy, perfect: 120, good: 3);
        host.Engine.Scenes.LoadAsync(UIManager.SceneName);
        host.RunFrames(5);

        // The numbered names tell the notices apart in a failure message. The closing 8f matches
        // the 8 seconds that the later wait has to outlast.
        for (var i = 0; i < Posted; i++) Notices.PostAchieve("获得成就：", "成就 " + i, null, i + 1, 8, 8f);
        // At the 50 frames a second StartedGame sets, this is 1.2 seconds: far less than 8, so
        // none of these five has left yet.
        host.RunFrames(60);

        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        var waiting = layer.Waiting.Count;
        var shown = AssertCoverNothing(host, $"{width}x{height}");
        Assert.True(shown >= leastShown, $"{shown} notices shown at {width}x{height}");
        // The result's own achievements come first; ours follow.
        Assert.True(shown + waiting >= Posted);
        // With nothing waiting there is no turn-taking to check.
        if (waiting == 0) return;

        // Those that had no room come in as the first leave.
        host.RunSeconds(8f + SlidingNotice.SlideOutSeconds + 0.5f);
        Assert.True(layer.Waiting.Count < waiting);
        AssertCoverNothing(host, $"{width}x{height}, later");
    }

    [Fact]
    public void AMessageTallerThanTheClearPartGoesToTheCornerRatherThanBeingCutOff()
    {
        using var started = new StartedGame();
        var host = started.Host;
        host.Engine.ScreenSize = new Vector2(1280, 720);
        ScriptedPlay.Finish(ScriptedPlay.Level("1-1"), Difficulty.Easy, perfect: 120, good: 3);
        host.Engine.Scenes.LoadAsync(UIManager.SceneName);
        host.RunFrames(5);
        const string message = "进度无法保存：磁盘已满。文件夹：/home/player/.local/share/chordline/a/long/folder/name，下次更改时会再试；请腾出空间或换一个文件夹，再试一次。";
        // Lets the result's own notices leave, because the Single below throws unless exactly one
        // panel is active.
        host.RunSeconds(30f);

        Notices.PostText(message, 8f);
        host.RunFrames(60);
        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        var panel = layer.content.Children.Single(c => c.GameObject.ActiveSelf).GetComponent<NotifyPopup>()!.baseTransform.WorldBounds();
        var room = UIManager.Instance.GameObject.GetComponent<NoticeRoom>()!.ClearRect!.Value;
        // Guards the premise: a message that fitted the clear part would pass the next check
        // without testing the fallback.
        Assert.True(panel.Height > room.Height, $"the message ({panel.Height}) fits the clear part ({room.Height}): no case to test");
        Assert.True(Inside(panel, layer.room.WorldBounds()), $"the message {panel} is cut off by {layer.room.WorldBounds()}");
    }

    private static int AssertCoverNothing(Chordline.Platform.Hosting.HeadlessHost host, string when)
    {
        var kept = KeptClear();
        // An empty list would make the overlap loop pass without comparing anything, so a part
        // known to be there must be in it.
        Assert.Contains(kept, k => k.Name == "Rank");
        var shown = ShownPanels();
        foreach (var (notice, bounds) in shown)
        {
            foreach (var (name, rect) in kept) Assert.False(Overlap(bounds, rect), $"{notice} covers {name} at {when}: {bounds} over {rect}");
            Assert.True(Inside(bounds, new Rect(Vector2.Zero, host.Engine.ScreenSize)), $"{notice} leaves the screen at {when}: {bounds}");
        }

        return shown.Length;
    }

    private static (string Name, Rect Bounds)[] KeptClear()
    {
        var room = UIManager.Instance.GameObject.GetComponent<NoticeRoom>()!;
        return room.keepClear.Where(r => r.GameObject.ActiveInHierarchy).Select(r => (r.Name, r.WorldBounds())).ToArray();
    }

    private static (string Notice, Rect Bounds)[] ShownPanels()
    {
        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        // Expects achievements only: a text notice has no AchieveNotifyPopup and would fail on
        // null in the next step.
        return layer.content.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GetComponent<AchieveNotifyPopup>()!)
            .Select(n => (n.achieveName.Content, n.baseTransform.WorldBounds())).ToArray();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with one ending at
    /// x = 10 and the next starting there, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Allows half a unit on each side, so rounding in the layout does not count as leaving the
    /// outer rectangle.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
