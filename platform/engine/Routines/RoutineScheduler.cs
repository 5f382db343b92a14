/*
 * Runs enumerator-based routines cooperatively on behalf of their owner components. Start takes
 * the first step at once; after that RunFrame, RunFixedStep and RunEndOfFrame each go through
 * RunWhere, which picks the due routines and hands them to Advance. Advance moves the enumerator,
 * and SetWait records on the Coroutine what its yield waits for, to be tested in a later pass.
 * Ended routines are at first just marked finished, and Compact clears them out at the end of each
 * pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Steps timed routines: at once when started, then after the per-frame hooks, after physics steps
/// or at the end of the frame, depending on what each one waits for. A routine stops with its owner.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    /// <summary>
    /// Entries leave in Compact alone, so the indexes in RunWhere hold while routine bodies run.
    /// </summary>
    private readonly List<Coroutine> running = new();
    private readonly HashSet<Component> ownersToCompact = new(ReferenceEqualityComparer.Instance);

    internal RoutineScheduler(World world) => this.world = world;

    public int RunningCount => running.Count;

    internal Coroutine Start(Component owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (!owner.Exists() || !owner.GameObject.ActiveInHierarchy)
        {
            DebugLog.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            // The caller gets a finished handle instead of null, so a routine that yields it goes
            // on at the next frame pass.
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= new List<Coroutine>()).Add(routine);
        running.Add(routine);
        // Runs after both lists hold the routine, so a body that stops its owner's routines
        // reaches its own.
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        var routines = owner.Routines;
        if (routines == null)
        {
            return;
        }

        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    internal void RunFrame() => RunWhere(static (routine, scheduler) => scheduler.IsDueInFrame(routine));

    internal void RunFixedStep() => RunWhere(static (routine, _) => routine.Wait == WaitKind.FixedStep);

    internal void RunEndOfFrame() => RunWhere(static (routine, scheduler) => routine.Wait == WaitKind.EndOfFrame);

    private void RunWhere(Func<Coroutine, RoutineScheduler, bool> isDue)
    {
        // Fixed before the loop: routines started by a body are appended and have already taken
        // their first step, so they wait for a later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsFinished)
            {
                continue;
            }

            // Tested for each unfinished routine, due or not; deactivating the owner ends its
            // routines rather than pausing them.
            if (!routine.Owner.Exists() || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }

            if (isDue(routine, this))
            {
                Advance(routine);
            }
        }

        Compact();
    }

    private bool IsDueInFrame(Coroutine routine)
    {
        var time = world.Time;
        // A wait begun in frame 10 that uses this test can't end before frame 11, even if RunFrame
        // comes later in frame 10.
        var laterFrame = time.FrameCount > routine.WaitStartFrame;
        // The 1e-7 margin accepts a clock that rounding left just short of the due time. Frames
        // and Routine skip the later-frame test: an awaited routine that finished earlier in this
        // pass releases its waiter in the same frame. End-of-frame and fixed-step waits belong to
        // the other passes.
        return routine.Wait switch
        {
            WaitKind.NextFrame => laterFrame,
            WaitKind.GameSeconds => laterFrame && time.GameTime + 1e-7 >= routine.DueTime,
            WaitKind.RealSeconds => laterFrame && time.RealTime + 1e-7 >= routine.DueTime,
            WaitKind.Frames => time.FrameCount >= routine.DueFrame,
            WaitKind.Condition => laterFrame && !KeepWaiting(routine),
            WaitKind.Routine => routine.Awaited!.IsFinished,
            _ => false,
        };
    }

    private static bool KeepWaiting(Coroutine routine)
    {
        try
        {
            return routine.Condition!.KeepWaiting;
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "routine wait condition of " + routine.Owner.Name);
            routine.Stop();
            return true;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Coroutine routine)
    {
        while (!routine.IsFinished)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "routine of " + routine.Owner.GetType().Name + " on " + routine.Owner.Name);
                // An error in a nested enumerator ends the whole routine, outer levels included.
                // WasStopped stays false, and routines awaiting this one go on.
                Finish(routine);
                return;
            }

            if (routine.IsFinished)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                // The inner enumerator starts within the same step, and when it ends the outer one
                // resumes without losing a frame.
                routine.Stack.Push(nested);
                continue;
            }

            SetWait(routine, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine routine, object? instruction)
    {
        var time = world.Time;
        routine.WaitStartFrame = time.FrameCount;
        routine.Condition = null;
        routine.Awaited = null;
        // Zero or negative seconds fail the when clauses and fall to the default, as do null,
        // unknown values and a routine awaiting itself, which could never end. At game time 12, a
        // 2.5 second wait is due at 14.5.
        switch (instruction)
        {
            case WaitForSeconds seconds when seconds.Seconds > 0f:
                routine.Wait = WaitKind.GameSeconds;
                routine.DueTime = time.GameTime + seconds.Seconds;
                break;
            case WaitForSecondsRealtime seconds when seconds.Seconds > 0f:
                routine.Wait = WaitKind.RealSeconds;
                routine.DueTime = time.RealTime + seconds.Seconds;
                break;
            case WaitForFrames frames:
                routine.Wait = WaitKind.Frames;
                routine.DueFrame = time.FrameCount + frames.Frames;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Wait = WaitKind.FixedStep;
                break;
            case CustomWait condition:
                routine.Wait = WaitKind.Condition;
                routine.Condition = condition;
                break;
            case Coroutine awaited when awaited != routine:
                routine.Wait = WaitKind.Routine;
                routine.Awaited = awaited;
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine routine)
    {
        routine.IsFinished = true;
        routine.Stack.Clear();
        routine.Owner.Routines?.Remove(routine);
    }

    private void Compact()
    {
        // A routine stopped through its handle stays in its owner's list until here; drop it from both.
        foreach (var routine in running)
        {
            if (routine.IsFinished && routine.Owner.Routines is { Count: > 0 })
            {
                ownersToCompact.Add(routine.Owner);
            }
        }

        // Gathering the owners first means one sweep per owner, however many of its routines
        // ended.
        foreach (var owner in ownersToCompact)
        {
            owner.Routines!.RemoveAll(static r => r.IsFinished);
        }

        ownersToCompact.Clear();
        running.RemoveAll(static r => r.IsFinished);
    }
}
