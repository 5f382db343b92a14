using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A boss hall's chest's parts: the lid on its hinge, the gold heap on the chest's floor and the shine (stopped).</summary>
public sealed record ChestParts(GameObject Root, Transform Cover, Transform Gold, ParticleSystem GoldShining);

/// <summary>
/// The treasure chest of the boss halls: an open wooden box with gold bands and iron corners, its front (the lock)
/// along the root's forward axis. The lid hangs on a hinge along the back edge and opens when turned to local
/// (-90, 0, 0); the heap of coins stands on the chest's floor from its pivot, so squashing its y scale sinks it
/// out of sight; the shine is a burst of golden sparks and glow that rises out of the open chest.
/// </summary>
public static class ChestLook
{
    public const float Width = 1.7f;
    public const float Depth = 1.05f;
    public const float BodyHeight = 0.8f;
    public const float Wall = 0.1f;

    public static readonly Color Wood = new(0.52f, 0.3f, 0.15f);
    public static readonly Color Band = new(0.95f, 0.72f, 0.22f);
    public static readonly Color Inside = new(0.2f, 0.11f, 0.06f);

    /// <summary>The lid's turn when open.</summary>
    public static readonly Vector3 OpenCover = new(-90f, 0f, 0f);

    public static ChestParts Build(GameObject root)
    {
        var wood = new Material(Wood);
        var band = Blocks.GlowMaterial(Band, 0.2f);
        var iron = new Material(Palette.Iron);
        Body(root.Transform, wood, band, iron);
        var cover = Lid(root.Transform, wood, band);
        var gold = Heap(root.Transform);
        var shine = Shine(root.Transform);
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                Blocks.Shape(root.Transform, "Foot", PrimitiveShape.Cube, new Vector3(x * ((Width / 2f) - 0.1f), 0.05f, z * ((Depth / 2f) - 0.1f)), new Vector3(0.22f, 0.1f, 0.22f), iron);
            }
        }

        return new ChestParts(root, cover, gold, shine);
    }

    private static void Body(Transform root, Material wood, Material band, Material iron)
    {
        var (w, d, h) = (Width, Depth, BodyHeight);
        Blocks.Shape(root, "Bottom", PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(w, 0.1f, d), wood);
        Blocks.Shape(root, "Inside", PrimitiveShape.Cube, new Vector3(0f, 0.21f, 0f), new Vector3(w - (2f * Wall), 0.02f, d - (2f * Wall)), new Material(Inside));
        Blocks.Shape(root, "Front", PrimitiveShape.Cube, new Vector3(0f, (h + 0.1f) / 2f, (d - Wall) / 2f), new Vector3(w, h - 0.1f, Wall), wood);
        Blocks.Shape(root, "Back", PrimitiveShape.Cube, new Vector3(0f, (h + 0.1f) / 2f, -(d - Wall) / 2f), new Vector3(w, h - 0.1f, Wall), wood);
        foreach (var x in new[] { -1f, 1f })
        {
            Blocks.Shape(root, "Side", PrimitiveShape.Cube, new Vector3(x * (w - Wall) / 2f, (h + 0.1f) / 2f, 0f), new Vector3(Wall, h - 0.1f, d - (2f * Wall)), wood);
            Blocks.Shape(root, "Band", PrimitiveShape.Cube, new Vector3(x * w * 0.3f, (h + 0.1f) / 2f, 0f), new Vector3(0.12f, h - 0.08f, d + 0.03f), band);
            foreach (var z in new[] { -1f, 1f })
            {
                Blocks.Shape(root, "Corner", PrimitiveShape.Cube, new Vector3(x * (w / 2f), (h + 0.1f) / 2f, z * (d / 2f)), new Vector3(0.1f, h - 0.06f, 0.1f), iron);
            }
        }

        Blocks.Shape(root, "Rim", PrimitiveShape.Cube, new Vector3(0f, h - 0.02f, (d / 2f) + 0.005f), new Vector3(w + 0.02f, 0.06f, 0.04f), band);
        Blocks.Shape(root, "Lock Plate", PrimitiveShape.Cube, new Vector3(0f, h - 0.16f, (d / 2f) + 0.02f), new Vector3(0.26f, 0.3f, 0.04f), band);
        Blocks.Shape(root, "Keyhole", PrimitiveShape.Cube, new Vector3(0f, h - 0.18f, (d / 2f) + 0.045f), new Vector3(0.05f, 0.12f, 0.02f), new Material(Inside));
    }

    // The hinge runs along the back top edge; the lid reaches forward from it.
    private static Transform Lid(Transform root, Material wood, Material band)
    {
        var cover = new GameObject("Cover").Transform;
        cover.SetParent(root, worldPositionStays: false);
        cover.LocalPosition = new Vector3(0f, BodyHeight, -Depth / 2f);
        var centre = new Vector3(0f, 0f, Depth / 2f);
        Blocks.Mesh(cover, "Lid", ContentMeshes.HalfRound, centre, new Vector3(Width, Depth * 0.8f, Depth), Vector3.Zero, wood);
        foreach (var x in new[] { -1f, 1f })
        {
            Blocks.Mesh(cover, "Lid Band", ContentMeshes.HalfRound, centre + new Vector3(x * Width * 0.3f, 0f, 0f), new Vector3(0.12f, Depth * 0.84f, Depth + 0.03f), Vector3.Zero, band);
            Blocks.Mesh(cover, "Lid Edge", ContentMeshes.HalfRound, centre + new Vector3(x * ((Width / 2f) - 0.03f), 0f, 0f), new Vector3(0.06f, Depth * 0.83f, Depth + 0.02f), Vector3.Zero, band);
        }

        Blocks.Shape(cover, "Hasp", PrimitiveShape.Cube, new Vector3(0f, 0.06f, Depth + 0.03f), new Vector3(0.16f, 0.2f, 0.04f), band);
        return cover;
    }

    // Its pivot lies on the chest's floor: a squashed scale sinks the heap into the wood.
    private static Transform Heap(Transform root)
    {
        var gold = new GameObject("Gold").Transform;
        gold.SetParent(root, worldPositionStays: false);
        gold.LocalPosition = new Vector3(0f, 0.22f, 0f);
        var coins = Blocks.GlowMaterial(new Color(0.95f, 0.66f, 0.16f), 0.15f);
        Blocks.Shape(gold, "Heap", PrimitiveShape.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(Width - 0.3f, 0.8f, Depth - 0.3f), coins);
        Blocks.Shape(gold, "Heap Top", PrimitiveShape.Sphere, new Vector3(0.2f, 0.72f, 0.05f), new Vector3(0.7f, 0.35f, 0.5f), coins);
        var loose = new Material(new Color(1f, 0.84f, 0.32f)) { EmissionColor = new Color(0.3f, 0.22f, 0.05f) };
        foreach (var (x, y, z, tilt) in new[] { (-0.45f, 0.7f, 0.12f, 20f), (0.05f, 0.85f, -0.1f, -15f), (0.45f, 0.74f, 0.2f, 35f), (-0.15f, 0.8f, 0.25f, -30f), (0.3f, 0.9f, -0.05f, 10f), (-0.6f, 0.55f, -0.2f, 40f), (0.62f, 0.58f, -0.05f, -35f), (-0.3f, 0.86f, -0.15f, 5f), (0.15f, 0.75f, 0.3f, 25f) })
        {
            Blocks.Shape(gold, "Coin", PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(0.24f, 0.02f, 0.24f), loose, new Vector3(tilt, 0f, tilt * 0.5f));
        }

        Blocks.Glowing(gold, "Ruby", PrimitiveShape.Sphere, new Vector3(-0.25f, 0.8f, -0.12f), new Vector3(0.16f), new Color(1f, 0.2f, 0.3f), 0.9f);
        Blocks.Mesh(gold, "Emerald", ContentMeshes.CutGem, new Vector3(0.5f, 0.76f, -0.12f), new Vector3(0.22f), new Vector3(20f, 0f, 10f), Blocks.GlowMaterial(GemLook.Emerald, 0.6f));
        return gold;
    }

    private static ParticleSystem Shine(Transform root)
    {
        var holder = ParticleRecipe.Layer(root, "Gold Shining");
        holder.Transform.LocalPosition = new Vector3(0f, BodyHeight + 0.1f, 0f);
        var sparks = ParticleRecipe.Burst(holder, 45, new Color(1f, 0.85f, 0.3f), new FloatRange(0.12f, 0.26f), new FloatRange(2f, 4.5f), new FloatRange(0.9f, 1.6f), EffectBlendMode.Additive);
        ParticleRecipe.Held(sparks);
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 30f;
        sparks.ShapeRadius = 0.5f;
        sparks.Drag = 1.2f;
        sparks.GravityModifier = 0.25f;
        var glow = ParticleRecipe.Burst(ParticleRecipe.Layer(holder.Transform, "Glow"), 8, new Color(1f, 0.9f, 0.5f, 0.55f), new FloatRange(0.9f, 1.5f), new FloatRange(0.2f, 0.6f), new FloatRange(0.8f, 1.2f), EffectBlendMode.Additive);
        ParticleRecipe.Held(glow);
        return sparks;
    }
}
