/*
 * Turns judgement reports into one fading word on the canvas. While enabled it listens to
 * HitFeedback.Judged, whose handler only stores the report; LateUpdate then hands the stored
 * report to Present, which sets word, colour, place and start time, and animates the label from
 * its age. Build supplies the text and the screen mapping, and a report that arrives without
 * either is dropped.
 */
using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;

namespace Gameplay.Scene;

/// <summary>
/// A short word over the judgement line where the last note was judged: "Perfect", "Good · Early",
/// "Good · Late" or "Miss". It pops up a little and fades out over <see cref="ShownSeconds"/>.
/// </summary>
public sealed class JudgementLabel : Component
{
    public const float ShownSeconds = 0.6f;

    public const string Perfect = "Perfect";
    public const string GoodEarly = "Good · Early";
    public const string GoodLate = "Good · Late";
    public const string Miss = "Miss";

    private const float AboveLine = 120f;
    private const float Rise = 24f;
    private static readonly Color PerfectColor = new(1f, 0.87f, 0.45f);
    private static readonly Color GoodColor = new(0.45f, 0.8f, 1f);
    private static readonly Color MissColor = new(0.75f, 0.75f, 0.8f);

    public Text? text;
    public Canvas? canvas;

    /// <summary>Screen pixel of a track position on the judgement line.</summary>
    public Func<float, Vector2>? toScreen;

    private Color _color;
    private Vector2 _at;
    private float _shownAt = float.NegativeInfinity;
    private HitReport? _pending;

    public static string Word(HitReport hit) => hit.Acc switch
    {
        Accurate.Perfect => Perfect,
        Accurate.Good => hit.Early ? GoodEarly : GoodLate,
        _ => Miss,
    };

    public static JudgementLabel Build(GameObject managers, Canvas canvas, Func<float, Vector2> toScreen)
    {
        var label = managers.AddComponent<JudgementLabel>();
        label.canvas = canvas;
        label.toScreen = toScreen;
        label.text = Theme.CreateLabel("Judgement", canvas.GameObject, new Vector2(360f, 60f), "", 40f, TextAnchor.MiddleCenter);
        label.text.RaycastTarget = false;
        label.text.GameObject.SetActive(false);
        return label;
    }

    protected override void OnEnable() => HitFeedback.Judged += Show;

    protected override void OnDisable() => HitFeedback.Judged -= Show;

    protected override void LateUpdate()
    {
        // Presenting comes before the age test, so a new report restarts a fading label or wakes a
        // hidden one in the same frame.
        if (_pending is { } hit) Present(hit);
        if (text is null || !text.GameObject.ActiveSelf) return;
        var age = Chordline.Platform.Time.UnscaledTime - _shownAt;
        if (age >= ShownSeconds)
        {
            text.GameObject.SetActive(false);
            return;
        }

        var t = age / ShownSeconds;
        // Squaring keeps the word readable early on: halfway, at 0.3 s, alpha is still 0.75.
        text.Color = _color.WithAlpha(1f - t * t);
        var scale = canvas?.ScaleFactor ?? 1f;
        // Screen pixels are divided by the canvas scale to get canvas units; 180 and 30 are half
        // the label's 360 by 60 size, which centres it on the point. The rise completes at a
        // quarter of the time, 0.15 s.
        Theme.Pin(text.RectTransform, Vector2.Zero, new Vector2(_at.X / scale - 180f, _at.Y / scale + AboveLine + Rise * MathF.Min(1f, t * 4f) - 30f));
    }

    // Only the frame's last judgement is shown, so a chord sets the word once.
    private void Show(HitReport hit) => _pending = hit;

    private void Present(HitReport hit)
    {
        // Cleared first, so one report is presented once and does not restart the timer every
        // frame.
        _pending = null;
        if (text is null || toScreen is null) return;
        text.Content = Word(hit);
        _color = hit.Acc switch
        {
            Accurate.Perfect => PerfectColor,
            Accurate.Good => GoodColor,
            _ => MissColor,
        };
        _at = toScreen(hit.PosX);
        _shownAt = Chordline.Platform.Time.UnscaledTime;
        text.GameObject.SetActive(true);
    }
}
