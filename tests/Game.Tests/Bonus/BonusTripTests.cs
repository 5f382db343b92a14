/*
 * Follows the bonus trip from keys to cave, through the vault and its wheel, and back to the cave
 * in the normal level. A trip crosses scene loads, so its flags, the cave position, the vendor's
 * rewards and the helper's name travel in static members of BonusLevelObserver, and the tests
 * watch when these are set, used and cleared. Some tests play the trip through the cave and wheel;
 * others call StartBonusLevel or set the flags and load the scene themselves. Objects reached
 * through static instances are read again after a load, because the new scene has its own.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bonus;

public sealed class BonusTripTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    /// <summary>
    /// Static trip data and the random seed outlive a test, so both are reset here: a seed from the
    /// clock replaces the fixed 7 that one test sets.
    /// </summary>
    public void Dispose()
    {
        BonusLevelObserver.ResetCarried();
        GameRandom.Seed(Environment.TickCount);
        game.Dispose();
    }

    [Fact]
    public void Three_keys_open_the_cave_the_vault_ends_at_the_wheel_and_the_return_puts_the_knight_at_the_cave()
    {
        GameRandom.Seed(7);
        game.LoadGameScene();
        game.Step(3);
        var cave = OpenCave();
        // Opening the cave uses up the three keys, though not at once: the count may take up to
        // two seconds to reach 0.
        Assert.True(game.StepUntil(() => DataManager.Key == 0f, 2f));
        Assert.False(cave.isDestroyed);
        var knight = Player.Instance!;
        var entered = knight.Transform.Position;

        cave.Interact(knight);
        Assert.True(BonusLevelObserver.IsGoBonusLevel);
        Assert.Equal(entered, BonusLevelObserver.CaveEnterPosition);
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: true }, 0.1f));
        // The flag must still be up when the bonus level first appears and come down within the
        // next two steps, so the new scene has had it to read.
        Assert.True(BonusLevelObserver.IsGoBonusLevel);
        game.Step(2);
        Assert.False(BonusLevelObserver.IsGoBonusLevel);
        var level = (MansionBonusLevel)Mansion.instance!;
        // Waits until the spawners have finished and checks that enemies are there; otherwise the
        // count of zero at the wheel would prove nothing.
        Assert.True(game.StepUntil(() => level.mansionRooms.All(room => room.enemySpawners.All(spawner => spawner.isAllSpawn)), 10f));
        Assert.True(level.mansionRooms.Sum(room => room.characters.Count) > 0);

        // Walking up to the wheel ends the run: every enemy dies at once and the wheel opens half a second later.
        var wheel = level.luckyWheel!;
        // Moving the knight to 13 units before the wheel stands in for the walk.
        Player.Instance!.Transform.Position = wheel.Transform.Position - new Vector3(0f, 0f, 13f);
        game.Step(2);
        Assert.True(level.isSpinStarted);
        Assert.Equal(0, level.mansionRooms.Sum(room => room.characters.Count));
        var screen = game.Hud.luckywheelUI!;
        Assert.False(screen.ActiveSelf);
        game.StepSeconds(0.5f);
        game.Step();
        Assert.True(screen.ActiveSelf);
        Assert.True(BonusLevelObserver.instance!.IsLuckyWheel);
        // By the time the wheel screen opens, the knight has been moved from the wheel to the
        // origin.
        Assert.True(Vector3.Distance(Vector3.Zero, Player.Instance!.Transform.Position) < 0.5f);

        // The free spin, then "no thanks" to the video spin: the way back.
        var ui = screen.GetComponent<UILuckyWheel>()!;
        ui.btn_spin!.Press();
        Assert.True(game.StepUntil(() => ui.btn_nothanks!.GameObject.ActiveSelf, 9f));
        Assert.False(BonusLevelObserver.IsBackBonusLevel);
        ui.btn_nothanks!.Press();
        Assert.True(game.StepUntil(() => BonusLevelObserver.IsBackBonusLevel, 1f));
        game.Step();
        Assert.False(LevelManager.Instance!.isBonusLevel);
        // The position is checked when the normal level appears and again after the return flag
        // has dropped, so clearing the flag must not move the knight.
        Assert.True(Vector3.Distance(entered, Player.Instance!.Transform.Position) < 0.5f);
        game.Step(2);
        Assert.False(BonusLevelObserver.IsBackBonusLevel);
        Assert.True(Vector3.Distance(entered, Player.Instance!.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_cave_whose_room_fills_again_crumbles_away_and_ignores_the_knight_while_it_goes()
    {
        game.LoadGameScene();
        game.Step(3);
        // A key taken mid-fight leaves its room not clear: the cave stands until the room has cleared and filled again.
        var cave = OpenCave(clear: false);
        game.StepSeconds(0.6f);
        Assert.False(cave.isDestroyed);
        // A step follows each change so that the cave sees the room clear and then filled. Setting
        // both values within one frame would hide the change from it.
        cave.currentRoom!.isRoomClear = true;
        game.Step();
        cave.currentRoom.isRoomClear = false;
        game.Step();
        Assert.True(cave.isDestroyed);
        Assert.True(cave.spawnParticle!.IsPlaying);

        // The crumbling cave still exists for up to a second, so the knight can touch it; this
        // must not start a trip. The spent keys are not given back either.
        cave.Interact(Player.Instance!);
        Assert.False(BonusLevelObserver.IsGoBonusLevel);
        Assert.True(game.StepUntil(() => !cave.Exists(), 1f));
        Assert.Equal(0f, DataManager.Key);
    }

    [Fact]
    public void The_first_cave_tours_the_camera_and_later_caves_only_hold_the_knight_for_half_a_second()
    {
        game.LoadGameScene();
        game.Step(3);
        var knight = Player.Instance!;
        OpenCave();
        Assert.True(BonusLevelCave.IsBonusLevelCaveTutorialDone);
        // For the first cave the camera leaves the knight, who is immune until the tour is over
        // and then has his joystick back.
        Assert.False(CameraController.Instance!.isFollow);
        Assert.True(knight.HealthSystemBase!.isImmune);
        Assert.True(game.StepUntil(() => !knight.HealthSystemBase.isImmune, 1.5f));
        Assert.True(knight.PlayerJoystick!.isActive);

        // The old cave has to go first, because OpenCave returns whichever cave it finds and could
        // hand back this one.
        foreach (var cave in GameObject.FindObjectsOfType<BonusLevelCave>())
        {
            EngineObject.Destroy(cave.GameObject);
        }

        game.StepSeconds(1f);
        OpenCave();
        Assert.True(CameraController.Instance.isFollow);
        Assert.True(knight.HealthSystemBase.isImmune);
        // The later hold is FreezeSeconds long; the added 0.05 lets the frame that ends it pass.
        game.StepSeconds(BonusLevelCave.FreezeSeconds + 0.05f);
        Assert.False(knight.HealthSystemBase.isImmune);
    }

    [Fact]
    public void The_vendors_extra_health_goes_in_with_the_knight_and_comes_back_once_then_is_cleared()
    {
        game.LoadGameScene();
        game.Step(3);
        var rewarded = RewardedManager.instance!;
        // The amount is set before the reward is applied, so that the 40 is what the knight
        // receives and carries.
        rewarded.vendorExtraHealth = 40f;
        rewarded.ApplyVendorReward(VendorRewardType.health);
        rewarded.vendorAttackMultiplier = 1.5f;

        BonusLevelObserver.instance!.StartBonusLevel();
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: true }, 0.1f));
        game.Step(2);
        Assert.True(RewardedManager.instance!.IsVendorExtraHealth);
        Assert.Equal(40f, RewardedManager.instance.vendorExtraHealth);
        Assert.Equal(40f, Player.Instance!.PlayerHealthSystem!.extraHealth);
        // Plain health equals the knight's full stat, which shows that the 40 is held beside it
        // and not added in.
        Assert.Equal(Player.Instance.CharacterStats.health, Player.Instance.HealthSystemBase!.health);
        Assert.Equal(1.5f, RewardedManager.instance.vendorAttackMultiplier);

        // Sets the flags as the end of the wheel would and loads the scene, which skips the fight
        // and the spin.
        BonusLevelObserver.IsGoBonusLevel = false;
        BonusLevelObserver.IsBackBonusLevel = true;
        SceneManager.LoadScene(GamePlayManager.GameSceneName);
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: false }, 0.1f));
        game.Step(3);
        Assert.True(RewardedManager.instance!.IsVendorExtraHealth);
        Assert.Equal(40f, Player.Instance!.PlayerHealthSystem!.extraHealth);
        // The carried copies are back at their neutral values, with 1 leaving attack unchanged, so
        // a later trip cannot hand out the same reward again.
        Assert.False(BonusLevelObserver.isVendorExtraHealth);
        Assert.Equal(1f, BonusLevelObserver.vendorAttackMultiplier);
    }

    [Fact]
    public void A_hired_helper_comes_along_and_a_trip_without_one_forgets_the_last_name()
    {
        // A name left in the static field must not survive a trip started with no helper, or that
        // helper would appear unhired.
        BonusLevelObserver.helperName = "Someone From An Earlier Trip";
        game.LoadGameScene();
        game.Step(3);
        BonusLevelObserver.instance!.StartBonusLevel();
        Assert.Equal(string.Empty, BonusLevelObserver.helperName);
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: true }, 0.1f));
        game.Step(3);
        Assert.Empty(GameObject.FindObjectsOfType<HelperBase>());

        var wren = BonusLevelObserver.instance!.helpers.First();
        // The name is written by hand for the way back. On arrival it must produce one helper with
        // that name and then be cleared.
        BonusLevelObserver.helperName = wren.Name;
        BonusLevelObserver.IsBackBonusLevel = true;
        SceneManager.LoadScene(GamePlayManager.GameSceneName);
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: false }, 0.1f));
        game.Step(3);
        Assert.Single(GameObject.FindObjectsOfType<HelperBase>(), helper => helper.Name == wren.Name);
        Assert.Equal(string.Empty, BonusLevelObserver.helperName);
    }

    [Fact]
    public void A_restart_inside_the_bonus_dungeon_builds_the_normal_level()
    {
        game.LoadGameScene();
        game.Step(3);
        BonusLevelObserver.instance!.StartBonusLevel();
        Assert.True(game.StepUntil(() => LevelManager.Instance is { isBonusLevel: true }, 0.1f));

        // An application restart loses the static trip.
        BonusLevelObserver.ResetCarried();
        game.LoadGameScene();
        Assert.False(LevelManager.Instance!.isBonusLevel);
        Assert.NotNull(LevelManager.Instance.CurrentMansion);
        Assert.False(Player.Instance!.isAtCave);
    }

    /// <summary>
    /// Opens a cave through the game's own key check: sets the count to 3, puts a key in the first
    /// room that is not a safe zone, reports it as taken and steps once. The scene must be loaded
    /// and no earlier cave may remain. The clear argument is the room's state when the key is
    /// taken, which decides whether the cave starts out in a cleared room.
    /// </summary>
    private BonusLevelCave OpenCave(bool clear = true)
    {
        DataManager.Key = 3f;
        var room = Mansion.instance!.GetComponentsInChildren<MansionRoom>().First(r => !r.isSafeZone);
        room.isRoomClear = clear;
        var key = PickupTemplates.Keys.Values.First().Instantiate(room.Transform.Position).GetComponent<BonusLevelKey>()!;
        key.currentRoom = room;
        BonusLevelObserver.CheckBonusLevel(key);
        EngineObject.Destroy(key.GameObject);
        game.Step();
        return GameObject.FindObjectOfType<BonusLevelCave>()!;
    }
}
