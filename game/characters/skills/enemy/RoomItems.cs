using System.Collections.Generic;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The objects enemy skills leave in a room (stuck arrows, web patches), kept in the room's temporary items and
/// hidden together when the room is cleared of them.
/// </summary>
public static class RoomItems
{
    /// <summary>Lists <paramref name="item"/> with the room's items; nothing without a room.</summary>
    public static void Add(MansionRoom? room, GameObject? item)
    {
        if (room.Exists() && item != null)
        {
            room.AddTemporaryItem(item);
        }
    }

    /// <summary>Hides every listed object that still exists (inactive, not destroyed) and forgets them all.</summary>
    public static void Clear(MansionRoom? room)
    {
        if (room.Exists())
        {
            room.ClearTemporaryItems();
        }
    }

    /// <summary>The room's listed objects, in the order they came.</summary>
    public static IReadOnlyList<GameObject> Of(MansionRoom room) => room.temporaryItems;
}
