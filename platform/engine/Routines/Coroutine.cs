using System.Collections;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>A running timed routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning => !IsFinished;

    /// <summary>True when it was stopped before its end.</summary>
    public bool WasStopped { get; private set; }

    internal bool IsFinished { get; set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Wait { get; set; }

    internal int WaitStartFrame { get; set; }

    internal double DueTime { get; set; }

    internal int DueFrame { get; set; }

    internal CustomWait? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }

        WasStopped = true;
        IsFinished = true;
        Stack.Clear();
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Frames,
    EndOfFrame,
    FixedStep,
    Condition,
    Routine,
}
