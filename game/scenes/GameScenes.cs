using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes;

/// <summary>
/// The game's scenes: the loading scene the application starts in, the game scene of every level, and the pre-run
/// island menu, which no road of the game opens yet.
/// </summary>
public static class GameScenes
{
    public const string LoadingSceneName = "LoadingScene";
    public const string GameSceneName = GamePlayManager.GameSceneName;
    public const string IslandMenuName = "IslandMenu";

    /// <summary>The loading scene first: it is where the game starts.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { LoadingSceneName, GameSceneName, IslandMenuName };

    public static void Register()
    {
        SceneManager.Register(LoadingSceneName, LoadingSceneBuilder.Build);
        SceneManager.Register(GameSceneName, GameSceneBuilder.Build);
        SceneManager.Register(IslandMenuName, IslandMenuSceneBuilder.Build);
    }
}
