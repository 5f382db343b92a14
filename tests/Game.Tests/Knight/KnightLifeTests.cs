/*
 * Takes the knight through spawning, a duplicate, death and revival, and reads the outcome mostly
 * from static state that outlives a single knight: Player.Instance, SoulManager, Prefs and
 * GamePlay. The constructor stores a start point in GamePlay.startPos1 before any test body runs,
 * because a new knight is placed from it. Tests then create knights through the inherited Knight
 * helper or from KnightTemplate, kill them with Hit and let time pass with Step or StepSeconds.
 * Order matters: flags and listeners have to be in place before the spawn or the hit that reads
 * them.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Flow.Touch;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Knight;

/// <summary>The knight's placement, the one-knight rule, its death and its revive.</summary>
public sealed class KnightLifeTests : KnightWorld
{
    private static readonly Vector3 Start = new(4f, 0f, -6f);

    public KnightLifeTests()
    {
        var start = new GameObject("Start Point 1");
        start.Transform.Position = Start;
        GamePlay.startPos1 = start.Transform;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_knight_goes_to_the_start_unless_a_soul_bag_waits_and_walks_either_way(bool soulBagWaits)
    {
        // Placement happens while Knight() runs, so the flag has to be set first. With a waiting
        // bag the knight stays at (-3, 0, 9); without one it is moved to (4, 0, -6).
        SoulManager.IsDeathSoulActive = soulBagWaits;
        var diedAt = new Vector3(-3f, 0f, 9f);

        var knight = Knight(diedAt);
        var placed = knight.Transform.Position;
        knight.PlayerAgent!.Move(new Vector2(1f, 0f), 1f);

        Assert.Equal(soulBagWaits ? diedAt : Start, placed);
        Assert.True(knight.PlayerAgent.agent!.Enabled);
        Assert.True(knight.Transform.Position.X > placed.X);
    }

    [Fact]
    public void A_second_knight_loses_its_root_at_once_and_its_parts_stay_idle()
    {
        using var log = new LogRecorder();
        var first = Knight();
        GamePlay.OnGameStarted();
        var second = KnightTemplate.Instantiate(new Vector3(8f, 0f, 0f), Quaternion.Identity);
        // One finger drags from y 300 to y 480, and both knights could hear it. Only the first may
        // walk forward; the second has to stay at x 8 with its joystick off.
        Touches.Source = new ScriptedTouchSource().Press(270f, 300f).MoveTo(270f, 360f).MoveTo(270f, 420f).MoveTo(270f, 480f).Release();

        Step(6);

        Assert.Null(second.GetComponent<Player>());
        Assert.Same(first, Player.Instance);
        Assert.True(first.Transform.Position.Z > Start.Z + 0.1f, first.Transform.Position.ToString());
        Assert.Equal(new Vector3(8f, 0f, 0f), second.Transform.Position);
        Assert.False(second.GetComponent<PlayerJoystick>()!.isActive);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_knights_own_death_handling_comes_first_stores_full_health_and_the_room_null_and_opens_the_revive()
    {
        var knight = Knight();
        var diedAt = knight.Transform.Position;
        // Starting at 5 makes a hit of 40 lethal and also keeps the stored value telling: the full
        // health expected below cannot be the 5 left over from before the hit.
        knight.PlayerHealthSystem!.health = 5f;
        var seen = new List<string>();
        var revive = 0;
        GamePlay.OnLevelEndWithReward += () => revive++;
        // This listener joins after the knight's own, so the line it writes shows what was already
        // stored when its turn came. A null string would print as nothing here, so "room null"
        // means that the stored name is the text null.
        knight.OnDeathEvent += _ => seen.Add($"later listener: health {Prefs.GetFloat(PlayerHealthSystem.PlayerHealthKey)}, room {SoulManager.DeathRoomName}, revive {revive}");

        knight.PlayerHealthSystem.Hit(null, Vector3.Zero, 40f, null);
        Step();

        Assert.Equal(new[] { $"later listener: health {knight.CharacterStats.health}, room null, revive 1" }, seen);
        Assert.Equal(diedAt, SoulManager.LastDeathPosition);
        Assert.False(knight.Exists());
        Assert.Null(Player.Instance);
    }

    [Fact]
    public void Death_in_a_room_stores_the_rooms_name()
    {
        var knight = Knight();
        knight.currentMansionRoom = new GameObject("Room").AddComponent<MansionRoom>();
        knight.currentMansionRoom.roomName = "Crypt";

        knight.PlayerHealthSystem!.Hit(null, Vector3.Zero, 1_000_000f, null);

        Assert.Equal("Crypt", SoulManager.DeathRoomName);
    }

    [Fact]
    public void A_revived_knight_stands_where_the_last_died_ignores_hits_for_5_s_of_game_time_is_followed_and_walks()
    {
        var camera = new GameObject("Camera").AddComponent<CameraController>();
        new GameObject("Soul Manager").AddComponent<SoulManager>();
        Rewarded.player = KnightTemplate;
        var first = Knight();
        // Moving the knight off its start point separates the two places: a revival at (1, 0, 2)
        // can only come from the death position, not from (4, 0, -6).
        first.PlayerAgent!.agent!.Warp(new Vector3(1f, 0f, 2f));
        DataManager.Soul = 5f;
        first.PlayerHealthSystem!.Hit(null, Vector3.Zero, 1_000_000f, null);
        StepSeconds(1f);

        Rewarded.Revive();
        var revived = Player.Instance!;
        Step();

        Assert.NotSame(first, revived);
        Assert.Equal(new Vector3(1f, 0f, 2f), revived.Transform.Position);
        Assert.Same(revived.Transform, camera.target);
        Assert.True(revived.PlayerJoystick!.isActive);
        var health = revived.PlayerHealthSystem!;
        var full = health.health;
        Assert.Equal(revived.CharacterStats.health, full);

        // The six frozen seconds are longer than the protection, so a timer on real time would
        // have run out by the second hit. In game time only about 4.8 s have passed then, and the
        // hit does nothing; 0.3 s more passes the 5 s mark and the third hit takes its 10.
        health.Hit(null, Vector3.Zero, 10f, null);
        Time.TimeScale = 0f;
        StepSeconds(6f);
        Time.TimeScale = 1f;
        StepSeconds(4.8f);
        health.Hit(null, Vector3.Zero, 10f, null);
        Assert.Equal(full, health.health);
        StepSeconds(0.3f);
        health.Hit(null, Vector3.Zero, 10f, null);
        Assert.Equal(full - 10f, health.health);

        var before = revived.Transform.Position;
        revived.PlayerAgent!.Move(new Vector2(0f, 1f), 1f);
        Assert.True(revived.Transform.Position.Z > before.Z);
    }
}
