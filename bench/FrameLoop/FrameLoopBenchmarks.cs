using System.Collections;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Bench.FrameLoop;

/// <summary>The cost of the frame loop itself: per-frame hooks on many objects, and routine start/stop churn.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    public const int ObjectCount = 1000;
    public const int RoutineCount = 1000;

    private readonly Coroutine[] handles = new Coroutine[RoutineCount];
    private World world = null!;
    private Idle routineOwner = null!;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        world = World.Create();
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject("Spinner" + i).AddComponent<Spinner>();
        }

        routineOwner = new GameObject("RoutineOwner").AddComponent<Idle>();
        world.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>One frame of 1/60 s with every object's per-frame hook running.</summary>
    [Benchmark]
    public void FrameWithPerFrameComponents() => world.Step(1f / 60f);

    /// <summary>Starts routines that wait, stops each through its handle, then runs the frame that releases them.</summary>
    [Benchmark]
    public void StartAndStopRoutines()
    {
        for (var i = 0; i < RoutineCount; i++)
        {
            handles[i] = routineOwner.StartCoroutine(WaitAWhile());
        }

        for (var i = 0; i < RoutineCount; i++)
        {
            routineOwner.StopCoroutine(handles[i]);
        }

        world.Step(1f / 60f);
    }

    private static IEnumerator WaitAWhile()
    {
        yield return new WaitForSeconds(10f);
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    private sealed class Idle : Behaviour
    {
    }
}
