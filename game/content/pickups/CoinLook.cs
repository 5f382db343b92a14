using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A gold coin standing on its edge: a thick disc with a raised, brighter face and a star on each side, so its
/// spin about its own x axis flashes face and edge in turn, and a gold trail left behind when it flies.
/// </summary>
public static class CoinLook
{
    public const string GoldName = "Gold";
    public const float Diameter = 0.7f;

    /// <summary>How high the coin's centre stands over its root, so it rolls clear of the floor.</summary>
    public const float Height = 0.45f;

    public static readonly Color Rim = new(0.93f, 0.66f, 0.14f);
    public static readonly Color Face = new(1f, 0.84f, 0.3f);
    public static readonly Color Star = new(0.8f, 0.5f, 0.08f);

    private static readonly Material RimMaterial = Blocks.GlowMaterial(Rim, 0.3f);
    private static readonly Material FaceMaterial = Blocks.GlowMaterial(Face, 0.4f);
    private static readonly Material StarMaterial = Blocks.GlowMaterial(Star, 0.25f);

    // One mesh, so a chest's spray of pooled coins stays cheap to draw: rim, faces and stars in three slots. The
    // cylinders' axes lie along z, so the faces look forward and back.
    private static readonly MeshGeometry CoinMesh = Mesh();

    private static MeshGeometry Mesh()
    {
        var standUp = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var cylinder = PrimitiveMeshes.Shared(PrimitiveShape.Cylinder);
        var builder = new MeshBuilder();
        builder.Append(cylinder, Matrix4x4.CreateScale(Diameter, 0.05f, Diameter) * standUp);
        builder.BeginSubMesh();
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Append(cylinder, Matrix4x4.CreateScale(Diameter * 0.78f, 0.025f, Diameter * 0.78f) * standUp * Matrix4x4.CreateTranslation(0f, 0f, side * 0.03f));
        }

        builder.BeginSubMesh();
        foreach (var side in new[] { -1f, 1f })
        {
            ContentMeshes.AddBox(builder, new Vector3(0f, 0f, side * 0.06f), new Vector3(0.15f, 0.15f, 0.03f), new Vector3(0f, 0f, 45f));
            ContentMeshes.AddBox(builder, new Vector3(0f, 0f, side * 0.062f), new Vector3(0.06f, 0.34f, 0.03f));
            ContentMeshes.AddBox(builder, new Vector3(0f, 0f, side * 0.062f), new Vector3(0.34f, 0.06f, 0.03f));
        }

        return builder.Build("Coin");
    }

    public static CoinParts Build(GameObject root)
    {
        var gold = new GameObject(GoldName);
        gold.Transform.SetParent(root.Transform, worldPositionStays: false);
        gold.Transform.LocalPosition = new Vector3(0f, Height, 0f);

        Blocks.Mesh(gold.Transform, "Coin", CoinMesh, Vector3.Zero, Vector3.One, Vector3.Zero, RimMaterial, FaceMaterial, StarMaterial);

        var trailHolder = new GameObject("Trail");
        trailHolder.Transform.SetParent(root.Transform, worldPositionStays: false);
        trailHolder.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var trail = trailHolder.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.86f, 0.35f, 0.9f);
        trail.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.BlendMode = EffectBlendMode.Additive;

        var trigger = PickupKit.Trigger(root, 0.55f, Height);
        return new CoinParts(root, gold.Transform, trail, trigger);
    }
}
