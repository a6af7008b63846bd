using System.Runtime.CompilerServices;
using Chordline.Platform.Core;

namespace Chordline.Platform.Routines;

internal enum WaitKind
{
    Frame,
    WallMilliseconds,
    GameSeconds,
}

/// <summary>What a routine awaits: the next frame, wall-clock milliseconds or game-time seconds.</summary>
public readonly struct RoutineWait : ICriticalNotifyCompletion
{
    private readonly WaitKind _kind;
    private readonly double _amount;

    internal RoutineWait(WaitKind kind, double amount)
    {
        _kind = kind;
        _amount = amount;
    }

    public RoutineWait GetAwaiter() => this;

    // Never completes synchronously: even a wait of 0 yields to the next frame, so loops always make progress.
    public bool IsCompleted => false;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => Schedule(continuation);

    public void UnsafeOnCompleted(Action continuation) => Schedule(continuation);

    private void Schedule(Action continuation) =>
        Engine.Current.Routines.Schedule(_kind, _amount, continuation, Routine.CurrentOwner);
}
