using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>
/// The tuned numbers of every enemy kind that is not a boss (<c>balance/enemies.json</c>): health, damage and souls at
/// level 0, the swing's pace and the walk's speed, and for the kinds that cast their skill's reach, share and pace.
/// </summary>
public sealed class EnemySettings : IContentRecord
{
    public const string Path = "balance/enemies.json";

    private static readonly System.Lazy<EnemySettings> ShippedSettings = new(static () => ContentLoader.Load<EnemySettings>(Path));

    public required List<EnemyStats> enemies { get; init; }

    /// <summary>The shipped file, read once.</summary>
    public static EnemySettings Shipped => ShippedSettings.Value;

    /// <summary>The kind's entry; a kind the file lacks (never after validation) gets a plain soldier's numbers.</summary>
    public EnemyStats For(EnemyType kind)
    {
        foreach (var entry in enemies)
        {
            if (entry.kind == kind)
            {
                return entry;
            }
        }

        return new EnemyStats { kind = kind, health = 50f, damage = 10f, soul = 2f, cooldown = 1f, speed = 3.5f };
    }

    public void Validate(ContentProblems problems)
    {
        var seen = new HashSet<EnemyType>();
        for (var i = 0; i < enemies.Count; i++)
        {
            var entry = enemies[i];
            var path = nameof(enemies) + "[" + i + "]";
            problems.Within(path, entry);
            if (!EnemyLooks.Has(entry.kind))
            {
                problems.Add(path + ".kind", entry.kind + " is not an enemy kind with a model");
            }
            else if (!seen.Add(entry.kind))
            {
                problems.Add(path + ".kind", entry.kind + " is listed twice");
            }
        }

        foreach (var kind in EnemyLooks.Kinds)
        {
            if (!seen.Contains(kind))
            {
                problems.Add(nameof(enemies), "has no entry for " + kind);
            }
        }
    }
}

/// <summary>One enemy kind's numbers; distances are plain world units.</summary>
public sealed class EnemyStats : IContentRecord
{
    public required EnemyType kind { get; init; }

    public required float health { get; init; }

    public required float damage { get; init; }

    public required float soul { get; init; }

    /// <summary>Least seconds between the end of a swing and the next.</summary>
    public required float cooldown { get; init; }

    /// <summary>Walking speed.</summary>
    public required float speed { get; init; }

    /// <summary>Damage events of one swing; they share its damage.</summary>
    public int attackCount { get; init; } = 1;

    /// <summary>Never pushed back by hits.</summary>
    public bool knockbackDisable { get; init; }

    /// <summary>How far its skill reaches; 0 for the kinds that only swing.</summary>
    public float skillReach { get; init; }

    /// <summary>The skill's damage in percent of the enemy's damage.</summary>
    public float skillDamage { get; init; }

    /// <summary>Seconds between casts.</summary>
    public float delay { get; init; } = 2f;

    /// <summary>The archer steps back from a knight closer than this.</summary>
    public float runAway { get; init; }

    /// <summary>Seconds the suicide goblin's fuse burns.</summary>
    public float fuse { get; init; } = 3f;

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(health), health, 1f);
        problems.AtLeast(nameof(damage), damage, 0f);
        problems.AtLeast(nameof(soul), soul, 0f);
        problems.AtLeast(nameof(cooldown), cooldown, 0f);
        problems.AtLeast(nameof(speed), speed, 0.1f);
        problems.AtLeast(nameof(attackCount), attackCount, 1);
        problems.AtLeast(nameof(skillReach), skillReach, 0f);
        problems.AtLeast(nameof(skillDamage), skillDamage, 0f);
        problems.AtLeast(nameof(delay), delay, 0f);
        problems.AtLeast(nameof(runAway), runAway, 0f);
        problems.AtLeast(nameof(fuse), fuse, 0f);
        if (EnemyTemplates.CastsSkill(kind) && !(skillReach > 0f))
        {
            problems.Add(nameof(skillReach), kind + " casts and needs the reach of its skill");
        }

        if (kind == EnemyType.skeletonArcher && !(runAway < skillReach))
        {
            problems.Add(nameof(runAway), "the archer must step back only from a knight inside its skill reach");
        }
    }
}
