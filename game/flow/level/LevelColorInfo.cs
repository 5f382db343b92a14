using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The colour given to the material at <see cref="MaterialIndex"/>.</summary>
public sealed record LevelColorInfo
{
    public Color Color { get; init; } = Color.White;

    public int MaterialIndex { get; init; }
}
