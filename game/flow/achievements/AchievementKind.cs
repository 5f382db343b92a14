namespace Lanternhall.Game.Flow;

/// <summary>The achievement kinds a template can be, named as their classes.</summary>
public enum AchievementKind
{
    ClearRoomAchievement,
    CollectGoldAchievement,
    CompleteDailyTaskAchievement,
    OpenChestAchievement,
    PowerUpAchievement,
    SellSoulAchievement,
    SpendGoldAchievement,
    UpgradeAchievement,
    UseSkillAchievement,
    FinishLevelAchievement,
    DontDieAchievement,
    KillEnemyAchievement,
    KillSpecificAchievement,
}
