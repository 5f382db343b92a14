using System.Collections.Generic;
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>Display names of the enemy kinds, shown by the kill tasks and the kill achievement.</summary>
public sealed class EnemyNameData : IContentRecord
{
    public required List<EnemyNameList> enemyNameList { get; init; }

    /// <summary>The name of the first entry of that kind; empty when the table has none.</summary>
    public string GetEnemyNameByType(EnemyType type)
    {
        foreach (var entry in enemyNameList)
        {
            if (entry.type == type)
            {
                return entry.name;
            }
        }

        return string.Empty;
    }

    public void Validate(ContentProblems problems)
    {
        for (var i = 0; i < enemyNameList.Count; i++)
        {
            problems.NotEmpty(nameof(enemyNameList) + "[" + i + "].name", enemyNameList[i].name);
        }
    }
}
