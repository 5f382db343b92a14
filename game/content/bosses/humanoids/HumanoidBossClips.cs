/*
 * Builds the body motions of the humanoid bosses as keyframed clips on the rig paths of the
 * standard humanoid. Two families share this code: a hunched brute, whose one-shot clips open and
 * close on the first keys of BruteIdle, and a light caster, whose one-shots do the same with
 * CasterIdle. Because of that shared stance a move can follow the idle without a jump, so changing
 * an idle's first key means changing that family's other clips too. Hip supplies the pelvis keys,
 * and the four event names mark when a blow or cast takes effect and when it is over.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// The motions of the bosses that stand on the standard humanoid. Each is built under the name it is given, so a
/// kind plays it under its own name and under an override slot's. Swings carry "Attack" on the hit and
/// "EndAttack" in the recovery; casts carry "Skill" where the effect comes out and "EndSkill" once it is over.
/// </summary>
internal static class HumanoidBossClips
{
    /// <summary>
    /// Reuses the name held by CharacterClips, so the clips and whatever listens for that name
    /// agree on one string. Each strike here places it at a time that also has a torso key, where
    /// the blow lands: Hammerfist has the torso at 32 degrees forward and the fists down at 0.62,
    /// and raises the event at 0.62. The event time is a separate number from the keys, so retiming
    /// a swing means moving both, or the hit lands before or after the visible blow.
    /// </summary>
    public const string Attack = CharacterClips.AttackEvent;
    /// <summary>
    /// Comes after the hit and before the clip runs out, leaving 0.15 to 0.2 of the clip's time for
    /// the body to settle into its stance. Haymaker, for example, hits at 0.6, raises this at 1 and
    /// ends at 1.2. Keep it later than the matching Attack and inside the clip's length when a
    /// swing is shortened: cutting Haymaker to 0.9 without moving the event would leave it past the
    /// end. A clip that carries Attack needs this one as its partner.
    /// </summary>
    public const string EndAttack = CharacterClips.EndAttackEvent;
    /// <summary>
    /// The cast counterpart of Attack; a clip here carries one pair or the other, not both, so the
    /// event it raises decides whether it acts as a strike or a cast. It falls on the torso key
    /// where the gesture peaks: GroundPound raises it at 0.8, with the body bent to 48 degrees and
    /// the hips at their lowest, and Raise at 0.9, with the arms at 168 degrees and the hips at
    /// their highest. Casts wind up longer than strikes, between 0.65 and 0.9 against 0.5 to 0.62.
    /// </summary>
    public const string Skill = CharacterClips.SkillEvent;
    /// <summary>
    /// Closes the cast opened by Skill and must stay later than it and before the end of the clip.
    /// The gap between the two is what gives a cast its length: 0.4 in Curse, where a single bolt
    /// leaves, and 0.7 in ChestRoar and Raise, where the pose is held. Raise keeps its arms up
    /// until the key at 1.35 and raises this at 1.6, while they are already coming down and 0.2
    /// remains of the clip.
    /// </summary>
    public const string EndSkill = CharacterClips.EndSkillEvent;

    /// <summary>
    /// Turns a lift into a full hip position by adding the rig's own hip height, so a lift of 0 is
    /// the standing height and the clips stay right if that height changes. Keying the bare lift
    /// would put the pelvis near its parent's origin. Positive lifts raise the body, as Hip(0.35f)
    /// does at the top of Raise, and negative ones make it crouch, as Hip(-0.32f) does in
    /// GroundPound. X and Z are zero, so a clip using this moves the hips only up and down.
    /// </summary>
    public static Vector3 Hip(float lift) => V(0f, HumanoidRig.HipHeight + lift, 0f);

    /// <summary>A heavy creature's breathing: hunched, arms hanging wide, a slow heave.</summary>
    public static AnimationClip BruteIdle(string name) =>
        new AnimationClip(name, 2.4f, isLooping: true)
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (1.2f, V(14f, 0f, 0f)), (2.4f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-10f, 0f, 0f)), (1.2f, V(-14f, 4f, 0f)), (2.4f, V(-10f, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (1.2f, V(-4f, 0f, -23f)), (2.4f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (1.2f, V(-4f, 0f, 23f)), (2.4f, V(-8f, 0f, 18f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (1.2f, Hip(-0.05f)), (2.4f, Hip(-0.02f)));

    /// <summary>A heavy, rolling stride.</summary>
    public static AnimationClip BruteWalk(string name)
    {
        // Degrees each leg swings to either side of upright, so a leg covers 52 degrees per step.
        // The two legs use it with opposite signs at each key: at 0 the left stands at 26 and the
        // right at -26, at 0.55 they have traded places, and at 1.1 they are back. A single
        // constant keeps both strides equal; Glide takes shorter steps with 16.
        const float swing = 26f;
        // First and last keys match on each track, so the loop has no seam. Negative X brings a
        // limb forward, which puts each arm ahead together with the opposite leg. The hips bob
        // twice per cycle, lowest at 0 and 0.55 when the legs are furthest apart and highest at
        // 0.27 and 0.82 as they pass; the torso's turn and roll change sign once per step, which
        // gives the roll. DoctorOcto adds mechanical arm keys at 0, 0.55 and 1.1 to this clip, so
        // a new length or rhythm has to be carried over there.
        return new AnimationClip(name, 1.1f, isLooping: true)
            .KeyRotation(Paths.LegL, (0f, V(swing, 0f, 0f)), (0.55f, V(-swing, 0f, 0f)), (1.1f, V(swing, 0f, 0f)))
            .KeyRotation(Paths.LegR, (0f, V(-swing, 0f, 0f)), (0.55f, V(swing, 0f, 0f)), (1.1f, V(-swing, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-22f, 0f, -18f)), (0.55f, V(18f, 0f, -18f)), (1.1f, V(-22f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(18f, 0f, 18f)), (0.55f, V(-22f, 0f, 18f)), (1.1f, V(18f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(12f, 6f, 4f)), (0.55f, V(12f, -6f, -4f)), (1.1f, V(12f, 6f, 4f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.03f)), (0.27f, Hip(0.03f)), (0.55f, Hip(-0.03f)), (0.82f, Hip(0.03f)), (1.1f, Hip(-0.03f)));
    }

    /// <summary>Both fists raised together and brought down on the target.</summary>
    public static AnimationClip Hammerfist(string name) =>
        new AnimationClip(name, 1.3f)
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.45f, V(-172f, 0f, 6f)), (0.62f, V(-40f, 0f, 6f)), (0.85f, V(-36f, 0f, 4f)), (1.3f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.45f, V(-172f, 0f, -6f)), (0.62f, V(-40f, 0f, -6f)), (0.85f, V(-36f, 0f, -4f)), (1.3f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.45f, V(-14f, 0f, 0f)), (0.62f, V(32f, 0f, 0f)), (0.85f, V(30f, 0f, 0f)), (1.3f, V(10f, 0f, 0f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (0.45f, Hip(0.04f)), (0.62f, Hip(-0.14f)), (0.9f, Hip(-0.12f)), (1.3f, Hip(-0.02f)))
            .AddEvent(0.62f, Attack)
            .AddEvent(1.1f, EndAttack);

    /// <summary>Both fists raised high, then a crouching pound into the ground.</summary>
    public static AnimationClip GroundPound(string name) =>
        new AnimationClip(name, 1.6f)
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.5f, V(-178f, 0f, -10f)), (0.8f, V(-62f, 0f, -4f)), (1.15f, V(-60f, 0f, -4f)), (1.6f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.5f, V(-178f, 0f, 10f)), (0.8f, V(-62f, 0f, 4f)), (1.15f, V(-60f, 0f, 4f)), (1.6f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.5f, V(-18f, 0f, 0f)), (0.8f, V(48f, 0f, 0f)), (1.15f, V(46f, 0f, 0f)), (1.6f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-10f, 0f, 0f)), (0.5f, V(-25f, 0f, 0f)), (0.8f, V(-30f, 0f, 0f)), (1.6f, V(-10f, 0f, 0f)))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.8f, V(-38f, 0f, -6f)), (1.15f, V(-36f, 0f, -6f)), (1.6f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.8f, V(20f, 0f, 6f)), (1.15f, V(20f, 0f, 6f)), (1.6f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (0.5f, Hip(0.1f)), (0.8f, Hip(-0.32f)), (1.15f, Hip(-0.3f)), (1.6f, Hip(-0.02f)))
            .AddEvent(0.8f, Skill)
            .AddEvent(1.45f, EndSkill);

    /// <summary>A wound-up right hook with the whole body behind it.</summary>
    public static AnimationClip Haymaker(string name) =>
        new AnimationClip(name, 1.2f)
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.4f, V(30f, 0f, 55f)), (0.6f, V(-95f, 0f, -12f)), (0.8f, V(-90f, 0f, -10f)), (1.2f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.4f, V(-60f, 0f, -25f)), (0.6f, V(-20f, 0f, -30f)), (1.2f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.4f, V(4f, -38f, 0f)), (0.6f, V(18f, 32f, 0f)), (0.8f, V(16f, 28f, 0f)), (1.2f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.6f, V(-22f, 0f, 0f)), (1.2f, Vector3.Zero))
            .AddEvent(0.6f, Attack)
            .AddEvent(1f, EndAttack);

    /// <summary>Crouched with the arms crossed, then bursting open, arms flung up and chest to the sky.</summary>
    public static AnimationClip Eruption(string name) =>
        new AnimationClip(name, 1.5f)
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.45f, V(-85f, 0f, 45f)), (0.75f, V(-150f, 0f, -70f)), (1.1f, V(-145f, 0f, -65f)), (1.5f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.45f, V(-85f, 0f, -45f)), (0.75f, V(-150f, 0f, 70f)), (1.1f, V(-145f, 0f, 65f)), (1.5f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.45f, V(30f, 0f, 0f)), (0.75f, V(-20f, 0f, 0f)), (1.1f, V(-16f, 0f, 0f)), (1.5f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-10f, 0f, 0f)), (0.45f, V(10f, 0f, 0f)), (0.75f, V(-28f, 0f, 0f)), (1.5f, V(-10f, 0f, 0f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (0.45f, Hip(-0.2f)), (0.75f, Hip(0.06f)), (1.5f, Hip(-0.02f)))
            .AddEvent(0.75f, Skill)
            .AddEvent(1.35f, EndSkill);

    /// <summary>A two-handed overhead chop of a heavy weapon, falling across the body.</summary>
    public static AnimationClip Cleave(string name) =>
        new AnimationClip(name, 1.2f)
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.45f, V(-178f, 0f, 25f)), (0.62f, V(-45f, 0f, -8f)), (0.85f, V(-40f, 0f, -6f)), (1.2f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.45f, V(-150f, 0f, 10f)), (0.62f, V(-40f, 0f, 20f)), (1.2f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.45f, V(-12f, -22f, 0f)), (0.62f, V(28f, 16f, 0f)), (0.85f, V(26f, 14f, 0f)), (1.2f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.62f, V(-25f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (0.62f, Hip(-0.12f)), (1.2f, Hip(-0.02f)))
            .AddEvent(0.62f, Attack)
            .AddEvent(1f, EndAttack);

    /// <summary>A knee raised high with the weapon and head, then a stomp that shakes the room, horns forward.</summary>
    public static AnimationClip WarStomp(string name) =>
        new AnimationClip(name, 1.5f)
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.5f, V(-75f, 0f, 0f)), (0.75f, V(-10f, 0f, 0f)), (1.5f, Vector3.Zero))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.5f, V(-160f, 0f, 40f)), (0.75f, V(-60f, 0f, 30f)), (1.5f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.5f, V(-40f, 0f, -70f)), (0.75f, V(-30f, 0f, -45f)), (1.5f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.5f, V(-15f, 0f, 0f)), (0.75f, V(24f, 0f, 0f)), (1.2f, V(22f, 0f, 0f)), (1.5f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-10f, 0f, 0f)), (0.5f, V(-28f, 0f, 0f)), (0.75f, V(20f, 0f, 0f)), (1.2f, V(18f, 0f, 0f)), (1.5f, V(-10f, 0f, 0f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.02f)), (0.5f, Hip(0.12f)), (0.75f, Hip(-0.18f)), (1.5f, Hip(-0.02f)))
            .AddEvent(0.75f, Skill)
            .AddEvent(1.3f, EndSkill);

    /// <summary>A wide swipe of the left claws, then the right.</summary>
    public static AnimationClip ClawSwipe(string name) =>
        new AnimationClip(name, 1.1f)
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.3f, V(-95f, 0f, -85f)), (0.5f, V(-85f, 0f, 25f)), (0.7f, V(-40f, 0f, -10f)), (1.1f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.45f, V(-60f, 0f, 70f)), (0.7f, V(-90f, 0f, -20f)), (1.1f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.3f, V(8f, 32f, 0f)), (0.5f, V(18f, -26f, 0f)), (0.7f, V(16f, 20f, 0f)), (1.1f, V(10f, 0f, 0f)))
            .AddEvent(0.5f, Attack)
            .AddEvent(0.9f, EndAttack);

    /// <summary>Fists beat the chest twice, then a roar with the arms wide and the head thrown back.</summary>
    public static AnimationClip ChestRoar(string name) =>
        new AnimationClip(name, 1.7f)
            .KeyRotation(Paths.ArmL, (0f, V(-8f, 0f, -18f)), (0.2f, V(-75f, 0f, 35f)), (0.35f, V(-40f, 0f, -10f)), (0.5f, V(-75f, 0f, 35f)), (0.8f, V(-50f, 0f, -85f)), (1.3f, V(-45f, 0f, -80f)), (1.7f, V(-8f, 0f, -18f)))
            .KeyRotation(Paths.ArmR, (0f, V(-8f, 0f, 18f)), (0.2f, V(-40f, 0f, 10f)), (0.35f, V(-75f, 0f, -35f)), (0.5f, V(-40f, 0f, 10f)), (0.8f, V(-50f, 0f, 85f)), (1.3f, V(-45f, 0f, 80f)), (1.7f, V(-8f, 0f, 18f)))
            .KeyRotation(Paths.Torso, (0f, V(10f, 0f, 0f)), (0.5f, V(4f, 0f, 0f)), (0.8f, V(-18f, 0f, 0f)), (1.3f, V(-15f, 0f, 0f)), (1.7f, V(10f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-10f, 0f, 0f)), (0.8f, V(-35f, 0f, 0f)), (1.3f, V(-32f, 0f, 0f)), (1.7f, V(-10f, 0f, 0f)))
            .AddEvent(0.8f, Skill)
            .AddEvent(1.5f, EndSkill);

    /// <summary>A caster's stance: arms a little raised, hovering lightly.</summary>
    public static AnimationClip CasterIdle(string name) =>
        new AnimationClip(name, 2.4f, isLooping: true)
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (1.2f, V(-30f, 0f, -18f)), (2.4f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (1.2f, V(-34f, 0f, 12f)), (2.4f, V(-30f, 0f, 10f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (1.2f, V(9f, 0f, 0f)), (2.4f, V(6f, 0f, 0f)))
            .KeyPosition(Paths.Hips, (0f, Hip(0.05f)), (1.2f, Hip(0.12f)), (2.4f, Hip(0.05f)));

    /// <summary>A gliding walk: short steps under a still upper body.</summary>
    public static AnimationClip Glide(string name) =>
        new AnimationClip(name, 1f, isLooping: true)
            .KeyRotation(Paths.LegL, (0f, V(16f, 0f, 0f)), (0.5f, V(-16f, 0f, 0f)), (1f, V(16f, 0f, 0f)))
            .KeyRotation(Paths.LegR, (0f, V(-16f, 0f, 0f)), (0.5f, V(16f, 0f, 0f)), (1f, V(-16f, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (0.5f, V(-20f, 0f, -14f)), (1f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.5f, V(-34f, 0f, 10f)), (1f, V(-30f, 0f, 10f)))
            .KeyPosition(Paths.Hips, (0f, Hip(0.06f)), (0.5f, Hip(0.1f)), (1f, Hip(0.06f)));

    /// <summary>A staff lifted and brought down before the caster.</summary>
    public static AnimationClip StaffStrike(string name) =>
        new AnimationClip(name, 1f)
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.35f, V(-150f, 0f, 15f)), (0.5f, V(-62f, 0f, 0f)), (0.7f, V(-58f, 0f, 0f)), (1f, V(-30f, 0f, 10f)))
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (0.35f, V(-60f, 0f, -30f)), (1f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (0.35f, V(-10f, -10f, 0f)), (0.5f, V(18f, 8f, 0f)), (1f, V(6f, 0f, 0f)))
            .AddEvent(0.5f, Attack)
            .AddEvent(0.85f, EndAttack);

    /// <summary>The staff raised, then thrust at the target with the free hand pointing: a bolt leaves it.</summary>
    public static AnimationClip Curse(string name) =>
        new AnimationClip(name, 1.2f)
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.45f, V(-160f, 0f, 10f)), (0.65f, V(-95f, 0f, 0f)), (0.9f, V(-92f, 0f, 0f)), (1.2f, V(-30f, 0f, 10f)))
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (0.45f, V(-40f, 0f, -40f)), (0.65f, V(-95f, 0f, -8f)), (0.9f, V(-92f, 0f, -8f)), (1.2f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (0.45f, V(-12f, 0f, 0f)), (0.65f, V(16f, 0f, 0f)), (1.2f, V(6f, 0f, 0f)))
            .AddEvent(0.65f, Skill)
            .AddEvent(1.05f, EndSkill);

    /// <summary>Both arms rise slowly over the head as the caster lifts off the ground, calling up the dead.</summary>
    public static AnimationClip Raise(string name) =>
        new AnimationClip(name, 1.8f)
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (0.9f, V(-168f, 0f, -28f)), (1.35f, V(-165f, 0f, -30f)), (1.8f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.9f, V(-168f, 0f, 28f)), (1.35f, V(-165f, 0f, 30f)), (1.8f, V(-30f, 0f, 10f)))
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (0.9f, V(-14f, 0f, 0f)), (1.35f, V(-12f, 0f, 0f)), (1.8f, V(6f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.9f, V(-24f, 0f, 0f)), (1.35f, V(-22f, 0f, 0f)), (1.8f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0.05f)), (0.9f, Hip(0.35f)), (1.35f, Hip(0.33f)), (1.8f, Hip(0.05f)))
            .AddEvent(0.9f, Skill)
            .AddEvent(1.6f, EndSkill);
}
