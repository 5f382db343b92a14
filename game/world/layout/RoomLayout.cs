using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One room of a built mansion: the room object (named after the room, carrying its <see cref="MansionRoom"/>), its
/// trigger volume, its spawn points and the record it was built from.
/// </summary>
public sealed class RoomLayout
{
    public required MansionRoom room { get; init; }

    public required RoomRecord record { get; init; }

    /// <summary>
    /// The room's trigger volume: a box on its own child object tagged "TriggerArea", covering the whole room from
    /// the floor to above head height and no other room's floor. Every volume of a safe-zone room is a safe zone.
    /// </summary>
    public required BoxCollider triggerArea { get; init; }

    /// <summary>The room's spawner points, one child object each, in the record's order.</summary>
    public required IReadOnlyList<SpawnPoint> spawners { get; init; }

    public string roomName => room.roomName;

    public bool isSafeZone => room.isSafeZone;
}
