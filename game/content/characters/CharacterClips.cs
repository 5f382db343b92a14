/*
 * Builds the keyframed motions that CharacterMotions hands to the animator controllers, and names
 * the events those motions send. Each private builder chains joint rotations and hip positions
 * onto a new clip; a Lazy field runs the builder on first use and a property hands out that one
 * result. Controllers of different kinds therefore hold the same clip objects, and a change to a
 * built clip reaches all of them. The upper-body layer takes its swings straight from Combo, while
 * ForSkill finds a cast by clip name. First and last keys need as much care as the middle ones,
 * because states blend between clips and looping clips wrap round.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// The motions of the standard humanoid that the characters' controllers play, each built once and shared. Swings
/// carry "Attack" on the hit and "EndAttack" before the recovery ends, the knight's copies of the combo also
/// "SwordTrail" as the blade starts down; casts carry "Skill" where the effect comes out and "EndSkill" once the cast is over. Nothing
/// else carries events, so no state sends one twice.
/// </summary>
public static class CharacterClips
{
    /// <summary>
    /// These name events that a clip sends. "Attack" and "Skill" are also the names of controller
    /// parameters, which start a state; the events come later, from inside the clip that the state
    /// plays.
    /// </summary>
    public const string AttackEvent = "Attack";
    public const string EndAttackEvent = "EndAttack";
    public const string SkillEvent = "Skill";
    public const string EndSkillEvent = "EndSkill";
    public const string SwordTrailEvent = "SwordTrail";

    /// <summary>
    /// Nothing is built until Value is first read. Lazy's default mode runs the factory once even
    /// when threads race, and if the factory throws, the same exception comes back on each later
    /// read.
    /// </summary>
    private static readonly Lazy<AnimationClip> IdleClip = new(HumanoidClips.Idle);
    private static readonly Lazy<AnimationClip> WalkClip = new(HumanoidClips.Walk);
    private static readonly Lazy<AnimationClip> ChopClip = new(Chop);
    /// <summary>
    /// The array order is the combo order: the controller gives index k the state "Attack" + (k +
    /// 1) and plays it when the counter equals (k + 1) % 3. Index 0 plays at 1, index 1 at 2 and
    /// index 2 at 0, so reordering the array reorders the combo.
    /// </summary>
    private static readonly Lazy<AnimationClip[]> ComboClips = new(() => new[] { OverheadSlash(false), SideSweep(false), RisingCut(false) });
    /// <summary>
    /// These are separate clip objects with names of their own, so the trail event added to them
    /// doesn't appear in the plain combo.
    /// </summary>
    private static readonly Lazy<AnimationClip[]> KnightComboClips = new(() => new[] { OverheadSlash(true), SideSweep(true), RisingCut(true) });
    private static readonly Lazy<AnimationClip> StanceClip = new(Stance);
    private static readonly Lazy<AnimationClip> ReadyClip = new(CombatReady);
    private static readonly Lazy<AnimationClip> JumpAttackClip = new(BuildJumpAttack);
    private static readonly Lazy<AnimationClip> CastClip = new(Cast);
    private static readonly Lazy<AnimationClip> TurnKickClip = new(TurnKick);
    private static readonly Lazy<AnimationClip> KnockbackClip = new(BuildKnockback);
    private static readonly Lazy<AnimationClip> EnterClip = new(EnterHole);
    private static readonly Lazy<AnimationClip> ExitClip = new(ClimbOut);

    public static AnimationClip Idle => IdleClip.Value;

    public static AnimationClip Walk => WalkClip.Value;

    /// <summary>The basic swing of enemies, helpers and pets: a two-handed chop.</summary>
    public static AnimationClip Swing => ChopClip.Value;

    /// <summary>Three one-handed sword swings of the upper body, in combo order; single swings of sword-bearing enemies.</summary>
    public static IReadOnlyList<AnimationClip> Combo => ComboClips.Value;

    /// <summary>The knight's combo: the same swings, each also showing the sword's trail as the blade starts down.</summary>
    public static IReadOnlyList<AnimationClip> KnightCombo => KnightComboClips.Value;

    /// <summary>The knight's legs while it swings standing (no events: the swing is the upper body's).</summary>
    public static AnimationClip AttackStance => StanceClip.Value;

    /// <summary>The upper body's guard between swings.</summary>
    public static AnimationClip Ready => ReadyClip.Value;

    /// <summary>A leap and a slam; it is also the slot the knight's skill casts put their own clip in.</summary>
    public static AnimationClip JumpAttack => JumpAttackClip.Value;

    /// <summary>Both hands gather and throw a spell forward.</summary>
    public static AnimationClip CastSpell => CastClip.Value;

    /// <summary>A spin with the arms out and a kick.</summary>
    public static AnimationClip SpinKick => TurnKickClip.Value;

    /// <summary>
    /// Loops because its state has no fixed length: the controller returns to idle only when the
    /// knockback parameter is cleared.
    /// </summary>
    public static AnimationClip Knockback => KnockbackClip.Value;

    /// <summary>A jump down into the home teleport hole, holding at the bottom.</summary>
    public static AnimationClip Enter => EnterClip.Value;

    /// <summary>A climb out of the manhole to standing.</summary>
    public static AnimationClip Exit => ExitClip.Value;

    /// <summary>Every clip a controller may play.</summary>
    public static IEnumerable<AnimationClip> All
    {
        // An iterator, so a clip is built only when the enumeration reaches it. A full pass yields
        // 17 clips: three singles, two combos of three, then eight more. A new clip has to be
        // added here by hand to be included.
        get
        {
            yield return Idle;
            yield return Walk;
            yield return Swing;
            foreach (var clip in Combo)
            {
                yield return clip;
            }

            foreach (var clip in KnightCombo)
            {
                yield return clip;
            }

            yield return AttackStance;
            yield return Ready;
            yield return JumpAttack;
            yield return CastSpell;
            yield return SpinKick;
            yield return Knockback;
            yield return Enter;
            yield return Exit;
        }
    }

    /// <summary>The cast clip a skill record names (its <c>animation</c>), or none for a name no clip has.</summary>
    public static AnimationClip? ForSkill(string animation)
    {
        // Creating the array reads all three properties, so the first call builds all three clips
        // even if the first one matches.
        foreach (var clip in new[] { JumpAttack, CastSpell, SpinKick })
        {
            // The match is on the clip's own name, exact and case-sensitive, not on the property's
            // name: "Skill_TurnKick" finds SpinKick, while "SpinKick" finds nothing. Renaming one
            // of these clips breaks the skill records that name it.
            if (clip.Name == animation)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>
    /// For rotations the values are degrees about each axis. On an arm, X near -90 reaches forward
    /// and near -175 points overhead; on the torso, positive X leans forward. Left and right arms
    /// mirror each other by the sign of Z.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Position keys are absolute, so the rig's standing hip height is added here. Hip(0f) is
    /// standing, Hip(-0.06f) a slight crouch; a bare lift used as a key would drop the body to the
    /// ground.
    /// </summary>
    private static Vector3 Hip(float lift) => V(0f, HumanoidRig.HipHeight + lift, 0f);

    /// <summary>
    /// The right arm is raised at 0.3 s and down at 0.42 s, while the torso twists from -25 to 18
    /// degrees. Attack fires on that same 0.42 s key, so retiming the strike means moving the arm
    /// key, the torso key and the event together.
    /// </summary>
    private static AnimationClip Chop() =>
        new AnimationClip("Attack_Chop", 0.8f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.3f, V(-165f, 0f, -10f)), (0.42f, V(-40f, 0f, -4f)), (0.55f, V(-45f, 0f, -6f)), (0.8f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.3f, V(-35f, 0f, 20f)), (0.42f, V(15f, 0f, 10f)), (0.8f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.3f, V(-10f, -25f, 0f)), (0.42f, V(20f, 18f, 0f)), (0.55f, V(16f, 14f, 0f)), (0.8f, Vector3.Zero))
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.3f, Hip(0.02f)), (0.45f, Hip(-0.06f)), (0.8f, Hip(0f)))
            .AddEvent(0.42f, AttackEvent)
            .AddEvent(0.7f, EndAttackEvent);

    /// <summary>
    /// Starts and ends with the sword arm at (-35, 0, -6), the pose in which CombatReady begins, so
    /// the short blends to and from the guard have little to cover. The arm peaks at 0.2 s and hits
    /// at 0.32 s; the trail time of 0.16 s falls just before the peak.
    /// </summary>
    private static AnimationClip OverheadSlash(bool knight) =>
        Trail(new AnimationClip(knight ? "Knight_Slash1" : "Attack_Slash1", 0.6f)
            .KeyRotation(Paths.ArmR, (0f, V(-35f, 0f, -6f)), (0.2f, V(-170f, 0f, -12f)), (0.32f, V(-45f, 0f, -4f)), (0.6f, V(-35f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, V(0f, -10f, 0f)), (0.2f, V(-8f, -25f, 0f)), (0.32f, V(15f, 15f, 0f)), (0.6f, V(0f, -10f, 0f)))
            .AddEvent(0.32f, AttackEvent)
            .AddEvent(0.52f, EndAttackEvent), knight, 0.16f);

    /// <summary>
    /// Arm and torso turn against each other: the arm's Z goes from -75 to 35 between 0.18 and 0.3
    /// s while the torso's yaw goes from 40 to -35. The hit is at 0.3 s, slightly earlier than in
    /// the other two swings.
    /// </summary>
    private static AnimationClip SideSweep(bool knight) =>
        Trail(new AnimationClip(knight ? "Knight_Slash2" : "Attack_Slash2", 0.6f)
            .KeyRotation(Paths.ArmR, (0f, V(-35f, 0f, -6f)), (0.18f, V(-80f, 0f, -75f)), (0.3f, V(-85f, 0f, 35f)), (0.6f, V(-35f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, V(0f, -10f, 0f)), (0.18f, V(0f, 40f, 0f)), (0.3f, V(6f, -35f, 0f)), (0.6f, V(0f, -10f, 0f)))
            .AddEvent(0.3f, AttackEvent)
            .AddEvent(0.52f, EndAttackEvent), knight, 0.14f);

    /// <summary>
    /// The reverse of the overhead slash: the arm drops back to 25 degrees at 0.18 s, then sweeps
    /// up to -175 at 0.32 s, where the hit fires as the torso leans back.
    /// </summary>
    private static AnimationClip RisingCut(bool knight) =>
        Trail(new AnimationClip(knight ? "Knight_Slash3" : "Attack_Slash3", 0.6f)
            .KeyRotation(Paths.ArmR, (0f, V(-35f, 0f, -6f)), (0.18f, V(25f, 0f, -20f)), (0.32f, V(-175f, 0f, -8f)), (0.6f, V(-35f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, V(0f, -10f, 0f)), (0.18f, V(15f, 20f, 0f)), (0.32f, V(-12f, -20f, 0f)), (0.6f, V(0f, -10f, 0f)))
            .AddEvent(0.32f, AttackEvent)
            .AddEvent(0.52f, EndAttackEvent), knight, 0.16f);

    /// <summary>The knight's copy of a swing also shows the trail at <paramref name="at"/>.</summary>
    private static AnimationClip Trail(AnimationClip swing, bool knight, float at) => knight ? swing.AddEvent(at, SwordTrailEvent) : swing;

    /// <summary>
    /// Keys only legs and hips, leaving torso and arms to the upper-body layer. It loops because
    /// the knight's base layer stays here while Attack is held, and equal first and last keys hide
    /// the seam.
    /// </summary>
    private static AnimationClip Stance() =>
        new AnimationClip("Attack_Stance", 0.6f, isLooping: true)
            .KeyRotation(Paths.LegL, (0f, V(-22f, 0f, 0f)), (0.6f, V(-22f, 0f, 0f)))
            .KeyRotation(Paths.LegR, (0f, V(16f, 0f, 0f)), (0.6f, V(16f, 0f, 0f)))
            .KeyPosition(Paths.Hips, (0f, Hip(-0.06f)), (0.3f, Hip(-0.08f)), (0.6f, Hip(-0.06f)));

    /// <summary>
    /// Each track ends on its starting values, so the 1.2 s loop closes without a jump. Changing
    /// the first ArmR key also means changing the ends of the three combo swings, which return to
    /// it.
    /// </summary>
    private static AnimationClip CombatReady() =>
        new AnimationClip("Combat_Ready", 1.2f, isLooping: true)
            .KeyRotation(Paths.ArmR, (0f, V(-35f, 0f, -6f)), (0.6f, V(-40f, 0f, -8f)), (1.2f, V(-35f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(-20f, 0f, 16f)), (0.6f, V(-24f, 0f, 18f)), (1.2f, V(-20f, 0f, 16f)))
            .KeyRotation(Paths.Torso, (0f, V(4f, -10f, 0f)), (0.6f, V(6f, -12f, 0f)), (1.2f, V(4f, -10f, 0f)));

    /// <summary>
    /// Crouches at 0.15 s, peaks 0.85 above standing at 0.42 s and lands at 0.6 s, when Skill fires
    /// with the slam. EndSkill at 0.95 s leaves 0.15 s of recovery.
    /// </summary>
    private static AnimationClip BuildJumpAttack() =>
        new AnimationClip("Character_Jump_Attack", 1.1f)
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.15f, Hip(-0.18f)), (0.42f, Hip(0.85f)), (0.6f, Hip(-0.12f)), (0.8f, Hip(-0.1f)), (1.1f, Hip(0f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.15f, V(18f, 0f, 0f)), (0.42f, V(-12f, 0f, 0f)), (0.6f, V(28f, 0f, 0f)), (1.1f, Vector3.Zero))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.15f, V(30f, 0f, -10f)), (0.42f, V(-175f, 0f, -6f)), (0.6f, V(-50f, 0f, -4f)), (1.1f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.15f, V(30f, 0f, 10f)), (0.42f, V(-175f, 0f, 6f)), (0.6f, V(-50f, 0f, 4f)), (1.1f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.LegL, (0f, Vector3.Zero), (0.15f, V(-20f, 0f, 0f)), (0.42f, V(-45f, 0f, 0f)), (0.6f, V(-25f, 0f, 0f)), (1.1f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.15f, V(10f, 0f, 0f)), (0.42f, V(-15f, 0f, 0f)), (0.6f, V(20f, 0f, 0f)), (1.1f, Vector3.Zero))
            .AddEvent(0.6f, SkillEvent)
            .AddEvent(0.95f, EndSkillEvent);

    /// <summary>
    /// Keys no legs or hips, so one clip serves as both the whole-body and the upper-body cast of
    /// the standard humanoid. The hands gather at 0.35 s, release with Skill at 0.5 s and stay out
    /// until 0.75 s.
    /// </summary>
    private static AnimationClip Cast() =>
        new AnimationClip("Skill_Cast", 1f)
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.35f, V(-120f, 0f, -22f)), (0.5f, V(-88f, 0f, -4f)), (0.75f, V(-86f, 0f, -4f)), (1f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.35f, V(-120f, 0f, 22f)), (0.5f, V(-88f, 0f, 4f)), (0.75f, V(-86f, 0f, 4f)), (1f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.5f, V(10f, 0f, 0f)), (0.75f, V(8f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-10f, 0f, 0f)), (0.5f, V(4f, 0f, 0f)), (1f, Vector3.Zero))
            .AddEvent(0.5f, SkillEvent)
            .AddEvent(0.9f, EndSkillEvent);

    /// <summary>
    /// The spin is keyed in quarter turns of 0.12 s because 0 and 360 degrees are the same facing;
    /// without the steps between, the turn could vanish or reverse. The kick peaks at 0.34 s,
    /// together with Skill, before the spin ends at 0.48 s.
    /// </summary>
    private static AnimationClip TurnKick() =>
        new AnimationClip("Skill_TurnKick", 0.9f)
            .KeyRotation(Paths.Hips, (0f, Vector3.Zero), (0.12f, V(0f, 90f, 0f)), (0.24f, V(0f, 180f, 0f)), (0.36f, V(0f, 270f, 0f)), (0.48f, V(0f, 360f, 0f)), (0.9f, V(0f, 360f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.1f, V(0f, 0f, 85f)), (0.5f, V(0f, 0f, 85f)), (0.9f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.1f, V(0f, 0f, -85f)), (0.5f, V(0f, 0f, -85f)), (0.9f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.LegR, (0f, Vector3.Zero), (0.2f, V(-20f, 0f, 0f)), (0.34f, V(-75f, 0f, 0f)), (0.55f, V(-10f, 0f, 0f)), (0.9f, Vector3.Zero))
            .AddEvent(0.34f, SkillEvent)
            .AddEvent(0.8f, EndSkillEvent);

    /// <summary>
    /// A 0.3 s flail that swings out by 0.15 s and returns to its first pose, so it can repeat for
    /// as long as the knockback lasts.
    /// </summary>
    private static AnimationClip BuildKnockback() =>
        new AnimationClip("Knockback", 0.3f, isLooping: true)
            .KeyRotation(Paths.Torso, (0f, V(-18f, 0f, 0f)), (0.15f, V(-22f, 0f, 0f)), (0.3f, V(-18f, 0f, 0f)))
            .KeyRotation(Paths.Head, (0f, V(-12f, 0f, 0f)), (0.3f, V(-12f, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-35f, 0f, 25f)), (0.15f, V(-45f, 0f, 30f)), (0.3f, V(-35f, 0f, 25f)))
            .KeyRotation(Paths.ArmR, (0f, V(-35f, 0f, -25f)), (0.15f, V(-45f, 0f, -30f)), (0.3f, V(-35f, 0f, -25f)));

    /// <summary>
    /// Ends 1.9 below standing with the arms overhead. The controller gives this state no
    /// transition of its own, so the last pose stays until an any-state transition takes over.
    /// </summary>
    private static AnimationClip EnterHole() =>
        new AnimationClip("Character_Enter", 1f)
            .KeyPosition(Paths.Hips, (0f, Hip(0f)), (0.2f, Hip(-0.2f)), (0.45f, Hip(0.6f)), (1f, Hip(-1.9f)))
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.2f, V(30f, 0f, 8f)), (0.45f, V(-165f, 0f, 10f)), (1f, V(-175f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.2f, V(30f, 0f, -8f)), (0.45f, V(-165f, 0f, -10f)), (1f, V(-175f, 0f, -6f)));

    /// <summary>
    /// Its first hip and arm keys equal EnterHole's last ones, so the climb begins where the jump
    /// ended. The hips overshoot to 0.45 above standing, dip on landing at 0.75 s and finish
    /// upright for the blend to idle.
    /// </summary>
    private static AnimationClip ClimbOut() =>
        new AnimationClip("Character_Exit", 1f)
            .KeyPosition(Paths.Hips, (0f, Hip(-1.9f)), (0.45f, Hip(0.45f)), (0.75f, Hip(-0.15f)), (1f, Hip(0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-175f, 0f, 6f)), (0.45f, V(-150f, 0f, 20f)), (0.75f, V(-20f, 0f, 25f)), (1f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(-175f, 0f, -6f)), (0.45f, V(-150f, 0f, -20f)), (0.75f, V(-20f, 0f, -25f)), (1f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.LegL, (0f, V(-40f, 0f, 0f)), (0.45f, V(-30f, 0f, 0f)), (0.75f, V(-15f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.LegR, (0f, V(-10f, 0f, 0f)), (0.45f, V(10f, 0f, 0f)), (0.75f, V(10f, 0f, 0f)), (1f, Vector3.Zero));
}
