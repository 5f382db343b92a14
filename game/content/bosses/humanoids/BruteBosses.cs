/*
 * Describes four humanoid bosses as BossDesign values, each pairing a set of named motions with a
 * builder method. A builder starts from the shared humanoid rig without head piece or sword, looks
 * up joints by name and hangs primitive shapes and glowing pieces on them, so the pieces move with
 * the joints. It ends by returning anchors that hold only a cast point. The colours at the top are
 * shared by the builders. Offsets are relative to the joint, with the left side at negative x.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The four brutes on the standard humanoid, each with its own build hung on the humanoid's joints: the stone titan
/// (boulders, moss and a glowing rune heart), the magma colossus (basalt plates over a molten core, flames on its
/// shoulders), the minotaur king (bull head, crown and a great double axe) and the yeti chieftain (a hunched mass of
/// white fur, horns, ice and claws).
/// </summary>
internal static class BruteBosses
{
    private static readonly Color Stone = new(0.56f, 0.55f, 0.52f);
    private static readonly Color StoneDark = new(0.4f, 0.39f, 0.37f);
    private static readonly Color Moss = new(0.33f, 0.52f, 0.22f);
    private static readonly Color Rune = new(0.35f, 0.9f, 1f);
    private static readonly Color Basalt = new(0.17f, 0.13f, 0.12f);
    private static readonly Color BasaltLight = new(0.28f, 0.21f, 0.18f);
    private static readonly Color Lava = new(1f, 0.42f, 0.06f);
    private static readonly Color LavaHot = new(1f, 0.78f, 0.3f);
    /// <summary>
    /// The minotaur's strap, hooves, axe haft and second body colour are shades of this one, so
    /// changing it recolours them too.
    /// </summary>
    private static readonly Color Fur = new(0.44f, 0.27f, 0.15f);
    private static readonly Color Muzzle = new(0.64f, 0.5f, 0.42f);
    /// <summary>
    /// Used for the minotaur's horns and for the yeti's horns and bone beads; a new tint shows on
    /// both bosses.
    /// </summary>
    private static readonly Color Horn = new(0.93f, 0.89f, 0.77f);
    private static readonly Color Gold = new(1f, 0.78f, 0.22f);
    private static readonly Color Blood = new(0.62f, 0.12f, 0.1f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    /// <summary>
    /// Covers most of the yeti's fur and also its fangs.
    /// </summary>
    private static readonly Color Snow = new(0.94f, 0.96f, 1f);
    private static readonly Color SnowShade = new(0.76f, 0.82f, 0.92f);
    private static readonly Color FrostFace = new(0.45f, 0.58f, 0.76f);
    private static readonly Color Ice = new(0.55f, 0.9f, 1f);
    private static readonly Color Claw = new(0.18f, 0.2f, 0.28f);

    /// <summary>
    /// The moves come from a lambda, so the clips are built when it is called, not when this field
    /// is set. BossMoves builds each motion twice, once under its controller slot's name and once
    /// under the name given here. With a single cast, the Special clip and the only entry of Casts
    /// are the same motion. The quoted motion names are what a fight's skills must use to find
    /// their clips.
    /// </summary>
    public static readonly BossDesign StoneTitan = new("Stone Titan", 1.8f, 0.5f, HumanoidRig.Paths.Torso, static () => new BossMoves(
            HumanoidBossClips.BruteIdle("Titan_Idle"),
            HumanoidBossClips.BruteWalk("Titan_Walk"),
            new BossMotion("Titan_Hammerfist", HumanoidBossClips.Hammerfist),
            new BossMotion("Titan_GroundPound", HumanoidBossClips.GroundPound)),
        BuildStoneTitan);

    public static readonly BossDesign MagmaColossus = new("Magma Colossus", 1.8f, 0.5f, HumanoidRig.Paths.Torso, static () => new BossMoves(
            HumanoidBossClips.BruteIdle("Colossus_Idle"),
            HumanoidBossClips.BruteWalk("Colossus_Walk"),
            new BossMotion("Colossus_Haymaker", HumanoidBossClips.Haymaker),
            new BossMotion("Colossus_Eruption", HumanoidBossClips.Eruption)),
        BuildMagmaColossus);

    public static readonly BossDesign MinotaurKing = new("Minotaur King", 1.9f, 0.45f, HumanoidRig.Paths.Torso, static () => new BossMoves(
            HumanoidBossClips.BruteIdle("Minotaur_Idle"),
            HumanoidBossClips.BruteWalk("Minotaur_Walk"),
            new BossMotion("Minotaur_Cleave", HumanoidBossClips.Cleave),
            new BossMotion("Minotaur_WarStomp", HumanoidBossClips.WarStomp)),
        BuildMinotaurKing);

    public static readonly BossDesign YetiChieftain = new("Yeti Chieftain", 1.8f, 0.5f, HumanoidRig.Paths.Torso, static () => new BossMoves(
            HumanoidBossClips.BruteIdle("Yeti_Idle"),
            HumanoidBossClips.BruteWalk("Yeti_Walk"),
            new BossMotion("Yeti_ClawSwipe", HumanoidBossClips.ClawSwipe),
            new BossMotion("Yeti_FrostRoar", HumanoidBossClips.ChestRoar)),
        BuildYetiChieftain);

    /// <summary>
    /// Covers the humanoid with boulders and glowing runes. Part finds a joint by name and may give
    /// null; the ! only quiets the compiler, so a misspelt name surfaces as a failure later on,
    /// when the joint is used.
    /// </summary>
    private static BossAnchors BuildStoneTitan(BossBuild build)
    {
        var rig = HumanoidBoss.Start(build, new HumanoidLook(Stone, StoneDark, Stone, Moss), headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        Shape(torso, "Chest Boulder", PrimitiveShape.Sphere, V(0f, 0.4f, 0.02f), V(0.98f, 0.8f, 0.7f), Stone);
        Shape(torso, "Belly Stone", PrimitiveShape.Sphere, V(0f, 0.08f, 0.06f), V(0.7f, 0.45f, 0.55f), StoneDark);
        // The 45 degree roll stands the square on its corner, so the rune shows as a diamond.
        Glow(torso, "Heart Rune", PrimitiveShape.Cube, V(0f, 0.42f, 0.36f), V(0.14f, 0.14f, 0.05f), Rune, 1.2f, V(0f, 0f, 45f));
        Glow(torso, "Rune Line", PrimitiveShape.Cube, V(0f, 0.26f, 0.33f), V(0.04f, 0.2f, 0.04f), Rune, 1.2f);
        // Pair takes one offset, on the positive x side, for the two pieces.
        Pair(torso, "Moss", PrimitiveShape.Sphere, V(0.28f, 0.72f, -0.04f), V(0.42f, 0.16f, 0.44f), Moss);
        // Each piece in this loop sits at x = 0 and has no tilt, so the same numbers fit both
        // sides and only the joint's name changes. A piece moved off centre would need its x
        // mirrored, as the colossus's loop does with its pauldrons.
        foreach (var side in new[] { "L", "R" })
        {
            var arm = rig.Part("Arm" + side)!;
            Shape(arm, "Shoulder Boulder", PrimitiveShape.Sphere, V(0f, 0.02f, 0f), V(0.52f, 0.46f, 0.52f), Stone);
            Shape(arm, "Upper Arm", PrimitiveShape.Capsule, V(0f, -0.25f, 0f), V(0.27f, 0.2f, 0.27f), StoneDark);
            Shape(arm, "Fist", PrimitiveShape.Sphere, V(0f, -0.6f, 0.03f), V(0.44f, 0.42f, 0.44f), Stone);
            Glow(arm, "Arm Rune", PrimitiveShape.Cube, V(0f, -0.3f, 0.14f), V(0.05f, 0.16f, 0.03f), Rune, 1.2f);
            var leg = rig.Part("Leg" + side)!;
            Shape(leg, "Pillar", PrimitiveShape.Cylinder, V(0f, -0.4f, 0f), V(0.34f, 0.4f, 0.34f), StoneDark);
            Shape(leg, "Foot", PrimitiveShape.Cube, V(0f, -0.8f, 0.06f), V(0.36f, 0.14f, 0.46f), Stone);
        }

        var head = rig.Part("Head")!;
        Shape(head, "Brow", PrimitiveShape.Cube, V(0f, 0.3f, 0.12f), V(0.42f, 0.1f, 0.16f), StoneDark);
        Shape(head, "Jaw", PrimitiveShape.Cube, V(0f, 0.07f, 0.08f), V(0.32f, 0.12f, 0.24f), StoneDark);
        Glow(head, "Eye Glow L", PrimitiveShape.Cube, V(-0.08f, 0.22f, 0.18f), V(0.07f, 0.04f, 0.02f), Rune, 1.5f);
        Glow(head, "Eye Glow R", PrimitiveShape.Cube, V(0.08f, 0.22f, 0.18f), V(0.07f, 0.04f, 0.02f), Rune, 1.5f);
        foreach (var x in new[] { -0.2f, 0f, 0.2f })
        {
            // The three crystals fan out from the back. At x = -0.2 the roll is 18 degrees, at 0
            // it is 0 and at 0.2 it is -18, so the outer two lean away from the middle; the -30
            // pitch tips all three backwards. The middle one is 0.46 tall against 0.34 for the
            // others. The exact test against 0 holds because x comes straight from the literals.
            Glow(torso, "Crystal", PrimitiveShape.Cone, V(x, 0.72f, -0.22f), V(0.13f, 0.34f + (x == 0f ? 0.12f : 0f), 0.13f), Rune, 0.7f, V(-30f, 0f, -x * 90f));
        }

        // The point hangs on the model rather than on a joint, so it stays low in front of the
        // boss and does not swing with the torso or arms.
        return new BossAnchors(Joint(build.Model.Transform, "Cast Point", V(0f, 0.1f, 0.9f)));
    }

    /// <summary>
    /// Wraps a glowing core in dark plates, with flames on both arms and the head.
    /// </summary>
    private static BossAnchors BuildMagmaColossus(BossBuild build)
    {
        var rig = HumanoidBoss.Start(build, new HumanoidLook(Basalt, Basalt, BasaltLight, Lava), headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        // The core has to stay larger than the gaps between the plates around it, since it is seen
        // through them. The chest plates are 0.32 wide and centred 0.18 to either side, which
        // leaves a slit of about 0.04 between them before they are turned.
        Glow(torso, "Molten Core", PrimitiveShape.Sphere, V(0f, 0.36f, 0.04f), V(0.74f, 0.62f, 0.52f), Lava, 1.1f);
        Shape(torso, "Plate Chest L", PrimitiveShape.Cube, V(-0.18f, 0.46f, 0.2f), V(0.32f, 0.4f, 0.2f), BasaltLight, V(0f, 14f, -6f));
        // Mirrors the left plate: x, yaw and roll change sign while height, depth and size stay
        // the same. Edit the two together to keep the chest even.
        Shape(torso, "Plate Chest R", PrimitiveShape.Cube, V(0.18f, 0.46f, 0.2f), V(0.32f, 0.4f, 0.2f), BasaltLight, V(0f, -14f, 6f));
        Shape(torso, "Plate Belly", PrimitiveShape.Cube, V(0f, 0.1f, 0.19f), V(0.46f, 0.2f, 0.18f), Basalt, V(8f, 0f, 0f));
        Shape(torso, "Plate Back", PrimitiveShape.Cube, V(0f, 0.42f, -0.2f), V(0.74f, 0.64f, 0.2f), Basalt);
        Shape(torso, "Collar", PrimitiveShape.Cube, V(0f, 0.7f, -0.04f), V(0.7f, 0.14f, 0.4f), Basalt);
        // The side is a number here because it serves twice: its sign picks the joint's name and
        // it mirrors the pauldron. On the left the pauldron sits at x = -0.04 with a roll of -16
        // degrees, on the right at 0.04 with 16.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "L" : "R";
            var arm = rig.Part("Arm" + name)!;
            Shape(arm, "Pauldron", PrimitiveShape.Cube, V(0.04f * side, 0.04f, 0f), V(0.44f, 0.3f, 0.44f), BasaltLight, V(0f, 0f, 16f * side));
            Glow(arm, "Vein", PrimitiveShape.Cube, V(0f, -0.22f, 0.09f), V(0.05f, 0.3f, 0.03f), Lava, 1.3f);
            Shape(arm, "Forearm", PrimitiveShape.Cylinder, V(0f, -0.42f, 0f), V(0.28f, 0.18f, 0.28f), Basalt);
            Glow(arm, "Fist", PrimitiveShape.Sphere, V(0f, -0.64f, 0.03f), V(0.36f, 0.36f, 0.36f), LavaHot, 1.2f);
            // The flames are attached to the arm, so they follow the shoulder as it swings.
            EffectRecipes.Flames(arm, V(0f, 0.22f, 0f), 22f, 0.12f, Lava);
            var leg = rig.Part("Leg" + name)!;
            Shape(leg, "Thigh", PrimitiveShape.Cylinder, V(0f, -0.3f, 0f), V(0.3f, 0.28f, 0.3f), BasaltLight);
            Glow(leg, "Knee", PrimitiveShape.Sphere, V(0f, -0.55f, 0.08f), V(0.16f, 0.16f, 0.1f), Lava, 1.2f);
            Shape(leg, "Foot", PrimitiveShape.Cube, V(0f, -0.8f, 0.07f), V(0.32f, 0.14f, 0.44f), Basalt);
        }

        var head = rig.Part("Head")!;
        Shape(head, "Skull", PrimitiveShape.Cube, V(0f, 0.2f, 0.02f), V(0.38f, 0.34f, 0.36f), BasaltLight);
        // One strip 0.26 wide stands for both eyes, where the other three brutes have two separate
        // ones.
        Glow(head, "Eyes", PrimitiveShape.Cube, V(0f, 0.23f, 0.2f), V(0.26f, 0.05f, 0.02f), LavaHot, 1.5f);
        Glow(head, "Mouth", PrimitiveShape.Cube, V(0f, 0.1f, 0.2f), V(0.16f, 0.03f, 0.02f), Lava, 1.3f);
        Shape(head, "Horn L", PrimitiveShape.Cone, V(-0.17f, 0.4f, 0f), V(0.1f, 0.3f, 0.1f), Basalt, V(0f, 0f, 25f));
        Shape(head, "Horn R", PrimitiveShape.Cone, V(0.17f, 0.4f, 0f), V(0.1f, 0.3f, 0.1f), Basalt, V(0f, 0f, -25f));
        EffectRecipes.Flames(head, V(0f, 0.4f, -0.04f), 30f, 0.14f, Lava);
        // Unlike the titan's, this point is on the torso and moves with it. The chest plates reach
        // to about z = 0.3 before their turn, so 0.45 keeps the point clear in front of them.
        return new BossAnchors(Joint(torso, "Cast Point", V(0f, 0.5f, 0.45f)));
    }

    /// <summary>
    /// Builds the bull-headed king, the one brute here whose two sides differ: armour on the left
    /// shoulder only and an axe in the right hand.
    /// </summary>
    private static BossAnchors BuildMinotaurKing(BossBuild build)
    {
        var rig = HumanoidBoss.Start(build, new HumanoidLook(Fur, Shade(Fur, 0.75f), Fur, Gold) { Steel = Steel }, headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        Shape(torso, "Chest", PrimitiveShape.Sphere, V(0f, 0.42f, 0.03f), V(0.74f, 0.62f, 0.46f), Fur);
        Shape(torso, "Pecs", PrimitiveShape.Sphere, V(0f, 0.44f, 0.14f), V(0.54f, 0.3f, 0.28f), Muzzle);
        Shape(torso, "Belt", PrimitiveShape.Cylinder, V(0f, 0.03f, 0f), V(0.56f, 0.05f, 0.38f), Gold);
        Shape(torso, "Strap", PrimitiveShape.Cube, V(0f, 0.38f, 0.2f), V(0.08f, 0.7f, 0.04f), Shade(Fur, 0.5f), V(0f, 0f, 40f));
        var hips = rig.Part("Hips")!;
        Shape(hips, "Loincloth", PrimitiveShape.Cube, V(0f, -0.22f, 0.15f), V(0.28f, 0.38f, 0.04f), Blood);
        // The pauldron and its spikes go on the left arm alone. The loop further down fetches the
        // same joint again and adds the bicep and bracer that both arms share.
        var left = rig.Part("ArmL")!;
        Shape(left, "Pauldron", PrimitiveShape.Sphere, V(-0.03f, 0.04f, 0f), V(0.38f, 0.3f, 0.38f), Steel);
        foreach (var (x, z) in new[] { (-0.08f, 0.08f), (-0.12f, -0.08f) })
        {
            // One spike stands towards the front and one towards the back; the 25 degree roll
            // leans both outwards, to negative x.
            Shape(left, "Spike", PrimitiveShape.Cone, V(x, 0.2f, z), V(0.08f, 0.2f, 0.08f), Steel, V(0f, 0f, 25f));
        }

        foreach (var side in new[] { "L", "R" })
        {
            var arm = rig.Part("Arm" + side)!;
            Shape(arm, "Bicep", PrimitiveShape.Capsule, V(0f, -0.2f, 0f), V(0.24f, 0.19f, 0.24f), Fur);
            Shape(arm, "Bracer", PrimitiveShape.Cylinder, V(0f, -0.48f, 0f), V(0.2f, 0.07f, 0.2f), Gold);
            var leg = rig.Part("Leg" + side)!;
            Shape(leg, "Thigh", PrimitiveShape.Capsule, V(0f, -0.28f, 0f), V(0.24f, 0.2f, 0.26f), Fur);
            Shape(leg, "Hoof", PrimitiveShape.Cylinder, V(0f, -0.82f, 0.03f), V(0.2f, 0.05f, 0.24f), Shade(Fur, 0.35f));
        }

        var head = rig.Part("Head")!;
        Shape(head, "Skull", PrimitiveShape.Sphere, V(0f, 0.22f, 0.02f), V(0.42f, 0.4f, 0.44f), Fur);
        Shape(head, "Snout", PrimitiveShape.Cube, V(0f, 0.12f, 0.22f), V(0.26f, 0.2f, 0.22f), Muzzle);
        Shape(head, "Nose Ring", PrimitiveShape.Sphere, V(0f, 0.04f, 0.33f), V(0.08f, 0.08f, 0.03f), Gold);
        Glow(head, "Eye L", PrimitiveShape.Sphere, V(-0.12f, 0.27f, 0.19f), V(0.06f, 0.05f, 0.03f), new Color(1f, 0.2f, 0.1f), 1.2f);
        Glow(head, "Eye R", PrimitiveShape.Sphere, V(0.12f, 0.27f, 0.19f), V(0.06f, 0.05f, 0.03f), new Color(1f, 0.2f, 0.1f), 1.2f);
        // A curved horn is made of two straight cones. The first lies almost flat, rolled 72
        // degrees outwards, and the tip starts near its far end at x = 0.46 and rises only 15
        // degrees off upright. Moving or resizing the first cone means moving the tip as well, or
        // the horn comes apart.
        Pair(head, "Horn", PrimitiveShape.Cone, V(0.27f, 0.34f, 0f), V(0.12f, 0.38f, 0.12f), Horn, V(0f, 0f, -72f));
        Pair(head, "Horn Tip", PrimitiveShape.Cone, V(0.46f, 0.45f, 0.02f), V(0.08f, 0.24f, 0.08f), Horn, V(0f, 0f, -15f));
        Shape(head, "Crown", PrimitiveShape.Cylinder, V(0f, 0.42f, 0f), V(0.3f, 0.04f, 0.3f), Gold);
        foreach (var x in new[] { -0.1f, 0f, 0.1f })
        {
            Shape(head, "Crown Point", PrimitiveShape.Cone, V(x, 0.5f, 0.08f), V(0.06f, 0.12f, 0.06f), Gold);
        }

        // The joint turns the axe 90 degrees about x, so its own y axis runs forwards from the
        // hand and its z axis points down. The haft, centred at y = 0.5, therefore lies half a
        // unit ahead of the hand, and the blade at z = -0.24 ends up above it, which is why that
        // one is called Blade Up. Place new axe pieces in these turned axes.
        var axe = Joint(rig.Part("HandR")!, "Axe", V(0f, 0f, 0f), V(90f, 0f, 0f));
        Shape(axe, "Haft", PrimitiveShape.Cylinder, V(0f, 0.5f, 0f), V(0.07f, 0.7f, 0.07f), Shade(Fur, 0.6f));
        Shape(axe, "Blade Up", PrimitiveShape.Sphere, V(0f, 1.05f, -0.24f), V(0.05f, 0.4f, 0.34f), Steel);
        Shape(axe, "Blade Down", PrimitiveShape.Sphere, V(0f, 1.05f, 0.24f), V(0.05f, 0.4f, 0.34f), Steel);
        Shape(axe, "Head Band", PrimitiveShape.Cylinder, V(0f, 1.05f, 0f), V(0.12f, 0.12f, 0.12f), Gold);
        return new BossAnchors(Joint(build.Model.Transform, "Cast Point", V(0f, 0.1f, 0.8f)));
    }

    /// <summary>
    /// Builds a hunched, furred body with claws, horns and ice along its back.
    /// </summary>
    private static BossAnchors BuildYetiChieftain(BossBuild build)
    {
        var rig = HumanoidBoss.Start(build, new HumanoidLook(FrostFace, SnowShade, Snow, Ice), headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        Shape(torso, "Hunch", PrimitiveShape.Sphere, V(0f, 0.5f, -0.1f), V(0.98f, 0.78f, 0.72f), Snow);
        Shape(torso, "Belly", PrimitiveShape.Sphere, V(0f, 0.2f, 0.08f), V(0.66f, 0.56f, 0.46f), SnowShade);
        Pair(torso, "Tuft", PrimitiveShape.Sphere, V(0.34f, 0.74f, -0.02f), V(0.36f, 0.3f, 0.36f), Snow);
        foreach (var x in new[] { -0.16f, 0f, 0.16f })
        {
            // Fans out like the titan's crystals, with a roll of 19.2, 0 and -19.2 degrees from
            // left to right and a backward tip of 25.
            Glow(torso, "Icicle", PrimitiveShape.Cone, V(x, 0.86f, -0.28f), V(0.1f, 0.36f, 0.1f), Ice, 0.6f, V(-25f, 0f, -x * 120f));
        }

        for (var i = 0; i < 5; i++)
        {
            // Centres five beads on the chest, with x running from -0.18 to 0.18 in steps of 0.09.
            // The height drops by 0.3 of the distance from the middle: the centre bead is at 0.62,
            // the next two at 0.593 and the outer two at 0.566. The -2 is half of the count less
            // one, so a different number of beads needs a different shift.
            var x = (i - 2) * 0.09f;
            Shape(torso, "Bone Bead", PrimitiveShape.Sphere, V(x, 0.62f - (System.MathF.Abs(x) * 0.3f), 0.26f), V(0.07f, 0.09f, 0.07f), Horn);
        }

        // Here the side only picks the joint's name; the pieces are centred or, like the three
        // claws, spread evenly about the middle, so nothing needs mirroring.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "L" : "R";
            var arm = rig.Part("Arm" + name)!;
            Shape(arm, "Upper Fur", PrimitiveShape.Capsule, V(0f, -0.2f, 0f), V(0.32f, 0.24f, 0.32f), Snow);
            Shape(arm, "Forearm Fur", PrimitiveShape.Sphere, V(0f, -0.5f, 0.02f), V(0.34f, 0.42f, 0.34f), SnowShade);
            foreach (var x in new[] { -0.07f, 0f, 0.07f })
            {
                // A cone points up by default, so 160 degrees about x turns it over to point down,
                // tilted 20 degrees forwards.
                Shape(arm, "Claw", PrimitiveShape.Cone, V(x, -0.76f, 0.08f), V(0.05f, 0.18f, 0.05f), Claw, V(160f, 0f, 0f));
            }

            var leg = rig.Part("Leg" + name)!;
            Shape(leg, "Thigh Fur", PrimitiveShape.Sphere, V(0f, -0.3f, 0f), V(0.36f, 0.56f, 0.36f), Snow);
            Shape(leg, "Foot", PrimitiveShape.Sphere, V(0f, -0.8f, 0.08f), V(0.3f, 0.16f, 0.44f), SnowShade);
        }

        var head = rig.Part("Head")!;
        Shape(head, "Fur Crown", PrimitiveShape.Sphere, V(0f, 0.3f, -0.05f), V(0.48f, 0.34f, 0.42f), Snow);
        Shape(head, "Muzzle", PrimitiveShape.Sphere, V(0f, 0.1f, 0.15f), V(0.26f, 0.16f, 0.16f), Shade(FrostFace, 0.8f));
        Pair(head, "Fang", PrimitiveShape.Cone, V(0.06f, 0.09f, 0.22f), V(0.035f, 0.08f, 0.035f), Snow);
        Glow(head, "Eye L", PrimitiveShape.Sphere, V(-0.08f, 0.22f, 0.17f), V(0.06f, 0.05f, 0.03f), Ice, 1.4f);
        Glow(head, "Eye R", PrimitiveShape.Sphere, V(0.08f, 0.22f, 0.17f), V(0.06f, 0.05f, 0.03f), Ice, 1.4f);
        Pair(head, "Horn", PrimitiveShape.Cone, V(0.22f, 0.36f, -0.04f), V(0.1f, 0.34f, 0.1f), Horn, V(-20f, 0f, -50f));
        // The point sits on the head, level with the muzzle and in front of it, so an effect made
        // there comes from the mouth even while the head moves in the roar.
        return new BossAnchors(Joint(head, "Cast Point", V(0f, 0.12f, 0.3f)));
    }
}
