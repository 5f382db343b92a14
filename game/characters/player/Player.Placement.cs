using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>Where the knight stands when a level opens.</summary>
public partial class Player
{
    /// <summary>This scene was entered on the way back from the bonus dungeon: the knight starts, and climbs out, at the cave.</summary>
    public bool isAtCave { get; private set; }

    /// <summary>
    /// Back from the bonus dungeon the knight, its helpers and its pet stand where it entered the cave, its agent
    /// left off for the level-start sequence to turn on. Otherwise it goes to the level's start point unless a
    /// dropped soul bag waits where it died (a revived knight stays there), and its agent turns on.
    /// </summary>
    public void SetSpawnPoint()
    {
        if (BonusLevelObserver.IsBackBonusLevel)
        {
            isAtCave = true;
            var cave = BonusLevelObserver.CaveEnterPosition;
            if (PlayerAgent?.agent is not { } agent || !agent.Warp(cave))
            {
                Transform.Position = cave;
            }

            if (helperPos.Exists())
            {
                PlayerHelperManager?.WarpHelpers(helperPos.Position);
            }

            if (pet.Exists())
            {
                pet.Transform.Position = Transform.Position;
            }

            return;
        }

        var gamePlay = GamePlayManager.Instance;
        if (!SoulManager.IsDeathSoulActive && gamePlay.Exists())
        {
            var start = gamePlay.GetStartPos();
            if (start != Vector3.Zero)
            {
                Transform.Position = start;
            }
        }

        SetAgentEnabled(true);
        PlayerHelperManager?.WarpHelpers(Transform.Position);
    }
}
