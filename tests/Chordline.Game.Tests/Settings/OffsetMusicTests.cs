/*
 * Checks what the offset popup does to sound that is already playing, which depends on where it
 * was opened from. From the menus it holds the music and fades it back in on closing. From the
 * level popup, marked by two static fields on the popup's class, it stops the song preview and
 * later restarts it. The tests set those fields by hand before opening.
 */
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Gameplay.Managers;
using Global.Manager;
using Settings;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class OffsetMusicTests : SettingsFixture
{
    private static AudioClip Loop => Assets.Catalogue.Load<AudioClip>("Audio/HubLoop")!;

    [Fact]
    public void OpenedFromTheMenusTheMusicFadesOutWhileItIsOpenAndBackAfter()
    {
        AudioManager.PlayMusic(Loop, loop: true);
        AudioManager.MusicVolume = 0.6f;
        Host.RunSeconds(1);
        Open(OffsetSettingsManager.PopupName);
        Host.RunSeconds(0.2);
        var held = AudioManager.Time;
        Host.RunSeconds(0.5);
        // Equal times half a second apart show that playback stands still and is not merely
        // silent.
        Assert.Equal(held, AudioManager.Time);
        Assert.Equal(0f, AudioManager.MusicVolume);

        Offset.cancel.OnClick.Invoke();
        Host.RunSeconds(0.5);
        Assert.True(AudioManager.Time > held);
        // The volume returns to the stored option, not to the 0.6 set directly above.
        Assert.Equal(GameSettings.GetOption<float>(PrefKeys.MusicVolume), AudioManager.MusicVolume, 3);
    }

    [Fact]
    public void OpenedFromTheLevelPopupThePreviewStopsAndStartsAgainFromItsLoopStart()
    {
        var preview = new GameObject("Preview").AddComponent<LoopAudio>();
        GameObject.DontDestroyOnLoad(preview.GameObject);
        preview.Play(Loop, 4f, 12f);
        var source = preview.GetComponent<AudioSource>()!.Player;
        Host.RunSeconds(2);
        OffsetSettingsManager.IsFromLevelPopup = true;
        OffsetSettingsManager.PausedLoopAudio = preview;
        Open(SettingPopup.PopupName);
        Open(OffsetSettingsManager.PopupName);
        Host.RunSeconds(0.3);
        Assert.False(source.IsPlaying);

        Offset.cancel.OnClick.Invoke();
        Host.Step();
        Assert.True(source.IsPlaying);
        // After 2 s of playing, the preview stood near 6 s; a position just past 4 s shows a
        // restart at the loop start, not a resume.
        Assert.InRange(source.Time, 4f, 4.1f);

        // Closing the settings ends the level popup's claim: the next opening from the menus pauses the music.
        Settings.closeButton.OnClick.Invoke();
        Host.RunSeconds(0.3);
        Assert.False(OffsetSettingsManager.IsFromLevelPopup);
        Assert.Null(OffsetSettingsManager.PausedLoopAudio);
    }

    [Fact]
    public void ThePauseMenuMarksTheSettingsAsOpenedFromAPlay()
    {
        PauseHooks.SettingsOpening();
        Assert.True(SettingPopup.OpenFromPause);
    }
}
