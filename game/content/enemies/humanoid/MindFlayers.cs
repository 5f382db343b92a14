using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The mind flayer: a tall, robed figure with a bulbous violet head, blank glowing eyes and four tentacles hanging
/// from where its mouth would be, and a psychic glow between its hands. Its tentacles are jointed, so its clips
/// sway them.
/// </summary>
internal static class MindFlayers
{
    public const int TentacleSegments = 3;

    /// <summary>The tentacles' names, each the first swaying joint of its chain, below its root on the head.</summary>
    public static readonly string[] Tentacles = { "Tentacle LL", "Tentacle L", "Tentacle R", "Tentacle RR" };

    /// <summary>The path of a tentacle's joint <paramref name="segment"/> (0-based) from the model.</summary>
    public static string TentaclePath(string tentacle, int segment)
    {
        var path = HumanoidRig.Paths.Head + "/" + tentacle + " Root/" + tentacle;
        for (var i = 1; i <= segment; i++)
        {
            path += "/" + tentacle + " " + i;
        }

        return path;
    }

    public static void MindFlayer(HumanoidTailor t)
    {
        var c = t.Colours;
        var robe = c.Cloth;
        t.Reshape("Torso", new Vector3(0.46f, 0.64f, 0.3f), 0.32f, robe)
            .Reshape("Hips", new Vector3(0.4f, 0.2f, 0.26f), -0.05f, robe)
            .Reshape("Head", new Vector3(0.32f, 0.32f, 0.32f), 0.18f, c.Skin, roundness: 0.48f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.13f, 0.64f, 0.13f), -0.32f, robe)
            .ReshapePair("LegL", "LegR", new Vector3(0.13f, 0.85f, 0.15f), -0.425f, robe)
            .Shoulders(0.3f, 0.56f)
            .Neck(0.66f, 0.02f)
            .Hands(0.64f);

        // The robe: a long skirt to the ground, wide sleeves, a high gold-trimmed collar.
        var skirt = ModelKit.Shape(t.Hips, "Robe Skirt", PrimitiveShape.Cone, new Vector3(0f, -0.45f, 0f), new Vector3(0.66f, 1f, 0.5f), robe);
        skirt.GetComponent<MeshRenderer>()!.Material = new Material(robe) { Name = "Robe" };
        ModelKit.Shape(t.Hips, "Hem", PrimitiveShape.Cylinder, new Vector3(0f, -0.88f, 0f), new Vector3(0.62f, 0.04f, 0.48f), c.Accent);
        ModelKit.Block(t.Torso, "Collar", new Vector3(0f, 0.62f, -0.05f), new Vector3(0.5f, 0.22f, 0.26f), c.Armour, roundness: 0.4f);
        ModelKit.Shape(t.Torso, "Collar Trim", PrimitiveShape.Cube, new Vector3(0f, 0.73f, -0.05f), new Vector3(0.52f, 0.03f, 0.28f), c.Accent);
        ModelKit.Shape(t.Torso, "Sash", PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0.16f), new Vector3(0.1f, 0.56f, 0.02f), c.Accent);
        ModelKit.Glow(t.Torso, "Amulet", PrimitiveShape.Sphere, new Vector3(0f, 0.46f, 0.17f), new Vector3(0.09f), t.Look.Eyes, 1f);
        t.Pair(t["ArmL"], t["ArmR"], "Sleeve", PrimitiveShape.Cone, new Vector3(0f, -0.5f, 0f), new Vector3(0.24f, 0.3f, 0.24f), robe, new Vector3(180f, 0f, 0f));
        t.Pair(t["ArmL"], t["ArmR"], "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.66f, 0.02f), new Vector3(0.1f, 0.13f, 0.08f), c.Skin);

        // The head: a swollen cranium bulging back, ridges, glowing eyes, and the tentacles.
        ModelKit.Shape(t.Head, "Cranium", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.1f), new Vector3(0.4f, 0.38f, 0.44f), c.Skin);
        ModelKit.Shape(t.Head, "Ridge", PrimitiveShape.Sphere, new Vector3(0f, 0.4f, -0.02f), new Vector3(0.08f, 0.2f, 0.4f), Color.Lerp(c.Skin, Color.Black, 0.2f));
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.08f, 0.23f, 0.155f), new Vector3(0.08f, 0.05f, 0.03f));
        for (var i = 0; i < Tentacles.Length; i++)
        {
            var x = (i - 1.5f) * 0.055f;
            // The root sets the tentacle's hang; the chain below it is what clips sway.
            var root = ModelKit.Joint(t.Head, Tentacles[i] + " Root", new Vector3(x, 0.1f, 0.14f), new Vector3(15f, 0f, x * 80f));
            var joint = ModelKit.Joint(root, Tentacles[i], Vector3.Zero);
            for (var segment = 0; segment < TentacleSegments; segment++)
            {
                var size = 0.07f - (segment * 0.015f);
                ModelKit.Shape(joint, "Sucker " + segment, PrimitiveShape.Capsule, new Vector3(0f, -0.07f, 0f), new Vector3(size, 0.07f, size), Color.Lerp(c.Skin, new Color(0.9f, 0.5f, 0.7f), 0.25f));
                if (segment + 1 < TentacleSegments)
                {
                    joint = ModelKit.Joint(joint, Tentacles[i] + " " + (segment + 1), new Vector3(0f, -0.13f, 0f));
                }
            }
        }

        // The psychic glow it gathers in its right hand.
        var orb = ModelKit.Joint(t.HandR, "Mind Orb", new Vector3(0f, -0.12f, 0.06f));
        ModelKit.Glow(orb, "Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f), t.Look.Eyes, 1.3f);
        var motes = ParticleRecipe.Stream(orb.GameObject, 18f, t.Look.Eyes.WithAlpha(0.8f), new FloatRange(0.05f, 0.1f), new FloatRange(0.1f, 0.3f), new FloatRange(0.4f, 0.7f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = 0.08f;
        t.CastPoint = orb;
        t.Unarmed();
    }
}
