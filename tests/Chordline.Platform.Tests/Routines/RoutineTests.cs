/*
 * Checks when routines resume, on which thread, and what ends them. Routines progress only while
 * the host runs frames, and at 100 frames per second each frame stands for 10 ms, so waits can be
 * stated as exact frame numbers. A test starts its routines, steps the host, and then looks at the
 * local variables the routines have written.
 */
using Chordline.Platform.Core;
using Chordline.Platform.Hosting;
using Chordline.Platform.Routines;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FramesPerSecond = 100 };

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    [Fact]
    public void WaitsResumeOnTheirOwnClocks()
    {
        var marks = new List<(string What, int Frame)>();
        Routine.Start(async () =>
        {
            marks.Add(("start", Time.FrameCount));
            await Routine.NextFrame();
            marks.Add(("frame", Time.FrameCount));
            await Routine.Delay(100);
            marks.Add(("100ms", Time.FrameCount));
            await Routine.WaitSeconds(0.5f);
            marks.Add(("0.5s", Time.FrameCount));
        });

        _host.RunFrames(100);

        // Each wait counts from the frame in which the one before it ended: 1 + 100 ms / 10 ms =
        // 11, then 11 + 500 ms / 10 ms = 61.
        Assert.Equal(new[] { ("start", 0), ("frame", 1), ("100ms", 11), ("0.5s", 61) }, marks);
    }

    [Fact]
    public void GameTimeWaitsStopWhileTimeIsFrozenButWallClockWaitsDoNot()
    {
        var gameDone = false;
        var wallDone = false;
        Routine.Start(async () =>
        {
            await Routine.WaitSeconds(0.2f);
            gameDone = true;
        });
        Routine.Start(async () =>
        {
            await Routine.Delay(200);
            wallDone = true;
        });
        // A scale of 0 stops the game time that WaitSeconds counts on. Delay ignores the scale, so
        // one second of frames covers its 200 ms.
        Time.TimeScale = 0f;
        _host.RunSeconds(1);
        Assert.True(wallDone);
        Assert.False(gameDone);
        Time.TimeScale = 1f;
        // None of the 0.2 s passed while time was frozen, so the wait needs them in full now; 0.25
        // s leaves a small margin.
        _host.RunSeconds(0.25);
        Assert.True(gameDone);
    }

    [Fact]
    public void AFaultIsLoggedAndEndsOnlyThatRoutine()
    {
        using var log = new LogCapture();
        var survivorTicks = 0;
        Routine.Start(async () =>
        {
            // Waiting first makes the exception surface while the host is stepping frames, not
            // inside the call to Start.
            await Routine.NextFrame();
            throw new InvalidOperationException("routine fault");
        });
        Routine.Start(async () =>
        {
            for (var i = 0; i < 5; i++)
            {
                await Routine.NextFrame();
                survivorTicks++;
            }
        });

        _host.RunFrames(10);

        Assert.Equal(5, survivorTicks);
        Assert.Single(log.Errors, e => e.Contains("routine fault"));
    }

    [Fact]
    public void ARoutineStopsWhenItsOwnerIsDestroyed()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        var ticks = 0;
        owner.StartRoutine(async () =>
        {
            while (true)
            {
                await Routine.NextFrame();
                ticks++;
            }
        });
        _host.RunFrames(3);
        GameObject.Destroy(owner.GameObject);
        _host.RunFrames(3);
        // Three frames give three ticks. A fourth is accepted in case the routine resumes once
        // more before the destruction takes hold, but the endless loop must not run through all
        // six frames.
        Assert.InRange(ticks, 3, 4);
        // The pending wait has to go as well, or the stopped routine would stay registered with
        // the engine.
        Assert.Equal(0, _host.Engine.Routines.WaitingCount);
    }

    [Fact]
    public void AwaitingAnotherRoutineResumesOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the check also fails if the routine never reaches
        // its last line.
        var resumedOn = -1;

        async Task Inner()
        {
            await Routine.Delay(30);
        }

        Routine.Start(async () =>
        {
            await Inner();
            // Yield posts to the current synchronization context, so a continuation that had lost
            // the host's context would move to a thread pool thread here.
            await Task.Yield();
            resumedOn = Environment.CurrentManagedThreadId;
        });
        _host.RunFrames(10);
        Assert.Equal(mainThread, resumedOn);
    }
}
