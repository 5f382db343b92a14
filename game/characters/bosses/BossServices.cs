using System;

namespace Lanternhall.Game.Characters;

/// <summary>
/// What a boss tells the parts of the game around it that are not built yet: the social-feed posts about its kind and
/// the level's exit portal. Each is empty until its owner fills it, and the boss then goes without.
/// </summary>
public static class BossServices
{
    /// <summary>The posts about this boss kind become boss-defeated.</summary>
    public static Action<EnemyType>? OpenMediaFor { get; set; } = static kind => UI.MediaManager.Instance?.OpenSpesificMediaForEnemyType(kind);

    /// <summary>Closes the level's exit portal while the boss lives.</summary>
    public static Action? ClosePortal { get; set; } = static () => WorldObjects.HomeTeleportPortal.instance?.Close();

    /// <summary>Opens the exit portal once the boss is dead.</summary>
    public static Action? OpenPortal { get; set; } = static () => WorldObjects.HomeTeleportPortal.instance?.Open();
}
