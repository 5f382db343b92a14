namespace Lanternhall.Game.Characters;

/// <summary>
/// Who made a character immune. Each keeps its own hold, so one ending (the veil's 3 s, the revive's 5 s, a teleport)
/// leaves the others' immunity in place.
/// </summary>
public enum ImmunitySource
{
    /// <summary>Code that sets <see cref="HealthSystemBase.isImmune"/> itself: a boss's cast, the tutorials, the rescue.</summary>
    Direct,

    /// <summary>The immune time after a revive, with its shield.</summary>
    Revive,

    /// <summary>The invisibility skill.</summary>
    Veil,

    /// <summary>A teleport sequence (home return, portals, holes).</summary>
    Teleport,
}
