using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>
/// The tuned numbers of the player's and pets' skill effects: the sizes of their fields, the burn, slow, shell and
/// lightning timings, how the travelling field, the meteor and the shot move. The records' own timings (duration,
/// hit interval, chain count and reach) are in the skill records; looks live with the builders.
/// </summary>
public sealed class SkillEffectTuning : IContentRecord
{
    public const string Path = "balance/skill-effects.json";

    /// <summary>The plain field around the caster.</summary>
    public required RadiusTuning field { get; init; }

    /// <summary>The whirlwind's ring of blades.</summary>
    public required RadiusTuning turnKick { get; init; }

    public required FireTuning fireBeam { get; init; }

    public required FrostTuning frostBeam { get; init; }

    /// <summary>The crackling field: its radius and the slow of its struck.</summary>
    public required LightningTuning lightningField { get; init; }

    public required TravelTuning travel { get; init; }

    /// <summary>The leap strike's shock ring.</summary>
    public required DropTuning leap { get; init; }

    /// <summary>The guen pet's burst.</summary>
    public required RadiusTuning guen { get; init; }

    public required MeteorTuning meteor { get; init; }

    public required ShotTuning shot { get; init; }

    public static SkillEffectTuning Shipped => ShippedTuning.Value;

    private static readonly System.Lazy<SkillEffectTuning> ShippedTuning = new(static () => ContentLoader.Load<SkillEffectTuning>(Path));

    public void Validate(ContentProblems problems)
    {
        problems.Within(nameof(field), field);
        problems.Within(nameof(turnKick), turnKick);
        problems.Within(nameof(fireBeam), fireBeam);
        problems.Within(nameof(frostBeam), frostBeam);
        problems.Within(nameof(lightningField), lightningField);
        problems.Within(nameof(travel), travel);
        problems.Within(nameof(leap), leap);
        problems.Within(nameof(guen), guen);
        problems.Within(nameof(meteor), meteor);
        problems.Within(nameof(shot), shot);
    }
}

public sealed class RadiusTuning : IContentRecord
{
    public required float radius { get; init; }

    public void Validate(ContentProblems problems) => problems.AtLeast(nameof(radius), radius, 0.1f);
}

/// <summary>A beam ahead of the caster: its length and width.</summary>
public abstract class BeamTuning : IContentRecord
{
    public required float length { get; init; }

    public required float width { get; init; }

    public virtual void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(length), length, 0.5f);
        problems.AtLeast(nameof(width), width, 0.1f);
    }
}

/// <summary>The fire beam and its burns: seconds a burn stays from its last touch, ticks for, and waits between ticks.</summary>
public sealed class FireTuning : BeamTuning
{
    public required float burnSeconds { get; init; }

    public required float burnTime { get; init; }

    public required float burnHitDelay { get; init; }

    public override void Validate(ContentProblems problems)
    {
        base.Validate(problems);
        problems.AtLeast(nameof(burnSeconds), burnSeconds, 0f);
        problems.AtLeast(nameof(burnTime), burnTime, 0f);
        if (!(burnHitDelay > 0f))
        {
            problems.Add(nameof(burnHitDelay), "must be above 0");
        }
    }
}

/// <summary>
/// The frost beam, its slow and its shell: the shell sits on the slow's object, so it must burst before the slow
/// (and its object) ends.
/// </summary>
public sealed class FrostTuning : BeamTuning
{
    public required float effectMultiplier { get; init; }

    public required float effectDuration { get; init; }

    /// <summary>Seconds from the shell forming to its burst.</summary>
    public required float shellTime { get; init; }

    /// <summary>Burst damage as a share of the maximum health.</summary>
    public required float shellDamage { get; init; }

    /// <summary>The same share on a boss.</summary>
    public required float bossDamage { get; init; }

    public override void Validate(ContentProblems problems)
    {
        base.Validate(problems);
        problems.AtLeast(nameof(effectMultiplier), effectMultiplier, 0f);
        problems.AtLeast(nameof(effectDuration), effectDuration, 0f);
        problems.AtLeast(nameof(shellTime), shellTime, 0f);
        if (!(shellTime < effectDuration))
        {
            problems.Add(nameof(shellTime), "must be below effectDuration: the shell goes with the slow's object and would never burst");
        }

        problems.AtLeast(nameof(shellDamage), shellDamage, 0f);
        problems.AtLeast(nameof(bossDamage), bossDamage, 0f);
    }
}

public sealed class LightningTuning : IContentRecord
{
    public required float radius { get; init; }

    public required float effectMultiplier { get; init; }

    public required float effectDuration { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(radius), radius, 0.1f);
        problems.AtLeast(nameof(effectMultiplier), effectMultiplier, 0f);
        problems.AtLeast(nameof(effectDuration), effectDuration, 0f);
    }
}

/// <summary>A field dropped where it hits: its radius, the seconds before it hits and those it lingers after.</summary>
public class DropTuning : IContentRecord
{
    public required float radius { get; init; }

    public required float delay { get; init; }

    public required float destroyDelay { get; init; }

    public virtual void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(radius), radius, 0.1f);
        problems.AtLeast(nameof(delay), delay, 0f);
        problems.AtLeast(nameof(destroyDelay), destroyDelay, 0f);
    }
}

/// <summary>The travelling field: its push each frame along its forward axis.</summary>
public sealed class TravelTuning : DropTuning
{
    public required float speed { get; init; }

    public override void Validate(ContentProblems problems)
    {
        base.Validate(problems);
        problems.AtLeast(nameof(speed), speed, 0f);
    }
}

/// <summary>The meteor: its blast radius, the height it falls from, the fall's seconds and curve (time fraction to distance fallen, as key pairs).</summary>
public sealed class MeteorTuning : IContentRecord
{
    public required float radius { get; init; }

    public required float height { get; init; }

    public required float fallTime { get; init; }

    public required List<float[]> fallCurve { get; init; }

    public required float destroyDelay { get; init; }

    public AnimationCurve Curve()
    {
        var curve = new AnimationCurve();
        foreach (var key in fallCurve)
        {
            curve.AddKey(new Keyframe(key[0], key[1]));
        }

        return curve;
    }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(radius), radius, 0.1f);
        problems.AtLeast(nameof(height), height, 0f);
        if (!(fallTime > 0f))
        {
            problems.Add(nameof(fallTime), "must be above 0");
        }

        if (fallCurve.Count < 2 || fallCurve.Exists(key => key.Length != 2))
        {
            problems.Add(nameof(fallCurve), "needs at least two [time, fraction] pairs");
        }

        problems.AtLeast(nameof(destroyDelay), destroyDelay, 0f);
    }
}

/// <summary>The aimed shot: units a second and its burst radius.</summary>
public sealed class ShotTuning : IContentRecord
{
    public required float speed { get; init; }

    public required float radius { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(speed), speed, 0.1f);
        problems.AtLeast(nameof(radius), radius, 0.1f);
    }
}
