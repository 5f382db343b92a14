using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A mossy green ruin overgrown with giant mushrooms; its boss is the great spider.</summary>
public static class WebwoodHollow
{
    public static readonly MansionTemplate Template = new("Webwood Hollow", EnemyType.spiderBoss, static (root, mansion) =>
        MansionShell.Build(root, mansion, new MansionStyle
        {
            Prefix = "WebwoodHollow",
            Walls = new Color(0.4f, 0.48f, 0.38f),
            Floor = new Color(0.3f, 0.36f, 0.26f),
            Roof = new Color(0.3f, 0.22f, 0.36f),
            Accent = new Color(0.62f, 0.4f, 0.78f),
            Decorate = Decorate,
        }));

    private static void Decorate(Transform shell)
    {
        foreach (var (x, z, height) in new[] { (-9f, 12f, 1.8f), (-5f, 15.5f, 1.2f), (4.5f, 11f, 1.5f), (9f, 15f, 2f), (-10f, 3f, 1.3f) })
        {
            Blocks.Wall(shell, "Mushroom Stem", new Vector3(x, 0f, z), new Vector3(0.35f, height, 0.35f), new Color(0.9f, 0.86f, 0.74f));
            Blocks.Shape(shell, "Mushroom Cap", PrimitiveShape.Sphere, new Vector3(x, height, z), new Vector3(height * 0.9f, height * 0.4f, height * 0.9f), new Color(0.78f, 0.22f, 0.3f));
        }

        foreach (var x in new[] { -8f, 8f })
        {
            Blocks.Box(shell, "Web", new Vector3(x, 2.2f, 25.5f), new Vector3(2.6f, 2.2f, 0.04f), new Color(0.9f, 0.9f, 0.92f), new Vector3(0f, 0f, 45f));
        }
    }
}
