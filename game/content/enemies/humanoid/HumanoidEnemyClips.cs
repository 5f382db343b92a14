/*
 * Builds the attack clips of the humanoid enemies and the tentacled idle from hand-set keys. Each
 * public property reads a Lazy field, which runs its Build method on first use and returns the
 * same clip from then on; HumanoidEnemies.Motions hands these out by enemy kind. Key times are in
 * the clip's own seconds, and events sit at the times of the poses they belong to, so retiming a
 * pose means moving its event as well. WithTentacles adds extra tracks to the two mind flayer
 * clips.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// The humanoid enemies' own attacks, on the standard humanoid's parts. Swings carry "Attack" on the hit and
/// "EndAttack" before the recovery ends; the casts of the kinds that cast through their attack carry "Skill" where the
/// shot leaves and "EndSkill" once it is over. Each is built once and shared.
/// </summary>
internal static class HumanoidEnemyClips
{
    /// <summary>
    /// Naming the Build method here does not run it; the first read of Value does. Enemies of a
    /// kind share the resulting clip, so changing it later would change it for all of them.
    /// </summary>
    private static readonly Lazy<AnimationClip> CleaveClip = new(BuildCleave);
    private static readonly Lazy<AnimationClip> SlamClip = new(BuildSlam);
    private static readonly Lazy<AnimationClip> ThrustClip = new(BuildThrust);
    private static readonly Lazy<AnimationClip> MaulClip = new(BuildMaul);
    private static readonly Lazy<AnimationClip> ShootClip = new(BuildShoot);
    private static readonly Lazy<AnimationClip> MindBlastClip = new(BuildMindBlast);
    private static readonly Lazy<AnimationClip> BombThrowClip = new(BuildBombThrow);
    private static readonly Lazy<AnimationClip> TentacleIdleClip = new(BuildTentacleIdle);

    /// <summary>A two-handed overhead axe blow that bends the whole body into it.</summary>
    public static AnimationClip Cleave => CleaveClip.Value;

    /// <summary>Both arms high over the head and down onto the ground: clubs and stone fists.</summary>
    public static AnimationClip Slam => SlamClip.Value;

    /// <summary>A spear drawn back and driven forward in a lunge.</summary>
    public static AnimationClip Thrust => ThrustClip.Value;

    /// <summary>Two clawed swipes, left then right; the second one lands.</summary>
    public static AnimationClip Maul => MaulClip.Value;

    /// <summary>The bow raised, the string drawn to the chin, held and loosed.</summary>
    public static AnimationClip Shoot => ShootClip.Value;

    /// <summary>Hands to the temples, then thrown forward with a jerk of the head.</summary>
    public static AnimationClip MindBlast => MindBlastClip.Value;

    /// <summary>The bomb lifted over the head with both hands and dashed down.</summary>
    public static AnimationClip BombThrow => BombThrowClip.Value;

    /// <summary>The mind flayer's idle: the humanoid's breathing with its tentacles swaying.</summary>
    public static AnimationClip TentacleIdle => TentacleIdleClip.Value;

    /// <summary>
    /// Shortens the key tables. In rotation keys the values are angles in degrees about X, Y and Z;
    /// a negative X turn raises an arm forwards, so -172 is nearly straight overhead.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Hip keys set the position itself, not an offset, so the standard height is added here.
    /// Hip(0f) is the rest position, and Hip(-0.1f) sinks the body by 0.1.
    /// </summary>
    private static Vector3 Hip(float lift, float forward = 0f) => V(0f, HumanoidRig.HipHeight + lift, forward);

    /// <summary>
    /// Wind-up to 0.4, blow at 0.56, a short hold to about 0.7, then back to rest at 1. The Attack
    /// event shares 0.56 with the arms' low pose. The head turns against the torso, -18 against 26
    /// at the hit, so the face stays nearly level while the body bends.
    /// </summary>
    private static AnimationClip BuildCleave() =>
        new AnimationClip("Attack_Cleave", 1f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.4f, V(-172f, 0f, 12f)), (0.56f, V(-35f, 0f, 8f)), (0.7f, V(-30f, 0f, 6f)), (1f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.4f, V(-165f, 0f, -18f)), (0.56f, V(-40f, 0f, -22f)), (0.7f, V(-35f, 0f, -18f)), (1f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.4f, V(-16f, 8f, 0f)), (0.56f, V(26f, -4f, 0f)), (0.7f, V(22f, -4f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.4f, V(10f, 0f, 0f)), (0.56f, V(-18f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.4f, Hip(0.03f)), (0.58f, Hip(-0.1f)), (0.75f, Hip(-0.08f)), (1f, Hip(0f)))
            .AddEvent(0.56f, CharacterClips.AttackEvent)
            .AddEvent(0.88f, CharacterClips.EndAttackEvent);

    /// <summary>
    /// Slower than the cleave, with the hit at 0.66 of 1.2. The legs split to -28 and 18 as the
    /// hips drop by 0.14, which makes the landing a wide stance. The head has no track of its own
    /// here.
    /// </summary>
    private static AnimationClip BuildSlam() =>
        new AnimationClip("Attack_Slam", 1.2f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.5f, V(-178f, 0f, 8f)), (0.66f, V(-28f, 0f, 4f)), (0.85f, V(-24f, 0f, 0f)), (1.2f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.5f, V(-178f, 0f, -8f)), (0.66f, V(-28f, 0f, -4f)), (0.85f, V(-24f, 0f, 0f)), (1.2f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.5f, V(-18f, 0f, 0f)), (0.66f, V(32f, 0f, 0f)), (0.85f, V(28f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.5f, V(-12f, 0f, 0f)), (0.66f, V(-28f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.5f, V(8f, 0f, 0f)), (0.66f, V(18f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.5f, Hip(0.06f)), (0.68f, Hip(-0.14f)), (0.9f, Hip(-0.12f)), (1.2f, Hip(0f)))
            .AddEvent(0.66f, CharacterClips.AttackEvent)
            .AddEvent(1.05f, CharacterClips.EndAttackEvent);

    /// <summary>
    /// The drive takes just 0.13, from 0.25 to 0.38. In that time the torso twists from -28 to 18
    /// and the hips go from 0.08 behind to 0.16 ahead, a lunge of 0.24. The last key brings the
    /// hips back to rest, so the clip itself leaves the body where it began.
    /// </summary>
    private static AnimationClip BuildThrust() =>
        new AnimationClip("Attack_Thrust", 0.8f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.25f, V(35f, 0f, -10f)), (0.38f, V(-18f, 0f, -4f)), (0.55f, V(-16f, 0f, -4f)), (0.8f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.25f, V(-40f, 0f, 12f)), (0.38f, V(-20f, 0f, 10f)), (0.8f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.25f, V(-6f, -28f, 0f)), (0.38f, V(24f, 18f, 0f)), (0.55f, V(20f, 14f, 0f)), (0.8f, Vector3.Zero))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.25f, V(-10f, 0f, 0f)), (0.38f, V(-32f, 0f, 0f)), (0.8f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.38f, V(22f, 0f, 0f)), (0.8f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.25f, Hip(0f, -0.08f)), (0.38f, Hip(-0.08f, 0.16f)), (0.55f, Hip(-0.07f, 0.14f)), (0.8f, Hip(0f)))
            .AddEvent(0.38f, CharacterClips.AttackEvent)
            .AddEvent(0.7f, CharacterClips.EndAttackEvent);

    /// <summary>
    /// The left arm is raised at 0.2 and down at 0.35, while the right is raised at 0.45 and down
    /// at 0.6. The Attack event comes with the second swipe alone, so one play of the clip signals
    /// one hit.
    /// </summary>
    private static AnimationClip BuildMaul() =>
        new AnimationClip("Attack_Maul", 1f)
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.2f, V(-160f, 0f, -25f)), (0.35f, V(-30f, 0f, -30f)), (0.6f, V(-20f, 0f, 10f)), (1f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.35f, V(-40f, 0f, -20f)), (0.45f, V(-165f, 0f, 25f)), (0.6f, V(-30f, 0f, 30f)), (0.75f, V(-25f, 0f, 10f)), (1f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.2f, V(-8f, 18f, 0f)), (0.35f, V(16f, -18f, 0f)), (0.45f, V(-8f, -20f, 0f)), (0.6f, V(20f, 20f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.45f, V(-20f, 0f, 0f)), (0.6f, V(10f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.35f, Hip(-0.05f)), (0.45f, Hip(0.02f)), (0.62f, Hip(-0.08f)), (1f, Hip(0f)))
            .AddEvent(0.6f, CharacterClips.AttackEvent)
            .AddEvent(0.9f, CharacterClips.EndAttackEvent);

    /// <summary>
    /// The bow arm holds still at -88 from 0.25 to 0.8 while the right arm draws. The Skill event
    /// falls on 0.8, the last key of the held draw, and the right arm springs away by 0.86. The
    /// head's yaw of -18 cancels most of the torso's 20, which keeps the face on the target line.
    /// </summary>
    private static AnimationClip BuildShoot() =>
        new AnimationClip("Skill_Shoot", 1.2f)
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.25f, V(-88f, 0f, 4f)), (0.8f, V(-88f, 0f, 4f)), (0.9f, V(-84f, 0f, 4f)), (1.2f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.2f, V(-90f, 0f, 30f)), (0.35f, V(-78f, 0f, 62f)), (0.8f, V(-78f, 0f, 64f)), (0.86f, V(-70f, 0f, 40f)), (1.2f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.3f, V(0f, 18f, 0f)), (0.8f, V(0f, 20f, 0f)), (0.86f, V(-4f, 14f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.3f, V(0f, -16f, 0f)), (0.8f, V(0f, -18f, 0f)), (1.2f, Vector3.Zero))
            .AddEvent(0.8f, CharacterClips.SkillEvent)
            .AddEvent(1.1f, CharacterClips.EndSkillEvent);

    /// <summary>
    /// The 1.1 handed to WithTentacles has to equal the clip's length. Its middle tentacle key then
    /// lands at 0.55, together with the forward throw of the arms and the Skill event.
    /// </summary>
    private static AnimationClip BuildMindBlast() =>
        WithTentacles(
            new AnimationClip("Skill_MindBlast", 1.1f)
                .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.35f, V(-150f, 0f, -32f)), (0.55f, V(-86f, 0f, 6f)), (0.8f, V(-82f, 0f, 6f)), (1.1f, V(0f, 0f, 6f)))
                .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.35f, V(-150f, 0f, 32f)), (0.55f, V(-86f, 0f, -6f)), (0.8f, V(-82f, 0f, -6f)), (1.1f, V(0f, 0f, -6f)))
                .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.55f, V(14f, 0f, 0f)), (1.1f, Vector3.Zero))
                .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-22f, 0f, 0f)), (0.55f, V(14f, 0f, 0f)), (1.1f, Vector3.Zero))
                .AddEvent(0.55f, CharacterClips.SkillEvent)
                .AddEvent(0.95f, CharacterClips.EndSkillEvent),
            1.1f,
            lash: 30f);

    /// <summary>
    /// The hips dip by 0.08, rise by 0.22 at 0.42 and drop to -0.1 at 0.56, so the throw reads as a
    /// hop. The Skill event at 0.55 meets the downward end of the arm swing.
    /// </summary>
    private static AnimationClip BuildBombThrow() =>
        new AnimationClip("Skill_BombThrow", 0.9f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.4f, V(-175f, 0f, 20f)), (0.55f, V(-40f, 0f, 10f)), (0.9f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.4f, V(-170f, 0f, -22f)), (0.55f, V(-45f, 0f, -12f)), (0.9f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.4f, V(-20f, 0f, 0f)), (0.55f, V(30f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.25f, Hip(-0.08f)), (0.42f, Hip(0.22f)), (0.56f, Hip(-0.1f)), (0.9f, Hip(0f)))
            .AddEvent(0.55f, CharacterClips.SkillEvent)
            .AddEvent(0.8f, CharacterClips.EndSkillEvent);

    private static AnimationClip BuildTentacleIdle()
    {
        // The clip loops, so every track ends on the pose it starts with; a differing last key
        // would show as a jump every two seconds.
        var clip = new AnimationClip("Idle_Tentacles", 2f, isLooping: true)
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (1f, V(3f, 0f, 0f)), (2f, Vector3.Zero))
            .KeyRotation(Paths.ArmL, (0f, V(-12f, 0f, 6f)), (1f, V(-14f, 0f, 9f)), (2f, V(-12f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(-12f, 0f, -6f)), (1f, V(-14f, 0f, -9f)), (2f, V(-12f, 0f, -6f)));
        // The same length as the clip, and under half the lash of the mind blast for a gentler
        // sway.
        return WithTentacles(clip, 2f, lash: 14f);
    }

    /// <summary>Adds the tentacles' sway over the clip: each joint of each tentacle swings a little later than the one above.</summary>
    private static AnimationClip WithTentacles(AnimationClip clip, float length, float lash)
    {
        // Adds one rotation track for each segment of each tentacle to the clip passed in, then
        // returns that same clip. The paths come from MindFlayers, so they have to match the
        // joints that its model builds.
        for (var i = 0; i < MindFlayers.Tentacles.Length; i++)
        {
            for (var segment = 0; segment < MindFlayers.TentacleSegments; segment++)
            {
                // An angle in radians that sets the direction of the swing, not its timing.
                // Segments 0 and 1 of an even tentacle get 0.35 and 0.7, and odd tentacles get the
                // negatives, so neighbours lean opposite ways in X.
                var phase = (i % 2 == 0 ? 1f : -1f) * (1f + segment) * 0.35f;
                // The reach grows down the tentacle: with a lash of 14, segment 0 swings by 7 and
                // segment 1 by 12.6.
                var swing = lash * (0.5f + (segment * 0.4f));
                // For segment 0 of an even tentacle at lash 14 this gives about 2.4 in X and 3.3
                // in Z. Cosine ignores the sign of the phase, so odd tentacles share the Z value.
                var first = V(MathF.Sin(phase) * swing, 0f, MathF.Cos(phase) * swing * 0.5f);
                var middle = V(-first.X, 0f, -first.Z);
                // Starts at one extreme, reaches the opposite one halfway and returns, so first
                // and last keys match and the idle loops without a jump.
                clip.KeyRotation(MindFlayers.TentaclePath(MindFlayers.Tentacles[i], segment), (0f, first), (length / 2f, middle), (length, first));
            }
        }

        return clip;
    }
}
