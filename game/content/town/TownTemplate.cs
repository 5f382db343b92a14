/*
 * Lays out the whole town in code and returns it as a TownParts. Building the template runs Build
 * with a newly loaded building list, then passes the result to TownBehaviour.Wire. Build makes the
 * surface object first, because ground, buildings and scenery are parented to it, and collects on
 * the way the renderers whose two material slots take a level's colours. Positions are fixed
 * numbers, so the layout comes out the same each time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The town around its plaza: the service buildings facing the fountain (the two helper posts by the dungeon
/// road), each boarded up until bought, lanterns, trees and the road north to the dungeon gate, and the fog a
/// keeper's panel brings (hidden). Its child "Town Surface" carries the navigation surface; the level's mansion is
/// placed under it, so one bake covers town and dungeon.
/// </summary>
public static class TownTemplate
{
    public const string SurfaceName = "Town Surface";

    /// <summary>
    /// The plaza disc, fountain, kerb and ring of lanterns are placed relative to this point.
    /// Buildings, roads and trees have absolute positions, so moving it alone would pull the plaza
    /// out from between them.
    /// </summary>
    public static readonly Vector3 PlazaCentre = new(0f, 0f, -4f);

    /// <summary>Where the knight starts on levels 0 and 1 (the plaza) and from level 2 on (the dungeon road).</summary>
    public static readonly Vector3 FirstStart = new(0f, 0f, -12f);
    public static readonly Vector3 LaterStart = new(0f, 0f, 8f);

    /// <summary>
    /// Static fields are set in textual order and Places comes below, so the lambda must not run
    /// while this field is being set; it reads Places when the template is built.
    /// </summary>
    public static readonly Template Template = new("Dungeon Town", static root => TownBehaviour.Wire(Build(root, BuildingList.Load())));

    /// <summary>Where each building stands on the town's ground and which way it is turned (its door faces the plaza or the road).</summary>
    public static readonly IReadOnlyDictionary<BuildingKind, (Vector3 Position, float Yaw)> Places = new Dictionary<BuildingKind, (Vector3, float)>
    {
        // The yaws go with a door on the building's local −Z side: −90 turns it to +X for the
        // western row, 90 to −X for the eastern, and 180 to +Z for the southern pair.
        [BuildingKind.Blacksmith] = (new Vector3(-10.5f, 0f, 1f), -90f),
        [BuildingKind.MagicShop] = (new Vector3(10.5f, 0f, 1f), 90f),
        [BuildingKind.PetShop] = (new Vector3(-10.5f, 0f, -9f), -90f),
        [BuildingKind.SoulKeeper] = (new Vector3(10.5f, 0f, -9f), 90f),
        [BuildingKind.Healer] = (new Vector3(-5f, 0f, -16f), 180f),
        [BuildingKind.SocialManager] = (new Vector3(5f, 0f, -16f), 180f),
        [BuildingKind.ArcherPost] = (new Vector3(-8f, 0f, 6.3f), -90f),
        [BuildingKind.ClericPost] = (new Vector3(8f, 0f, 6.3f), 90f),
    };

    public static TownParts Build(GameObject root, BuildingList buildings)
    {
        var surface = new GameObject(SurfaceName);
        surface.Transform.SetParent(root.Transform, worldPositionStays: false);
        LevelNavigation.AddSurface(surface);
        var town = surface.Transform;

        // The meadow hangs from the root, not from the navigation surface, and lies 0.05 below the
        // town ground so the two don't flicker through each other.
        Blocks.Shape(root.Transform, "Meadow", PrimitiveShape.Plane, new Vector3(0f, -0.05f, 10f), new Vector3(16f, 1f, 16f), Palette.MeadowEdge);
        Blocks.Floor(town, "Town Ground", new Vector3(0f, 0f, -4f), new Vector2(56f, 38f), 0f, Palette.Grass);
        Blocks.Shape(town, "Plaza", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 0.02f, 0f), new Vector3(15f, 0.02f, 15f), Palette.Plaza);
        Blocks.Box(town, "Dungeon Road", new Vector3(0f, 0.015f, 7.5f), new Vector3(3.2f, 0.03f, 8f), Palette.Path);
        Blocks.Box(town, "West Road", new Vector3(-18f, 0.015f, -4f), new Vector3(14f, 0.03f, 2.6f), Palette.Path);
        Blocks.Box(town, "East Road", new Vector3(18f, 0.015f, -4f), new Vector3(14f, 0.03f, 2.6f), Palette.Path);

        // TownParts.Paint writes slots 0 and 1 of each renderer listed, so both meshes need two
        // submeshes, in that order.
        var townRenderers = new List<MeshRenderer> { Fountain(town), Kerb(town) };
        var built = new Dictionary<BuildingKind, BuildingParts>();
        var shopRenderers = new List<MeshRenderer>();
        foreach (var (kind, (position, yaw)) in Places)
        {
            var building = BuildingLook.Build(town, buildings.For(kind), position, yaw);
            built.Add(kind, building);
            shopRenderers.AddRange(building.ShopRenderers);
        }

        Lanterns(town);
        Trees(town);
        Fences(town);
        var fog = TownFog.Build(root.Transform);
        var parts = new TownParts(root, town, fog, built, townRenderers, shopRenderers);
        // Furnishing comes last because it takes the finished parts, with buildings and fog
        // already made.
        TownKeepers.Furnish(parts);
        return parts;
    }

    // The stone is one mesh of two slots, column and bowl (secondary) over the basin (primary), for the level's colours.
    private static MeshRenderer Fountain(Transform town)
    {
        var stone = new MeshBuilder();
        // System.Numerics applies the left matrix first, so each piece is scaled about its own
        // middle and then lifted. The other order would scale the lift too: the column's 1.2 would
        // become 0.72.
        stone.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(0.5f, 0.6f, 0.5f) * Matrix4x4.CreateTranslation(0f, 1.2f, 0f));
        stone.Append(PrimitiveMeshes.Shared(PrimitiveShape.Sphere), Matrix4x4.CreateScale(1.4f, 0.4f, 1.4f) * Matrix4x4.CreateTranslation(0f, 1.9f, 0f));
        stone.BeginSubMesh();
        stone.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(4f, 0.35f, 4f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f));
        stone.Append(ContentMeshes.Ring, Matrix4x4.CreateScale(4f, 0.6f, 4f) * Matrix4x4.CreateTranslation(0f, 0.7f, 0f));
        var fountain = Blocks.Mesh(town, "Fountain", stone.Build("Fountain"), PlazaCentre, Vector3.One, Vector3.Zero, new Material(Palette.Stone * 1.08f), new Material(Palette.Stone));
        LevelNavigation.AddWall(fountain, new Vector3(4f, 1.4f, 4f));
        // Centred at 0.7, the 1.4-high box stands on the ground instead of being half buried.
        // AddWall must run first, because the collider is fetched here and a missing one would
        // throw.
        fountain.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.7f, 0f);
        Blocks.Shape(town, "Fountain Water", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 0.66f, 0f), new Vector3(3.4f, 0.02f, 3.4f), Palette.Water);
        Blocks.Glowing(town, "Fountain Spout", PrimitiveShape.Sphere, PlazaCentre + new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Palette.Water, 0.3f);
        return fountain.GetComponent<MeshRenderer>()!;
    }

    // Kerb stones round the plaza, alternating between the two town colours.
    private static MeshRenderer Kerb(Transform town)
    {
        // Must stay even, or the first and last stones would share a colour where the ring closes.
        // On radius 7.45 the stones stand about 1.46 apart, which leaves gaps of roughly 0.04
        // between lengths of 1.42.
        const int Stones = 32;
        var kerb = new MeshBuilder();
        for (var slot = 0; slot < 2; slot++)
        {
            if (slot == 1)
            {
                kerb.BeginSubMesh();
            }

            for (var i = slot; i < Stones; i += 2)
            {
                var angle = i * MathF.Tau / Stones;
                var (sin, cos) = MathF.SinCos(angle);
                // Turning by −angle points the box's short X side outward and its long Z side
                // along the ring. Stone 8, at 90°, lands at x 0, z 7.45 and is turned by −90°.
                ContentMeshes.AddBox(kerb, new Vector3(cos * 7.45f, 0.06f, sin * 7.45f), new Vector3(0.5f, 0.12f, 1.42f), new Vector3(0f, -angle * Mathx.Rad2Deg, 0f));
            }
        }

        return Blocks.Mesh(town, "Plaza Kerb", kerb.Build("Plaza Kerb"), PlazaCentre, Vector3.One, Vector3.Zero, new Material(Palette.Plaza * 0.85f), new Material(Palette.Stone * 0.9f)).GetComponent<MeshRenderer>()!;
    }

    private static void Lanterns(Transform town)
    {
        for (var i = 0; i < 8; i++)
        {
            // The half step of 22.5° keeps the compass directions free: the two lanterns nearest
            // the dungeon road stand at x ±3.06, clear of its edges at ±1.6.
            var angle = (i * MathF.PI / 4f) + (MathF.PI / 8f);
            Props.Lantern(town, "Plaza Lantern", PlazaCentre + new Vector3(MathF.Cos(angle) * 8f, 0f, MathF.Sin(angle) * 8f));
        }

        foreach (var z in new[] { 5f, 9f })
        {
            Props.Lantern(town, "Road Lantern", new Vector3(-2.4f, 0f, z));
            Props.Lantern(town, "Road Lantern", new Vector3(2.4f, 0f, z));
        }
    }

    private static void Trees(Transform town)
    {
        var pines = new[] { (-24f, 10f), (-21f, 6f), (-25f, -2f), (-23f, -12f), (-19f, -19f), (24f, 10f), (21f, 5f), (25f, -3f), (23f, -13f), (19f, -19f), (-15f, 11f), (15f, 11f) };
        for (var i = 0; i < pines.Length; i++)
        {
            var (x, z) = pines[i];
            // Height and colour follow the list index, so reordering the pines changes their
            // looks. Pine 8 gets 3.6 + 2 × 0.7 = 5.0 and autumn leaves.
            var height = 3.6f + ((i % 3) * 0.7f);
            Props.Tree(town, "Pine", new Vector3(x, 0f, z), height, i % 4 == 0 ? Palette.AutumnLeaves : Palette.Leaves);
        }

        foreach (var (x, z) in new[] { (-16f, -5f), (16f, -5f), (-6.5f, 11f), (6.5f, 11f), (0f, -21f) })
        {
            Props.RoundTree(town, "Oak", new Vector3(x, 0f, z), 3.2f, Palette.Leaves * 1.15f);
        }

        foreach (var (x, z, size) in new[] { (-26f, 4f, 1.4f), (26f, -8f, 1.2f), (-9f, 12f, 0.9f), (10f, 12.5f, 1.1f) })
        {
            Props.Rock(town, "Rock", new Vector3(x, 0f, z), size, Palette.Stone * 0.9f);
        }
    }

    private static void Fences(Transform town)
    {
        for (var x = -26f; x <= 26f; x += 2f)
        {
            if (MathF.Abs(x) < 2f)
            {
                continue;
            }

            Blocks.Wall(town, "Fence Post", new Vector3(x, 0f, -22.5f), new Vector3(0.2f, 1f, 0.2f), Palette.Wood);
            // A rail reaches from this post to the next, so the last post, at 26, gets none. The
            // second test drops the rail from −2 to 0 (middle −1); with the post at 0 skipped, an
            // opening 4 wide remains.
            if (x + 2f <= 26f && MathF.Abs(x + 1f) >= 2f)
            {
                Blocks.Box(town, "Fence Rail", new Vector3(x + 1f, 0.7f, -22.5f), new Vector3(2f, 0.12f, 0.1f), Palette.Wood);
            }
        }
    }
}
