using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A blue-grey keep with ice crystals in its halls; its boss is the yeti.</summary>
public static class FrostveilKeep
{
    public static readonly MansionTemplate Template = new("Frostveil Keep", EnemyType.yetiBoss, static (root, mansion) =>
        MansionShell.Build(root, mansion, new MansionStyle
        {
            Prefix = "FrostveilKeep",
            Walls = new Color(0.58f, 0.64f, 0.72f),
            Floor = new Color(0.78f, 0.84f, 0.9f),
            Roof = new Color(0.2f, 0.3f, 0.52f),
            Accent = new Color(0.4f, 0.72f, 0.95f),
            Decorate = Decorate,
        }));

    private static void Decorate(Transform shell)
    {
        var ice = new Color(0.7f, 0.9f, 1f);
        foreach (var (x, z, size) in new[] { (-9f, 12f, 1.4f), (-4f, 16f, 1f), (5f, 11f, 1.6f), (9.5f, 16f, 1.1f), (-9.5f, 24f, 1.3f), (9.5f, 24f, 1.3f) })
        {
            var crystal = Blocks.Shape(shell, "Ice Crystal", PrimitiveShape.Cone, new Vector3(x, size, z), new Vector3(size, size * 2f, size), ice);
            LevelNavigation.AddWall(crystal, new Vector3(0.8f, 1f, 0.8f));
        }

        Blocks.Shape(shell, "Frozen Pond", PrimitiveShape.Cylinder, new Vector3(7f, 0.04f, 4.5f), new Vector3(3f, 0.02f, 2.2f), new Color(0.55f, 0.8f, 0.95f));
    }
}
