/*
 * Builds the bonus vault from two sources that must agree: Plan, which gives each room's outline,
 * doorways and dressing method, and the JSON records, which give each room's content under the
 * same name. Template wraps Build, which pairs the two by name, passes each pair to RoomBuilder,
 * then adds the exit manhole and the wheel. The dressing methods place props in the same
 * coordinates as the outlines and share GoldPile, Chest and Fountain. BonusDungeonRecord is the
 * loaded form of the JSON and checks itself.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The bonus dungeon: a gold-toned vault laid out round the game scene's two start points, so the knight lands inside
/// it whichever start its level uses, with its own manhole to climb out of. An entry hall and a gallery with a
/// flowing water channel lead to two treasuries heaped with gold where bonus enemies wait, and on to the wheel
/// hall, where the lucky wheel stands on its dais.
/// </summary>
public static class BonusDungeon
{
    /// <summary>
    /// Begins each room's name, and Build looks the records up by those names, so a change here
    /// must be matched in the JSON or the rooms are skipped.
    /// </summary>
    public const string Prefix = "BonusVault";
    public const string RecordPath = "bonus/bonus-dungeon.json";

    /// <summary>Where the wheel stands: far enough from either start that reaching it takes the whole vault.</summary>
    public static readonly Vector3 WheelPosition = new(0f, 0f, 61f);

    internal static readonly MansionTheme Theme = new()
    {
        Walls = new Color(0.62f, 0.5f, 0.3f),
        Floor = new Color(0.74f, 0.6f, 0.34f),
        Trim = new Color(0.95f, 0.76f, 0.3f),
        Roof = new Color(0.5f, 0.32f, 0.12f),
        Accent = new Color(0.62f, 0.12f, 0.16f),
        Flame = new Color(1f, 0.72f, 0.25f),
        FlameCore = new Color(1f, 0.93f, 0.6f),
        Rock = new Color(0.5f, 0.42f, 0.3f),
        RockCap = new Color(0.95f, 0.8f, 0.4f),
        Motes = new Color(1f, 0.88f, 0.45f),
        FloorPattern = DungeonTextures.Slabs(23),
        WallPattern = DungeonTextures.Ashlar(29),
    };

    /// <summary>
    /// Must stay below Theme: static fields are set in source order, and Theme would still be unset
    /// if this ran first. The rooms form a chain along z in which each shares an edge with the
    /// next, and each doorway lies on such an edge (z -4, 14, 30 and 46). Moving an edge therefore
    /// means changing both rooms' outlines and the doorway between them, as well as the props that
    /// are placed by fixed numbers.
    /// </summary>
    internal static readonly FloorPlan Plan = new()
    {
        Prefix = Prefix,
        Theme = Theme,
        RecordPath = RecordPath,
        // The vault opens on no town: its gate lies on none of its walls, so it cuts nothing.
        Gate = new Doorway(new Vector2(0f, -1000f)),
        Rooms = new[]
        {
            new RoomPlan(Prefix + "_Entry", PlanGeometry.Outline((-7f, -18f), (7f, -18f), (7f, -4f), (-7f, -4f))) { Dress = Entry },
            new RoomPlan(Prefix + "_Gallery", PlanGeometry.Outline((-8f, -4f), (8f, -4f), (8f, 14f), (-8f, 14f))) { Dress = Gallery },
            new RoomPlan(Prefix + "_TreasuryA", PlanGeometry.Outline((-9f, 14f), (9f, 14f), (9f, 30f), (-9f, 30f))) { Dress = Treasury },
            new RoomPlan(Prefix + "_TreasuryB", PlanGeometry.Outline((-9f, 30f), (9f, 30f), (9f, 46f), (-9f, 46f))) { Dress = Treasury },
            new RoomPlan(Prefix + "_WheelHall", PlanGeometry.Outline((-10f, 46f), (10f, 46f), (10f, 68f), (-10f, 68f))) { Dress = WheelHall },
        },
        Doorways = new[]
        {
            new Doorway(new Vector2(0f, -4f), 3.6f),
            new Doorway(new Vector2(0f, 14f), 3.6f),
            new Doorway(new Vector2(0f, 30f), 3.6f),
            new Doorway(new Vector2(0f, 46f), 4f),
        },
        Towers = System.Array.Empty<Vector2>(),
        KeyPoint = Vector2.Zero,
        ChestPoint = Vector2.Zero,
        ExitHolePoint = Vector2.Zero,
        PortalPoint = Vector2.Zero,
    };

    public static readonly Template Template = new("Bonus Dungeon", Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<BonusLevelManager>();
        // Kept in a variable because its wheel does not exist yet; the reference is filled in at
        // the end of the build.
        var level = root.AddComponent<MansionBonusLevel>();
        LevelNavigation.AddSurface(root);
        var records = ContentLoader.Load<BonusDungeonRecord>(RecordPath);
        foreach (var plan in Plan.Rooms)
        {
            // Matches on the exact name, and the first record wins if two share it. Records whose
            // name is not in the plan are ignored.
            var record = records.rooms.Find(room => room.roomName == plan.Name);
            if (record == null)
            {
                // A missing record costs only its own room: the error is logged and the remaining
                // rooms, the manhole and the wheel are still built.
                DebugLog.Error("The bonus dungeon's records have no room \"" + plan.Name + "\"; its floor is not built.");
                continue;
            }

            var built = RoomBuilder.Build(root.Transform, plan, record, Plan);
            // The record describes the area as data; the conversion is given the bonus enemies'
            // templates, so this is where the vault's own enemies are chosen.
            built.room.areaData = record.areaData.ToLevelData(EnemyTemplates.Bonus);
        }

        // Placed at the town's first start point, one of the two the vault is laid out round, so
        // moving that start moves the manhole too. The position is local, as the wheel's is, and
        // follows the root.
        PortalTemplates.Manhole.Instantiate(parent: root.Transform).Transform.LocalPosition = TownTemplate.FirstStart;
        var wheel = WheelLook.Template.Instantiate(parent: root.Transform);
        wheel.Transform.LocalPosition = WheelPosition;
        level.luckyWheel = wheel.GetComponent<LuckyWheel>();
    }

    private static void Entry(RoomKit room)
    {
        room.Brazier(-5.2f, -16.2f);
        room.Brazier(5.2f, -16.2f);
        room.Brazier(-5.2f, -6f);
        room.Brazier(5.2f, -6f);
        GoldPile(room, -5.2f, -11f, 0.8f);
        GoldPile(room, 5.2f, -12.5f, 0.9f);
        // Runs along the centre line and stops 0.6 short of the room's edges at z -18 and -4.
        DungeonProps.Carpet(room.Room, room.At(0f, -17.4f), room.At(0f, -4.6f), 1.8f, room.Theme);
    }

    private static void Gallery(RoomKit room)
    {
        foreach (var (x, z) in new[] { (-5.5f, -1f), (5.5f, -1f), (-5.5f, 11f), (5.5f, 11f) })
        {
            DungeonProps.Pillar(room.Room, room.At(x, z), 3.4f, room.Theme);
        }

        // A channel of water runs along both sides of the gallery, flowing toward the wheel.
        foreach (var x in new[] { -6.6f, 6.6f })
        {
            Blocks.Box(room.Room, "Channel Rim", room.At(x, 5f, 0.04f), new Vector3(1.3f, 0.08f, 11f), room.Theme.Trim);
            // Set 0.05 higher than the rim so that it is not buried in it, and cut smaller than
            // the rim: 0.15 of trim shows along each side and 0.2 at each end.
            var water = Blocks.Box(room.Room, "Channel Water", room.At(x, 5f, 0.09f), new Vector3(1f, 0.02f, 10.6f), new Color(0.3f, 0.62f, 0.9f));
            water.GetComponent<MeshRenderer>()!.Material.EmissionColor = new Color(0.05f, 0.12f, 0.2f);
            FlowSurfaces.Flowing(water, FlowSurfaces.WaterFlow, 3f);
        }

        // Stands on the straight line between the two doorways, so the knight must walk round it.
        // Its solid footprint reaches 1.5 to either side and the channel rims begin at 5.95, which
        // leaves 4.45 units on each side.
        Fountain(room, 0f, 2.5f);
        room.Brazier(-3f, 12.6f);
        room.Brazier(3f, 12.6f);
    }

    private static void Treasury(RoomKit room)
    {
        // Dresses both treasuries, so positions are measured from the room's own bounds; the Y of
        // these plan points is the world's z. The first pile lands at (-6.8, 22) in TreasuryA,
        // whose bounds start at (-9, 14), and at (-6.8, 38) in TreasuryB.
        var (min, max) = PlanGeometry.Bounds(room.Outline);
        room.Brazier(min.X + 1.4f, min.Y + 1.4f);
        room.Brazier(max.X - 1.4f, min.Y + 1.4f);
        room.Brazier(min.X + 1.4f, max.Y - 1.4f);
        room.Brazier(max.X - 1.4f, max.Y - 1.4f);
        GoldPile(room, min.X + 2.2f, min.Y + 8f, 1.1f);
        GoldPile(room, max.X - 2.2f, min.Y + 6f, 1f);
        GoldPile(room, max.X - 2.6f, max.Y - 4f, 0.8f);
        Chest(room, min.X + 1.6f, max.Y - 4.5f, 90f);
        Chest(room, max.X - 1.6f, min.Y + 10.5f, -90f);
        DungeonProps.Barrel(room.Room, room.At(min.X + 1.3f, min.Y + 4f));
    }

    private static void WheelHall(RoomKit room)
    {
        // Unlike the treasuries, this hall uses fixed plan coordinates, so its props must be moved
        // by hand along with the outline and WheelPosition. The carpet ends at z 57, 4 units
        // before the wheel at z 61, and the two largest piles flank the wheel at that same z.
        DungeonProps.Carpet(room.Room, room.At(0f, 46.6f), room.At(0f, 57f), 2.4f, room.Theme);
        foreach (var (x, z) in new[] { (-6.5f, 50f), (6.5f, 50f), (-6.5f, 64f), (6.5f, 64f) })
        {
            DungeonProps.Pillar(room.Room, room.At(x, z), 3.6f, room.Theme);
        }

        room.Brazier(-8.4f, 57f);
        room.Brazier(8.4f, 57f);
        GoldPile(room, -7.5f, 61f, 1.2f);
        GoldPile(room, 7.5f, 61f, 1.2f);
        GoldPile(room, -4.5f, 65.5f, 0.8f);
        GoldPile(room, 4.5f, 65.5f, 0.8f);
    }

    /// <summary>A heap of coins with a few gems, glinting; walked round.</summary>
    private static void GoldPile(RoomKit room, float x, float z, float size)
    {
        // The turn is derived from x, so piles differ from each other yet come out the same on
        // every build; piles mirrored across the centre line turn opposite ways.
        var pile = Props.Group(room.Room, "Gold Pile", room.At(x, z), x * 37f);
        var gold = Blocks.GlowMaterial(new Color(1f, 0.8f, 0.28f), 0.35f);
        Blocks.Shape(pile.Transform, "Heap", PrimitiveShape.Sphere, new Vector3(0f, 0.1f * size, 0f), new Vector3(1.8f, 0.9f, 1.6f) * size, gold);
        Blocks.Shape(pile.Transform, "Heap Top", PrimitiveShape.Sphere, new Vector3(0.15f, 0.42f * size, 0.05f), new Vector3(1f, 0.6f, 0.9f) * size, gold);
        var coins = new List<(float, float, float)> { (0.9f, 0.05f, 0.2f), (-0.8f, 0.05f, -0.4f), (0.3f, 0.05f, 0.9f), (-0.3f, 0.05f, -0.9f) };
        foreach (var (cx, cy, cz) in coins)
        {
            // Only the coins' positions grow with the pile; a coin keeps one size whatever the
            // heap's.
            Blocks.Shape(pile.Transform, "Coin", PrimitiveShape.Cylinder, new Vector3(cx, cy, cz) * size, new Vector3(0.3f, 0.03f, 0.3f), gold);
        }

        Blocks.Glowing(pile.Transform, "Ruby", PrimitiveShape.Sphere, new Vector3(-0.3f, 0.5f * size, 0.3f), new Vector3(0.2f), new Color(0.9f, 0.1f, 0.2f), 0.9f);
        Blocks.Glowing(pile.Transform, "Sapphire", PrimitiveShape.Sphere, new Vector3(0.4f, 0.45f * size, -0.3f), new Vector3(0.18f), new Color(0.2f, 0.45f, 1f), 0.9f);
        // The solid box is a little smaller than the heap, so the knight can brush its edge. At
        // size 1.2 it is 1.92 by 1.68 against the heap's 2.16 by 1.92, and most of the loose coins
        // lie outside it.
        LevelNavigation.AddWall(pile, new Vector3(1.6f * size, 1f, 1.4f * size));
    }

    private static void Chest(RoomKit room, float x, float z, float yaw)
    {
        var chest = Props.Group(room.Room, "Treasure Chest", room.At(x, z), yaw);
        Blocks.Wall(chest.Transform, "Chest Body", Vector3.Zero, new Vector3(1.3f, 0.7f, 0.8f), Palette.Wood);
        // Starts at 0.7, the body's height, so it rests on top; the extra 0.02 in width and depth
        // keeps its sides from coinciding with the body's.
        Blocks.Mesh(chest.Transform, "Chest Lid", ContentMeshes.HalfRound, new Vector3(0f, 0.7f, 0f), new Vector3(1.32f, 0.4f, 0.82f), Vector3.Zero, new Material(Palette.DarkWood));
        Blocks.Box(chest.Transform, "Chest Band", new Vector3(0f, 0.5f, 0f), new Vector3(1.36f, 0.08f, 0.84f), Theme.Trim);
        Blocks.Glowing(chest.Transform, "Chest Lock", PrimitiveShape.Cube, new Vector3(0f, 0.62f, -0.42f), new Vector3(0.16f, 0.2f, 0.05f), Theme.Trim, 0.6f);
    }

    /// <summary>A round basin whose sheet of water falls from a gilded bowl; solid.</summary>
    private static void Fountain(RoomKit room, float x, float z)
    {
        var fountain = Props.Group(room.Room, "Fountain", room.At(x, z), 0f);
        Blocks.Shape(fountain.Transform, "Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(3f, 0.3f, 3f), room.Theme.Trim);
        var pool = Blocks.Shape(fountain.Transform, "Basin Water", PrimitiveShape.Cylinder, new Vector3(0f, 0.61f, 0f), new Vector3(2.6f, 0.02f, 2.6f), new Color(0.3f, 0.62f, 0.9f));
        FlowSurfaces.Flowing(pool, FlowSurfaces.WaterFlow, 2f);
        Blocks.Shape(fountain.Transform, "Column", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.4f, 0.6f, 0.4f), room.Theme.Trim);
        Blocks.Shape(fountain.Transform, "Bowl", PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(1.3f, 0.4f, 1.3f), room.Theme.Trim);
        // Wider than the column (1.15 against 0.4) and narrower than the bowl (1.3), so it hangs
        // from under the bowl's rim; its alpha of 0.55 lets the column show through.
        var sheet = Blocks.Shape(fountain.Transform, "Falling Water", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(1.15f, 0.5f, 1.15f), new Color(0.55f, 0.78f, 1f, 0.55f));
        FlowSurfaces.Flowing(sheet, FlowSurfaces.FountainFlow, 2f);
        LevelNavigation.AddWall(fountain, new Vector3(3f, 1.2f, 3f));
    }
}

/// <summary>The bonus dungeon's rooms, as the content writes them.</summary>
public sealed record BonusDungeonRecord : IContentRecord
{
    public required List<RoomRecord> rooms { get; init; }

    public void Validate(ContentProblems problems)
    {
        // An empty list is a problem, since no room could be built from it. Names are not compared
        // with the plan here; Build reports a planned room that has no record.
        problems.MinCount(nameof(rooms), rooms.Count, 1);
        for (var i = 0; i < rooms.Count; i++)
        {
            // Each room's problems are reported under its index, such as rooms[2], so they can be
            // found in the JSON.
            problems.Within(nameof(rooms) + "[" + i + "]", rooms[i]);
        }
    }
}
