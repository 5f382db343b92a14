/*
 * Declares the skill effects as named templates, each pairing a name with a function that
 * furnishes an empty root object. Most of those functions add a hit range, then call FieldLooks or
 * ReleasedLooks for the visuals, then add the skill component and copy its numbers from the
 * tuning; range and look read the same radius or length, so what is seen matches what is hit.
 * Attach connects templates to skill records through ByRecord. Static initialisers run from top to
 * bottom, so ByRecord and All must stay below the templates they list, or they would store nulls.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// One template per skill effect of the player's side, each with its effect component tuned from
/// <see cref="SkillEffectTuning"/>, and the status objects the fields leave on enemies. <see cref="Attach"/> gives the
/// knight's records theirs: Whirlwind the blade ring, Fire and Frost Beam their cones, Chain Lightning the chain, Leap
/// Strike the shock ring, Sky Strike the meteor and Shadow Veil the veil. The plain and lightning fields, the
/// travelling field, the aimed shot and the guen burst serve the pets and helpers.
/// </summary>
public static class PlayerSkillEffects
{
    /// <summary>
    /// Being a property, this is read again at each use, so a builder takes the tuning that is
    /// current when it runs.
    /// </summary>
    private static SkillEffectTuning Tuning => SkillEffectTuning.Shipped;

    /// <summary>
    /// The status looks are templates of their own, because the beam and lightning field components
    /// below are handed them as objects to use on those they hit.
    /// </summary>
    public static readonly Template Burn = new("Burn", static root => StatusLooks.Burn(root, Tuning.fireBeam));
    public static readonly Template FrostShell = new("Frost Shell", static root => StatusLooks.FrostShell(root, Tuning.frostBeam));
    public static readonly Template LightningLook = new("Lightning Look", static root => StatusLooks.Lightning(root));

    public static readonly Template Field = new("Field", static root =>
    {
        // The sphere is centred 0.9 above the root, because the root itself stands at ground
        // level.
        SkillKit.SphereRange(root, Tuning.field.radius, new Vector3(0f, 0.9f, 0f));
        FieldLooks.Field(root, Tuning.field.radius);
        root.AddComponent<AttachedSkill>();
    });

    public static readonly Template Whirlwind = new("Whirlwind", static root =>
    {
        SkillKit.SphereRange(root, Tuning.turnKick.radius, new Vector3(0f, 0.9f, 0f));
        FieldLooks.TurnKick(root, Tuning.turnKick.radius);
        root.AddComponent<TurnKickAttached>().PlayerSkillSoundType = PlayerSkillSoundTypes.TurnSkill;
    });

    public static readonly Template FireBeam = new("Fire Beam", static root =>
    {
        var tuning = Tuning.fireBeam;
        // A beam takes its range from length and width, but only the length reaches the look, so a
        // change of width alters the hit area and not the cone.
        SkillKit.BeamRange(root, tuning.length, tuning.width);
        FieldLooks.FireBeam(root, tuning.length);
        var skill = root.AddComponent<AttachedFireSkill>();
        skill.Duration = tuning.burnSeconds;
        skill.Particle = Burn;
    });

    public static readonly Template FrostBeam = new("Frost Beam", static root =>
    {
        var tuning = Tuning.frostBeam;
        SkillKit.BeamRange(root, tuning.length, tuning.width);
        FieldLooks.FrostBeam(root, tuning.length);
        var skill = root.AddComponent<AttachedForstSkill>();
        skill.effectMultiplier = tuning.effectMultiplier;
        skill.effectDuration = tuning.effectDuration;
        // FrostShell is itself built from the frost beam's tuning, so one tuning entry drives both
        // the beam and the shell it leaves.
        skill.slowObject = FrostShell;
        skill.PlayerSkillSoundType = PlayerSkillSoundTypes.IceRainSkill;
    });

    public static readonly Template LightningField = new("Lightning Field", static root =>
    {
        var tuning = Tuning.lightningField;
        SkillKit.SphereRange(root, tuning.radius, new Vector3(0f, 0.9f, 0f));
        FieldLooks.LightningField(root, tuning.radius);
        var skill = root.AddComponent<LightningLaserAttack>();
        skill.effectMultiplier = tuning.effectMultiplier;
        skill.effectDuration = tuning.effectDuration;
        skill.particleObject = LightningLook;
    });

    /// <summary>
    /// No hit range is added here; the chain gets only its look, its component and a start point at
    /// hand height, half a unit ahead.
    /// </summary>
    public static readonly Template ChainLightning = new("Chain Lightning", static root =>
    {
        root.Transform.LocalPosition = new Vector3(0f, FieldLooks.HandHeight, 0.5f);
        // The left side of the assignment runs first, so the component is already on the root when
        // the look is built; the strike sparks that Chain returns then become its explosion.
        root.AddComponent<ChainSkill>().explosion = ReleasedLooks.Chain(root);
    });

    public static readonly Template LeapStrike = new("Leap Strike", static root =>
    {
        var tuning = Tuning.leap;
        SkillKit.SphereRange(root, tuning.radius, new Vector3(0f, 0.5f, 0f));
        // The look is sized by the same radius as the sphere, so the dust ring marks the area that
        // is struck.
        ReleasedLooks.Leap(root, tuning.radius);
        var skill = root.AddComponent<UnattachedAreaSkill>();
        skill.delay = tuning.delay;
        skill.destroyDelay = tuning.destroyDelay;
        skill.PlayerSkillSoundType = PlayerSkillSoundTypes.JumpSkill;
    });

    public static readonly Template SkyStrike = new("Sky Strike", static root =>
    {
        var tuning = Tuning.meteor;
        SkillKit.SphereRange(root, tuning.radius, new Vector3(0f, 0.5f, 0f));
        // Both objects are children of the root. The meteor comes back active and the explosion
        // switched off, and the component receives the two so that it can run the fall and then
        // the blast.
        var (meteor, explosion) = ReleasedLooks.Meteor(root, tuning);
        var skill = root.AddComponent<UnattachedMeteorSkill>();
        skill.meteor = meteor;
        skill.explosion = explosion;
        // The landing mark built in Meteor shrinks over this same fall time, so the mark and the
        // rock finish together.
        skill.fallTime = tuning.fallTime;
        skill.fallCurve = tuning.Curve();
        skill.destroyDelay = tuning.destroyDelay;
    });

    /// <summary>
    /// The veil is built wholly by VeilLooks.Cast, with no range or component added at this point.
    /// </summary>
    public static readonly Template ShadowVeil = new("Shadow Veil", static root => VeilLooks.Cast(root));

    public static readonly Template TravellingField = new("Travelling Field", static root =>
    {
        var tuning = Tuning.travel;
        SkillKit.SphereRange(root, tuning.radius, new Vector3(0f, 0.8f, 0f));
        ReleasedLooks.Travel(root, tuning.radius);
        var skill = root.AddComponent<UnattachedSkill>();
        // The tuning holds one number, which becomes a velocity along Z, the forward axis.
        skill.speed = new Vector3(0f, 0f, tuning.speed);
        skill.delay = tuning.delay;
        skill.destroyDelay = tuning.destroyDelay;
    });

    public static readonly Template AimedShot = new("Aimed Shot", static root =>
    {
        var tuning = Tuning.shot;
        root.Transform.LocalPosition = new Vector3(0f, FieldLooks.HandHeight, 0.6f);
        // No offset is given, unlike the ground effects, because the root has already been raised
        // to hand height and the sphere should surround the bolt itself.
        SkillKit.SphereRange(root, tuning.radius);
        var (particle, laser) = ReleasedLooks.Shot(root, tuning.radius);
        var skill = root.AddComponent<TargetSkill>();
        skill.speed = tuning.speed;
        skill.particle = particle;
        skill.Laser = laser;
    });

    /// <summary>
    /// As with the chain, the component is added before the look is built, and the returned petals
    /// layer becomes its particle.
    /// </summary>
    public static readonly Template GuenBurst = new("Guen Burst", static root =>
    {
        var radius = Tuning.guen.radius;
        SkillKit.SphereRange(root, radius, new Vector3(0f, 0.5f, 0f));
        root.AddComponent<GuenAttackSkill>().particle = ReleasedLooks.Guen(root, radius);
    });

    /// <summary>Each knight record's effect, by the record's id.</summary>
    public static IReadOnlyDictionary<string, Template> ByRecord { get; } = new Dictionary<string, Template>
    {
        ["turn_kick"] = Whirlwind,
        ["fire_laser"] = FireBeam,
        ["ice_laser"] = FrostBeam,
        ["electric_laser"] = ChainLightning,
        ["jump_attack"] = LeapStrike,
        ["sky_strike"] = SkyStrike,
        ["invisibility"] = ShadowVeil,
    };

    /// <summary>Every cast effect, in the order the skill check lays them out.</summary>
    public static IReadOnlyList<Template> All { get; } = new[]
    {
        Whirlwind, FireBeam, FrostBeam,
        ChainLightning, LeapStrike, SkyStrike,
        ShadowVeil, Field, LightningField,
        TravellingField, AimedShot, GuenBurst,
    };

    /// <summary>Gives each record its effect; gear records and ids without one keep none.</summary>
    public static void Attach(IEnumerable<SkillScriptable> records)
    {
        // Only ids listed in ByRecord are matched, exactly and with regard to case, so the plain,
        // lightning and travelling fields, the aimed shot and the guen burst are not handed out
        // here. An id must not be null, since the dictionary lookup throws on it.
        foreach (var record in records)
        {
            if (ByRecord.TryGetValue(record.skillId, out var template))
            {
                // A record without a match is left untouched and keeps whatever skill it already
                // had. Records with the same id share one template object.
                record.skill = template;
            }
        }
    }
}
