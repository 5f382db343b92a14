using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The town around its plaza: the service buildings facing the fountain, lanterns, trees and the road north
/// to the dungeon gate. Its child "Town Surface" carries the navigation surface; the level's mansion is placed
/// under it, so one bake covers town and dungeon.
/// </summary>
public static class TownTemplate
{
    public const string SurfaceName = "Town Surface";

    public static readonly Vector3 PlazaCentre = new(0f, 0f, -4f);

    /// <summary>Where the knight starts on levels 0 and 1 (the plaza) and from level 2 on (the dungeon road).</summary>
    public static readonly Vector3 FirstStart = new(0f, 0f, -12f);
    public static readonly Vector3 LaterStart = new(0f, 0f, 8f);

    public static readonly Template Template = new("Dungeon Town", Build);

    private static void Build(GameObject root)
    {
        var surface = new GameObject(SurfaceName);
        surface.Transform.SetParent(root.Transform, worldPositionStays: false);
        LevelNavigation.AddSurface(surface);
        var town = surface.Transform;

        Blocks.Shape(root.Transform, "Meadow", PrimitiveShape.Plane, new Vector3(0f, -0.05f, 10f), new Vector3(16f, 1f, 16f), Palette.MeadowEdge);
        Blocks.Floor(town, "Town Ground", new Vector3(0f, 0f, -4f), new Vector2(56f, 38f), 0f, Palette.Grass);
        Blocks.Shape(town, "Plaza", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 0.02f, 0f), new Vector3(15f, 0.02f, 15f), Palette.Plaza);
        Blocks.Box(town, "Dungeon Road", new Vector3(0f, 0.015f, 7.5f), new Vector3(3.2f, 0.03f, 8f), Palette.Path);
        Blocks.Box(town, "West Road", new Vector3(-18f, 0.015f, -4f), new Vector3(14f, 0.03f, 2.6f), Palette.Path);
        Blocks.Box(town, "East Road", new Vector3(18f, 0.015f, -4f), new Vector3(14f, 0.03f, 2.6f), Palette.Path);

        Fountain(town);
        Shops(town);
        Lanterns(town);
        Trees(town);
        Fences(town);
    }

    private static void Fountain(Transform town)
    {
        var basin = Blocks.Shape(town, "Fountain Basin", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 0.35f, 0f), new Vector3(4f, 0.35f, 4f), Palette.Stone);
        LevelNavigation.AddWall(basin, new Vector3(1f, 2f, 1f));
        Blocks.Shape(town, "Fountain Water", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 0.66f, 0f), new Vector3(3.4f, 0.02f, 3.4f), Palette.Water);
        Blocks.Shape(town, "Fountain Column", PrimitiveShape.Cylinder, PlazaCentre + new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Palette.Stone);
        Blocks.Shape(town, "Fountain Bowl", PrimitiveShape.Sphere, PlazaCentre + new Vector3(0f, 1.9f, 0f), new Vector3(1.4f, 0.4f, 1.4f), Palette.Stone);
        Blocks.Shape(town, "Fountain Spout", PrimitiveShape.Sphere, PlazaCentre + new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Palette.Water);
    }

    // Each service building faces the fountain.
    private static void Shops(Transform town)
    {
        Props.House(town, "Blacksmith", new Vector3(-10.5f, 0f, 1f), new Vector3(5f, 3f, 4f), Palette.Stone, Palette.RoofRed, yaw: -90f);
        Props.House(town, "Magic Shop", new Vector3(10.5f, 0f, 1f), new Vector3(5f, 3.4f, 4f), Palette.Plaster, Palette.RoofPurple, yaw: 90f);
        Props.House(town, "Pet Shop", new Vector3(-10.5f, 0f, -9f), new Vector3(4.5f, 2.8f, 4f), Palette.Plaster, Palette.RoofGreen, yaw: -90f);
        Props.House(town, "Soul Keeper", new Vector3(10.5f, 0f, -9f), new Vector3(4.5f, 3f, 4f), new(0.5f, 0.52f, 0.6f), Palette.RoofBlue, yaw: 90f);
        Props.House(town, "Healer", new Vector3(-5f, 0f, -16f), new Vector3(5f, 2.8f, 4f), Palette.Plaster, Palette.RoofRed, yaw: 180f);
        Props.House(town, "Social Manager", new Vector3(5f, 0f, -16f), new Vector3(4.5f, 3.2f, 4f), new(0.8f, 0.72f, 0.6f), Palette.RoofBlue, yaw: 180f);

        var forge = Blocks.Wall(town, "Anvil", new Vector3(-7.6f, 0f, 1f), new Vector3(0.8f, 0.6f, 0.5f), Palette.Iron);
        forge.Name = "Anvil";
        Blocks.Shape(town, "Forge Glow", PrimitiveShape.Sphere, new Vector3(-8.2f, 0.25f, 2.6f), new Vector3(0.6f, 0.4f, 0.6f), Palette.LanternGlow);
    }

    private static void Lanterns(Transform town)
    {
        for (var i = 0; i < 8; i++)
        {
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
            var height = 3.6f + ((i % 3) * 0.7f);
            Props.Tree(town, "Pine", new Vector3(x, 0f, z), height, i % 4 == 0 ? Palette.AutumnLeaves : Palette.Leaves);
        }

        foreach (var (x, z) in new[] { (-16f, -5f), (16f, -5f), (-6f, 9f), (6f, 9f), (0f, -21f) })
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
            if (x + 2f <= 26f && MathF.Abs(x + 1f) >= 2f)
            {
                Blocks.Box(town, "Fence Rail", new Vector3(x + 1f, 0.7f, -22.5f), new Vector3(2f, 0.12f, 0.1f), Palette.Wood);
            }
        }
    }
}
