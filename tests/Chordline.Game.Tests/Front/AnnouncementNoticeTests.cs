/*
 * Opens the announcements popup from the hub at three window sizes, posts two notices while it is
 * open, and compares world rectangles. Every visible notice must lie inside the window and overlap
 * neither the popup's close button nor its title.
 */
using System.Numerics;
using Announcement;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Core;
using Global.Manager;
using Hub;
using UISystem.Manager;

namespace Chordline.Game.Tests.Front;

// Notices that come while the announcements are open show at once and leave their header (title and close button) clear.
public sealed class AnnouncementNoticeTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void NewCharacterNoticesStandClearOfTheAnnouncementsCloseButtonAndTitle(int width, int height)
    {
        using var started = StartedGame.AtTheHub();
        var host = started.Host;
        // The size is set before the popup opens, so popup and notices are both laid out for it.
        host.Engine.ScreenSize = new Vector2(width, height);
        MainSceneUI.Instance.mainPanel.OnClickAboutButton();
        host.RunSeconds(0.5);

        Notices.PostText(CharacterManager.NewCharacterNotice, CharacterManager.NewCharacterNoticeSeconds);
        Notices.PostText(CharacterManager.NewCharacterNotice, CharacterManager.NewCharacterNoticeSeconds);
        // Sixty frames give the notices time to slide in before they are measured.
        host.RunFrames(60);

        var layer = (PopupManager)UISystemManager.Popups[UISystemManager.NotifyPopupName];
        var shown = layer.content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<SlidingNotice>()!.baseTransform.WorldBounds()).ToArray();
        // Without this check, the loop below would pass with no notice on screen.
        Assert.NotEmpty(shown);
        var popup = AnnouncementPopup.Instance;
        // An empty queue means that neither notice is held back until the popup closes.
        Assert.Empty(layer.Waiting);
        var kept = new[] { popup.closeButton.GameObject.RectTransform!, (RectTransform)popup.GameObject.Transform.Find("Window/Title")! };
        foreach (var notice in shown)
        {
            Assert.True(notice.XMin >= 0f && notice.XMax <= width && notice.YMin >= 0f && notice.YMax <= height, $"a notice leaves the {width}x{height} window: {notice}");
            foreach (var rect in kept)
            {
                var bounds = rect.WorldBounds();
                // Two rectangles overlap only if their spans cross on both axes; the strict
                // comparisons let them touch at an edge.
                var overlap = notice.XMin < bounds.XMax && bounds.XMin < notice.XMax && notice.YMin < bounds.YMax && bounds.YMin < notice.YMax;
                Assert.False(overlap, $"a notice {notice} covers {rect.Name} {bounds} at {width}x{height}");
            }
        }
    }
}
