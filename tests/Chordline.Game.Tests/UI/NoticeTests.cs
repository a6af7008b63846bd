/*
 * Tests the sliding notices and the bottom toast on a navigation fixture. Posting a notice opens
 * the "NotifyPopup" layer, takes a row from its pool, slides the panel in, holds it and slides it
 * out, after which the row is inactive and free for reuse. The tests post through PopupManager,
 * run the host for set times and read the active rows' positions. The toast has a single object of
 * its own, which a later message takes over.
 */
using System;
using System.Linq;
using Chordline.Platform.Core;
using Chordline.Platform.Routines;
using UISystem.Manager;
using UISystem.Notices;
using Utils;

namespace Chordline.Game.Tests.UI;

public sealed class NoticeTests : IDisposable
{
    private readonly NavigationFixture _ui = new();

    public NoticeTests()
    {
        // Templates and the popup behind the achievement notice are registered before Init, so
        // that they are there when the navigation starts. That popup is a JournalPopup, which
        // counts how often it is shown.
        NoticeTemplates.Register(_ui.Host.Engine.Templates);
        _ui.RegisterPopup<JournalPopup>(AchieveNotifyPopup.AchievePopupName);
        UISystemManager.Init();
    }

    public void Dispose() => _ui.Dispose();

    private static PopupManager Layer => (PopupManager)UISystemManager.Popups["NotifyPopup"];

