using System.Linq;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Tests.Support;

/// <summary>What the task and achievement panels do when the player claims, in the panels' order.</summary>
public static class ClaimContracts
{
    /// <summary>
    /// A daily task (the special one too): one step of the special task, the prize in gold, the task's complete
    /// and destroy events, then one step of the completed-tasks achievement.
    /// </summary>
    public static void ClaimTask(DailyTaskBase task)
    {
        if (DailyTaskManager.instance?.ActiveSpecialTask is TaskDoneTask special)
        {
            special.SetProgress();
        }

        DataManager.Currency += task.prize;
        task.OnTaskComplete?.Invoke(task);
        task.OnTaskDestroy?.Invoke(task);
        AchievementManager.instance?.ActiveAchievementBases.OfType<CompleteDailyTaskAchievement>().FirstOrDefault()?.SetProgress();
    }

    /// <summary>The reroll after its video: the old task retired, then a new one dealt (null when refused).</summary>
    public static DailyTaskBase? Reroll(DailyTaskBase old)
    {
        old.OnTaskDestroy?.Invoke(old);
        return DailyTaskManager.instance!.RandomTask(old, null);
    }

    /// <summary>An achievement: the gold of twice its level, the level raised below the last, the claim flag refreshed.</summary>
    public static void ClaimAchievement(AchievementBase achievement)
    {
        DataManager.Currency += ActiveBalance.Difficulty.GetPrizeAchievement(2 * achievement.level);
        if (achievement.level < achievement.maxLevel)
        {
            achievement.level += 1;
        }

        achievement.isTaskDone = achievement.CheckTask();
    }
}
