using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>The colours a standard humanoid is built in.</summary>
public sealed record HumanoidLook(Color Skin, Color Cloth, Color Armour, Color Accent)
{
    public static HumanoidLook Knight { get; } = new(new Color(0.93f, 0.76f, 0.62f), new Color(0.22f, 0.3f, 0.55f), new Color(0.72f, 0.74f, 0.8f), new Color(0.85f, 0.65f, 0.2f));

    public static HumanoidLook Goblin { get; } = new(new Color(0.45f, 0.7f, 0.3f), new Color(0.45f, 0.3f, 0.2f), new Color(0.4f, 0.38f, 0.36f), new Color(0.7f, 0.2f, 0.15f));

    /// <summary>Steel of blades.</summary>
    public Color Steel { get; init; } = new(0.82f, 0.85f, 0.9f);

    /// <summary>Wood of hafts and bows.</summary>
    public Color Wood { get; init; } = new(0.5f, 0.33f, 0.18f);
}
