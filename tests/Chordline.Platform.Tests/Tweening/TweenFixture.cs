using Chordline.Platform.Diagnostics;
using Chordline.Platform.Tweening;

namespace Chordline.Platform.Tests.Tweening;

/// <summary>The tween facade and its default easing are program-wide, so these tests never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TweenCollection
{
    public const string Name = "Tweens";
}

/// <summary>Installs a fresh manager with linear default easing and puts the program-wide settings back after.</summary>
[Collection(TweenCollection.Name)]
public abstract class TweenFixture : IDisposable
{
    private readonly TweenManager _previousManager = Tweens.Manager;

    protected TweenFixture()
    {
        Tweens.Manager = Manager;
        Tweens.DefaultEase = Ease.Linear;
    }

    protected TweenManager Manager { get; } = new();

    /// <summary>The program-wide default easing as it was before this test.</summary>
    protected Ease PreviousDefaultEase { get; } = Tweens.DefaultEase;

    /// <summary>Game time reached by the frame <see cref="Step"/> is playing, so callbacks can tell when they ran.</summary>
    protected float Elapsed { get; private set; }

    public void Dispose()
    {
        Tweens.Manager = _previousManager;
        Tweens.DefaultEase = PreviousDefaultEase;
        GC.SuppressFinalize(this);
    }

    protected void Step(float deltaTime, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Elapsed += deltaTime;
            Manager.Update(deltaTime, deltaTime);
        }
    }

    protected static ValueTween<float> Move(Box box, float endValue, float duration) =>
        Tweens.To(box.Getter, box.Setter, endValue, duration);

    protected sealed class Box
    {
        public float Value { get; set; }

        public int Writes { get; private set; }

        public Box(float value = 0f) => Value = value;

        public Func<float> Getter => () => Value;

        public Action<float> Setter => v =>
        {
            Value = v;
            Writes++;
        };
    }

    /// <summary>Collects log lines while alive.</summary>
    protected sealed class LogCapture : ILogSink, IDisposable
    {
        public LogCapture() => Log.AddSink(this);

        public List<string> Errors { get; } = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Errors.Add(message);
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
