/*
 * Drives the login scene through a headless host and follows it to the hub, the first settings or
 * a reset. Each test writes any stored values it needs, opens the scene with OpenLogin, sends
 * clicks or keys, and then lets simulated time pass before it looks at the screen. Stored values
 * are checked in the file and not in the running game's memory. The order matters: preferences
 * have to be written and GameSettings unloaded before the login scene loads. The day the login
 * sees is a static delegate, replaced for the length of a test.
 */
using Chordline.Game.Tests.Settings;
using Chordline.Platform.Input;
using Chordline.Platform.Storage;
using Gameplay.Managers;
using UIManager = Login.UIManager;
using Chordline.Game.Tests.Result;
using Hub;
using Login;
using UISystem.Manager;
using Utils;

namespace Chordline.Game.Tests.Front;

/// <summary>Whole starts from the login scene, driven by clicks and keys as a player would.</summary>
public sealed class FirstStartFlowTests : SettingsFixture
{
    /// <summary>
    /// The day is fixed so that the stored start time can be compared with a literal.
    /// </summary>
    public FirstStartFlowTests() => UIManager.Today = () => new DateTime(2024, 3, 5);

    public override void Dispose()
    {
        // The delegate is static and would outlive this test, so it is put back before the fixture
        // is torn down.
        UIManager.Today = () => DateTime.Today;
        base.Dispose();
    }

    /// <summary>
    /// Makes a new store over the game's file at every use, so an assertion reads what was written
    /// out and not a value the running game still holds.
    /// </summary>
    private FileKeyValueStore Stored => new(Started.Game.Store.FilePath);

    private void OpenLogin()
    {
        // LoadAsync does not wait for the scene, so time has to run before UIManager.Instance is
        // read.
        Host.Engine.Scenes.LoadAsync(UIManager.SceneName);
        Host.RunSeconds(0.2);
    }

