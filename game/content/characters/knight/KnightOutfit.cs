/*
 * Builds one armour set out of simple meshes and hangs it on the bones of a character rig. Dress
 * is the way in: for each body slot it has Parts create an item on the right bone, then passes the
 * returned transform to that slot's builder, which fills it through the kit. The builders pick
 * shapes by outfit id and gender and take nearly all colours from the ArmourColours they are
 * given. No state is kept here, so everything made lives in the scene under the rig, and each call
 * adds a fresh set of items beside those already there.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The six armour outfits on one of the knight's models. Each outfit id dresses the whole figure: armour items on
/// the hips, torso, arms and legs, a helmet item with the face and hair on the head and boots items on the legs,
/// each item holding its gender's parts so that hiding the item hides them. The sets climb from a squire's leather
/// through mail, plate, gold-trimmed and blackened plate to radiant gold, each in its rarity's colour.
/// </summary>
internal static class KnightOutfit
{
    /// <summary>
    /// One call makes nine items: six of armour (torso, hips, two arms, two legs), two of boots and
    /// one helmet. The colours should be those made for the same id, since the builders choose by
    /// id which of them to use. A new id needs a look at each test in the builders, as some name an
    /// id exactly while others take a range or fall to a default.
    /// </summary>
    public static void Dress(KnightParts kit, CharacterRig rig, KnightGender gender, int id, ArmourColours c)
    {
        var girl = gender == KnightGender.Girl;
        Torso(kit, Parts(rig, "Torso", ItemType.armor, id, gender, "Armour"), girl, id, c);
        Hips(kit, Parts(rig, "Hips", ItemType.armor, id, gender, "Armour"), girl, id, c);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign of the side does two jobs: here it picks the bone, -1 giving "ArmL" and
            // "LegL", and in Arm it mirrors offsets and tilts. Leg and Boot take no side because
            // their parts are centred on the bone.
            var suffix = side < 0f ? "L" : "R";
            Arm(kit, Parts(rig, "Arm" + suffix, ItemType.armor, id, gender, "Armour"), girl, id, c, side);
            Leg(kit, Parts(rig, "Leg" + suffix, ItemType.armor, id, gender, "Armour"), id, c);
            // Boots share the leg bone with the leg armour but get an item of their own, so either
            // can be hidden without the other.
            Boot(kit, Parts(rig, "Leg" + suffix, ItemType.boots, id, gender, "Boots"), id, c);
        }

        // Head takes the gender itself, not just the flag, because it looks up skin and hair by
        // it.
        Head(kit, Parts(rig, "Head", ItemType.helmet, id, gender, "Helmet"), gender, id, c);
    }

    /// <summary>A new item of <paramref name="type"/> and <paramref name="id"/> on a bone; its gender's parts go under the returned object.</summary>
    private static Transform Parts(CharacterRig rig, string bone, ItemType type, int id, KnightGender gender, string name)
    {
        // The bone must exist in the rig, as the result is used without a check. The holder sits
        // at the bone's origin, so every offset in the builders is measured from the bone: torso
        // and head parts mostly go up from it, arm and leg parts down.
        var holder = KnightParts.Empty(rig.Part(bone)!, name + " " + id, Vector3.Zero);
        var item = holder.AddComponent<Item>();
        item.type = type;
        item.level = id;
        // The parts hang one level below the item, under an object named after the gender, and
        // only that gender's list receives it. For id 3 and a girl the path is "Armour 3", then
        // "Girl".
        var parts = KnightParts.Empty(holder.Transform, gender.ToString(), Vector3.Zero);
        (gender == KnightGender.Girl ? item.GirlItems : item.BoyItems).Add(parts);
        return parts.Transform;
    }

    private static void Torso(KnightParts kit, Transform at, bool girl, int id, ArmourColours c)
    {
        // Narrows the girl's torso in width only, so a 0.54 wide jerkin becomes 0.486 while its
        // height and depth stay the same.
        var w = girl ? 0.9f : 1f;
        var rounded = KnightParts.Rounded;
        var plate = KnightParts.Plate;
        // The cloth layer is made for every id. The armour over it must be deeper than its 0.3 to
        // cover it, as the jerkin and the mail are at 0.34.
        kit.Mesh(at, "Under", rounded, V(0f, 0.31f, 0f), V(0.5f * w, 0.58f, 0.3f), c.Cloth);
        if (id == 1)
        {
            kit.Mesh(at, "Jerkin", rounded, V(0f, 0.36f, 0f), V(0.54f * w, 0.46f, 0.34f), c.Leather);
            kit.Mesh(at, "Laces", plate, V(0f, 0.38f, 0.172f), V(0.035f, 0.3f, 0.02f), c.Rarity);
            kit.Shape(at, "Collar", PrimitiveShape.Cylinder, V(0f, 0.61f, 0f), V(0.28f, 0.03f, 0.24f), c.Cloth);
            return;
        }

        if (id == 2)
        {
            kit.Mesh(at, "Mail", rounded, V(0f, 0.37f, 0f), V(0.54f * w, 0.46f, 0.34f), c.Metal * 0.85f);
            kit.Mesh(at, "Tabard", plate, V(0f, 0.3f, 0.17f), V(0.32f * w, 0.56f, 0.03f), c.Rarity);
            kit.Mesh(at, "Tabard Back", plate, V(0f, 0.3f, -0.17f), V(0.32f * w, 0.56f, 0.03f), c.Rarity);
            kit.Mesh(at, "Emblem", plate, V(0f, 0.42f, 0.19f), V(0.1f, 0.1f, 0.02f), c.Trim, V(0f, 0f, 45f));
            kit.Shape(at, "Collar", PrimitiveShape.Cylinder, V(0f, 0.61f, 0f), V(0.3f, 0.035f, 0.26f), c.Metal);
            return;
        }

        // Only ids from 3 up get here, since leather and mail have returned; the plate sets share
        // these three pieces and differ in the switch below. The breastplate has sizes of its own
        // for each gender, so it is not multiplied by the width factor as well.
        kit.Mesh(at, "Breastplate", rounded, V(0f, 0.43f, 0.005f), girl ? V(0.5f, 0.34f, 0.36f) : V(0.56f, 0.36f, 0.36f), c.Metal);
        kit.Mesh(at, "Fauld", rounded, V(0f, 0.15f, 0f), V(0.46f * w, 0.2f, 0.31f), id == 3 ? c.Rarity : c.Metal * 0.85f);
        kit.Shape(at, "Gorget", PrimitiveShape.Cylinder, V(0f, 0.62f, 0f), V(0.32f, 0.04f, 0.28f), c.Metal);
        switch (id)
        {
            case 3:
                kit.Mesh(at, "Emblem", plate, V(0f, 0.45f, 0.185f), V(0.13f, 0.13f, 0.02f), c.Rarity, V(0f, 0f, 45f));
                break;
            case 4:
                kit.Mesh(at, "Trim", plate, V(0f, 0.6f, 0f), V(0.58f * w, 0.04f, 0.37f), c.Trim);
                // At 0.38 the sash is deeper than the 0.36 breastplate, so one tilted plate shows
                // on both the chest and the back.
                kit.Mesh(at, "Sash", plate, V(0f, 0.36f, 0f), V(0.08f, 0.62f, 0.38f), c.Rarity, V(0f, 0f, 38f));
                kit.Mesh(at, "Ridge", plate, V(0f, 0.44f, 0.185f), V(0.035f, 0.3f, 0.02f), c.Trim);
                break;
            case 5:
                kit.Mesh(at, "Rune", plate, V(0f, 0.45f, 0.185f), V(0.1f, 0.17f, 0.02f), c.Rarity, glow: c.Glow);
                // The cape hangs on the torso bone, so it follows the torso and not the legs, and
                // it goes when this armour item is hidden.
                kit.Mesh(at, "Cape", plate, V(0f, 0.12f, -0.21f), V(0.46f * w, 0.92f, 0.03f), c.Rarity * 0.6f, V(6f, 0f, 0f));
                break;
            default:
                kit.Shape(at, "Sun", PrimitiveShape.Sphere, V(0f, 0.45f, 0.18f), V(0.15f, 0.15f, 0.05f), c.Rarity, glow: c.Glow);
                kit.Mesh(at, "Trim", plate, V(0f, 0.6f, 0f), V(0.58f * w, 0.045f, 0.37f), c.Trim);
                kit.Mesh(at, "Cape", plate, V(0f, 0.12f, -0.21f), V(0.48f * w, 0.95f, 0.03f), c.Rarity * 0.85f, V(6f, 0f, 0f));
                break;
        }
    }

    private static void Hips(KnightParts kit, Transform at, bool girl, int id, ArmourColours c)
    {
        var w = girl ? 0.92f : 1f;
        kit.Mesh(at, "Pelvis", KnightParts.Rounded, V(0f, -0.05f, 0f), V(0.42f * w, 0.2f, 0.27f), c.Cloth);
        kit.Mesh(at, "Belt", KnightParts.Rounded, V(0f, 0.02f, 0f), V(0.47f * w, 0.08f, 0.32f), c.Leather);
        kit.Mesh(at, "Buckle", KnightParts.Plate, V(0f, 0.02f, 0.165f), V(0.08f, 0.07f, 0.03f), id == 1 ? c.Metal : c.Trim);
        if (girl)
        {
            var skirt = id switch
            {
                1 => c.Leather,
                3 or 5 => c.Metal,
                _ => c.Rarity,
            };
            kit.Mesh(at, "Skirt", KnightParts.Skirt, V(0f, -0.14f, 0f), V(0.5f, 0.32f, 0.44f), skirt);
            // The skirt takes the place of the tabard and tassets, so the girl's hips end here and
            // the pieces below are only for the boy.
            return;
        }

        if (id == 2)
        {
            kit.Mesh(at, "Tabard", KnightParts.Plate, V(0f, -0.17f, 0.16f), V(0.26f, 0.32f, 0.03f), c.Rarity);
        }
        else if (id >= 3)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Mesh(at, side < 0f ? "Tasset L" : "Tasset R", KnightParts.Plate, V(0.11f * side, -0.14f, 0.15f), V(0.17f, 0.2f, 0.04f), id == 6 ? c.Rarity : c.Metal, V(12f, 0f, 0f));
            }
        }
    }

    private static void Arm(KnightParts kit, Transform at, bool girl, int id, ArmourColours c, float side)
    {
        var rounded = KnightParts.Rounded;
        var glove = id <= 2 ? c.Leather : c.Metal;
        kit.Mesh(at, "Sleeve", rounded, V(0f, -0.2f, 0f), V(0.15f, 0.42f, 0.15f), id == 2 ? c.Metal * 0.85f : c.Cloth);
        kit.Mesh(at, "Vambrace", rounded, V(0f, -0.47f, 0.01f), V(0.17f, 0.22f, 0.17f), glove);
        kit.Shape(at, "Hand", PrimitiveShape.Sphere, V(0f, -0.62f, 0.03f), V(0.12f, 0.13f, 0.12f), glove);
        // Pauldrons grow with the id and are smaller on the girl: id 4 gives 1.15 for the boy and
        // 1.15 * 0.88 = 1.012 for her. The factor scales the pauldron and its trim, not their
        // offsets.
        var size = (id switch { 1 => 0.8f, 2 => 0.95f, 3 => 1.05f, 4 => 1.15f, 5 => 1.2f, _ => 1.3f }) * (girl ? 0.88f : 1f);
        var pauldron = id switch
        {
            1 => c.Leather,
            3 => c.Rarity,
            _ => c.Metal,
        };
        // Offset and tilt are both multiplied by the side, so left and right mirror each other;
        // changing the sign of one alone would break the pair.
        kit.Mesh(at, "Pauldron", KnightParts.Dome, V(0.03f * side, -0.05f, 0f), V(0.26f, 0.2f, 0.28f) * size, pauldron, V(0f, 0f, -14f * side));
        if (id >= 3)
        {
            kit.Shape(at, "Elbow", PrimitiveShape.Sphere, V(0f, -0.34f, 0.05f), V(0.1f, 0.1f, 0.1f), c.Metal);
        }

        switch (id)
        {
            case 4:
            case 6:
                // The trim must keep the pauldron's factor and tilt. Being 0.27 wide against 0.26,
                // it then stands out as a thin rim at any size.
                kit.Shape(at, "Pauldron Trim", PrimitiveShape.Cylinder, V(0.03f * side, -0.045f, 0f), V(0.27f, 0.012f, 0.29f) * size, c.Trim, V(0f, 0f, -14f * side));
                break;
            case 5:
                // The spike has a fixed size, outside the pauldron's factor, so a change to the
                // factor for id 5 means checking that the spike still meets the dome.
                kit.Shape(at, "Spike", PrimitiveShape.Cone, V(0.07f * side, 0.07f, 0f), V(0.07f, 0.18f, 0.07f), c.Rarity, V(0f, 0f, -35f * side), c.Glow);
                break;
        }
    }

    private static void Leg(KnightParts kit, Transform at, int id, ArmourColours c)
    {
        var rounded = KnightParts.Rounded;
        // Cloth lies under every set. The cuisse is slightly thicker but shorter, 0.3 against
        // 0.42, which leaves cloth showing above and below it.
        kit.Mesh(at, "Thigh", rounded, V(0f, -0.21f, 0f), V(0.17f, 0.42f, 0.19f), c.Cloth);
        if (id <= 2)
        {
            kit.Mesh(at, "Shin", rounded, V(0f, -0.56f, 0f), V(0.16f, 0.3f, 0.18f), id == 1 ? c.Cloth * 0.85f : c.Metal * 0.85f);
            return;
        }

        kit.Mesh(at, "Cuisse", rounded, V(0f, -0.2f, 0.012f), V(0.18f, 0.3f, 0.2f), c.Metal);
        kit.Mesh(at, "Greave", rounded, V(0f, -0.56f, 0f), V(0.165f, 0.3f, 0.185f), c.Metal);
        kit.Shape(at, "Knee", PrimitiveShape.Sphere, V(0f, -0.4f, 0.08f), V(0.13f, 0.12f, 0.1f), id >= 4 ? c.Trim : c.Metal);
    }

    private static void Boot(KnightParts kit, Transform at, int id, ArmourColours c)
    {
        var boot = id <= 2 ? c.Leather : c.Metal;
        kit.Mesh(at, "Boot", KnightParts.Rounded, V(0f, -0.77f, 0.04f), V(0.18f, 0.16f, 0.29f), boot);
        // The cuff is wider than both the boot and the greave, so it covers the seam between them.
        // It glows at half strength from id 5 up, and below that no glow is passed.
        kit.Mesh(at, "Cuff", KnightParts.Rounded, V(0f, -0.68f, 0f), V(0.195f, 0.07f, 0.205f), id <= 2 ? c.Leather * 0.8f : c.Rarity, glow: id >= 5 ? c.Glow * 0.5f : default);
    }

    private static void Head(KnightParts kit, Transform at, KnightGender gender, int id, ArmourColours c)
    {
        var girl = gender == KnightGender.Girl;
        var skin = KnightLooks.Skin(gender);
        var hair = KnightLooks.Hair(gender);
        kit.Shape(at, "Neck", PrimitiveShape.Cylinder, V(0f, 0.02f, 0f), V(0.14f, 0.05f, 0.14f), skin);
        // Neck, face and hair are built into every helmet item, so a figure with all its helmets
        // hidden has no head, and changing helmets swaps the face along with them.
        kit.Mesh(at, "Face", KnightParts.Rounded, V(0f, 0.2f, 0.005f), V(0.3f, 0.32f, 0.29f), skin);
        var eye = girl ? V(0.055f, 0.07f, 0.03f) : V(0.05f, 0.06f, 0.03f);
        kit.Shape(at, "Eye L", PrimitiveShape.Sphere, V(-0.07f, 0.21f, 0.15f), eye, KnightLooks.Eyes);
        kit.Shape(at, "Eye R", PrimitiveShape.Sphere, V(0.07f, 0.21f, 0.15f), eye, KnightLooks.Eyes);
        // A slightly darker skin tone keeps the nose from blending into the face.
        kit.Shape(at, "Nose", PrimitiveShape.Sphere, V(0f, 0.165f, 0.155f), V(0.045f, 0.05f, 0.035f), skin * 0.92f);
        kit.Mesh(at, "Mouth", KnightParts.Plate, V(0f, 0.11f, 0.148f), V(girl ? 0.05f : 0.06f, 0.014f, 0.01f), girl ? new Color(0.78f, 0.36f, 0.36f) : new Color(0.55f, 0.3f, 0.26f));
        if (girl)
        {
            kit.Mesh(at, "Hair Back", KnightParts.Rounded, V(0f, 0.18f, -0.12f), V(0.33f, 0.32f, 0.12f), hair);
            kit.Mesh(at, "Bangs", KnightParts.Plate, V(0f, 0.3f, 0.135f), V(0.28f, 0.05f, 0.06f), hair);
            kit.Shape(at, "Ponytail", PrimitiveShape.Sphere, V(0f, 0.06f, -0.25f), V(0.13f, 0.42f, 0.13f), hair, V(18f, 0f, 0f));
            kit.Shape(at, "Hair Tie", PrimitiveShape.Cylinder, V(0f, 0.24f, -0.21f), V(0.09f, 0.02f, 0.09f), c.Rarity, V(70f, 0f, 0f));
            kit.Mesh(at, "Lock L", KnightParts.Rounded, V(-0.155f, 0.13f, 0.07f), V(0.055f, 0.26f, 0.1f), hair);
            kit.Mesh(at, "Lock R", KnightParts.Rounded, V(0.155f, 0.13f, 0.07f), V(0.055f, 0.26f, 0.1f), hair);
        }
        else
        {
            kit.Mesh(at, "Hair", KnightParts.Rounded, V(0f, 0.31f, -0.03f), V(0.32f, 0.1f, 0.28f), hair);
            kit.Mesh(at, "Hair Back", KnightParts.Rounded, V(0f, 0.21f, -0.11f), V(0.31f, 0.26f, 0.1f), hair);
            kit.Mesh(at, "Sideburn L", KnightParts.Plate, V(-0.15f, 0.2f, 0.03f), V(0.03f, 0.1f, 0.07f), hair);
            kit.Mesh(at, "Sideburn R", KnightParts.Plate, V(0.15f, 0.2f, 0.03f), V(0.03f, 0.1f, 0.07f), hair);
        }

        // Fits the domes, bands and crown to the girl's head, so a 0.4 wide helm becomes 0.384.
        // Offsets and the loose pieces, such as cheeks, wings and horns, are not scaled and must
        // suit both sizes.
        var size = girl ? 0.96f : 1f;
        var dome = KnightParts.Dome;
        switch (id)
        {
            case 1:
                kit.Mesh(at, "Cap", dome, V(0f, 0.27f, -0.015f), V(0.36f, 0.34f, 0.36f) * size, c.Leather);
                kit.Shape(at, "Cap Band", PrimitiveShape.Cylinder, V(0f, 0.275f, -0.015f), V(0.37f, 0.018f, 0.37f) * size, c.Rarity);
                break;
            case 2:
                kit.Mesh(at, "Helm", dome, V(0f, 0.26f, -0.01f), V(0.38f, 0.38f, 0.38f) * size, c.Metal);
                kit.Shape(at, "Band", PrimitiveShape.Cylinder, V(0f, 0.265f, -0.01f), V(0.39f, 0.02f, 0.39f) * size, c.Rarity);
                kit.Mesh(at, "Nasal", KnightParts.Plate, V(0f, 0.21f, 0.185f), V(0.035f, 0.12f, 0.02f), c.Metal);
                break;
            case 3:
                kit.Mesh(at, "Helm", dome, V(0f, 0.25f, -0.01f), V(0.39f, 0.42f, 0.39f) * size, c.Metal);
                kit.Mesh(at, "Cheek L", KnightParts.Plate, V(-0.17f, 0.17f, 0.06f), V(0.04f, 0.16f, 0.14f), c.Metal);
                kit.Mesh(at, "Cheek R", KnightParts.Plate, V(0.17f, 0.17f, 0.06f), V(0.04f, 0.16f, 0.14f), c.Metal);
                kit.Mesh(at, "Crest", KnightParts.Plate, V(0f, 0.44f, -0.01f), V(0.03f, 0.06f, 0.3f), c.Metal);
                kit.Shape(at, "Plume", PrimitiveShape.Sphere, V(0f, 0.5f, -0.1f), V(0.09f, 0.26f, 0.42f), c.Rarity, V(-20f, 0f, 0f));
                break;
            case 4:
                kit.Mesh(at, "Helm", dome, V(0f, 0.25f, -0.01f), V(0.39f, 0.4f, 0.39f) * size, c.Metal);
                kit.Shape(at, "Band", PrimitiveShape.Cylinder, V(0f, 0.26f, -0.01f), V(0.4f, 0.025f, 0.4f) * size, c.Trim);
                kit.Shape(at, "Wing L", PrimitiveShape.Cone, V(-0.21f, 0.38f, -0.05f), V(0.05f, 0.3f, 0.17f), c.Rarity, V(0f, 0f, 40f));
                kit.Shape(at, "Wing R", PrimitiveShape.Cone, V(0.21f, 0.38f, -0.05f), V(0.05f, 0.3f, 0.17f), c.Rarity, V(0f, 0f, -40f));
                break;
            case 5:
                kit.Mesh(at, "Helm", dome, V(0f, 0.25f, -0.01f), V(0.4f, 0.42f, 0.4f) * size, c.Metal);
                kit.Mesh(at, "Brow", KnightParts.Plate, V(0f, 0.275f, 0.19f), V(0.24f, 0.035f, 0.02f), c.Rarity, glow: c.Glow);
                // The horns have a fixed colour, so unlike the brow they look the same whatever
                // the rarity.
                kit.Shape(at, "Horn L", PrimitiveShape.Cone, V(-0.21f, 0.4f, 0f), V(0.08f, 0.3f, 0.08f), new Color(0.9f, 0.86f, 0.76f), V(0f, 0f, 32f));
                kit.Shape(at, "Horn R", PrimitiveShape.Cone, V(0.21f, 0.4f, 0f), V(0.08f, 0.3f, 0.08f), new Color(0.9f, 0.86f, 0.76f), V(0f, 0f, -32f));
                break;
            default:
                kit.Mesh(at, "Helm", dome, V(0f, 0.25f, -0.01f), V(0.4f, 0.4f, 0.4f) * size, c.Metal);
                kit.Shape(at, "Crown", PrimitiveShape.Cylinder, V(0f, 0.33f, -0.01f), V(0.42f, 0.035f, 0.42f) * size, c.Trim);
                for (var i = 0; i < 5; i++)
                {
                    // Angles are in radians, from -1 to 1 in steps of 0.5, so the five spikes span
                    // about 57 degrees to each side of the front and leave the back bare.
                    var angle = (i - 2) * 0.5f;
                    var (sin, cos) = System.MathF.SinCos(angle);
                    // The 0.2 radius keeps the spikes just within the crown, whose half width is
                    // 0.21, or about 0.202 for the girl, and the -0.01 matches the crown's centre.
                    // The middle spike lands at x 0, z 0.19 and the last at about x 0.168, z
                    // 0.098.
                    kit.Shape(at, "Crown Spike", PrimitiveShape.Cone, V(0.2f * sin, 0.4f, (0.2f * cos) - 0.01f), V(0.05f, 0.11f, 0.05f), c.Trim);
                }

                kit.Shape(at, "Gem", PrimitiveShape.Sphere, V(0f, 0.31f, 0.205f), V(0.07f, 0.07f, 0.04f), c.Rarity, glow: c.Glow);
                break;
        }
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
