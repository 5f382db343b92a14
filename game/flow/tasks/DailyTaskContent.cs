using System.Collections.Generic;
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>One task template of the content: its kind and its id.</summary>
public sealed class DailyTaskTemplateData
{
    public required DailyTaskKind kind { get; init; }

    public required int id { get; init; }
}

/// <summary>
/// The scheduler's templates and enemy lists. Every kind keeps its numbers under keys of its own, so no kind may
/// stand twice in the two lists, and ids must be unique across them (the stored selection names templates by id).
/// </summary>
public sealed class DailyTaskContent : IContentRecord
{
    public required List<DailyTaskTemplateData> DefaultTasks { get; init; }

    public required List<DailyTaskTemplateData> OptionalTasks { get; init; }

    public required DailyTaskTemplateData SpecialTask { get; init; }

    public required List<EnemyType> taskEnemies { get; init; }

    public required List<EnemyType> taskBosses { get; init; }

    public void Validate(ContentProblems problems)
    {
        var ids = new HashSet<int>();
        var kinds = new HashSet<DailyTaskKind>();
        CheckTemplates(problems, nameof(DefaultTasks), DefaultTasks, ids, kinds);
        CheckTemplates(problems, nameof(OptionalTasks), OptionalTasks, ids, kinds);
        if (SpecialTask.kind != DailyTaskKind.TaskDoneTask)
        {
            problems.Add(nameof(SpecialTask) + ".kind", "must be TaskDoneTask (was " + SpecialTask.kind + ")");
        }

        CheckEnemies(problems, nameof(taskEnemies), taskEnemies);
        CheckEnemies(problems, nameof(taskBosses), taskBosses);
    }

    private static void CheckTemplates(ContentProblems problems, string member, List<DailyTaskTemplateData> templates, HashSet<int> ids, HashSet<DailyTaskKind> kinds)
    {
        for (var i = 0; i < templates.Count; i++)
        {
            var path = member + "[" + i + "]";
            var template = templates[i];
            if (template.kind == DailyTaskKind.TaskDoneTask)
            {
                problems.Add(path + ".kind", "TaskDoneTask is the special task only");
            }
            else if (!kinds.Add(template.kind))
            {
                problems.Add(path + ".kind", template.kind + " stands twice; two tasks of one kind would share their stored numbers");
            }

            if (!ids.Add(template.id))
            {
                problems.Add(path + ".id", template.id + " is used twice");
            }
        }
    }

    /// <summary>Each kind once: one kill achievement is built per entry, and two would share their keys.</summary>
    private static void CheckEnemies(ContentProblems problems, string member, List<EnemyType> kinds)
    {
        var seen = new HashSet<EnemyType>();
        for (var i = 0; i < kinds.Count; i++)
        {
            var path = member + "[" + i + "]";
            if (!seen.Add(kinds[i]))
            {
                problems.Add(path, kinds[i] + " stands twice");
            }
        }
    }
}
