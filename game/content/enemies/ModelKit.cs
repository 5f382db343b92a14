using System;
using System.Collections.Concurrent;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pieces enemies' models are made of: empty joints that clips turn, primitive shapes and rounded blocks hung on
/// them, shapes that glow in their own colour. Rounded meshes are built once per size and shared by every copy.
/// </summary>
internal static class ModelKit
{
    private static readonly ConcurrentDictionary<(Vector3 Size, float Radius, Vector3 Centre), MeshGeometry> Meshes = new();

    public static Transform Joint(Transform parent, string name, Vector3 localPosition) => GuardianParts.Joint(parent, name, localPosition);

    /// <summary>A joint turned by <paramref name="euler"/>: a frame for pieces that lie at an angle together.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition, Vector3 euler)
    {
        var joint = Joint(parent, name, localPosition);
        joint.LocalEulerAngles = euler;
        return joint;
    }

    public static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Blocks.Shape(parent, name, shape, position, scale, color, euler);

    /// <summary>A box of <paramref name="size"/> whose edges are rounded by <paramref name="roundness"/> of its smallest side.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default, float roundness = 0.3f)
    {
        var block = Shape(parent, name, PrimitiveShape.Cube, position, Vector3.One, color, euler);
        block.GetComponent<MeshRenderer>()!.Mesh = Rounded(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * roundness, Vector3.Zero);
        return block;
    }

    /// <summary>A shape lit by its own colour: eyes, lava, runes, flames.</summary>
    public static GameObject Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float strength = 0.9f, Vector3 euler = default) =>
        GuardianParts.Glow(parent, name, shape, position, scale, color, strength, euler);

    /// <summary>Makes a built piece glow in its own colour.</summary>
    public static GameObject Glowing(GameObject piece, float strength = 0.9f)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        var color = renderer.Material.Color;
        renderer.Material = new Material(color) { EmissionColor = color * new Color(strength, strength, strength, 1f) };
        return piece;
    }

    /// <summary>A rounded box whose centre sits at <paramref name="centre"/> from its object's origin (a joint, for body parts).</summary>
    public static MeshGeometry Rounded(Vector3 size, float radius, Vector3 centre) =>
        Meshes.GetOrAdd((size, radius, centre), static key =>
        {
            var builder = new MeshBuilder();
            builder.Append(RoundedBoxMesh.Create(key.Size, key.Radius, 3), Matrix4x4.CreateTranslation(key.Centre));
            return builder.Build("Rounded");
        });

    /// <summary>A pair of eyes on a head: glowing in the look's eye colour, or dark pupils.</summary>
    public static void Eyes(Transform head, EnemyLook look, Vector3 rightEye, Vector3 size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var position = rightEye with { X = rightEye.X * side };
            var name = side < 0f ? "Eye L" : "Eye R";
            if (look.GlowingEyes)
            {
                Glow(head, name, PrimitiveShape.Sphere, position, size, look.Eyes, 1.2f);
            }
            else
            {
                Shape(head, name, PrimitiveShape.Sphere, position, size, look.Eyes);
            }
        }
    }
}
