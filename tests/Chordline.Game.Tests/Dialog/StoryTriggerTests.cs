using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Dialog;
using Global.Data;
using Level.Manager;
using UISystem.Manager;
using PlotType = Dialog.DialogManager.PlotType;

namespace Chordline.Game.Tests.Dialog;

/// <summary>When the stories around a song play by themselves, and the popup's story section that replays them.</summary>
public sealed class StoryTriggerTests : DialogFixture
{
    private static readonly LevelData WithStory = new() { id = "7-7", containStory = true };
    private readonly Transitions _transitions = new();

    public StoryTriggerTests()
    {
        WriteScript(WithStory.id, PlotType.Before, Line(0, 1, "曲前"), End(1));
        WriteScript(WithStory.id, PlotType.After, Line(0, 1, "曲后"), End(1));
        // The transitions are static state shared beyond this instance, which is why Dispose
        // resets them before the fixture is torn down.
        UISystemManager.Transitions = _transitions;
    }

    public override void Dispose()
    {
        UISystemManager.Reset();
        base.Dispose();
    }

    [Fact]
    public void TheFirstStartPlaysTheStoryBeforeThenThePlayAndTheNextGoesStraightIn()
    {
        var started = 0;
        Assert.True(StoryManager.StartGame(WithStory, () => started++));
        // The mark is set when the story starts, before a line has been read, so leaving it early
        // still counts as played.
        Assert.Equal(1, Store.GetInt("story:7-7.Before.played"));
        // Counted at once, saved with the next save.
        Assert.False(Store.Persisted.ContainsKey("story:7-7.Before.played"));
        Assert.Equal("曲前", ReadThrough());
        // No frame runs between the last advance and this check, so the callback fires within that
        // call.
        Assert.Equal(1, started);

        Assert.False(StoryManager.StartGame(WithStory, () => started++));
        Assert.Equal(2, started);
        // A level without containStory never holds back the play, even on its first start.
        Assert.False(StoryManager.StartGame(new LevelData { id = "8-8" }, () => started++));
        Assert.Equal(3, started);
    }

    [Fact]
    public void ASkippedReplayFromTheStorySectionCountsAsPlayedAndGoesBackToTheMenus()
    {
        Assert.False(StoryManager.GetStoryPlayed(WithStory.id, PlotType.Before));
        // The popup's replay button, as the composed game wires it.
        new StoryModeStories().PlayStory(WithStory.id, after: false, then: null);
        Assert.True(Host.RunUntil(() => Story() is { ShownRow: not null }, 5));
        Story()!.OnClickSkipBtn();
        // Passing false still ends the story here: the next check sees one load of the central
        // scene through black.
        Story()!.SkipConfirm(false);
        Assert.Equal([(UISystemManager.CentralName, Color.Black)], _transitions.Loads);

        var started = 0;
        // The skipped replay has used up the first start, so the story does not play again.
        Assert.False(StoryManager.StartGame(WithStory, () => started++));
        Assert.Equal(1, started);
    }

    [Fact]
    public void TheStoryAfterPlaysBeforeTheFirstResultOnly()
    {
        var results = 0;
        Assert.True(StoryManager.PlayAfterStory(WithStory, () => results++));
        Assert.Equal("曲后", ReadThrough());
        Assert.Equal(1, results);
        // Unlike StartGame, a false result here leaves the callback uncalled, so results stays at
        // 1 and the caller must go on to the result itself.
        Assert.False(StoryManager.PlayAfterStory(WithStory, () => results++));
        Assert.Equal(1, results);
    }

    [Fact]
    public void AStoryAfterReplayedFirstDoesNotPlayAtTheEndOfAPlay()
    {
        // Starting the replay is enough to set the mark; the story need not be read to its end.
        StoryManager.PlayStory(WithStory.id, PlotType.After, null);
        Assert.False(StoryManager.PlayAfterStory(WithStory, () => { }));
        Assert.False(StoryManager.PlayAfterStory(new LevelData { id = "8-8" }, () => { }));
    }

    /// <summary>
    /// Null outside the dialog scene, so callers can poll it while the scene is still loading.
    /// </summary>
    private DialogManager? Story() => Host.Engine.Scenes.ActiveSceneName == DialogManager.SceneName ? Host.Engine.FindObjectOfType<DialogManager>() : null;

    // Clicks through a one-line story and returns the line it showed.
    private string ReadThrough()
    {
        Assert.True(Host.RunUntil(() => Story() is { canLoadNext: true }, 5));
        var manager = Story()!;
        // The text is taken before advancing, because advancing from the only line ends the story.
        var line = manager.dialogText.Content;
        manager.LoadNextDialog();
        return line;
    }

    private sealed class Transitions : ISceneTransitions
    {
        public List<(string, Color)> Loads { get; } = new();

        /// <summary>
        /// Only the request is recorded: no scene is loaded and finished is never called. This
        /// overload is noted as white to tell it from one that names a colour.
        /// </summary>
        public void LoadScene(string name, Func<Task> finished) => Loads.Add((name, Color.White));

        public void LoadScene(string name, Color color, Func<Task> finished) => Loads.Add((name, color));
    }
}
