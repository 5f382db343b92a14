using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>
/// How each boss fights (<c>balance/boss-fights.json</c>): its name on the health bar, health, damage and souls at
/// level 0, its swing's pace, its walk, its skill reach and its casts in rotation order. One entry per boss kind.
/// </summary>
public sealed class BossFightSettings : IContentRecord
{
    public const string Path = "balance/boss-fights.json";

    private static readonly System.Lazy<BossFightSettings> ShippedSettings = new(static () => ContentLoader.Load<BossFightSettings>(Path));

    public required List<BossFight> bosses { get; init; }

    public static BossFightSettings Shipped => ShippedSettings.Value;

    /// <summary>The kind's entry; a kind the file lacks (never after validation) swings only, with a golem's numbers.</summary>
    public BossFight For(EnemyType kind)
    {
        foreach (var entry in bosses)
        {
            if (entry.kind == kind)
            {
                return entry;
            }
        }

        return new BossFight { kind = kind, name = kind.ToString(), health = 600f, damage = 25f, soul = 30f, cooldown = 1.5f, speed = 3f, skillReach = 10f, skills = new List<BossCast>() };
    }

    public void Validate(ContentProblems problems)
    {
        var seen = new HashSet<EnemyType>();
        for (var i = 0; i < bosses.Count; i++)
        {
            var entry = bosses[i];
            var path = nameof(bosses) + "[" + i + "]";
            problems.Within(path, entry);
            if (!BossKinds.IsBoss(entry.kind))
            {
                problems.Add(path + ".kind", entry.kind + " is not a boss");
            }
            else if (!seen.Add(entry.kind))
            {
                problems.Add(path + ".kind", entry.kind + " is listed twice");
            }
        }

        foreach (var kind in BossKinds.All)
        {
            if (!seen.Contains(kind))
            {
                problems.Add(nameof(bosses), "has no entry for " + kind);
            }
        }
    }
}

/// <summary>One boss kind's fight.</summary>
public sealed class BossFight : IContentRecord
{
    public required EnemyType kind { get; init; }

    public required string name { get; init; }

    public required float health { get; init; }

    public required float damage { get; init; }

    public required float soul { get; init; }

    /// <summary>Least seconds between the end of a swing and the next.</summary>
    public required float cooldown { get; init; }

    public required float speed { get; init; }

    /// <summary>How far its casts reach, in world units.</summary>
    public required float skillReach { get; init; }

    /// <summary>Its casts, in the order its caster walks them.</summary>
    public required List<BossCast> skills { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(name), name);
        problems.AtLeast(nameof(health), health, 1f);
        problems.AtLeast(nameof(damage), damage, 0f);
        problems.AtLeast(nameof(soul), soul, 0f);
        problems.AtLeast(nameof(cooldown), cooldown, 0f);
        problems.AtLeast(nameof(speed), speed, 0.1f);
        problems.AtLeast(nameof(skillReach), skillReach, 0f);
        for (var i = 0; i < skills.Count; i++)
        {
            problems.Within(nameof(skills) + "[" + i + "]", skills[i]);
            if (BossBodies.MovesOf(kind).Find(skills[i].animation) == null)
            {
                problems.Add(nameof(skills) + "[" + i + "].animation", kind + " has no move named " + skills[i].animation);
            }
        }

        // The Beholder and the Necromencer choose between skills 0 and 1.
        if (kind is EnemyType.beholderBoss or EnemyType.necromencerBoss)
        {
            problems.MinCount(nameof(skills), skills.Count, 2);
        }
    }
}

/// <summary>One cast of a boss: what it makes, the move it plays and its numbers.</summary>
public sealed class BossCast : IContentRecord
{
    public required BossEffect effect { get; init; }

    /// <summary>The boss's move played for the cast (one of its casts by name).</summary>
    public required string animation { get; init; }

    /// <summary>Damage in percent of the boss's damage.</summary>
    public required float damage { get; init; }

    /// <summary>Seconds a lasting cast lasts (the wave).</summary>
    public float duration { get; init; } = 3f;

    /// <summary>Seconds between the bites of a lasting cast (the wave, the breath).</summary>
    public float secondPerDamage { get; init; } = 0.5f;

    /// <summary>A summon's minion kind.</summary>
    public EnemyType minion { get; init; } = EnemyType.skeleton;

    /// <summary>A summon's count as designed (0 summons nothing; otherwise its level + 7 come).</summary>
    public int summonCount { get; init; } = 1;

    /// <summary>A summon's minions' levels below (negative) or above the boss's.</summary>
    public int levelDiffrence { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(animation), animation);
        problems.AtLeast(nameof(damage), damage, 0f);
        problems.AtLeast(nameof(duration), duration, 0f);
        problems.AtLeast(nameof(summonCount), summonCount, 0);
        if (!(secondPerDamage > 0f))
        {
            problems.Add(nameof(secondPerDamage), "must be above 0");
        }

        if (effect == BossEffect.Summon && BossKinds.IsBoss(minion))
        {
            problems.Add(nameof(minion), "a boss cannot be summoned");
        }
    }
}

/// <summary>What a boss's cast makes.</summary>
public enum BossEffect
{
    /// <summary>No object: the Hydra breathes through its own areas.</summary>
    None,
    Arrows,
    WebBall,
    Fireball,
    EyeRay,
    AtomicShot,
    VenomSpit,
    Soulfire,
    QuakeBlast,
    Summon,
    Tentacles,
    TideCharge,
    AtomicWave,
}
