/*
 * Checks the lookup of an enemy's display name by its kind, including a kind listed twice and one
 * not listed.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Balance;

public sealed class EnemyNameDataTests
{
    [Fact]
    public void The_first_entry_of_a_kind_names_it_and_a_missing_kind_has_an_empty_name()
    {
        // The second orc entry tells the two possible rules apart: a table in which later entries
        // overwrite earlier ones would answer "Second Orc".
        var table = new EnemyNameData
        {
            enemyNameList = new List<EnemyNameList>
            {
                new() { type = EnemyType.orc, name = "Orc" },
                new() { type = EnemyType.goblin, name = "Goblin" },
                new() { type = EnemyType.orc, name = "Second Orc" },
            },
        };

        Assert.Equal("Orc", table.GetEnemyNameByType(EnemyType.orc));
        Assert.Equal("Goblin", table.GetEnemyNameByType(EnemyType.goblin));
        Assert.Equal(string.Empty, table.GetEnemyNameByType(EnemyType.hydraBoss));
    }
}
