using System.Collections.Generic;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

public sealed partial class DailyTaskManager
{
    /// <summary>Optional tasks dealt each day.</summary>
    public const int OptionalTasksPerDay = 2;

    /// <summary>
    /// Whether a reroll of <paramref name="dailyTaskBase"/> has a task to offer: an eligible kind that is neither
    /// its kind nor in today's selection. The panel asks before it offers the video.
    /// </summary>
    public bool CanRandomTask(DailyTaskBase dailyTaskBase) => RerollCandidates(dailyTaskBase).Count > 0;

    /// <summary>
    /// The reroll. The caller has retired the old task (its <see cref="DailyTaskBase.OnTaskDestroy"/>) and passes
    /// it for its kind, with the panel row that showed it. A new task of a kind that is not in today's set is
    /// dealt into that row; with no such kind the reroll is refused and nothing changes (null).
    /// </summary>
    public DailyTaskBase? RandomTask(DailyTaskBase dailyTaskBase, UIDailyTaskContent? dailyTaskContent)
    {
        var candidates = RerollCandidates(dailyTaskBase);
        if (candidates.Count == 0)
        {
            DebugLog.Warning("No daily task of another kind can be offered in place of " + dailyTaskBase.GetType().Name + "; the reroll is refused.");
            return null;
        }

        var template = candidates[GameRandom.Range(0, candidates.Count)];
        var copy = AddNewTask(template);
        SaveSelection();
        if (dailyTaskContent.Exists())
        {
            dailyTaskContent.SetDailyTask(copy);
        }

        OnTasksUpdateEvent?.Invoke();
        return copy;
    }

    /// <summary>
    /// Two distinct eligible optional templates, drawn without replacement; with fewer eligible ones the day
    /// simply has fewer optional tasks.
    /// </summary>
    private void SetNewOptionalTask()
    {
        var eligible = new List<DailyTaskBase>();
        foreach (var template in OptionalTasks)
        {
            if (template != null && !eligible.Contains(template) && template.CheckCondition())
            {
                eligible.Add(template);
            }
        }

        for (var pick = 0; pick < OptionalTasksPerDay && eligible.Count > 0; pick++)
        {
            var index = GameRandom.Range(0, eligible.Count);
            AddNewTask(eligible[index]);
            eligible.RemoveAt(index);
        }

        SaveSelection();
    }

    /// <summary>Every template, defaults first, whose condition holds and whose kind is neither the old task's nor selected today.</summary>
    private List<DailyTaskBase> RerollCandidates(DailyTaskBase old)
    {
        var taken = new HashSet<System.Type> { old.GetType() };
        if (selectedTaskList != null)
        {
            foreach (var taskId in selectedTaskList.SelectedTasks)
            {
                if (GetDailyTaskById(taskId) is { } selected)
                {
                    taken.Add(selected.GetType());
                }
            }
        }

        var candidates = new List<DailyTaskBase>();
        foreach (var pool in new[] { DefaultTasks, OptionalTasks })
        {
            foreach (var template in pool)
            {
                if (template != null && !taken.Contains(template.GetType()) && !candidates.Contains(template) && template.CheckCondition())
                {
                    candidates.Add(template);
                }
            }
        }

        return candidates;
    }
}
