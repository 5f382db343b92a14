/*
 * Builds two rock bodies from one shared base. Each public method first calls Slabs, which resizes
 * the humanoid's parts and adds fists, shoulders, feet and chips, and then lays its own decoration
 * over that stone before marking the enemy unarmed. The order matters, because the decoration is
 * placed against the slab sizes and the fire golem recolours fists that Slabs has made. The
 * private helpers light up paired pieces and attach flame emitters to a joint.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The golems: a mossy stone golem with glowing blue runes and a basalt fire golem split by lava, burning at the head
/// and shoulders. Both are slabs of rock on short legs, their head sunk between the shoulders, fighting with their fists.
/// </summary>
internal static class Constructs
{
    public static void Golem(HumanoidTailor t)
    {
        var c = t.Colours;
        Slabs(t, roundness: 0.22f);
        var moss = c.Cloth;
        // The torso's top is at 0.68 and this block spans 0.62 to 0.70, so only a thin layer of
        // moss shows above the stone.
        ModelKit.Block(t.Torso, "Moss Shoulders", new Vector3(0f, 0.66f, -0.04f), new Vector3(0.7f, 0.08f, 0.4f), moss, roundness: 0.45f);
        ModelKit.Block(t.Head, "Moss Cap", new Vector3(-0.03f, 0.3f, -0.02f), new Vector3(0.24f, 0.05f, 0.24f), moss, roundness: 0.45f);
        t.Pair(t["ArmL"], t["ArmR"], "Moss", PrimitiveShape.Sphere, new Vector3(0.05f, 0.05f, -0.02f), new Vector3(0.22f, 0.1f, 0.24f), moss);

        // Runes cut into the chest and arms, lit from within.
        ModelKit.Glow(t.Torso, "Rune Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0.26f), new Vector3(0.22f, 0.01f, 0.22f), c.Accent, 1f, new Vector3(90f, 0f, 0f));
        // The glowing ring is really a full disc. This smaller stone-coloured disc, set 0.005
        // further out, hides its middle and leaves a lit band (0.22 - 0.16) / 2 = 0.03 wide.
        ModelKit.Shape(t.Torso, "Rune Core", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0.265f), new Vector3(0.16f, 0.01f, 0.16f), c.Skin, new Vector3(90f, 0f, 0f));
        ModelKit.Glow(t.Torso, "Rune Bar", PrimitiveShape.Cube, new Vector3(0f, 0.36f, 0.27f), new Vector3(0.03f, 0.14f, 0.01f), c.Accent, 1f);
        // Half an arm's width is 0.13, so a rune 0.01 thick at 0.14 floats just off the arm's
        // side. Pair makes plain pieces, which is why they are lit afterwards.
        Glowing(t.Pair(t["ArmL"], t["ArmR"], "Rune", PrimitiveShape.Cube, new Vector3(0.14f, -0.3f, 0f), new Vector3(0.01f, 0.16f, 0.04f), c.Accent));

        ModelKit.Glow(t.Head, "Eye Slit", PrimitiveShape.Cube, new Vector3(0f, 0.16f, 0.165f), new Vector3(0.2f, 0.04f, 0.02f), t.Look.Eyes, 1.2f);
        t.Unarmed();
    }

    public static void FireGolem(HumanoidTailor t)
    {
        var c = t.Colours;
        // This has to come first, since the fists looked up further down are made in here. The
        // smaller roundness gives sharper edges than the mossy golem's.
        Slabs(t, roundness: 0.12f);
        var lava = c.Accent;

        // Cracks of lava over the chest and limbs, and molten fists.
        foreach (var (name, position, size, euler) in new[]
        {
            ("Crack Chest", new Vector3(0.08f, 0.4f, 0.26f), new Vector3(0.04f, 0.3f, 0.01f), new Vector3(0f, 0f, 25f)),
            ("Crack Chest Fork", new Vector3(-0.1f, 0.3f, 0.26f), new Vector3(0.03f, 0.22f, 0.01f), new Vector3(0f, 0f, -35f)),
            ("Crack Belly", new Vector3(0f, 0.12f, 0.26f), new Vector3(0.3f, 0.03f, 0.01f), Vector3.Zero),
        })
        {
            // The cracks are thin glowing boxes, not cuts. At Z 0.26 they lie just in front of the
            // chest, whose face is at 0.25, so a deeper torso would swallow them.
            ModelKit.Glow(t.Torso, name, PrimitiveShape.Cube, position, size, lava, 1.1f, euler);
        }

        Glowing(t.Pair(t["ArmL"], t["ArmR"], "Crack", PrimitiveShape.Cube, new Vector3(0f, -0.3f, 0.135f), new Vector3(0.04f, 0.3f, 0.01f), lava));
        Glowing(t.Pair(t["LegL"], t["LegR"], "Crack", PrimitiveShape.Cube, new Vector3(0f, -0.45f, 0.155f), new Vector3(0.03f, 0.3f, 0.01f), lava));
        foreach (var fist in new[] { "Fist L", "Fist R" })
        {
            // The fists are found by name, which ties this to the "Fist" pair made in Slabs.
            // Rename that pair and the lookup no longer matches.
            var renderer = t.Rig.RendererOf(fist)!;
            // A new material replaces the stone one outright, so the fists change their base
            // colour as well as their glow.
            renderer.Material = new Material(lava) { EmissionColor = lava * 0.7f };
        }

        t.Pair(t["ArmL"], t["ArmR"], "Shoulder Spike", PrimitiveShape.Cone, new Vector3(0.05f, 0.12f, 0f), new Vector3(0.14f, 0.26f, 0.14f), c.Skin, new Vector3(0f, 0f, -20f));
        ModelKit.Glow(t.Head, "Eye Slit", PrimitiveShape.Cube, new Vector3(0f, 0.16f, 0.165f), new Vector3(0.22f, 0.05f, 0.02f), t.Look.Eyes, 1.4f);
        ModelKit.Glow(t.Head, "Mouth Glow", PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0.165f), new Vector3(0.12f, 0.03f, 0.02f), lava, 1.2f);
        Flames(t.Head, "Head Flames", new Vector3(0f, 0.3f, 0f), 0.14f, lava, 40f);
        Flames(t["ArmL"], "Shoulder Flames", new Vector3(0f, 0.12f, 0f), 0.1f, lava, 18f);
        Flames(t["ArmR"], "Shoulder Flames", new Vector3(0f, 0.12f, 0f), 0.1f, lava, 18f);
        t.Unarmed();
    }

    /// <summary>The stone body both share: a broad slab chest, the head low between the shoulders, big arms and fists, stubby legs.</summary>
    private static void Slabs(HumanoidTailor t, float roundness)
    {
        var c = t.Colours;
        var stone = c.Skin;
        // Half the torso's 0.8 plus half an arm's 0.26 is 0.53, so shoulders at 0.54 leave the
        // arms just clear of the slab. The neck at 0.56 lies below the torso's top of 0.68, which
        // sinks the head by about 0.12.
        t.Reshape("Torso", new Vector3(0.8f, 0.68f, 0.5f), 0.34f, stone, roundness)
            .Reshape("Hips", new Vector3(0.56f, 0.26f, 0.4f), -0.04f, c.Armour, roundness)
            .Reshape("Head", new Vector3(0.32f, 0.28f, 0.32f), 0.14f, stone, roundness)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.26f, 0.6f, 0.26f), -0.3f, c.Armour, roundness)
            .ReshapePair("LegL", "LegR", new Vector3(0.3f, 0.85f, 0.3f), -0.425f, c.Armour, roundness)
            .Shoulders(0.54f, 0.5f)
            .Neck(0.56f, 0.06f)
            .Hands(0.66f);
        // The fist is centred at the 0.66 given to Hands and is wider than the arm, 0.36 against
        // 0.26, so it encloses the arm's end.
        t.Pair(t["ArmL"], t["ArmR"], "Fist", PrimitiveShape.Cube, new Vector3(0f, -0.66f, 0.02f), new Vector3(0.36f, 0.3f, 0.36f), stone);
        t.Pair(t["ArmL"], t["ArmR"], "Shoulder", PrimitiveShape.Cube, new Vector3(0.03f, -0.02f, 0f), new Vector3(0.36f, 0.28f, 0.36f), stone, new Vector3(0f, 10f, -8f));
        t.Pair(t["LegL"], t["LegR"], "Foot", PrimitiveShape.Cube, new Vector3(0f, -0.8f, 0.06f), new Vector3(0.34f, 0.12f, 0.42f), stone);
        ModelKit.Shape(t.Torso, "Chip", PrimitiveShape.Cube, new Vector3(-0.26f, 0.5f, 0.2f), new Vector3(0.14f, 0.12f, 0.14f), c.Armour, new Vector3(20f, 30f, 10f));
        ModelKit.Shape(t.Head, "Brow Stone", PrimitiveShape.Cube, new Vector3(0f, 0.23f, 0.14f), new Vector3(0.34f, 0.07f, 0.08f), c.Armour);
    }

    private static void Glowing(GameObject[] pieces)
    {
        foreach (var piece in pieces)
        {
            // Strength 1 makes the glow as bright as the piece's own colour, where the default
            // would dim it a little.
            ModelKit.Glowing(piece, 1f);
        }
    }

    private static void Flames(Transform parent, string name, Vector3 position, float radius, Color color, float rate)
    {
        var holder = ModelKit.Joint(parent, name, position);
        var fire = ParticleRecipe.Stream(holder.GameObject, rate, color, new FloatRange(0.12f, 0.22f), new FloatRange(0.6f, 1.1f), new FloatRange(0.3f, 0.5f), EffectBlendMode.Additive);
        fire.Shape = ParticleShape.Cone;
        fire.ShapeRadius = radius;
        fire.ShapeAngle = 8f;
        // Flames already released stay where they are in the world, so they trail behind a moving
        // golem instead of travelling with it.
        fire.SimulationSpace = ParticleSimulationSpace.World;
        // Each flame goes from white through orange to dark red, and the last colour has zero
        // alpha so that it fades out rather than vanishing at once.
        fire.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.6f, 0.3f)), (1f, new Color(0.8f, 0.15f, 0.05f, 0f)));
    }
}
