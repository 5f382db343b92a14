/*
 * Turns a transform's local position, rotation and scale into a world matrix by walking up the
 * parent chain on each call, with nothing cached.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>World matrices built straight from the local pose: rotation rows scaled, translation set, then the parent's.</summary>
internal static class Pose
{
    public static Matrix4x4 LocalToWorld(Transform transform)
    {
        var scale = transform.LocalScale;
        var m = Matrix4x4.CreateFromQuaternion(transform.LocalRotation);
        // Scaling whole rows applies the scale before the rotation, along the object's own axes.
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        var position = transform.LocalPosition;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        var parent = transform.ParentTransform;
        // With row vectors the child's matrix goes on the left, so a point passes through the
        // local pose first and the parent's next.
        return parent == null ? m : m * LocalToWorld(parent);
    }
}
