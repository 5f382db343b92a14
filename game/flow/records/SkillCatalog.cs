using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The skill records of the game scene, in shop order. Entry 0 stands for the sword and entry 1 for the
/// armor; the magic skills follow.
/// </summary>
public sealed class SkillCatalog : IContentRecord
{
    public required List<SkillScriptable> SkillScriptables { get; init; }

    public void Validate(ContentProblems problems)
    {
        var ids = new HashSet<string>();
        for (var i = 0; i < SkillScriptables.Count; i++)
        {
            var record = SkillScriptables[i];
            problems.Within(nameof(SkillScriptables) + "[" + i + "]", record);
            if (!ids.Add(record.skillId))
            {
                problems.Add(nameof(SkillScriptables) + "[" + i + "].skillId", "\"" + record.skillId + "\" is used twice; the records would share their stored level");
            }
        }

        ExpectGear(problems, 0, ItemType.sword);
        ExpectGear(problems, 1, ItemType.armor);
    }

    private void ExpectGear(ContentProblems problems, int index, ItemType slot)
    {
        if (index >= SkillScriptables.Count || SkillScriptables[index] is not StatScriptable stat || stat.itemType != slot)
        {
            problems.Add(nameof(SkillScriptables) + "[" + index + "]", "must be the gear record of the " + slot + " (kind \"stat\")");
        }
    }
}
