/*
 * Checks that the sound components attached to buttons, hold buttons and toggles play their clip
 * through AudioManager's UI channel. WithSound attaches the component and its clip, the test then
 * triggers the widget, and the fake backend's Played list shows how many clicks were heard and at
 * what volume.
 */
using System;
using System.Linq;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Global.Manager;

namespace Chordline.Game.Tests.UI;

public sealed class ClickSoundTests : ServiceFixture
{
    private readonly Chordline.Platform.Audio.AudioClip _click = Clip("Click0", 0.05f);

    /// <summary>
    /// The UI volume must be above the mute level or nothing would reach Played; 0.7 also
    /// identifies the channel in the assertions.
    /// </summary>
    public ClickSoundTests() => AudioManager.UISoundVolume = 0.7f;

    private T WithSound<T, TSound>(T widget) where T : Component where TSound : ClickSound, new()
    {
        // The clip is assigned after AddComponent returns, so the sound component has to read it
        // when it plays rather than keep what it saw while being added.
        widget.GameObject.AddComponent<TSound>().clip = _click;
        return widget;
    }

    /// <summary>
    /// Stands in for a hold button by raising the one-shot click event on demand, without any touch
    /// input.
    /// </summary>
    private sealed class FakeHoldButton : Component, IHoldButton
    {
        public event Action? OnClickOnShot;

        public void Press() => OnClickOnShot?.Invoke();
    }

    [Fact]
    public void ButtonAndHoldButtonClickOnTheUiChannel()
    {
        var button = WithSound<Button, ButtonSound>(new GameObject("b", isRect: true).AddComponent<Button>());
        var hold = WithSound<FakeHoldButton, HoldButtonSound>(new GameObject("h").AddComponent<FakeHoldButton>());

        button.OnClick.Invoke();
        hold.Press();

        Assert.Equal(2, Backend.Played.Count);
        Assert.All(Backend.Played, p => Assert.Equal((_click, 0.7f), (p.Clip, p.Volume)));
    }

    [Fact]
    public void GroupedTogglesClickOnlyForTheOneTurningOnAndLoneTogglesForEveryChange()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var a = WithSound<Toggle, ToggleSound>(new GameObject("a", isRect: true).AddComponent<Toggle>());
        var b = WithSound<Toggle, ToggleSound>(new GameObject("b", isRect: true).AddComponent<Toggle>());
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        // Turning a on may itself click, so the count is taken here and later checks compare
        // against it.
        var before = Backend.Played.Count;

        b.IsOn = true; // switches a off first
        Assert.False(a.IsOn);
        // Two toggles changed but only b turned on, so one click is added.
        Assert.Equal(before + 1, Backend.Played.Count);

        var lone = WithSound<Toggle, ToggleSound>(new GameObject("lone", isRect: true).AddComponent<Toggle>());
        lone.IsOn = true;
        lone.IsOn = false;
        // The lone toggle adds one click for going on and one for going off, giving before + 1 +
        // 2.
        Assert.Equal(before + 3, Backend.Played.Count);
    }

    [Fact]
    public void WithoutAClipTheWidgetIsSilent()
    {
        // Content without the default click: the widget must stay quiet rather than fail.
        var empty = System.IO.Directory.CreateTempSubdirectory("chordline-noclick").FullName;
        Chordline.Platform.Assets.Assets.Install(new Chordline.Platform.Assets.AssetCatalogue(empty));
        var button = new GameObject("b", isRect: true).AddComponent<Button>();
        button.GameObject.AddComponent<ButtonSound>();
        button.OnClick.Invoke();
        Assert.Empty(Backend.Played);
    }
}
