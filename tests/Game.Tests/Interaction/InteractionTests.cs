/*
 * Puts the knight on a usable thing or on a building's pay pad and steps the world's clock to see
 * what standing still does. Thing and Building make the targets, and Pay records the pieces of
 * gold that leave while time runs. Prices and gold live in the static stores Prefs and
 * DataManager, so a test sets them before the building and the knight exist. The meter tests look
 * just before and just after a due moment, which pins the duration to a few frames.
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
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Interaction;

/// <summary>The hold meter at a usable thing and the payment on a building's pad.</summary>
public sealed class InteractionTests : PickupWorld
{
    private sealed class Counter : Behaviour, IInteractable
    {
        public int Uses { get; private set; }

        public void Interact(Player player) => Uses++;
    }

    private static Counter Thing(Vector3 position)
    {
        var thing = new GameObject("Thing");
        thing.Transform.Position = position;
        BodyKit.Area(thing, new Vector3(6f, 2f, 6f), new Vector3(0f, 1f, 0f));
        return thing.AddComponent<Counter>();
    }

    /// <summary>A building with its pad under the knight; its remaining price is <paramref name="cost"/>.</summary>
    private static Shop Building(string key, float cost, bool tutorialPad = false)
    {
        // The price has to be stored before the template is instantiated, because the shop wakes
        // with it. The default of 50 set below differs from the prices used here, so a shop that
        // fell back to it would be noticed.
        Prefs.SetFloat("cost" + key, cost);
        var template = new Template(key, root =>
        {
            var shop = root.AddComponent<Shop>();
            shop.key = key;
            shop.defaultCost = 50f;
            shop.locked = new GameObject("Locked");
            shop.locked.Transform.SetParent(root.Transform, worldPositionStays: false);
            shop.unlocked = new GameObject("Unlocked");
            shop.unlocked.Transform.SetParent(root.Transform, worldPositionStays: false);
            var pad = new GameObject("Pay Pad");
            pad.Transform.SetParent(shop.locked.Transform, worldPositionStays: false);
            var unlocker = pad.AddComponent<ShopUnlocker>();
            unlocker.collider = BodyKit.Area(pad, new Vector3(4f, 1f, 4f), new Vector3(0f, 0.5f, 0f));
            unlocker.isTutorialUnlocker = tutorialPad;
        });
        return template.Instantiate().GetComponent<Shop>()!;
    }

    private static List<float> Pay(PickupWorld world, float seconds)
    {
        var pieces = new List<float>();
        // The event comes before the new amount is set, so the old amount minus the announced one
        // is the piece just paid.
        void Record(float next) => pieces.Add(DataManager.Currency - next);
        DataManager.OnCurrencyWillUpdate += Record;
        try
        {
            world.StepSeconds(seconds);
        }
        finally
        {
            // The event is static; a handler left on it would go on recording in later tests, also
            // when a step throws.
            DataManager.OnCurrencyWillUpdate -= Record;
        }

        return pieces;
    }

    [Fact]
    public void Standing_still_fills_the_meter_in_four_tenths_then_uses_the_thing_once()
    {
        var thing = Thing(Vector3.Zero);
        var knight = Knight();
        var interact = knight.playerInteract!;

        StepSeconds(0.36f);
        Assert.Equal(0, thing.Uses);
        // 0.36 s is short of the 0.4 s the meter needs, and 0.36 + 0.08 = 0.44 s is past it.
        StepSeconds(0.08f);

        Assert.Equal(1, thing.Uses);
        Assert.Equal(InteractState.interact, interact.currentInteractState);
        // The knight has not moved since, so a second use here would mean that the meter refills
        // without a new stop.
        StepSeconds(1f);
        Assert.Equal(1, thing.Uses);
    }

    [Fact]
    public void A_move_at_three_tenths_cancels_the_meter_and_it_drains_in_three_tenths()
    {
        var thing = Thing(Vector3.Zero);
        var knight = Knight();
        var interact = knight.playerInteract!;
        StepSeconds(0.3f);
        // 0.3 s of 0.4 s is about 75 on a meter of 100; the range leaves room for whole frames.
        Assert.InRange(interact.interactValue, 65f, 80f);

        // Even a move this small must count as leaving, and it must start the drain without a
        // further call.
        knight.PlayerAgent!.Move(new Vector2(0f, 0.01f), 0.01f);
        StepSeconds(0.25f);
        Assert.True(interact.interactValue > 0f);
        // After 0.25 s something is left, and after 0.32 s the meter must be empty, which brackets
        // the 0.3 s drain.
        StepSeconds(0.07f);

        Assert.Equal(0f, interact.interactValue);
        Assert.Equal(0, thing.Uses);
        Assert.Equal(InteractState.uninteract, interact.currentInteractState);
    }

    /// <summary>
    /// A price of 12.5 goes in 13 equal pieces of about 0.96, and 12 in 12 pieces of 1. For 90 with
    /// 20 gold the pieces are 3, so six of them and a last one of 2 use up the gold and leave 70 to
    /// pay.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 100f, 13, 12.5f / 13f, 0f, true)]
    [InlineData(12f, 100f, 12, 1f, 0f, true)]
    [InlineData(90f, 20f, 7, 3f, 70f, false)]
    public void A_pad_takes_the_price_in_pieces_of_what_the_knight_holds(float cost, float gold, int count, float piece, float left, bool unlocks)
    {
        DataManager.Currency = gold;
        var shop = Building("Forge", cost);
        var unlocked = 0;
        // Subscribed before the knight exists, since it appears on the pad and paying needs no
        // further action.
        shop.ShopUnlocker!.OnUnlock += () => unlocked++;
        Knight();

        var pieces = Pay(this, 3f);

        Assert.Equal(count, pieces.Count);
        // The last piece is left out because it may be smaller when the gold runs out; the sum
        // below covers it.
        Assert.All(pieces.Take(pieces.Count - 1), paid => Assert.Equal(piece, paid, 3));
        Assert.Equal(System.MathF.Min(cost, gold), pieces.Sum(), 3);
        // Subtracting float pieces can end a hair below zero, which counts as fully paid.
        Assert.Equal(left, System.MathF.Max(0f, shop.Cost), 3);
        Assert.Equal(unlocks, shop.IsUnlocked);
        Assert.Equal(unlocks ? 1 : 0, unlocked);
        Assert.Equal(unlocks, shop.unlocked!.ActiveSelf);
    }

    [Fact]
    public void Pieces_leave_one_every_0045_s_at_most_and_the_last_of_90_with_20_gold_is_2()
    {
        DataManager.Currency = 20f;
        Building("Forge", 90f);
        Knight();

        var pieces = Pay(this, 3f);

        Assert.Equal(new[] { 3f, 3f, 3f, 3f, 3f, 3f, 2f }, pieces.Select(static p => System.MathF.Round(p, 3)).ToArray());
    }

    [Fact]
    public void During_the_tutorial_only_the_tutorial_pad_takes_gold()
    {
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        {
            DataManager.Currency = 100f;
            var other = Building("Forge", 12f);
            Knight();
            // The pad is an ordinary one while a TutorialManager exists, so a full second of
            // standing on it costs nothing.
            Assert.Empty(Pay(this, 1f));
            Assert.Equal(12f, other.Cost);

            other.ShopUnlocker!.isTutorialUnlocker = true;
            // The flag changes under a knight that already stands there, so it has to move and
            // stop again before the pad is tried anew. Twelve pieces at 0.045 s take at least 0.54
            // s, well within the 1.5 s below.
            knightMoveAndStop();
            Assert.NotEmpty(Pay(this, 1.5f));
            Assert.True(other.IsUnlocked);
        }

        void knightMoveAndStop()
        {
            var agent = Player.Instance!.PlayerAgent!;
            agent.Move(new Vector2(0f, 0.01f), 0.01f);
            // One frame must pass between move and stop, or the move would be over before a frame
            // saw it.
            Step();
            agent.MoveEnd();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void A_building_whose_stored_price_fell_below_one_while_locked_unlocks_when_its_pad_wakes(float storedPrice)
    {
        var shop = Building("Stall", storedPrice);
        // No knight is made here: waking the pad is enough to unlock, with no payment.
        Step();

        Assert.True(shop.IsUnlocked);
        Assert.True(shop.unlocked!.ActiveSelf);
        Assert.False(shop.locked!.ActiveSelf);
        // A price below one is not divided further; 0.3 stays one piece of 0.3.
        Assert.Equal((1, 0.3f), PlayerInteract.Split(0.3f));
    }
}
