namespace Lanternhall.Game.Flow;

/// <summary>How much the potion a cleared room drops heals; the potion itself comes with the pickups.</summary>
public sealed record PotionRecord
{
    /// <summary>The heal handed to the player, in percent of full health.</summary>
    public float HPPercentage { get; init; }
}
