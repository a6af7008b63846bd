/*
 * Routes continuations that capture this context into its scheduler's queue, which Resume drains.
 * Routine.Start enters the context around a routine's synchronous part and disposes the Scope
 * afterwards, which puts the caller's context back.
 */
namespace Chordline.Platform.Routines;

/// <summary>
/// Sends every awaited continuation back to the frame loop, so routines that await other tasks still
/// resume on the main thread between frames.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly RoutineScheduler _scheduler;

    internal MainThreadContext(RoutineScheduler scheduler) => _scheduler = scheduler;

    public static Scope Enter(RoutineScheduler scheduler)
    {
        var previous = Current;
        // Already inside this scheduler's context, as in a nested start: nothing is switched, so
        // the scope must restore nothing.
        if (previous == scheduler.Context) return new Scope(previous, false);
        SetSynchronizationContext(scheduler.Context);
        return new Scope(previous, true);
    }

    public override void Post(SendOrPostCallback d, object? state) => _scheduler.Post(d, state);

    /// <summary>
    /// Runs the callback at once on the calling thread, without queueing.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state) => d(state);

    /// <summary>
    /// Sharing one instance keeps the reference comparison in Enter valid.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;

    public readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? _previous;
        private readonly bool _restore;

        internal Scope(SynchronizationContext? previous, bool restore)
        {
            _previous = previous;
            _restore = restore;
        }

        public void Dispose()
        {
            if (_restore) SynchronizationContext.SetSynchronizationContext(_previous);
        }
    }
}
