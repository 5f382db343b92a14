/*
 * Exercises navigation agents on small baked floors: path following, acceleration, stopping,
 * direct moves and warps, avoidance, and the loss and return of the mesh. NavLevel builds the
 * floor, walls and agents. The usual order is to create the world, bake the level, add an agent
 * and step once so that it is placed on the mesh, and only then to give it a destination. Later
 * steps of 1/60 s drive the motion, and the tests read position, velocity and path state between
 * them.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Platform.Tests.Navigation;

public class AgentTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_and_stops()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        // The wall runs from one edge of the floor to z = 6, so the only way round is the gap
        // beyond that end.
        level.Wall(new Vector2(0f, -10f), new Vector2(0f, 6f));
        level.Bake();
        var agent = NavLevel.Agent(new Vector3(-5f, 0f, 0f));
        world.Step(Frame);

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        // SetDestination only accepts the request; the path is ready after the next step.
        Assert.True(agent.PathPending);
        world.Step(Frame);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // The straight line is 10 long, and going round the wall's end costs about 15.6, so a
        // value above 14 proves the detour.
        Assert.True(agent.RemainingDistance > 14f);

        var frames = 0;
        // The cap of 1200 frames, 20 s, ends the loop for an agent that gets stuck; the distance
        // check below then fails.
        while (agent.RemainingDistance > 0.01f && frames++ < 60 * 20)
        {
            world.Step(Frame);
            var p = agent.Transform.Position;
            // Until the agent has passed the wall's end, it must keep at least 0.7 from the wall's
            // centre line in x.
            Assert.False(MathF.Abs(p.X) < 0.25f + 0.45f && p.Z < 6.2f, $"inside the wall's margin at {p}");
        }

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), agent.Transform.Position) < 0.05f, $"ended at {agent.Transform.Position}");
        world.StepFrames(30, Frame);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // Arriving does not discard the path.
        Assert.True(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), agent.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(3.5f, 8f)]
    [InlineData(7f, 20f)]
    public void An_agent_accelerates_up_to_its_speed(float speed, float acceleration)
    {
        using var world = World.Create();
        NavLevel.Square(60f).Bake();
        var agent = NavLevel.Agent(new Vector3(-25f, 0f, 0f));
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        world.Step(Frame);
        agent.SetDestination(new Vector3(25f, 0f, 0f));

        world.Step(Frame);
        // One frame of acceleration from rest: 8 / 60 is about 0.133, and 20 / 60 about 0.333.
        Assert.Equal(acceleration * Frame, agent.Velocity.Length(), 3);
        // Full speed takes 3.5 / 8 = 0.44 s or 7 / 20 = 0.35 s, both well inside these 60 frames,
        // and the goal 50 units away is still too far for braking.
        world.StepFrames(60, Frame);
        Assert.Equal(speed, agent.Velocity.Length(), 3);
        Assert.True(agent.Transform.Forward.X > 0.99f, "turned towards where it walks");
    }

    [Fact]
    public void Stopping_distance_and_the_stopped_flag_hold_the_agent_back()
    {
        using var world = World.Create();
        NavLevel.Square(30f).Bake();
        var agent = NavLevel.Agent(new Vector3(-10f, 0f, 0f));
        agent.StoppingDistance = 2f;
        world.Step(Frame);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        world.StepFrames(60 * 10, Frame);

        Assert.Equal(8f, agent.Transform.Position.X, 1);
        // The remaining distance is measured to the destination itself, so an agent at rest here
        // reads 2 and not 0.
        Assert.Equal(2f, agent.RemainingDistance, 1);

        agent.SetDestination(new Vector3(-10f, 0f, 0f));
        world.StepFrames(60, Frame);
        var moving = agent.Transform.Position;
        agent.IsStopped = true;
        // Cleared along with the flag so that no leftover speed shifts the position, which is
        // compared exactly below.
        agent.Velocity = Vector3.Zero;
        world.StepFrames(30, Frame);

        Assert.Equal(moving, agent.Transform.Position);
        // Clearing the flag resumes the same path; no new destination is given.
        agent.IsStopped = false;
        world.StepFrames(10, Frame);
        Assert.True(agent.Transform.Position.X < moving.X);
    }

    [Fact]
    public void A_written_velocity_moves_the_agent_and_fades_without_a_path()
    {
        using var world = World.Create();
        NavLevel.Square(30f).Bake();
        var agent = NavLevel.Agent(Vector3.Zero);
        world.Step(Frame);

        agent.Velocity = new Vector3(30f, 0f, 0f);
        world.Step(Frame);
        // The written velocity applies in full for its first frame: 30 / 60 = 0.5.
        Assert.Equal(0.5f, agent.Transform.Position.X, 3);

        world.StepFrames(60, Frame);
        // The fade must reach exactly zero, or the agent would creep on and the exact position
        // check below would fail.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var rest = agent.Transform.Position.X;
        world.StepFrames(10, Frame);
        Assert.Equal(rest, agent.Transform.Position.X);
    }

    [Fact]
    public void Move_shifts_the_agent_at_once_and_keeps_it_on_the_mesh()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        level.Wall(new Vector2(0f, -10f), new Vector2(0f, 10f));
        level.Bake();
        var agent = NavLevel.Agent(new Vector3(-3f, 0f, 0f));
        world.Step(Frame);

        // Takes effect without a world step. The vertical 5 is dropped because the agent stays on
        // the floor.
        agent.Move(new Vector3(1f, 5f, 1f));
        Assert.Equal(new Vector3(-2f, 0f, 1f), agent.Transform.Position);

        // Into the wall at a slant: stops at the wall's margin and slides along it.
        agent.Move(new Vector3(4f, 0f, 2f));
        var p = agent.Transform.Position;
        Assert.InRange(p.X, -1.1f, -0.7f);
        // Only x is blocked by the wall; z gets its full 2, from 1 to 3.
        Assert.Equal(3f, p.Z, 2);

        // Off the edge of the floor.
        agent.Move(new Vector3(0f, 0f, 50f));
        // The floor ends at z = 10, and the agent is held back from that edge by a margin.
        Assert.InRange(agent.Transform.Position.Z, 9.2f, 9.6f);
        Assert.True(NavMesh.SamplePosition(agent.Transform.Position, out var hit, 0.01f, NavMesh.AllAreas) && hit.Hit);
    }

    [Fact]
    public void Warp_moves_a_disabled_agent_and_places_an_enabled_one()
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(Vector3.Zero);
        world.Step(Frame);
        agent.Enabled = false;

        // With the agent disabled, Warp still snaps the object to the mesh, here from height 1 to
        // 0, but does not place the agent on it.
        Assert.True(agent.Warp(new Vector3(4f, 1f, 4f)));
        Assert.Equal(new Vector3(4f, 0f, 4f), agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);

        // Where no mesh is near, a disabled agent's object moves to the raw point anyway, and only
        // the result says that no mesh was found.
        Assert.False(agent.Warp(new Vector3(50f, 3f, 0f)));
        Assert.Equal(new Vector3(50f, 3f, 0f), agent.Transform.Position);

        agent.Transform.Position = new Vector3(1f, 0.5f, 1f);
        agent.Enabled = true;
        // Enabling places the agent at once, with no step in between, and snaps its height from
        // 0.5 to 0.
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(1f, 0f, 1f), agent.Transform.Position);

        agent.SetDestination(new Vector3(-5f, 0f, -5f));
        // Unlike the disabled case, a failed warp leaves an enabled agent where it was.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
        Assert.Equal(new Vector3(1f, 0f, 1f), agent.Transform.Position);
        Assert.True(agent.Warp(new Vector3(-2f, 0f, 3f)));
        Assert.Equal(new Vector3(-2f, 0f, 3f), agent.Transform.Position);
        // A successful warp leaves no path behind, so the agent does not walk off to the earlier
        // destination.
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_disabled_or_unplaced_agent_refuses_destinations()
    {
        using var world = World.Create();
        var agent = NavLevel.Agent(Vector3.Zero);
        var warnings = 0;
        void Count(LogMessage message) => warnings += message.Severity == LogSeverity.Warning ? 1 : 0;
        DebugLog.MessageLogged += Count;
        try
        {
            Assert.False(agent.IsOnNavMesh);
            // No mesh exists yet, so the request is refused with an invalid path status and a
            // single warning.
            Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
            Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
            Assert.Equal(1, warnings);

            // Baked later: the agent finds the mesh on its next step.
            NavLevel.Square(20f).Bake();
            world.Step(Frame);
            Assert.True(agent.IsOnNavMesh);
            agent.Enabled = false;
            Assert.False(agent.IsOnNavMesh);
            Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        }
        finally
        {
            // The event is static, so a handler left behind would go on counting messages from
            // other tests.
            DebugLog.MessageLogged -= Count;
        }
    }

    [Fact]
    public void An_agent_follows_its_object_when_game_code_moves_it()
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(new Vector3(-5f, 0f, 0f));
        world.Step(Frame);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.StepFrames(5, Frame);

        agent.Transform.Position = new Vector3(-5f, 0f, 5f);
        world.Step(Frame);

        Assert.True(agent.Transform.Position.Z > 4.9f);
        // From (-5, 5) to (5, 0) is about 11.2, more than the original 10, so the distance must
        // have been measured from the new position.
        Assert.True(agent.RemainingDistance > 10f);
    }

    [Fact]
    public void Time_scale_zero_holds_agents_still()
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(new Vector3(-5f, 0f, 0f));
        world.Step(Frame);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        // Gets the agent moving first, so that the freeze is tested on one with speed and a path.
        world.StepFrames(10, Frame);
        var position = agent.Transform.Position;

        world.Time.TimeScale = 0f;
        world.StepFrames(10, Frame);

        Assert.Equal(position, agent.Transform.Position);
    }

    [Fact]
    public void Agents_meeting_head_on_pass_each_other_without_overlapping()
    {
        using var world = World.Create();
        NavLevel.Square(30f).Bake();
        var left = NavLevel.Agent(new Vector3(-8f, 0f, 0f), "left");
        var right = NavLevel.Agent(new Vector3(8f, 0f, 0f), "right");
        world.Step(Frame);
        left.SetDestination(new Vector3(8f, 0f, 0f));
        right.SetDestination(new Vector3(-8f, 0f, 0f));

        var closest = float.PositiveInfinity;
        for (var i = 0; i < 60 * 12; i++)
        {
            world.Step(Frame);
            // Sampled after each frame, since the two could overlap midway and still finish in the
            // right places.
            closest = MathF.Min(closest, Vector3.Distance(left.Transform.Position, right.Transform.Position));
        }

        Assert.True(closest > 0.85f, $"closest approach {closest}");
        Assert.True(Vector3.Distance(left.Transform.Position, new Vector3(8f, 0f, 0f)) < 0.3f, $"left ended at {left.Transform.Position}");
        Assert.True(Vector3.Distance(right.Transform.Position, new Vector3(-8f, 0f, 0f)) < 0.3f, $"right ended at {right.Transform.Position}");
    }

    /// <summary>
    /// The pair starts 0.6 apart and has to end at least 0.99 apart. Equal priorities share the
    /// shift; with 10 against 90, only the second moves. A second value of -1 marks the row in
    /// which that agent's avoidance is switched off, so the first makes all the room.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, true)]
    [InlineData(10, 90, false, true)]
    [InlineData(90, 10, true, false)]
    [InlineData(50, -1, true, false)]
    public void Overlapping_agents_part_and_the_one_with_the_higher_priority_number_gives_way(int firstPriority, int secondPriority, bool firstMoves, bool secondMoves)
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var first = NavLevel.Agent(new Vector3(0f, 0f, 0f), "first");
        var second = NavLevel.Agent(new Vector3(0.6f, 0f, 0f), "second");
        first.AvoidancePriority = firstPriority;
        second.AvoidancePriority = secondPriority;
        if (secondPriority < 0)
        {
            second.ObstacleAvoidance = AvoidanceQuality.None;
        }

        world.StepFrames(30, Frame);

        Assert.Equal(firstMoves, first.Transform.Position.X < -0.05f);
        Assert.Equal(secondMoves, second.Transform.Position.X > 0.65f);
        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) >= 0.99f);
    }

    [Theory]
    [InlineData(true, 120f, true)]
    [InlineData(false, 120f, false)]
    [InlineData(true, 0f, false)]
    public void The_agent_turns_only_with_rotation_updates_on_and_a_turn_rate(bool updateRotation, float angularSpeed, bool turns)
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(Vector3.Zero);
        agent.UpdateRotation = updateRotation;
        agent.AngularSpeed = angularSpeed;
        world.Step(Frame);
        agent.SetDestination(new Vector3(5f, 0f, 0f));

        world.StepFrames(120, Frame);

        // Forward.X above 0.9 means facing within about 26 degrees of the walking direction.
        Assert.Equal(turns, agent.Transform.Forward.X > 0.9f);
        Assert.True(agent.Transform.Position.X > 3f, "it walks either way");
    }

    [Fact]
    public void Agents_lose_their_footing_when_the_surface_goes_and_regain_it_when_it_is_back()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f).Bake();
        var agent = NavLevel.Agent(new Vector3(2f, 0f, 2f));
        world.Step(Frame);
        Assert.True(agent.IsOnNavMesh);

        level.Surface.Enabled = false;
        // Switching the surface off takes the footing away at once, whereas regaining it below is
        // checked only after a step.
        Assert.False(agent.IsOnNavMesh);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, NavMesh.AllAreas));

        level.Surface.Enabled = true;
        world.Step(Frame);
        Assert.True(agent.IsOnNavMesh);

        // Removing the baked data costs the agent its place even though the surface itself stays
        // enabled.
        level.Surface.RemoveData();
        world.Step(Frame);
        Assert.False(agent.IsOnNavMesh);
    }
}
