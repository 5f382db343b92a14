using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>One prize of the wheel's pool: what its slice shows and what it grants.</summary>
public sealed class WheelPrize
{
    /// <summary>The emblem standing on the slice.</summary>
    public Template? icon { get; init; }

    /// <summary>The screen picture that flies from the slice when the prize is won.</summary>
    public Template? iconUI { get; init; }

    /// <summary>The slice's label for every kind but gold.</summary>
    public string text { get; init; } = string.Empty;

    public PrizeType PrizeType { get; init; }

    /// <summary>For gold: how many wheel gold units are won.</summary>
    public float prize { get; init; }
}
