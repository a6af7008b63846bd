/*
 * Draws one cap per bound key and fades them all together. Build creates the caps in lane order
 * and hides them; each LateUpdate records when a lane key was last used, derives one visibility
 * from the time since, and Apply places and tints the caps with it. Places are recomputed while
 * the caps show, so they follow the screen mapping and canvas scale.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using Gameplay.Input;
using UISystem;

namespace Gameplay.Scene;

/// <summary>
/// A cap with its key's letter under each keyboard lane, where the lane's finger meets the judgement line.
/// The caps show once a play key is used and fade out after <see cref="ShownSeconds"/> without one; a held key's
/// cap lights up.
/// </summary>
public sealed class KeyCaps : Component
{
    public const float ShownSeconds = 4f;
    public const float FadeSeconds = 0.6f;

    private const float CapSide = 56f;
    private const float BelowLine = 58f;
    private static readonly Color Idle = Theme.Panel;
    private static readonly Color Held = Theme.Accent.WithAlpha(0.9f);

    public KeyLaneBindings bindings = KeyLaneBindings.Default;

    /// <summary>Screen pixel of a track position on the judgement line.</summary>
    public Func<float, Vector2>? toScreen;

    public Canvas? canvas;

    /// <summary>
    /// Indexed by lane in the order of bindings.Keys, which Apply relies on when it looks up a
    /// cap's key and position.
    /// </summary>
    private readonly List<(Image Cap, Text Letter)> _caps = new();
    /// <summary>
    /// Negative infinity makes the time since the last key infinite, so visibility clamps to 0
    /// until a lane key is used.
    /// </summary>
    private float _lastKeyTime = float.NegativeInfinity;

    /// <summary>0 hidden … 1 fully shown.</summary>
    public float Visibility { get; private set; }

    public static KeyCaps Build(GameObject managers, Canvas canvas, KeyLaneBindings bindings, Func<float, Vector2> toScreen)
    {
        var caps = managers.AddComponent<KeyCaps>();
        caps.bindings = bindings;
        caps.toScreen = toScreen;
        caps.canvas = canvas;
        var root = canvas.GameObject;
        foreach (var key in bindings.Keys)
        {
            var cap = Theme.CreatePanel("KeyCap", root, new Vector2(CapSide, CapSide), Idle, 10);
            cap.RaycastTarget = false;
            var letter = Theme.CreateLabel("Letter", cap.GameObject, new Vector2(CapSide, CapSide), KeyLabels.For(key), 30f, TextAnchor.MiddleCenter);
            letter.RaycastTarget = false;
            caps._caps.Add((cap, letter));
        }

        // Null input is fine here: at visibility 0, Apply only deactivates the caps.
        caps.Apply(0f, null);
        return caps;
    }

    protected override void LateUpdate()
    {
        var input = GameObject.Engine.Input;
        var now = Chordline.Platform.Time.UnscaledTime;
        var keys = bindings.Keys;
        for (var lane = 0; lane < keys.Count; lane++)
        {
            if (input.GetKey(keys[lane]) || input.GetKeyDown(keys[lane])) _lastKeyTime = now;
        }

        var since = now - _lastKeyTime;
        // Full for 4 s, then linear: 4.3 s after the last key gives 0.5, and 4.6 s gives 0.
        Visibility = since <= ShownSeconds ? 1f : Math.Clamp(1f - (since - ShownSeconds) / FadeSeconds, 0f, 1f);
        Apply(Visibility, input);
    }

    private void Apply(float visibility, InputState? input)
    {
        var scale = canvas?.ScaleFactor ?? 1f;
        for (var lane = 0; lane < _caps.Count; lane++)
        {
            var (cap, letter) = _caps[lane];
            cap.GameObject.SetActive(visibility > 0f);
            if (visibility <= 0f || toScreen is null) continue;
            var screen = toScreen(bindings.Position(lane));
            // Half the side is subtracted on both axes, so the cap's centre lies BelowLine units
            // under the lane's point.
            Theme.Pin(cap.RectTransform, Vector2.Zero, new Vector2(screen.X / scale - CapSide / 2f, screen.Y / scale - BelowLine - CapSide / 2f));
            var held = input is not null && input.GetKey(bindings.Keys[lane]);
            // Multiplying keeps each colour's own translucency: a held cap at visibility 0.5 gets
            // 0.45.
            cap.Color = (held ? Held : Idle).WithAlpha((held ? Held : Idle).A * visibility);
            letter.Color = Theme.TextPrimary.WithAlpha(visibility);
        }
    }
}
