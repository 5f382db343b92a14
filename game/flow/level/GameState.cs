namespace Lanternhall.Game.Flow;

/// <summary>Whether the player may move; <see cref="Stop"/> while a shop panel or a portal is in use.</summary>
public enum GameState
{
    Start = 0,
    Stop = 1,
}
