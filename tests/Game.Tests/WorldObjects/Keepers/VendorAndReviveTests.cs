/*
 * Checks the rules by which RewardedManager places a vendor, sends it away and applies its buffs,
 * and what a revive restores. Placement depends on a random draw, so tests replace
 * GameRandom.Source with a fixed one for just the call that needs it and then put the earlier
 * source back. Room A, made in the constructor, is the usual room for a vendor, and other rooms
 * are added where a test needs a boss hall or a room that does not own the vendor. Several tests
 * step the world after a destroy or an event before they look at the result.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>Where and when a vendor comes, which room's respawn sends it away, and what a revive restores.</summary>
public sealed class VendorAndReviveTests : KeeperWorld
{
    /// <summary>
    /// A bare vendor with no bubble or puff, which is enough for placement and removal.
    /// </summary>
    private static readonly Template VendorTemplate = new("Vendor", root => root.AddComponent<Vendor>());

    private readonly MansionRoom roomA;

    public VendorAndReviveTests()
    {
        Rewarded.vendorObject = VendorTemplate;
        roomA = Room("Room A", new Vector3(0f, 0f, 20f));
    }

    /// <summary>
    /// Each value names the single condition a test case sets up. None leaves every gate open, so
    /// it is the only case that places a vendor.
    /// </summary>
    public enum Gate
    {
        None,
        BossRoom,
        NoKnight,
        ThisLevelAlready,
        DrawOne,
        VendorStanding,
        NotActive,
    }

    [Theory]
    [InlineData(Gate.None, true)]
    [InlineData(Gate.BossRoom, false)]
    [InlineData(Gate.NoKnight, false)]
    [InlineData(Gate.ThisLevelAlready, false)]
    [InlineData(Gate.DrawOne, false)]
    [InlineData(Gate.VendorStanding, false)]
    [InlineData(Gate.NotActive, false)]
    public void CreateVendor_places_one_only_past_every_gate_and_stores_the_level_flag(Gate gate, bool placed)
    {
        // The boss case needs a room of its own, because being a boss hall is a property of the
        // room's area data.
        var room = gate == Gate.BossRoom ? Room("Boss", new Vector3(0f, 0f, 30f), boss: true) : roomA;
        if (gate != Gate.NoKnight)
        {
            Knight();
        }

        if (gate == Gate.ThisLevelAlready)
        {
            // With the flag already set the call is refused, yet the flag reads true afterwards,
            // which is why the later flag check allows for this case.
            RewardedManager.isVendorBefore = true;
        }

        if (gate == Gate.VendorStanding)
        {
            // One vendor stands (placed for the room), and the level's flag is taken back.
            Assert.True(CreateWithDraw(0, roomA));
            // Placing the first vendor also stored the flag for level 0. Deleting the key leaves
            // the standing vendor as the only reason to refuse.
            Prefs.DeleteKey(RewardedManager.VendorBeforeKeyPrefix + "0");
        }

        if (gate == Gate.NotActive)
        {
            // A power-up button that was never taken.
            Rewarded.rewardButtons = new[] { new GameObject("Power-up").AddComponent<RewardButton>() };
        }

        // A draw of 0 lets the vendor come and a draw of 1 turns it away.
        Assert.Equal(placed, CreateWithDraw(gate == Gate.DrawOne ? 1 : 0, room));
        // A refused call must not store the flag, or the level would lose its vendor without ever
        // having had one.
        Assert.Equal(placed || gate == Gate.ThisLevelAlready, RewardedManager.isVendorBefore);
        if (placed)
        {
            Assert.Same(room, Rewarded.currentVendor!.mansionRoom);
        }
    }

    [Fact]
    public void Without_a_knight_nothing_changes_and_with_one_the_extra_health_allowance_follows_its_maximum_health()
    {
        // An arbitrary value that must survive a call made without a knight.
        Rewarded.vendorExtraHealth = 7f;
        Assert.False(Rewarded.CreateVendor(roomA));
        Assert.Equal(7f, Rewarded.vendorExtraHealth);

        var knight = Knight();
        // The set flag makes the second call fail, yet the allowance still changes. It is
        // therefore worked out after the knight check but before the level's flag can end the
        // call.
        RewardedManager.isVendorBefore = true;
        Assert.False(Rewarded.CreateVendor(roomA));
        Assert.Equal(knight.CharacterStats.health * ActiveBalance.Difficulty.extraHealthMultiplier, Rewarded.vendorExtraHealth);
    }

    [Fact]
    public void A_level_gets_one_vendor_also_after_a_reload()
    {
        Knight();
        Assert.True(CreateWithDraw(0, roomA));
        // Removing the vendor first means the next refusal can come only from the stored flag, not
        // from a vendor still standing. Level 1 has its own flag and gets a vendor again.
        EngineObject.Destroy(Rewarded.currentVendor!.GameObject);
        Step();
        Assert.Null(Rewarded.currentVendor);

        // A new scene's manager reads the stored flag.
        Assert.False(CreateWithDraw(0, roomA));
        DataManager.CurrentLevel = 1;
        Assert.True(CreateWithDraw(0, roomA));
    }

    [Fact]
    public void With_the_knight_on_the_rooms_spot_the_vendor_stands_forward_turned_30_to_45_degrees_to_the_left()
    {
        // The knight stands exactly on the room's position, so there is no direction from one to
        // the other and the vendor has to be placed by the forward direction.
        var knight = Knight(roomA.Transform.Position);
        // Returning the asked point unchanged keeps floor sampling from shifting the vendor and
        // spoiling the angle. The sampler is static, so it is replaced again even when the
        // assertion fails.
        VectorUtils.Sample = static (at, _) => at;
        try
        {
            Assert.True(CreateWithDraw(0, roomA));
        }
        finally
        {
            VectorUtils.Sample = static (_, _) => null;
        }

        var offset = Rewarded.currentVendor!.Transform.Position - knight.Transform.Position;
        // With X first and Z second, the angle is measured from +Z and is negative towards -X. An
        // offset of (-1, 0, 1) gives -45 degrees. The range is widened by 0.01 for rounding.
        var angle = MathF.Atan2(offset.X, offset.Z) * Mathx.Rad2Deg;
        Assert.InRange(angle, -45.01f, -29.99f);
    }

    [Fact]
    public void Room_Bs_respawn_keeps_room_As_vendor_and_room_As_sends_it_away()
    {
        Knight();
        Assert.True(CreateWithDraw(0, roomA));
        var vendor = Rewarded.currentVendor!;
        Step();

        // Only the room that the vendor was placed for may clear it, so a call for another room
        // must change nothing.
        Rewarded.ClearVendor(Room("Room B", new Vector3(20f, 0f, 0f)));
        Step();
        Assert.True(vendor.Exists());

        Rewarded.ClearVendor(roomA);
        Step();
        Assert.False(vendor.Exists());
        Assert.Null(Rewarded.currentVendor);
        Assert.Equal(GameState.Start, GamePlay.currentState);
    }

    [Fact]
    public void A_rooms_clear_may_bring_a_vendor_who_outlasts_a_reset_and_leaves_when_the_room_fills_again()
    {
        Knight();
        var holder = new GameObject("Spawn Timer");
        holder.Transform.SetParent(roomA.Transform, worldPositionStays: false);
        var timer = holder.AddComponent<SpawnTimer>();
        roomA.areaData = new LevelData { spawnDataHolder = new SpawnDataHolder { secondBetweenSpawn = 2f } };
        // The timer gets a step to start up before the room's event is raised.
        Step();

        var previous = GameRandom.Source;
        // The draw is fixed only while the event runs, so that this clear is certain to bring a
        // vendor.
        GameRandom.Source = new FixedDraw(0);
        roomA.OnAllEnemiesDie?.Invoke();
        GameRandom.Source = previous;
        var vendor = Rewarded.currentVendor!;
        Assert.Same(roomA, vendor.mansionRoom);
        StepSeconds(0.5f);
        // The wait is 2 s, and 3 s pass after the reset. The vendor still stands, so the reset
        // must have stopped the countdown begun by the first clear.
        timer.ResetTimer();
        StepSeconds(3f);
        Assert.True(vendor.Exists());

        // The second clear starts the 2 s wait afresh, and after 2.5 s the refill has sent the
        // vendor away.
        roomA.OnAllEnemiesDie?.Invoke();
        StepSeconds(2.5f);
        Assert.False(vendor.Exists());
    }

    [Fact]
    public void A_revive_puts_a_new_knight_at_the_death_spot_immune_for_5_s_with_the_enemies_chasing_it()
    {
        Rewarded.player = KnightTemplate;
        var first = Knight();
        var chaser = Enemy(new Vector3(5f, 0f, 5f));
        var mind = chaser.GameObject.AddComponent<ChaseMind>();
        // Moves the knight off its starting place, so that reviving at the death spot can be told
        // from reviving at the start.
        first.PlayerAgent!.agent!.Warp(new Vector3(2f, 0f, 3f));
        first.PlayerHealthSystem!.Hit(null, Vector3.Zero, 1_000_000f, null);
        Step();

        Rewarded.Revive();
        var revived = Player.Instance!;
        Step();

        Assert.NotSame(first, revived);
        Assert.Equal(new Vector3(2f, 0f, 3f), revived.Transform.Position);
        Assert.Equal(1, mind.Alive);
        Assert.Same(revived.Transform, Camera.target);
        var health = revived.PlayerHealthSystem!;
        var full = health.health;
        // A hit 4.8 s after the revive does nothing, while one 0.3 s later takes its full 10
        // points. The immunity therefore ends between the two.
        StepSeconds(4.8f);
        health.Hit(null, Vector3.Zero, 10f, null);
        Assert.Equal(full, health.health);
        StepSeconds(0.3f);
        health.Hit(null, Vector3.Zero, 10f, null);
        Assert.Equal(full - 10f, health.health);
    }

    [Fact]
    public void The_vendors_buffs_raise_its_factors_and_the_health_buff_grants_the_allowance_with_a_full_heal()
    {
        var knight = Knight();
        Rewarded.maxVendorAttackMultiplier = 1.5f;
        Rewarded.maxVendorSwordScaleMultiplier = 1.3f;
        Rewarded.maxVendorAttackSpeedMultiplier = 1.2f;
        Rewarded.vendorExtraHealth = 40f;
        // Health is lowered first, otherwise the full heal would leave no trace.
        knight.PlayerHealthSystem!.health = 10f;

        Rewarded.ApplyVendorReward(VendorRewardType.attackPower);
        Rewarded.ApplyVendorReward(VendorRewardType.attackSpeed);
        Rewarded.ApplyVendorReward(VendorRewardType.health);

        // Two rewards raise three factors to their configured maximums, the sword's scale having
        // no reward of its own in this test.
        Assert.Equal((1.5f, 1.3f, 1.2f), (Rewarded.vendorAttackMultiplier, Rewarded.vendorSwordScaleMultiplier, Rewarded.vendorAttackSpeedMultiplier));
        Assert.True(Rewarded.IsVendorExtraHealth);
        Assert.Equal(40f, knight.PlayerHealthSystem.extraHealth);
        Assert.Equal(knight.CharacterStats.health, knight.PlayerHealthSystem.health);
    }

    /// <summary>
    /// Runs one placement with a fixed draw. The earlier source is put back in the finally block,
    /// so a call that throws cannot leave the fixed draw to later code.
    /// </summary>
    private bool CreateWithDraw(int draw, MansionRoom room)
    {
        var previous = GameRandom.Source;
        GameRandom.Source = new FixedDraw(draw);
        try
        {
            return Rewarded.CreateVendor(room);
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }

    private static MansionRoom Room(string name, Vector3 at, bool boss = false)
    {
        var room = new GameObject(name).AddComponent<MansionRoom>();
        room.Transform.Position = at;
        room.roomName = name;
        room.areaData = new LevelData { isBossRoom = boss };
        return room;
    }

    /// <summary>
    /// Counts how often the enemy is told that a player is alive. The revive test expects exactly
    /// one call.
    /// </summary>
    private sealed class ChaseMind : Behaviour, IPlayerAliveAware
    {
        public int Alive { get; private set; }

        public void OnPlayerAlive() => Alive++;
    }

    /// <summary>
    /// Integer draws ignore their bounds and return the given number, while float draws return the
    /// midpoint, so a range of 2 to 4 gives 3.
    /// </summary>
    private sealed class FixedDraw(int draw) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => draw;

        public float Range(float min, float max) => (min + max) / 2f;
    }
}
