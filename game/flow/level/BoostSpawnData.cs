using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The health potion a room's potion spawner drops, and how much it heals.</summary>
public sealed record BoostSpawnData
{
    /// <summary>The potion template; none means the room drops no potion.</summary>
    public Template? Health { get; init; }

    /// <summary>The heal handed to the player, in percent of full health.</summary>
    public float HPPercentage { get; init; }
}
