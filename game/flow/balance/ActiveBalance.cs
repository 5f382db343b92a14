namespace Lanternhall.Game.Flow;

/// <summary>
/// The balance assets that records and formulas read when no caller hands one in. The game scene puts
/// its own in place when it wakes; until then (and in tests) the shipped content serves.
/// </summary>
public static class ActiveBalance
{
    private static DifficultyData? difficulty;
    private static UpgradeData? upgrades;
    private static PlayerLevelData? playerLevels;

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

    /// <summary>The player's meta level record; one copy for the run, so its listeners outlive every scene.</summary>
    public static PlayerLevelData PlayerLevels
    {
        get => playerLevels ??= GameContent.LoadPlayerLevels();
        set => playerLevels = value;
    }

    /// <summary>Back to the shipped content on next use.</summary>
    public static void Reset()
    {
        difficulty = null;
        upgrades = null;
        playerLevels = null;
    }
}
