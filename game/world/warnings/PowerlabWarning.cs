/*
 * Lights the mark when some row's next level costs no more than the gold held; the base class
 * collects the rows and switches the sprite.
 */
using System.Collections.Generic;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The magic shop's mark: some skill's next level is affordable.</summary>
public sealed class PowerlabWarning : CollectedWarning<ISkillRow>
{
    public List<ISkillRow> Powerlab => Rows;

    protected override bool Holds(List<ISkillRow> rows)
    {
        var gold = DataManager.Currency;
        foreach (var row in rows)
        {
            // A cost equal to the gold counts.
            if (row.GetSkillCost() <= gold)
            {
                return true;
            }
        }

        return false;
    }
}
