/*
 * Gives PlayScreen the models, score texts and touch projection it needs, without any rendering
 * behind them. PlayScreen registers the three factory methods as templates, and each call builds a
 * new object with its component. The nested classes hold the state the game writes to them.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Gameplay.Managers;
using Gameplay.Mono;
using Global.Data;

namespace Chordline.Bench.Gameplay;

/// <summary>
/// Models that draw nothing but keep what they are given, as real ones would. Touches project so that
/// screen x = 960 + 100 × track position.
/// </summary>
public sealed class PlainLooks
{
    private const float EffectSeconds = 0.3f;

    public IScreenProjection Projection { get; } = new FlatProjection();

    public ITextDisplay ScoreText { get; } = new KeptText();

    public ITextDisplay ComboText { get; } = new KeptText();

    /// <summary>
    /// The inverse of FlatProjection, so the two must change together: track -3 becomes screen x
    /// 660, and (660 - 960) / 100 is -3 again. The projection ignores the y of 300.
    /// </summary>
    public static Vector2 ScreenAt(float trackX) => new(960f + 100f * trackX, 300f);

    public GameObject Note(NoteType type)
    {
        var model = new GameObject(type.ToString()).AddComponent<NoteMono>();
        if (type == NoteType.Hold) model.holdBody = new SizedSprite();
        return model.GameObject;
    }

    public GameObject ChordLine()
    {
        var model = new GameObject("Line").AddComponent<MultiLineMono>();
        model.line = new KeptPoints();
        return model.GameObject;
    }

    public GameObject HitEffect(Accurate acc)
    {
        var effect = new GameObject(acc.ToString()).AddComponent<HitEffectMono>();
        effect.time = EffectSeconds;
        return effect.GameObject;
    }

    private sealed class FlatProjection : IScreenProjection
    {
        public Vector3 ScreenToWorldPoint(Vector3 screen) => new((screen.X - 960f) / 100f, 0f, screen.Z);
    }

    private sealed class SizedSprite : ISizedSprite
    {
        public Vector2 Size { get; set; } = Vector2.One;

        public Color Color { get; set; } = Color.White;
    }

    private sealed class KeptPoints : ILinePoints
    {
        private readonly Vector3[] _points = new Vector3[2];

        /// <summary>
        /// Copies into the fixed array, so an update allocates nothing; more than two points would
        /// throw.
        /// </summary>
        public void SetPoints(ReadOnlySpan<Vector3> points) => points.CopyTo(_points);
    }

    // Keeps its own characters, as a text element must.
    private sealed class KeptText : ITextDisplay
    {
        private readonly char[] _chars = new char[64];

        public Color Color { get; set; }

        /// <summary>
        /// Text over 64 characters throws, and a shorter one leaves older characters behind its
        /// end.
        /// </summary>
        public void SetText(ReadOnlySpan<char> text) => text.CopyTo(_chars);
    }
}
