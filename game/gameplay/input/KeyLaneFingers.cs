using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;

namespace Gameplay.Input;

/// <summary>
/// Keyboard lanes as fingers: while a lane's key is held, a finger rests on the screen where the lane meets
/// the judgement line, so a key pressed is a touch beginning and a key held is a finger held. A key that went
/// down and up within one frame is a finger for that frame, so a short tap still hits.
/// </summary>
public sealed class KeyLaneFingers : Component, IFingerSource
{
    /// <summary>Finger ids of the lanes are this plus the lane number, clear of the mouse's.</summary>
    public const int FingerIdBase = 2000;

    public KeyLaneBindings bindings = KeyLaneBindings.Default;

    /// <summary>Screen pixel of a track position on the judgement line.</summary>
    public Func<float, Vector2>? toScreen;

    public void CollectFingers(List<(int Id, Vector2 Position)> fingers)
    {
        if (toScreen is null) return;
        var input = GameObject.Engine.Input;
        var keys = bindings.Keys;
        for (var lane = 0; lane < keys.Count; lane++)
        {
            if (input.GetKey(keys[lane]) || input.GetKeyDown(keys[lane])) fingers.Add((FingerIdBase + lane, toScreen(bindings.Position(lane))));
        }
    }

    protected override void OnEnable() => GameObject.Engine.Input.AddFingerSource(this);

    protected override void OnDisable() => GameObject.Engine.Input.RemoveFingerSource(this);
}
