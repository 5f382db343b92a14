using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>The per-enemy kill template of the content: its goal table by name and where it starts.</summary>
public class AchievementTemplateData
{
    /// <summary>The name of a table of <see cref="AchievementContent.AchievementPrizeLists"/>.</summary>
    public required string AchievementPrizeList { get; init; }

    public int startLevel { get; init; }

    public int maxLevel { get; init; } = AchievementBase.DefaultMaxLevel;
}

/// <summary>An achievement template of the content.</summary>
public sealed class AchievementKindData : AchievementTemplateData
{
    public required AchievementKind kind { get; init; }

    /// <summary>Only for <see cref="AchievementKind.KillEnemyAchievement"/>: counts bosses instead of the others.</summary>
    public bool isBoss { get; init; }
}

/// <summary>
/// The goal tables and the achievement templates. A complete achievement's label still reads the entry past its
/// last level, so every table must hold startLevel + maxLevel + 1 entries for each achievement that reads it.
/// </summary>
public sealed class AchievementContent : IContentRecord
{
    public required Dictionary<string, AchievementPrizeList> AchievementPrizeLists { get; init; }

    public required List<AchievementKindData> AchievementBases { get; init; }

    public required AchievementTemplateData specificEnemyAchievementBase { get; init; }

    public void Validate(ContentProblems problems)
    {
        foreach (var (name, table) in AchievementPrizeLists)
        {
            for (var i = 0; i < table.targets.Count; i++)
            {
                problems.AtLeast(nameof(AchievementPrizeLists) + "." + name + ".targets[" + i + "]", table.targets[i], 0);
            }
        }

        var taken = new HashSet<(AchievementKind, bool)>();
        for (var i = 0; i < AchievementBases.Count; i++)
        {
            var path = nameof(AchievementBases) + "[" + i + "]";
            var entry = AchievementBases[i];
            if (entry.kind == AchievementKind.KillSpecificAchievement)
            {
                problems.Add(path + ".kind", "KillSpecificAchievement is built per enemy from specificEnemyAchievementBase");
            }
            else if (!taken.Add((entry.kind, entry.isBoss)))
            {
                problems.Add(path + ".kind", entry.kind + " stands twice; both would count under the same keys");
            }

            if (entry.isBoss && entry.kind != AchievementKind.KillEnemyAchievement)
            {
                problems.Add(path + ".isBoss", "only a KillEnemyAchievement counts bosses");
            }

            CheckTemplate(problems, path, entry);
        }

        CheckTemplate(problems, nameof(specificEnemyAchievementBase), specificEnemyAchievementBase);
    }

    private void CheckTemplate(ContentProblems problems, string path, AchievementTemplateData entry)
    {
        problems.AtLeast(path + ".startLevel", entry.startLevel, 0);
        problems.AtLeast(path + ".maxLevel", entry.maxLevel, 1);
        if (!AchievementPrizeLists.TryGetValue(entry.AchievementPrizeList, out var table))
        {
            problems.Add(path + ".AchievementPrizeList", "names no table (\"" + entry.AchievementPrizeList + "\")");
            return;
        }

        var needed = entry.startLevel + entry.maxLevel + 1;
        if (table.targets.Count < needed)
        {
            problems.Add(
                path + ".AchievementPrizeList",
                string.Create(CultureInfo.InvariantCulture, $"the table \"{entry.AchievementPrizeList}\" has {table.targets.Count} entries; startLevel {entry.startLevel} + maxLevel {entry.maxLevel} + 1 need {needed}"));
        }
    }
}
