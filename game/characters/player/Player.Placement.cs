using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>Where the knight stands when a level opens.</summary>
public partial class Player
{
    /// <summary>
    /// Puts the knight at the level's start point unless a dropped soul bag waits where it died (a revived knight
    /// stays there), then turns its navigation agent on, in both cases, so the knight can walk wherever it stands.
    /// </summary>
    public void SetSpawnPoint()
    {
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
