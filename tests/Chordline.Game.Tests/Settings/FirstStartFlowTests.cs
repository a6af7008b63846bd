/*
 * Walks a first start from end to end: the settings scene opens with the calibration on top, which
 * cannot be left until it has run, and closing the settings then leads to the tutorial. The steps
 * depend on one another, so their order matters. Waits with RunUntil give up after a limit, and
 * their result is asserted.
 */
using Chordline.Platform.Storage;
using Gameplay.Managers;
using Settings;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class FirstStartFlowTests : SettingsFixture
{
    [Fact]
    public void TheFirstStartCalibratesBeforeItCanLeaveAndThenGoesOnToTheTutorial()
    {
        Host.Engine.Scenes.LoadAsync(FirstSettingsManager.SceneName);
        Assert.True(Host.RunUntil(() => UISystemManager.GetPopupActive(OffsetSettingsManager.PopupName), 5));
        Host.RunSeconds(0.3);
        Assert.True(FirstSettingsManager.FirstLogin && FirstSettingsManager.FirstSetting);
        Assert.True(UISystemManager.GetPopupActive(SettingPopup.PopupName));
        // Asserting false on an "or" requires both buttons to be disabled.
        Assert.False(Settings.tutorialButton.Interactable || Settings.noteSkinButton.Interactable);
        // No way out of the calibration before one has run: neither button nor Escape.
        Assert.False(Offset.cancel.Interactable || Offset.confirm.Interactable);
        Tap(Chordline.Platform.Input.Key.Escape);
        Host.RunSeconds(0.3);
        Assert.True(UISystemManager.GetPopupActive(OffsetSettingsManager.PopupName));

        // The values lie 2000 apart, each 20 short of a multiple of 2000. The page shows this as
        // 20ms and the store keeps it in seconds, as 0.02.
        Calibrate(1980, 3980, 5980, 7980);
        Assert.Equal("20ms", Offset.offsetText.Content);
        Click(Offset.confirm);
        Host.RunSeconds(0.5);
        Assert.False(UISystemManager.GetPopupActive(OffsetSettingsManager.PopupName));
        Assert.Equal(0.02f, new FileKeyValueStore(Started.Game.Store.FilePath).GetFloat(PrefKeys.Offset, 0f), 4);

        Click(Settings.closeButton);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == GameplayNames.Scene, 10));
        Assert.True(InitManager.IsTutorial);
        Assert.Equal("Tutorial", InitManager.Level.songName);
        // The stored flag is already 0 while the one in memory stays true; the fallback of 1 makes
        // a missing entry fail.
        Assert.Equal(0, new FileKeyValueStore(Started.Game.Store.FilePath).GetInt(PrefKeys.FirstLogin, 1));
        // Still the first start: the tutorial's end leads to the hub, which clears it.
        Assert.True(FirstSettingsManager.FirstLogin);
        Assert.False(FirstSettingsManager.FirstSetting);
        Host.RunSeconds(1);
        Assert.False(UISystemManager.HasActivePopup());
    }
}
