/*
 * Checks what NavMeshSurface bakes and what the static NavMesh queries answer from it. The usual
 * path is to create a World, put floors and obstacles under a level root, bake, and then sample,
 * cast rays or calculate paths. Everything that should count must exist before the bake. Expected
 * positions follow from the geometry: walkable edges lie an agent radius of 0.5 inside a floor's
 * rim or outside an obstacle, give or take a cell of 0.25, which is why many checks use ranges.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Platform.Tests.Navigation;

public class SurfaceTests
{
    /// <summary>
    /// The rows come in pairs round a limit. The floor ends at x = 10 and the mesh at 9.5, so a
    /// point at x = 13 is 3.5 m away: found within 5, not within 3. A point 1.5 m up is found
    /// within 2, not within 1. From (-40, 0, 40) the nearest point is a corner of the mesh, about
    /// 43 m off.
    /// </summary>
    [Theory]
    // point x, y, z, max distance, found, expected x, y, z
    [InlineData(2f, 0f, 3f, 1f, true, 2f, 0f, 3f)]
    [InlineData(2f, 1.5f, 3f, 2f, true, 2f, 0f, 3f)]
    [InlineData(2f, 1.5f, 3f, 1f, false, 0f, 0f, 0f)]
    [InlineData(13f, 0f, 0f, 5f, true, 9.5f, 0f, 0f)]
    [InlineData(13f, 0f, 0f, 3f, false, 0f, 0f, 0f)]
    [InlineData(-40f, 0f, 40f, 100f, true, -9.5f, 0f, 9.5f)]
    [InlineData(0f, -3f, 0f, 2.9f, false, 0f, 0f, 0f)]
    public void Sampling_finds_the_nearest_walkable_point_within_the_distance(float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        using var world = World.Create();
        NavLevel.Square(20f).Bake();

        var result = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance, NavMesh.AllAreas);

        Assert.Equal(found, result);
        // After a failed search the hit is not looked at, so the expected coordinates of those
        // rows play no part.
        if (found)
        {
            // Edges are pulled in by the agent radius (0.5) give or take a cell (0.25).
            Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), hit.Position) <= 0.3f, $"sampled {hit.Position}");
            Assert.Equal(Vector3.Distance(hit.Position, new Vector3(x, y, z)), hit.Distance, 3);
        }
    }

    [Fact]
    public void Sampling_with_a_mask_without_the_walkable_area_or_without_any_surface_finds_nothing()
    {
        using var world = World.Create();
        // Without any surface the query has to return false and not throw.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, NavMesh.AllAreas));

        NavLevel.Square(20f).Bake();

        // A mask has one bit per area. Bit 3 alone leaves out the area of the floor, though the
        // point lies right on it. WalkableArea is an index, so it has to be shifted to make a
        // mask.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, 1 << 3));
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, 1 << NavMesh.WalkableArea));
    }

    [Fact]
    public void Obstacles_are_inflated_by_the_agent_radius_and_low_or_high_ones_do_not_block()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        level.Wall(new Vector2(0f, -5f), new Vector2(0f, 5f));
        var kerb = new GameObject("kerb");
        kerb.Transform.SetParent(level.Root.Transform);
        // The kerb's top is at 0.2 m, low enough not to block. The beam further down has its
        // underside at 3 - 0.25 = 2.75 m, high enough to walk beneath.
        kerb.Transform.Position = new Vector3(5f, 0.1f, 0f);
        kerb.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        var beam = new GameObject("beam");
        beam.Transform.SetParent(level.Root.Transform);
        beam.Transform.Position = new Vector3(-5f, 3f, 0f);
        beam.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        level.Bake();

        // The point itself must be on the mesh. A neighbouring point a few centimetres away does
        // not count, because the hit may be at most 1 cm off.
        bool OnMesh(float x, float z) => NavMesh.SamplePosition(new Vector3(x, 0f, z), out var hit, 0.05f, NavMesh.AllAreas) && hit.Distance < 0.01f;

        Assert.False(OnMesh(0f, 0f));
        // The wall's face is at x = 0.25 and its inflated edge at about 0.75. So 0.6 is clear of
        // the wall but off the mesh, and 1.1 is on it. Past the end at z = 5 the edge is at about
        // 5.5, so 6.1 is free.
        Assert.False(OnMesh(0.6f, 0f));
        Assert.True(OnMesh(1.1f, 0f));
        Assert.True(OnMesh(0f, 6.1f));
        Assert.True(OnMesh(5f, 0f));
        Assert.True(OnMesh(-5f, 0f));
    }

    [Fact]
    public void Bake_leaves_out_bodies_agents_ignored_objects_and_triggers()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        // Every block has the same shape and stands on the floor, so the component or flag added
        // to it decides whether it blocks. At 3 m apart, their inflated areas of about ±1 m do not
        // reach the neighbour's centre.
        GameObject Block(string name, float x)
        {
            var block = new GameObject(name);
            block.Transform.SetParent(level.Root.Transform);
            block.Transform.Position = new Vector3(x, 1f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
            return block;
        }

        Block("body", -6f).AddComponent<Rigidbody>();
        // The agent is disabled, and its collider must be left out of the bake all the same.
        Block("agent", -3f).AddComponent<NavMeshAgent>().Enabled = false;
        Block("ignored", 0f).AddComponent<NavMeshModifier>().Role = NavMeshRole.Ignore;
        Block("trigger", 3f).GetComponent<BoxCollider>()!.IsTrigger = true;
        // The plain block is the control: it shows that this shape does block, so the free points
        // above mean something.
        Block("wall", 6f);
        level.Bake();

        bool OnMesh(float x) => NavMesh.SamplePosition(new Vector3(x, 0f, 0f), out var hit, 0.05f, NavMesh.AllAreas) && hit.Distance < 0.01f;

        Assert.True(OnMesh(-6f));
        Assert.True(OnMesh(-3f));
        Assert.True(OnMesh(0f));
        Assert.True(OnMesh(3f));
        Assert.False(OnMesh(6f));
    }

    [Fact]
    public void A_modifier_makes_untagged_colliders_walkable_for_a_whole_sub_tree()
    {
        using var world = World.Create();
        var root = new GameObject("town");
        var surface = root.AddComponent<NavMeshSurface>();
        var streets = new GameObject("streets");
        streets.Transform.SetParent(root.Transform);
        // The role sits on the parent, while the collider is on a child without the "Ground" tag.
        // The bake has to look up the tree to find the modifier.
        streets.AddComponent<NavMeshModifier>().Role = NavMeshRole.Walkable;
        var street = new GameObject("street");
        street.Transform.SetParent(streets.Transform);
        street.Transform.Position = new Vector3(0f, -0.5f, 0f);
        street.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 4f);

        surface.BuildNavMesh();

        Assert.True(surface.HasData);
        Assert.True(NavMesh.SamplePosition(new Vector3(12f, 0f, 0f), out var hit, 0.1f, NavMesh.AllAreas));
        Assert.Equal(0f, hit.Position.Y, 3);
    }

    [Fact]
    public void A_surface_without_floor_logs_a_warning_and_has_no_data()
    {
        using var world = World.Create();
        var warnings = 0;
        // Other severities are ignored, so the test does not depend on what else the bake logs.
        void Count(LogMessage message) => warnings += message.Severity == LogSeverity.Warning ? 1 : 0;
        DebugLog.MessageLogged += Count;
        try
        {
            var surface = new GameObject("empty").AddComponent<NavMeshSurface>();
            surface.BuildNavMesh();

            Assert.False(surface.HasData);
            Assert.Equal(1, warnings);
        }
        finally
        {
            // The event is static and outlives the test. Without the finally block a failed
            // assertion would leave the handler subscribed.
            DebugLog.MessageLogged -= Count;
        }
    }

    [Fact]
    public void Steps_within_the_climb_connect_and_higher_ledges_do_not()
    {
        using var world = World.Create();
        var level = new NavLevel();
        level.Floor(new Vector3(0f, 0f, 0f), new Vector2(10f, 10f));
        // The three floors meet edge to edge at x = 5 and x = -5, so the height alone decides
        // whether they connect: 0.3 m up on the right, 1 m up on the left.
        level.Floor(new Vector3(10f, 0.3f, 0f), new Vector2(10f, 10f));
        level.Floor(new Vector3(-10f, 1f, 0f), new Vector2(10f, 10f));
        level.Bake();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(12f, 0.3f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The last corner takes the height of the upper floor, not that of the start.
        Assert.Equal(0.3f, path.Corners[^1].Y, 3);

        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(-12f, 1f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The lower floor ends at x = -5. A last corner right of -5.5 shows that the path did not
        // climb to the target.
        Assert.True(path.Corners[^1].X > -5.5f, "the path ends below the ledge");
    }

    [Fact]
    public void Mesh_ray_stops_at_a_wall_and_passes_in_the_open()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        level.Wall(new Vector2(0f, -5f), new Vector2(0f, 5f));
        level.Bake();

        Assert.True(NavMesh.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.Position.X, -1.1f, -0.7f);
        // The normal points back towards the start of the ray, along -X. It is compared exactly,
        // so it must be a clean axis direction.
        Assert.Equal(new Vector3(-1f, 0f, 0f), hit.Normal);
        // The place where a ray stops has to count as on the mesh itself, within 1 cm, so that
        // callers can start from it.
        Assert.True(NavMesh.SamplePosition(hit.Position, out var onMesh, 0.01f, NavMesh.AllAreas));

        // At z = 7 the ray passes the wall's inflated end at about 5.5. A ray that meets nothing
        // returns false and still fills the hit with its end point.
        Assert.False(NavMesh.Raycast(new Vector3(-5f, 0f, 7f), new Vector3(5f, 0f, 7f), out hit, NavMesh.AllAreas));
        Assert.Equal(new Vector3(5f, 0f, 7f), hit.Position);
        Assert.True(onMesh.Hit);
    }

    [Fact]
    public void Path_goes_around_a_wall_and_no_leg_crosses_it()
    {
        using var world = World.Create();
        var level = NavLevel.Square(20f);
        level.Wall(new Vector2(0f, -10f), new Vector2(0f, 6f));
        level.Bake();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var corners = path.Corners;
        Assert.True(corners.Length >= 3, "the path has to turn round the wall");
        Assert.True(Vector3.Distance(new Vector3(-5f, 0f, 0f), corners[0]) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), corners[^1]) < 0.01f);
        // Going by the wall's tip at (0, 6) takes at least 2 × √(25 + 36) ≈ 15.6 m, against 10 m
        // straight through. Half a metre is allowed for tolerance.
        Assert.True(path.Length > 2f * MathF.Sqrt(25f + 36f) - 0.5f, $"length {path.Length}");
        for (var i = 1; i < corners.Length; i++)
        {
            var leg = corners[i] - corners[i - 1];
            // The physics ray is lifted to 1 m, the middle of the 2 m wall. At y = 0 it would run
            // along the floor's top face.
            var up = new Vector3(0f, 1f, 0f);
            // Two independent checks: this one tests the leg against the colliders, the next one
            // against the baked mesh.
            Assert.False(Physics.Physics.Raycast(corners[i - 1] + up, leg, leg.Length()), $"leg {i} crosses the wall");
            Assert.False(NavMesh.Raycast(corners[i - 1], corners[i], out _, NavMesh.AllAreas), $"leg {i} leaves the mesh");
        }
    }

    [Fact]
    public void A_walled_off_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var world = World.Create();
        var level = NavLevel.Square(30f);
        // Four walls close a room from 5 to 11 on both axes, with the destination (8, 8) at its
        // centre. They share their corner points, so no gap is left.
        level.Wall(new Vector2(5f, 5f), new Vector2(11f, 5f));
        level.Wall(new Vector2(11f, 5f), new Vector2(11f, 11f));
        level.Wall(new Vector2(11f, 11f), new Vector2(5f, 11f));
        level.Wall(new Vector2(5f, 11f), new Vector2(5f, 5f));
        level.Bake();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.True(end.X < 5f || end.Z < 5f, $"the path ends outside the room, at {end}");
        // The nearest free point faces the middle of a wall, at about 5 - 0.25 - 0.5 = 4.25, and
        // so 3.75 m from the destination. The limit of 4.5 leaves room for a cell or so.
        Assert.True(Vector3.Distance(end, new Vector3(8f, 0f, 8f)) < 4.5f, $"and near it, at {end}");
    }

    [Fact]
    public void A_surface_that_collects_everything_bakes_floors_outside_its_own_tree()
    {
        using var world = World.Create();
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        // The floor below is no child of the surface's object, so this setting is what brings it
        // into the bake.
        surface.CollectObjects = CollectObjects.All;
        var floor = new GameObject("floor") { Tag = "Ground" };
        floor.Transform.Position = new Vector3(40f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);

        surface.BuildNavMesh();

        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 0f, 0f), out var hit, 0.1f, NavMesh.AllAreas));
        Assert.Equal(40f, hit.Position.X, 3);
        Assert.True(surface.Bounds.Contains(new Vector3(40f, 0f, 0f)));
    }
}
