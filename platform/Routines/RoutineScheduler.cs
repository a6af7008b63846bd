/*
 * Keeps two kinds of pending work: waiters with a due time, added by Schedule, and callbacks
 * queued by Post. Resume first runs the waiters that are due, then the posted callbacks.
 * Exceptions are logged one by one, so a failing continuation does not hold up the rest.
 */
using System.Collections.Concurrent;
using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Timing;

namespace Chordline.Platform.Routines;

/// <summary>Holds the continuations of waiting routines and resumes them in the frame's routine step.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Waiter> _waiting = new();
    private readonly List<Waiter> _due = new();
    /// <summary>
    /// A concurrent queue, because awaited tasks may complete and post from other threads; the
    /// waiter lists have no such protection.
    /// </summary>
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    internal RoutineScheduler(Engine engine)
    {
        _engine = engine;
        Context = new MainThreadContext(this);
    }

    internal MainThreadContext Context { get; }

    /// <summary>Routines currently waiting (for tests and diagnostics).</summary>
    public int WaitingCount => _waiting.Count;

    internal void Schedule(WaitKind kind, double amount, Action continuation, Component? owner)
    {
        // Due is in the unit of its kind: a frame number, clock ticks or game seconds. A wait of
        // 250 milliseconds adds 250 × 10,000 = 2,500,000 ticks; a frame wait made in frame 10 is
        // due in frame 11.
        var waiter = kind switch
        {
            WaitKind.Frame => new Waiter(continuation, owner, kind, _engine.Time.FrameCount + 1),
            WaitKind.WallMilliseconds => new Waiter(continuation, owner, kind, WallClock.NowTicks + (long)(amount * TimeSpan.TicksPerMillisecond)),
            _ => new Waiter(continuation, owner, kind, _engine.Time.Time + amount),
        };
        _waiting.Add(waiter);
    }

    internal void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    internal void Resume()
    {
        var frame = _engine.Time.FrameCount;
        var now = WallClock.NowTicks;
        var gameTime = (double)_engine.Time.Time;
        // Take the due ones out first: a resumed routine that waits again joins the list for a later step.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var waiter = _waiting[i];
            // The small tolerance on game time lets a wait end on its intended frame despite
            // floating-point rounding.
            var due = waiter.Kind switch
            {
                WaitKind.Frame => frame >= waiter.Due,
                WaitKind.WallMilliseconds => now >= waiter.Due,
                _ => gameTime + 1e-6 >= waiter.Due,
            };
            if (!due) continue;
            _due.Add(waiter);
            _waiting.RemoveAt(i);
        }

        // The scan collected waiters in reverse, so walking backwards again restores scheduling
        // order: A, B, C are collected as C, B, A and run as A, B, C.
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            var waiter = _due[i];
            // Checked just before running, so a routine resumed earlier in this step can still
            // stop this one by destroying its owner. The dropped continuation never runs, and its
            // task stays incomplete.
            if (waiter.Owner is { IsDestroyed: true }) continue;
            Run(waiter.Continuation);
        }

        _due.Clear();
        // Counted after the waiters ran, so what they posted is included; callbacks posted while
        // draining wait for the next Resume, which keeps this loop finite.
        var pending = _posted.Count;
        while (pending-- > 0 && _posted.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "posted continuation");
            }
        }
    }

    private static void Run(Action continuation)
    {
        try
        {
            continuation();
        }
        catch (Exception e)
        {
            // Faults inside async methods land in their task; this catches only what escapes a bare continuation.
            Log.Exception(e, "routine");
        }
    }

    private readonly record struct Waiter(Action Continuation, Component? Owner, WaitKind Kind, double Due);
}
