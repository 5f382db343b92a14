using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The power-up pickup a cleared room drops: which boost it unlocks. Its throw and flight come with the pickups.</summary>
public class RewardedItem : Behaviour
{
    /// <summary>The power-up it grants.</summary>
    public RewardType type { get; set; }
}
