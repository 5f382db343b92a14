namespace Lanternhall.Game.Flow;

/// <summary>
/// Something in the game scene (a power-up button) that must hear that the level is about to be left, so it
/// can carry its state over the reload. <see cref="GamePlayManager.LoadMainMenu"/> sets the flag on every active one.
/// </summary>
public interface ILevelChangeAware
{
    bool IsLevelChanged { get; set; }
}
