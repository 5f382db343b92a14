/*
 * Holds a collider or query volume in world space, ready for overlap, ray and closest-point work.
 * The FromLocal factories take a local-to-world matrix, fold its scale into extents or radius and
 * pass the result to the plain factories, which make sizes non-negative before the private
 * constructor stores them. Kind tells readers which properties carry the shape: axes and half
 * extents for a box, segment and radius for a capsule. Values cannot change afterwards, so a moved
 * object needs a new shape.
 */
using System;
using System.Numerics;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// Selects the branch taken in bounds, closest-point, overlap and ray code; a sphere has no kind of
/// its own and counts as a capsule.
/// </summary>
internal enum ShapeKind : byte
{
    Box,
    Capsule,
}

/// <summary>
/// A collider's shape in world space. A box has a centre, three unit axes and half extents along them;
/// a capsule is a segment with a radius, and a sphere is a capsule whose segment is a single point.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, Vector3 start, Vector3 end, float radius)
    {
        Kind = kind;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        SegmentStart = start;
        SegmentEnd = end;
        Radius = radius;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 SegmentStart { get; }

    public Vector3 SegmentEnd { get; }

    public float Radius { get; }

    /// <summary>
    /// Axes are stored as passed and must be perpendicular unit vectors, because the frame
    /// conversions use plain dot products. The segment collapses to the centre.
    /// </summary>
    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, axisX, axisY, axisZ, Vector3.Abs(halfExtents), center, center, 0f);

    public static WorldShape AxisAligned(Vector3 center, Vector3 halfExtents) =>
        Box(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, halfExtents);

    /// <summary>
    /// The rotation should be a unit quaternion, so the turned axes keep length 1.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        Box(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation), halfExtents);

    /// <summary>
    /// Centre is derived as the segment's midpoint, while the axes and half extents are only
    /// fillers for this kind.
    /// </summary>
    public static WorldShape Capsule(Vector3 start, Vector3 end, float radius) =>
        new(ShapeKind.Capsule, (start + end) * 0.5f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, start, end, MathF.Abs(radius));

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public AxisAlignedBox Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return new AxisAlignedBox(Vector3.Min(SegmentStart, SegmentEnd) - r, Vector3.Max(SegmentStart, SegmentEnd) + r);
            }

            // Each world axis sums what the three turned box axes reach along it. A box of half
            // extents 1 turned 45 degrees about Y reaches about 0.707 + 0.707 = 1.414 on X and Z,
            // and still 1 on Y.
            var extents = (Vector3.Abs(AxisX) * HalfExtents.X) + (Vector3.Abs(AxisY) * HalfExtents.Y) + (Vector3.Abs(AxisZ) * HalfExtents.Z);
            return AxisAlignedBox.FromCenter(Center, extents);
        }
    }

    /// <summary>A world point in the box's own frame (box shapes only).</summary>
    public Vector3 ToBoxFrame(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// Reverses ToBoxFrame when the axes are perpendicular.
    /// </summary>
    public Vector3 FromBoxFrame(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    /// <summary>
    /// Directions leave out the centre, since moving the box does not alter them.
    /// </summary>
    public Vector3 DirectionToBoxFrame(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    public Vector3 DirectionFromBoxFrame(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    /// <summary>The point of the shape nearest to <paramref name="point"/>; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            var local = ToBoxFrame(point);
            // Clamping in the box's frame leaves inside coordinates alone and pulls the others
            // back to the nearest face, edge or corner.
            return FromBoxFrame(Vector3.Clamp(local, -HalfExtents, HalfExtents));
        }

        var onSegment = Geometry.ClosestOnSegment(point, SegmentStart, SegmentEnd);
        var offset = point - onSegment;
        var distance = offset.Length();
        // The inside test also catches a point exactly on the segment, where distance is 0, before
        // the division. With radius 1 and a point 4 away, the offset is scaled by 0.25 to reach
        // the surface.
        return distance <= Radius ? point : onSegment + (offset * (Radius / distance));
    }

    /// <summary>The shape's world transform from a local box (centre and size) under a local-to-world matrix.</summary>
    public static WorldShape FromLocalBox(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var (axisX, lengthX) = Column(localToWorld, 0);
        var (axisY, lengthY) = Column(localToWorld, 1);
        var (axisZ, lengthZ) = Column(localToWorld, 2);
        // Scale lengths are never negative, so a mirrored object still gets positive half extents.
        // Size (2, 4, 2) under scale (3, 1, 1) becomes half extents (3, 2, 1).
        var half = Vector3.Abs(size) * 0.5f;
        return Box(Vector3.Transform(center, localToWorld), axisX, axisY, axisZ, new Vector3(half.X * lengthX, half.Y * lengthY, half.Z * lengthZ));
    }

    public static WorldShape FromLocalSphere(in Matrix4x4 localToWorld, Vector3 center, float radius)
    {
        // A sphere cannot stretch unevenly, so the largest of the three scales sets its radius.
        var scale = MathF.Max(Column(localToWorld, 0).Length, MathF.Max(Column(localToWorld, 1).Length, Column(localToWorld, 2).Length));
        return Sphere(Vector3.Transform(center, localToWorld), MathF.Abs(radius) * scale);
    }

    /// <summary>A capsule along local axis <paramref name="axis"/> (0 X, 1 Y, 2 Z); the height includes both caps.</summary>
    public static WorldShape FromLocalCapsule(in Matrix4x4 localToWorld, Vector3 center, float radius, float height, int axis)
    {
        var (direction, alongScale) = Column(localToWorld, axis);
        // The cross-section stays round, so the larger of the two scales across the axis sets the
        // radius.
        var across = MathF.Max(Column(localToWorld, (axis + 1) % 3).Length, Column(localToWorld, (axis + 2) % 3).Length);
        var worldRadius = MathF.Abs(radius) * across;
        // The caps are taken off the scaled half height, and the floor of 0 turns a short capsule
        // into a sphere. Radius 0.5 and height 2 along Y, with X scaled by 2, give radius 1 and
        // half segment 1 - 1 = 0.
        var halfSegment = MathF.Max((MathF.Abs(height) * 0.5f * alongScale) - worldRadius, 0f);
        var worldCenter = Vector3.Transform(center, localToWorld);
        return Capsule(worldCenter - (direction * halfSegment), worldCenter + (direction * halfSegment), worldRadius);
    }

    // Row-vector matrices keep the transformed basis vectors in the rows.
    private static (Vector3 Direction, float Length) Column(in Matrix4x4 m, int axis)
    {
        var v = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        var length = v.Length();
        // An axis scaled to nothing has no direction to normalise, so a world unit axis stands in
        // with length 0. The shape goes flat there instead of filling with NaN.
        return length > 1e-12f ? (v / length, length) : (axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, 0f);
    }
}
