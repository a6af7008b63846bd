using System;
using System.Numerics;
using Chordline.Platform;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;
using Chordline.Platform.UI;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The in-play header and view: song name, difficulty, progress bar, the scrolling floor grid, and the camera
/// and scene tilt that follow the judgement-line option and the screen's shape.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>Degrees the camera looks down. With the camera 2.27 from the line this puts the line low on the
    /// screen while its depth in front of the camera stays close to the touch depth, so touches land on the notes.</summary>
    public const float CameraPitch = 30f;

    /// <summary>Half of the width across the track that must be in view at the line, in track units (the notes
    /// reach ±3.84, their edges 0.7 further, and a margin for the rails).</summary>
    public const float VisibleHalfWidth = 5.05f;

    // The grid's spacing divides this, so wrapping the scroll is invisible.
    private const float GridPeriod = 10f;

    public Camera? camera;
    public Slider? CurrentProcess;
    public Text? songName;
    public Text? difficulty;
    public Transform? grid;
    public Transform? sceneRoot;

    /// <summary>Re-tilts the view for a judgement-line position in −1 … 1.</summary>
    public static void InitSceneRotate(float line)
    {
        var manager = Instance;
        var m = Utility.Map(line, -1f, 1f, -0.3f, 0.3f);
        if (manager.camera is { } camera)
        {
            camera.Transform.LocalPosition = new Vector3(0f, 1.75f - 0.8090170f * m, 1.45f + 0.5877852f * m);
            camera.Transform.LocalEulerAngles = new Vector3(CameraPitch, 180f, 0f);
            camera.FieldOfView = FieldOfViewFor(camera.Aspect);
        }

        manager.sceneRoot?.LocalEulerAngles = new Vector3(SceneAngle((float)Screen.Width / Screen.Height, m), 0f, 0f);
    }

    /// <summary>Degrees about the horizontal axis: screens narrower than 2.2333 : 1 tilt the track towards the viewer.</summary>
    public static float SceneAngle(float aspect, float m) => MathF.Max((aspect - 2.2333333f) / -0.9f * 15f, 0f) - 7f * m;

    /// <summary>
    /// The vertical field of view that keeps the same width of track in view on every screen shape: wide
    /// screens see less height, narrow ones more.
    /// </summary>
    public static float FieldOfViewFor(float aspect)
    {
        var depth = JudgementManager.TrackDistance;
        return 2f * MathF.Atan(VisibleHalfWidth / (depth * MathF.Max(aspect, 0.1f))) * 180f / MathF.PI;
    }

    public static void ShowHeader(string song, string difficultyText)
    {
        var manager = Instance;
        if (manager.songName is not null) manager.songName.Content = "# " + song;
        if (manager.difficulty is not null) manager.difficulty.Content = difficultyText;
    }

    public static void SetProgressMaximum(float length)
    {
        if (Instance.CurrentProcess is { } bar) bar.MaxValue = Math.Max(length, 0.001f);
    }

    protected override void Update()
    {
        var time = ProgressManager.Time;
        if (grid is not null) grid.LocalPosition = grid.LocalPosition with { Z = time % GridPeriod };
        CurrentProcess?.SetValueWithoutNotify(time);
        // The window may change shape during play.
        if (camera is not null) camera.FieldOfView = FieldOfViewFor(camera.Aspect);
    }
}
