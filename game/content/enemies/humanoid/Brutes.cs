/*
 * Dresses a ready-made humanoid body as one of three large enemies. Each method works alone on the
 * tailor it is given: it resizes the named body parts, resets shoulders, neck and hands to suit,
 * hangs extra pieces on the joints, and ends by handing over a weapon or declaring the enemy
 * unarmed. Offsets are local to the joint a piece hangs on, with +Y up and +Z to the front. Many
 * of them are worked out from the sizes passed to the reshape calls, so changing a part's size
 * means moving what sits on it.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The big ones: the pot-bellied giant with its club, the shaggy yeti with ice claws and the bull-headed minotaur.</summary>
internal static class Brutes
{
    public static void Giant(HumanoidTailor t)
    {
        var c = t.Colours;
        var beard = new Color(0.45f, 0.28f, 0.16f);
        // The numbers depend on each other. The torso is 0.62 wide and an arm 0.2, so the 0.41
        // given to Shoulders is 0.31 + 0.10 and the arms hang right against the sides. An arm 0.66
        // long centred at -0.32 ends near -0.65, which is where Hands puts the hands.
        t.Reshape("Torso", new Vector3(0.62f, 0.66f, 0.42f), 0.33f, c.Skin)
            .Reshape("Hips", new Vector3(0.5f, 0.26f, 0.34f), -0.05f)
            .Reshape("Head", new Vector3(0.32f, 0.34f, 0.32f), 0.18f, c.Skin, roundness: 0.48f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.2f, 0.66f, 0.2f), -0.32f, c.Skin)
            .ReshapePair("LegL", "LegR", new Vector3(0.22f, 0.85f, 0.24f), -0.425f, c.Skin)
            .Shoulders(0.41f, 0.56f)
            .Neck(0.62f, 0.05f)
            .Hands(0.66f);
        // The belly's front lies at 0.13 + 0.4 / 2 = 0.33, well past the torso's own 0.21. The
        // navel below uses that same 0.33 to sit on the skin, so move the two together.
        ModelKit.Shape(t.Torso, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0.13f), new Vector3(0.56f, 0.5f, 0.4f), c.Skin);
        ModelKit.Shape(t.Torso, "Navel", PrimitiveShape.Sphere, new Vector3(0f, 0.18f, 0.33f), new Vector3(0.04f), Color.Lerp(c.Skin, Color.Black, 0.4f));
        // The joint carries the 35 degree slant, so the pelt itself is a plain upright block. At
        // 0.48 deep against the torso's 0.42 it stands out 0.03 in front and behind instead of
        // sinking into the chest.
        var wrap = ModelKit.Joint(t.Torso, "Fur Wrap", new Vector3(0f, 0.44f, 0f), new Vector3(0f, 0f, 35f));
        ModelKit.Block(wrap, "Pelt", Vector3.Zero, new Vector3(0.2f, 0.8f, 0.48f), c.Cloth, roundness: 0.45f);
        // Hips, loincloth and belt are layered by depth, 0.34, 0.38 and 0.4, so each shows over
        // the one beneath. The buckle is centred on the belt's front face at 0.2.
        ModelKit.Block(t.Hips, "Loincloth", new Vector3(0f, -0.08f, 0f), new Vector3(0.56f, 0.3f, 0.38f), c.Cloth, roundness: 0.4f);
        ModelKit.Block(t.Hips, "Belt", new Vector3(0f, 0.07f, 0f), new Vector3(0.58f, 0.08f, 0.4f), c.Armour);
        ModelKit.Shape(t.Hips, "Buckle", PrimitiveShape.Sphere, new Vector3(0f, 0.07f, 0.2f), new Vector3(0.09f), c.Accent);
        t.Pair(t["ArmL"], t["ArmR"], "Wristband", PrimitiveShape.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.23f, 0.06f, 0.23f), c.Armour);
        t.Pair(t["LegL"], t["LegR"], "Foot", PrimitiveShape.Sphere, new Vector3(0f, -0.82f, 0.07f), new Vector3(0.26f, 0.14f, 0.36f), c.Skin);

        ModelKit.Block(t.Head, "Beard", new Vector3(0f, 0.06f, 0.12f), new Vector3(0.3f, 0.22f, 0.14f), beard, roundness: 0.45f);
        // A cone points along +Y, so half a turn about X makes the beard taper downward.
        ModelKit.Shape(t.Head, "Beard Point", PrimitiveShape.Cone, new Vector3(0f, -0.08f, 0.15f), new Vector3(0.18f, 0.16f, 0.1f), beard, new Vector3(180f, 0f, 0f));
        ModelKit.Shape(t.Head, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 0.19f, 0.17f), new Vector3(0.1f, 0.1f, 0.1f), Color.Lerp(c.Skin, new Color(0.8f, 0.3f, 0.3f), 0.3f));
        ModelKit.Block(t.Head, "Brow", new Vector3(0f, 0.26f, 0.15f), new Vector3(0.3f, 0.05f, 0.06f), beard);
        t.Pair(t.Head, "Ear", PrimitiveShape.Sphere, new Vector3(0.17f, 0.19f, 0f), new Vector3(0.06f, 0.1f, 0.08f), c.Skin);
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.07f, 0.23f, 0.16f), new Vector3(0.05f));
        // The club is built under the right hand first, and the finished holder is then passed to
        // the tailor.
        t.Wield(EnemyWeapons.TreeClub(t.HandR, c));
    }

    /// <summary>
    /// Nearly the whole body takes the cloth colour as fur, while the skin colour is kept for face,
    /// fists and feet and the accent for the claws.
    /// </summary>
    public static void Yeti(HumanoidTailor t)
    {
        var c = t.Colours;
        var fur = c.Cloth;
        t.Reshape("Torso", new Vector3(0.72f, 0.7f, 0.5f), 0.33f, fur, roundness: 0.48f)
            .Reshape("Hips", new Vector3(0.54f, 0.26f, 0.38f), -0.05f, fur, roundness: 0.48f)
            .Reshape("Head", new Vector3(0.4f, 0.38f, 0.38f), 0.17f, fur, roundness: 0.49f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.24f, 0.74f, 0.24f), -0.36f, fur, roundness: 0.49f)
            .ReshapePair("LegL", "LegR", new Vector3(0.26f, 0.85f, 0.28f), -0.42f, fur, roundness: 0.49f)
            .Shoulders(0.45f, 0.5f)
            .Neck(0.56f, 0.1f)
            .Hands(0.74f);
        // Two flattened spheres break up the smooth torso, one pushed out of the chest and one out
        // of the upper back. Another tuft needs only another row here.
        foreach (var (name, position, size) in new[]
        {
            ("Tuft Chest", new Vector3(0f, 0.3f, 0.2f), new Vector3(0.4f, 0.36f, 0.2f)),
            ("Tuft Back", new Vector3(0f, 0.5f, -0.18f), new Vector3(0.6f, 0.34f, 0.26f)),
        })
        {
            ModelKit.Shape(t.Torso, name, PrimitiveShape.Sphere, position, size, Color.Lerp(fur, Color.White, 0.4f));
        }

        t.Pair(t["ArmL"], t["ArmR"], "Shoulder Tuft", PrimitiveShape.Sphere, new Vector3(0.02f, -0.04f, 0f), new Vector3(0.34f, 0.3f, 0.34f), fur);
        // The fist is centred at the 0.74 given to Hands above, and the claws are placed from it,
        // so all three have to change together.
        t.Pair(t["ArmL"], t["ArmR"], "Fist", PrimitiveShape.Sphere, new Vector3(0f, -0.74f, 0.02f), new Vector3(0.24f, 0.2f, 0.24f), c.Skin);
        for (var i = -1; i <= 1; i++)
        {
            // The loop gives each fist three claws, numbered 0 to 2, at X -0.06, 0 and 0.06. The
            // fist's underside is at -0.74 - 0.1 = -0.84, so claws centred at -0.86 grow out of
            // it. A turn of 160 degrees points them down and 20 degrees forward.
            t.Pair(t["ArmL"], t["ArmR"], "Claw " + (i + 1), PrimitiveShape.Cone, new Vector3(i * 0.06f, -0.86f, 0.07f), new Vector3(0.04f, 0.13f, 0.04f), c.Accent, new Vector3(160f, 0f, 0f));
        }

        t.Pair(t["LegL"], t["LegR"], "Foot", PrimitiveShape.Sphere, new Vector3(0f, -0.82f, 0.08f), new Vector3(0.28f, 0.13f, 0.4f), c.Skin);

        // A blue-grey face under a fringe of fur, small ivory horns, dark eyes and a fanged mouth.
        ModelKit.Block(t.Head, "Face", new Vector3(0f, 0.14f, 0.15f), new Vector3(0.28f, 0.24f, 0.1f), c.Skin, roundness: 0.45f);
        ModelKit.Shape(t.Head, "Fringe", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0.13f), new Vector3(0.38f, 0.12f, 0.16f), Color.Lerp(fur, Color.White, 0.4f));
        t.Pair(t.Head, "Horn", PrimitiveShape.Cone, new Vector3(0.16f, 0.36f, 0f), new Vector3(0.07f, 0.16f, 0.07f), new Color(0.9f, 0.86f, 0.74f), new Vector3(0f, 0f, -30f));
        // The face block's front is at 0.15 + 0.05 = 0.2, only 0.01 beyond the furry head. Eyes
        // and mouth are centred on that plane so that half of their depth shows.
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.07f, 0.2f, 0.2f), new Vector3(0.06f, 0.05f, 0.03f));
        ModelKit.Shape(t.Head, "Mouth", PrimitiveShape.Cube, new Vector3(0f, 0.07f, 0.2f), new Vector3(0.16f, 0.05f, 0.02f), new Color(0.2f, 0.08f, 0.12f));
        t.Pair(t.Head, "Fang", PrimitiveShape.Cone, new Vector3(0.05f, 0.05f, 0.21f), new Vector3(0.03f, 0.06f, 0.03f), Color.White, new Vector3(180f, 0f, 0f));
        t.Unarmed();
    }

    /// <summary>
    /// The front of the body is built up in layers, and the head's pieces are set against the
    /// muzzle and skull sizes given here.
    /// </summary>
    public static void Minotaur(HumanoidTailor t)
    {
        var c = t.Colours;
        var horn = new Color(0.92f, 0.88f, 0.76f);
        var hoof = new Color(0.18f, 0.15f, 0.14f);
        t.Reshape("Torso", new Vector3(0.66f, 0.66f, 0.42f), 0.33f, c.Skin)
            .Reshape("Hips", new Vector3(0.5f, 0.24f, 0.32f), -0.05f, c.Cloth)
            .Reshape("Head", new Vector3(0.34f, 0.34f, 0.36f), 0.2f, c.Skin, roundness: 0.45f)
            .ReshapePair("ArmL", "ArmR", new Vector3(0.21f, 0.66f, 0.21f), -0.32f, c.Skin)
            .ReshapePair("LegL", "LegR", new Vector3(0.22f, 0.8f, 0.26f), -0.4f, c.Skin)
            .Shoulders(0.44f, 0.54f)
            .Neck(0.58f, 0.08f)
            .Hands(0.66f);
        ModelKit.Shape(t.Torso, "Chest", PrimitiveShape.Sphere, new Vector3(0f, 0.42f, 0.12f), new Vector3(0.6f, 0.34f, 0.3f), Color.Lerp(c.Skin, Color.White, 0.12f));
        ModelKit.Shape(t.Torso, "Hump", PrimitiveShape.Sphere, new Vector3(0f, 0.58f, -0.08f), new Vector3(0.5f, 0.3f, 0.34f), c.Skin);
        // The strap is tilted through its joint, leaning the opposite way to the giant's pelt. Its
        // front reaches 0.02 + 0.24 = 0.26, clear of the torso's 0.21, and the ring further down
        // is set at 0.23 so that it bulges through the strap.
        var harness = ModelKit.Joint(t.Torso, "Harness", new Vector3(0f, 0.34f, 0.02f), new Vector3(0f, 0f, -38f));
        ModelKit.Block(harness, "Strap", Vector3.Zero, new Vector3(0.09f, 0.9f, 0.48f), new Color(0.35f, 0.22f, 0.14f), roundness: 0.2f);
        ModelKit.Shape(t.Torso, "Harness Ring", PrimitiveShape.Sphere, new Vector3(0f, 0.36f, 0.23f), new Vector3(0.11f), c.Armour);
        t.Pair(t["ArmL"], t["ArmR"], "Bracer", PrimitiveShape.Cylinder, new Vector3(0f, -0.48f, 0f), new Vector3(0.24f, 0.1f, 0.24f), c.Armour);
        // The leg ends at -0.8 and the hoof reaches from -0.75 to -0.89, so it wraps the end of
        // the leg and forms the sole.
        t.Pair(t["LegL"], t["LegR"], "Hoof", PrimitiveShape.Cylinder, new Vector3(0f, -0.82f, 0.03f), new Vector3(0.24f, 0.07f, 0.28f), hoof);
        ModelKit.Shape(t.Hips, "Loincloth", PrimitiveShape.Cube, new Vector3(0f, -0.2f, 0.15f), new Vector3(0.3f, 0.36f, 0.03f), c.Cloth);

        // The bull's head: a long muzzle with a gold ring, great horns curving out and up, ears set sideways.
        ModelKit.Block(t.Head, "Muzzle", new Vector3(0f, 0.1f, 0.2f), new Vector3(0.24f, 0.17f, 0.18f), Color.Lerp(c.Skin, new Color(0.8f, 0.6f, 0.55f), 0.35f), roundness: 0.45f);
        t.Pair(t.Head, "Nostril", PrimitiveShape.Sphere, new Vector3(0.05f, 0.11f, 0.29f), new Vector3(0.04f, 0.03f, 0.02f), hoof);
        // This is a thin solid disc tipped 70 degrees, so its round face looks almost straight
        // ahead, just in front of the muzzle's end at 0.29.
        ModelKit.Shape(t.Head, "Nose Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0.3f), new Vector3(0.09f, 0.015f, 0.09f), c.Accent, new Vector3(70f, 0f, 0f));
        ModelKit.Block(t.Head, "Brow", new Vector3(0f, 0.28f, 0.15f), new Vector3(0.3f, 0.06f, 0.08f), Color.Lerp(c.Skin, Color.Black, 0.3f));
        ModelKit.Eyes(t.Head, t.Look, new Vector3(0.1f, 0.24f, 0.17f), new Vector3(0.05f, 0.04f, 0.03f));
        t.Pair(t.Head, "Ear", PrimitiveShape.Sphere, new Vector3(0.2f, 0.25f, -0.02f), new Vector3(0.14f, 0.06f, 0.08f), c.Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            // The X offset and both turns are multiplied by side; leaving one out would bend the
            // left horn the wrong way. On the right, -75 degrees lays the base almost flat,
            // pointing outward.
            var root = ModelKit.Joint(t.Head, side < 0f ? "Horn L" : "Horn R", new Vector3(0.17f * side, 0.32f, 0f), new Vector3(0f, 0f, -75f * side));
            ModelKit.Shape(root, "Horn Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.1f, 0.08f, 0.1f), horn);
            // The bend sits at 0.16, where the base ends, and its turn adds to the root's: -75 +
            // 60 = -15 degrees, so the tip rises almost upright. The right horn's point ends up
            // near X 0.39, Y 0.60 from the head joint.
            var bend = ModelKit.Joint(root, "Horn Bend", new Vector3(0f, 0.16f, 0f), new Vector3(0f, 0f, 60f * side));
            ModelKit.Shape(bend, "Horn Tip", PrimitiveShape.Cone, new Vector3(0f, 0.12f, 0f), new Vector3(0.09f, 0.26f, 0.09f), horn);
        }

        t.Wield(EnemyWeapons.BattleAxe(t.HandR, c));
    }
}
