using System;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Gameplay.Scene;

/// <summary>Plays a row of pictures on a quad once, from the start each time its object is shown.</summary>
public sealed class Flipbook : Component
{
    public QuadRenderer? quad;
    public TextureAsset?[] frames = [];
    public float framesPerSecond = 30f;

    private float _startTime;

    /// <summary>Seconds the row of pictures lasts.</summary>
    public float Duration => frames.Length / framesPerSecond;

    protected override void OnEnable()
    {
        _startTime = GameObject.Engine.Time.Time;
        Show(0);
    }

    protected override void Update()
    {
        var elapsed = GameObject.Engine.Time.Time - _startTime;
        Show(Math.Min((int)(elapsed * framesPerSecond), frames.Length - 1));
    }

    private void Show(int frame)
    {
        if (quad is not null && frame >= 0 && frame < frames.Length) quad.Texture = frames[frame];
    }
}
