/*
 * Counts enemy deaths into a stored total: each death event reaches SetProgress, which adds 1 when
 * its boss flag matches this achievement's and 0 otherwise.
 */
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>Kill bosses (with <see cref="isBoss"/>) or every other enemy, each variant under its own keys.</summary>
public sealed class KillEnemyAchievement : StoredAchievement
{
    public const string CountKeyPrefix = "Achievement_KillEnemy_isBoss_";

    private EnemyHolder? source;

    public bool isBoss { get; set; }

    /// <summary>
    /// Both results are compile-time constants, so the base class's reference comparison sees the
    /// same string each time and keeps its cached level key.
    /// </summary>
    public override string CountKey => isBoss ? CountKeyPrefix + "True" : CountKeyPrefix + "False";

    public override void SubscribeTask() => TaskSources.ListenToDeaths(ref source, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToDeaths(ref source, SetProgress);

    public void SetProgress(DeathData deathData) => AddProgress(deathData.isBoss == isBoss ? 1f : 0f);

    public override string GetText() => "KILL " + TargetText() + (isBoss ? " BOSS" : " ENEMY");

    public override string GetTaskName() => isBoss ? "kill_boss" : "kill_enemy";
}
