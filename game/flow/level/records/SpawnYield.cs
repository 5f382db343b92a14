using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// How many enemies a room's spawners create in one full run of their bursts, counted as the spawner counts them:
/// in a boss room one per entry and burst; elsewhere each spawner sends (count ÷ spawners ÷ bursts) + 1 of every
/// entry per burst, dividing whole numbers. A room clears only once the spawners made at least what the list plans.
/// </summary>
public static class SpawnYield
{
    public static int OneRun(SpawnListRecord list, bool isBossRoom, IReadOnlyList<SpawnerRecord> spawners)
    {
        var made = 0;
        foreach (var spawner in spawners)
        {
            var bursts = spawner.burstCount + 1;
            foreach (var entry in list.spawnData)
            {
                var perBurst = isBossRoom ? 1 : (entry.spawnCount / spawners.Count / bursts) + 1;
                made += perBurst * bursts;
            }
        }

        return made;
    }
}
