/*
 * Walks the composed game by key presses from the login's reset question through the hub and the
 * settings to the announcements, checking at each stop that the focus marker is active and painted
 * in the rendered picture. Tap steps the host without drawing, shots.Run then draws into the
 * off-screen target, and Check and AssertOutlined read that target, so a Run has to stand between
 * the last key and a check. One host and one target serve the whole walk: each stop starts with
 * the focus where the stop before left it, so the tap counts depend on each other.
 */
using System.Numerics;
using Chordline.App;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Input;
using Chordline.Platform.Raylib.Drawing;
using Chordline.Platform.UI;
using Hub;
using UISystem.Manager;
using Utils;
using static Raylib_cs.Raylib;

using Chordline.Window.Tests.App;

namespace Chordline.Window.Tests.UI;

// The keyboard's focus drawn by the real renderer: its warm outline must show round the entry it is on.
[Collection("Window")]
public sealed class KeyboardFocusWindowTests(WindowFixture window)
{
    /// <summary>
    /// Press and release each get a step of their own, so the engine has a frame with the key down
    /// and one with it up, and repeated taps stay separate presses. Three taps make six steps, none
    /// of them drawn.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            host.PressKey(key);
            host.Step();
            host.ReleaseKey(key);
            host.Step();
        }
    }

    // The outline's left edge, halfway down, drawn in the warm colour (world y grows upwards, the picture's rows downwards).
    private static void AssertOutlined(Raylib_cs.RenderTexture2D target, KeyboardFocus focus, string what)
    {
        Assert.True(focus.Marker is { } m && m.GameObject.ActiveInHierarchy, $"no focus shown on {what}");
        Span<Vector3> corners = stackalloc Vector3[4];
        focus.Marker!.GetWorldCorners(corners);
        // Corners 0 and 2 are taken as opposite ones: the smaller x is the left edge, the mean y
        // its middle. Three pixels inward puts the sample on the stroke, not its rim. With x from
        // 100 and y from 400 to 500 in a picture 1080 high, the pixel read is (103, 630).
        var x = (int)MathF.Min(corners[0].X, corners[2].X) + 3;
        var shot = LoadImageFromTexture(target.Texture);
        // A render texture is read back bottom row first, so it is turned over before rows are
        // counted from the top.
        ImageFlipVertical(ref shot);
        var y = shot.Height - (int)((corners[0].Y + corners[2].Y) / 2f);
        try
        {
            var pixel = GetImageColor(shot, x, y);
            // Red above 200 rules out the dark clear colour, blue below 90 rules out white and
            // grey.
            Assert.True(pixel.R > 200 && pixel.G is > 140 and < 220 && pixel.B < 90, $"the outline on {what} is not drawn at ({x}, {y}): {pixel.R},{pixel.G},{pixel.B}");
        }
        finally
        {
            UnloadImage(shot);
        }
    }

    /// <summary>
    /// World units are compared directly with the 1920x1080 the game is composed at, so the two
    /// must change together. The limits are inclusive: a marker flush with the edge passes.
    /// </summary>
    private static void AssertInsideTheWindow(RectTransform marker, string what)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        marker.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            Assert.True(corner.X >= 0f && corner.X <= 1920f && corner.Y >= 0f && corner.Y <= 1080f, $"{what} reaches out of the window at {corner}");
        }
    }

    [SkippableFact]
    public void TheFocusOutlineShowsOnTheLoginsResetQuestionTheHubTheSettingsAndTheAnnouncements()
    {
        Skip.IfNot(window.IsAvailable, window.SkipReason);
        var data = Path.Combine(Path.GetTempPath(), "chordline-focus-window-" + Guid.NewGuid().ToString("N"));
        window.Invoke(() =>
        {
            using var composed = new ComposedGame(data, 1920, 1080);
            var host = composed.Host;
            using var pass = new RaylibCanvasPass();
            var target = LoadRenderTexture(1920, 1080);
            try
            {
                var shots = new OffscreenShots(pass, target, "1920x1080");
                // Both options are stored before the login starts, so it opens as for a returning
                // player and not with the name card.
                GameSettings.SetOption(PrefKeys.Name, "琴友");
                GameSettings.SetOption(PrefKeys.FirstLogin, false);
                GameStartup.StartAtLogin(host.Engine);
                shots.Run(host, 150);
                var login = Login.UIManager.Instance;
                Tap(host, Key.Down);
                Tap(host, Key.Enter);
                shots.Run(host, 10);
                shots.Check("focus-login-reset", ("清除全部数据？", "the question"), ("取消", "the cancel button"));
                AssertOutlined(target, login.ConfirmKeys, "the cancel button");
                // Escape has to leave the question first, or Up and Enter would act on it; they
                // then go back to the start control and enter the hub.
                Tap(host, Key.Escape);
                Tap(host, Key.Up);
                Tap(host, Key.Enter);
                shots.Run(host, 240);

                Assert.True(UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName));
                var hub = MainSceneUI.Instance;
                Tap(host, Key.Right, 3);
                shots.Run(host, 5);
                shots.Check("focus-hub", ("设置", "the focused entry"));
                AssertOutlined(target, hub.focus, "the settings entry");
                Tap(host, Key.Right, 7);
                shots.Run(host, 30);
                shots.Check("focus-hub-carousel");
                AssertOutlined(target, hub.focus, "the carousel");
                // The assistant stands on the bottom edge: her outline must still close inside the window.
                Tap(host, Key.Up, 3);
                shots.Run(host, 5);
                shots.Check("focus-hub-assistant");
                // Pins down which button holds the focus before its outline is judged, since a
                // marker on a neighbour could look just as right.
                Assert.Same(hub.mainPanel.assistantPanel.assistantTachieButton, hub.focus.Focused);
                AssertOutlined(target, hub.focus, "the assistant");
                AssertInsideTheWindow(hub.focus.Marker!, "the assistant's outline");

                // Back up from the assistant to the settings entry, whose popup Enter opens.
                Tap(host, Key.Up, 4);
                Tap(host, Key.Enter);
                shots.Run(host, 40);
                var settings = (global::Settings.SettingPopup)UISystemManager.Popups[global::Settings.SettingPopup.PopupName];
                Tap(host, Key.Down, 2);
                shots.Run(host, 5);
                shots.Check("focus-settings", ("界面音效", "the focused slider's label"));
                AssertOutlined(target, settings.keyboard, "the second slider");

                Tap(host, Key.Escape);
                shots.Run(host, 30);
                // The hub's focus is still on the settings entry once the popup is gone, so one
                // Right reaches the announcements.
                Tap(host, Key.Right);
                Tap(host, Key.Enter);
                shots.Run(host, 40);
                var announcements = Announcement.AnnouncementPopup.Instance;
                // One Down per tab reaches the last one however many there are; Enter shows its
                // page and the next Down moves on to the staff button.
                Tap(host, Key.Down, announcements.Toggles.Length);
                Tap(host, Key.Enter);
                Tap(host, Key.Down);
                shots.Run(host, 10);
                shots.Check("announcements-credits", ("片尾名单", "the page's heading"), (Announcement.AnnouncementTemplates.CreditsButtonLabel, "the staff button"));
                AssertOutlined(target, announcements.keyboard, "the staff button");
                for (var i = 0; i < 2; i++) Global.Manager.Notices.PostText(Global.Manager.CharacterManager.NewCharacterNotice, Global.Manager.CharacterManager.NewCharacterNoticeSeconds);
                shots.Run(host, 60);
                shots.Check("announcements-notice", (Global.Manager.CharacterManager.NewCharacterNotice, "the notice"), ("关闭", "the close button"));
            }
            finally
            {
                UnloadRenderTexture(target);
            }

            // The step after Destroy gives the engine a frame to carry it out while the host still
            // exists.
            GameObject.Destroy(EventSystem.Current!.GameObject);
            host.Step();
        });
        Directory.Delete(data, recursive: true);
    }
}
