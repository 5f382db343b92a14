using System.Numerics;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents()
    {
        using var world = World.Create();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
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

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Position);
        }
        else
        {
            Near(new Vector3(6, 3, 3), child.Position);
        }

        child.SetParent(null);
        Assert.Contains(child.GameObject, world.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Look_at_and_sibling_order()
    {
        using var world = World.Create();
        var eye = new GameObject("eye").Transform;
        eye.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), eye.Forward);
        eye.LookAt(eye.Position);
        Near(new Vector3(0, 0, -1), eye.Forward);

        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, parent.Find("a"));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy()
    {
        using var world = World.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }
}
