using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What a built mansion holds and where, for the parts that bring it to life: its rooms in hierarchy order (the
/// town's safe zone first, the boss hall last), and the named points where the key, the chest, the exit hole, the
/// portal and the manholes belong. It sits on the mansion's root beside the <see cref="Mansion"/>.
/// </summary>
public sealed class MansionLayout : Component
{
    public const string KeyPointName = "Key Point";
    public const string ChestPointName = "Chest Point";
    public const string ExitHolePointName = "Exit Hole Point";
    public const string PortalPointName = "Portal Point";
    public const string ManholePoint1Name = "Manhole Point 1";
    public const string ManholePoint2Name = "Manhole Point 2";

    public List<RoomLayout> rooms { get; } = new();

    /// <summary>The town.</summary>
    public RoomLayout? safeZone => rooms.Find(static room => room.isSafeZone);

    /// <summary>The first room behind the gate.</summary>
    public RoomLayout? firstRoom => rooms.Find(static room => !room.isSafeZone);

    public RoomLayout? bossHall => rooms.Find(static room => room.record.areaData.isBossRoom);

    /// <summary>Where a bonus-dungeon key lies, in a side room.</summary>
    public Transform? keyPoint { get; set; }

    /// <summary>Where the boss hall's chest stands, facing the hall.</summary>
    public Transform? chestPoint { get; set; }

    /// <summary>Where the boss hall's exit hole opens.</summary>
    public Transform? exitHolePoint { get; set; }

    /// <summary>Where a portal out of the level stands, beside the exit hole.</summary>
    public Transform? portalPoint { get; set; }

    /// <summary>The manholes the knight climbs out of: the start points of levels 0 and 1, and of later levels.</summary>
    public Transform? manholePoint1 { get; set; }

    public Transform? manholePoint2 { get; set; }

    public RoomLayout? Room(string roomName) => rooms.Find(room => string.Equals(room.roomName, roomName, StringComparison.Ordinal));
}
