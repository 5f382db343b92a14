/*
 * Checks what reaches the knight's stores from pickups that fly: soul images, the dropped soul
 * bag, gems, keys and power-ups. Soul images start through UIGamePlay.GhostToPlace, land in the
 * bag over the following frames and go back to the HUD's pool; a dropped bag sends such images
 * once it reaches the knight. A living knight is needed first, since images are refused without
 * one. DeliverImages records each arrival through DataManager's static event, and detaches itself
 * and restores the time scale afterwards.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Pickups;

/// <summary>The soul images' delivery into the bag, the dropped soul bag, and the gem, key and power-up pickups.</summary>
public sealed class SoulAndItemTests : PickupWorld
{
    private static float Capacity => ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);

    /// <summary>What each soul image added, in arrival order.</summary>
    private List<float> DeliverImages(int images, float each, bool frozen = false)
    {
        var added = new List<float>();
        // The event comes before Soul is changed, so subtracting the current value leaves what
        // this image really added, after any cut at the bag's capacity.
        void Record(float next) => added.Add(next - DataManager.Soul);
        DataManager.OnSoulWillUpdate += Record;
        try
        {
            for (var i = 0; i < images; i++)
            {
                UIGamePlay.GhostToPlace(each, Vector3.Zero);
            }

            // All images are launched before time is frozen. With a time scale of 0 they still
            // have to arrive within 18 steps, so their flight must not depend on game time.
            Time.TimeScale = frozen ? 0f : 1f;
            Step(frozen ? 18 : 60);
        }
        finally
        {
            Time.TimeScale = 1f;
            DataManager.OnSoulWillUpdate -= Record;
        }

        return added;
    }

    /// <summary>
    /// With room for 92, eighteen images add 90, the nineteenth adds the last 2 and the twentieth
    /// adds nothing and raises no event, hence 19 entries. A full bag records none, unless the
    /// unlimited reward lets all twenty go beyond the capacity. The frozen case has room for
    /// exactly 20 * 5 = 100.
    /// </summary>
    [Theory]
    [InlineData(92f, false, false, new[] { 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 2f })]
    [InlineData(0f, false, false, new float[0])]
    [InlineData(0f, true, false, new[] { 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f })]
    [InlineData(100f, false, true, new[] { 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f })]
    public void Twenty_images_of_five_souls_fill_the_bag_as_far_as_it_goes(float room, bool unlimited, bool frozen, float[] expected)
    {
        Knight();
        DataManager.Soul = Capacity - room;
        RewardedManager.unlimitedSoul = unlimited;

        var added = DeliverImages(20, 5f, frozen);

        // Differences between large float totals carry small errors, so amounts are rounded to
        // three decimals before the exact comparison.
        Assert.Equal(expected, added.Select(static amount => System.MathF.Round(amount, 3)).ToArray());
        // Images that found no room have to return to the pool as well, so the count is 20 in
        // every case.
        Assert.Equal(20, Hud.PooledSoulImages);
    }

    [Fact]
    public void A_dropped_bag_of_a_hundred_souls_flies_to_the_knight_and_sends_twenty_images_of_five()
    {
        var knight = Knight();
        SoulManager.DeathSoulCount = 100f;
        var soul = Spawn<DeathSoul>(PickupTemplates.DeathSoul, new Vector3(2f, 0f, 0f));

        Assert.True(StepUntil(() => !soul.Exists(), 2f));
        var images = Hud.GetComponentsInChildren<BarSoul>();
        Assert.Equal(20, images.Length);
        Assert.All(images, static image => Assert.Equal(5f, image.value));
        StepSeconds(1f);

        Assert.Equal(System.MathF.Min(100f, Capacity), DataManager.Soul);
        Assert.Same(knight, Game.Characters.Player.Instance);
    }

    [Fact]
    public void Soul_images_are_refused_while_the_knight_is_dead()
    {
        // No knight is created in this test. Inactive images are searched too, so the result shows
        // that none was even prepared.
        UIGamePlay.GhostToPlace(5f, Vector3.Zero);
        Step(60);

        Assert.Empty(Hud.GetComponentsInChildren<BarSoul>(includeInactive: true));
        Assert.Equal(0f, DataManager.Soul);
    }

    [Fact]
    public void A_gem_flies_in_and_credits_nothing_and_a_key_counts_one()
    {
        Knight();
        var gem = Spawn<Gem>(PickupTemplates.Gem, new Vector3(2f, 0f, 0f));
        var key = Spawn<BonusLevelKey>(PickupTemplates.Keys.Values.First(), new Vector3(-2f, 0f, 0f));

        Assert.True(StepUntil(() => !gem.Exists() && !key.Exists(), 2f));
        StepSeconds(0.5f);

        Assert.Equal(0f, DataManager.Currency);
        Assert.Equal(1f, DataManager.Key);
    }

    [Fact]
    public void A_power_up_whose_knight_vanishes_mid_flight_stays_where_it_is_takeable_again()
    {
        var knight = Knight(new Vector3(0f, 0f, 3f));
        var item = Spawn<RewardedItem>(PickupTemplates.PowerUps[RewardType.attack_up], new Vector3(0f, 0f, 7f));
        // A delay of 0 makes the item takeable at once, 4 units from the knight. After four steps
        // isTakeable is false, which shows that the flight has begun before the knight is
        // destroyed.
        item.OpenTakeable(0f);
        Step(4);
        Assert.False(item.isTakeable);

        EngineObject.Destroy(knight.GameObject);
        // Three frames let the item notice the loss. The place it then has must hold for 30 more
        // frames, so neither a leftover flight nor a drift goes unseen.
        Step(3);
        var stoppedAt = item.Transform.Position;
        Step(30);

        Assert.True(item.isTakeable);
        Assert.True(item.Exists());
        Assert.Equal(stoppedAt, item.Transform.Position);
    }
}
