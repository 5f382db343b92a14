using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// The navigation of one world: the surfaces that hold baked data, the agents and the obstacles. Once per frame,
/// after the per-frame hooks and routines, moved obstacles carve anew, agents plan the paths asked for since the
/// last frame, steer, avoid one another and move on the mesh by the scaled frame time.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<NavMeshSurface> withData = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly Queue<NavMeshAgent> planQueue = new();

    /// <summary>Before animation and tweens, so they see where agents went this frame.</summary>
    public override int Order => -100;

    public int AgentCount => agents.Count;

    /// <summary>
    /// Grid cells that path searches may visit in one frame before the remaining requests wait for the next frame
    /// (in request order). The first request of a frame always runs; straight-line paths cost nothing.
    /// </summary>
    public int PlanningBudget { get; set; } = 10_000;

    /// <summary>Agents whose path request waits for a later frame.</summary>
    public int PendingPlans => planQueue.Count;

    /// <summary>Path requests served in the last update, and the grid cells their searches visited.</summary>
    public (int Plans, int SearchedCells) LastPlanning { get; private set; }

    internal IReadOnlyList<NavMeshSurface> Surfaces => withData;

    internal IReadOnlyList<NavMeshAgent> Agents => agents;

    internal IReadOnlyList<NavMeshObstacle> Obstacles => obstacles;

    /// <summary>Moves every agent by <paramref name="deltaTime"/> seconds; the frame loop calls it with the frame time.</summary>
    public void Simulate(float deltaTime)
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.Track(withData);
        }

        foreach (var agent in agents)
        {
            agent.Prepare();
        }

        RunPlans();
        foreach (var agent in agents)
        {
            agent.Steer(deltaTime);
        }

        if (deltaTime > 0f)
        {
            LocalAvoidance.Apply(agents, obstacles, deltaTime);
        }

        foreach (var agent in agents)
        {
            agent.EndStep(deltaTime);
        }
    }

    internal void QueuePlan(NavMeshAgent agent) => planQueue.Enqueue(agent);

    private void RunPlans()
    {
        var spent = 0;
        var planned = 0;
        while (planQueue.Count > 0 && (planned == 0 || spent < PlanningBudget))
        {
            var agent = planQueue.Dequeue();
            if (agent.PathPending)
            {
                spent += agent.Plan();
                planned++;
            }
        }

        LastPlanning = (planned, spent);
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> over all surfaces.</summary>
    internal bool Sample(Vector3 point, float maxDistance, out Vector3 position, out NavMeshSurface? surface)
    {
        position = point;
        surface = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in withData)
        {
            if (GridSampler.Nearest(candidate.Grid!, point, maxDistance, -1, out var found, out _))
            {
                var distance = Vector3.Distance(found, point);
                if (distance < best)
                {
                    best = distance;
                    position = found;
                    surface = candidate;
                }
            }
        }

        return surface != null;
    }

    protected internal override void AfterUpdate() => Simulate(World.Time.DeltaTime);

    protected internal override void Shutdown()
    {
        surfaces.Clear();
        withData.Clear();
        agents.Clear();
        obstacles.Clear();
        planQueue.Clear();
    }

    internal void AddSurface(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface))
        {
            surfaces.Add(surface);
        }

        SurfaceChanged(surface);
    }

    internal void RemoveSurface(NavMeshSurface surface)
    {
        surfaces.Remove(surface);
        SurfaceChanged(surface);
    }

    /// <summary>A surface baked, lost its data, or came and went: obstacles carve again and agents find their footing anew.</summary>
    internal void SurfaceChanged(NavMeshSurface surface)
    {
        withData.Clear();
        foreach (var candidate in surfaces)
        {
            if (candidate.Grid != null)
            {
                withData.Add(candidate);
            }
        }

        foreach (var obstacle in obstacles)
        {
            obstacle.Recarve(withData);
        }

        foreach (var agent in agents)
        {
            agent.SurfaceChanged(surface);
        }
    }

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void RemoveAgent(NavMeshAgent agent) => agents.Remove(agent);

    internal void AddObstacle(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
        }

        obstacle.Recarve(withData);
    }

    internal void RemoveObstacle(NavMeshObstacle obstacle)
    {
        obstacles.Remove(obstacle);
        obstacle.Uncarve();
    }
}
