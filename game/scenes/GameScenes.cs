using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes;

/// <summary>The game's two scenes: the loading scene the application starts in, and the game scene of every level.</summary>
public static class GameScenes
{
    public const string LoadingSceneName = "LoadingScene";
    public const string GameSceneName = GamePlayManager.GameSceneName;

    /// <summary>The loading scene first: it is where the game starts.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { LoadingSceneName, GameSceneName };

    public static void Register()
    {
        SceneManager.Register(LoadingSceneName, LoadingSceneBuilder.Build);
        SceneManager.Register(GameSceneName, GameSceneBuilder.Build);
    }
}
