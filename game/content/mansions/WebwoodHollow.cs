/*
 * Defines one mansion as data and dresses it with its own props. Plan holds the room outlines,
 * doorways and special points, and gives each room a dressing method; Template's callback passes
 * Plan to DungeonBuilder.Build, then has Hollow add the scenery between the rooms. A dressing
 * method sets braziers through its RoomKit and hands room.Room, with a point from room.At, to the
 * prop methods below. Outlines, doorways and props are written in the same x and z coordinates, so
 * when a wall moves, the doorways, towers and props beside it must be moved by hand.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A mossy ruin sunk in the wood, overgrown with glowing mushrooms and hung with webs, its braziers burning green;
/// its boss is the great spider. A grotto behind the gate turns west into a tunnel of roots, which climbs to a
/// cross-shaped cavern with the spiders' nest (the key's side room) off it and the octagonal brood hall beyond.
/// </summary>
public static class WebwoodHollow
{
    public const string Prefix = "WebwoodHollow";

    /// <summary>
    /// Must stay above Plan: static fields are initialised in the order written, and Plan stores
    /// this reference, so a Theme declared below it would still be null when Plan is built.
    /// </summary>
    internal static readonly MansionTheme Theme = new()
    {
        Walls = new Color(0.28f, 0.33f, 0.25f),
        Floor = new Color(0.28f, 0.4f, 0.21f),
        Trim = new Color(0.44f, 0.4f, 0.31f),
        Roof = new Color(0.3f, 0.22f, 0.36f),
        Accent = new Color(0.46f, 0.24f, 0.58f),
        Flame = new Color(0.45f, 1f, 0.35f),
        FlameCore = new Color(0.82f, 1f, 0.6f),
        Rock = new Color(0.3f, 0.36f, 0.26f),
        RockCap = new Color(0.36f, 0.56f, 0.26f),
        Motes = new Color(0.7f, 1f, 0.5f),
        FloorPattern = DungeonTextures.Cobbles(31),
        WallPattern = DungeonTextures.Ashlar(32),
    };

    private static readonly Color Web = new(0.93f, 0.93f, 0.96f);
    /// <summary>
    /// Colours the spots on the caps as well as the stems.
    /// </summary>
    private static readonly Color Stem = new(0.9f, 0.86f, 0.74f);
    private static readonly Color Cap = new(0.78f, 0.22f, 0.32f);
    private static readonly Color GlowCap = new(0.4f, 0.9f, 0.8f);
    private static readonly Color Root = new(0.36f, 0.25f, 0.16f);

    /// <summary>
    /// Neighbouring rooms share a stretch of wall, and each inner doorway is a point on it: the
    /// tunnel and the cavern meet along z 24 from x -19 to -13, so their doorway is at the middle,
    /// x -16. The key point lies inside the spider nest; the chest, exit hole and portal points lie
    /// inside the brood hall. Changing an outline means checking these points too.
    /// </summary>
    internal static readonly FloorPlan Plan = new()
    {
        Prefix = Prefix,
        Theme = Theme,
        RecordPath = LevelContent.WebwoodHollowRecords,
        Gate = new Doorway(new Vector2(0f, 0f), 3.4f),
        Rooms = new[]
        {
            new RoomPlan(Prefix + "_Grotto", PlanGeometry.Outline((-7f, 0f), (7f, 0f), (7f, 9f), (4f, 12f), (-4f, 12f), (-7f, 9f))) { Dress = Grotto },
            new RoomPlan(Prefix + "_RootTunnel", PlanGeometry.Outline((-19f, 2f), (-7f, 2f), (-7f, 10f), (-13f, 10f), (-13f, 24f), (-19f, 24f))) { Dress = RootTunnel },
            new RoomPlan(Prefix + "_Cavern", PlanGeometry.Outline((-19f, 24f), (-13f, 24f), (-13f, 28f), (-9f, 28f), (-9f, 36f), (-13f, 36f), (-13f, 40f), (-19f, 40f), (-19f, 36f), (-23f, 36f), (-23f, 28f), (-19f, 28f))) { Dress = Cavern },
            new RoomPlan(Prefix + "_SpiderNest", PlanGeometry.Outline((-31f, 27f), (-23f, 27f), (-23f, 37f), (-31f, 37f))) { Dress = SpiderNest },
            new RoomPlan(Prefix + "_BroodHall", PlanGeometry.Octagon(new Vector2(0f, 33f), 9f)) { Dress = BroodHall },
        },
        Doorways = new[]
        {
            new Doorway(new Vector2(-7f, 5f)),
            new Doorway(new Vector2(-16f, 24f)),
            new Doorway(new Vector2(-23f, 32f), 3f),
            new Doorway(new Vector2(-9f, 33f), 3.6f),
        },
        Towers = new[] { new Vector2(-7f, 0f), new Vector2(7f, 0f), new Vector2(-19f, 2f), new Vector2(-31f, 37f), new Vector2(-31f, 27f) },
        KeyPoint = new Vector2(-29f, 35f),
        ChestPoint = new Vector2(0f, 39f),
        ExitHolePoint = new Vector2(-4.5f, 36.5f),
        PortalPoint = new Vector2(4.5f, 36.5f),
    };

    /// <summary>
    /// The mansion's rooms are built first from Plan; Hollow then parents its scenery to the root's
    /// transform, not to a room. The lambda is static, so it captures nothing and works only from
    /// its arguments and the static fields.
    /// </summary>
    public static readonly MansionTemplate Template = new("Webwood Hollow", EnemyType.spiderBoss, static (root, mansion) =>
    {
        DungeonBuilder.Build(root, mansion, Plan);
        Hollow(root.Transform);
    });

    private static void Grotto(RoomKit room)
    {
        room.Brazier(-4.6f, 9.6f);
        room.Brazier(4.6f, 9.6f);
        Mushroom(room.Room, room.At(5.4f, 2f), 1.6f, glowing: false);
        Mushroom(room.Room, room.At(-5.4f, 2.2f), 1.2f, glowing: true);
        CornerWeb(room.Room, room.At(6.3f, 0.7f, 2.2f), 45f);
        // The doorway to the tunnel is in the west wall at z 5, so the solid mushroom on this side
        // stands short of it at z 2.2, and the roots near it are of the kind that does not block.
        Roots(room.Room, room.At(-5.6f, 7.6f), 3.5f, 10f);
        Mushroom(room.Room, room.At(5.6f, 4f), 0.7f, glowing: true);
        Mushroom(room.Room, room.At(6f, 3.1f), 0.5f, glowing: true);
    }

    private static void RootTunnel(RoomKit room)
    {
        room.Brazier(-17.8f, 3.4f);
        room.Brazier(-8.2f, 8.6f);
        room.Brazier(-17.8f, 22.6f);
        Roots(room.Room, room.At(-14f, 8f), 5f, -10f);
        // A root lies along z until its yaw turns it, so 85 degrees lays this one almost straight
        // across the passage. At length 6 it reaches about 3 either way from x -17.6, which puts
        // one end near -20.6, beyond the wall at -19. The next root passes the opposite wall at
        // -13 in the same way.
        Roots(room.Room, room.At(-17.6f, 14f), 6f, 85f);
        Roots(room.Room, room.At(-14.4f, 19f), 4f, 70f);
        Mushroom(room.Room, room.At(-17.5f, 9f), 1.4f, glowing: true);
        Mushroom(room.Room, room.At(-14.3f, 12f), 1f, glowing: false);
        CornerWeb(room.Room, room.At(-18.3f, 23.3f, 2.2f), -45f);
        EggSacs(room.Room, room.At(-14f, 22.8f));
        Mushroom(room.Room, room.At(-8f, 3f), 0.6f, glowing: true);
        Captives.Cage(room, -10.5f, 8.3f, -15f, 5f, 3, 6);
    }

    private static void Cavern(RoomKit room)
    {
        // The four braziers stand one unit in from the outer corners of the cross's west and east
        // arms, so a pair flanks the nest doorway and another the brood hall doorway.
        room.Brazier(-22f, 29f);
        room.Brazier(-22f, 35f);
        room.Brazier(-10f, 29f);
        room.Brazier(-10f, 35f);
        Mushroom(room.Room, room.At(-18f, 26f), 1.3f, glowing: true);
        Mushroom(room.Room, room.At(-14f, 39f), 1.6f, glowing: false);
        Mushroom(room.Room, room.At(-18.2f, 39f), 1f, glowing: true);
        CornerWeb(room.Room, room.At(-18.3f, 39.3f, 2.2f), -45f);
        Mushroom(room.Room, room.At(-22f, 31.5f), 0.6f, glowing: true);
        Mushroom(room.Room, room.At(-10f, 32.5f), 0.7f, glowing: false);
    }

    private static void SpiderNest(RoomKit room)
    {
        room.Brazier(-30f, 28.2f);
        room.Brazier(-24f, 28.2f);
        // Egg sacs are solid, so keep them off the key point at (-29, 35); this cluster is centred
        // two units short of it in z.
        EggSacs(room.Room, room.At(-29.6f, 33f));
        EggSacs(room.Room, room.At(-25f, 35.6f));
        // Each web hangs 0.7 from both walls of its corner, with opposite yaws because the corners
        // mirror each other. A plane at 45 degrees through that point meets the walls 0.7 x 1.41 =
        // 0.99 from its centre, so CornerWeb's radius of 0.9 just fits.
        CornerWeb(room.Room, room.At(-30.3f, 36.3f, 2.2f), -45f);
        CornerWeb(room.Room, room.At(-23.7f, 36.3f, 2.2f), 45f);
        DungeonProps.Bones(room.Room, room.At(-27f, 34.5f));
        DungeonProps.Bones(room.Room, room.At(-25f, 29.5f));
    }

    private static void BroodHall(RoomKit room)
    {
        foreach (var (x, z) in new[] { (-5f, 28f), (5f, 28f), (-5f, 38f), (5f, 38f) })
        {
            room.Brazier(x, z);
        }

        foreach (var (x, z, size) in new[] { (-6.5f, 33f, 1.8f), (6.5f, 33f, 2f), (2f, 25.5f, 1.2f) })
        {
            // The sign of x picks the kind, so only the mushroom at -6.5 glows.
            Mushroom(room.Room, room.At(x, z), size, glowing: x < 0f);
        }

        // With its centre at 1.9 and a radius of 1.8, the web stops 0.1 above the floor. It hangs
        // behind the chest point at z 39, and the egg sacs below flank that point at x -3 and 3.
        Spiderweb(room.Room, room.At(0f, 41.2f, 1.9f), 0f, 1.8f);

        EggSacs(room.Room, room.At(-3f, 40f));
        EggSacs(room.Room, room.At(3f, 40f));
        DungeonProps.Bones(room.Room, room.At(-2f, 30f));
        Roots(room.Room, room.At(5f, 26f), 4f, 35f);
    }

    /// <summary>The hollow between the grotto and the brood hall: moss, trees and mushrooms; nowhere to walk.</summary>
    private static void Hollow(Transform mansion)
    {
        // The slab spans x -13 to 9 and z 12 to 24, filling the gap between the tunnel's east
        // wall, the grotto's far wall and the near side of the brood hall. Its centre at -0.02 and
        // thickness of 0.04 bring its top level with the ground at 0.
        Blocks.Box(mansion, "Hollow Moss", new Vector3(-2f, -0.02f, 18f), new Vector3(22f, 0.04f, 12f), new Color(0.26f, 0.4f, 0.2f));
        foreach (var (x, z, height) in new[] { (-10f, 14f, 3.8f), (6f, 16f, 3.4f), (-3f, 20f, 4.4f) })
        {
            Props.RoundTree(mansion, "Hollow Oak", new Vector3(x, 0f, z), height, new Color(0.2f, 0.36f, 0.18f));
        }

        Mushroom(mansion, new Vector3(1f, 0f, 15.5f), 2.2f, glowing: true);
        Mushroom(mansion, new Vector3(-8f, 0f, 21f), 1.8f, glowing: false);
    }

    /// <summary>A giant mushroom, solid at the stem; a glowing one lights its cap from within.</summary>
    private static void Mushroom(Transform parent, Vector3 groundCentre, float height, bool glowing)
    {
        var mushroom = Props.Group(parent, "Mushroom", groundCentre, 0f);
        var stem = Blocks.Wall(mushroom.Transform, "Stem", Vector3.Zero, new Vector3(height * 0.22f, height, height * 0.22f), Stem);
        stem.Name = "Stem";
        // The cap is a flattened sphere centred on the top of the stem, so its lower half hides
        // the stem's end and its crown reaches height x 1.21.
        var cap = Blocks.Shape(mushroom.Transform, "Cap", PrimitiveShape.Sphere, new Vector3(0f, height, 0f), new Vector3(height * 0.95f, height * 0.42f, height * 0.95f), glowing ? GlowCap : Cap);
        if (glowing)
        {
            // Only the cap's own emission changes; no light is added to the scene here.
            cap.GetComponent<MeshRenderer>()!.Material.EmissionColor = MansionTheme.Shade(GlowCap, 0.45f);
        }

        // Spot offsets are fractions of the height, so they scale with the mushroom. At the first
        // one the cap's surface lies at about 1.166 x height, which is why 1.17 leaves the spot's
        // flat disc resting on it.
        foreach (var (x, z) in new[] { (0.25f, 0.15f), (-0.2f, -0.25f), (0.05f, 0.35f) })
        {
            Blocks.Shape(mushroom.Transform, "Spot", PrimitiveShape.Sphere, new Vector3(x * height, height * 1.17f, z * height), new Vector3(height * 0.14f, height * 0.05f, height * 0.14f), Stem);
        }
    }

    /// <summary>A web spun across a corner, high on the walls.</summary>
    private static void CornerWeb(Transform parent, Vector3 position, float yaw) => Spiderweb(parent, position, yaw, 0.9f);

    /// <summary>A web of spokes and rings in an upright plane facing <paramref name="yaw"/>, <paramref name="radius"/> across each way.</summary>
    private static void Spiderweb(Transform parent, Vector3 centre, float yaw, float radius)
    {
        var web = Props.Group(parent, "Spiderweb", centre, yaw);
        const int spokes = 8;
        for (var i = 0; i < spokes; i++)
        {
            // Each box runs through the centre and out both sides, so half a turn is enough: 8
            // boxes, 22.5 degrees apart, make 16 arms.
            var angle = i * 180f / spokes;
            Blocks.Box(web.Transform, "Spoke", Vector3.Zero, new Vector3(radius * 2f, 0.03f, 0.02f), Web, new Vector3(0f, 0f, angle));
        }

        foreach (var share in new[] { 0.35f, 0.65f, 0.95f })
        {
            var ring = radius * share;
            // This is the chord between neighbouring arms, lengthened by 5%. The threads are
            // centred at the full ring distance, where closing the ring takes about 2% more than
            // the chord, so the extra keeps the ends meeting. For radius 0.9 and share 0.95 the
            // ring is 0.855 and each thread about 0.35 long.
            var side = 2f * ring * MathF.Sin(MathF.PI / (2f * spokes)) * 1.05f;
            for (var i = 0; i < spokes * 2; i++)
            {
                // The half step centres each thread between two arms; the added 90 degrees below
                // turns it from pointing outwards to running along the ring.
                var angle = (i + 0.5f) * MathF.PI / spokes;
                var at = new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, 0f);
                Blocks.Box(web.Transform, "Thread", at, new Vector3(side, 0.02f, 0.02f), Web, new Vector3(0f, 0f, (angle * Mathx.Rad2Deg) + 90f));
            }
        }
    }

    /// <summary>A cluster of pale egg sacs, solid.</summary>
    private static void EggSacs(Transform parent, Vector3 groundCentre)
    {
        var cluster = Props.Group(parent, "Egg Sacs", groundCentre, 0f);
        var sac = new Color(0.93f, 0.92f, 0.84f);
        var big = Blocks.Shape(cluster.Transform, "Egg", PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 0.8f), sac);
        // The cluster's one solid part: its size is set for the group, 1.4 across against the big
        // egg's 0.8, since the smaller eggs get no wall of their own.
        LevelNavigation.AddWall(big, new Vector3(1.4f, 1f, 1.4f));
        Blocks.Shape(cluster.Transform, "Egg", PrimitiveShape.Sphere, new Vector3(0.55f, 0.3f, 0.2f), new Vector3(0.55f, 0.6f, 0.55f), MansionTheme.Shade(sac, 0.95f));
        Blocks.Shape(cluster.Transform, "Egg", PrimitiveShape.Sphere, new Vector3(-0.4f, 0.25f, 0.45f), new Vector3(0.5f, 0.5f, 0.5f), MansionTheme.Shade(sac, 1.05f));
        Blocks.Shape(cluster.Transform, "Silk", PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0.1f), new Vector3(1.8f, 0.1f, 1.6f), Web);
    }

    /// <summary>A thick root breaking through the floor, half sunk, with a smaller one branching off; too low to block.</summary>
    private static void Roots(Transform parent, Vector3 groundCentre, float length, float yaw)
    {
        var roots = Props.Group(parent, "Roots", groundCentre, yaw);
        // The 90 degree turn about x lays the upright capsule along z, so its y scale sets the
        // length and its z scale of 0.4 becomes the height. Centred at 0.02, the root shows about
        // 0.22 above the floor.
        Blocks.Shape(roots.Transform, "Root", PrimitiveShape.Capsule, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, length / 2f, 0.4f), Root, new Vector3(90f, 0f, 0f));
        // The side roots shift along z by a share of the length, so they stay attached to the main
        // root whatever its size.
        Blocks.Shape(roots.Transform, "Root", PrimitiveShape.Capsule, new Vector3(0.45f, 0f, length * 0.15f), new Vector3(0.32f, length * 0.25f, 0.26f), MansionTheme.Shade(Root, 1.15f), new Vector3(90f, 35f, 0f));
        Blocks.Shape(roots.Transform, "Root", PrimitiveShape.Capsule, new Vector3(-0.35f, 0f, -length * 0.25f), new Vector3(0.26f, length * 0.18f, 0.22f), MansionTheme.Shade(Root, 0.9f), new Vector3(90f, -40f, 0f));
    }
}
