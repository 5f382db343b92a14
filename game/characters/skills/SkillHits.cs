using System;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Every hit a skill lands (its area hits, chain strikes, burn ticks and shell bursts), for whoever watches a run:
/// the record (none for a status effect's tick) and the character struck, after the hit.
/// </summary>
public static class SkillHits
{
    public static event Action<SkillScriptable?, CharacterBase>? Landed;

    public static void Report(SkillScriptable? record, CharacterBase struck) => Landed?.Invoke(record, struck);
}
