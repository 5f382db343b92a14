using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Scene holder of a reference to the balance asset; it has no behaviour of its own.</summary>
public sealed class StatManager : Component
{
    public DifficultyData? difficultyData { get; set; }
}
