using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A plain enemy of the mansions: its death counts a kill and, while the soul bag has room, pays its souls.</summary>
public class Enemy : EnemyBase
{
    /// <summary>
    /// One more kill; then, when the bag has room (or the unlimited-soul boost runs) and the killer still exists, the
    /// level's soul prize flies from where the enemy fell to the soul bar. Forced deaths have no killer and pay nothing.
    /// </summary>
    public override void Death(DeathData deathData)
    {
        base.Death(deathData);
        var difficulty = ActiveBalance.Difficulty;
        var hasRoom = DataManager.Soul < difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel) || RewardedManager.unlimitedSoul;
        if (hasRoom && deathData.origin.Exists())
        {
            UIGamePlay.GhostToPlace(difficulty.GetEnemySoulPrize(level, soulBase), Transform.Position);
        }
    }
}
