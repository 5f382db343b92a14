/*
 * Decides which enemy kinds count as bosses by scanning one fixed list. BossSettings.Validate asks
 * for a size entry for each kind listed here, and BossTemplates.For makes a template only for
 * these, so a new boss kind has to be added to the list first.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Content;

/// <summary>The enemy kinds that are bosses, in the order of their values.</summary>
public static class BossKinds
{
    public static IReadOnlyList<EnemyType> All { get; } = new[]
    {
        EnemyType.centaurBoss,
        EnemyType.firegolemBoss,
        EnemyType.golemBoss,
        EnemyType.minatourBoss,
        EnemyType.spiderBoss,
        EnemyType.yetiBoss,
        EnemyType.beholderBoss,
        EnemyType.dragonBoss,
        EnemyType.necromencerBoss,
        EnemyType.todzillaBoss,
        EnemyType.hydraBoss,
        EnemyType.tideBoss,
        EnemyType.wormBoss,
        EnemyType.venomBoss,
        EnemyType.drOctoBoss,
    };

    public static bool IsBoss(EnemyType kind)
    {
        foreach (var boss in All)
        {
            if (boss == kind)
            {
                return true;
            }
        }

        return false;
    }
}
