/*
 * Defines the menu's islands as data plus a dressing method for each. Creating the list builds no
 * scene objects: each template holds a delegate that, when run on a root object, has
 * IslandShapes.Body make the ground and then passes the returned transform to the dressing method.
 * That method places scenery and effects, then builds the guardian and enlarges it with Loom.
 * Ground-standing pieces take their position from IslandShapes.OnTop, while things in the air use
 * plain vectors from the island's origin. Negative Z is the side the guardians face, so most tall
 * scenery stands at positive Z.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// The eight islands of the pre-run menu in row order, each a floating island of its own land with its guardian:
/// meadow and moss golem, dunes and serpent, glacier and frost giant, volcano and dragon, bog and troll, crystal
/// caves and crystal golem, graveyard and lich, storm peak and griffin.
/// </summary>
public static class IslandTemplates
{
    /// <summary>
    /// The index given to each entry must match its place in the list. It also reaches Body, where
    /// it sets the bobbing phase and the random seed for the rocks: index 2 gives phase 0.74 and
    /// seed 5. Renumbering an island therefore changes its underside and edge stones too. The three
    /// colours are top, rim and rock, in that order.
    /// </summary>
    public static IReadOnlyList<MetaIslandTemplate> All { get; } = new[]
    {
        Island(0, "Greenmeadow", new(new Color(0.42f, 0.7f, 0.32f), new Color(0.45f, 0.32f, 0.2f), new Color(0.5f, 0.44f, 0.38f)), Meadow),
        Island(1, "Sunscorch Dunes", new(new Color(0.93f, 0.8f, 0.52f), new Color(0.8f, 0.6f, 0.38f), new Color(0.7f, 0.52f, 0.36f)), Dunes),
        Island(2, "Frostfang Glacier", new(new Color(0.93f, 0.96f, 1f), new Color(0.6f, 0.75f, 0.9f), new Color(0.45f, 0.55f, 0.68f)), Glacier),
        Island(3, "Emberpeak", new(new Color(0.3f, 0.24f, 0.23f), new Color(0.45f, 0.2f, 0.12f), new Color(0.25f, 0.2f, 0.2f)), Emberpeak),
        Island(4, "Murkfen Bog", new(new Color(0.32f, 0.42f, 0.24f), new Color(0.3f, 0.25f, 0.16f), new Color(0.35f, 0.32f, 0.25f)), Bog),
        Island(5, "Amethyst Hollow", new(new Color(0.45f, 0.38f, 0.55f), new Color(0.35f, 0.28f, 0.45f), new Color(0.3f, 0.25f, 0.38f)), Amethyst),
        Island(6, "Gloomrest Graves", new(new Color(0.36f, 0.38f, 0.32f), new Color(0.28f, 0.26f, 0.24f), new Color(0.3f, 0.3f, 0.33f)), Graves),
        Island(7, "Stormcrown Spire", new(new Color(0.5f, 0.58f, 0.62f), new Color(0.38f, 0.42f, 0.48f), new Color(0.42f, 0.45f, 0.52f)), Stormcrown),
    };

    /// <summary>How much larger than life the guardians stand over their islands.</summary>
    public const float GuardianScale = 1.2f;

    /// <summary>
    /// Body's result is the argument to dress, so the ground exists before any scenery. That result
    /// is the bobbing child rather than the root, so scenery and guardian move with the ground
    /// while the tap collider stays on the root. Running the delegate again on one root would add a
    /// second collider and island.
    /// </summary>
    private static MetaIslandTemplate Island(int index, string name, IslandShapes.Ground ground, Action<Transform> dress) =>
        new(index, "Island " + name, root => dress(IslandShapes.Body(root, ground, index)));

    /// <summary>
    /// Multiplies the scale the guardian already has, so call it once per guardian: twice would
    /// give 1.44. Growth is about the guardian's own origin, which sits at the height of the
    /// island's top, so it doesn't lift off the ground.
    /// </summary>
    private static void Loom(GameObject guardian) => guardian.Transform.LocalScale *= GuardianScale;

    private static void Meadow(Transform top)
    {
        Props.Tree(top, "Tree", IslandShapes.OnTop(-3.4f, 1.8f), 3.2f, Palette.Leaves);
        Props.RoundTree(top, "Tree", IslandShapes.OnTop(3.3f, 2.4f), 2.6f, new Color(0.3f, 0.62f, 0.28f));
        Props.RoundTree(top, "Tree", IslandShapes.OnTop(-2.2f, 3.6f), 2.2f, Palette.AutumnLeaves);
        Props.House(top, "Cottage", IslandShapes.OnTop(2.6f, -0.4f), new Vector3(1.8f, 1.4f, 1.6f), Palette.Plaster, Palette.RoofRed, yaw: -30f);
        IslandProps.Pond(top, IslandShapes.OnTop(-2.6f, -1.8f), new Vector2(2f, 1.4f), Palette.Water);
        // Seed 1 fixes the pattern. Sixteen flowers share four colours evenly, and the 4.6 limit
        // keeps them 0.6 inside the island's 5.2 radius.
        IslandProps.Flowers(top, 1, 16, 4.6f);
        Loom(GolemGuardian.Build(top, "Guardian Moss Golem", IslandShapes.GuardianSpot, GolemGuardian.Moss));
    }

    /// <summary>
    /// The palms and obelisk stand behind the guardian's spot, with the lower cacti in front. The
    /// obelisk's glyph is on its negative Z face, so it looks the same way as the guardian.
    /// </summary>
    private static void Dunes(Transform top)
    {
        IslandProps.Palm(top, IslandShapes.OnTop(-3.3f, 1.5f), 3.4f);
        IslandProps.Palm(top, IslandShapes.OnTop(3.5f, 2.2f), 2.8f);
        IslandProps.Cactus(top, IslandShapes.OnTop(3.2f, -1.2f), 1.6f);
        IslandProps.Cactus(top, IslandShapes.OnTop(-2.8f, -2f), 1.2f);
        IslandProps.Obelisk(top, IslandShapes.OnTop(-1.6f, 3.4f), 2.8f, new Color(0.85f, 0.72f, 0.48f), new Color(0.3f, 0.85f, 1f));
        IslandProps.Pond(top, IslandShapes.OnTop(1.8f, 3.4f), new Vector2(1.6f, 1f), new Color(0.25f, 0.7f, 0.75f));
        Loom(SerpentGuardian.Build(top, "Guardian Dune Serpent", IslandShapes.GuardianSpot));
    }

    private static void Glacier(Transform top)
    {
        IslandProps.SnowPine(top, IslandShapes.OnTop(-3.5f, 1.4f), 3.2f);
        IslandProps.SnowPine(top, IslandShapes.OnTop(3.6f, 1.8f), 2.7f);
        // Opposite signs of lean tilt the two front crystals to opposite sides; the third, at the
        // back, leans less.
        IslandProps.IceCrystal(top, IslandShapes.OnTop(-2.6f, -1.8f), 1.8f, 14f);
        IslandProps.IceCrystal(top, IslandShapes.OnTop(2.9f, -1.5f), 1.4f, -18f);
        IslandProps.IceCrystal(top, IslandShapes.OnTop(1.6f, 3.6f), 2.2f, 8f);
        IslandProps.Igloo(top, IslandShapes.OnTop(-1.6f, 3.4f));
        // Starts from a plain vector 6 above the island's origin, which is 5.7 above the ground.
        // As a child of the top, the emitter bobs with the island.
        GuardianParts.Ambient(top, "Snowfall", new Vector3(0f, 6f, 0f), new Vector3(10f, 0.5f, 10f), Color.White, new Color(0.8f, 0.9f, 1f), 14f, 0.3f, 0.12f, 0.12f, additive: false);
        Loom(GiantGuardian.Build(top, "Guardian Frost Giant", IslandShapes.GuardianSpot, GiantGuardian.Frost));
    }

    private static void Emberpeak(Transform top)
    {
        // The cone is 3.6 across, so centred at 3.2 it covers Z from 1.4 to 5 and just fits inside
        // the island's 5.2 radius. A wider cone or a spot further back would overhang the edge.
        IslandProps.Volcano(top, IslandShapes.OnTop(0f, 3.2f));
        IslandProps.LavaPool(top, IslandShapes.OnTop(-3f, -1f), 1.6f);
        IslandProps.LavaPool(top, IslandShapes.OnTop(3.2f, 0.5f), 1.2f);
        Props.Rock(top, "Basalt", IslandShapes.OnTop(-3.3f, 1.8f), 1.2f, new Color(0.22f, 0.18f, 0.18f));
        Props.Rock(top, "Basalt", IslandShapes.OnTop(2.8f, -2.2f), 0.9f, new Color(0.22f, 0.18f, 0.18f));
        GuardianParts.Ambient(top, "Embers", new Vector3(0f, 0.8f, 0f), new Vector3(9f, 0.5f, 9f), new Color(1f, 0.6f, 0.1f), new Color(1f, 0.25f, 0.05f), 10f, 0.8f, 0.12f, -0.2f, additive: true);
        // Shifts the dragon from Z 0.8 to 0.2, leaving 1.2 between its origin and the volcano's
        // foot instead of 0.6.
        Loom(BeastGuardian.Build(top, "Guardian Fire Dragon", IslandShapes.GuardianSpot + new Vector3(0f, 0f, -0.6f), BeastGuardian.Dragon));
    }

    private static void Bog(Transform top)
    {
        // Shared by both ponds so they read as the same water; the top's own green is set
        // separately in the list.
        var murk = new Color(0.2f, 0.32f, 0.22f);
        IslandProps.Pond(top, IslandShapes.OnTop(-2.4f, -1.6f), new Vector2(2.8f, 1.8f), murk);
        IslandProps.Pond(top, IslandShapes.OnTop(2.8f, 2f), new Vector2(2f, 1.4f), murk);
        IslandProps.DeadTree(top, IslandShapes.OnTop(-3.2f, 2f), 3f, new Color(0.3f, 0.25f, 0.18f));
        IslandProps.DeadTree(top, IslandShapes.OnTop(3.4f, -0.6f), 2.4f, new Color(0.3f, 0.25f, 0.18f));
        // The mushrooms scale as a whole with the height argument, so 0.9, 1.3 and 0.7 give three
        // sizes of one shape.
        IslandProps.Mushroom(top, IslandShapes.OnTop(2.2f, -2.4f), 0.9f, new Color(0.85f, 0.2f, 0.2f));
        IslandProps.Mushroom(top, IslandShapes.OnTop(-1.6f, 3.4f), 1.3f, new Color(0.75f, 0.45f, 0.9f));
        IslandProps.Mushroom(top, IslandShapes.OnTop(-3.6f, -0.2f), 0.7f, new Color(0.95f, 0.6f, 0.2f));
        GuardianParts.Ambient(top, "Fireflies", new Vector3(0f, 1.5f, 0f), new Vector3(9f, 2f, 9f), new Color(0.8f, 1f, 0.3f), new Color(0.4f, 1f, 0.5f), 8f, 0.3f, 0.15f, -0.02f, additive: true);
        Loom(GiantGuardian.Build(top, "Guardian Bog Troll", IslandShapes.GuardianSpot, GiantGuardian.Troll));
    }

    private static void Amethyst(Transform top)
    {
        var violet = new Color(0.7f, 0.4f, 1f);
        var pale = new Color(0.55f, 0.75f, 1f);
        IslandProps.Crystal(top, IslandShapes.OnTop(-3.2f, 1.4f), 2.6f, violet, 12f);
        IslandProps.Crystal(top, IslandShapes.OnTop(3.3f, 1.8f), 2.2f, pale, -14f);
        IslandProps.Crystal(top, IslandShapes.OnTop(-2.5f, -2.2f), 1.4f, violet, -8f);
        IslandProps.Crystal(top, IslandShapes.OnTop(2.7f, -2f), 1.7f, violet, 18f);
        IslandProps.Crystal(top, IslandShapes.OnTop(0.4f, 3.8f), 1.9f, pale, 4f);
        // Given as a plain vector because it hangs in the air: 5.6 up, and slightly behind the
        // guardian at Z 0.8.
        IslandProps.FloatingCrystal(top, new Vector3(0f, 5.6f, 1.2f), violet);
        Loom(GolemGuardian.Build(top, "Guardian Crystal Golem", IslandShapes.GuardianSpot, GolemGuardian.Crystal));
    }

    private static void Graves(Transform top)
    {
        // The crypt's door and lamp are on its negative Z side, so from the back of the island
        // they face forward, past the guardian.
        IslandProps.Crypt(top, IslandShapes.OnTop(0f, 3.4f));
        // The last argument turns the stone and also tilts it by 0.3 of that angle, so these mixed
        // signs make the stones lean different ways: 12 gives 3.6 degrees and -10 gives -3.
        IslandProps.Gravestone(top, IslandShapes.OnTop(-3f, 0.4f), 8f);
        IslandProps.Gravestone(top, IslandShapes.OnTop(-2.4f, -2f), -6f);
        IslandProps.Gravestone(top, IslandShapes.OnTop(3f, -1.2f), 12f);
        IslandProps.Gravestone(top, IslandShapes.OnTop(3.2f, 1.4f), -10f);
        IslandProps.DeadTree(top, IslandShapes.OnTop(-3.3f, 2.6f), 2.8f, new Color(0.22f, 0.2f, 0.2f));
        GuardianParts.Ambient(top, "Wisps", new Vector3(0f, 1.2f, 0f), new Vector3(9f, 1.5f, 9f), new Color(0.45f, 1f, 0.7f), new Color(0.5f, 0.6f, 1f), 7f, 0.4f, 0.3f, -0.05f, additive: true);
        Loom(GiantGuardian.Build(top, "Guardian Lich King", IslandShapes.GuardianSpot, GiantGuardian.Lich));
    }

    private static void Stormcrown(Transform top)
    {
        // Used for the spire and the pillars alike, so they look like remains of one building.
        var stone = new Color(0.62f, 0.64f, 0.7f);
        Props.Tower(top, "Spire", IslandShapes.OnTop(-2.4f, 3f), 1.1f, 4.5f, stone, new Color(0.25f, 0.35f, 0.6f));
        IslandProps.RuinedPillar(top, IslandShapes.OnTop(3.2f, 1.6f), 2.4f, stone);
        IslandProps.RuinedPillar(top, IslandShapes.OnTop(3f, -1.8f), 1.4f, stone);
        IslandProps.RuinedPillar(top, IslandShapes.OnTop(-3.4f, -1f), 1.8f, stone);
        // Hangs 6.5 above the island's origin; its lightning emitter sits 0.8 lower, at 5.7.
        IslandProps.StormCloud(top, new Vector3(1.5f, 6.5f, 2.5f));
        Loom(BeastGuardian.Build(top, "Guardian Storm Griffin", IslandShapes.GuardianSpot + new Vector3(0f, 0f, -0.6f), BeastGuardian.Griffin));
    }
}
