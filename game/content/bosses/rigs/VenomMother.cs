/*
 * Builds the venom mother's joint tree, with coils, a chained tail, an upper body and a hood, and
 * supplies its idle, slither, claw and spit clips. Design holds Build and the factory for the
 * moves, and the clips reach the joints through the path constants and TailPath, which must agree
 * with the names and parents in Build. The tail's resting yaw and the coil's resting position
 * appear both in Build and in the clips and have to be changed together. Build returns the mouth
 * joint as the anchor.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The venom mother on a rig of its own: a serpent-woman rising out of her own coils, in magenta scales with a pale
/// belly and gold jewellery, a cobra's hood spread behind her head, clawed hands, glowing slit eyes and fangs that drip
/// venom, her tail trailing behind her. She lunges with her claws, and rears back with her hood flared to spit.
/// </summary>
internal static class VenomMother
{
    /// <summary>
    /// Coil is the root of the chain and carries both branches, the tail and the upper body. A key
    /// on Waist bends torso, head, hood and arms together and leaves coils and tail where they are.
    /// </summary>
    public const string Coil = "Coil";
    public const string Waist = "Coil/Waist";
    public const string Torso = "Coil/Waist/Torso";
    public const string Head = "Coil/Waist/Torso/Head";
    public const string Hood = "Coil/Waist/Torso/Head/Hood";
    public const string ArmL = "Coil/Waist/Torso/ArmL";
    public const string ArmR = "Coil/Waist/Torso/ArmR";
    /// <summary>
    /// Shared by the loop that builds the tail and the one that sways it, so both cover the same
    /// joints. The width formula in Build reaches 0.14 at segment 5 and loses 0.06 per segment, so
    /// it stays positive only up to segment 7.
    /// </summary>
    public const int TailSegments = 5;

    private static readonly Color Scales = new(0.46f, 0.14f, 0.42f);
    private static readonly Color ScalesDark = new(0.26f, 0.07f, 0.26f);
    private static readonly Color Belly = new(0.93f, 0.8f, 0.5f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Venom = new(0.72f, 1f, 0.2f);
    private static readonly Color HoodMark = new(0.1f, 0.04f, 0.1f);

    /// <summary>
    /// The lambda delays Idle and Slither until the moves are asked for; Claw and Spit are passed
    /// as methods with their clip names. Claw raises the attack events and Spit the skill events.
    /// </summary>
    public static readonly BossDesign Design = new("Venom Mother", 2.2f, 0.7f, Torso, static () => new BossMoves(
            Idle(), Slither(), new BossMotion("Venom_Claw", Claw), new BossMotion("Venom_Spit", Spit)),
        Build);

    /// <summary>A joint of the tail behind the coils, 1 to <see cref="TailSegments"/>.</summary>
    public static string TailPath(int segment)
    {
        // Each segment is a child of the one before, so the path grows with the number: 3 gives
        // Coil/Tail1/Tail2/Tail3. Zero or less gives the coil itself, and a number above
        // TailSegments gives a path for which Build makes no joint.
        var path = Coil;
        for (var i = 1; i <= segment; i++)
        {
            path += "/Tail" + i;
        }

        return path;
    }

    private static BossAnchors Build(BossBuild build)
    {
        // Slither bobs the coil about this same position; if the two differ, the body shifts when
        // the clip starts.
        var coil = Joint(build.Model.Transform, "Coil", V(0f, 0.24f, -0.1f));
        for (var i = 0; i < 10; i++)
        {
            // Ten spheres at 36 degree steps on a circle of radius 0.55, each 0.015 higher than
            // the last, so the ring climbs to 0.135 like a coil. An even count keeps the two
            // colours alternating where the last ring meets the first.
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 10f);
            var lift = i * 0.015f;
            Shape(coil, "Coil Ring", PrimitiveShape.Sphere, V(sin * 0.55f, lift, cos * 0.55f), V(0.5f, 0.46f, 0.5f), i % 2 == 0 ? Scales : ScalesDark);
        }

        // The variable walks down the chain: it starts at the coil, and after the loop it is the
        // last segment, which is why the rattle below ends up on the tip.
        var tail = coil;
        for (var s = 1; s <= TailSegments; s++)
        {
            // The first joint is set off to the side and behind the coils, while the others follow
            // 0.4 behind their parent. Yaws add up along the chain, 30 and then 12 four times, so
            // the tip is turned 78 degrees and the tail curves round.
            tail = Joint(tail, "Tail" + s, s == 1 ? V(0.3f, -0.05f, -0.6f) : V(0f, 0f, -0.4f), V(0f, s == 1 ? 30f : 12f, 0f));
            // Tapers from 0.38 at the first segment to 0.14 at the fifth.
            var width = 0.44f - (s * 0.06f);
            Shape(tail, "Tail", PrimitiveShape.Sphere, V(0f, -0.02f, -0.2f), V(width, width * 0.85f, 0.55f), s % 2 == 0 ? ScalesDark : Scales);
        }

        Shape(tail, "Rattle", PrimitiveShape.Cone, V(0f, 0f, -0.45f), V(0.12f, 0.3f, 0.12f), Gold, V(-90f, 0f, 0f));

        // Leans the upper body 8 degrees back. Idle sways about this angle, and Claw and Spit
        // start and end on it.
        var waist = Joint(coil, "Waist", V(0f, 0.15f, 0.25f), V(-8f, 0f, 0f));
        Shape(waist, "Rising Body", PrimitiveShape.Capsule, V(0f, 0.45f, 0f), V(0.5f, 0.5f, 0.46f), Scales);
        Shape(waist, "Belly Scales", PrimitiveShape.Capsule, V(0f, 0.45f, 0.1f), V(0.34f, 0.46f, 0.3f), Belly);
        var torso = Joint(waist, "Torso", V(0f, 0.9f, 0f));
        Shape(torso, "Chest", PrimitiveShape.Sphere, V(0f, 0.28f, 0f), V(0.56f, 0.62f, 0.38f), Scales);
        Shape(torso, "Breastplate", PrimitiveShape.Sphere, V(0f, 0.32f, 0.1f), V(0.42f, 0.22f, 0.2f), Gold);
        Glow(torso, "Venom Gem", PrimitiveShape.Sphere, V(0f, 0.32f, 0.2f), V(0.1f, 0.1f, 0.06f), Venom, 1.3f);
        Shape(torso, "Girdle", PrimitiveShape.Cylinder, V(0f, 0.04f, 0f), V(0.5f, 0.05f, 0.4f), Gold);

        foreach (var side in new[] { -1f, 1f })
        {
            // The arm is one piece that turns at the shoulder, with bangle and talons fixed to it.
            // Claw raises ArmR to -160 degrees at 0.35 s and brings it down to -50 at 0.5 s, so
            // the talons sweep 110 degrees in 0.15 s and arrive with the attack event.
            var arm = Joint(torso, side < 0f ? "ArmL" : "ArmR", V(0.3f * side, 0.5f, 0f));
            Shape(arm, "Shoulder", PrimitiveShape.Sphere, Vector3.Zero, V(0.2f, 0.2f, 0.2f), ScalesDark);
            Shape(arm, "Arm", PrimitiveShape.Capsule, V(0f, -0.3f, 0f), V(0.13f, 0.28f, 0.13f), Scales);
            Shape(arm, "Bangle", PrimitiveShape.Cylinder, V(0f, -0.45f, 0f), V(0.15f, 0.05f, 0.15f), Gold);
            foreach (var finger in new[] { -0.05f, 0f, 0.05f })
            {
                Shape(arm, "Talon", PrimitiveShape.Cone, V(finger, -0.68f, 0.04f), V(0.04f, 0.16f, 0.04f), ScalesDark, V(165f, 0f, 0f));
            }
        }

        var head = Joint(torso, "Head", V(0f, 0.62f, 0f));
        Shape(head, "Face", PrimitiveShape.Sphere, V(0f, 0.16f, 0.02f), V(0.3f, 0.36f, 0.34f), Scales);
        Shape(head, "Snout", PrimitiveShape.Sphere, V(0f, 0.1f, 0.14f), V(0.18f, 0.14f, 0.16f), ScalesDark);
        Glow(head, "Eye L", PrimitiveShape.Sphere, V(-0.075f, 0.2f, 0.15f), V(0.07f, 0.04f, 0.03f), Venom, 1.5f);
        Glow(head, "Eye R", PrimitiveShape.Sphere, V(0.075f, 0.2f, 0.15f), V(0.07f, 0.04f, 0.03f), Venom, 1.5f);
        Shape(head, "Fang L", PrimitiveShape.Cone, V(-0.04f, 0.03f, 0.2f), V(0.025f, 0.07f, 0.025f), Belly, V(180f, 0f, 0f));
        Shape(head, "Fang R", PrimitiveShape.Cone, V(0.04f, 0.03f, 0.2f), V(0.025f, 0.07f, 0.025f), Belly, V(180f, 0f, 0f));
        Glow(head, "Drip", PrimitiveShape.Sphere, V(0.04f, -0.02f, 0.2f), V(0.03f, 0.045f, 0.03f), Venom, 1.3f);
        Shape(head, "Circlet", PrimitiveShape.Cylinder, V(0f, 0.28f, 0f), V(0.32f, 0.03f, 0.34f), Gold);
        // A joint of its own so that clips can scale the hood without touching the head. Spit
        // widens it to 1.4 by 1.3 at 0.6 s, before the skill event at 0.75 s, and has it back at
        // full rest at 1.4 s.
        var hood = Joint(head, "Hood", V(0f, 0.12f, -0.1f));
        Shape(hood, "Hood", PrimitiveShape.Sphere, V(0f, 0.05f, 0f), V(0.88f, 0.8f, 0.1f), Scales);
        Shape(hood, "Hood Lining", PrimitiveShape.Sphere, V(0f, 0.05f, 0.03f), V(0.72f, 0.64f, 0.06f), Belly);
        // The negative z puts the eye spots on the back of the hood; the scale bands, at positive
        // z, lie on the front with the lining.
        Pair(hood, "Eye Spot", PrimitiveShape.Sphere, V(0.2f, 0.14f, -0.045f), V(0.16f, 0.2f, 0.03f), HoodMark);
        Pair(hood, "Scale Band", PrimitiveShape.Sphere, V(0.3f, -0.1f, 0.045f), V(0.1f, 0.3f, 0.02f), ScalesDark);
        // Sits before the face as a child of the head, so it follows the spitting motion: waist
        // and head together go from -42 degrees at 0.6 s to 34 at 0.75 s, when the skill event
        // fires. The fumes hang on the same joint.
        var mouth = Joint(head, "Mouth", V(0f, 0.06f, 0.26f));
        EffectRecipes.Motes(mouth, "Venom Fumes", Vector3.Zero, 0.06f, 8f, Venom, 0.06f, 0.2f);
        Finish(build.Model, 1.1f * build.Scale);
        return new BossAnchors(mouth);
    }

    /// <summary>
    /// Adds one sway track per tail segment. The middle value repeats the resting yaw from Build,
    /// 30 for the first segment and 12 for the others, because the sway is centred on it. The
    /// offset grows by 0.12 per segment, from 0.12 to 0.6, so the motion runs down the tail as a
    /// wave.
    /// </summary>
    private static AnimationClip Tail(AnimationClip clip, float amount)
    {
        for (var s = 1; s <= TailSegments; s++)
        {
            // The return value is dropped, which works because Sway changes the clip it is called
            // on; the method then returns that same clip so that callers can go on chaining.
            clip.Sway(TailPath(s), V(0f, s == 1 ? 30f : 12f, 0f), V(0f, 10f * amount, 0f), s * 0.12f);
        }

        return clip;
    }

    /// <summary>
    /// The arm angles, -30 with a roll of -18 on the left and 18 on the right, are the stance that
    /// Claw and Spit begin and end with. The hood breathes by keys instead of a sway: it returns to
    /// full size at 2.6 s, the clip's length, so the loop closes.
    /// </summary>
    private static AnimationClip Idle() =>
        Tail(new AnimationClip("Venom_Idle", 2.6f, isLooping: true), 1f)
            .Sway(Waist, V(-8f, 0f, 0f), V(2f, 0f, 7f))
            .Sway(Torso, Vector3.Zero, V(3f, 6f, -6f), 0.1f)
            .Sway(Head, V(4f, 0f, 0f), V(3f, 8f, 4f), 0.25f)
            .Sway(ArmL, V(-30f, 0f, -18f), V(6f, 0f, -4f))
            .Sway(ArmR, V(-30f, 0f, 18f), V(6f, 0f, -4f), 0.5f)
            .KeyScale(Hood, (0f, Vector3.One), (1.3f, V(1.06f, 1.04f, 1f)), (2.6f, Vector3.One));

    /// <summary>
    /// Here the coil itself moves, bobbing about its built position and turning, so the tail and
    /// the upper body are carried along. The tail swings with amount 2, twice as far as in Idle,
    /// and the waist rolls from side to side with an offset of 0.25 to the coil's turn.
    /// </summary>
    private static AnimationClip Slither() =>
        Tail(new AnimationClip("Venom_Slither", 1f, isLooping: true), 2f)
            .Bob(Coil, V(0f, 0.24f, -0.1f), V(0f, 0.05f, 0f))
            .Sway(Coil, Vector3.Zero, V(0f, 8f, 0f))
            .Sway(Waist, V(-4f, 0f, 0f), V(0f, 0f, 10f), 0.25f)
            .Sway(ArmL, V(-30f, 0f, -18f), V(4f, 0f, 0f))
            .Sway(ArmR, V(-30f, 0f, 18f), V(4f, 0f, 0f), 0.5f);

    /// <summary>Lunges down at the target with a rake of her right claws.</summary>
    private static AnimationClip Claw(string name) =>
        Tail(new AnimationClip(name, 1f), 1.5f)
            .KeyRotation(Waist, (0f, V(-8f, 0f, 0f)), (0.35f, V(-18f, 0f, 0f)), (0.5f, V(24f, 0f, 0f)), (0.7f, V(20f, 0f, 0f)), (1f, V(-8f, 0f, 0f)))
            .KeyRotation(ArmR, (0f, V(-30f, 0f, 18f)), (0.35f, V(-160f, 0f, 30f)), (0.5f, V(-50f, 0f, -10f)), (1f, V(-30f, 0f, 18f)))
            .KeyRotation(ArmL, (0f, V(-30f, 0f, -18f)), (0.35f, V(-80f, 0f, -45f)), (0.5f, V(-60f, 0f, -30f)), (1f, V(-30f, 0f, -18f)))
            .KeyRotation(Torso, (0f, Vector3.Zero), (0.35f, V(0f, -20f, 0f)), (0.5f, V(10f, 18f, 0f)), (1f, Vector3.Zero))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.85f, CharacterClips.EndAttackEvent);

    /// <summary>Rears back with her hood flaring wide and spits venom at the target.</summary>
    private static AnimationClip Spit(string name) =>
        new AnimationClip(name, 1.4f)
            .KeyRotation(Waist, (0f, V(-8f, 0f, 0f)), (0.6f, V(-26f, 0f, 0f)), (0.75f, V(16f, 0f, 0f)), (1.1f, V(12f, 0f, 0f)), (1.4f, V(-8f, 0f, 0f)))
            .KeyRotation(Head, (0f, V(4f, 0f, 0f)), (0.6f, V(-16f, 0f, 0f)), (0.75f, V(18f, 0f, 0f)), (1.4f, V(4f, 0f, 0f)))
            .KeyScale(Hood, (0f, Vector3.One), (0.6f, V(1.4f, 1.3f, 1f)), (1.1f, V(1.35f, 1.25f, 1f)), (1.4f, Vector3.One))
            .KeyRotation(ArmL, (0f, V(-30f, 0f, -18f)), (0.6f, V(-40f, 0f, -70f)), (1.4f, V(-30f, 0f, -18f)))
            .KeyRotation(ArmR, (0f, V(-30f, 0f, 18f)), (0.6f, V(-40f, 0f, 70f)), (1.4f, V(-30f, 0f, 18f)))
            .AddEvent(0.75f, CharacterClips.SkillEvent)
            .AddEvent(1.25f, CharacterClips.EndSkillEvent);
}
