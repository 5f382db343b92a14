using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.UI;

/// <summary>The tuned numbers of the HUD: each power-up's running time and cooldowns, and the pools of the overlay and the soul flights.</summary>
public sealed class HudSettings : IContentRecord
{
    public const string Path = "balance/hud.json";

    public required List<PowerUpTiming> powerUps { get; init; }

    /// <summary>Damage numbers made in advance.</summary>
    public required int damageTextPool { get; init; }

    /// <summary>Soul images made in advance for the flights into the soul bar.</summary>
    public required int soulImagePool { get; init; }

    public static HudSettings Load() => ContentLoader.Load<HudSettings>(Path);

    public PowerUpTiming For(RewardType type) => powerUps.First(p => p.type == type);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(damageTextPool), damageTextPool, 1);
        problems.AtLeast(nameof(soulImagePool), soulImagePool, 1);
        foreach (var type in System.Enum.GetValues<RewardType>())
        {
            if (powerUps.Count(p => p.type == type) != 1)
            {
                problems.Add(nameof(powerUps), "needs exactly one entry for " + type);
            }
        }

        for (var i = 0; i < powerUps.Count; i++)
        {
            problems.Within(nameof(powerUps) + "[" + i + "]", powerUps[i]);
        }
    }
}

/// <summary>One power-up's times in seconds.</summary>
public sealed class PowerUpTiming : IContentRecord
{
    public required RewardType type { get; init; }

    /// <summary>How long one use runs.</summary>
    public required float powerupDuration { get; init; }

    /// <summary>The cooldown after the power-up ends.</summary>
    public required float cooldown { get; init; }

    /// <summary>The cooldown another button's use puts this one in.</summary>
    public required float otherUsedCooldown { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(powerupDuration), powerupDuration, 0f);
        problems.AtLeast(nameof(cooldown), cooldown, 0f);
        problems.AtLeast(nameof(otherUsedCooldown), otherUsedCooldown, 0f);
    }
}
