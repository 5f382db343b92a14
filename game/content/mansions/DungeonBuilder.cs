using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// Builds a mansion from its floor plan and its room records: the town's safe-zone room first, then each dungeon room
/// in the records' order, the face towards the town with the gate, the named points where the key, the chest, the
/// exit hole, the portal and the manholes belong, the ridges round the town, the tutorial's marks and the town's
/// colours. A <see cref="MansionLayout"/> on the root lists all of it.
/// </summary>
internal static class DungeonBuilder
{
    /// <summary>Where a mansion stands in the town's surface: its gate on the town's north edge.</summary>
    public static readonly Vector3 PlaceInTown = new(0f, 0f, 15f);

    public static void Build(GameObject root, Mansion mansion, FloorPlan plan)
    {
        root.Transform.LocalPosition = PlaceInTown;
        var records = ContentLoader.Load<MansionRecord>(plan.RecordPath);
        var layout = root.AddComponent<MansionLayout>();
        var built = new HashSet<string>();
        foreach (var record in records.rooms)
        {
            if (record.isSafeZone)
            {
                layout.rooms.Add(Town(root.Transform, record, layout));
                continue;
            }

            var room = FindRoom(plan.Rooms, record.roomName);
            if (room == null)
            {
                DebugLog.Error("The floor plan of " + root.Name + " has no room \"" + record.roomName + "\"; the room is left out.");
                continue;
            }

            layout.rooms.Add(RoomBuilder.Build(root.Transform, room, record, plan));
            built.Add(room.Name);
        }

        foreach (var room in plan.Rooms)
        {
            if (!built.Contains(room.Name))
            {
                DebugLog.Error("The room records of " + root.Name + " have no room \"" + room.Name + "\"; its floor is not built.");
            }
        }

        Facade.Build(root.Transform, mansion, plan);
        RoomTimers.Add(root.Transform, layout, plan);
        layout.keyPoint = Anchor(layout, plan, MansionLayout.KeyPointName, plan.KeyPoint);
        layout.chestPoint = Anchor(layout, plan, MansionLayout.ChestPointName, plan.ChestPoint);
        layout.exitHolePoint = Anchor(layout, plan, MansionLayout.ExitHolePointName, plan.ExitHolePoint);
        layout.portalPoint = Anchor(layout, plan, MansionLayout.PortalPointName, plan.PortalPoint);
        mansion.safeZoneMountains = SafeZoneMountains.Build(root.Transform, plan.Theme, StableSeed(plan.Prefix));
        mansion.disapearOnTutorial = new List<GameObject> { TutorialMarks.Build(root.Transform, plan.Gate) };
        mansion.levelMaterial = new LevelMaterial
        {
            townPri = new Platform.Rendering.Material(plan.Theme.Walls),
            townSec = new Platform.Rendering.Material(plan.Theme.Floor),
            shopPri = new Platform.Rendering.Material(plan.Theme.Roof),
            shopSec = new Platform.Rendering.Material(plan.Theme.Accent),
        };
    }

    /// <summary>The town's room: a safe zone whose volume covers the town's ground, with the manholes at the start points.</summary>
    private static RoomLayout Town(Transform mansion, RoomRecord record, MansionLayout layout)
    {
        var centre = (SafeZoneMountains.TownMin + SafeZoneMountains.TownMax) / 2f;
        var room = RoomBuilder.NewRoom(mansion, record, new Vector3(centre.X, 0f, centre.Y));
        var area = RoomBuilder.Volume(room.Transform, Vector2.Zero, SafeZoneMountains.TownMax - SafeZoneMountains.TownMin);
        layout.manholePoint1 = Point(room.Transform, MansionLayout.ManholePoint1Name, TownTemplate.FirstStart - PlaceInTown - room.Transform.LocalPosition);
        layout.manholePoint2 = Point(room.Transform, MansionLayout.ManholePoint2Name, TownTemplate.LaterStart - PlaceInTown - room.Transform.LocalPosition);
        return new RoomLayout { room = room, record = record, triggerArea = area, spawners = RoomBuilder.Spawners(room.Transform, record) };
    }

    /// <summary>A named empty object at a point of the plan, under the room whose floor holds it.</summary>
    private static Transform? Anchor(MansionLayout layout, FloorPlan plan, string name, Vector2 at)
    {
        foreach (var room in plan.Rooms)
        {
            if (PlanGeometry.Contains(room.Outline, at) && layout.Room(room.Name) is { } built)
            {
                return Point(built.room.Transform, name, new Vector3(at.X - room.Centre.X, 0f, at.Y - room.Centre.Y));
            }
        }

        DebugLog.Error("The point \"" + name + "\" of " + plan.Prefix + " lies in none of its rooms; it is left out.");
        return null;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent, worldPositionStays: false);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }

    /// <summary>The same ridges every run: a seed from the mansion's name that does not change between processes.</summary>
    private static int StableSeed(string text)
    {
        var seed = 17;
        foreach (var character in text)
        {
            seed = (seed * 31) + character;
        }

        return seed;
    }

    private static RoomPlan? FindRoom(IReadOnlyList<RoomPlan> rooms, string name)
    {
        foreach (var room in rooms)
        {
            if (room.Name == name)
            {
                return room;
            }
        }

        return null;
    }
}
