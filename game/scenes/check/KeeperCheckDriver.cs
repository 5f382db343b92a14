using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Drives the keeper check as the knight's interaction will: finishes every building, walks the knight to the
/// blacksmith's counter and, once it has stood still there, opens the smith's panel; it logs the play state when the
/// panel has closed again.
/// </summary>
public sealed class KeeperCheckDriver : Behaviour
{
    public static readonly Vector3 KnightStart = new(-6f, 0f, 0f);

    /// <summary>Frames after the first at which the knight stands at the counter and the smith opens.</summary>
    public const int ArriveFrame = 10;
    public const int OpenFrame = 30;

    private int frame;
    private bool opened;
    private bool closed;
    private Blacksmith? smith;

    protected override void Update()
    {
        frame++;
        var knight = Player.Instance;
        if (frame == ArriveFrame)
        {
            // Every keeper but the healer stands in its building's finished look.
            foreach (var keeper in GameObject.FindObjectsOfType<ShopKeeper>(includeInactive: true))
            {
                var look = keeper.Transform.Parent;
                if (look != null && look.Name == BuildingLook.UnlockedName)
                {
                    look.GameObject.SetActive(true);
                    look.Parent?.Find(BuildingLook.LockedName)?.GameObject.SetActive(false);
                }
            }

            smith = GameObject.FindObjectOfType<Blacksmith>();
            if (knight.Exists() && smith.Exists() && smith.playerPos.Exists())
            {
                knight.PlayerAgent?.agent?.Warp(smith.playerPos.Position + new Vector3(1.5f, 0f, 0f));
            }
        }

        if (frame == OpenFrame && knight.Exists() && smith.Exists())
        {
            opened = true;
            smith.Interact(knight);
        }

        if (opened && !closed && smith.Exists() && smith.State == KeeperState.Idle && GamePlayManager.Instance is { currentState: GameState.Start })
        {
            closed = true;
            DebugLog.Info("Keeper check: the blacksmith's panel closed, game state " + GamePlayManager.Instance.currentState);
        }
    }
}
