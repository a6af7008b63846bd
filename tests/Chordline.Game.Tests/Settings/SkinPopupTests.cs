/*
 * Checks the skin popup against the skin manager and the stored skin option. The popup holds one
 * row per skin with a switch; choosing a row stores its id, and the manager picks the note skin
 * from that option. A stored id that matches no skin is replaced by the default.
 */
using Chordline.Platform.Storage;
using Global.Manager;
using Skin;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Settings;

public sealed class SkinPopupTests : SettingsFixture
{
    private static SkinPopup Popup => (SkinPopup)UISystemManager.Popups[SkinPopup.PopupName];

    /// <summary>
    /// Builds another popup from its template, so that its rows are made after the test has changed
    /// the stored option.
    /// </summary>
    private SkinPopup FreshPopup() => Host.Engine.Templates.Get(SkinPopupTemplates.PopupPath)!.Instantiate<SkinPopup>();

    [Fact]
    public void EverySkinHasARowAndTheStoredOneIsChosen()
    {
        // Compares the order as well: the rows follow the order of the skin table.
        Assert.Equal(SkinManager.Skins.Keys, Popup.Rows.Select(r => r.Skin.skinId));
        Assert.Equal(["默认", "招财"], Popup.Rows.Select(r => r.skinName.Content));
        Assert.All(Popup.Rows, r => Assert.NotNull(r.skinPreview.Sprite));
        Assert.True(Popup.Rows.Single(r => r.Skin.skinId == SkinManager.DefaultSkinId).selected.IsOn);
        Assert.Equal(SkinManager.DefaultSkinId, GameSettings.GetOption<string>(PrefKeys.Skin));
    }

    [Fact]
    public void ChoosingASkinStoresItAndTheNextPlayBuildsFromIt()
    {
        Open(SkinPopup.PopupName);
        var money = Popup.Rows.Single(r => r.Skin.skinId == "money");
        Click(money.selected);
        Host.RunSeconds(0.3);

        Assert.Equal("money", new FileKeyValueStore(Started.Game.Store.FilePath).GetString(PrefKeys.Skin, ""));
        Assert.Equal(SkinManager.Skins["money"].noteSkins, SkinManager.GetCurrentNoteSkin());
        Assert.Single(Popup.Rows, r => r.selected.IsOn);
        Assert.Equal(money.selectedColor, money.skinName.Color);
        // Choosing the chosen row again changes nothing.
        Click(money.selected);
        // An ordinary switch would go off on a second click; here one row has to stay chosen.
        Assert.True(money.selected.IsOn);
    }

    [Fact]
    public void AStoredSkinThatIsNoLongerInTheContentFallsBackToTheDefault()
    {
        GameSettings.SetOption(PrefKeys.Skin, "removed-skin");
        var popup = FreshPopup();
        Assert.True(popup.Rows.Single(r => r.Skin.skinId == SkinManager.DefaultSkinId).selected.IsOn);
        // The fallback also overwrites the stored id, so the unknown one does not remain in the
        // options.
        Assert.Equal(SkinManager.DefaultSkinId, GameSettings.GetOption<string>(PrefKeys.Skin));
    }
}
