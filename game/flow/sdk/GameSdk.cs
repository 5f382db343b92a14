namespace Lanternhall.Game.Flow;

/// <summary>The SDK the game talks to; a build without one keeps <see cref="NullGameSdk"/>.</summary>
public static class GameSdk
{
    public static IGameSdk Current { get; set; } = NullGameSdk.Instance;
}
