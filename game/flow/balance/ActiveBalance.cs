namespace Lanternhall.Game.Flow;

/// <summary>
/// The balance assets that records and formulas read when no caller hands one in. The game scene puts
/// its own in place when it wakes; until then (and in tests) the shipped content serves.
/// </summary>
public static class ActiveBalance
{
    private static DifficultyData? difficulty;
    private static UpgradeData? upgrades;

    public static DifficultyData Difficulty
    {
        get => difficulty ??= GameContent.LoadDifficulty();
        set => difficulty = value;
    }

    /// <summary>The live <see cref="UpgradeManager"/>'s data when there is one, else the shipped caps.</summary>
    public static UpgradeData Upgrades
    {
        get => UpgradeManager.instance is { IsAlive: true, UpgradeData: { } data } ? data : upgrades ??= GameContent.LoadUpgrades();
        set => upgrades = value;
    }

    /// <summary>Back to the shipped content on next use.</summary>
    public static void Reset()
    {
        difficulty = null;
        upgrades = null;
    }
}
