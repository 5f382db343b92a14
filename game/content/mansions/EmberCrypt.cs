/*
 * Describes one mansion as data and furnishes its rooms. The plan holds the outlines, doorways and
 * special points, and names for each room the method that dresses it; the template passes that
 * plan to DungeonBuilder when a mansion is built. A dressing method receives a RoomKit and places
 * furniture through room.At, using the same plan coordinates as the outlines, so moving a wall or
 * doorway means checking the furniture near it by hand. Shared pieces come from DungeonProps,
 * while coffins, statues, urns, candles, grates and lava pools are built by the helpers at the
 * end.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A crypt of red-brown stone where the dead lie in sarcophagi and lava seeps through the floor; its boss is the fire
/// golem. The gate opens on the tutorial's vestibule; an L-shaped ossuary leads to the reliquary (the key's side room)
/// and to a cross-shaped chapel, and the chapel to the octagonal boss hall.
/// </summary>
public static class EmberCrypt
{
    public const string Prefix = "EmberCrypt";

    /// <summary>
    /// Must stay above Plan: static fields are initialised in the order they are written, and Plan
    /// copies this reference, so it would store null if it came first. The two patterns are painted
    /// during that initialisation, and their seeds keep the stones the same on each run.
    /// </summary>
    internal static readonly MansionTheme Theme = new()
    {
        Walls = new Color(0.38f, 0.25f, 0.22f),
        Floor = new Color(0.46f, 0.28f, 0.22f),
        Trim = new Color(0.56f, 0.43f, 0.35f),
        Roof = new Color(0.42f, 0.16f, 0.12f),
        Accent = new Color(0.68f, 0.12f, 0.1f),
        Flame = new Color(1f, 0.48f, 0.12f),
        FlameCore = new Color(1f, 0.86f, 0.42f),
        Rock = new Color(0.32f, 0.24f, 0.22f),
        RockCap = new Color(0.86f, 0.36f, 0.14f),
        Motes = new Color(1f, 0.55f, 0.2f),
        FloorPattern = DungeonTextures.Flagstones(11),
        WallPattern = DungeonTextures.Ashlar(12),
    };

    /// <summary>
    /// The full lava colour; its users dim it through Shade. The grate glows at 0.7 of it, the
    /// larger pools at only 0.35.
    /// </summary>
    private static readonly Color Lava = new(1f, 0.42f, 0.08f);
    private static readonly Color Sarcophagus = new(0.5f, 0.47f, 0.44f);

    /// <summary>
    /// Points are (x, z) pairs, with the gate wall on z = 0 and the dungeon growing towards
    /// positive z. The vestibule must stay first, because Facade takes the front wall's extent for
    /// the battlements from Rooms[0]. Each doorway lies on an edge that two rooms share: (3, 38) is
    /// on the chapel's far wall and on the boss hall's near side, 47 - 9 = 38. The written outlines
    /// all run the same way round, starting along the near wall towards positive x.
    /// </summary>
    internal static readonly FloorPlan Plan = new()
    {
        Prefix = Prefix,
        Theme = Theme,
        RecordPath = LevelContent.EmberCryptRecords,
        Gate = new Doorway(new Vector2(0f, 0f), 3.4f),
        Rooms = new[]
        {
            new RoomPlan(Prefix + "_Vestibule", PlanGeometry.Outline((-7f, 0f), (7f, 0f), (7f, 11f), (-7f, 11f))) { Dress = Vestibule },
            new RoomPlan(Prefix + "_Ossuary", PlanGeometry.Outline((-7f, 11f), (7f, 11f), (7f, 22f), (-17f, 22f), (-17f, 16f), (-7f, 16f))) { Dress = Ossuary },
            new RoomPlan(Prefix + "_Reliquary", PlanGeometry.Outline((-17f, 22f), (-7f, 22f), (-7f, 31f), (-17f, 31f))) { Dress = Reliquary },
            new RoomPlan(Prefix + "_Chapel", PlanGeometry.Outline((0f, 22f), (6f, 22f), (6f, 26f), (10f, 26f), (10f, 34f), (6f, 34f), (6f, 38f), (0f, 38f), (0f, 34f), (-4f, 34f), (-4f, 26f), (0f, 26f))) { Dress = Chapel },
            new RoomPlan(Prefix + "_BossHall", PlanGeometry.Octagon(new Vector2(3f, 47f), 9f)) { Dress = BossHall },
        },
        Doorways = new[]
        {
            new Doorway(new Vector2(0f, 11f)),
            new Doorway(new Vector2(-12f, 22f), 3f),
            new Doorway(new Vector2(3f, 22f)),
            new Doorway(new Vector2(3f, 38f), 3.6f),
        },
        Towers = new[] { new Vector2(-7f, 0f), new Vector2(7f, 0f), new Vector2(-17f, 16f), new Vector2(-17f, 31f), new Vector2(10f, 34f) },
        KeyPoint = new Vector2(-12f, 28.4f),
        ChestPoint = new Vector2(3f, 51.6f),
        ExitHolePoint = new Vector2(-1.5f, 49.5f),
        PortalPoint = new Vector2(7.5f, 49.5f),
    };

    /// <summary>
    /// The lambda reads Plan only when it is called, and captures nothing else, so the template
    /// itself costs no building work.
    /// </summary>
    public static readonly MansionTemplate Template = new("Ember Crypt", EnemyType.firegolemBoss, static (root, mansion) => DungeonBuilder.Build(root, mansion, Plan));

    /// <summary>
    /// Furniture stands to the sides so that the way from the gate at (0, 0) to the doorway at (0,
    /// 11) stays open; only the grate lies on it, and that is walked over.
    /// </summary>
    private static void Vestibule(RoomKit room)
    {
        room.Brazier(-4.6f, 8.6f);
        room.Brazier(4.6f, 8.6f);
        Statue(room, -4.8f, 2.2f);
        Statue(room, 4.8f, 2.2f);
        DungeonProps.Bones(room.Room, room.At(-5.2f, 5.5f));
        DungeonProps.Rubble(room.Room, room.At(5.4f, 5.2f), room.Theme);
        FireGrate(room, 0f, 8.6f);
    }

    /// <summary>
    /// The coffins are turned by 90 degrees, so their long side runs along x, beside the walls.
    /// They keep clear of the doorways at x = -12 and x = 3 in the far wall; a solid piece there
    /// would cut off the reliquary or the chapel.
    /// </summary>
    private static void Ossuary(RoomKit room)
    {
        room.Brazier(5.4f, 12.6f);
        room.Brazier(5.4f, 20.4f);
        room.Brazier(-15.6f, 20.5f);
        Coffin(room, -15f, 17.4f, 90f);
        Coffin(room, -9.3f, 17.4f, 90f);
        Coffin(room, -3.6f, 20.6f, 90f);
        DungeonProps.Bones(room.Room, room.At(-5f, 13f));
        DungeonProps.Bones(room.Room, room.At(-12.5f, 17.2f));
        Urn(room, -5.7f, 12.4f);
        Urn(room, 5.6f, 16.5f);
        FireGrate(room, -12f, 19.5f);
        Captives.Cage(room, -4.6f, 14.2f, 0.5f, 14f, 1, 4);
    }

    /// <summary>
    /// The altar's front face is at z = 29.6 - 0.55 = 29.05, which leaves the plan's key point at z
    /// = 28.4 free in front of it. Enlarging the altar or moving it forward could bury the key.
    /// </summary>
    private static void Reliquary(RoomKit room)
    {
        room.Brazier(-15.4f, 29.4f);
        room.Brazier(-8.6f, 29.4f);
        var altar = Blocks.Wall(room.Room, "Altar", room.At(-12f, 29.6f), new Vector3(2.6f, 1f, 1.1f), room.Theme.Trim);
        altar.Name = "Altar";
        // Lies on the altar's top: 1.02 less half of 0.04 is 1. Its own top is therefore 1.04, the
        // height passed to the candles below. It is 0.05 deeper than the altar, so the overhang
        // hides the edge.
        Blocks.Box(room.Room, "Altar Cloth", room.At(-12f, 29.6f, 1.02f), new Vector3(2.3f, 0.04f, 1.15f), room.Theme.Accent);
        foreach (var x in new[] { -12.9f, -12.5f, -11.5f, -11.1f })
        {
            Candle(room, x, 29.8f, 1.04f);
        }

        DungeonProps.Crate(room.Room, room.At(-15.7f, 23.6f), 0.9f, 15f);
        DungeonProps.Barrel(room.Room, room.At(-8.4f, 23.6f));
        Urn(room, -15.8f, 26.5f);
        Urn(room, -8.2f, 26.5f);
    }

    /// <summary>
    /// All is mirrored about the centre of the cross at (3, 30): pillars 2.1 and 3.1 away from it,
    /// braziers out in the side arms, and the coffin in the middle.
    /// </summary>
    private static void Chapel(RoomKit room)
    {
        foreach (var (x, z) in new[] { (0.9f, 26.9f), (5.1f, 26.9f), (0.9f, 33.1f), (5.1f, 33.1f) })
        {
            DungeonProps.Pillar(room.Room, room.At(x, z), 3.4f, room.Theme);
        }

        room.Brazier(-3f, 27f);
        room.Brazier(-3f, 33f);
        room.Brazier(9f, 27f);
        room.Brazier(9f, 33f);
        Coffin(room, 3f, 30f, 0f);
        // The two carpets stop 1.6 short of the centre. With its border the first ends at 28.55,
        // just before the coffin's lid begins at 30 - 1.225 = 28.775.
        DungeonProps.Carpet(room.Room, room.At(3f, 22.6f), room.At(3f, 28.4f), 1.6f, room.Theme);
        DungeonProps.Carpet(room.Room, room.At(3f, 31.6f), room.At(3f, 37.4f), 1.6f, room.Theme);
    }

    /// <summary>
    /// Pillars, braziers and lava pools are mirrored about x = 3, the line from the doorway to the
    /// throne. The middle stays free of solid pieces, and the plan's chest, exit hole and portal
    /// points lie there, so check them before adding any.
    /// </summary>
    private static void BossHall(RoomKit room)
    {
        DungeonProps.Dais(room.Room, room.At(3f, 54f), new Vector2(7f, 2.6f), room.Theme);
        // Raised by 0.3, the height of the dais, and turned by 180 degrees to face the doorway at
        // the low z end.
        DungeonProps.Throne(room.Room, room.At(3f, 54.4f, 0.3f), 180f, room.Theme);
        // Runs on to 52.4, slightly past the dais step's front edge at 54 - 1.9 = 52.1, so no bare
        // floor shows between them.
        DungeonProps.Carpet(room.Room, room.At(3f, 38.6f), room.At(3f, 52.4f), 2f, room.Theme);
        foreach (var (x, z) in new[] { (-2.6f, 41.4f), (8.6f, 41.4f), (-2.6f, 52.4f), (8.6f, 52.4f) })
        {
            DungeonProps.Pillar(room.Room, room.At(x, z), 3.6f, room.Theme);
        }

        room.Brazier(-4.2f, 44f);
        room.Brazier(10.2f, 44f);
        room.Brazier(-4.2f, 50f);
        room.Brazier(10.2f, 50f);
        LavaPool(room, -3.2f, 47f);
        LavaPool(room, 9.2f, 47f);
        DungeonProps.Bones(room.Room, room.At(0f, 44f));
        DungeonProps.Bones(room.Room, room.At(7f, 43f));
    }

    /// <summary>A stone sarcophagus with a carved lid, solid.</summary>
    private static void Coffin(RoomKit room, float x, float z, float yaw)
    {
        var coffin = Props.Group(room.Room, "Sarcophagus", room.At(x, z), yaw);
        Blocks.Wall(coffin.Transform, "Tomb", Vector3.Zero, new Vector3(1.1f, 0.75f, 2.3f), Sarcophagus);
        // The parts are stacked by height: the tomb ends at 0.75, where the lid begins, and the
        // lid ends at 0.91, with the effigy sunk 0.01 into it. A change to the tomb's height has
        // to be carried through all of them.
        Blocks.Box(coffin.Transform, "Lid", new Vector3(0f, 0.83f, 0f), new Vector3(1.25f, 0.16f, 2.45f), MansionTheme.Shade(Sarcophagus, 0.85f));
        Blocks.Box(coffin.Transform, "Effigy", new Vector3(0f, 0.98f, 0.1f), new Vector3(0.5f, 0.16f, 1.6f), MansionTheme.Shade(Sarcophagus, 1.15f));
        Blocks.Shape(coffin.Transform, "Effigy Head", PrimitiveShape.Sphere, new Vector3(0f, 1.02f, -0.85f), new Vector3(0.32f, 0.2f, 0.32f), MansionTheme.Shade(Sarcophagus, 1.15f));
    }

    /// <summary>A knight's statue on a plinth, solid.</summary>
    private static void Statue(RoomKit room, float x, float z)
    {
        var statue = Props.Group(room.Room, "Statue", room.At(x, z), 0f);
        var stone = new Color(0.6f, 0.56f, 0.52f);
        Blocks.Wall(statue.Transform, "Plinth", Vector3.Zero, new Vector3(1.2f, 0.6f, 1.2f), room.Theme.Trim);
        Blocks.Shape(statue.Transform, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.55f, 0f), new Vector3(0.7f, 0.6f, 0.5f), stone);
        Blocks.Shape(statue.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.45f, 0f), new Vector3(0.42f, 0.45f, 0.42f), stone);
        // The sword is at negative z, so the statue faces the gate.
        Blocks.Box(statue.Transform, "Sword", new Vector3(0f, 1.5f, -0.35f), new Vector3(0.1f, 1.5f, 0.06f), MansionTheme.Shade(stone, 0.9f));
    }

    private static void Urn(RoomKit room, float x, float z)
    {
        var urn = Blocks.Shape(room.Room, "Urn", PrimitiveShape.Sphere, room.At(x, z, 0.35f), new Vector3(0.55f, 0.7f, 0.55f), new Color(0.62f, 0.36f, 0.22f));
        // A child of the scaled sphere rather than of a group, so its numbers are multiplied by
        // the urn's scale: 0.55 up becomes 0.55 × 0.7 = 0.385 above the centre.
        Blocks.Shape(urn.Transform, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 0.12f, 0.55f), new Color(0.5f, 0.28f, 0.18f));
    }

    /// <summary>
    /// Here y is the height of the surface the candle stands on, and it comes after z, as in
    /// room.At. The wax reaches from y to y + 0.24, where the flame's lower tip begins.
    /// </summary>
    private static void Candle(RoomKit room, float x, float z, float y)
    {
        Blocks.Shape(room.Room, "Candle", PrimitiveShape.Cylinder, room.At(x, z, y + 0.12f), new Vector3(0.08f, 0.12f, 0.08f), new Color(0.95f, 0.92f, 0.8f));
        var flame = Blocks.Shape(room.Room, "Candle Flame", PrimitiveShape.Sphere, room.At(x, z, y + 0.3f), new Vector3(0.07f, 0.12f, 0.07f), room.Theme.FlameCore);
        flame.GetComponent<MeshRenderer>()!.Material.EmissionColor = room.Theme.FlameCore;
    }

    /// <summary>An iron grate over a glowing pit in the floor; walked over.</summary>
    private static void FireGrate(RoomKit room, float x, float z)
    {
        var grate = Props.Group(room.Room, "Fire Grate", room.At(x, z), 0f);
        Blocks.Box(grate.Transform, "Rim", new Vector3(0f, 0.015f, 0f), new Vector3(1.9f, 0.03f, 1.9f), Palette.Iron);
        var glow = Blocks.Box(grate.Transform, "Embers", new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Lava);
        glow.GetComponent<MeshRenderer>()!.Material.EmissionColor = MansionTheme.Shade(Lava, 0.7f);
        // Five bars each way, from -0.68 to 0.68. The second set lies 0.005 higher, so the
        // crossing tops do not share a plane and flicker. At 1.7 long, the bars reach past the 1.6
        // embers onto the rim.
        for (var i = -2; i <= 2; i++)
        {
            Blocks.Box(grate.Transform, "Bar", new Vector3(i * 0.34f, 0.04f, 0f), new Vector3(0.08f, 0.03f, 1.7f), Palette.Iron);
            Blocks.Box(grate.Transform, "Bar", new Vector3(0f, 0.045f, i * 0.34f), new Vector3(1.7f, 0.03f, 0.08f), Palette.Iron);
        }

        var smoke = ParticleRecipe.Layer(grate.Transform, "Heat");
        smoke.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var heat = ParticleRecipe.Stream(smoke, 6f, room.Theme.Flame, new FloatRange(0.06f, 0.12f), new FloatRange(0.4f, 0.9f), new FloatRange(0.8f, 1.4f), EffectBlendMode.Additive);
        heat.Shape = ParticleShape.Box;
        // Slightly smaller than the embers, so the sparks rise from the glow and not from the rim.
        heat.ShapeBoxSize = new Vector3(1.4f, 0.05f, 1.4f);
    }

    /// <summary>A pool of lava behind a stone kerb; solid, so nobody walks in.</summary>
    private static void LavaPool(RoomKit room, float x, float z)
    {
        var kerb = Blocks.Shape(room.Room, "Lava Kerb", PrimitiveShape.Cylinder, room.At(x, z, 0.15f), new Vector3(2.4f, 0.15f, 2.4f), MansionTheme.Shade(room.Theme.Walls, 0.8f));
        // The size is in the kerb's flattened scale, hence the large 4: 4 × 0.15 gives a height of
        // 0.6, and 0.75 × 2.4 a width of 1.8. Changing the kerb's scale changes the blocked area
        // too.
        LevelNavigation.AddWall(kerb, new Vector3(0.75f, 4f, 0.75f));
        var lava = Blocks.Shape(room.Room, "Lava", PrimitiveShape.Cylinder, room.At(x, z, 0.28f), new Vector3(2f, 0.02f, 2f), MansionTheme.Shade(Lava, 0.7f));
        lava.GetComponent<MeshRenderer>()!.Material.EmissionColor = MansionTheme.Shade(Lava, 0.35f);
        var crust = Blocks.Shape(room.Room, "Lava Crust", PrimitiveShape.Sphere, room.At(x + 0.3f, z - 0.2f, 0.3f), new Vector3(0.7f, 0.06f, 0.5f), MansionTheme.Shade(room.Theme.Walls, 0.5f));
        crust.Name = "Lava Crust";
        var bubbles = ParticleRecipe.Layer(room.Room, "Lava Bubbles");
        // The layer hangs directly under the room, not under a group of its own, so it needs the
        // full room position, just above the lava.
        bubbles.Transform.LocalPosition = room.At(x, z, 0.32f);
        var bubbling = ParticleRecipe.Stream(bubbles, 5f, room.Theme.Flame, new FloatRange(0.1f, 0.22f), new FloatRange(0.3f, 0.8f), new FloatRange(0.5f, 0.9f), EffectBlendMode.Additive);
        bubbling.Shape = ParticleShape.Sphere;
        // Kept inside the lava's radius of 1, so bubbles do not start in the stone kerb.
        bubbling.ShapeRadius = 0.8f;
    }
}
