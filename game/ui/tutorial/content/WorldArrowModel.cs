using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.UI;

/// <summary>
/// The world arrow: a glowing golden arrow hanging head down over the marked place, its blend shape 0 ("Squash")
/// pressing it shorter and wider, so the pulse of <see cref="WorldTutorialArrow"/> makes it bounce.
/// </summary>
public static class WorldArrowModel
{
    public const string SquashShape = "Squash";
    public const float Height = 4.5f;

    public static readonly Color Body = new(1f, 0.78f, 0.24f);
    public static readonly Color Glow = new(0.55f, 0.36f, 0.05f);
    public static readonly Color Rim = new(1f, 0.95f, 0.75f);

    private static readonly Lazy<MeshGeometry> Mesh = new(BuildMesh);

    public static GameObject Build()
    {
        var root = new GameObject("World Tutorial Arrow");
        var model = new GameObject("Arrow Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Value;
        renderer.SetMaterials(new Material(Body) { Name = "Arrow", EmissionColor = Glow }, new Material(Rim) { Name = "Rim", EmissionColor = Glow });
        model.AddComponent<BlendShapeWeights>().SetShapeCount(1);
        model.AddComponent<Spin>();
        root.AddComponent<WorldTutorialArrow>();
        root.SetActive(false);
        return root;
    }

    private static MeshGeometry BuildMesh()
    {
        var builder = new MeshBuilder();

        // Head down: the cone's tip at the model's origin, the shaft above it.
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cone), Matrix4x4.CreateScale(1.5f, 1.3f, 1.5f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.65f, 0f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(0.6f, 0.8f, 0.6f) * Matrix4x4.CreateTranslation(0f, 2f, 0f));
        builder.BeginSubMesh();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(0.72f, 0.08f, 0.72f) * Matrix4x4.CreateTranslation(0f, 2.8f, 0f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(1.62f, 0.07f, 1.62f) * Matrix4x4.CreateTranslation(0f, 1.3f, 0f));
        builder.AddBlendShape(SquashShape, static p => new Vector3(p.X * 0.25f, -p.Y * 0.3f, p.Z * 0.25f));
        return builder.Build("World Tutorial Arrow");
    }

    /// <summary>Turns the arrow slowly about its upright axis so its light plays over it.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.LocalEulerAngles += new Vector3(0f, 90f * Time.DeltaTime, 0f);
    }
}
