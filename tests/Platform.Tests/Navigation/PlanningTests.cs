/*
 * Checks how NavigationSystem shares out path planning over frames, and how good the paths stay
 * while a target moves. SetDestination files a request, and world.Step plans it, so the tests read
 * PathPending and PathStatus after a step. PlanningBudget limits the requests that need a search
 * round obstacles; a request with a clear straight line does not draw on it. The layouts differ
 * for that reason: a wall forces searches, and an open floor avoids them.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Platform.Tests.Navigation;

public class PlanningTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Requests_beyond_the_frame_budget_wait_for_later_frames_in_request_order()
    {
        using var world = World.Create();
        var level = NavLevel.Square(30f);
        // The wall leaves a gap from z = 10 to the floor's edge at 15. The straight lines from the
        // agents to the target cross x = 0 between z = -4 and 0.5, so none is clear and each
        // request uses budget.
        level.Wall(new Vector2(0f, -15f), new Vector2(0f, 10f));
        level.Bake();
        var navigation = world.GetSystem<NavigationSystem>();
        var agents = new NavMeshAgent[4];
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i] = NavLevel.Agent(new Vector3(-5f, 0f, -8f + (i * 3f)), "agent" + i);
        }

        world.Step(Frame);
        navigation.PlanningBudget = 1;
        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(5f, 0f, 0f));
        }

        for (var frame = 0; frame < agents.Length; frame++)
        {
            world.Step(Frame);
            for (var i = 0; i < agents.Length; i++)
            {
                // With a budget of 1, agent i is planned in frame i. After frame 0 agents 1 to 3
                // still wait, and after frame 3 none does. A repeated request that lost or jumped
                // its place would break this order.
                Assert.Equal(i > frame, agents[i].PathPending);
            }

            // Asking again keeps the place in the queue.
            agents[^1].SetDestination(new Vector3(5f, 0f, 0f));
        }

        // The last agent was asked once more after its plan was done, with the same destination,
        // and must still report a complete path.
        Assert.All(agents, static a => Assert.Equal(NavMeshPathStatus.Complete, a.PathStatus));
    }

    [Fact]
    public void Straight_paths_cost_nothing_against_the_budget()
    {
        using var world = World.Create();
        NavLevel.Square(30f).Bake();
        var navigation = world.GetSystem<NavigationSystem>();
        navigation.PlanningBudget = 1;
        var agents = new NavMeshAgent[5];
        for (var i = 0; i < agents.Length; i++)
        {
            agents[i] = NavLevel.Agent(new Vector3(-5f, 0f, i * 2f));
        }

        world.Step(Frame);
        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(5f, 0f, 0f));
        }

        world.Step(Frame);

        // Five requests are settled in one step on a budget of 1, which is possible just because
        // the floor has no wall.
        Assert.All(agents, static a => Assert.False(a.PathPending));
        Assert.Equal((5, 0), navigation.LastPlanning);
    }

    [Fact]
    public void Chasing_a_moving_target_round_a_wall_keeps_a_valid_path_and_catches_up()
    {
        using var world = World.Create();
        var level = NavLevel.Square(30f);
        level.Wall(new Vector2(0f, -15f), new Vector2(0f, 8f));
        level.Bake();
        var hunter = NavLevel.Agent(new Vector3(-8f, 0f, -8f), "hunter");
        hunter.Speed = 6f;
        world.Step(Frame);

        for (var frame = 0; frame < 60 * 15; frame++)
        {
            // The target walks a slow circle on the other side of the wall.
            var angle = frame * 0.01f;
            // The target keeps to x = 3 to 9, right of the wall at x = 0. It covers 0.01 rad × 3 m
            // × 60 = 1.8 m a second, well below the hunter's 6, so the hunter can catch up.
            var target = new Vector3(6f + (3f * MathF.Cos(angle)), 0f, 3f * MathF.Sin(angle));
            // The destination changes in every frame, so a plan that was dropped or postponed on a
            // new request would fail the checks after the step.
            hunter.SetDestination(target);
            world.Step(Frame);

            Assert.Equal(NavMeshPathStatus.Complete, hunter.PathStatus);
            var corners = hunter.Path.Corners;
            Assert.True(Vector3.Distance(corners[^1], target) < 0.01f, "the path ends at the target");
            for (var i = 1; i < corners.Length; i++)
            {
                // Raycast returns true when it meets an edge of the mesh, so false means that the
                // whole leg is walkable.
                Assert.False(NavMesh.Raycast(corners[i - 1], corners[i], out _, NavMesh.AllAreas), $"frame {frame}: leg {i} leaves the mesh");
            }
        }

        Assert.True(hunter.RemainingDistance < 0.5f, $"still {hunter.RemainingDistance} away");
    }
}
