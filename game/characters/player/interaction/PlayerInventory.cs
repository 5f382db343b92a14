using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>The knight's pickup volume: every physics step it draws each pickup it overlaps (the pickup starts one flight only).</summary>
public sealed class PlayerInventory : Behaviour
{
    public Player? player { get; set; }

    protected override void Awake()
    {
        if (!player.Exists())
        {
            player = GetComponentInParent<Player>();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (player.Exists() && other.GetComponentInParent<IMagnetable>() is { } pickup)
        {
            pickup.Magnet(player);
        }
    }
}
