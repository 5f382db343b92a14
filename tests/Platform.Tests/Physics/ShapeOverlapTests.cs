/*
 * Checks the exact overlap test between boxes, spheres and capsules, and the closest point and
 * bounds of colliders. The overlap cases work on bare WorldShape values without a World, and many
 * sit just inside or just outside contact so that small errors change the answer. The
 * closest-point test goes through real colliders and so needs a World.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Platform.Tests.Collisions;

public class ShapeOverlapTests
{
    public enum Pair
    {
        BoxesApartOnX,
        BoxesTouchingFaces,
        BoxTurned45ReachesCorner,
        BoxTurned45MissesCorner,
        BoxesTiltedApartOnEdgeAxis,
        SphereNearBoxCorner,
        SphereOffBoxCorner,
        CapsuleCrossingBoxWithoutEnds,
        CapsuleAlongsideBoxEdge,
        CapsuleAboveBoxEdge,
        CapsulesCrossed,
        CapsulesParallelApart,
        FlatBoxThroughSphere,
    }

    [Theory]
    [InlineData(Pair.BoxesApartOnX, false)]
    [InlineData(Pair.BoxesTouchingFaces, true)]
    [InlineData(Pair.BoxTurned45ReachesCorner, true)]
    [InlineData(Pair.BoxTurned45MissesCorner, false)]
    [InlineData(Pair.BoxesTiltedApartOnEdgeAxis, false)]
    [InlineData(Pair.SphereNearBoxCorner, true)]
    [InlineData(Pair.SphereOffBoxCorner, false)]
    [InlineData(Pair.CapsuleCrossingBoxWithoutEnds, true)]
    [InlineData(Pair.CapsuleAlongsideBoxEdge, true)]
    [InlineData(Pair.CapsuleAboveBoxEdge, false)]
    [InlineData(Pair.CapsulesCrossed, true)]
    [InlineData(Pair.CapsulesParallelApart, false)]
    [InlineData(Pair.FlatBoxThroughSphere, true)]
    public void Shapes_overlap_exactly_when_they_touch(Pair pair, bool overlaps)
    {
        // Takes half extents, so this box reaches from -1 to 1 on each axis.
        var unit = WorldShape.AxisAligned(Vector3.Zero, new Vector3(1f));
        // Turned by 45 degrees, a box reaches 1.414 along x: from 2.4 it gets to 0.986, inside the
        // unit box, but from 2.45 only to 1.036. The corner (1, 1, 1) is 0.866 from the sphere's
        // centre, between the radii 0.85 and 0.87. The box edge is 0.707 from the capsule's core,
        // between 0.70 and 0.71. Two capsules of radius 0.5 meet at 0.9 apart but not at 1.1.
        var (a, b) = pair switch
        {
            Pair.BoxesApartOnX => (unit, WorldShape.AxisAligned(new Vector3(2.01f, 0f, 0f), new Vector3(1f))),
            Pair.BoxesTouchingFaces => (unit, WorldShape.AxisAligned(new Vector3(2f, 0.5f, 0f), new Vector3(1f))),
            Pair.BoxTurned45ReachesCorner => (unit, WorldShape.Box(new Vector3(2.4f, 0f, 0f), Mathx.Euler(0f, 45f, 0f), new Vector3(1f))),
            Pair.BoxTurned45MissesCorner => (unit, WorldShape.Box(new Vector3(2.45f, 0f, 0f), Mathx.Euler(0f, 45f, 0f), new Vector3(1f))),

            // Two boxes turned about different axes: only an edge-by-edge axis separates them.
            Pair.BoxesTiltedApartOnEdgeAxis => (WorldShape.Box(Vector3.Zero, Mathx.Euler(45f, 0f, 0f), new Vector3(1f)), WorldShape.Box(new Vector3(0f, 2.5f, 2.5f), Mathx.Euler(0f, 45f, 0f), new Vector3(1f))),
            Pair.SphereNearBoxCorner => (unit, WorldShape.Sphere(new Vector3(1.5f, 1.5f, 1.5f), 0.87f)),
            Pair.SphereOffBoxCorner => (unit, WorldShape.Sphere(new Vector3(1.5f, 1.5f, 1.5f), 0.85f)),
            Pair.CapsuleCrossingBoxWithoutEnds => (unit, WorldShape.Capsule(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), 0.1f)),
            Pair.CapsuleAlongsideBoxEdge => (unit, WorldShape.Capsule(new Vector3(-5f, 1.5f, 1.5f), new Vector3(5f, 1.5f, 1.5f), 0.71f)),
            Pair.CapsuleAboveBoxEdge => (unit, WorldShape.Capsule(new Vector3(-5f, 1.5f, 1.5f), new Vector3(5f, 1.5f, 1.5f), 0.70f)),
            Pair.CapsulesCrossed => (WorldShape.Capsule(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.5f), WorldShape.Capsule(new Vector3(0f, 0.9f, -3f), new Vector3(0f, 0.9f, 3f), 0.5f)),
            Pair.CapsulesParallelApart => (WorldShape.Capsule(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.5f), WorldShape.Capsule(new Vector3(-3f, 1.1f, 0f), new Vector3(3f, 1.1f, 0f), 0.5f)),
            _ => (WorldShape.AxisAligned(Vector3.Zero, new Vector3(5f, 0f, 5f)), WorldShape.Sphere(new Vector3(4f, 0.4f, 4f), 0.5f)),
        };

        Assert.Equal(overlaps, ShapeOverlap.Overlaps(a, b));
        // Swapping the shapes must not change the answer, which also runs mixed pairs such as box
        // and sphere in both orders.
        Assert.Equal(overlaps, ShapeOverlap.Overlaps(b, a));
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside()
    {
        using var world = World.Create();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0f, 0f), new Vector3(2f)).GetComponent<Collider>()!;
        var capsule = PhysicsScene.Capsule("capsule", new Vector3(10f, 0f, 0f), 0.5f, 3f).GetComponent<Collider>()!;

        // Outside, each coordinate is clamped to the box: 4 and 3 become 1, while 0.5 is already
        // within range and stays.
        Assert.Equal(new Vector3(1f, 1f, 0.5f), box.ClosestPoint(new Vector3(4f, 3f, 0.5f)));
        Assert.Equal(new Vector3(0.2f, 0.1f, 0f), box.ClosestPoint(new Vector3(0.2f, 0.1f, 0f)));
        var onCapsule = capsule.ClosestPoint(new Vector3(10f, 5f, 0f));
        // The point lies straight above the capsule, so the nearest point is the top of its cap,
        // half the height of 3.
        Assert.Equal(1.5f, onCapsule.Y, 4);
        Assert.Equal(new AxisAlignedBox(new Vector3(9.5f, -1.5f, -0.5f), new Vector3(10.5f, 1.5f, 0.5f)), capsule.Bounds);
    }
}
