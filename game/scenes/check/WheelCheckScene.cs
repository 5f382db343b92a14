using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The game scene built as the bonus dungeon with the knight brought up to the wheel once the level has started
/// (start it with --press-start): the run ends there and the wheel screen opens over the six-slice wheel.
/// </summary>
public static class WheelCheckScene
{
    public const string Name = "WheelCheck";

    public static void Build()
    {
        BonusLevelObserver.IsGoBonusLevel = true;
        GameSceneBuilder.Build();
        new GameObject("Wheel Check Driver").AddComponent<WheelCheckDriver>();
    }
}

/// <summary>Once the knight steers, puts it in front of the wheel, inside its reach.</summary>
public sealed class WheelCheckDriver : Behaviour
{
    public const float InFront = 10f;

    private bool moved;

    protected override void Update()
    {
        var knight = Player.Instance;
        if (moved || !knight.Exists() || knight.PlayerJoystick is not { isActive: true } || Mansion.instance is not MansionBonusLevel { luckyWheel: { } wheel })
        {
            return;
        }

        moved = true;
        var spot = wheel.Transform.Position - new Vector3(0f, 0f, InFront);
        if (knight.PlayerAgent?.agent is not { } agent || !agent.Warp(spot))
        {
            knight.Transform.Position = spot;
        }
    }
}
