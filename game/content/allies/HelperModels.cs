/*
 * Builds the visible bodies of the helpers out of simple shapes. Build takes the colours for a
 * type from Look, raises the standard humanoid on the model object, dresses it, and then lets one
 * method per character add headgear, clothing and weapons through a HumanoidTailor. That order
 * matters, because the character methods hang things on parts that must already exist. The
 * archer's bow and arrow weights travel back through Build to HelperTemplates, which gives them to
 * the caster.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The four helpers' builds on the standard humanoid: Brannoc the axeman in rust and iron, Hedda the shieldmaiden with
/// her hammer, Wren the ranger in a green hood with a recurve bow, Sister Maelis in white and gold with a glowing staff.
/// </summary>
internal static class HelperModels
{
    /// <summary>
    /// The four colours are skin, cloth, armour and accent, in that order. The last arm is the
    /// axeman's look and also the fallback for a type without an arm of its own; Build's default
    /// case matches it, so colours and gear stay paired.
    /// </summary>
    public static HumanoidLook Look(HelperType type) => type switch
    {
        HelperType.Hulk => new(new Color(0.95f, 0.8f, 0.68f), new Color(0.25f, 0.35f, 0.6f), new Color(0.62f, 0.64f, 0.7f), new Color(0.95f, 0.8f, 0.3f)),
        HelperType.Superman => new(new Color(0.85f, 0.66f, 0.5f), new Color(0.2f, 0.5f, 0.28f), new Color(0.45f, 0.3f, 0.18f), new Color(0.9f, 0.78f, 0.35f)),
        HelperType.Ironman => new(new Color(0.96f, 0.84f, 0.74f), new Color(0.94f, 0.93f, 0.88f), new Color(0.85f, 0.7f, 0.3f), new Color(0.4f, 0.85f, 1f)),
        _ => new(new Color(0.8f, 0.6f, 0.45f), new Color(0.62f, 0.2f, 0.14f), new Color(0.5f, 0.5f, 0.54f), new Color(0.9f, 0.6f, 0.2f)),
    };

    /// <summary>Builds the helper's model; the archer's bow and arrow come back for its caster.</summary>
    public static (BlendShapeWeights Bow, BlendShapeWeights Arrow)? Build(GameObject model, HelperType type)
    {
        var look = Look(type);
        HumanoidRig.Build(model, look);
        CharacterDressing.Dress(model, CharacterKind.Helper, look);
        // HumanoidTailor takes an EnemyLook, so the helper's colours are wrapped in one here, with
        // redsoldier as its type and plain grey and white for the effect colours.
        var tailor = new HumanoidTailor(model, new EnemyLook(EnemyType.redsoldier, EnemyRig.Humanoid, 1f, 1f, look, Color.Black, new EnemyEffectColours(Color.Gray, Color.Gray, Color.White)));
        // The gear follows the type, not the profile's kind. A profile of kind Archer on a type
        // other than Superman would get null here, and HelperTemplates would leave its caster's
        // bow and arrow unset.
        switch (type)
        {
            case HelperType.Hulk:
                Hedda(tailor, look);
                return null;
            case HelperType.Superman:
                return Wren(tailor, look);
            case HelperType.Ironman:
                Maelis(tailor, look);
                return null;
            default:
                Brannoc(tailor, look);
                return null;
        }
    }

    private static void Brannoc(HumanoidTailor t, HumanoidLook c)
    {
        // The mark after Part only quiets the compiler; the code relies on the dressed humanoid
        // having a part named Helm to carry the crest. In these methods positive z is the front,
        // as the beard at 0.16 here and Wren's cloak at -0.17 show.
        var helm = t.Rig.Part("Helm")!;
        ModelKit.Shape(helm, "Crest", PrimitiveShape.Cube, new Vector3(0f, 0.42f, 0f), new Vector3(0.05f, 0.12f, 0.34f), c.Accent);
        ModelKit.Block(t.Head, "Beard", new Vector3(0f, 0.08f, 0.16f), new Vector3(0.26f, 0.18f, 0.1f), new Color(0.55f, 0.28f, 0.12f), roundness: 0.45f);
        t.Pair(t.Torso, "Pauldron", PrimitiveShape.Sphere, new Vector3(0.3f, 0.5f, 0f), new Vector3(0.22f, 0.14f, 0.22f), c.Armour);
        ModelKit.Block(t.Torso, "Belt", new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.07f, 0.3f), new Color(0.3f, 0.2f, 0.12f));
        t.Wield(EnemyWeapons.WarAxe(t.HandR, c));
    }

    private static void Hedda(HumanoidTailor t, HumanoidLook c)
    {
        var helm = t.Rig.Part("Helm")!;
        t.Pair(helm, "Wing", PrimitiveShape.Cone, new Vector3(0.2f, 0.36f, -0.02f), new Vector3(0.06f, 0.2f, 0.12f), new Color(0.95f, 0.95f, 0.92f), new Vector3(0f, 0f, -40f));
        t.Pair(t.Head, "Braid", PrimitiveShape.Cylinder, new Vector3(0.16f, 0.02f, -0.1f), new Vector3(0.07f, 0.16f, 0.07f), new Color(0.95f, 0.75f, 0.35f));
        t.Pair(t.Torso, "Pauldron", PrimitiveShape.Sphere, new Vector3(0.32f, 0.5f, 0f), new Vector3(0.26f, 0.16f, 0.26f), c.Armour);
        ModelKit.Block(t.Hips, "Skirt", new Vector3(0f, -0.12f, 0f), new Vector3(0.42f, 0.22f, 0.3f), c.Cloth);
        // The hammer's pieces hang from the held object, so they move as one with the right hand.
        // Head and band share a centre 0.82 up the haft; shift both together.
        var hammer = EnemyWeapons.Held(t.HandR, "War Hammer");
        ModelKit.Shape(hammer.Transform, "Haft", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.05f, 0.45f, 0.05f), c.Wood);
        ModelKit.Block(hammer.Transform, "Head", new Vector3(0f, 0.82f, 0f), new Vector3(0.34f, 0.18f, 0.18f), c.Steel, roundness: 0.1f);
        ModelKit.Shape(hammer.Transform, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(0.2f, 0.05f, 0.2f), c.Accent);
        t.Wield(hammer);
        t.Offhand(EnemyWeapons.RoundShield(t.HandL, "Shield", c.Cloth, c.Armour, c.Accent, 0.6f));
    }

    private static (BlendShapeWeights Bow, BlendShapeWeights Arrow) Wren(HumanoidTailor t, HumanoidLook c)
    {
        t.Outfit.Wear(HumanoidRig.HeadSlot, "Hood");
        ModelKit.Shape(t.Head, "Hood Point", PrimitiveShape.Cone, new Vector3(0f, 0.44f, -0.16f), new Vector3(0.18f, 0.24f, 0.18f), c.Cloth, new Vector3(-35f, 0f, 0f));
        ModelKit.Block(t.Torso, "Cloak", new Vector3(0f, 0.2f, -0.17f), new Vector3(0.46f, 0.74f, 0.04f), c.Cloth, new Vector3(8f, 0f, 0f), roundness: 0.4f);
        ModelKit.Shape(t.Torso, "Feather", PrimitiveShape.Cone, new Vector3(0.14f, 0.78f, -0.05f), new Vector3(0.04f, 0.2f, 0.02f), new Color(0.9f, 0.25f, 0.2f), new Vector3(0f, 0f, -20f));
        var quiver = ModelKit.Joint(t.Torso, "Quiver", new Vector3(0.12f, 0.36f, -0.2f), new Vector3(0f, 0f, -25f));
        ModelKit.Shape(quiver, "Case", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.24f, 0.14f), c.Armour);
        // Sets the fletchings side by side, centred on the quiver: (i - 1) * 0.035 gives -0.035, 0
        // and 0.035. As children of the quiver joint they share its 25 degree lean.
        for (var i = 0; i < 3; i++)
        {
            ModelKit.Shape(quiver, "Fletching " + i, PrimitiveShape.Cube, new Vector3((i - 1) * 0.035f, 0.29f, 0f), new Vector3(0.02f, 0.1f, 0.06f), new Color(0.3f, 0.75f, 1f));
        }

        // The bow does not go through Wield as the other helpers' weapons do. ArcherBow.Build
        // makes it on the left hand and returns the blend shape weights of bow and arrow.
        t.Unarmed();
        return ArcherBow.Build(t.HandL, c, new Color(0.3f, 0.75f, 1f));
    }

    private static void Maelis(HumanoidTailor t, HumanoidLook c)
    {
        t.Outfit.Wear(HumanoidRig.HeadSlot, "Hood");
        // Gem and staff orb both glow in the accent colour, so a change to the accent in Look
        // recolours the two together.
        ModelKit.Glow(t.Head, "Circlet Gem", PrimitiveShape.Sphere, new Vector3(0f, 0.32f, 0.17f), new Vector3(0.06f), c.Accent);
        ModelKit.Block(t.Hips, "Robe", new Vector3(0f, -0.34f, 0f), new Vector3(0.5f, 0.7f, 0.4f), c.Cloth, roundness: 0.35f);
        ModelKit.Block(t.Torso, "Stole", new Vector3(0f, 0.3f, 0.14f), new Vector3(0.14f, 0.6f, 0.03f), c.Armour);
        ModelKit.Shape(t.Torso, "Sun Pin", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0.17f), new Vector3(0.1f), c.Armour);
        var staff = EnemyWeapons.Held(t.HandR, "Staff");
        ModelKit.Shape(staff.Transform, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.045f, 0.85f, 0.045f), new Color(0.92f, 0.88f, 0.78f));
        ModelKit.Shape(staff.Transform, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(0.14f, 0.04f, 0.14f), c.Armour);
        ModelKit.Glow(staff.Transform, "Orb", PrimitiveShape.Sphere, new Vector3(0f, 1.24f, 0f), new Vector3(0.16f), c.Accent, 1.2f);
        t.Wield(staff);
    }
}
