using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A crypt of red-brown stone with stone coffins in its wings; its boss is the fire golem.</summary>
public static class EmberCrypt
{
    public static readonly MansionTemplate Template = new("Ember Crypt", EnemyType.firegolemBoss, static (root, mansion) =>
        MansionShell.Build(root, mansion, new MansionStyle
        {
            Prefix = "EmberCrypt",
            Walls = new Color(0.52f, 0.36f, 0.3f),
            Floor = new Color(0.38f, 0.3f, 0.27f),
            Roof = new Color(0.42f, 0.16f, 0.12f),
            Accent = new Color(0.86f, 0.36f, 0.14f),
            Decorate = Decorate,
        }));

    private static void Decorate(Transform shell)
    {
        foreach (var (x, z) in new[] { (-9f, 11.5f), (-6f, 11.5f), (-3f, 11.5f), (4f, 15.5f), (8f, 15.5f) })
        {
            Blocks.Wall(shell, "Coffin", new Vector3(x, 0f, z), new Vector3(1.1f, 0.7f, 2.2f), new Color(0.45f, 0.42f, 0.4f));
            Blocks.Box(shell, "Coffin Lid", new Vector3(x, 0.78f, z), new Vector3(1.2f, 0.16f, 2.3f), new Color(0.36f, 0.34f, 0.33f));
        }

        foreach (var x in new[] { -10f, 10f })
        {
            Blocks.Shape(shell, "Lava Pool", PrimitiveShape.Cylinder, new Vector3(x, 0.04f, 22f), new Vector3(2.4f, 0.02f, 2.4f), new Color(1f, 0.42f, 0.1f));
        }
    }
}
