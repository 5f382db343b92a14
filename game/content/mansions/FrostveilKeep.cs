/*
 * Defines one mansion as data plus furnishing code. Plan holds the room outlines, doorways and
 * marked points, and each RoomPlan in it carries a Dress delegate pointing at one of the room
 * methods below. When Template's delegate runs, it hands Plan to DungeonBuilder.Build and then
 * adds the courtyard, which belongs to no room. The room methods place objects through the RoomKit
 * with the same plan coordinates as the outlines, so moving an outline means moving the numbers in
 * its Dress method too.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A blue-grey keep in the ice, its braziers burning with cold blue fire; its boss is the yeti. A wide gatehouse
/// leads to the L-shaped armory round a snowed-in courtyard, which opens on the ice cellar (the key's side room) and
/// on a T-shaped gallery before the chamfered throne hall.
/// </summary>
public static class FrostveilKeep
{
    public const string Prefix = "FrostveilKeep";

    /// <summary>
    /// Has to stay above Plan: static initialisers run in textual order, and Plan copies this
    /// reference while it is being built. Declared below Plan, it would leave Plan.Theme null.
    /// </summary>
    internal static readonly MansionTheme Theme = new()
    {
        Walls = new Color(0.44f, 0.5f, 0.6f),
        Floor = new Color(0.52f, 0.64f, 0.78f),
        Trim = new Color(0.7f, 0.77f, 0.87f),
        Roof = new Color(0.2f, 0.3f, 0.52f),
        Accent = new Color(0.18f, 0.36f, 0.72f),
        Flame = new Color(0.35f, 0.7f, 1f),
        FlameCore = new Color(0.82f, 0.95f, 1f),
        Rock = new Color(0.46f, 0.5f, 0.58f),
        RockCap = new Color(0.96f, 0.97f, 1f),
        Motes = new Color(0.95f, 0.98f, 1f),
        FloorPattern = DungeonTextures.Slabs(21),
        WallPattern = DungeonTextures.Ashlar(22),
    };

    /// <summary>
    /// Ice and Snow sit outside the theme because only the crystal, drift, courtyard and statue
    /// code here reads them.
    /// </summary>
    private static readonly Color Ice = new(0.66f, 0.88f, 1f);
    private static readonly Color Snow = new(0.94f, 0.96f, 1f);

    /// <summary>
    /// Neighbouring outlines repeat the same boundary numbers, and each doorway must lie on such a
    /// shared line with its whole width inside it. The door at (9, 18) is 3 wide, so it spans z
    /// 16.5 to 19.5, within both the armory's east edge (z 8 to 22) and the cellar's west edge (z
    /// 12 to 22). The one at (3, 34) spans x 1.2 to 4.8, inside the edge from -3 to 9 that gallery
    /// and throne hall share.
    /// </summary>
    internal static readonly FloorPlan Plan = new()
    {
        Prefix = Prefix,
        Theme = Theme,
        RecordPath = LevelContent.FrostveilKeepRecords,
        Gate = new Doorway(new Vector2(0f, 0f), 3.4f),
        Rooms = new[]
        {
            new RoomPlan(Prefix + "_Gatehouse", PlanGeometry.Outline((-9f, 0f), (9f, 0f), (9f, 8f), (-9f, 8f))) { Dress = Gatehouse },
            new RoomPlan(Prefix + "_Armory", PlanGeometry.Outline((-9f, 8f), (9f, 8f), (9f, 22f), (3f, 22f), (3f, 14f), (-9f, 14f))) { Dress = Armory },
            new RoomPlan(Prefix + "_IceCellar", PlanGeometry.Outline((9f, 12f), (17f, 12f), (17f, 22f), (9f, 22f))) { Dress = IceCellar },
            new RoomPlan(Prefix + "_Gallery", PlanGeometry.Outline((3f, 22f), (9f, 22f), (9f, 28f), (15f, 28f), (15f, 34f), (-9f, 34f), (-9f, 28f), (3f, 28f))) { Dress = Gallery },
            new RoomPlan(Prefix + "_ThroneHall", PlanGeometry.Outline((-3f, 34f), (9f, 34f), (13f, 38f), (13f, 48f), (9f, 52f), (-3f, 52f), (-7f, 48f), (-7f, 38f))) { Dress = ThroneHall },
        },
        Doorways = new[]
        {
            new Doorway(new Vector2(6f, 8f)),
            new Doorway(new Vector2(9f, 18f), 3f),
            new Doorway(new Vector2(6f, 22f)),
            new Doorway(new Vector2(3f, 34f), 3.6f),
        },
        Towers = new[] { new Vector2(-9f, 0f), new Vector2(9f, 0f), new Vector2(17f, 12f), new Vector2(15f, 34f), new Vector2(-9f, 28f) },
        KeyPoint = new Vector2(14.6f, 19.6f),
        ChestPoint = new Vector2(3f, 48.4f),
        ExitHolePoint = new Vector2(-2f, 46f),
        PortalPoint = new Vector2(8f, 46f),
    };

    /// <summary>
    /// The delegate reads Plan when it is called, not when Template is created. The courtyard goes
    /// straight under the root transform, so its numbers are plan coordinates as well.
    /// </summary>
    public static readonly MansionTemplate Template = new("Frostveil Keep", EnemyType.yetiBoss, static (root, mansion) =>
    {
        DungeonBuilder.Build(root, mansion, Plan);
        Courtyard(root.Transform);
    });

    /// <summary>
    /// The braziers and crystals keep towards the side walls, leaving open the way from the gate at
    /// x = 0 to the armory door, which spans x 4.4 to 7.6 at z = 8.
    /// </summary>
    private static void Gatehouse(RoomKit room)
    {
        room.Brazier(-6.8f, 6f);
        room.Brazier(6.8f, 2.2f);
        Crystal(room, -7.6f, 1.6f, 1.2f);
        Crystal(room, 7.8f, 6.6f, 1f);
        Drift(room, -4.8f, 1.5f, 2.2f);
        Drift(room, 3f, 6.8f, 1.6f);
        DungeonProps.Barrel(room.Room, room.At(-7.7f, 4.2f));
    }

    /// <summary>
    /// Furnishes both arms of the L. The racks line the wall at z = 14, each 2 wide and 3.5 apart,
    /// which leaves gaps of 1.5. The armour stands line the inner wall at x = 3, across from the
    /// cellar door at (9, 18) and to either side of its centre.
    /// </summary>
    private static void Armory(RoomKit room)
    {
        room.Brazier(-7.8f, 12.6f);
        room.Brazier(7.6f, 9.6f);
        room.Brazier(7.6f, 20.6f);
        foreach (var x in new[] { -6f, -2.5f, 1f })
        {
            WeaponRack(room, x, 13.2f);
        }

        ArmorStand(room, 4.3f, 15.5f);
        ArmorStand(room, 4.3f, 19.5f);
        DungeonProps.Crate(room.Room, room.At(-7.8f, 9.4f), 1f, 10f);
        DungeonProps.Crate(room.Room, room.At(-6.7f, 9.3f), 0.7f, -20f);
        DungeonProps.Barrel(room.Room, room.At(2f, 9.3f));
    }

    private static void IceCellar(RoomKit room)
    {
        room.Brazier(10.4f, 13.4f);
        room.Brazier(15.6f, 13.4f);
        Crystal(room, 15.8f, 21f, 1.6f);
        Crystal(room, 10.3f, 21f, 1.1f);
        Crystal(room, 16f, 16.8f, 0.8f);
        // Rim and pond are equally thin discs on one centre. The pond lies 0.01 higher so that it
        // covers the rim's middle, and being 0.3 smaller in both directions it leaves a border of
        // 0.15 showing. Neither gets a wall here.
        Blocks.Shape(room.Room, "Pond Rim", PrimitiveShape.Cylinder, room.At(12.6f, 16f, 0.01f), new Vector3(3.3f, 0.01f, 2.3f), room.Theme.Trim);
        var pond = Blocks.Shape(room.Room, "Frozen Pond", PrimitiveShape.Cylinder, room.At(12.6f, 16f, 0.02f), new Vector3(3f, 0.01f, 2f), new Color(0.32f, 0.52f, 0.72f));
        pond.GetComponent<MeshRenderer>()!.Material.EmissionColor = new Color(0.04f, 0.1f, 0.16f);
        // Stands 1 unit beyond Plan.KeyPoint (14.6, 19.6). Move the two together, or the key point
        // may end up inside the solid pedestal.
        Blocks.Wall(room.Room, "Key Pedestal", room.At(14.6f, 20.6f), new Vector3(0.8f, 0.9f, 0.8f), room.Theme.Trim);
    }

    private static void Gallery(RoomKit room)
    {
        // The row skips x = 3, where the throne hall door opens from 1.2 to 4.8. With plinths 1.1
        // wide, the nearest statues end at about -0.45 and begin at 6.45.
        foreach (var x in new[] { -5f, -1f, 7f, 11f })
        {
            Statue(room, x, 33f);
        }

        room.Brazier(-7.8f, 29.2f);
        room.Brazier(13.8f, 29.2f);
        room.Brazier(4f, 23.2f);
        Crystal(room, -8f, 33f, 0.9f);
        Captives.Cage(room, -3.5f, 31f, 2f, 30f, 2, 5);
        // Runs up the T's stem from just inside the armory door at z = 22 and ends in the
        // crossbar, which begins at z = 28.
        DungeonProps.Carpet(room.Room, room.At(6f, 22.6f), room.At(6f, 30.5f), 1.6f, room.Theme);
    }

    /// <summary>
    /// The room is mirrored about x = 3, the line through its door: a prop at x has a twin at 6 -
    /// x, as with the pillars at -3 and 9. The chest, exit hole and portal points in Plan keep to
    /// the same axis.
    /// </summary>
    private static void ThroneHall(RoomKit room)
    {
        DungeonProps.Dais(room.Room, room.At(3f, 50.4f), new Vector2(8f, 2.2f), room.Theme);
        DungeonProps.Throne(room.Room, room.At(3f, 50.8f, 0.3f), 180f, room.Theme);
        // Ends at 48.8, short of the dais, whose front edge is at 50.4 - 1.1 = 49.3.
        DungeonProps.Carpet(room.Room, room.At(3f, 34.6f), room.At(3f, 48.8f), 2.2f, room.Theme);
        foreach (var (x, z) in new[] { (-3f, 39f), (9f, 39f), (-3f, 46f), (9f, 46f) })
        {
            DungeonProps.Pillar(room.Room, room.At(x, z), 3.6f, room.Theme);
        }

        room.Brazier(-5.4f, 42.5f);
        room.Brazier(11.4f, 42.5f);
        room.Brazier(-5f, 49.6f);
        room.Brazier(11f, 49.6f);
        Crystal(room, -5.4f, 38.6f, 1.4f);
        Crystal(room, 11.4f, 38.6f, 1.4f);
    }

    /// <summary>The snowed-in courtyard in the armory's crook: snow, pines and a frozen well, nowhere to walk.</summary>
    private static void Courtyard(Transform mansion)
    {
        // Fills exactly the gap between armory and gallery: x -9 to 3 and z 14 to 28. The box is
        // 0.04 thick and centred at -0.02, so its top is level with y = 0. Trees and well must
        // stay inside this rectangle.
        Blocks.Box(mansion, "Courtyard Snow", new Vector3(-3f, -0.02f, 21f), new Vector3(12f, 0.04f, 14f), Snow);
        foreach (var (x, z, height) in new[] { (-7f, 17f, 3.6f), (-2f, 25f, 4.2f), (-6.5f, 24.5f, 3.2f), (1f, 17.5f, 2.8f) })
        {
            Props.Tree(mansion, "Snowy Pine", new Vector3(x, 0f, z), height, new Color(0.3f, 0.46f, 0.42f));
            // The cap's centre is at 0.97 of the tree's height, so it follows the treetop: 3.6
            // gives about 3.49. Its width and height scale along with the tree.
            Blocks.Shape(mansion, "Pine Snow", PrimitiveShape.Cone, new Vector3(x, (height * 0.35f) + (height * 0.62f), z), new Vector3(height * 0.24f, height * 0.2f, height * 0.24f), Snow);
        }

        Blocks.Shape(mansion, "Well", PrimitiveShape.Cylinder, new Vector3(-2.8f, 0.4f, 20.5f), new Vector3(1.6f, 0.4f, 1.6f), Theme.Trim);
        Blocks.Shape(mansion, "Well Ice", PrimitiveShape.Cylinder, new Vector3(-2.8f, 0.81f, 20.5f), new Vector3(1.3f, 0.01f, 1.3f), Ice);
    }

    /// <summary>A cluster of ice crystals, solid, glowing faintly.</summary>
    private static void Crystal(RoomKit room, float x, float z, float size)
    {
        // The turn comes from the x position, so clusters look different from one another yet come
        // out the same on each build: x = 1 would give 40 degrees.
        var cluster = Props.Group(room.Room, "Ice Crystals", room.At(x, z), x * 40f);
        // Each cone's centre is raised by half its height scale, so that before any tilt its base
        // rests on the floor. At size 1.6 this one is scaled to 3.2 high and 1.28 wide.
        var big = Blocks.Shape(cluster.Transform, "Crystal", PrimitiveShape.Cone, new Vector3(0f, size, 0f), new Vector3(size * 0.8f, size * 2f, size * 0.8f), Ice);
        big.GetComponent<MeshRenderer>()!.Material.EmissionColor = MansionTheme.Shade(Ice, 0.25f);
        // The main cone alone is registered as a wall; the two leaning shards are for show and may
        // overhang it.
        LevelNavigation.AddWall(big, new Vector3(0.9f, 1f, 0.9f));
        Blocks.Shape(cluster.Transform, "Crystal", PrimitiveShape.Cone, new Vector3(size * 0.45f, size * 0.5f, size * 0.2f), new Vector3(size * 0.45f, size, size * 0.45f), Ice, new Vector3(0f, 0f, -20f));
        Blocks.Shape(cluster.Transform, "Crystal", PrimitiveShape.Cone, new Vector3(-size * 0.4f, size * 0.4f, -size * 0.2f), new Vector3(size * 0.4f, size * 0.8f, size * 0.4f), Ice, new Vector3(15f, 0f, 18f));
    }

    /// <summary>
    /// The flattened sphere's centre lies 0.05 below the floor, so little more than its upper half
    /// shows as a mound. No wall is added, which lets drifts lie near walking routes.
    /// </summary>
    private static void Drift(RoomKit room, float x, float z, float size) =>
        Blocks.Shape(room.Room, "Snow Drift", PrimitiveShape.Sphere, room.At(x, z, -0.05f), new Vector3(size, 0.35f, size * 0.6f), Snow);

    /// <summary>A rack of spears and an axe against the wall, solid.</summary>
    private static void WeaponRack(RoomKit room, float x, float z)
    {
        // The group's origin is the rack's front: local +Z runs towards the wall, and the shield
        // and its boss sit at slightly negative z to stand out in front of the frame.
        var rack = Props.Group(room.Room, "Weapon Rack", room.At(x, z), 0f);
        Blocks.Wall(rack.Transform, "Frame", new Vector3(0f, 0f, 0.25f), new Vector3(2f, 0.25f, 0.5f), Palette.DarkWood);
        Blocks.Box(rack.Transform, "Rail", new Vector3(0f, 1.5f, 0.4f), new Vector3(2f, 0.1f, 0.1f), Palette.DarkWood);
        Blocks.Box(rack.Transform, "Shield", new Vector3(0f, 0.75f, -0.02f), new Vector3(0.7f, 0.8f, 0.08f), room.Theme.Accent);
        Blocks.Shape(rack.Transform, "Boss", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, -0.07f), new Vector3(0.22f, 0.22f, 0.08f), Palette.Gold);
        foreach (var offset in new[] { -0.7f, -0.25f, 0.25f, 0.7f })
        {
            Blocks.Box(rack.Transform, "Spear", new Vector3(offset, 1.05f, 0.35f), new Vector3(0.09f, 2f, 0.09f), Palette.Wood, new Vector3(-8f, 0f, 0f));
            // Placed by hand to meet the leaning shaft. Tilting a shaft of length 2 by 8 degrees
            // shifts its top by about 0.14, from z 0.35 to 0.21, so a new tilt or length needs a
            // new position here.
            Blocks.Shape(rack.Transform, "Spearhead", PrimitiveShape.Cone, new Vector3(offset, 2.15f, 0.2f), new Vector3(0.18f, 0.35f, 0.18f), new Color(0.75f, 0.78f, 0.82f));
        }
    }

    /// <summary>A suit of armour on a stand, solid.</summary>
    private static void ArmorStand(RoomKit room, float x, float z)
    {
        var steel = new Color(0.72f, 0.75f, 0.8f);
        var stand = Props.Group(room.Room, "Armor Stand", room.At(x, z), -90f);
        // The low base is the one part made with Blocks.Wall; the pieces above it are plain shapes
        // that must stay roughly over its footprint.
        Blocks.Wall(stand.Transform, "Base", Vector3.Zero, new Vector3(0.7f, 0.12f, 0.7f), Palette.DarkWood);
        Blocks.Shape(stand.Transform, "Cuirass", PrimitiveShape.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.6f, 0.45f, 0.4f), steel);
        Blocks.Shape(stand.Transform, "Helm", PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.36f, 0.4f, 0.36f), steel);
        Blocks.Box(stand.Transform, "Pole", new Vector3(0f, 0.5f, 0f), new Vector3(0.08f, 0.9f, 0.08f), Palette.DarkWood);
        Blocks.Box(stand.Transform, "Shield", new Vector3(0f, 1.2f, 0.3f), new Vector3(0.6f, 0.75f, 0.06f), room.Theme.Accent);
    }

    /// <summary>An ice-bound warrior's statue, solid.</summary>
    private static void Statue(RoomKit room, float x, float z)
    {
        var statue = Props.Group(room.Room, "Statue", room.At(x, z), 180f);
        Blocks.Wall(statue.Transform, "Plinth", Vector3.Zero, new Vector3(1.1f, 0.5f, 1f), room.Theme.Trim);
        Blocks.Shape(statue.Transform, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.45f, 0f), new Vector3(0.65f, 0.6f, 0.45f), MansionTheme.Shade(room.Theme.Walls, 1.15f));
        Blocks.Shape(statue.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.35f, 0f), new Vector3(0.4f, 0.42f, 0.4f), MansionTheme.Shade(room.Theme.Walls, 1.15f));
        // Slightly wider than the head (0.44 against 0.4) and centred near its crown, so the snow
        // wraps the top instead of being hidden inside.
        Blocks.Shape(statue.Transform, "Frost", PrimitiveShape.Sphere, new Vector3(0f, 2.55f, 0f), new Vector3(0.44f, 0.18f, 0.44f), Snow);
    }
}