    /// <summary>
    /// Finished rows stay in the layer as inactive children, so only active ones count. They come
    /// in child order.
    /// </summary>
    private static SlidingNotice[] Rows() =>
        Layer.content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<SlidingNotice>()!).ToArray();

    private static float RowY(SlidingNotice row) => row.Transform.Position.Y;

    /// <summary>
    /// The panel slides inside its row: X is its distance from rest, while RowY follows the row
    /// moving up the stack.
    /// </summary>
    private static float PanelX(SlidingNotice row) => row.baseTransform.AnchoredPosition.X;

    [Fact]
    public void NoticesPostedTogetherStackInOrderAndTheRestMoveUpWhenTheFirstLeaves()
    {
        PopupManager.AddPopup("first", 1f);
        PopupManager.AddPopup("second", 3f);
        PopupManager.AddPopup("<color=#FFB910>third</color>", 3f);
        _ui.Host.Step();

        var rows = Rows();
        Assert.Equal(new[] { "first", "second", "<color=#FFB910>third</color>" }, rows.Select(r => ((NotifyPopup)r).currentText.Content));
        Assert.True(RowY(rows[0]) > RowY(rows[1]) && RowY(rows[1]) > RowY(rows[2]));
        // Neighbouring rows lie one slot apart, within one unit.
        Assert.Equal(rows[1].Slot, RowY(rows[1]) - RowY(rows[2]), 1f);
        var (firstY, secondY) = (RowY(rows[0]), RowY(rows[1]));

        // The first notice has had its second and is leaving; 0.75 s later the second row must be
        // between its old place and the top one.
        _ui.Host.RunSeconds(1.0 + 0.75);
        Assert.InRange(RowY(rows[1]), secondY + 1f, firstY - 1f);
        _ui.Host.RunSeconds(0.8);
        Assert.Equal(firstY, RowY(rows[1]), 1f);
        Assert.Equal(2, Rows().Length);
    }

    [Fact]
    public void APanelSlidesInStaysItsTimeThenSlidesOutAndGoesBackToThePool()
    {
        PopupManager.AddPopup("hello", 2f);
        var row = Rows().Single();
        // The panel begins 500 units to the side and slides to 0.
        Assert.Equal(500f, PanelX(row));
        _ui.Host.RunSeconds(SlidingNotice.SlideInSeconds + 0.05);
        Assert.Equal(0f, PanelX(row));
        _ui.Host.RunSeconds(1.4);
        Assert.Equal(0f, PanelX(row));

        _ui.Host.RunSeconds(0.1 + SlidingNotice.SlideOutSeconds + 0.1);
        Assert.False(row.GameObject.ActiveSelf);
        // The panel is back at its starting place, so the next notice to use the row can slide in
        // again.
        Assert.Equal(500f, PanelX(row));

        PopupManager.AddPopup("again", 2f);
        Assert.Same(row, Rows().Single());
    }

    [Fact]
    public void TheLayerShowsWithTheFirstNoticeAndDoesNotBlockTheBackKey()
    {
        Assert.False(UISystemManager.GetPopupActive("NotifyPopup"));
        PopupManager.AddPopup("解锁了新的角色", 4f);
        Assert.True(UISystemManager.GetPopupActive("NotifyPopup"));
        // The layer is open but does not count as an active popup; an ordinary popup opened over
        // it does.
        Assert.False(UISystemManager.HasActivePopup());

        UISystemManager.OpenPopup("Alpha");
        Assert.True(UISystemManager.HasActivePopup());
    }

    [Fact]
    public void HidingAndShowingTheLayerAgainReusesTheSameNotices()
    {
        for (var round = 0; round < 4; round++)
        {
            PopupManager.AddPopup("a", 0.2f);
            PopupManager.AddPopup("b", 0.2f);
            // Both notices have just run out when the layer is closed, so rows have to find their
            // way back to the pool while the layer goes away.
            _ui.Host.RunSeconds(0.3);
            UISystemManager.CloseAllPopup();
            _ui.Host.RunSeconds(2.5);
            Assert.False(UISystemManager.GetPopupActive("NotifyPopup"));
        }

        // Four rounds post eight notices, yet two rows are enough because each round takes back
        // the rows of the one before.
        Assert.Equal(2, Layer.content.ChildCount);
    }

    [Fact]
    public void ANoticePostedWhileTheLayerFadesOutTakesTheLayerBack()
    {
        PopupManager.AddPopup("a", 1f);
        UISystemManager.CloseAllPopup();
        // One frame into the closing fade, the second notice arrives. The closing must be called
        // off, or the layer would vanish with the notice on it.
        _ui.Host.Step();
        PopupManager.AddPopup("b", 1f);
        _ui.RunMilliseconds(PopupMono.CloseMilliseconds + 100);

        Assert.True(UISystemManager.GetPopupActive("NotifyPopup"));
        Assert.Equal(1f, Layer.CanvasGroup.Alpha);
        Assert.Contains(Rows(), r => r is NotifyPopup { currentText.Content: "b" });
    }

    [Fact]
    public void AnAchievementNoticeShowsItsProgressAndOpensTheAchievementsOnce()
    {
        PopupManager.AddAchievePopup("获得成就：", "旋律的第一章", null, 1, 4, 8f);
        var notice = (AchieveNotifyPopup)Rows().Single();
        Assert.Equal(("获得成就：", "旋律的第一章", "<color=#E89200>1</color>/4"),
            (notice.title.Content, notice.achieveName.Content, notice.progress.Content));
        // The achievement panel rests at 10, not 0, and so starts at 510.
        Assert.Equal(510f, PanelX(notice));
        _ui.Host.RunSeconds(0.6);
        Assert.Equal(10f, PanelX(notice));

        notice.button.OnClick.Invoke();
        // A second click while the notice is still there must not open the achievements again.
        notice.button.OnClick.Invoke();
        var achievements = (JournalPopup)UISystemManager.Popups[AchieveNotifyPopup.AchievePopupName];
        Assert.Equal(1, achievements.Shows);
        Assert.Empty(_ui.Errors);
    }

    [Fact]
    public void TheToastShowsAtTheBottomForAShortTimeAndANewOneReplacesIt()
    {
        AndroidUtil.Toast("再一次返回退出游戏");
        var toast = AndroidUtil.GetToast();
        Assert.True(toast.IsShowing);
        Assert.Equal("再一次返回退出游戏", toast.Message);
        var panel = toast.message.Transform.Parent!.GameObject.RectTransform!;
        Assert.True(panel.Position.Y < 200f);

        // The toast has to outlive a change of scene.
        _ui.Host.Engine.Scenes.LoadAsync("Gameplay");
        _ui.RunMilliseconds(1500);
        AndroidUtil.Toast("again");
        _ui.RunMilliseconds(1500);
        Assert.True(toast.IsShowing);
        Assert.Equal("again", toast.Message);

        // Long enough to read, however short the system's toast would be.
        _ui.RunMilliseconds(DesktopToast.LeastMilliseconds - 1500 - 100);
        Assert.True(toast.IsShowing);
        // Goes 300 ms past the least time and then through the whole fade.
        _ui.RunMilliseconds(400 + (int)(DesktopToast.FadeSeconds * 1000f));
        Assert.False(toast.IsShowing);
        Assert.Same(toast, AndroidUtil.GetToast());
    }

    [Fact]
    public void ToastsAndNoticesAreSizedToTheirText()
    {
        const string longText = "无法开始游玩：谱面有误：“Charts/Some Song With A Long Name/Music”无法读取，文件可能已损坏。请换一张谱面再试。";
        AndroidUtil.Toast("短");
        var toast = AndroidUtil.GetToast();
        var panel = toast.message.Transform.Parent!.GameObject.RectTransform!;
        // Read before the second message, because the same panel is resized for it.
        var shortSize = panel.SizeDelta;
        AndroidUtil.Toast(longText);
        Assert.True(panel.SizeDelta.X > shortSize.X);
        // The text's needed height must fit its box, with half a unit for rounding.
        Assert.True(toast.message.PreferredHeight <= toast.message.RectTransform.Rect.Height + 0.5f);

        PopupManager.AddPopup("short", 4f);
        PopupManager.AddPopup(longText, 4f);
        _ui.Host.Step();
        var rows = Rows().Cast<NotifyPopup>().ToArray();
        // The long text wraps onto more lines, so its panel must be taller than the short one's.
        Assert.True(rows[1].baseTransform.SizeDelta.Y > rows[0].baseTransform.SizeDelta.Y);
        foreach (var row in rows) Assert.True(row.currentText.PreferredHeight <= row.currentText.RectTransform.Rect.Height + 0.5f, row.currentText.Content);
        // A taller notice takes a taller slot, so the next one does not run into it.
        Assert.True(rows[1].GameObject.RectTransform!.SizeDelta.Y > rows[1].baseTransform.SizeDelta.Y);
    }
}
