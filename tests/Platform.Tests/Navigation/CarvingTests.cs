/*
 * Checks that a NavMeshObstacle cuts its footprint, widened by the agent radius, out of a baked
 * mesh and that the cut follows the obstacle when it is switched off, moved or created before the
 * bake. The tests create a World before they build anything, and dispose it at the end. Some start
 * from Corridor, others from an open square floor. They then look at the result through the static
 * NavMesh queries or through an agent. Agent tests step the world between a change and the check,
 * because agents plan and react during a step.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Platform.Tests.Navigation;

public class CarvingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A corridor 3 m wide between two long walls, with an obstacle that fills it.</summary>
    private static (NavLevel Level, NavMeshObstacle Gate) Corridor()
    {
        var level = NavLevel.Square(30f);
        // A wall is 0.5 m thick unless told otherwise, so centre lines at z = ±1.75 put the inner
        // faces at z = ±1.5. That leaves the 3 m which the gate's Z size fills exactly.
        level.Wall(new Vector2(-15f, 1.75f), new Vector2(15f, 1.75f));
        level.Wall(new Vector2(-15f, -1.75f), new Vector2(15f, -1.75f));
        level.Bake();
        // The gate is made after the bake and outside the level root, so the baked data holds just
        // the floor and walls. Whatever blocks the corridor at x = 0 is therefore the carving.
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector3(0f, 1f, 0f);
        var obstacle = gate.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(1f, 2f, 3f);
        return (level, obstacle);
    }

    [Fact]
    public void A_carving_obstacle_takes_its_area_away_while_enabled_and_gives_it_back()
    {
        using var world = World.Create();
        var (_, gate) = Corridor();
        var path = new NavMeshPath();
        var from = new Vector3(-10f, 0f, 0f);
        var to = new Vector3(10f, 0f, 0f);

        Assert.True(NavMesh.Raycast(from, to, out var hit, NavMesh.AllAreas));
        // The gate is 1 m wide, so its near face is at x = -0.5, and the agent radius of 0.5 moves
        // the edge to about -1. The range leaves room for the mesh grid.
        Assert.InRange(hit.Position.X, -1.4f, -0.9f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        // CalculatePath returns true for a partial path as well, so the status is what tells a
        // blocked corridor from an open one.
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 0.5f, NavMesh.AllAreas));

        // No step runs between this line and the queries below: switching the obstacle off has to
        // show in the mesh at once.
        gate.Enabled = false;

        Assert.False(NavMesh.Raycast(from, to, out _, NavMesh.AllAreas));
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 0.1f, NavMesh.AllAreas));

        gate.GameObject.SetActive(true);
        gate.Enabled = true;
        Assert.True(NavMesh.Raycast(from, to, out _, NavMesh.AllAreas));
        // Deactivating the game object must give the area back too, although the component's own
        // Enabled stays true.
        gate.GameObject.SetActive(false);
        Assert.False(NavMesh.Raycast(from, to, out _, NavMesh.AllAreas));
    }

    [Fact]
    public void A_carving_obstacle_that_moves_is_carved_at_its_new_place()
    {
        using var world = World.Create();
        var (_, gate) = Corridor();
        var from = new Vector3(-10f, 0f, 0f);

        gate.Transform.Position = new Vector3(6f, 1f, 0f);
        // The queries come after one step, so this test promises nothing about a query made in the
        // same frame as the move.
        world.Step(Frame);

        Assert.True(NavMesh.Raycast(from, new Vector3(10f, 0f, 0f), out var hit, NavMesh.AllAreas));
        // The near face is now at 6 - 0.5 = 5.5, and the agent radius brings the edge to about 5.
        Assert.InRange(hit.Position.X, 4.6f, 5.1f);
        // This ray ends short of the new place but crosses x = 0, so it fails if the hole at the
        // old place was left open.
        Assert.False(NavMesh.Raycast(from, new Vector3(3f, 0f, 0f), out _, NavMesh.AllAreas));
    }

    [Fact]
    public void Agents_replan_when_carving_opens_or_closes_their_way()
    {
        using var world = World.Create();
        var (_, gate) = Corridor();
        var agent = NavLevel.Agent(new Vector3(-10f, 0f, 0f));
        world.Step(Frame);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        world.Step(Frame);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);

        // The destination is not set again. The agent has to notice the change of the mesh and
        // replan by itself.
        gate.Enabled = false;
        world.Step(Frame);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);

        // Eight seconds for about 20 m, so the agent must average roughly 2.5 m/s to pass the
        // check.
        world.StepFrames(60 * 8, Frame);
        Assert.True(agent.Transform.Position.X > 9.9f, $"at {agent.Transform.Position}");
    }

    [Fact]
    public void A_surface_baked_after_the_obstacle_woke_is_carved_too()
    {
        using var world = World.Create();
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var obstacle = gate.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Radius = 1f;

        NavLevel.Square(20f).Bake();

        // The cut reaches 1 m of capsule plus 0.5 m of agent radius, so 1.5 m. A point at 1.2 m is
        // clear of the capsule itself yet off the mesh, while one at 2 m is on it.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 1.2f), out _, 0.1f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 2f), out _, 0.1f, NavMesh.AllAreas));
        Assert.True(obstacle.IsCarving);
    }

    [Fact]
    public void An_agent_covered_by_new_carving_steps_out_and_can_still_move()
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(new Vector3(0.5f, 0f, 0f));
        // The agent gets a frame on the intact mesh first, so the post is carved over an agent
        // that is already in place.
        world.Step(Frame);
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0f, 1f, 0f);
        var obstacle = post.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Radius = 0.5f;

        world.Step(Frame);

        // Post and agent radius add up to 1 m, and the agent stood at 0.5 m. It has no
        // destination, so the change in X comes from being put back on the mesh at the nearest
        // edge.
        Assert.True(agent.Transform.Position.X > 0.95f, $"at {agent.Transform.Position}");
        // An agent still stuck in the hole could not make this move. Z was 0, so a full metre must
        // arrive.
        agent.Move(new Vector3(0f, 0f, 1f));
        Assert.Equal(1f, agent.Transform.Position.Z, 3);
    }
}
