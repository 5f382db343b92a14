/*
 * Holds the item records and checks them as a set: each goes to the problem collector under its
 * indexed path, then its slot and id are compared with those already seen.
 */
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>The outfit items of the blacksmith, in shop order.</summary>
public sealed class ItemCatalog : IContentRecord
{
    public required List<ItemData> ItemDatas { get; init; }

    public void Validate(ContentProblems problems)
    {
        // Slot and id together identify an item, as in its stored keys: armor 2 and helmet 2 may
        // coexist, a second armor 2 is reported.
        var seen = new HashSet<(ItemType, int)>();
        for (var i = 0; i < ItemDatas.Count; i++)
        {
            var item = ItemDatas[i];
            problems.Within(nameof(ItemDatas) + "[" + i + "]", item);
            if (!seen.Add((item.ItemType, item.Id)))
            {
                problems.Add(nameof(ItemDatas) + "[" + i + "]", item.ItemType + " item " + item.Id + " appears twice; the records would share their stored state");
            }
        }
    }
}
