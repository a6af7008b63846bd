/*
 * Runs the credits scene on simulated time and checks how it scrolls, skips, grants achievements,
 * releases its assets and returns to the hub. The constructor registers the scene with a silent
 * clip, OpenCredits() loads it and sets the stop time, and the tests then advance the host and
 * read the recorded transitions and announcements. The last tests come from the other side: they
 * finish a level and leave the result screen to see whether it leads to the credits.
 */
using System.Numerics;
using Chordline.Game.Tests.Result;
using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Input;
using End;
using Global.Data;
using UISystem.Manager;
using Utils;
using ResultScreen = Result.Managers.UIManager;

namespace Chordline.Game.Tests.Front;

/// <summary>The credits over a 120 s clip held 10 s before its end, left from and returning to the menus.</summary>
public sealed class EndingCreditsTests : ResultScreenFixture, IDisposable
{
    private const string Seen = UIScroller.EndingSubAchieve;
    private const string SeenWithFive = UIScroller.HiddenSubAchieve;

    /// <summary>
    /// The clip has no samples, only a length: 120 × 44100 frames at 44100 a second make 120 s.
    /// </summary>
    private readonly AudioClip _music = new("Credits", null, 44100, 2, 120L * 44100);

    public EndingCreditsTests()
    {
        Host.Engine.Scenes.Register(UIScroller.SceneName, () => EndScene.Build(_music, picture: null));
        // Taps go through the pointer events, as in the game.
        var events = new Chordline.Platform.Core.GameObject("EventSystem").AddComponent<Chordline.Platform.UI.EventSystem>();
        // Loading a scene would otherwise destroy the event system, and later taps would reach
        // nothing.
        Chordline.Platform.Core.GameObject.DontDestroyOnLoad(events.GameObject);
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. Autoplay is static, so it is cleared before the base cleans up.
    /// </summary>
    public new void Dispose()
    {
        global::Gameplay.Scene.GameplayScene.Autoplay = false;
        base.Dispose();
    }

    /// <summary>
    /// Finds the source by its clip, so Single throws when no source or more than one holds it.
    /// </summary>
    private FakeMusicSource Music => Backend.MusicSources.Single(s => s.Clip == _music);

    /// <summary>
    /// True once a transition to the hub without a colour has been recorded, even if the scene has
    /// not changed yet.
    /// </summary>
    private bool Left => Transitions.Trips.Contains((UISystemManager.CentralName, null));

    /// <summary>
    /// Loading is asynchronous, so two frames pass before Instance is read. The stop time is then
    /// set while the music has barely begun.
    /// </summary>
    private UIScroller OpenCredits()
    {
        Host.Engine.Scenes.LoadAsync(UIScroller.SceneName);
        Host.Step();
        Host.Step();
        var credits = UIScroller.Instance;
        credits.stopTime = 10f;
        return credits;
    }

    // Where the end mark is, as a fraction of the canvas's height from its bottom.
    private static float EndMarkHeight(UIScroller credits)
    {
        // Index 0 is a bottom corner and index 1 a top one, so their difference is the height. On
        // a canvas from 0 to 1080, a mark whose lower edge is at 540 gives 0.5.
        var corners = new Vector3[4];
        credits.end.GetWorldCorners(corners);
        var canvas = new Vector3[4];
        credits.canvas.GetWorldCorners(canvas);
        return (corners[0].Y - canvas[0].Y) / (canvas[1].Y - canvas[0].Y);
    }

    [Fact]
    public void ThePictureRisesWithTheMusicStopsTenSecondsBeforeItsEndAndTheSceneIsLeftASecondAfter()
    {
        // Stored before the scene opens, so the music must start at this volume.
        Store.SetFloat(PrefKeys.MusicVolume, 0.4f);
        var credits = OpenCredits();
        Assert.Equal((true, 0.4f), (Music.IsPlaying, Music.Volume));

        // The picture moves for 120 - 10 = 110 s, so 55 s is half the way and the next 55 s bring
        // it to its end, with the end mark at mid-height.
        Host.RunSeconds(55);
        var half = credits.image.AnchoredPosition.Y;
        Host.RunSeconds(55);
        var full = credits.image.AnchoredPosition.Y;
        Assert.Equal(0.5f, half / full, 2);
        Assert.Equal(0.5f, EndMarkHeight(credits), 2);

        Host.RunSeconds(5);
        Assert.Equal(full, credits.image.AnchoredPosition.Y);
        // This reaches about 120.5 s, when the music is over but the extra second is not; one more
        // second passes it.
        Host.RunSeconds(5.5);
        Assert.False(Left);
        Host.RunSeconds(1);
        Assert.True(Left);
        Assert.Equal([(UISystemManager.CentralName, (Chordline.Platform.Core.Color?)null)], Transitions.Trips);
    }

    /// <summary>
    /// Only assistant 5 earns the second achievement; 0 and 7 get the ordinary one alone.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { Seen, SeenWithFive })]
    [InlineData(0, new[] { Seen })]
    [InlineData(7, new[] { Seen })]
    public void WatchingToTheEndGrantsTheEndingAndWithAssistantFiveItsHiddenTwin(int assistant, string[] granted)
    {
        Store.SetInt(PrefKeys.AssistantId, assistant);
        OpenCredits();

        // 120 s of music and the second after it make 121, so 122 s is past the automatic leaving.
        Host.RunSeconds(122);

        Assert.Equal(granted, Announced);
        Assert.Single(Transitions.Trips);
    }

    [Fact]
    public void LeavingLetsTheCatalogueGoOfThePictureAndTheMusicOnceNothingPlaysIt()
    {
        File.Copy(Path.Combine(ContentRoot.Find()!, "Audio", "Credits.ogg"), Path.Combine(ContentFolder, "Audio", "Credits.ogg"));
        // Registers the scene that loads its picture and music through the catalogue, in place of
        // the constructor's version with its own clip.
        EndScene.Register(Host.Engine.Scenes);
        var catalogue = Assets.Catalogue;
        var released = new List<(object Asset, bool StillPlayed)>();
        // Whether a source still holds the asset is noted at the moment of release, as asking
        // afterwards could give another answer.
        catalogue.Released += asset => released.Add((asset, Backend.MusicSources.Any(s => s.Clip == asset)));
        var credits = OpenCredits();
        // The music here is the copied file, not _music, so the source is found by having any clip
        // at all.
        var music = Backend.MusicSources.Single(s => s.Clip is not null).Clip!;
        var picture = catalogue.Load<Sprite>(EndScene.PicturePath)!;
        Assert.Empty(released);

        // The first click shows the skip button and the second one leaves.
        credits.SkipClick();
        credits.SkipClick();
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == UISystemManager.CentralName, 10));

