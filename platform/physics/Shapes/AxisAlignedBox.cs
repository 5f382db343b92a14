/*
 * Plain value for world-space bounds, which WorldShape.Bounds fills and a cheap intersection test
 * can compare before exact shape work. Corners are stored as given, not sorted, so the comparisons
 * rely on Min not exceeding Max on each axis.
 */
using System.Numerics;

namespace Lanternhall.Platform.Physics;

/// <summary>A world-space box aligned with the axes, given by its lowest and highest corners.</summary>
public readonly record struct AxisAlignedBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>
    /// Half of Size, matching the extents that FromCenter takes.
    /// </summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Extents are half sizes and should not be negative, since a negative one would swap the
    /// corners on that axis.
    /// </summary>
    public static AxisAlignedBox FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>Touching boxes count as intersecting.</summary>
    public bool Intersects(in AxisAlignedBox other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public AxisAlignedBox Encapsulate(in AxisAlignedBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public AxisAlignedBox Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));
}
