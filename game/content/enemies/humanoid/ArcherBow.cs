using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The skeleton archer's recurve bow and its nocked arrow, held in the left hand. The bow's blend shape 0 ("Draw")
/// pulls the string's middle back and bends both limbs after it; the arrow's blend shape 0 ("Rest") carries it from
/// full draw (weight 0) forward onto the slack string (weight 100), so a bow tweened to 100 while its arrow goes to 0
/// draws the arrow with the string. The arrow starts at rest.
/// </summary>
internal static class ArcherBow
{
    public const string DrawShape = "Draw";
    public const string RestShape = "Rest";

    private const float HalfLength = 0.55f;
    private const float Sweep = 0.16f;
    private const float ArrowLength = 0.72f;

    private static readonly Lazy<MeshGeometry> BowMesh = new(BuildBow);
    private static readonly Lazy<MeshGeometry> ArrowMesh = new(BuildArrow);

    public static (BlendShapeWeights Bow, BlendShapeWeights Arrow) Build(Transform hand, HumanoidLook look, Color fletching)
    {
        // Held as the humanoid holds its weapons, the bow stands upright with its string towards the archer once the
        // bow arm is raised forward.
        var bow = new GameObject("Bow");
        bow.Transform.SetParent(hand, worldPositionStays: false);
        bow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var bowRenderer = bow.AddComponent<MeshRenderer>();
        bowRenderer.Mesh = BowMesh.Value;
        bowRenderer.SetMaterials(new Material(look.Wood) { Name = "Stave" }, new Material(look.Accent) { Name = "Grip" }, new Material(new Color(0.92f, 0.9f, 0.82f)) { Name = "String" });
        var bowShapes = bow.AddComponent<BlendShapeWeights>();
        bowShapes.SetShapeCount(1);

        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(bow.Transform, worldPositionStays: false);
        var arrowRenderer = arrow.AddComponent<MeshRenderer>();
        arrowRenderer.Mesh = ArrowMesh.Value;
        arrowRenderer.SetMaterials(new Material(look.Wood) { Name = "Shaft" }, new Material(look.Steel) { Name = "Head" }, new Material(fletching) { Name = "Fletching" });
        var arrowShapes = arrow.AddComponent<BlendShapeWeights>();
        arrowShapes.SetBlendShapeWeight(0, 100f);
        return (bowShapes, arrowShapes);
    }

    /// <summary>The string's ends: the limb tips, behind the grip.</summary>
    private static Vector3 Tip(float side) => new(0f, HalfLength * side, -Sweep);

    private static MeshGeometry BuildBow()
    {
        var builder = new MeshBuilder();

        // The limbs: short boxes along a curve bowing forward (+Z) from the grip to the tips, thinning outward.
        const int pieces = 7;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < pieces; i++)
            {
                var t0 = (float)i / pieces;
                var t1 = (float)(i + 1) / pieces;
                var a = Limb(t0, side);
                var b = Limb(t1, side);
                var centre = (a + b) / 2f;
                var along = b - a;
                var tilt = MathF.Atan2(along.Z, along.Y);
                var thickness = 0.055f - (0.025f * t0);
                builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(thickness, along.Length() * 1.15f, thickness * 1.2f) * Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(centre));
            }
        }

        builder.BeginSubMesh();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.075f, 0.16f, 0.075f));

        builder.BeginSubMesh();
        var stringStart = builder.VertexCount;
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = Tip(side);
            builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.012f, HalfLength, 0.012f) * Matrix4x4.CreateTranslation(tip.X, tip.Y / 2f, tip.Z));
        }

        // Drawing pulls the string's middle back and bends the limbs: the tips come back and in a little.
        var moves = new Vector3[builder.VertexCount];
        for (var v = 0; v < moves.Length; v++)
        {
            var position = builder.PositionOf(v);
            var along = MathF.Min(MathF.Abs(position.Y) / HalfLength, 1f);
            moves[v] = v >= stringStart
                ? new Vector3(0f, -position.Y * 0.12f * along, -ArcherDraw.DrawLength * (1f - along) - (0.1f * along))
                : new Vector3(0f, -position.Y * 0.12f * along * along, -0.1f * along * along);
        }

        builder.AddBlendShape(DrawShape, moves, new Vector3[moves.Length]);
        return builder.Build("Recurve Bow");
    }

    /// <summary>A point of a limb, <paramref name="t"/> from the grip (0) to the tip (1): forward at first, then swept back.</summary>
    private static Vector3 Limb(float t, float side) => new(0f, HalfLength * t * side, (0.08f * MathF.Sin(t * MathF.PI * 0.8f)) - (Sweep * t * t));

    private static MeshGeometry BuildArrow()
    {
        // Built at full draw: its nock on the drawn string's middle.
        var nock = -Sweep - ArcherDraw.DrawLength;
        var builder = new MeshBuilder();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.018f, 0.018f, ArrowLength) * Matrix4x4.CreateTranslation(0.03f, 0f, nock + (ArrowLength / 2f)));
        builder.BeginSubMesh();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cone), Matrix4x4.CreateScale(0.05f, 0.1f, 0.02f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.03f, 0f, nock + ArrowLength + 0.04f));
        builder.BeginSubMesh();
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.005f, 0.06f, 0.12f) * Matrix4x4.CreateTranslation(0.03f, 0f, nock + 0.08f));
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cube), Matrix4x4.CreateScale(0.06f, 0.005f, 0.12f) * Matrix4x4.CreateTranslation(0.03f, 0f, nock + 0.08f));
        builder.AddBlendShape(RestShape, static _ => new Vector3(0f, 0f, ArcherDraw.DrawLength));
        return builder.Build("Arrow");
    }
}
