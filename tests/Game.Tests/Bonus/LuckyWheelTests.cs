/*
 * Checks the wheel itself: where a spin comes to rest, how prizes are paid, and which prizes a
 * visit shows. The constructor loads and starts the game, fixes the gold value, then places a
 * wheel and steps once so it is ready. Landing tests go through BeginWheel with scripted random
 * draws, while prize tests put a chosen prize into a slice and call EndWheel directly, which saves
 * the turn. In both cases the completion callback marks the end, and the tests step the game until
 * it arrives.
 */
using System;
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

namespace Lanternhall.Game.Tests.Bonus;

public sealed class LuckyWheelTests : IDisposable
{
    private readonly GameSceneFixture game = new();
    private readonly LuckyWheel wheel;

    public LuckyWheelTests()
    {
        game.LoadGameScene();
        game.PressStart();
        // One unit of gold is worth 1500 * 1 here, so expected sums do not depend on the
        // difficulty settings.
        GamePlayManager.Instance!.DifficultyData = GamePlayManager.Instance.DifficultyData with { luckyWheelGoldPrizeBase = 1500f, luckyWheelGoldPrizeMultiplier = 1f };
        wheel = WheelLook.Template.Instantiate(new Vector3(0f, 0f, 20f)).GetComponent<LuckyWheel>()!;
        game.Step();
    }

    public void Dispose()
    {
        GameRandom.Seed(Environment.TickCount);
        game.Dispose();
    }

