namespace Lanternhall.Game.Flow;

/// <summary>What daily tasks and achievements share when an event counts: a stored count and a claim flag.</summary>
public interface ICountedGoal
{
    bool IsAlive { get; }

    float count { get; set; }

    bool isTaskDone { get; set; }

    bool CheckTask();

    void UnsubscribeTask();
}

public static class CountedGoal
{
    /// <summary>Adds to the count (nothing is written for 0) and refreshes whether the goal can be claimed.</summary>
    public static void AddProgress(this ICountedGoal goal, float amount)
    {
        // The gold event is static and outlives the scene; a copy that went without its destroy hook lets go here.
        if (!goal.IsAlive)
        {
            goal.UnsubscribeTask();
            return;
        }

        if (amount != 0f)
        {
            goal.count += amount;
        }

        goal.isTaskDone = goal.CheckTask();
    }
}
