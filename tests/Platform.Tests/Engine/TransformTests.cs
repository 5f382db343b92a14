/*
 * Pins down the transform hierarchy: world and local poses, parenting, root and sibling order,
 * turning towards points, and active state passed down from a parent. Each test that needs objects
 * creates its own world first, and new objects become roots of that world's active scene. Expected
 * poses are worked out by hand and compared through Near, because rotations leave small rounding
 * errors. The horizontal helpers of Mathx are also tested directly, without a world.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error of all three axes together must stay below 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents()
    {
        using var world = World.Create();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // A quarter turn about Y carries local +Z to world +X and local +X to world -Z. The
        // child's local (0, 0, 1) is therefore doubled by the scale, turned to (2, 0, 0) and
        // shifted to (12, 0, 0).
        parent.Rotation = Mathx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, -1), child.Right);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // Directions take only the rotation: the result has length 1 despite the scale of 2 and
        // ignores the parent's position.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_or_the_local_pose(bool worldPositionStays)
    {
        using var world = World.Create();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 1, 0);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        // When the world pose is not kept, the old position (1, 2, 3) is read as local to the
        // parent at (5, 1, 0), which puts the child at (6, 3, 3).
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Position);
        }
        else
        {
            Near(new Vector3(6, 3, 3), child.Position);
        }

        // Without a parent the object must be listed among the scene's roots again.
        child.SetParent(null);
        Assert.Contains(child.GameObject, world.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Roots_keep_their_order_through_parenting_moves_and_scene_changes()
    {
        using var world = World.Create();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        string Roots(Scene scene) => string.Join(" ", System.Linq.Enumerable.Select(scene.RootObjects, static o => o.Name));

        b.SetParent(a);
        Assert.Equal("a c", Roots(world.Scenes.Active));
        // An unparented object goes to the end of the root list, not back to its old place between
        // a and c. The repeated call must not list it twice.
        b.SetParent(null);
        b.SetParent(null);
        Assert.Equal("a c b", Roots(world.Scenes.Active));
        b.SetAsFirstSibling();
        Assert.Equal("b a c", Roots(world.Scenes.Active));

        EngineObject.DontDestroyOnLoad(a.GameObject);
        Assert.Equal("b c", Roots(world.Scenes.Active));
        Assert.Equal("a", Roots(world.Scenes.Persistent));
        // Taking a parent from the persistent scene moves c into that scene, and unparenting
        // leaves it there instead of returning it to the active one.
        c.SetParent(a);
        c.SetParent(null);
        Assert.Equal("b", Roots(world.Scenes.Active));
        Assert.Equal("a c", Roots(world.Scenes.Persistent));
    }

    [Fact]
    public void Look_at_and_sibling_order()
    {
        using var world = World.Create();
        var eye = new GameObject("eye").Transform;
        eye.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), eye.Forward);
        // Looking at its own position gives no direction, so the previous rotation has to survive.
        eye.LookAt(eye.Position);
        Near(new Vector3(0, 0, -1), eye.Forward);

        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        // Moving b to the front pushes a from index 0 to index 1.
        b.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, parent.Find("a"));
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X, and height is ignored: (5, 3, 0) gives 90 and (0, -4,
    /// -2) gives 180. Points with no horizontal offset leave the starting yaw of 30.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 0f, 90f)] // a point to the right and above: a quarter turn, no pitch
    [InlineData(0f, -4f, -2f, 180f)] // behind and below
    [InlineData(0f, 6f, 0f, 30f)] // straight above: the rotation is kept
    [InlineData(0f, 0f, 0f, 30f)] // the own position: kept
    public void Horizontal_turns_face_the_point_about_the_vertical_axis_only(float x, float y, float z, float expectedYaw)
    {
        using var world = World.Create();
        var eye = new GameObject("eye").Transform;
        eye.Rotation = Mathx.Euler(0, 30, 0);
        var point = new Vector3(x, y, z);

        eye.LookAtHorizontal(point);
        Assert.Equal(expectedYaw, eye.EulerAngles.Y, 2);
        Assert.Equal(0f, eye.Forward.Y, 4);

        // A turn step with factor 0.5 goes half way from 30 degrees; factor 1 arrives; a kept rotation stays.
        eye.Rotation = Mathx.Euler(0, 30, 0);
        eye.TurnTowards(point, 0.5f);
        // For a target yaw of 180 the difference is 150, so half a turn step ends at 30 + 75 = 105
        // degrees.
        Assert.Equal(30f + Mathx.DeltaAngle(30f, expectedYaw) / 2f, eye.EulerAngles.Y, 1);
        // A factor above 1 must arrive without overshooting.
        eye.TurnTowards(point, 5f);
        Assert.Equal(expectedYaw, eye.EulerAngles.Y, 2);
    }

    [Fact]
    public void Horizontal_look_rotation_and_direction_are_zero_safe()
    {
        var current = Mathx.Euler(10, 40, 0);
        // With no horizontal part in the direction, the fallback comes back unchanged, including
        // its pitch of 10 degrees.
        Assert.Equal(current, Mathx.HorizontalLookRotation(Vector3.Zero, current));
        Assert.Equal(current, Mathx.HorizontalLookRotation(new Vector3(0, -3, 0), current));
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitZ, Mathx.HorizontalLookRotation(new Vector3(0, 2, -1), current)));
        Assert.Equal(Vector3.Zero, Mathx.HorizontalDirection(new Vector3(1, 0, 1), new Vector3(1, 5, 1)));
        // Height is dropped before normalising: (3, 4) has length 5, which gives 0.6 and 0.8.
        Near(new Vector3(0.6f, 0, 0.8f), Mathx.HorizontalDirection(Vector3.Zero, new Vector3(3, 9, 4)));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy()
    {
        using var world = World.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        // The child's own flag stays true; only the combined state, which takes in its parents,
        // turns false.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }
}
