using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Gameplay.Managers;

namespace Gameplay.Input;

/// <summary>
/// Keyboard lanes as fingers: while a lane's key is held, a finger rests on the screen where the lane meets
/// the judgement line, so a key pressed is a touch beginning and a key held is a finger held. A key that went
/// down and up within one frame is a finger for that frame, so a short tap still hits. While the play is
/// paused there are none (the pause menu lies over the line and has the keyboard); a key held through the
/// pause, or pressed during it, counts again only once pressed anew.
/// </summary>
public sealed class KeyLaneFingers : Component, IFingerSource
{
    /// <summary>Finger ids of the lanes are this plus the lane number, clear of the mouse's.</summary>
    public const int FingerIdBase = 2000;

    public KeyLaneBindings bindings = KeyLaneBindings.Default;

    /// <summary>Screen pixel of a track position on the judgement line.</summary>
    public Func<float, Vector2>? toScreen;

    // Lanes whose key went down before or during a pause: no finger until the key is let go.
    private bool[] _waitForRelease = [];

    public void CollectFingers(List<(int Id, Vector2 Position)> fingers)
    {
        if (toScreen is null) return;
        var input = GameObject.Engine.Input;
        var keys = bindings.Keys;
        if (_waitForRelease.Length != keys.Count) _waitForRelease = new bool[keys.Count];
        var paused = PlayClock.Paused;
        for (var lane = 0; lane < keys.Count; lane++)
        {
            var key = keys[lane];
            var pressed = input.GetKeyDown(key);
            if (!pressed && !input.GetKey(key)) _waitForRelease[lane] = false;
            else if (paused) _waitForRelease[lane] = true;
            else if (pressed || !_waitForRelease[lane])
            {
                _waitForRelease[lane] = false;
                fingers.Add((FingerIdBase + lane, toScreen(bindings.Position(lane))));
            }
        }
    }

    protected override void OnEnable() => GameObject.Engine.Input.AddFingerSource(this);

    protected override void OnDisable() => GameObject.Engine.Input.RemoveFingerSource(this);
}
