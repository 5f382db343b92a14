using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The objects enemy skills leave in a room (stuck arrows, web patches), hidden together when the room is cleared of
/// them. Kept here beside the room until the room keeps its own list.
/// </summary>
public static class RoomItems
{
    private static readonly ConditionalWeakTable<MansionRoom, List<GameObject>> Items = new();

    /// <summary>Lists <paramref name="item"/> with the room's items; nothing without a room.</summary>
    public static void Add(MansionRoom? room, GameObject? item)
    {
        if (room.Exists() && item != null)
        {
            Items.GetOrCreateValue(room).Add(item);
        }
    }

    /// <summary>Hides every listed object that still exists (inactive, not destroyed) and forgets them all.</summary>
    public static void Clear(MansionRoom? room)
    {
        if (room == null || !Items.TryGetValue(room, out var items))
        {
            return;
        }

        Items.Remove(room);
        foreach (var item in items)
        {
            if (item.Exists())
            {
                item.SetActive(false);
            }
        }
    }

    /// <summary>The room's listed objects, in the order they came.</summary>
    public static IReadOnlyList<GameObject> Of(MansionRoom room) => Items.TryGetValue(room, out var items) ? items : new List<GameObject>();
}
