/*
 * Checks how long the knight's boosts last and which power-up a cleared room gives. Boosts are
 * granted through the shared Rewarded manager, which raises multipliers on RewardedManager, and
 * the tests step game time to just before and just after their end. The drop tests skip the rooms:
 * they raise DataManager.RoomClearCount and ask the manager for its item after each raise. That
 * choice depends on the buttons and items assigned beforehand, where a button tells whether its
 * type is taken and whether its boost is running.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Enemies;

/// <summary>The timed boosts on the knight and the power-up a cleared room drops.</summary>
public sealed class RewardedBoostTests : KnightWorld
{
    [Fact]
    public void A_boost_raises_its_factors_for_exactly_its_game_time_with_the_outfit_refreshed_at_both_ends()
    {
        var knight = Knight();
        // The unboosted value, needed for the product while the boost runs and for the return to
        // normal afterwards.
        var damage = knight.CharacterStats.damage;

        Rewarded.AttackRewarded(2f);
        Rewarded.SpeedRewarded(2f);
        Rewarded.CharacterScaleRewarded(2f);
        Assert.Equal(damage * Rewarded.maxRewardedAttackMultiplier, knight.CharacterStats.damage, 3);
        Assert.Equal(Rewarded.maxRewardedSwordScaleMultiplier, RewardedManager.swordScaleMultiplier);
        Assert.Equal(new Vector3(Rewarded.maxRewardedPlayerScaleMultipler), knight.Transform.LocalScale);
        Assert.Equal(Rewarded.maxRewardedSpeedMultiplier, AttackSpeed(knight));

        // Stops two frames before the end, where the boost must still be whole. The three frames
        // after that reach one frame past the 2 seconds, where it must be gone, so the end is
        // pinned to a few frames.
        StepSeconds(2f - (2 * Frame));
        Assert.Equal(Rewarded.maxRewardedAttackMultiplier, RewardedManager.attackMultiplier);
        StepSeconds(3 * Frame);
        Assert.Equal((1f, 1f, 1f), (RewardedManager.attackMultiplier, RewardedManager.swordScaleMultiplier, RewardedManager.speedMultiplier));
        Assert.Equal(damage, knight.CharacterStats.damage, 3);
        Assert.Equal(Vector3.One, knight.Transform.LocalScale);
        Assert.Equal(1f, AttackSpeed(knight));
    }

    /// <summary>
    /// The attack boost is granted at 0 and again at 5 seconds, 10 seconds each. It is over at
    /// 10.1, so the second grant does not extend it to 15, and at 15.1 the factor is still 1, so
    /// the second end changes nothing.
    /// </summary>
    [Fact]
    public void Overlapping_grants_of_one_boost_end_at_the_first_ones_end_and_the_movement_boost_shows_its_flash_meanwhile()
    {
        Knight();
        Rewarded.AttackRewarded(10f);
        Rewarded.AgentSpeedRewarded(1f);
        Assert.True(RewardedManager.IsAgentSpeedActive);
        Assert.Equal(Rewarded.maxRewardedSpeedMultiplier, RewardedManager.agentMoveSpeedMultipler);
        StepSeconds(5f);
        Assert.False(RewardedManager.IsAgentSpeedActive);
        Rewarded.AttackRewarded(10f);

        StepSeconds(5.1f);
        Assert.Equal(1f, RewardedManager.attackMultiplier);
        StepSeconds(5f);
        Assert.Equal(1f, RewardedManager.attackMultiplier);
    }

    [Fact]
    public void Unlimited_souls_need_a_soul_bar_on_the_hud_and_last_their_time()
    {
        // There is no soul bar yet, so the grant has no effect; the same call works once one
        // exists.
        Rewarded.UnlimitedSoul(1f);
        Assert.False(RewardedManager.unlimitedSoul);

        new GameObject("Soul Bar").AddComponent<UISoulBar>();
        Rewarded.UnlimitedSoul(1f);
        Assert.True(RewardedManager.unlimitedSoul);
        StepSeconds(1.05f);
        Assert.False(RewardedManager.unlimitedSoul);
    }

    [Fact]
    public void Before_every_power_up_is_taken_clears_2_5_and_8_drop_the_next_untaken_type_never_home_back_and_a_reload_forgets_the_drops()
    {
        var items = Items();
        Rewarded.rewardButtons = Buttons(taken: RewardType.unlimited_soul_pack);
        Rewarded.rewardedItems = items;

        var drops = Clears(Rewarded, 9);

        // Entry 0 belongs to clear 1, so the drops at indexes 1, 4 and 7 are clears 2, 5 and 8.
        // The soul pack is marked as taken and is passed over.
        Assert.Equal(new RewardType?[] { null, RewardType.attack_up, null, null, RewardType.speed_up, null, null, RewardType.player_scale_up, null }, drops);
        var next = new GameObject("Next Rewarded Manager").AddComponent<RewardedManager>();
        next.rewardButtons = Buttons(taken: RewardType.unlimited_soul_pack);
        next.rewardedItems = items;
        // The count goes back to 0 so that the new manager's second clear is clear 2 again. It
        // starts over at attack_up because the first manager's drops are not shared with it.
        DataManager.RoomClearCount = 0;
        Assert.Equal(RewardType.attack_up, Clears(next, 2)[1]);
    }

    [Fact]
    public void With_every_power_up_taken_about_one_clear_in_ten_drops_one_whose_boost_is_not_running()
    {
        // A fixed seed makes the random drops the same on each run.
        GameRandom.Seed(22);
        var buttons = Buttons(taken: System.Enum.GetValues<RewardType>());
        // The buttons follow the order of the enum, so indexes 1 and 4 are attack_up and
        // player_scale_up, the two that must not drop below.
        buttons[1].isUsed = true;
        buttons[4].isUsed = true;
        Rewarded.rewardButtons = buttons;
        Rewarded.rewardedItems = Items();

        var drops = Clears(Rewarded, 2000).Where(d => d != null).ToList();

        // One in ten of 2000 clears is 200; the range allows 60 either way, more than four
        // standard deviations of about 13.
        Assert.InRange(drops.Count, 140, 260);
        Assert.DoesNotContain(RewardType.attack_up, drops);
        Assert.DoesNotContain(RewardType.player_scale_up, drops);
        Assert.Equal(4, drops.Distinct().Count());
        foreach (var button in buttons)
        {
            button.isUsed = true;
        }

        // With each boost running there is nothing left to offer, so even the one in ten yields no
        // item.
        Assert.All(Clears(Rewarded, 100), d => Assert.Null(d));
    }

    /// <summary>
    /// Raises the clear count before asking, as the choice depends on it. Clears without a drop
    /// stay in the list as null, so index i always stands for the clear i + 1 after the starting
    /// count.
    /// </summary>
    private static List<RewardType?> Clears(RewardedManager manager, int count)
    {
        var drops = new List<RewardType?>();
        for (var i = 0; i < count; i++)
        {
            DataManager.RoomClearCount += 1;
            drops.Add(manager.GetRewardedItem()?.type);
        }

        return drops;
    }

    /// <summary>One button per type, on an object that never runs, some taken.</summary>
    private static RewardButton[] Buttons(params RewardType[] taken)
    {
        var shelf = new GameObject("Buttons");
        // Objects under an inactive parent are inactive too, so the buttons only serve as data for
        // the manager.
        shelf.SetActive(false);
        return System.Enum.GetValues<RewardType>().Select(type =>
        {
            var button = new GameObject(type.ToString()).AddComponent<RewardButton>();
            button.Transform.SetParent(shelf.Transform, worldPositionStays: false);
            button.rewardType = type;
            button.IsTaken = taken.Contains(type);
            return button;
        }).ToArray();
    }

    /// <summary>
    /// Offers an item for each type, so when one does not drop it is by the manager's choice and
    /// not for want of an item. They hang under an inactive parent and stay out of play.
    /// </summary>
    private static RewardedItem[] Items()
    {
        var shelf = new GameObject("Pickups");
        shelf.SetActive(false);
        return System.Enum.GetValues<RewardType>().Select(type =>
        {
            var item = new GameObject(type.ToString()).AddComponent<RewardedItem>();
            item.Transform.SetParent(shelf.Transform, worldPositionStays: false);
            item.type = type;
            return item;
        }).ToArray();
    }

    /// <summary>
    /// Reads the parameter from the animator below the knight, which shows that the speed boost
    /// reached his animation and not just the static multiplier.
    /// </summary>
    private static float AttackSpeed(Player knight) =>
        knight.GetComponentInChildren<Platform.Animation.Animator>()!.GetFloat(nameof(AnimationKey.AttackSpeed));
}
