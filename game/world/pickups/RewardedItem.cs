using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A power-up lying in the world, the reward a cleared room throws out beside its last victim. Collected, it gives
/// one free use of its power-up's button; a knight that vanishes mid-flight leaves it lying, takeable again.
/// </summary>
public sealed class RewardedItem : MagnetPickup, IRoomPickup
{
    public RewardType type { get; set; }

    /// <summary>Where the granted use goes; the power-up buttons of the HUD by default.</summary>
    public static Action<RewardType> Grant { get; set; } = GrantToButton;

    public override void Magnet(Player player)
    {
        if (player.Exists())
        {
            base.Magnet(player);
        }
    }

    /// <summary>Throws the item out; with <paramref name="isForceMagnet"/> it flies to the knight as soon as it lands.</summary>
    public void Jump(Vector3 origin, Vector3 target, bool isForceMagnet) => PickupThrow.Jump(Transform, origin, target, () =>
    {
        OpenTakeable(0f);
        if (isForceMagnet && Player.Instance.Exists())
        {
            Magnet(Player.Instance);
        }
    });

    /// <summary>
    /// The free use goes to the first button of the type. Before every button is taken the power-up's lesson runs
    /// first and gives the use at its end; with no lesson machine in the scene the home return gives none and the
    /// others give theirs at once.
    /// </summary>
    public static void GrantToButton(RewardType type)
    {
        var buttons = GameObject.FindObjectsOfType<RewardButton>(includeInactive: true);
        var allTaken = buttons.Length > 0 && Array.TrueForAll(buttons, static button => button.IsTaken);
        if (!allTaken && TutorialManager.instance.Exists())
        {
            TutorialManager.instance.PowerUpCollected(type);
            return;
        }

        if (!allTaken && type == RewardType.home_back)
        {
            return;
        }

        var button = Array.Find(buttons, button => button.rewardType == type);
        button?.SetTaken();
    }

    protected override Func<bool>? Lost(Player player) => () =>
    {
        if (player.Exists())
        {
            return false;
        }

        isTakeable = true;
        return true;
    };

    protected override void Arrive()
    {
        SoundManager.Instance?.PlayCollectionSound(CollectionSoundTypes.Boosters, 1f);
        HapticManager.Instance?.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        Grant(type);
        Destroy(GameObject);
    }
}
