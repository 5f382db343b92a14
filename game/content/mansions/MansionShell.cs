/*
 * Builds a complete keep from fixed measurements, with a MansionStyle supplying colours, the room
 * name prefix and optional dressing. Build is the entry point: it places the root in the town,
 * raises floors, walls and towers, calls the private helpers for the details, and creates four
 * MansionRoom objects. It also writes two results back to the Mansion it is given, its gate and
 * its levelMaterial. Positions are local to the root, with x = 0 as the centre line and z growing
 * from the gate to the boss hall.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The dungeon building every mansion shares: a walled keep north of the town with corner towers, a gate
/// facing the town and four rooms (hall, two wings, boss hall) joined by doorways. Local +Z points away from
/// the town; the entrance is at z = 0.
/// </summary>
public static class MansionShell
{
    /// <summary>
    /// These set the outer walls, x -12 to 12 and z 0 to 26. The inner walls, pillars and dais use
    /// literal positions, so changing Width or Depth does not move them along.
    /// </summary>
    public const float Width = 24f;
    public const float Depth = 26f;
    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.8f;

    /// <summary>Where the keep stands in the town's surface.</summary>
    public static readonly Vector3 PlaceInTown = new(0f, 0f, 15f);

    public static void Build(GameObject root, Mansion mansion, MansionStyle style)
    {
        root.Transform.LocalPosition = PlaceInTown;
        var shell = root.Transform;
        const float half = Width / 2f;

        Blocks.Floor(shell, "Floor", new Vector3(0f, 0f, Depth / 2f), new Vector2(Width, Depth), 0.02f, style.Floor);
        Blocks.Floor(shell, "Doorstep", new Vector3(0f, 0f, -1.5f), new Vector2(5f, 3f), 0.03f, style.Floor * 1.15f);

        // The opening runs from x -1.7 to 1.7. The gate's wall box and the banners are measured
        // against it, so change them together.
        Blocks.WallAlongX(shell, "South Wall", -half, half, 0f, WallHeight, WallThickness, style.Walls, doorX: 0f, doorWidth: 3.4f);
        Blocks.WallAlongX(shell, "North Wall", -half, half, Depth, WallHeight, WallThickness, style.Walls);
        Blocks.WallAlongZ(shell, "West Wall", 0f, Depth, -half, WallHeight, WallThickness, style.Walls);
        Blocks.WallAlongZ(shell, "East Wall", 0f, Depth, half, WallHeight, WallThickness, style.Walls);

        var inner = style.Walls * 0.92f;
        // The inner walls, a fifth lower than the outer ones, cut the keep at z = 9 and z = 18,
        // and the middle band again at x = 0. The boss door at x = -6 opens from the west wing;
        // the door at z = 13.5 links the two wings.
        Blocks.WallAlongX(shell, "Hall Wall", -half, half, 9f, WallHeight * 0.8f, 0.6f, inner, doorX: 0f);
        Blocks.WallAlongZ(shell, "Wing Wall", 9f, 18f, 0f, WallHeight * 0.8f, 0.6f, inner, doorZ: 13.5f);
        Blocks.WallAlongX(shell, "Boss Wall", -half, half, 18f, WallHeight * 0.8f, 0.6f, inner, doorX: -6f);

        foreach (var (x, z) in new[] { (-half, 0f), (half, 0f), (-half, Depth), (half, Depth) })
        {
            Props.Tower(shell, "Tower", new Vector3(x, 0f, z), 2f, 6.5f, style.Walls * 1.05f, style.Roof);
        }

        Battlements(shell, style.Walls * 0.95f);
        Gate(shell, mansion);
        GateBanners(shell, style.Accent);
        HallPillars(shell, style.Walls * 1.1f);
        BossDais(shell, style);

        // The prefix makes the room names differ between mansions. Only the boss hall sets
        // isBossRoom, and it carries the largest prize.
        Room(shell, style.Prefix + "_Hall", new LevelData { goldPrize = 20, isTutorial = false });
        Room(shell, style.Prefix + "_WestWing", new LevelData { goldPrize = 30 });
        Room(shell, style.Prefix + "_EastWing", new LevelData { goldPrize = 30 });
        Room(shell, style.Prefix + "_BossHall", new LevelData { goldPrize = 60, isBossRoom = true });

        // New Material objects are made on each build, so tinting one mansion's set leaves
        // another's alone.
        mansion.levelMaterial = new LevelMaterial
        {
            townPri = new Material(style.Walls),
            townSec = new Material(style.Floor),
            shopPri = new Material(style.Roof),
            shopSec = new Material(style.Accent),
        };
        // Runs last so that the dressing finds the whole shell, rooms included. A style without
        // Decorate skips it.
        style.Decorate?.Invoke(shell);
    }

    /// <summary>
    /// The object stays at the shell's origin and gets no bounds here; the name, used for both
    /// object and roomName, and the data are what set one room apart from another.
    /// </summary>
    private static void Room(Transform shell, string name, LevelData data)
    {
        var room = new GameObject(name);
        room.Transform.SetParent(shell, worldPositionStays: false);
        var mansionRoom = room.AddComponent<MansionRoom>();
        mansionRoom.roomName = name;
        mansionRoom.areaData = data;
    }

    private static void Battlements(Transform shell, Color color)
    {
        const float half = Width / 2f;
        // Runs from -9 to 9 in steps of 2, staying 3 short of the corner towers. The test below
        // drops -1 and 1, which leaves the stretch over the gate bare and eight merlons in all.
        for (var x = -half + 3f; x <= half - 3f; x += 2f)
        {
            if (x is > -2.5f and < 2.5f)
            {
                continue;
            }

            Blocks.Box(shell, "Merlon", new Vector3(x, WallHeight + 0.3f, 0f), new Vector3(0.9f, 0.6f, WallThickness), color);
        }
    }

    // Shown means closed; the mansion opens it when it first runs.
    private static void Gate(Transform shell, Mansion mansion)
    {
        var gate = new GameObject("Gate");
        gate.Transform.SetParent(shell, worldPositionStays: false);
        // Five bars from x -1.4 to 1.4. They hang under one parent, so the single object stored in
        // mansion.gate stands for the whole gate.
        for (var i = 0; i < 5; i++)
        {
            Blocks.Box(gate.Transform, "Bar", new Vector3(-1.4f + (i * 0.7f), 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Palette.Iron);
        }

        Blocks.Box(gate.Transform, "Crossbar", new Vector3(0f, 2f, 0f), new Vector3(3.2f, 0.14f, 0.14f), Palette.Iron);
        // As wide as the 3.4 opening in the south wall; a narrower box would leave a gap beside
        // the closed gate.
        LevelNavigation.AddWall(gate, new Vector3(3.4f, 3f, 0.4f));
        mansion.gate = gate;
    }

    private static void GateBanners(Transform shell, Color accent)
    {
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            // The wall's outer face is at z = -0.4, half its thickness, and the banner's back at
            // -0.42, so it hangs just clear of the stone. Its inner edge at x = 2.15 stays outside
            // the opening.
            Blocks.Box(shell, "Banner", new Vector3(x, 2.1f, -0.45f), new Vector3(0.9f, 1.8f, 0.06f), accent);
            Props.Lantern(shell, "Gate Lantern", new Vector3(x * 1.45f, 0f, -1.2f));
        }
    }

    private static void HallPillars(Transform shell, Color color)
    {
        // Leaves the middle free between the gate and the hall door, both at x = 0. The pillars
        // stand halfway along the hall, at z = 4.5.
        foreach (var x in new[] { -7f, -3.5f, 3.5f, 7f })
        {
            // Centre height and Y scale are the same 1.44; change both together to keep the foot
            // on the floor.
            var pillar = Blocks.Shape(shell, "Pillar", PrimitiveShape.Cylinder, new Vector3(x, WallHeight * 0.45f, 4.5f), new Vector3(0.7f, WallHeight * 0.45f, 0.7f), color);
            LevelNavigation.AddWall(pillar, new Vector3(1f, 2f, 1f));
        }
    }

    private static void BossDais(Transform shell, MansionStyle style)
    {
        // The top is at 0.3, which is why the throne and the fires below start at y = 0.3. The
        // dais covers x -4 to 4 and z 21 to 25, and both fires must stay within that.
        Blocks.Floor(shell, "Dais", new Vector3(0f, 0f, 23f), new Vector2(8f, 4f), 0.3f, style.Accent * 0.8f, thickness: 0.3f);
        Blocks.Wall(shell, "Throne", new Vector3(0f, 0.3f, 24.2f), new Vector3(1.6f, 1.2f, 1f), style.Accent);
        Blocks.Box(shell, "Throne Back", new Vector3(0f, 2.2f, 24.6f), new Vector3(1.6f, 1.6f, 0.3f), style.Accent * 0.9f);
        var fires = new List<Vector3> { new(-3.5f, 0.3f, 22f), new(3.5f, 0.3f, 22f) };
        foreach (var position in fires)
        {
            // These fires are still shapes without particles or flicker, and no wall is added for
            // them.
            Blocks.Shape(shell, "Brazier", PrimitiveShape.Cylinder, position + new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Palette.Iron);
            Blocks.Shape(shell, "Flame", PrimitiveShape.Cone, position + new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.7f, 0.5f), Palette.LanternGlow);
        }
    }
}
