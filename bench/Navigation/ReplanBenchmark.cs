using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Bench;

/// <summary>
/// One navigation frame of 100 agents spread over the 60 × 60 m level, in three cases: all get a new far
/// destination and every path is planned in that frame (no budget); the same with the default per-frame planning
/// budget (the rest wait for later frames); all chase targets that moved a little since the last frame.
/// </summary>
[MemoryDiagnoser]
public class ReplanBenchmark
{
    private const int Targets = 997;
    private World world = null!;
    private NavigationSystem navigation = null!;
    private NavMeshAgent[] agents = Array.Empty<NavMeshAgent>();
    private Vector3[] targets = Array.Empty<Vector3>();
    private int next;
    private int frame;

    [Params(100)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        BenchLevel.Build().BuildNavMesh();
        var random = new Random(11);
        Vector3 RandomPoint()
        {
            while (true)
            {
                var guess = new Vector3(((float)random.NextDouble() - 0.5f) * BenchLevel.Size, 0f, ((float)random.NextDouble() - 0.5f) * BenchLevel.Size);
                if (NavMesh.SamplePosition(guess, out var hit, 1f, NavMesh.AllAreas))
                {
                    return hit.Position;
                }
            }
        }

        targets = new Vector3[Targets];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = RandomPoint();
        }

        agents = new NavMeshAgent[Agents];
        for (var i = 0; i < agents.Length; i++)
        {
            var gameObject = new GameObject("agent" + i);
            gameObject.Transform.Position = RandomPoint();
            agents[i] = gameObject.AddComponent<NavMeshAgent>();
        }

        navigation = world.GetSystem<NavigationSystem>();
        navigation.Simulate(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int FreshDestinationsAllPlanned()
    {
        navigation.PlanningBudget = int.MaxValue;
        return FreshDestinations();
    }

    [Benchmark]
    public int FreshDestinationsWithinBudget()
    {
        navigation.PlanningBudget = 10_000;
        return FreshDestinations();
    }

    [Benchmark]
    public int ChaseMovingTargets()
    {
        // Each agent chases "its" target, which circles slowly around its spot; most frames only move the path's end.
        frame++;
        var angle = frame * 0.05f;
        var wobble = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.6f;
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i].SetDestination(targets[i] + wobble);
        }

        navigation.Simulate(1f / 60f);
        return navigation.PendingPlans;
    }

    private int FreshDestinations()
    {
        foreach (var agent in agents)
        {
            agent.SetDestination(targets[next]);
            next = (next + 1) % Targets;
        }

        navigation.Simulate(1f / 60f);
        return navigation.PendingPlans;
    }
}
