namespace Lanternhall.Game.WorldObjects;

/// <summary>The bonus-dungeon trip, carried across the scene reloads in static flags.</summary>
public static class BonusLevelObserver
{
    /// <summary>The next game scene is the bonus dungeon.</summary>
    public static bool IsGoBonusLevel { get; set; }

    /// <summary>The game scene is being loaded on the way back from the bonus dungeon.</summary>
    public static bool IsBackBonusLevel { get; set; }
}
