using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The rooms of one mansion: the town's safe zone, then the dungeon rooms in the order the player meets them, the
/// boss hall last. Room names are unique, since a room's stored flags are keyed by its name.
/// </summary>
public sealed record MansionRecord : IContentRecord
{
    public required List<RoomRecord> rooms { get; init; }

    public RoomRecord? Find(string roomName) => rooms.Find(room => string.Equals(room.roomName, roomName, StringComparison.Ordinal));

    public void Validate(ContentProblems problems)
    {
        problems.MinCount(nameof(rooms), rooms.Count, 2);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var safeZones = 0;
        var bossHalls = new List<int>();
        for (var i = 0; i < rooms.Count; i++)
        {
            var path = nameof(rooms) + "[" + i + "]";
            var room = rooms[i];
            problems.Within(path, room);
            if (!string.IsNullOrWhiteSpace(room.roomName) && !names.Add(room.roomName))
            {
                problems.Add(path + ".roomName", "\"" + room.roomName + "\" is used twice; the two rooms would share their stored flags");
            }

            safeZones += room.isSafeZone ? 1 : 0;
            if (room.areaData.isBossRoom)
            {
                bossHalls.Add(i);
            }
        }

        if (safeZones != 1)
        {
            problems.Add(nameof(rooms), "needs exactly one safe-zone room, the town (has " + safeZones + ")");
        }

        if (bossHalls.Count != 1)
        {
            problems.Add(nameof(rooms), "needs exactly one boss hall (has " + bossHalls.Count + ")");
        }
        else if (bossHalls[0] != rooms.Count - 1)
        {
            problems.Add(nameof(rooms) + "[" + bossHalls[0] + "]", "the boss hall must be the last room");
        }
    }
}
