/*
 * Builds the tide lord's body from primitive shapes and its four animation clips, and publishes
 * both through Design. Build starts from the standard humanoid rig, hangs armour, fins, trident
 * and shield on its named parts, and returns the anchors for the cast point and the shield. The
 * clip methods turn that same rig through the Paths constants. For the joints they share, both
 * attack clips begin and end on the pose that GuardIdle opens with, so a change to the guard pose
 * has to be made in each of them or the boss will jump between clips.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;
using static Lanternhall.Game.Content.HumanoidBossClips;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// The tide lord on the standard humanoid: a broad fish-man in aqua scales and a gilded shell breastplate, with fins,
/// a coral crown and glowing eyes, a golden trident in its right hand and a great scallop shield on its left arm.
/// The shield stands square across the forearm, so it guards the chest when the arm is raised; its charge drives it
/// forward shield first.
/// </summary>
internal static class TideLord
{
    private static readonly Color Scales = new(0.3f, 0.62f, 0.62f);
    private static readonly Color DeepSea = new(0.12f, 0.3f, 0.4f);
    private static readonly Color ShellGold = new(0.95f, 0.76f, 0.36f);
    private static readonly Color Coral = new(1f, 0.45f, 0.4f);
    private static readonly Color Pearl = new(0.95f, 0.95f, 0.9f);
    private static readonly Color EyeGlow = new(1f, 0.9f, 0.3f);

    /// <summary>
    /// The moves run idle, walk, attack, skill: the third clip raises Attack and EndAttack, the
    /// fourth Skill and EndSkill. Idle and walk go in as finished clips, the other two as a name
    /// with the method that builds a clip of that name.
    /// </summary>
    public static readonly BossDesign Design = new("Tide Lord", 1.85f, 0.5f, Paths.Torso, static () => new BossMoves(
            GuardIdle("Tide_Idle"),
            GuardWalk("Tide_Walk"),
            new BossMotion("Tide_TridentThrust", TridentThrust),
            new BossMotion("Tide_ShieldCharge", ShieldCharge)),
        Build);

    private static BossAnchors Build(BossBuild build)
    {
        // Head piece and sword are left out here; the crest and crown dress the head and the
        // trident fills the right hand. Part names used below must exist on the rig, since the !
        // after each lookup only silences the compiler.
        var rig = HumanoidBoss.Start(build, new HumanoidLook(Scales, DeepSea, Scales, ShellGold) { Steel = ShellGold }, headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        Shape(torso, "Chest", PrimitiveShape.Sphere, V(0f, 0.38f, 0f), V(0.76f, 0.66f, 0.46f), Scales);
        Shape(torso, "Breastplate", PrimitiveShape.Sphere, V(0f, 0.4f, 0.1f), V(0.6f, 0.52f, 0.32f), ShellGold);
        // Five ribs fan out from the breastbone: i = -2 stands at x = -0.18 rolled 18 degrees, i =
        // 0 is upright, and i = 2 mirrors the first.
        for (var i = -2; i <= 2; i++)
        {
            Shape(torso, "Rib", PrimitiveShape.Cube, V(i * 0.09f, 0.42f, 0.26f), V(0.025f, 0.4f, 0.03f), Shade(ShellGold, 0.75f), V(0f, 0f, i * -9f));
        }

        Shape(torso, "Back Fin", PrimitiveShape.Cone, V(0f, 0.55f, -0.26f), V(0.06f, 0.6f, 0.4f), Coral, V(-35f, 0f, 0f));
        Shape(rig.Part("Hips")!, "Belt", PrimitiveShape.Cylinder, V(0f, 0.02f, 0f), V(0.5f, 0.06f, 0.34f), ShellGold);

        // Multiplying X offsets and the Z roll by side mirrors one set of numbers onto both limbs;
        // -1 is the left, matching the L and R endings of the rig's part names.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "L" : "R";
            var arm = rig.Part("Arm" + name)!;
            Shape(arm, "Pauldron", PrimitiveShape.Sphere, V(0.03f * side, 0.04f, 0f), V(0.36f, 0.22f, 0.36f), ShellGold);
            Shape(arm, "Arm Fin", PrimitiveShape.Cone, V(0.1f * side, -0.3f, -0.06f), V(0.04f, 0.3f, 0.16f), Coral, V(0f, 0f, -160f * side));
            Shape(arm, "Bracer", PrimitiveShape.Cylinder, V(0f, -0.47f, 0f), V(0.19f, 0.09f, 0.19f), ShellGold);
            var leg = rig.Part("Leg" + name)!;
            Shape(leg, "Greave", PrimitiveShape.Cylinder, V(0f, -0.55f, 0.02f), V(0.21f, 0.2f, 0.22f), ShellGold);
            Shape(leg, "Fin Foot", PrimitiveShape.Cone, V(0f, -0.82f, 0.14f), V(0.22f, 0.3f, 0.06f), Scales, V(90f, 0f, 0f));
        }

        var head = rig.Part("Head")!;
        Shape(head, "Crest", PrimitiveShape.Cone, V(0f, 0.38f, -0.06f), V(0.05f, 0.4f, 0.34f), Coral, V(-25f, 0f, 0f));
        // Pair takes the right-hand values and negates X, yaw and roll for the left, so the left
        // ear fin rolls +75 degrees.
        Pair(head, "Ear Fin", PrimitiveShape.Cone, V(0.2f, 0.24f, -0.02f), V(0.04f, 0.3f, 0.2f), Coral, V(-10f, 0f, -75f));
        Pair(head, "Gill", PrimitiveShape.Cube, V(0.16f, 0.1f, 0.06f), V(0.02f, 0.08f, 0.1f), DeepSea);
        // The eyes are placed one by one because Pair only makes plain shapes, not glowing ones.
        Glow(head, "Eye L", PrimitiveShape.Sphere, V(-0.085f, 0.23f, 0.16f), V(0.08f, 0.07f, 0.05f), EyeGlow, 1.3f);
        Glow(head, "Eye R", PrimitiveShape.Sphere, V(0.085f, 0.23f, 0.16f), V(0.08f, 0.07f, 0.05f), EyeGlow, 1.3f);
        // The middle point is taller, 0.28 against 0.2, and the outer two roll 14.4 degrees in
        // opposite directions (0.12 * 120).
        foreach (var x in new[] { -0.12f, 0f, 0.12f })
        {
            Shape(head, "Coral Crown", PrimitiveShape.Cone, V(x, 0.44f, 0.08f), V(0.07f, 0.2f + (x == 0f ? 0.08f : 0f), 0.07f), Coral, V(0f, 0f, -x * 120f));
        }

        // The quarter turn lays the joint's Y axis along the hand's Z, so the haft, crossbar and
        // prongs can be placed by height along Y alone.
        var trident = Joint(rig.Part("HandR")!, "Trident", Vector3.Zero, V(90f, 0f, 0f));
        Shape(trident, "Haft", PrimitiveShape.Cylinder, V(0f, 0.45f, 0f), V(0.06f, 0.8f, 0.06f), ShellGold);
        Shape(trident, "Crossbar", PrimitiveShape.Cube, V(0f, 1.24f, 0f), V(0.36f, 0.05f, 0.05f), ShellGold);
        foreach (var x in new[] { -0.16f, 0f, 0.16f })
        {
            Shape(trident, "Prong", PrimitiveShape.Cone, V(x, 1.42f + (x == 0f ? 0.06f : 0f), 0f), V(0.07f, 0.36f, 0.07f), Pearl);
        }

        // The shell is thin along Y, and its ridges and pearl sit on the -Y side. With the arm
        // pitched to -88 degrees, as in ShieldCharge, that side turns to face almost straight
        // ahead.
        var shield = Joint(rig.Part("HandL")!, "Shield", V(0f, -0.14f, 0.04f));
        Shape(shield, "Shell", PrimitiveShape.Sphere, Vector3.Zero, V(0.92f, 0.16f, 0.92f), ShellGold);
        Shape(shield, "Rim", PrimitiveShape.Cylinder, V(0f, 0.03f, 0f), V(0.98f, 0.03f, 0.98f), Coral);
        // Seven bars cross at the centre, turned from -72 to 72 degrees in steps of 24. Each bar
        // spans the full width, so the pattern shows on both halves, with a wider gap of 36
        // degrees around the X axis.
        for (var i = 0; i < 7; i++)
        {
            var angle = (i - 3) * 24f;
            Shape(shield, "Ridge", PrimitiveShape.Cube, V(0f, -0.07f, 0f), V(0.04f, 0.04f, 0.86f), Shade(ShellGold, 0.78f), V(0f, angle, 0f));
        }

        Shape(shield, "Pearl", PrimitiveShape.Sphere, V(0f, -0.09f, 0f), V(0.14f, 0.1f, 0.14f), Pearl);
        // The cast point hangs from the model itself, not from a hand, so arm and torso keys don't
        // move it.
        return new BossAnchors(Joint(build.Model.Transform, "Cast Point", V(0f, 1f, 0.8f))) { Shield = shield };
    }

    /// <summary>
    /// First and last keys are equal on each joint, which lets the loop close without a jump.
    /// </summary>
    private static AnimationClip GuardIdle(string name) =>
        new AnimationClip(name, 2.2f, isLooping: true)
            .KeyRotation(Paths.ArmL, (0f, V(-62f, 10f, -18f)), (1.1f, V(-58f, 10f, -20f)), (2.2f, V(-62f, 10f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-20f, 0f, 14f)), (1.1f, V(-24f, 0f, 16f)), (2.2f, V(-20f, 0f, 14f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, -8f, 0f)), (1.1f, V(8f, -10f, 0f)), (2.2f, V(6f, -8f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-4f, 8f, 0f)), (1.1f, V(-6f, 10f, 0f)), (2.2f, V(-4f, 8f, 0f)));

    /// <summary>
    /// The legs swing in opposition and the right arm goes with the left leg, while the shield arm
    /// moves only 4 degrees to keep the guard up. The hips are raised twice per cycle, near the
    /// moments the legs pass each other.
    /// </summary>
    private static AnimationClip GuardWalk(string name) =>
        new AnimationClip(name, 0.9f, isLooping: true)
            .KeyRotation(Paths.LegL, (0f, V(28f, 0f, 0f)), (0.45f, V(-28f, 0f, 0f)), (0.9f, V(28f, 0f, 0f)))
            .KeyRotation(Paths.LegR, (0f, V(-28f, 0f, 0f)), (0.45f, V(28f, 0f, 0f)), (0.9f, V(-28f, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-62f, 10f, -18f)), (0.45f, V(-58f, 10f, -18f)), (0.9f, V(-62f, 10f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(10f, 0f, 14f)), (0.45f, V(-30f, 0f, 14f)), (0.9f, V(10f, 0f, 14f)))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.22f, Hip(0.04f)), (0.45f, Hip(0f)), (0.67f, Hip(0.04f)), (0.9f, Hip(0f)));

    /// <summary>
    /// Winds up until 0.35, then swings the arm from 35 to -95 degrees by 0.5 while the torso
    /// twists 46 degrees behind it. Attack fires on that fully extended key, so the two times must
    /// move together.
    /// </summary>
    private static AnimationClip TridentThrust(string name) =>
        new AnimationClip(name, 1f)
            .KeyRotation(Paths.ArmR, (0f, V(-20f, 0f, 14f)), (0.35f, V(35f, 0f, 18f)), (0.5f, V(-95f, 0f, -6f)), (0.7f, V(-92f, 0f, -4f)), (1f, V(-20f, 0f, 14f)))
            .KeyRotation(Paths.ArmL, (0f, V(-62f, 10f, -18f)), (0.5f, V(-70f, 10f, -25f)), (1f, V(-62f, 10f, -18f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, -8f, 0f)), (0.35f, V(0f, -28f, 0f)), (0.5f, V(14f, 18f, 0f)), (1f, V(6f, -8f, 0f)))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.5f, V(-28f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.5f, V(14f, 0f, 0f)), (1f, Vector3.Zero))
            .AddEvent(0.5f, Attack)
            .AddEvent(0.85f, EndAttack);

    /// <summary>The shield brought across the body, head down, and a run that lasts as long as the charge.</summary>
    private static AnimationClip ShieldCharge(string name)
    {
        // The upper body braces by 0.3, holds the same pose until 2.2 and then returns to guard;
        // the equal keys at both times are what keep it still during the run.
        var clip = new AnimationClip(name, 2.4f)
            .KeyRotation(Paths.ArmL, (0f, V(-62f, 10f, -18f)), (0.3f, V(-88f, 25f, 12f)), (2.2f, V(-88f, 25f, 12f)), (2.4f, V(-62f, 10f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-20f, 0f, 14f)), (0.3f, V(20f, 0f, 30f)), (2.2f, V(20f, 0f, 30f)), (2.4f, V(-20f, 0f, 14f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, -8f, 0f)), (0.3f, V(26f, -14f, 0f)), (2.2f, V(26f, -14f, 0f)), (2.4f, V(6f, -8f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-4f, 8f, 0f)), (0.3f, V(-14f, 12f, 0f)), (2.2f, V(-14f, 12f, 0f)), (2.4f, V(-4f, 8f, 0f)));
        const int strides = 5;
        // Eleven leg keys for five strides (i = 0 to 10), plus a standing key at each end, make 13
        // entries.
        var left = new (float, Vector3)[(strides * 2) + 3];
        var right = new (float, Vector3)[left.Length];
        var hips = new (float, Vector3)[left.Length];
        left[0] = right[0] = (0f, Vector3.Zero);
        hips[0] = (0f, Hip(0f));
        for (var i = 0; i <= strides * 2; i++)
        {
            // The run fills the braced hold exactly: i = 0 falls at 0.3 and i = 10 at 2.2. A
            // different stride count needs a new step, as six strides at 0.19 would reach 2.58,
            // past the end of the clip.
            var time = 0.3f + (i * 0.19f);
            var forward = i % 2 == 0 ? -45f : 35f;
            left[i + 1] = (time, V(forward, 0f, 0f));
            // Swaps the same two angles: -45 on the left gives 35 here, and 35 gives -45, so the
            // legs stay opposed.
            right[i + 1] = (time, V(-10f - forward, 0f, 0f));
            hips[i + 1] = (time, Hip(i % 2 == 0 ? -0.08f : -0.02f));
        }

        left[^1] = right[^1] = (2.4f, Vector3.Zero);
        hips[^1] = (2.4f, Hip(0f));
        // Skill fires just after the brace is reached, and EndSkill at 2.2 as the last stride
        // lands and the guard starts to come back.
        return clip.KeyRotation(Paths.LegL, left).KeyRotation(Paths.LegR, right).KeyPosition(Paths.Hips, hips)
            .AddEvent(0.35f, Skill)
            .AddEvent(2.2f, EndSkill);
    }
}
