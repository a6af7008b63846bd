using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.UI;
using Gameplay.Managers;
using UISystem;
using Utils;

namespace Gameplay.Scene;

/// <summary>
/// The last <see cref="Capacity"/> hit offsets as ticks on a scale of ±<see cref="RangeSeconds"/> under the
/// track: early to the left, late to the right, the Perfect window shaded, the newest tick brightest. Shown
/// while the option "hitErrorBar" is on.
/// </summary>
public sealed class HitErrorBar : Component
{
    public const int Capacity = 30;
    public const float RangeSeconds = 0.12f;
    public const float Width = 600f;

    private const float Height = 30f;
    private const float TickWidth = 3f;
    private const float FromBottom = 36f;
    private static readonly Color Back = Theme.Panel.WithAlpha(0.55f);
    private static readonly Color PerfectZone = new(1f, 0.87f, 0.45f, 0.22f);
    private static readonly Color Centre = Color.White.WithAlpha(0.8f);
    private static readonly Color Tick = new(0.45f, 0.9f, 1f, 1f);

    public GameObject? bar;

    private readonly float[] _offsets = new float[Capacity];
    private readonly List<Image> _ticks = new(Capacity);
    private int _count;
    private int _next;
    private bool _changed;

    /// <summary>The offsets shown, oldest first, in seconds.</summary>
    public IEnumerable<float> Offsets
    {
        get
        {
            for (var i = 0; i < _count; i++) yield return _offsets[(_next - _count + i + Capacity) % Capacity];
        }
    }

    /// <summary>Where an offset sits on the bar, from its centre, in canvas units.</summary>
    public static float Place(float offsetSeconds) => Math.Clamp(offsetSeconds / RangeSeconds, -1f, 1f) * (Width / 2f);

    public static HitErrorBar Build(GameObject managers, Canvas canvas)
    {
        var view = managers.AddComponent<HitErrorBar>();
        var back = UiFactory.CreateImage("HitErrorBar", canvas.GameObject, new Vector2(Width, Height), Back);
        Theme.Pin(back.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, FromBottom));
        back.RaycastTarget = false;
        view.bar = back.GameObject;
        var zone = UiFactory.CreateImage("PerfectZone", back.GameObject, new Vector2(Width * JudgementManager.JudgeRange[(int)Accurate.Perfect] / RangeSeconds, Height), PerfectZone);
        zone.RaycastTarget = false;
        var centre = UiFactory.CreateImage("Centre", back.GameObject, new Vector2(2f, Height + 10f), Centre);
        centre.RaycastTarget = false;
        for (var i = 0; i < Capacity; i++)
        {
            var tick = UiFactory.CreateImage("Tick", back.GameObject, new Vector2(TickWidth, Height - 6f), Tick);
            tick.RaycastTarget = false;
            tick.GameObject.SetActive(false);
            view._ticks.Add(tick);
        }

        return view;
    }

    protected override void OnEnable() => HitFeedback.Judged += Add;

    protected override void OnDisable() => HitFeedback.Judged -= Add;

    // The ticks are laid out once a frame: a chord of thousands writes thousands of offsets, not thousands of layouts.
    protected override void LateUpdate()
    {
        bar?.SetActive(GameSettings.GetOption<bool>(PrefKeys.HitErrorBar));
        if (!_changed) return;
        _changed = false;
        var age = 0;
        for (var i = _count - 1; i >= 0; i--, age++)
        {
            var slot = (_next - 1 - age + Capacity) % Capacity;
            var tick = _ticks[i];
            tick.GameObject.SetActive(true);
            tick.RectTransform.AnchoredPosition = new Vector2(Place(_offsets[slot]), 0f);
            tick.Color = Tick.WithAlpha(1f - 0.75f * age / Capacity);
        }
    }

    private void Add(HitReport hit)
    {
        if (float.IsNaN(hit.OffsetSeconds)) return;
        _offsets[_next] = hit.OffsetSeconds;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
        _changed = true;
    }
}
