namespace Lanternhall.Game.Flow;

/// <summary>
/// The boost and vendor factors that movement, equipment, enemies and pickups read on every use; 1 means no boost.
/// The boosts are static and outlive a reload, but every new manager starts them afresh; the vendor's buffs live
/// on the manager, so each scene starts without them. The vendor that raises its own comes with the vendor.
/// </summary>
public sealed partial class RewardedManager
{
    /// <summary>Multiplies the knight's damage.</summary>
    public static float attackMultiplier { get; set; } = 1f;

    /// <summary>The sword's size factor.</summary>
    public static float swordScaleMultiplier { get; set; } = 1f;

    /// <summary>The attack-speed boost: the knight's outfit refresh sets its attack speed to it × the vendor's factor.</summary>
    public static float speedMultiplier { get; set; } = 1f;

    /// <summary>The knight's uniform size.</summary>
    public static float playerScaleMultipler { get; set; } = 1f;

    /// <summary>Multiplies every step of the knight's walk.</summary>
    public static float agentMoveSpeedMultipler { get; set; } = 1f;

    /// <summary>The movement boost runs: the knight shows its speed flash.</summary>
    public static bool IsAgentSpeedActive { get; set; }

    /// <summary>The soul bag has no capacity limit.</summary>
    public static bool unlimitedSoul { get; set; }

    public static float soulCostMultiplier { get; set; } = 1f;

    public static float likeCostMultipler { get; set; } = 1f;

    /// <summary>The vendor's attack factor on the knight's damage.</summary>
    public float vendorAttackMultiplier { get; set; } = 1f;

    /// <summary>The vendor's sword-size factor; the sword takes the larger of it and <see cref="swordScaleMultiplier"/>.</summary>
    public float vendorSwordScaleMultiplier { get; set; } = 1f;

    /// <summary>The vendor's attack-speed factor, with <see cref="speedMultiplier"/> the knight's attack speed.</summary>
    public float vendorAttackSpeedMultiplier { get; set; } = 1f;

    /// <summary>The allowance of the vendor's extra health.</summary>
    public float vendorExtraHealth { get; set; }

    /// <summary>The vendor's health buff was bought: heals may overflow into extra health.</summary>
    public bool IsVendorExtraHealth { get; set; }

    /// <summary>A new manager starts every boost at no boost (the like price is left as it was).</summary>
    private static void ResetBoosts()
    {
        attackMultiplier = 1f;
        soulCostMultiplier = 1f;
        swordScaleMultiplier = 1f;
        playerScaleMultipler = 1f;
        speedMultiplier = 1f;
        agentMoveSpeedMultipler = 1f;
        unlimitedSoul = false;
        IsAgentSpeedActive = false;
    }
}
