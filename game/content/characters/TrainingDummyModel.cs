using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A straw training dummy on a post: a burlap body bound with rope, a sack head with stitched eyes, outstretched
/// wooden arms and a red and white target on its chest, standing on a crossed foot. It has an enemy's body (tag,
/// kinematic body, solid capsule), so reach volumes notice it; the parts that wobble when it is struck hang under
/// <see cref="WobbleName"/>.
/// </summary>
public static class TrainingDummyModel
{
    public const string WobbleName = "Wobble";
    public const float Radius = 0.4f;
    public const float Height = 1.9f;

    public static readonly Color Straw = new(0.86f, 0.72f, 0.38f);
    public static readonly Color Burlap = new(0.7f, 0.56f, 0.36f);
    public static readonly Color Rope = new(0.5f, 0.36f, 0.2f);
    public static readonly Color TargetRed = new(0.82f, 0.16f, 0.14f);
    public static readonly Color TargetWhite = new(0.95f, 0.93f, 0.88f);

    /// <summary>Builds the dummy on an empty root and returns the part that wobbles.</summary>
    public static Transform Build(GameObject root)
    {
        BodyKit.Character(root, CharacterTags.Enemy, Radius, Height);
        var kit = new KnightParts();
        var t = root.Transform;
        kit.Mesh(t, "Foot A", KnightParts.Plate, new Vector3(0f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 0.16f), Palette.DarkWood);
        kit.Mesh(t, "Foot B", KnightParts.Plate, new Vector3(0f, 0.06f, 0f), new Vector3(0.16f, 0.12f, 1.1f), Palette.DarkWood);
        kit.Shape(t, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.4f, 0.12f), Palette.Wood);

        var wobble = KnightParts.Empty(t, WobbleName, new Vector3(0f, 0.8f, 0f)).Transform;
        kit.Shape(wobble, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.6f, 0.4f, 0.5f), Burlap);
        kit.Shape(wobble, "Straw Skirt", PrimitiveShape.Cone, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.26f, 0.6f), Straw, new Vector3(180f, 0f, 0f));
        foreach (var y in new[] { 0.18f, 0.66f })
        {
            kit.Shape(wobble, "Rope", PrimitiveShape.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.62f, 0.025f, 0.52f), Rope);
        }

        kit.Shape(wobble, "Arms", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.08f, 0.62f, 0.08f), Palette.Wood, new Vector3(0f, 0f, 90f));
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Shape(wobble, "Straw Tuft", PrimitiveShape.Sphere, new Vector3(0.64f * side, 0.66f, 0f), new Vector3(0.16f, 0.18f, 0.16f), Straw);
        }

        kit.Shape(wobble, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.02f, 0f), new Vector3(0.42f, 0.44f, 0.4f), Burlap);
        kit.Shape(wobble, "Head Tie", PrimitiveShape.Cylinder, new Vector3(0f, 1.24f, 0f), new Vector3(0.12f, 0.03f, 0.12f), Rope);
        kit.Shape(wobble, "Head Straw", PrimitiveShape.Cone, new Vector3(0f, 1.31f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Straw);
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Mesh(wobble, "Stitch", KnightParts.Plate, new Vector3(0.08f * side, 1.05f, 0.195f), new Vector3(0.07f, 0.018f, 0.02f), Rope, new Vector3(0f, 0f, 40f));
            kit.Mesh(wobble, "Stitch", KnightParts.Plate, new Vector3(0.08f * side, 1.05f, 0.195f), new Vector3(0.07f, 0.018f, 0.02f), Rope, new Vector3(0f, 0f, -40f));
        }

        var rings = new[] { (0.42f, TargetRed), (0.31f, TargetWhite), (0.2f, TargetRed), (0.09f, TargetWhite) };
        for (var i = 0; i < rings.Length; i++)
        {
            var (size, colour) = rings[i];
            kit.Shape(wobble, "Target", PrimitiveShape.Cylinder, new Vector3(0f, 0.42f, 0.26f + (i * 0.006f)), new Vector3(size, 0.01f, size), colour, new Vector3(90f, 0f, 0f));
        }

        return wobble;
    }
}
