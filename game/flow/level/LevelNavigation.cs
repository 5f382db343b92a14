namespace Lanternhall.Game.Flow;

/// <summary>The navigation the level code uses; marks only until the engine's navigation is wired in.</summary>
public static class LevelNavigation
{
    public static ILevelNavigation Current { get; set; } = new MarkedLevelNavigation();
}
