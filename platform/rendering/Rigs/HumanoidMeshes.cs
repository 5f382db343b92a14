using System;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// The part meshes of the standard humanoid, each built once and shared by every character, with its origin
/// at the part's joint (hip, shoulder, neck) so that turning the part swings it naturally.
/// </summary>
internal static class HumanoidMeshes
{
    public const float LegLength = 0.85f;
    public const float ArmLength = 0.62f;
    public const float TorsoHeight = 0.62f;

    /// <summary>How far the bow's string is pulled back at full weight.</summary>
    public const float BowDraw = 0.35f;

    private static readonly Lazy<MeshGeometry> PelvisMesh = new(() => Hanging(new Vector3(0.42f, 0.2f, 0.26f), 0.06f, -0.05f));
    private static readonly Lazy<MeshGeometry> TorsoMesh = new(() => Hanging(new Vector3(0.5f, TorsoHeight, 0.3f), 0.09f, TorsoHeight * 0.5f));
    private static readonly Lazy<MeshGeometry> HeadMesh = new(() => Hanging(new Vector3(0.34f, 0.36f, 0.34f), 0.13f, 0.2f));
    private static readonly Lazy<MeshGeometry> LimbMesh = new(() => Hanging(new Vector3(0.16f, LegLength, 0.18f), 0.07f, -LegLength * 0.5f));
    private static readonly Lazy<MeshGeometry> ArmMesh = new(() => Hanging(new Vector3(0.14f, ArmLength, 0.14f), 0.06f, -ArmLength * 0.5f));
    private static readonly Lazy<MeshGeometry> HelmMesh = new(Helm);
    private static readonly Lazy<MeshGeometry> HoodMesh = new(HoodShell);
    private static readonly Lazy<MeshGeometry> SwordMesh = new(Sword);
    private static readonly Lazy<MeshGeometry> BowMesh = new(Bow);

    public static MeshGeometry Pelvis => PelvisMesh.Value;

    public static MeshGeometry Torso => TorsoMesh.Value;

    public static MeshGeometry Head => HeadMesh.Value;

    public static MeshGeometry Leg => LimbMesh.Value;

    public static MeshGeometry Arm => ArmMesh.Value;

    /// <summary>Slot 0 the shell, slot 1 the crest.</summary>
    public static MeshGeometry HelmShell => HelmMesh.Value;

    public static MeshGeometry Hood => HoodMesh.Value;

    /// <summary>Slot 0 the blade, slot 1 the guard and grip; points along +Y from the grip.</summary>
    public static MeshGeometry SwordBlade => SwordMesh.Value;

    /// <summary>Slot 0 the stave, slot 1 the string; blend shape 0 ("Draw") pulls the string back along -Z.</summary>
    public static MeshGeometry BowStave => BowMesh.Value;

    /// <summary>A rounded box of <paramref name="size"/> whose centre sits <paramref name="centreHeight"/> above the joint.</summary>
    private static MeshGeometry Hanging(Vector3 size, float radius, float centreHeight) =>
        Moved(RoundedBoxMesh.Create(size, radius, 3), Vector3.One, new Vector3(0f, centreHeight, 0f));

    private static MeshGeometry Moved(MeshGeometry mesh, Vector3 scale, Vector3 offset)
    {
        var builder = new MeshBuilder();
        builder.Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset));
        return builder.Build(mesh.Name);
    }

    private static MeshGeometry Helm()
    {
        var builder = new MeshBuilder();
        builder.Append(RoundedBoxMesh.Create(new Vector3(0.4f, 0.3f, 0.4f), 0.14f, 3), Matrix4x4.CreateTranslation(0f, 0.27f, 0f));
        builder.BeginSubMesh();
        builder.Append(RoundedBoxMesh.Create(new Vector3(0.06f, 0.14f, 0.36f), 0.03f, 2), Matrix4x4.CreateTranslation(0f, 0.45f, 0f));
        return builder.Build("Helm");
    }

    /// <summary>A shell over the top, sides and back of the head (the face stays open) with a point on top.</summary>
    private static MeshGeometry HoodShell()
    {
        var builder = new MeshBuilder();
        builder.Append(RoundedBoxMesh.Create(new Vector3(0.4f, 0.36f, 0.36f), 0.14f, 3), Matrix4x4.CreateTranslation(0f, 0.22f, -0.05f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cone), Matrix4x4.CreateScale(0.26f, 0.3f, 0.26f) * Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, 0.46f, -0.1f));
        return builder.Build("Hood");
    }

    private static MeshGeometry Sword()
    {
        var builder = new MeshBuilder();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.07f, 0.75f, 0.02f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cone), Matrix4x4.CreateScale(0.07f, 0.12f, 0.02f) * Matrix4x4.CreateTranslation(0f, 0.93f, 0f));
        builder.BeginSubMesh();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.24f, 0.04f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0.11f, 0f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.04f, 0.16f, 0.04f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f));
        return builder.Build("Sword");
    }

    private static MeshGeometry Bow()
    {
        var builder = new MeshBuilder();

        // The stave: short boxes along an arc bowing forward (+Z), tips at ±0.55.
        const int pieces = 8;
        for (var i = 0; i < pieces; i++)
        {
            var angle = ((i + 0.5f) / pieces * 1.6f) - 0.8f;
            var (sin, cos) = MathF.SinCos(angle);
            var centre = new Vector3(0f, 0.7f * sin, (0.7f * cos) - 0.5f);
            builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.04f, 0.16f, 0.04f) * Matrix4x4.CreateRotationX(-angle) * Matrix4x4.CreateTranslation(centre));
        }

        builder.BeginSubMesh();
        var stringStart = builder.VertexCount;
        var tip = new Vector3(0f, 0.7f * MathF.Sin(0.8f), (0.7f * MathF.Cos(0.8f)) - 0.5f);
        var halfLength = tip.Y * 0.5f;
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.012f, tip.Y, 0.012f) * Matrix4x4.CreateTranslation(0f, halfLength, tip.Z));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.012f, tip.Y, 0.012f) * Matrix4x4.CreateTranslation(0f, -halfLength, tip.Z));

        // Drawing pulls the string's middle back and leaves its ends on the tips.
        var moves = new Vector3[builder.VertexCount];
        for (var v = stringStart; v < moves.Length; v++)
        {
            var along = 1f - MathF.Min(MathF.Abs(builder.PositionOf(v).Y) / tip.Y, 1f);
            moves[v] = new Vector3(0f, 0f, -BowDraw * along);
        }

        builder.AddBlendShape("Draw", moves, new Vector3[moves.Length]);
        return builder.Build("Bow");
    }
}
