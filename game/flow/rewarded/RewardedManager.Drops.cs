using System.Collections.Generic;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Which power-up pickup a cleared room drops: until every power-up has been collected once, every third clear
/// (the 2nd, 5th, 8th …) drops the next one not yet collected nor dropped in this scene, never the return home;
/// afterwards about one clear in ten drops a power-up whose boost is not running.
/// </summary>
public sealed partial class RewardedManager
{
    /// <summary>The HUD's power-up buttons, one per type; the HUD's column relays their repeated uses itself.</summary>
    public IReadOnlyList<RewardButton> rewardButtons { get; set; } = System.Array.Empty<RewardButton>();

    /// <summary>The power-up pickups the rooms copy, one per type.</summary>
    public RewardedItem[] rewardedItems { get; set; } = System.Array.Empty<RewardedItem>();

    /// <summary>Every button has been taken (also with no buttons).</summary>
    public bool IsAllRewardsCollect()
    {
        foreach (var button in rewardButtons)
        {
            if (!button.IsTaken)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The pickup a room that was just cleared drops, or none.</summary>
    public RewardedItem? GetRewardedItem()
    {
        var live = instance.Exists() ? instance : this;
        if (live.IsAllRewardsCollect())
        {
            if (GameRandom.Range(0f, 10f) > 1f)
            {
                return null;
            }

            var idle = new List<RewardButton>();
            foreach (var button in rewardButtons)
            {
                if (!button.isUsed)
                {
                    idle.Add(button);
                }
            }

            return idle.Count == 0 ? null : ItemOf(idle[GameRandom.Range(0, idle.Count)].rewardType);
        }

        if (DataManager.RoomClearCount % 3 != 2)
        {
            return null;
        }

        foreach (var button in rewardButtons)
        {
            if (button.IsTaken || button.isDropped || button.rewardType == RewardType.home_back)
            {
                continue;
            }

            var item = ItemOf(button.rewardType);
            if (item != null)
            {
                button.isDropped = true;
                return item;
            }
        }

        return null;
    }

    /// <summary>The pickup of <paramref name="rewardType"/> while a button of that type is not taken.</summary>
    public RewardedItem? GetRewardedItem(RewardType rewardType)
    {
        foreach (var button in rewardButtons)
        {
            if (button.rewardType == rewardType && !button.IsTaken)
            {
                return ItemOf(rewardType);
            }
        }

        return null;
    }

    /// <summary>The pickup of <paramref name="rewardType"/> while a button of that type exists, taken or not.</summary>
    public RewardedItem? GetTutorialRewarded(RewardType rewardType)
    {
        foreach (var button in rewardButtons)
        {
            if (button.rewardType == rewardType)
            {
                return ItemOf(rewardType);
            }
        }

        return null;
    }

    /// <summary>The tutorial takes a power-up back: its buttons are no longer taken and have no free use.</summary>
    public void ClearRewardedItem(RewardType rewardType)
    {
        foreach (var button in rewardButtons)
        {
            if (button.rewardType == rewardType)
            {
                button.IsTaken = false;
                button.FreeCount = 0;
            }
        }
    }

    /// <summary>A button's boost was granted again: the others may cool down for a moment.</summary>
    public void OnRewardUsed(RewardButton rewardButton)
    {
        foreach (var button in rewardButtons)
        {
            if (button != rewardButton)
            {
                button.OtherUsed();
            }
        }
    }

    private RewardedItem? ItemOf(RewardType type)
    {
        foreach (var item in rewardedItems)
        {
            if (item.Exists() && item.type == type)
            {
                return item;
            }
        }

        return null;
    }
}
