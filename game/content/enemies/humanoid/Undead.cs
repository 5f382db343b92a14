/*
 * Builds two skeletons on the humanoid figure held by the tailor, a swordsman and an archer. Both
 * public methods call Bones first, which thins the body parts and adds ribs, joints and skull, and
 * then add their own clothing and weapons. The swordsman's sword and shield are handed to the
 * tailor. The archer is set as unarmed instead, and its bow and arrow weights go back to the
 * caller, with the arrow also serving as the cast point.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The skeletons: bare bones with a rib cage and a grinning skull whose sockets burn with a light of their own.</summary>
internal static class Undead
{
    /// <summary>A rusty sword, a battered round shield and the rags of a tunic.</summary>
    public static void Skeleton(HumanoidTailor t)
    {
        Bones(t);
        var c = t.Colours;
        // The front and back rags tilt in opposite directions, which flares both lower edges away
        // from the legs. The small unequal rolls keep them from hanging straight.
        ModelKit.Shape(t.Hips, "Rags", PrimitiveShape.Cube, new Vector3(0f, -0.14f, 0.1f), new Vector3(0.3f, 0.26f, 0.03f), c.Cloth, new Vector3(-8f, 0f, 4f));
        ModelKit.Shape(t.Hips, "Rags Back", PrimitiveShape.Cube, new Vector3(0f, -0.16f, -0.1f), new Vector3(0.3f, 0.3f, 0.03f), c.Cloth, new Vector3(8f, 0f, -3f));
        var helm = ModelKit.Joint(t.Head, "Helm", Vector3.Zero);
        ModelKit.Shape(helm, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.01f), new Vector3(0.36f, 0.26f, 0.36f), c.Armour);
        ModelKit.Shape(helm, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.28f, -0.01f), new Vector3(0.4f, 0.02f, 0.4f), Color.Lerp(c.Armour, Color.Black, 0.3f));
        ModelKit.Shape(helm, "Horn Stub", PrimitiveShape.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.05f, 0.1f, 0.05f), c.Armour);
        t.Wield(EnemyWeapons.RustySword(t.HandR, c));
        t.Offhand(EnemyWeapons.RoundShield(t.HandL, "Shield", new Color(0.42f, 0.3f, 0.2f), c.Armour, c.Accent));
    }

    /// <summary>A ragged green hood and cape, a quiver on its back and a recurve bow with an arrow on the string.</summary>
    public static (BlendShapeWeights Bow, BlendShapeWeights Arrow) Archer(HumanoidTailor t)
    {
        // Returns the blend shape weights of the bow and the arrow, so the caller can drive both;
        // the tailor itself keeps just the arrow's transform, as the cast point.
        Bones(t);
        var c = t.Colours;
        var hood = ModelKit.Joint(t.Head, "Ragged Hood", Vector3.Zero);
        ModelKit.Block(hood, "Cowl", new Vector3(0f, 0.2f, -0.06f), new Vector3(0.4f, 0.4f, 0.36f), c.Cloth, roundness: 0.45f);
        // The negative pitch leans the cone's tip backward, behind the cowl.
        ModelKit.Shape(hood, "Point", PrimitiveShape.Cone, new Vector3(0f, 0.42f, -0.16f), new Vector3(0.2f, 0.26f, 0.2f), c.Cloth, new Vector3(-35f, 0f, 0f));
        ModelKit.Block(t.Torso, "Cape", new Vector3(0f, 0.2f, -0.16f), new Vector3(0.44f, 0.72f, 0.04f), c.Cloth, new Vector3(8f, 0f, 0f), roundness: 0.4f);
        ModelKit.Shape(t.Torso, "Clasp", PrimitiveShape.Sphere, new Vector3(0f, 0.56f, 0.1f), new Vector3(0.08f), c.Accent);

        // The roll is on the joint, so the case and the fletchings lean together and can be placed
        // as if the quiver stood upright.
        var quiver = ModelKit.Joint(t.Torso, "Quiver", new Vector3(0.12f, 0.36f, -0.2f), new Vector3(0f, 0f, -25f));
        ModelKit.Shape(quiver, "Case", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.24f, 0.14f), c.Armour);
        for (var i = 0; i < 3; i++)
        {
            // Subtracting 1 centres the three fletchings on the case, at x = -0.035, 0 and 0.035.
            ModelKit.Shape(quiver, "Fletching " + i, PrimitiveShape.Cube, new Vector3((i - 1) * 0.035f, 0.29f, 0f), new Vector3(0.02f, 0.1f, 0.06f), c.Accent);
        }

        ModelKit.Shape(t.Hips, "Rags", PrimitiveShape.Cube, new Vector3(0f, -0.14f, 0.1f), new Vector3(0.3f, 0.26f, 0.03f), c.Cloth, new Vector3(-8f, 0f, 4f));
        t.Unarmed();
        var weapon = ArcherBow.Build(t.HandL, c, c.Accent);
        // The cast point is the arrow's own transform, so it follows the arrow as the left hand
        // moves.
        t.CastPoint = weapon.Arrow.Transform;
        return weapon;
    }

    /// <summary>
    /// Lays down the skeleton body shared by both figures. Whatever changes here changes the
    /// swordsman and the archer alike, including where their hoods, helms and quivers sit against
    /// the bones.
    /// </summary>
    private static void Bones(HumanoidTailor t)
    {
        var c = t.Colours;
        var bone = c.Skin;
        var shadow = new Color(0.08f, 0.06f, 0.07f);
        // The torso part becomes the spine: a thin column moved back to z = -0.08, which leaves
        // the front of the chest open for the ribs.
        t.Reshape("Torso", new Vector3(0.08f, 0.6f, 0.08f), 0.3f, bone, centreZ: -0.08f)
            .Reshape("Hips", new Vector3(0.32f, 0.12f, 0.16f), -0.02f, bone)
            .Reshape("Head", new Vector3(0.3f, 0.3f, 0.32f), 0.2f, bone, roundness: 0.48f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.07f, 0.6f, 0.07f), -0.3f, bone)
            .ReshapePair("LegL", "LegR", new Vector3(0.08f, 0.84f, 0.08f), -0.42f, bone)
            .Shoulders(0.24f, 0.52f)
            .Neck(0.62f, 0.02f);

        // The rib cage: bars narrowing downward round the spine, a breastbone and the collarbones.
        for (var i = 0; i < 4; i++)
        {
            // From top to bottom the ribs are 0.4, 0.36, 0.32 and 0.28 wide at heights 0.5, 0.4,
            // 0.3 and 0.2, and they lose depth too, so the cage tapers toward the waist.
            var width = 0.4f - (i * 0.04f);
            ModelKit.Block(t.Torso, "Rib " + i, new Vector3(0f, 0.5f - (i * 0.1f), 0f), new Vector3(width, 0.045f, 0.26f - (i * 0.02f)), bone, roundness: 0.5f);
        }

        ModelKit.Shape(t.Torso, "Breastbone", PrimitiveShape.Cube, new Vector3(0f, 0.38f, 0.12f), new Vector3(0.05f, 0.3f, 0.03f), bone);
        ModelKit.Shape(t.Torso, "Collarbones", PrimitiveShape.Cube, new Vector3(0f, 0.56f, 0.02f), new Vector3(0.5f, 0.04f, 0.05f), bone);
        ModelKit.Shape(t.Torso, "Neck Bone", PrimitiveShape.Cylinder, new Vector3(0f, 0.62f, -0.02f), new Vector3(0.06f, 0.05f, 0.06f), bone);
        t.Pair(t["ArmL"], t["ArmR"], "Elbow", PrimitiveShape.Sphere, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f), bone);
        t.Pair(t["ArmL"], t["ArmR"], "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0.02f), new Vector3(0.1f, 0.12f, 0.08f), bone);
        t.Pair(t["LegL"], t["LegR"], "Knee", PrimitiveShape.Sphere, new Vector3(0f, -0.42f, 0.01f), new Vector3(0.11f), bone);
        t.Pair(t["LegL"], t["LegR"], "Foot", PrimitiveShape.Cube, new Vector3(0f, -0.83f, 0.05f), new Vector3(0.1f, 0.05f, 0.2f), bone);

        // The skull: deep sockets with a spark in each, a nose hole, a jaw and a row of teeth.
        ModelKit.Block(t.Head, "Jaw", new Vector3(0f, 0.05f, 0.06f), new Vector3(0.24f, 0.08f, 0.2f), bone, roundness: 0.4f);
        t.Pair(t.Head, "Socket", PrimitiveShape.Sphere, new Vector3(0.07f, 0.21f, 0.14f), new Vector3(0.1f, 0.09f, 0.05f), shadow);
        // The eyes share the sockets' x and y but sit 0.02 further forward, so the dark sockets
        // frame them instead of hiding them.
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.07f, 0.21f, 0.16f), new Vector3(0.04f));
        ModelKit.Shape(t.Head, "Nose Hole", PrimitiveShape.Cone, new Vector3(0f, 0.14f, 0.155f), new Vector3(0.05f, 0.06f, 0.02f), shadow);
        ModelKit.Shape(t.Head, "Teeth", PrimitiveShape.Cube, new Vector3(0f, 0.09f, 0.15f), new Vector3(0.16f, 0.035f, 0.02f), Color.Lerp(bone, Color.White, 0.5f));
        // Centred 0.012 ahead of the teeth, so this thin dark line stays visible across the middle
        // of the row.
        ModelKit.Shape(t.Head, "Grin", PrimitiveShape.Cube, new Vector3(0f, 0.09f, 0.162f), new Vector3(0.17f, 0.006f, 0.01f), shadow);
    }
}
