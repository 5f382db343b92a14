/*
 * Turns the daily-task content into a ready scheduler: each entry becomes a task component on its
 * own slot of an inactive shelf, and the scheduler keeps references to those components. Default
 * and optional tasks go into separate lists in content order, while the special task is a single
 * template. The enemy and boss lists are handed over as they stand.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// The daily-task scheduler of the game scene with its templates from the content. Templates sit on an inactive
/// object, as stored designs rather than tasks in play: they never wake or listen; the scheduler copies them.
/// </summary>
public static class DailyTaskTemplates
{
    public static DailyTaskManager Build(DailyTaskContent content)
    {
        var templates = TemplateShelf.Create("Daily Task Templates");
        // The scheduler's own object is not on the shelf, so it stays active; its lists are filled
        // only after the component is added.
        var scheduler = new GameObject("Daily Task Manager").AddComponent<DailyTaskManager>();
        foreach (var entry in content.DefaultTasks)
        {
            scheduler.DefaultTasks.Add(Template(templates, entry));
        }

        foreach (var entry in content.OptionalTasks)
        {
            scheduler.OptionalTasks.Add(Template(templates, entry));
        }

        scheduler.SpecialTask = Template(templates, content.SpecialTask);
        scheduler.taskEnemies.AddRange(content.taskEnemies);
        scheduler.taskBosses.AddRange(content.taskBosses);
        return scheduler;
    }

    /// <summary>
    /// The slot is already under the inactive shelf when the component is added, so the task does
    /// not wake before its id is set.
    /// </summary>
    private static DailyTaskBase Template(Transform shelf, DailyTaskTemplateData entry)
    {
        var holder = TemplateShelf.Slot(shelf, entry.kind + " " + entry.id);
        // The kind picks the component type; a kind without an arm of its own falls to
        // TaskDoneTask.
        DailyTaskBase task = entry.kind switch
        {
            DailyTaskKind.KillEnemyTask => holder.AddComponent<KillEnemyTask>(),
            DailyTaskKind.KillBossTask => holder.AddComponent<KillBossTask>(),
            DailyTaskKind.KillEnemyWithSkillTask => holder.AddComponent<KillEnemyWithSkillTask>(),
            DailyTaskKind.SoulTask => holder.AddComponent<SoulTask>(),
            DailyTaskKind.SpendGoldTask => holder.AddComponent<SpendGoldTask>(),
            DailyTaskKind.GainGoldTask => holder.AddComponent<GainGoldTask>(),
            DailyTaskKind.UpgradeTask => holder.AddComponent<UpgradeTask>(),
            DailyTaskKind.VendorTask => holder.AddComponent<VendorTask>(),
            DailyTaskKind.HealTask => holder.AddComponent<HealTask>(),
            DailyTaskKind.DamageTask => holder.AddComponent<DamageTask>(),
            _ => holder.AddComponent<TaskDoneTask>(),
        };
        task.id = entry.id;
        return task;
    }
}