        Assert.Equal([(picture.Texture, false), (music, false)], released);
        // A different object from the same path shows that the catalogue had dropped the old
        // picture and loaded it anew.
        Assert.NotSame(picture, catalogue.Load<Sprite>(EndScene.PicturePath));
    }

    [Fact]
    public void OneTapShowsTheSkipButtonForFiveSecondsAndASecondTapWithinThemSkips()
    {
        var credits = OpenCredits();
        // Kept in a variable because the property searches by clip and would throw if the source
        // had let go of it by the end.
        var music = Music;
        var middle = Host.Engine.ScreenSize / 2f;
        Assert.Equal(0f, credits.SkipGroup.Alpha);

        Host.Click(middle);
        Host.RunSeconds(0.3);
        Assert.Equal(1f, credits.SkipGroup.Alpha);
        // 6.3 s after the tap the five seconds and the fade are both over.
        Host.RunSeconds(6);
        Assert.Equal(0f, credits.SkipGroup.Alpha);

        // The button had faded: this tap only shows it again.
        Host.Click(middle);
        Host.RunSeconds(0.3);
        Assert.Equal((1f, false), (credits.SkipGroup.Alpha, Left));
        Assert.Empty(Announced);

        // About 3.3 s after the tap that showed the button, still within its five seconds, so the
        // next tap skips.
        Host.RunSeconds(3);
        Host.Click(middle);
        Assert.True(Left);
        Assert.Equal([Seen], Announced);
        // Skipping also fades the music, which is silent within 0.6 s.
        Host.RunSeconds(0.6);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void KeysActAsTapsAndTapsAfterTheSkipNeitherGrantNorLeaveAgain()
    {
        var credits = OpenCredits();
        // Press and release fall in separate frames, so each call counts as one full key stroke.
        void Tap(Key key)
        {
            Host.PressKey(key);
            Host.Step();
            Host.ReleaseKey(key);
            Host.Step();
        }

        Tap(Key.Enter);
        Assert.Equal((false, true), (Left, credits.SkipGroup.Alpha > 0f));
        Tap(Key.Space);
        Assert.True(credits.Leaving);
        // The scene is already leaving, so neither this key nor the direct click may add a trip or
        // a grant.
        Tap(Key.Escape);
        credits.SkipClick();

        Assert.Single(Transitions.Trips);
        Assert.Equal([Seen], Announced);
    }

    // The chapter is one level here, "1-6", so any counted play of it completes the chapter.
    private void OneLevelChapter()
    {
        // The records must be written before ReopenContent(), which makes the game read them.
        WriteRecord("Chapters/1.Chapter1", new { id = "1", levels = new[] { new { id = "1-6", songName = "Song 1-6" } } });
        WriteRecord("DifficultyData", new { difficulties = Dict(("Song 1-6", Dict((0, 4f)))) });
        ReopenContent();
    }

    /// <summary>
    /// Plays the level to its end, leaves the result screen and returns the scene reached two
    /// seconds later. Autoplay is set before the play, because it decides whether the result
    /// counts.
    /// </summary>
    private string ExitAfterPlayOf16(bool autoplay)
    {
        global::Gameplay.Scene.GameplayScene.Autoplay = autoplay;
        ScriptedPlay.Finish(ScriptedPlay.Level("1-6"), Difficulty.Easy, perfect: 201);
        var screen = OpenResult();
        screen.exit.OnClick.Invoke();
        Host.RunSeconds(2);
        return Host.Engine.Scenes.ActiveSceneName;
    }

    [Fact]
    public void OnlyThePlayThatFirstCompletesTheChapterLeadsToTheCredits()
    {
        OneLevelChapter();

        Assert.Equal(UIScroller.SceneName, ExitAfterPlayOf16(autoplay: false));
        // Lets the credits run out, so the game is back at the hub before the second play.
        Host.RunSeconds(122);
        Assert.Equal(UISystemManager.CentralName, Host.Engine.Scenes.ActiveSceneName);

        Assert.Equal(UISystemManager.CentralName, ExitAfterPlayOf16(autoplay: false));
        // Reopening the store shows that the flag was saved, not merely held in memory.
        Assert.Equal(1, Store.Reopen().GetInt(PrefKeys.FirstFinishedMain));
    }

    [Fact]
    public void AnAutoplayThatWouldCompleteTheChapterStoresNothingAndSkipsTheCredits()
    {
        OneLevelChapter();

        Assert.Equal(UISystemManager.CentralName, ExitAfterPlayOf16(autoplay: true));
        // An unset flag reads as 0, so the chapter still counts as unfinished and the counted play
        // after it can lead to the credits.
        Assert.Equal(0, Store.GetInt(PrefKeys.FirstFinishedMain));

        // The first counted completion afterwards still has its credits.
        Assert.Equal(UIScroller.SceneName, ExitAfterPlayOf16(autoplay: false));
    }
}
