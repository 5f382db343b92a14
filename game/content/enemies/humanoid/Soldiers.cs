/*
 * Turns the humanoid figure held by the tailor into a red soldier. The single method first resizes
 * the body parts, then layers clothing, face and helm over them as child shapes, and last puts the
 * weapon and shield in the hands. Offsets are relative to the part each shape hangs from, so it
 * moves with that part.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The red soldier: a man-at-arms in a red tabard over mail, a brimmed kettle helm, a spear and a round shield.</summary>
internal static class Soldiers
{
    public static void RedSoldier(HumanoidTailor t)
    {
        var c = t.Colours;
        var trousers = new Color(0.28f, 0.24f, 0.24f);
        var leather = new Color(0.4f, 0.26f, 0.16f);
        // Each vertical centre is half the part's height, so the part starts at its joint: the
        // torso spans 0 to 0.62 and the legs 0 to -0.85. Change a height and its centre together.
        t.Reshape("Torso", new Vector3(0.5f, 0.62f, 0.3f), 0.31f, c.Armour)
            .Reshape("Hips", new Vector3(0.42f, 0.22f, 0.27f), -0.05f, c.Cloth)
            .ReshapePair("LegL", "LegR", new Vector3(0.16f, 0.85f, 0.18f), -0.425f, trousers)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.14f, 0.62f, 0.14f), -0.31f, c.Armour);

        // Slightly wider and deeper than the 0.5 by 0.3 torso, so the cloth covers the mail; the
        // belt is larger again and shows over the cloth.
        ModelKit.Block(t.Torso, "Tabard", new Vector3(0f, 0.22f, 0f), new Vector3(0.53f, 0.5f, 0.33f), c.Cloth, roundness: 0.3f);
        ModelKit.Shape(t.Torso, "Tabard Skirt", PrimitiveShape.Cube, new Vector3(0f, -0.14f, 0.15f), new Vector3(0.34f, 0.3f, 0.03f), c.Cloth);
        // The 45 degree roll stands the square on its corner as a diamond, just in front of the
        // tabard.
        ModelKit.Shape(t.Torso, "Crest", PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0.17f), new Vector3(0.12f, 0.12f, 0.01f), c.Accent, new Vector3(0f, 0f, 45f));
        ModelKit.Block(t.Torso, "Belt", new Vector3(0f, 0.04f, 0f), new Vector3(0.55f, 0.07f, 0.35f), leather);
        t.Pair(t["ArmL"], t["ArmR"], "Pauldron", PrimitiveShape.Sphere, new Vector3(0.02f, -0.02f, 0f), new Vector3(0.22f, 0.16f, 0.22f), c.Armour);
        t.Pair(t["ArmL"], t["ArmR"], "Glove", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0.02f), new Vector3(0.13f), leather);
        t.Pair(t["LegL"], t["LegR"], "Boot", PrimitiveShape.Cube, new Vector3(0f, -0.74f, 0.03f), new Vector3(0.19f, 0.24f, 0.26f), leather);

        // A human face under a brimmed iron helm, with a moustache.
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.075f, 0.21f, 0.17f), new Vector3(0.05f, 0.06f, 0.03f));
        ModelKit.Shape(t.Head, "Moustache", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0.175f), new Vector3(0.16f, 0.035f, 0.02f), new Color(0.35f, 0.2f, 0.12f));
        ModelKit.Shape(t.Head, "Nose", PrimitiveShape.Cube, new Vector3(0f, 0.16f, 0.18f), new Vector3(0.05f, 0.07f, 0.04f), Color.Lerp(c.Skin, Color.Black, 0.08f));
        // This joint adds no offset, so the helm pieces keep head coordinates while hanging from
        // one parent.
        var helm = ModelKit.Joint(t.Head, "Kettle Helm", Vector3.Zero);
        ModelKit.Shape(helm, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.38f, 0.3f, 0.38f), c.Armour);
        ModelKit.Shape(helm, "Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.29f, 0f), new Vector3(0.56f, 0.02f, 0.56f), c.Armour);
        ModelKit.Shape(helm, "Plume", PrimitiveShape.Sphere, new Vector3(0f, 0.48f, -0.04f), new Vector3(0.08f, 0.12f, 0.2f), c.Cloth);

        t.Wield(EnemyWeapons.Spear(t.HandR, c));
        t.Offhand(EnemyWeapons.RoundShield(t.HandL, "Shield", c.Cloth, c.Armour, c.Accent, 0.56f));
    }
}
