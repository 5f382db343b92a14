using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>Looks of the pooled and dropped pickups until their behaviour arrives.</summary>
public static class PickupTemplates
{
    public static readonly Template Coin = new("Coin", static root =>
        Blocks.Shape(root.Transform, "Face", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Palette.Gold, new Vector3(90f, 0f, 0f)));

    /// <summary>The souls a dead knight left behind.</summary>
    public static readonly Template DeathSoul = new("Death Soul", static root =>
    {
        Blocks.Shape(root.Transform, "Glow", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.9f, 0.7f), Palette.SoulBlue);
        Blocks.Shape(root.Transform, "Wisp", PrimitiveShape.Cone, new Vector3(0f, 1.45f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Palette.SoulBlue * 1.1f);
    });
}
