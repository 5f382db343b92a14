using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pieces the bosses' own rigs are built from, the way the standard humanoid is: named joints that clips turn
/// by their path from the model, primitive shapes hung on them, and on the model the rig, the animator and the
/// shadow.
/// </summary>
internal static class BossKit
{
    /// <summary>An empty joint, turned by <paramref name="euler"/> when given.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition, Vector3 euler = default) =>
        euler == default ? ModelKit.Joint(parent, name, localPosition) : ModelKit.Joint(parent, name, localPosition, euler);

    public static GameObject Shape(Transform joint, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        ModelKit.Shape(joint, name, shape, position, scale, color, euler);

    /// <summary>A shape that glows in its own colour (eyes, lava, runes).</summary>
    public static GameObject Glow(Transform joint, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float strength = 0.8f, Vector3 euler = default) =>
        ModelKit.Glow(joint, name, shape, position, scale, color, strength, euler);

    /// <summary>A pair of shapes mirrored across the joint's X axis, named with L and R.</summary>
    public static void Pair(Transform joint, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        Shape(joint, name + " L", shape, new Vector3(-position.X, position.Y, position.Z), scale, color, new Vector3(euler.X, -euler.Y, -euler.Z));
        Shape(joint, name + " R", shape, position, scale, color, euler);
    }

    /// <summary>The components every rig carries on its model object, as the enemies' rigs do.</summary>
    public static void Finish(GameObject model, float shadowRadius) => RigKit.Finish(model, shadowRadius);

    /// <summary>A secondary-motion joint that casts switch off.</summary>
    public static SpringBone Spring(Transform joint, BossAnchors anchors)
    {
        var spring = joint.GameObject.AddComponent<SpringBone>();
        anchors.Add(spring);
        return spring;
    }

    /// <summary>A colour darker or lighter by <paramref name="factor"/>, still opaque.</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
