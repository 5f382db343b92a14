using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>
/// The tuned sizes of the bosses: how much larger than its model's own build each one stands, the radius of its
/// reach, and for the kinds with damage areas of their own the radius of those areas. One entry per boss kind.
/// </summary>
public sealed class BossSettings : IContentRecord
{
    public const string Path = "balance/bosses.json";

    public required List<BossSize> bosses { get; init; }

    /// <summary>The shipped file, read once.</summary>
    public static BossSettings Shipped => ShippedSettings.Value;

    private static readonly System.Lazy<BossSettings> ShippedSettings = new(static () => ContentLoader.Load<BossSettings>(Path));

    /// <summary>The entry of a kind; a kind the file lacks (never after validation) stands at twice its build.</summary>
    public BossSize For(EnemyType kind)
    {
        foreach (var entry in bosses)
        {
            if (entry.kind == kind)
            {
                return entry;
            }
        }

        return new BossSize { kind = kind, scale = 2f, reach = 2.5f };
    }

    public void Validate(ContentProblems problems)
    {
        var seen = new HashSet<EnemyType>();
        for (var i = 0; i < bosses.Count; i++)
        {
            var entry = bosses[i];
            problems.Within(nameof(bosses) + "[" + i + "]", entry);
            if (!BossKinds.IsBoss(entry.kind))
            {
                problems.Add(nameof(bosses) + "[" + i + "].kind", entry.kind + " is not a boss");
            }
            else if (!seen.Add(entry.kind))
            {
                problems.Add(nameof(bosses) + "[" + i + "].kind", entry.kind + " is listed twice");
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

/// <summary>One boss kind's sizes.</summary>
public sealed class BossSize : IContentRecord
{
    public required EnemyType kind { get; init; }

    /// <summary>The model's size as a multiple of its build.</summary>
    public required float scale { get; init; }

    /// <summary>Radius of the reach sphere, in world units.</summary>
    public required float reach { get; init; }

    /// <summary>Radius of the kind's own damage areas (Todzilla's stomp, each of the Hydra's breaths); 0 for none.</summary>
    public float area { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(scale), scale, 0.5f);
        problems.AtLeast(nameof(reach), reach, 0.5f);
        problems.AtLeast(nameof(area), area, 0f);
        if (kind is EnemyType.todzillaBoss or EnemyType.hydraBoss && !(area > 0f))
        {
            problems.Add(nameof(area), kind + " needs the radius of its damage areas");
        }
    }
}
