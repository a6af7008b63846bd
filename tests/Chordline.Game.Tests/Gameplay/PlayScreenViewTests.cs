/*
 * Checks where the track is drawn and where touches and keys land on it, then how keys become
 * touches and how the score text shows its glyphs, all without loading a play. The nested View
 * builds a camera, a root and a track and ties them to a UIManager, whose static InitSceneRotate
 * tilts and places them, so it has to run before anything is projected. Round-trip tests take a
 * note position to the screen and back. Positions are divided by LocalUnit on the way into the
 * line's local space and multiplied by it on the way out.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Input;
using Chordline.Platform.Rendering;
using Chordline.Platform.Storage;
using Gameplay.Controls;
using Gameplay.Input;
using Gameplay.Managers;
using Gameplay.Scene;
using Utils;

namespace Chordline.Game.Tests.Gameplay;

/// <summary>The camera, the tilt of the track and where touches and keys land on it.</summary>
public sealed class PlayScreenViewTests
{
    /// <summary>
    /// The tilt falls as the screen widens: 15 degrees at 4:3, 7.59 at 16:9 and none at 21:9.
    /// Moving the line from 0 to 1 takes 2.1 degrees off at 16:9, leaving 5.49.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 7.59f)]
    [InlineData(2400, 1080, 0f, 0.19f)]
    [InlineData(2520, 1080, 0f, 0f)]
    [InlineData(1440, 1080, 0f, 15f)]
    [InlineData(1920, 1080, 1f, 7.59f - 2.1f)]
    public void TheTrackTiltsMoreOnNarrowerScreensAndWithTheLinePosition(int width, int height, float line, float degrees)
    {
        using var view = new View(width, height);
        UIManager.InitSceneRotate(line);

        Assert.Equal(degrees, view.Root.Transform.LocalEulerAngles.X, 0.01f);
        // The squares of the two factors below add up to 1, so the camera moves exactly m units.
        // With the line at 1 that is 0.3 units, to about y 1.507 and z 1.626.
        var m = line * 0.3f;
        Assert.Equal(new Vector3(0f, 1.75f - 0.8090170f * m, 1.45f + 0.5877852f * m), view.Camera.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void ATouchOnANoteAtTheLineLandsOnThatNote(int width, int height)
    {
        using var view = new View(width, height);
        foreach (var line in new[] { -1f, 0f, 1f })
        {
            UIManager.InitSceneRotate(line);
            foreach (var posX in new[] { -3.84f, -1.5f, 0f, 0.7f, 2.4f, 3.84f })
            {
                var drawn = view.Camera.WorldToScreenPoint(view.Line.Transform.TransformPoint(new Vector3(posX / NoteControl.LocalUnit, 0f, 0f)));
                Assert.InRange(drawn.X, 0f, width);
                // On a screen 1080 high this keeps the line's y at 486 or less.
                Assert.InRange(drawn.Y, 0f, height * 0.45f);

                // The way back uses the single depth TrackDistance whatever the tilt, so the
                // result need not equal posX exactly; the check below allows half a NoteSize.
                var touched = view.Camera.ScreenToWorldPoint(new Vector3(drawn.X, drawn.Y, JudgementManager.TrackDistance));
                var finger = view.Line.Transform.InverseTransformPoint(touched).X * NoteControl.LocalUnit;
                Assert.True(JudgementManager.IsInRange(posX, JudgementManager.NoteSize * 0.5f, finger), $"line {line}, note at {posX}: finger at {finger}");
            }
        }
    }

    [Fact]
    public void EveryNotePositionIsInReachOfAKeyLane()
    {
        var lanes = KeyLaneBindings.Default;
        // Steps of 0.01 over the range of note positions find any gap between lanes wider than a
        // step. The reach is a full NoteSize, twice what the touch test allows.
        for (var posX = -3.84f; posX <= 3.84f; posX += 0.01f)
        {
            var reached = Enumerable.Range(0, lanes.Keys.Count).Any(lane => JudgementManager.IsInRange(posX, JudgementManager.NoteSize, lanes.Position(lane)));
            Assert.True(reached, $"no key reaches {posX}");
        }
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void KeysLieLeftToRightAsTheTrackIsDrawnAndEachLandsOnTheNoteDrawnUnderIt(int width, int height)
    {
        using var view = new View(width, height);
        UIManager.InitSceneRotate(0f);
        var lanes = KeyLaneBindings.Default;
        // Lets the first key pass the comparison, which has no key before it.
        var previous = float.NegativeInfinity;
        for (var lane = 0; lane < lanes.Keys.Count; lane++)
        {
            var finger = GameplayScene.LineOnScreen(view.Camera, lanes.Position(lane));
            Assert.True(finger.X > previous, $"key {lanes.Keys[lane]} is drawn at x {finger.X}, left of the key before it");
            previous = finger.X;

            // The note drawn nearest that spot on the line is the one the key's finger judges.
            var nearest = Enumerable.Range(-384, 769).Select(i => i / 100f)
                .MinBy(posX => Math.Abs(view.Camera.WorldToScreenPoint(view.Line.Transform.TransformPoint(new Vector3(posX / NoteControl.LocalUnit, 0f, 0f))).X - finger.X));
            // The candidates above are the 769 positions from -3.84 to 3.84 in steps of 0.01,
            // compared by screen x alone. Taking the same spot back to the line shows where the
            // key is judged, which must be within a NoteSize of the note drawn there.
            var touched = view.Camera.ScreenToWorldPoint(new Vector3(finger.X, finger.Y, JudgementManager.TrackDistance));
            var judgedAt = view.Line.Transform.InverseTransformPoint(touched).X * NoteControl.LocalUnit;
            Assert.True(JudgementManager.IsInRange(nearest, JudgementManager.NoteSize, judgedAt), $"key {lanes.Keys[lane]}: drawn over the note at {nearest}, judged at {judgedAt}");
        }
    }

    /// <summary>
    /// Case and spaces around a name are ignored, but a repeated key, an unknown name or an empty
    /// text discards the whole list, not just the bad entry.
    /// </summary>
    [Theory]
    [InlineData("Q,W,E,R,U,I,O,P", true)]
    [InlineData("a, s , d", true)]
    [InlineData("A,A,S", false)]
    [InlineData("A,Nope", false)]
    [InlineData("", false)]
    public void StoredKeysAreReadByNameAndBadOnesFallBackToTheDefaults(string stored, bool kept)
    {
        // Load reads the shared Prefs.Store, so each row puts in a fresh store and writes its text
        // before loading.
        Prefs.Store = new MemoryStore();
        Prefs.Store.SetString(PrefKeys.KeyLanes, stored);
        var bindings = KeyLaneBindings.Load();

        // The fallback must be the shared Default object itself, not an equal copy.
        if (kept) Assert.Equal(stored.Split(',').Select(k => Enum.Parse<Key>(k.Trim(), true)), bindings.Keys);
        else Assert.Same(KeyLaneBindings.Default, bindings);
    }

    [Fact]
    public void AHeldKeyIsAFingerThatBeganOnceAndStaysAndATapWithinAFrameStillBegins()
    {
        using var host = new HeadlessHost();
        var keys = new GameObject("Keys").AddComponent<KeyLaneFingers>();
        // A plain linear mapping stands in for the camera: position 0 lies at x 960 and each unit
        // is 100 pixels, so the expected x can be worked out by hand.
        keys.toScreen = position => new Vector2(960f + 100f * position, 300f);
        host.PressKey(Key.J);
        host.Step();
        var began = Assert.Single(host.Engine.Input.Touches);
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(960f + 100f * KeyLaneBindings.Default.Position(4), began.Position.X, 0.001f);

        // Each step is one frame, so Began lasts for a single frame. Assert.Single also proves
        // that holding the key adds no second finger.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(host.Engine.Input.Touches).Phase);
        host.ReleaseKey(Key.J);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(host.Engine.Input.Touches).Phase);

        // Down and up between two frames: still a touch that begins, then ends.
        host.PressKey(Key.F);
        host.ReleaseKey(Key.F);
        // The key is already up when this frame runs, so looking only at held keys would miss the
        // tap. The touch needs two frames, one to begin and one to end.
        host.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(host.Engine.Input.Touches).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(host.Engine.Input.Touches).Phase);
    }

    [Fact]
    public void TheScoreTextShowsEachNewValueInItsOwnGlyphs()
    {
        using var host = new HeadlessHost();
        var canvas = Chordline.Platform.UI.UiFactory.CreateCanvas("Canvas");
        // The longest value below has 17 characters, the same as the count given here. Spaces and
        // angle brackets are not in the glyph set, so they show nothing.
        var text = GlyphText.Create("Score", canvas.GameObject, new Vector2(500f, 60f), "[]/0123456789", 17, 40f, 1f);
        // The values shrink towards the end, so a glyph left over from a longer text would show up
        // beside the 7 or in the empty text.
        foreach (var value in new[] { "[ // 0000000 // ]", "[ // 0012345 // ]", "<< 7 >>", "" })
        {
            text.SetText(value);
            Assert.Equal(value.Replace(" ", "").Replace("<", "").Replace(">", ""), Shown(text));
        }
    }

    // The visible glyphs, left to right.
    private static string Shown(GlyphText text)
    {
        // Sorting by x gives the text as it is read, whatever order the children come in.
        var glyphs = new List<Chordline.Platform.UI.Text>();
        text.GameObject.GetComponentsInChildren(glyphs);
        return string.Concat(glyphs.OrderBy(g => g.RectTransform.AnchoredPosition.X).Select(g => g.Content));
    }

    /// <summary>
    /// The smallest scene InitSceneRotate can work on: a camera, the root it tilts and the track
    /// with its grid, handed to the UIManager by hand.
    /// </summary>
    private sealed class View : IDisposable
    {
        private readonly HeadlessHost _host;

        public View(int width, int height)
        {
            // The objects below are created without being given an engine, so the host has to
            // exist first.
            _host = new HeadlessHost(width, height);
            var cameraObject = new GameObject("Camera");
            Camera = cameraObject.AddComponent<Camera>();
            Root = new GameObject("Root");
            Line = PlayTrack.Build(Root, out var grid);
            var ui = new GameObject("UI").AddComponent<UIManager>();
            ui.camera = Camera;
            ui.sceneRoot = Root.Transform;
            ui.grid = grid;
        }

        public Camera Camera { get; }

        public GameObject Root { get; }

        public GameObject Line { get; }

        public void Dispose() => _host.Dispose();
    }
}
