using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.App.Scenes;

/// <summary>
/// Slides its object down the track toward the line (local y = 0) and starts again from the far end.
/// With a body, it is a hold: the head stops at the line while the body shortens to what is left.
/// </summary>
public sealed class FallingNote : Component
{
    public float Speed { get; set; } = 8f;

    public float StartDistance { get; set; } = 30f;

    public float Distance { get; set; } = 30f;

    public float HoldLength { get; set; }

    public QuadRenderer? Body { get; set; }

    protected override void Update()
    {
        Distance -= Speed * GameObject.Engine.Time.DeltaTime;
        if (Distance < -HoldLength - 1f) Distance += StartDistance + HoldLength + 1f;
        var head = HoldLength > 0f ? MathF.Max(Distance, 0f) : Distance;
        Transform.LocalPosition = Transform.LocalPosition with { Y = head };
        if (Body is not null) Body.Size = Body.Size with { Y = Math.Clamp(Distance + HoldLength - head, 0f, HoldLength) };
    }
}
