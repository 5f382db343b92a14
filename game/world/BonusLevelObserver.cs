namespace Lanternhall.Game.WorldObjects;

/// <summary>The bonus-dungeon trip, carried across the scene reloads in static flags.</summary>
public static class BonusLevelObserver
{
    /// <summary>The next game scene is the bonus dungeon.</summary>
    public static bool IsGoBonusLevel { get; set; }

    /// <summary>The game scene is being loaded on the way back from the bonus dungeon.</summary>
    public static bool IsBackBonusLevel { get; set; }

    /// <summary>A key has reached the key counter; the cave opens on a full set once the bonus dungeon is built.</summary>
    public static void CheckBonusLevel(BonusLevelKey key)
    {
    }
}
