namespace Lanternhall.Game.Flow;

/// <summary>The daily task kinds a template can be, named as their classes.</summary>
public enum DailyTaskKind
{
    KillEnemyTask,
    KillBossTask,
    KillEnemyWithSkillTask,
    SoulTask,
    SpendGoldTask,
    GainGoldTask,
    UpgradeTask,
    VendorTask,
    HealTask,
    DamageTask,
    TaskDoneTask,
}
