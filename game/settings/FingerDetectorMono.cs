using System;
using System.Collections.Generic;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Gameplay.Input;

namespace Settings;

/// <summary>
/// Reports every new touch of the screen once, mouse clicks included; on the desktop a press of Space or of
/// a play key counts as a touch too, so a keyboard player taps with the keys they play with.
/// </summary>
public sealed class FingerDetectorMono : Component
{
    private readonly List<Key> _keys = new();

    public event Action? OnFingerDown;

    public void RemoveAllListeners() => OnFingerDown = null;

    protected override void OnEnable()
    {
        _keys.Clear();
        _keys.Add(Key.Space);
        foreach (var key in KeyLaneBindings.Load().Keys)
        {
            if (!_keys.Contains(key)) _keys.Add(key);
        }
    }

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        foreach (var touch in input.Touches)
        {
            // Held play keys are fingers during a play; their presses are counted as keys below.
            if (touch.Phase == TouchPhase.Began && touch.FingerId < KeyLaneFingers.FingerIdBase) OnFingerDown?.Invoke();
        }

        foreach (var key in _keys)
        {
            if (input.GetKeyDown(key)) OnFingerDown?.Invoke();
        }
    }
}