    /// <summary>
    /// Pairs of slice index and offset in degrees, with both ends of the offset range, -20 and 19.
    /// A slice is 60 degrees wide, so the pointer stays at least 10 degrees inside its edges.
    /// </summary>
    public static TheoryData<int, int> Landings => new()
    {
        { 0, 0 },
        { 5, -20 },
        { 3, 19 },
        { 1, 7 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_spin_rests_its_drawn_slice_under_the_pointer_off_centre_by_the_drawn_offset(int index, int offset)
    {
        // The wheel draws the slice first and the offset second, so the script lists them in that
        // order.
        GameRandom.Source = new Scripted(index, offset);
        var done = 0;
        wheel.BeginWheel(() => done++);
        game.StepSeconds(LuckyWheel.SpinSeconds - 0.5f);
        Assert.Equal(0, done);
        Assert.True(game.StepUntil(() => done == 1, 3f));

        Assert.Equal(index, wheel.lastIndex);
        // Slice 5 with offset -20 gives -20 + 300 = 280 degrees plus the whole turns; slice 3 with
        // offset 19 gives 199.
        Assert.Equal(offset + (60f * index) + (360f * wheel.rotateCount), wheel.lastTurn, 3);

        // Where the slice's centre points now, measured from the pointer at the top: the offset, never a neighbour.
        var centre = Vector3.Transform(Vector3.Transform(Vector3.UnitY, wheel.wheelParts[index].Transform.LocalRotation), wheel.wheel!.LocalRotation);
        // The angle is 0 straight up and grows anticlockwise. A centre at about (-0.33, 0.95)
        // therefore reads as 19 degrees.
        var rest = MathF.Atan2(-centre.X, centre.Y) * 180f / MathF.PI;
        Assert.Equal(offset, rest, 1);
        Assert.InRange(rest, -20.01f, 19.01f);
    }

    [Fact]
    public void A_gold_slice_of_three_units_is_labelled_with_its_short_sum_and_pays_it_in_ten_equal_landings()
    {
        var part = wheel.wheelParts[2];
        // Three units at 1500 make 4500, which the label must show in short form.
        part.Set(new WheelPrize { PrizeType = PrizeType.gold, prize = 3f, iconUI = WheelLook.Prizes(WheelSettings.Load())[0].iconUI });
        Assert.Equal(4500f.KiloFormatWithoutDot(), part.txt_prize!.Text);
        var landings = new List<float>();
        var before = DataManager.Currency;
        var last = before;
        // Notes how much the currency grew since the previous update, so the payments can be
        // compared one by one.
        void Landed()
        {
            landings.Add(DataManager.Currency - last);
            last = DataManager.Currency;
        }

        DataManager.OnCurrencyUpdate += Landed;
        var done = false;
        try
        {
            wheel.EndWheel(2, () => done = true);
            Assert.True(game.StepUntil(() => done, 5f));
        }
        finally
        {
            // The event is static, so a handler left on it would go on being called after this
            // test, even when the wait above fails.
            DataManager.OnCurrencyUpdate -= Landed;
        }

        Assert.Equal(4500f, DataManager.Currency - before, 2);
        // 4500 over ten landings is 450 each; rounding to two decimals absorbs float error in the
        // differences.
        Assert.Equal(Enumerable.Repeat(450f, 10), landings.Select(x => MathF.Round(x, 2)));
    }

    public static TheoryData<PrizeType, RewardType> PowerUpPrizes => new()
    {
        { PrizeType.teleportTown, RewardType.home_back },
        { PrizeType.attackPower, RewardType.attack_up },
        { PrizeType.attackSpeed, RewardType.speed_up },
        { PrizeType.soulBag, RewardType.unlimited_soul_pack },
    };

    [Theory]
    [MemberData(nameof(PowerUpPrizes))]
    public void A_power_up_prize_flies_to_its_button_and_adds_exactly_one_free_use(PrizeType type, RewardType reward)
    {
        // More than one button may carry the same reward, and the prize goes to the last of them.
        var button = RewardedManager.instance!.rewardButtons.Last(b => b.rewardType == reward);
        var before = button.FreeCount;
        var done = false;
        Win(type, () => done = true);
        // Nothing is granted when the spin ends; the free use is added once the prize has flown to
        // its button.
        Assert.Equal(before, button.FreeCount);
        Assert.True(game.StepUntil(() => done, 3f));
        Assert.Equal(before + 1, button.FreeCount);
        Assert.Equal(0, RewardedManager.FreeRevive);
    }

    [Fact]
    public void The_heal_prize_stores_a_free_revive_with_or_without_a_second_button_and_always_ends_the_spin()
    {
        var done = 0;
        Win(PrizeType.heal, () => done++);
        Assert.True(game.StepUntil(() => done == 1, 3f));
        Assert.Equal(1, RewardedManager.FreeRevive);

        // With one button left the prize may have nowhere to fly, but the revive must still be
        // counted and the callback still run, or the screen would wait for ever.
        RewardedManager.instance!.rewardButtons = RewardedManager.instance.rewardButtons.Take(1).ToArray();
        Win(PrizeType.heal, () => done++);
        Assert.True(game.StepUntil(() => done == 2, 3f));
        Assert.Equal(2, RewardedManager.FreeRevive);
    }

    [Fact]
    public void A_power_up_prize_with_no_matching_button_grants_nothing_but_still_ends_the_spin()
    {
        var buttons = RewardedManager.instance!.rewardButtons;
        RewardedManager.instance.rewardButtons = buttons.Where(b => b.rewardType != RewardType.home_back).ToArray();
        // The counts come from the full list, including the button taken out, so a grant to the
        // removed button would show too.
        var counts = buttons.Select(b => b.FreeCount).ToArray();
        var done = false;
        Win(PrizeType.teleportTown, () => done = true);
        Assert.True(game.StepUntil(() => done, 3f));
        Assert.Equal(counts, buttons.Select(b => b.FreeCount).ToArray());
    }

    [Fact]
    public void Each_visit_shows_six_prizes_of_the_pool_and_every_spin_starts_from_the_first_pose()
    {
        var shown = wheel.wheelParts.Select(part => part.wheelPrize).ToList();
        Assert.Equal(LuckyWheel.SliceCount, shown.Distinct().Count());
        Assert.All(shown, prize => Assert.Contains(prize, wheel.wheelPrizes));

        var landings = new List<Quaternion>();
        foreach (var _ in new[] { 1, 2 })
        {
            // Each spin gets a fresh script because the first one empties its queue. Slice 4 rests
            // at 240 degrees; a second spin that began from there would end at 480, which is 120,
            // and the poses would differ.
            GameRandom.Source = new Scripted(4, 0);
            var done = false;
            wheel.BeginWheel(() => done = true);
            Assert.True(game.StepUntil(() => done, 9f));
            landings.Add(wheel.wheel!.LocalRotation);
        }

        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared.
        Assert.True(MathF.Abs(Quaternion.Dot(landings[0], landings[1])) > 0.9999f);
    }

    /// <summary>
    /// Pays out a prize of the given type from slice 0 without turning the wheel. The type must be
    /// among the wheel's prizes, or First throws.
    /// </summary>
    private void Win(PrizeType type, Action onComplete)
    {
        var part = wheel.wheelParts[0];
        part.Set(WheelLook.Prizes(WheelSettings.Load()).First(prize => prize.PrizeType == type));
        wheel.EndWheel(0, onComplete);
    }

    /// <summary>Hands out the given whole numbers in turn, then each range's low end; real draws are their range's middle.</summary>
    private sealed class Scripted(params int[] values) : IRandomSource
    {
        private readonly Queue<int> queue = new(values);

        /// <summary>
        /// Queued values are returned without a check against the range, so a test must script only
        /// what the real draw could give.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => queue.Count > 0 ? queue.Dequeue() : minInclusive;

        public float Range(float min, float max) => (min + max) / 2f;
    }
}
