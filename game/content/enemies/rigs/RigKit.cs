using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What the creature rigs share: limbs laid between two points, the components every rig root carries (as the
/// standard humanoid's does: <see cref="CharacterRig"/>, <see cref="Animator"/>, <see cref="BlobShadow"/>), and keys
/// sampled from a periodic function for gaits, sways and flickers.
/// </summary>
internal static class RigKit
{
    /// <summary>Keys per cycle of a periodic motion.</summary>
    public const int Samples = 8;

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (the parent's coordinates), <paramref name="thickness"/> across.</summary>
    public static GameObject Limb(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Color color, PrimitiveShape shape = PrimitiveShape.Capsule)
    {
        var along = to - from;
        var length = along.Length();
        var half = shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? length / 2f : length;
        var limb = ModelKit.Shape(parent, name, shape, (from + to) / 2f, new Vector3(thickness, MathF.Max(half, thickness / 2f), thickness), color);
        limb.Transform.LocalRotation = FromUp(along);
        return limb;
    }

    /// <summary>The turn that points +Y along <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        var axis = dot < -0.9999f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, to);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>The components of a rig's root, after its parts.</summary>
    public static void Finish(GameObject root, float shadowRadius)
    {
        root.AddComponent<CharacterRig>();
        root.AddComponent<Animator>();
        root.AddComponent<BlobShadow>().Radius = shadowRadius;
    }

    /// <summary>Keys of one cycle of <paramref name="pose"/> over <paramref name="length"/> seconds, the last equal to the first.</summary>
    public static (float Time, Vector3 Value)[] Cycle(float length, Func<float, Vector3> pose)
    {
        var keys = new (float, Vector3)[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var phase = (float)i / Samples;
            keys[i] = (phase * length, pose(phase * MathF.Tau));
        }

        keys[Samples].Item2 = keys[0].Item2;
        return keys;
    }

    /// <summary>The "Enter" clip of a rig: its root part hops and sinks <paramref name="depth"/> below <paramref name="rest"/>.</summary>
    public static AnimationClip Sink(string name, string root, Vector3 rest, float depth) =>
        new AnimationClip(name + "_Enter", 1f).KeyPosition(root, (0f, rest), (0.3f, rest + V(0f, 0.2f, 0f)), (1f, rest - V(0f, depth, 0f)));

    /// <summary>The "Exit" clip of a rig: its root part rises from <paramref name="depth"/> below <paramref name="rest"/>, overshooting a little.</summary>
    public static AnimationClip Rise(string name, string root, Vector3 rest, float depth) =>
        new AnimationClip(name + "_Exit", 1f).KeyPosition(root, (0f, rest - V(0f, depth, 0f)), (0.7f, rest + V(0f, 0.15f, 0f)), (1f, rest));

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static Vector3 V(float size) => new(size);
}
