using System.Numerics;

namespace Global.Data;

/// <summary>The tutorial overlay's texts and box movements, each array in ascending start time.</summary>
public sealed class ChartTextData
{
    public TextData[] textData = [];
    public MovementData[] movementData = [];
}

public sealed class TextData
{
    public float startTime;

    /// <summary>The text is gone by now; its fade-out starts at endTime - fadeTime.</summary>
    public float endTime;

    public float fadeTime = 1f;

    /// <summary>False: the centre box; true: the box on the track.</summary>
    public bool isBottom;

    public string text = "";
}

public sealed class MovementData
{
    public Vector2 position;
    public float startTime;
    public float duration;
    public bool isBottom;

    /// <summary>Easing curve identifier, passed unchanged to the movement tween (numbered by the tweening service).</summary>
    public int ease;
}
