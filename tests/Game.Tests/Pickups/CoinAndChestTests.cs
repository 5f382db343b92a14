/*
 * Follows gold from a chest to the currency counter, and checks that a chest opens only once per
 * won level. Raising BossHall.OnAllEnemiesDie or calling Open starts the spray, which takes coins
 * from CoinPool; Magnet then sends a takeable coin to the knight, where it pays its share and
 * returns to the pool. The knight stands 60 units away, so coins move only when a test asks them
 * to. The boss flag has to be set before the chest is spawned for it to load as already emptied.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Pickups;

/// <summary>The chest's spray, its stored boss flag, and a chest coin's way from the throw to the gold counter.</summary>
public sealed class CoinAndChestTests : PickupWorld
{
    // Far from the chest's spray, so the knight's pickup volume draws no coin by itself.
    private static readonly Vector3 KnightPlace = new(0f, 0f, -60f);

    private Chest NewChest() => Spawn<Chest>(PickupTemplates.Chest, Vector3.Zero, BossHall.Transform);

    [Fact]
    public void A_chest_coin_waits_out_its_throw_and_delay_then_one_flight_credits_its_share_once_and_pools_it()
    {
        var knight = Knight(KnightPlace);
        var chest = NewChest();
        // The coin is picked from the pool before the chest opens, so the test relies on the spray
        // using the first entry. The wait below confirms that it was thrown.
        var coin = CoinPool.objectPoolList[0].GetComponent<DropCoin>()!;
        chest.Open();
        Assert.True(StepUntil(() => coin.GameObject.ActiveSelf, 0.5f));

        // Thrown: 0.25 s in the air, then the tuned delay; touching it meanwhile does nothing.
        var takeableAfter = 0f;
        // Every frame before the coin is takeable tries to pull it and has to fail. The counter
        // adds up whole frames, which is why the range below allows up to three frames beyond the
        // expected time; the limit of 1 s keeps a coin that never becomes takeable from looping
        // forever.
        for (; takeableAfter < 1f && !coin.isTakeable; takeableAfter += Frame)
        {
            coin.Magnet(knight);
            Assert.False(coin.IsFlying);
            Step();
        }

        var expected = Chest.CoinJumpSeconds + PickupTemplates.Timings.Coin.takeableDelay;
        Assert.InRange(takeableAfter, expected - 0.02f, expected + (3 * Frame));

        var shareOfPrize = ActiveBalance.Difficulty.GetChestPrize(0, 100) * chest.secondBetweenGold;
        var paid = new List<float>();
        var before = DataManager.Currency;
        // The event passes the coming total while Currency still holds the old one, so the
        // difference is the amount of this payment.
        void Record(float next) => paid.Add(next - DataManager.Currency);
        DataManager.OnCurrencyWillUpdate += Record;
        try
        {
            // Two pulls in the same frame and a third one a frame later cover repeated contact;
            // together they may lead to just one payment.
            coin.Magnet(knight);
            coin.Magnet(knight);
            Step();
            coin.Magnet(knight);
            Assert.True(StepUntil(() => !coin.GameObject.ActiveSelf, 2f));
            StepSeconds(0.5f);
        }
        finally
        {
            // The event is static, so a handler left behind by a failed assertion would go on
            // recording in later tests.
            DataManager.OnCurrencyWillUpdate -= Record;
        }

        // Only this coin came near the knight: one payment of its share, and the coin is back in the pool.
        Assert.Equal(shareOfPrize, Assert.Single(paid), 3);
        Assert.Equal(before + shareOfPrize, DataManager.Currency, 3);
        Assert.Contains(coin.GameObject, CoinPool.objectPoolList);
    }

    [Fact]
    public void The_first_open_stores_the_boss_flag_raises_the_event_and_sprays_about_sixty_coins_then_never_again()
    {
        Knight(KnightPlace);
        var chest = NewChest();
        var opened = 0;
        chest.OnChestOpenEvent += () => opened++;

        BossHall.OnAllEnemiesDie?.Invoke();
        StepSeconds(2.5f);
        BossHall.OnAllEnemiesDie?.Invoke();
        StepSeconds(0.5f);

        Assert.Equal(1, opened);
        Assert.True(Prefs.GetBool(Mansion.IsBossKilledKeyPrefix + "0"));
        Assert.InRange(chest.CoinsThrown, 58, 61);
        Assert.Equal(Chest.EmptyGoldScale, chest.gold!.LocalScale.Y, 4);
    }

    [Fact]
    public void A_chest_loaded_with_its_level_already_won_stands_open_and_empty_and_raises_nothing()
    {
        // The flag has to be stored before the chest exists, because the chest takes its open,
        // empty state from it while loading.
        Mansion.IsBossKilled = true;
        var chest = NewChest();
        var opened = 0;
        chest.OnChestOpenEvent += () => opened++;

        BossHall.OnAllEnemiesDie?.Invoke();
        StepSeconds(1f);

        Assert.Equal(0, opened);
        Assert.Equal(0, chest.CoinsThrown);
        // An angle of -90° and one of 270° are the same pose; adding 360 and taking the remainder
        // makes both read 270.
        Assert.Equal(270f, (chest.cover!.LocalEulerAngles.X + 360f) % 360f, 2);
        Assert.Equal(Chest.EmptyGoldScale, chest.gold!.LocalScale.Y, 5);
    }
}
