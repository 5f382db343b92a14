using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The town colours a level brings: primary and secondary of the town and of the shops.</summary>
public sealed record LevelMaterial
{
    public Material townPri { get; init; } = new();

    public Material townSec { get; init; } = new();

    public Material shopPri { get; init; } = new();

    public Material shopSec { get; init; } = new();
}
