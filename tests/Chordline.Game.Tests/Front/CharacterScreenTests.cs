/*
 * Walks from the hub to the character list, its detail view and the archive, largely by key
 * presses, and checks focus, what is shown and which achievements are granted. The constructor
 * starts the game and waits for the hub, and each test goes on from there. Screens open over
 * several frames, so the tests wait for a scene to become active and then run a little longer
 * before pressing more keys. The sort order is checked separately on cards made by the test.
 */
using Achieve;
using CharacterList;
using Chordline.App;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Input;
using Global.Data;
using Hub;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Front;

/// <summary>The character list with its details, and the archive, reached from the hub by the keyboard.</summary>
public sealed class CharacterScreenTests : IDisposable
{
    private readonly StartedGame _started = new();

    public CharacterScreenTests()
    {
        // Host belongs to _started, whose initialiser has already run, so the game starts inside a
        // ready host.
        GameStartup.Start(MainSceneUI.ScreenName);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 10));
        // The hub is active before it has settled; the extra time keeps the first key press from
        // coming too early.
        Host.RunSeconds(0.6);
    }

    public void Dispose() => _started.Dispose();

    private Chordline.Platform.Hosting.HeadlessHost Host => _started.Host;

    private void Tap(Key key, int times = 1) => _started.Tap(key, times);

    /// <summary>
    /// Opens the list with the Guming character unlocked. The unlock comes first so that the list
    /// is built with that card already open to presses.
    /// </summary>
    private void OpenListWithCharacterTwo()
    {
        Global.Manager.CharacterManager.UnlockCharacter(OperatorID.Guming);
        MainSceneUI.Instance.mainPanel.OnClickCharactersButton();
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(CharacterList.CharacterManager.ScreenName), 10));
        Host.RunSeconds(0.5);
    }

    private static CharacterCard Card(string py, int star) => new() { characterName_py = py, characterName_cn = py, character_Star = star };

    /// <summary>
    /// Each row gives the characters in array order with their lock state, then the expected names
    /// in sorted order.
    /// </summary>
    public static TheoryData<(string Py, int Star, bool Unlocked)[], string> SortCases => new()
    {
        // An unlocked one-star character comes before every locked one, whatever their stars.
        { [("Ash", 3, false), ("Bell", 1, true), ("Cloud", 2, false)], "Bell Ash Cloud" },
        // Higher stars first, equal stars by romanised name, upper case before lower as in ordinal order.
        { [("zed", 1, true), ("Mira", 3, true), ("Anna", 1, true), ("Kai", 3, true)], "Kai Mira Anna zed" },
        // Equal names keep the array's order; stars with no one between them are skipped.
        { [("Ren", 0, true), ("Ren", 0, true), ("Yu", 5, true), ("Lin", 0, false), ("Eve", 4, false)], "Yu Ren Ren Eve Lin" },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void TheListSortsByLockThenStarThenRomanisedName((string Py, int Star, bool Unlocked)[] characters, string order)
    {
        var cards = characters.Select(c => (Card(c.Py, c.Star), c.Unlocked)).ToList();
        // Works on card and lock-state pairs and returns them as Key and Value, so no running game
        // screen is involved in the sort itself.
        var sorted = CharacterList.CharacterManager.SortCharacterList(cards);
        Assert.Equal(order, string.Join(' ', sorted.Select(s => s.Key.characterName_py)));
        // The run of unlocked cards at the front must be as long as their whole number, which
        // means none comes after a locked one.
        Assert.Equal(cards.Count(c => c.Unlocked), sorted.TakeWhile(s => s.Value).Count());
        // Equal entries are the same card objects in the array's order.
        var rens = cards.Where(c => c.Item1.characterName_py == "Ren").Select(c => c.Item1).ToList();
        // Only the last case has cards named "Ren"; in the others both sides are empty and this
        // passes.
        Assert.Equal(rens, sorted.Select(s => s.Key).Where(k => k.characterName_py == "Ren"));
    }

    [Fact]
    public void TheKeyboardOpensTheListAndADetailPlaysItsLinesAndEscapeGoesBackStepByStep()
    {
        // The characters entry is the tenth the hub's arrows reach.
        Tap(Key.Right, 9);
        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(CharacterList.CharacterManager.ScreenName), 10));
        Host.RunSeconds(0.5);
        var screen = CharacterList.CharacterManager.Instance;
        Assert.Equal(12, screen.list.Count);
        var first = screen.list[0];
        // The first card must be unlocked, because the Enter further down opens it.
        Assert.True(first.characterUnlock);
        Assert.Same(first.characterSprite.Sprite, CharacterCell.Picture(first.characterData.characterSprite_unlock));
        var locked = screen.list.Where(c => !c.characterUnlock).ToList();
        Assert.NotEmpty(locked);
        // A locked card shows its lock and cannot be pressed.
        Assert.All(locked, c => Assert.True(c.characterLock.ActiveSelf && !c.characterPress.Interactable));
        Assert.Equal(screen.list.Count - locked.Count, screen.list.TakeWhile(c => c.characterUnlock).Count());

        var detail = screen.characterDetail;
        // The detail view exists from the start but is inactive until a card is chosen.
        Assert.False(detail.mainCanvas.GameObject.ActiveSelf);
        Tap(Key.Enter);
        Host.RunSeconds(0.5);
        Assert.True(detail.IsOpen);
        Assert.Equal(1f, detail.mainCanvas.Alpha, 3);
        Assert.Same(first.characterData, detail.characterData);
        Assert.Same(CharacterCell.Picture(first.characterData.characterSprite), detail.characterSprite.Sprite);
        // No line is chosen on opening, so the text stays empty until a button is pressed.
        Assert.Equal("", detail.speakingAudioDetail.Content);

        // The second line button, then the fourth: only the last one pressed looks selected.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(first.characterData.characterAudios[CharacterAudioType.ChatFirst], detail.speakingAudioDetail.Content);
        Assert.True(detail.recorder.canRotate);
        // Two steps from the second button reach the fourth, passing the third without playing it.
        Tap(Key.Right, 2);
        Tap(Key.Enter);
        Assert.Equal(first.characterData.characterAudios[CharacterAudioType.ChatThird], detail.speakingAudioDetail.Content);
        Assert.Equal([CharacterAudioType.ChatThird], detail.characterAudios.Where(a => a.Selected).Select(a => a.audioType));

        // The first Escape closes only the detail: the record stops, the selection is dropped, and
        // the list stays active.
        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(detail.IsOpen);
        Assert.False(detail.mainCanvas.GameObject.ActiveSelf);
        Assert.False(detail.recorder.canRotate);
        Assert.DoesNotContain(detail.characterAudios, a => a.Selected);
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(CharacterList.CharacterManager.ScreenName));

        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => !UISystemManager.ActiveScenes.ContainsKey(CharacterList.CharacterManager.ScreenName), 10));
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName));
        // Each Escape must be used up by the screen it closes; one reaching the hub could ask the
        // game to quit.
        Assert.False(Host.Engine.QuitRequested);
    }

    [Fact]
    public void ClosingThePictureAndTheDetailByKeysGivesTheFocusBackToWhatOpenedThem()
    {
        OpenListWithCharacterTwo();
        var screen = CharacterList.CharacterManager.Instance;
        var detail = screen.characterDetail;
        Tap(Key.Right);
        var card = screen.list[1];
        // Remembers which card had the focus, as the last step expects the focus back on this very
        // card.
        Assert.Same(card, screen.focus.Focused);

        Tap(Key.Enter);
        Host.RunSeconds(0.5);
        Assert.True(detail.IsOpen);
        while (screen.focus.Focused != detail.checkSpriteButton) Tap(Key.Right);
        // The loop above ends only once Right reaches the picture button, so Enter is sure to open
        // the picture.
        Tap(Key.Enter);
        Host.RunSeconds(0.5);
        // The focus moves into the picture's own close button, away from the detail behind it.
        Assert.Same(detail.closeSpriteButton, screen.focus.Focused);
        // Escape undoes one layer at a time: the picture first, giving the focus back to its
        // opener, then the detail.
        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.Same(detail.checkSpriteButton, screen.focus.Focused);
        Tap(Key.Escape);
        Host.RunSeconds(0.5);
        Assert.False(detail.IsOpen);
        Assert.Same(card, screen.focus.Focused);
    }

    [Fact]
    public void TheFirstChatOfCharacterTwoGrantsItsAchievementAndOtherLinesDoNot()
    {
        OpenListWithCharacterTwo();
        Assert.Equal(12, CharacterList.CharacterManager.Instance.list.Count);
        // Finds the cell by id, since its place depends on the sort; Single fails if the id is
        // missing or appears twice.
        var cell = CharacterList.CharacterManager.Instance.list.Single(c => c.characterData.character_id == OperatorID.Guming);
        Assert.True(cell.characterUnlock);
        cell.characterPress.OnClick.Invoke();
        var lines = CharacterDetailManager.instance.characterAudios;
        // The other line goes first: once ChatFirst has granted the achievement, nothing could
        // show that ChatSecond does not.
        lines.Single(a => a.audioType == CharacterAudioType.ChatSecond).OnClick();
        Assert.False(Granted());
        lines.Single(a => a.audioType == CharacterAudioType.ChatFirst).OnClick();
        Assert.True(Granted());
    }

    [Fact]
    public void TheProfileCardOpensTheArchiveEarningItsAchievementAndEscapeComesBackToTheHub()
    {
        // Reads the live achievement on each call, so the same check serves before and after the
        // card is pressed.
        bool Earned() => AchieveManager.Achieves[MainPanel.ProfileAchieve].subAchieves.Single(s => s.achieveName == AchieveTitles.ProfileOpened).Unlocked;
        Assert.False(Earned());
        // Five steps from the first entry reach the profile card, so a change in the hub's focus
        // order breaks this count.
        Tap(Key.Right, 5);
        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(Archive.ArchiveScene.ScreenName), 10));
        Assert.True(Earned());
        Host.RunSeconds(0.5);
        // The archive opened from the hub shows the stored player name, not a blank field.
        Assert.Equal(GameSettings.GetOption<string>(PrefKeys.Name), Archive.ArchiveScene.Instance.nameManager.nameInput.Text);
        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => !UISystemManager.ActiveScenes.ContainsKey(Archive.ArchiveScene.ScreenName), 10));
        Assert.True(UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName));
        Assert.False(Host.Engine.QuitRequested);
    }

    /// <summary>
    /// Looks the achievement up afresh on each call; Single fails if its title is missing or
    /// doubled.
    /// </summary>
    private static bool Granted() =>
        AchieveManager.Achieves[CharacterDetailManager.FriendAchieve].subAchieves.Single(s => s.achieveName == CharacterDetailManager.FriendSubAchieve).Unlocked;
}
