/*
 * Dresses a standard humanoid as a goblin, a bomb-carrying goblin or an orc through the
 * HumanoidTailor passed in. HumanoidEnemies.Build calls one of the three public methods once the
 * rig exists, and the class keeps no state. Each method first resizes body parts and moves joints,
 * then hangs extra shapes from those joints, and finishes by wielding a weapon made for the right
 * hand. Positions are local to the joint a piece hangs from, so pieces follow the clips, but they
 * do not adapt when a body size changes.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The goblins and the orc: big-eared, big-nosed, and the orc broad, tusked and armoured.</summary>
internal static class Greenskins
{
    /// <summary>Small and wiry under a big bald head, with long ears and a hooked nose; a leather vest, a red sash and a cleaver.</summary>
    public static void Goblin(HumanoidTailor t)
    {
        // Sets the proportions that the pieces below are measured against. The head, for example,
        // is 0.4 high and centred at 0.2, so its crown is at 0.4 and the tuft at 0.42 sits on it.
        GoblinBody(t);
        var c = t.Colours;
        ModelKit.Shape(t.Head, "Tuft", PrimitiveShape.Cone, new Vector3(0f, 0.42f, -0.02f), new Vector3(0.12f, 0.14f, 0.12f), new Color(0.2f, 0.16f, 0.1f), new Vector3(-20f, 0f, 0f));
        ModelKit.Block(t.Torso, "Vest", new Vector3(0f, 0.28f, 0.01f), new Vector3(0.47f, 0.36f, 0.35f), c.Armour, roundness: 0.35f);
        // The joint carries the 35 degree tilt, so the cloth can be a plain upright box centred on
        // it.
        var sash = ModelKit.Joint(t.Torso, "Sash", new Vector3(0f, 0.26f, 0f), new Vector3(0f, 0f, -35f));
        ModelKit.Shape(sash, "Cloth", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.08f, 0.56f, 0.37f), c.Accent);
        t.Wield(EnemyWeapons.Cleaver(t.HandR, c));
    }

    /// <summary>A goblin in a black bandana with sticks of blasting powder across its chest, a keg on its back and a lit bomb in hand.</summary>
    public static void SuicideGoblin(HumanoidTailor t)
    {
        GoblinBody(t);
        var c = t.Colours;
        ModelKit.Shape(t.Head, "Bandana", PrimitiveShape.Sphere, new Vector3(0f, 0.33f, -0.02f), new Vector3(0.47f, 0.22f, 0.44f), c.Cloth);
        ModelKit.Shape(t.Head, "Knot", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.23f), new Vector3(0.09f), c.Cloth);
        ModelKit.Shape(t.Head, "Knot Tail", PrimitiveShape.Cube, new Vector3(0.04f, 0.22f, -0.25f), new Vector3(0.06f, 0.14f, 0.02f), c.Cloth, new Vector3(15f, 0f, 20f));

        // A bandolier of red sticks from the left shoulder to the right hip.
        var strap = ModelKit.Joint(t.Torso, "Bandolier", new Vector3(0f, 0.3f, 0.17f), new Vector3(0f, 0f, 40f));
        // The strap and sticks share the tilted joint, set at Z 0.17 to lie just in front of the
        // chest, whose surface is at 0.16 (half of the 0.32 depth).
        ModelKit.Shape(strap, "Strap", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.07f, 0.62f, 0.03f), c.Armour);
        // Counting from -2 to 2 centres the five sticks on the strap: they sit at -0.2, -0.1, 0,
        // 0.1 and 0.2 and are named Stick 0 to Stick 4. The 90 degree turn lays each one across
        // the strap.
        for (var i = -2; i <= 2; i++)
        {
            ModelKit.Shape(strap, "Stick " + (i + 2), PrimitiveShape.Cylinder, new Vector3(0f, i * 0.1f, 0.025f), new Vector3(0.04f, 0.06f, 0.04f), new Color(0.85f, 0.18f, 0.12f), new Vector3(0f, 0f, 90f));
        }

        // Staves, hoops and mark are placed around this joint, so the whole keg can be moved
        // behind the torso by changing one position.
        var keg = ModelKit.Joint(t.Torso, "Keg", new Vector3(0f, 0.34f, -0.28f));
        var iron = new Color(0.25f, 0.25f, 0.28f);
        ModelKit.Shape(keg, "Staves", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.2f, 0.3f), new Color(0.55f, 0.35f, 0.2f));
        ModelKit.Shape(keg, "Hoop Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.32f, 0.02f, 0.32f), iron);
        ModelKit.Shape(keg, "Hoop Bottom", PrimitiveShape.Cylinder, new Vector3(0f, -0.14f, 0f), new Vector3(0.32f, 0.02f, 0.32f), iron);
        ModelKit.Shape(keg, "Mark", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.15f), new Vector3(0.18f, 0.1f, 0.02f), c.Accent);

        // Wield hands back the bomb it was given, and its transform becomes the cast point.
        // HumanoidEnemies.Build reads that after this method returns and then adds no chest joint,
        // so casts start from the bomb and follow the hand.
        var bomb = t.Wield(EnemyWeapons.Bomb(t.HandR, c.Accent));
        t.CastPoint = bomb.Transform;
    }

    /// <summary>Broad shoulders, heavy jaw with tusks, iron pauldrons and a topknot; a long war axe.</summary>
    public static void Orc(HumanoidTailor t)
    {
        var c = t.Colours;
        // Sizes and joints must agree. The torso is 0.66 wide, so its side is at 0.33; shoulders
        // at 0.43 with arms 0.2 wide put the inner edge of the arm at 0.33 too. Parts given no
        // colour keep the material they already had.
        t.Reshape("Torso", new Vector3(0.66f, 0.64f, 0.4f), 0.32f)
            .Reshape("Hips", new Vector3(0.52f, 0.24f, 0.32f), -0.05f)
            .Reshape("Head", new Vector3(0.36f, 0.34f, 0.34f), 0.19f, c.Skin)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.2f, 0.64f, 0.2f), -0.3f, c.Skin)
            .ReshapePair("LegL", "LegR", new Vector3(0.21f, 0.85f, 0.23f), -0.425f)
            .Shoulders(0.43f, 0.54f)
            .Neck(0.6f, 0.04f)
            .Hands(0.64f);
        t.Pair(t["LegL"], t["LegR"], "Boot", PrimitiveShape.Cube, new Vector3(0f, -0.8f, 0.04f), new Vector3(0.24f, 0.14f, 0.3f), c.Cloth);

        ModelKit.Block(t.Head, "Brow", new Vector3(0f, 0.27f, 0.16f), new Vector3(0.37f, 0.07f, 0.08f), Color.Lerp(c.Skin, Color.Black, 0.3f));
        ModelKit.Block(t.Head, "Jaw", new Vector3(0f, 0.06f, 0.09f), new Vector3(0.34f, 0.14f, 0.24f), c.Skin);
        // Pair takes the right side's values and mirrors them: the left tusk gets X -0.11 and a Z
        // turn of 10 instead of -10.
        t.Pair(t.Head, "Tusk", PrimitiveShape.Cone, new Vector3(0.11f, 0.15f, 0.2f), new Vector3(0.05f, 0.12f, 0.05f), c.Accent, new Vector3(0f, 0f, -10f));
        t.Pair(t.Head, "Ear", PrimitiveShape.Cone, new Vector3(0.2f, 0.21f, -0.03f), new Vector3(0.06f, 0.13f, 0.05f), c.Skin, new Vector3(-30f, 0f, -70f));
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.08f, 0.22f, 0.17f), new Vector3(0.06f, 0.04f, 0.03f));
        ModelKit.Shape(t.Head, "Topknot", PrimitiveShape.Cone, new Vector3(0f, 0.42f, -0.06f), new Vector3(0.1f, 0.18f, 0.1f), new Color(0.12f, 0.1f, 0.1f));
        ModelKit.Shape(t.Head, "Hair Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, -0.06f), new Vector3(0.1f, 0.02f, 0.1f), c.Accent);

        // Hung from the arm joints, not the torso, so pauldrons and spikes swing with the arms.
        // Their X offsets point outwards on both sides because Pair flips the left one.
        t.Pair(t["ArmL"], t["ArmR"], "Pauldron", PrimitiveShape.Sphere, new Vector3(0.02f, -0.02f, 0f), new Vector3(0.32f, 0.24f, 0.32f), c.Armour);
        t.Pair(t["ArmL"], t["ArmR"], "Spike", PrimitiveShape.Cone, new Vector3(0.08f, 0.1f, 0f), new Vector3(0.06f, 0.14f, 0.06f), c.Accent, new Vector3(0f, 0f, -30f));
        t.Pair(t["ArmL"], t["ArmR"], "Bracer", PrimitiveShape.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(0.23f, 0.08f, 0.23f), c.Cloth);
        ModelKit.Block(t.Torso, "Chest Plate", new Vector3(0f, 0.36f, 0.15f), new Vector3(0.5f, 0.34f, 0.14f), c.Armour, roundness: 0.3f);
        ModelKit.Block(t.Hips, "Belt", new Vector3(0f, 0.06f, 0f), new Vector3(0.56f, 0.1f, 0.36f), c.Cloth);
        ModelKit.Shape(t.Hips, "Buckle", PrimitiveShape.Cube, new Vector3(0f, 0.06f, 0.18f), new Vector3(0.12f, 0.1f, 0.03f), c.Accent);
        ModelKit.Shape(t.Hips, "Flap", PrimitiveShape.Cube, new Vector3(0f, -0.14f, 0.16f), new Vector3(0.26f, 0.28f, 0.03f), c.Cloth);
        t.Wield(EnemyWeapons.WarAxe(t.HandR, c));
    }

    /// <summary>
    /// The build shared by both goblins. It leaves the weapon and the cast point to its caller.
    /// </summary>
    private static void GoblinBody(HumanoidTailor t)
    {
        var c = t.Colours;
        // Legs are 0.85 long and centred at -0.425, so they run from the hip joint down to -0.85,
        // as the orc's do. The clips key the hips at one common height, so another leg length
        // would move the feet off their present level.
        t.Reshape("Torso", new Vector3(0.42f, 0.5f, 0.32f), 0.26f)
            .Reshape("Hips", new Vector3(0.38f, 0.2f, 0.26f), -0.05f)
            .Reshape("Head", new Vector3(0.44f, 0.4f, 0.4f), 0.2f, c.Skin, roundness: 0.45f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.11f, 0.6f, 0.11f), -0.3f, c.Skin)
            .ReshapePair("LegL", "LegR", new Vector3(0.13f, 0.85f, 0.14f), -0.425f)
            .Shoulders(0.28f, 0.44f)
            .Neck(0.48f, 0.03f)
            .Hands(0.6f);
        t.Pair(t["LegL"], t["LegR"], "Foot", PrimitiveShape.Sphere, new Vector3(0f, -0.82f, 0.06f), new Vector3(0.16f, 0.1f, 0.26f), c.Skin);
        t.Pair(t.Head, "Ear", PrimitiveShape.Cone, new Vector3(0.28f, 0.26f, -0.02f), new Vector3(0.1f, 0.34f, 0.06f), c.Skin, new Vector3(-12f, 0f, -78f));
        // The 70 degree turn about X tips the cone from upright to pointing forward out of the
        // face.
        ModelKit.Shape(t.Head, "Nose", PrimitiveShape.Cone, new Vector3(0f, 0.17f, 0.26f), new Vector3(0.08f, 0.16f, 0.08f), Color.Lerp(c.Skin, Color.Black, 0.15f), new Vector3(70f, 0f, 0f));
        ModelKit.Shape(t.Head, "Mouth", PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0.2f), new Vector3(0.18f, 0.03f, 0.02f), new Color(0.15f, 0.05f, 0.05f));
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.1f, 0.25f, 0.19f), new Vector3(0.09f, 0.07f, 0.04f));
        ModelKit.Shape(t.Hips, "Loincloth", PrimitiveShape.Cube, new Vector3(0f, -0.12f, 0.14f), new Vector3(0.24f, 0.26f, 0.03f), c.Cloth);
        ModelKit.Block(t.Hips, "Belt", new Vector3(0f, 0.04f, 0f), new Vector3(0.42f, 0.08f, 0.3f), c.Armour);
    }
}
