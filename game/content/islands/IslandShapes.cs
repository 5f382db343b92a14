using System;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The floating island every theme shares: a flat top on a rim of earth over a hanging cone of rock, bobbing gently
/// on its own, with the tap collider on the island's root. Props stand on the top at <see cref="TopHeight"/>.
/// </summary>
public static class IslandShapes
{
    public const float Radius = 5.2f;
    public const float TopHeight = 0.3f;

    /// <summary>Where the guardian stands: a little behind the middle, facing the camera.</summary>
    public static readonly Vector3 GuardianSpot = new(0f, TopHeight, 0.8f);

    /// <summary>The colours of an island's ground.</summary>
    public sealed record Ground(Color Top, Color Rim, Color Rock);

    /// <summary>Builds the island's body and returns the transform its props and guardian stand on.</summary>
    public static Transform Body(GameObject root, Ground ground, int index)
    {
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = Radius + 0.6f;
        collider.Center = new Vector3(0f, 1f, 0f);

        var visual = new GameObject("Island");
        visual.Transform.SetParent(root.Transform, worldPositionStays: false);
        var bob = visual.AddComponent<IslandBob>();
        bob.Phase = index * 0.37f;

        var top = visual.Transform;
        Blocks.Shape(top, "Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(Radius * 2f, 0.15f, Radius * 2f), ground.Top);
        Blocks.Shape(top, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, 0f), new Vector3((Radius * 2f) + 0.4f, 0.3f, (Radius * 2f) + 0.4f), ground.Rim);
        Blocks.Shape(top, "Underside", PrimitiveShape.Cone, new Vector3(0f, -3f, 0f), new Vector3(Radius * 1.95f, 5f, Radius * 1.95f), ground.Rock, new Vector3(180f, 0f, 0f));
        var random = new Random(index + 3);
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * MathF.PI / 2f) + (random.NextSingle() * 0.8f);
            var size = 1.8f + (random.NextSingle() * 1.2f);

            // Hung base up just under the rim, point down.
            var spot = new Vector3(MathF.Cos(angle) * Radius * 0.62f, -0.45f - (size * 0.8f), MathF.Sin(angle) * Radius * 0.62f);
            Blocks.Shape(top, "Hanging Rock", PrimitiveShape.Cone, spot, new Vector3(size, size * 1.6f, size), ground.Rock * 0.85f, new Vector3(180f, angle * 30f, 0f));
        }

        for (var i = 0; i < 10; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var distance = Radius * (0.92f + (random.NextSingle() * 0.08f));
            Blocks.Shape(top, "Edge Stone", PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle) * distance, 0.1f, MathF.Sin(angle) * distance), new Vector3(0.9f, 0.5f, 0.8f), ground.Rim * 1.1f);
        }

        return top;
    }

    /// <summary>Puts a prop's base on the island's top.</summary>
    public static Vector3 OnTop(float x, float z) => new(x, TopHeight, z);
}
