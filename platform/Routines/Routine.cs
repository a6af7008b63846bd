using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Routines;

/// <summary>
/// Asynchronous routines on the main thread: <c>async Task</c> methods that wait for a frame, for wall-clock
/// milliseconds or for game-time seconds, resumed by the frame loop. A fault is logged and ends only its routine;
/// a routine whose owning component is destroyed simply stops.
/// </summary>
public static class Routine
{
    private static readonly AsyncLocal<Component?> _owner = new();

    internal static Component? CurrentOwner => _owner.Value;

    /// <summary>Starts a routine; it runs synchronously up to its first wait.</summary>
    public static Task Start(Component? owner, Func<Task> routine)
    {
        var engine = owner?.GameObject.Engine ?? Engine.Current;
        var previous = _owner.Value;
        _owner.Value = owner;
        Task task;
        try
        {
            using var context = MainThreadContext.Enter(engine.Routines);
            task = routine();
        }
        catch (Exception e)
        {
            Log.Exception(e, "routine");
            return Task.CompletedTask;
        }
        finally
        {
            _owner.Value = previous;
        }

        if (task.IsCompleted) LogFault(task);
        else task.ContinueWith(LogFault, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Starts a routine that belongs to no component.</summary>
    public static Task Start(Func<Task> routine) => Start(null, routine);

    /// <summary>Resumes in the next frame's routine step.</summary>
    public static RoutineWait NextFrame() => new(WaitKind.Frame, 0);

    /// <summary>Resumes once this many milliseconds have passed on the wall clock.</summary>
    public static RoutineWait Delay(int milliseconds) => new(WaitKind.WallMilliseconds, milliseconds);

    /// <summary>Resumes once this many seconds of game time have passed (stopped by a time scale of 0).</summary>
    public static RoutineWait WaitSeconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Waits frame by frame until the condition holds (checked at once first).</summary>
    public static async Task WaitUntil(Func<bool> condition)
    {
        while (!condition()) await NextFrame();
    }

    private static void LogFault(Task task)
    {
        if (task.IsFaulted && task.Exception is { } e) Log.Exception(e.InnerExceptions.Count == 1 ? e.InnerException! : e, "routine");
    }
}