    [Fact]
    public void AFirstStartRunsNameSettingsCalibrationAndTutorialToTheHubWithItsGuideOnce()
    {
        OpenLogin();
        var login = UIManager.Instance;
        Assert.True(login.FirstLoadingUI.ActiveSelf);
        Assert.False(login.LoadingUI.ActiveSelf);
        Host.RunSeconds(14);
        // The expected text comes from the same Typed function, so this comparison could not
        // notice a carriage return that Typed lets through; the next check does.
        Assert.Equal(UIManager.Typed(UIManager.Greeting, 1f), login.Guide.Content);
        Assert.DoesNotContain('\r', login.Guide.Content);
        Assert.Equal(UIManager.PromptText, login.PreInput.Content);

        // An empty name is refused: no start control yet, nothing stored.
        Click(login.ConfirmButton);
        Assert.False(login.LoadingBtn_f.ActiveSelf);
        Assert.Equal("", Stored.GetString(PrefKeys.Name));

        // The card focuses the field once it is shown; a single space is a name.
        Host.TypeText(" ");
        // One frame passes so that the field has taken the typed space before Enter confirms it.
        Host.Step();
        Tap(Key.Enter);
        Assert.True(login.LoadingBtn_f.ActiveSelf);
        Assert.Equal(" ", Stored.GetString(PrefKeys.Name));
        Assert.Equal("2024/03/05", Stored.GetString(PrefKeys.StartTime));

        // The card has gone below the screen: the start prompt shows where it stood.
        Host.RunSeconds(7);
        var card = login.NameCard.WorldBounds();
        var screen = login.FirstLoadingUI.RectTransform!.WorldBounds();
        // Lying wholly to either side counts as off the screen, and edges that merely touch count
        // too.
        Assert.True(card.YMin >= screen.YMax || card.YMax <= screen.YMin, $"card {card} still on the screen {screen}");
        Click(login.loadingButton_f);
        Assert.True(Host.RunUntil(() => UISystemManager.GetPopupActive(OffsetSettingsManagerName), 10));
        Host.RunSeconds(0.3);
        Calibrate(2000, 4000, 6000, 8000);
        Click(Offset.confirm);
        Host.RunSeconds(0.5);
        Click(Settings.closeButton);
        // Waiting for the clock to pass zero makes sure that play has begun; an Escape sent
        // earlier could arrive before there is anything to pause.
        Assert.True(Host.RunUntil(() => InitManager.IsTutorial && ProgressManager.Time > 0f, 30));

        // Leaving the tutorial early still ends the first start in the hub, where the guide shows once.
        Tap(Key.Escape);
        Host.RunSeconds(1);
        // The click event is invoked directly, so this step does not depend on where the quit
        // button lies.
        PauseManager.Instance.quit!.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 15));
        Host.RunSeconds(1);
        var hub = MainSceneUI.Instance;
        Assert.True(hub.tutorialImage.GameObject.ActiveSelf);
        Tap(Key.Enter);
        Host.RunSeconds(0.5);
        Assert.True(hub.tutorialImage.IsDestroyed);

        // The hub leads to the chapters and back; the new screen has no guide. The tutorial's notice goes first.
        Assert.True(Host.RunUntil(() => StartedGame.PostedNotices().Length == 0, 15));
        Click(hub.mainPanel.terminalPanel.terminalButton);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(Chapter.ChapterScene.ScreenName), 5));
        Host.RunSeconds(1);
        Tap(Key.Escape);
        Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 5));
        Host.RunSeconds(1);
        // Instance is read again because hub still refers to the screen that was left for the
        // chapters.
        Assert.False(MainSceneUI.Instance.tutorialImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheConfirmLabelShowsOnlyWithItsButton()
    {
        OpenLogin();
        var login = UIManager.Instance;
        var label = login.ConfirmButton.GameObject.GetComponentInChildren<Chordline.Platform.UI.Text>()!;
        // Through the slide, the greeting and the button's fade, the label is never seen without its button.
        for (var seconds = 0.2; seconds < 14; seconds += 0.25)
        {
            // The loop's clock starts at 0.2, the time OpenLogin has already run, and samples
            // every quarter of a second: 56 samples, the last at 13.95.
            Assert.Equal(login.BtnImage.Color.A, label.Color.A, 0.02f);
            Host.RunSeconds(0.25);
        }

        // Without this the loop would also pass if both stayed transparent throughout.
        Assert.Equal((1f, 1f), (login.BtnImage.Color.A, label.Color.A));
    }

    /// <summary>
    /// The two rows differ in whether the first settings were finished: 1 goes on to the central
    /// scene and then the hub, 0 resumes at the first settings scene.
    /// </summary>
    [Theory]
    [InlineData(1, UISystemManager.CentralName)]
    [InlineData(0, global::Settings.FirstSettingsManager.SceneName)]
    public void ALaterStartShowsThePulsingStartAndGoesOnWhereTheFirstStartLeftOff(int settingsDone, string scene)
    {
        Prefs.Store.SetString(PrefKeys.Name, "琴友");
        // The stored flag runs opposite to the parameter: settingsDone 1 stores 0, and 0 stores 1.
        Prefs.Store.SetInt(PrefKeys.FirstLogin, settingsDone == 1 ? 0 : 1);
        // The values above went straight to the store, so settings already loaded are dropped and
        // read again by the login.
        GameSettings.Unload();
        OpenLogin();
        var login = UIManager.Instance;
        Assert.False(login.FirstLoadingUI.ActiveSelf);
        Assert.True(login.LoadingUI.ActiveSelf);
        Host.RunSeconds(2);
        // This sample and the one two seconds later catch the pulse at 1 and at 0.3; a label of
        // steady opacity would fail one of them.
        Assert.Equal(1f, login.Loading.Color.A, 0.05f);
        Host.RunSeconds(2);
        Assert.Equal(0.3f, login.Loading.Color.A, 0.05f);

        Tap(Key.Enter);
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == scene, 10));
        if (settingsDone == 1) Assert.True(Host.RunUntil(() => UISystemManager.ActiveScenes.ContainsKey(MainSceneUI.ScreenName), 5));
    }

    [Fact]
    public void ResetAsksFirstThenErasesEverythingAndKeepsTheOldStoreBesideIt()
    {
        Prefs.Store.SetString(PrefKeys.Name, "琴友");
        Prefs.Store.SetFloat(PrefKeys.LevelAcc("1-1", 2), 0.9f);
        // The checks below read files, so the values have to be on disk before the reset is tried.
        Prefs.Store.Flush();
        GameSettings.Unload();
        OpenLogin();
        var login = UIManager.Instance;
        Click(login.resetButton);
        Assert.True(login.resetConfirm.ActiveSelf);
        Click(login.resetNo);
        Assert.Equal("琴友", Stored.GetString(PrefKeys.Name));

        Click(login.resetButton);
        Click(login.resetYes);
        Host.RunSeconds(0.5);
        Assert.False(Stored.HasKey(PrefKeys.LevelAcc("1-1", 2)));
        // Read through Instance and not through login, so the check looks at the login that is in
        // place after the reset.
        Assert.True(UIManager.Instance.FirstLoadingUI.ActiveSelf);
        // The backup is an ordinary store whose path is the game's store path with a suffix, so
        // the same class opens it.
        var backup = new FileKeyValueStore(Started.Game.Store.FilePath + UIManager.ResetBackupSuffix);
        Assert.Equal("琴友", backup.GetString(PrefKeys.Name));
        Assert.Equal(0.9f, backup.GetFloat(PrefKeys.LevelAcc("1-1", 2)), 4);
    }

    [Fact]
    public void TheResetButtonAndItsQuestionWorkByKeysAndOnlyTheirClearButtonErases()
    {
        Prefs.Store.SetString(PrefKeys.Name, "琴友");
        Prefs.Store.Flush();
        GameSettings.Unload();
        OpenLogin();
        var login = UIManager.Instance;
        Tap(Key.Down);
        Assert.Same(login.resetButton, login.LaterKeys.Focused);
        Assert.True(login.LaterKeys.Marker!.GameObject.ActiveInHierarchy);
        Tap(Key.Enter);
        Assert.True(login.resetConfirm.ActiveSelf);
        // The question opens on "取消", its focus shown.
        Assert.Same(login.resetNo, login.ConfirmKeys.Focused);
        Assert.Same(login.resetNo.GameObject.RectTransform, login.ConfirmKeys.Marker!.Parent);
        Tap(Key.Escape);
        Assert.False(login.resetConfirm.ActiveSelf);
        // Escape left the focus on the reset button, so Enter asks the question again; the next
        // Enter presses the focused refusal and closes it.
        Tap(Key.Enter);
        Assert.True(login.resetConfirm.ActiveSelf);
        Tap(Key.Enter);
        Assert.False(login.resetConfirm.ActiveSelf);
        Host.RunSeconds(0.5);
        // The Enter that refused must not also count as the start key, which would have left the
        // login scene within this half second.
        Assert.Equal(UIManager.SceneName, Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal("琴友", Stored.GetString(PrefKeys.Name));

        Tap(Key.Enter);
        // Moves from the refusal, where the question opens, to the button that erases.
        Tap(Key.Right);
        Tap(Key.Enter);
        Host.RunSeconds(0.5);
        Assert.False(Stored.HasKey(PrefKeys.Name));
        Assert.True(UIManager.Instance.FirstLoadingUI.ActiveSelf);
    }

    private const string OffsetSettingsManagerName = global::Settings.OffsetSettingsManager.PopupName;
}
