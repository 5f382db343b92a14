/*
 * Plays the real game scene to check what a cleared room sets off: the rescue of a caged captive
 * and the placing of a health potion. The tests load the scene, let two frames pass, and raise the
 * room's OnAllEnemiesDie event by hand in place of a fight. They then step time and watch the
 * captive, the camera target, the joystick or the spawner. A rescue is a timed sequence, so its
 * state has to be read at the right moment.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Extras;

public sealed class RescueAndPotionTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Level_zero_cages_the_next_levels_captive_who_walks_free_on_the_clear_and_is_gone_on_a_replay()
    {
        game.LoadGameScene();
        game.Step(2);
        var rescue = Rescue()!;
        Assert.Equal(1, rescue.currentRescueableNPC!.level);
        Assert.True(rescue.isInit);
        Assert.Equal(RescueSystem.HelpText, rescue.speechBubble!.Text);
        // A clear while no knight is in the level leaves the captive waiting for the next.
        var fallen = Player.Instance!;
        var at = fallen.Transform.Position;
        // Without a knight the clear must have no effect, so isRescued stays false and the same
        // captive can still be freed later.
        EngineObject.Destroy(fallen.GameObject);
        game.Step();
        Clear(rescue);
        Assert.False(rescue.isRescued);
        // The new knight appears where the old one stood and is a different object, so the rescue
        // has to find the current player, not keep the first one.
        RewardedManager.instance!.player!.Instantiate(at);
        game.Step(2);
        var knight = Player.Instance!;
        Assert.NotSame(fallen, knight);

        Clear(rescue);
        Assert.True(rescue.isRescued);
        // The player loses control while the camera follows the captive. Both are given back when
        // isDone becomes true.
        Assert.False(knight.PlayerJoystick!.isActive);
        game.StepSeconds(0.6f);
        Assert.Same(rescue.npc!.Transform, CameraController.Instance!.target);
        Assert.Equal(RescueSystem.SavedText, rescue.speechBubble.Text);
        Assert.True(game.StepUntil(() => rescue.isDone, 14f));
        Assert.True(knight.PlayerJoystick.isActive);
        Assert.Same(knight.Transform, CameraController.Instance.target);
        Assert.True(RescueSystem.IsRescueDone);

        game.LoadGameScene();
        // The search includes inactive objects because the finished rescue is switched off. It
        // goes by the list of captives, since Rescue looks only at active objects with a current
        // captive.
        var replay = GameObject.FindObjectsOfType<RescueSystem>(includeInactive: true).Single(r => r.rescueableNpcs.Any(c => c.level == 1));
        Assert.False(replay.GameObject.ActiveSelf);
        Assert.Null(replay.npc);
    }

    [Fact]
    public void A_walk_that_cannot_arrive_gives_up_after_five_seconds_and_puts_the_captive_at_its_point()
    {
        game.LoadGameScene();
        game.Step(2);
        var rescue = Rescue()!;
        // With no speed the captive can't reach either point, so both legs of the walk have to end
        // by their time limit.
        rescue.npcAgent!.Speed = 0f;
        Clear(rescue);
        // Ends 0.2 s after the first leg times out: the captive has been put at point1, but the
        // second leg is still to come.
        game.StepSeconds(RescueSystem.DoorDelay + RescueSystem.DoorSeconds + RescueSystem.WalkTimeout + 0.2f);
        Assert.False(rescue.isDone);
        Assert.True(Vector3.Distance(rescue.point1!.Position, rescue.npc!.Transform.Position) < 0.3f);
        // The second leg adds the pause at the door and another full time limit, with half a
        // second to spare.
        Assert.True(game.StepUntil(() => rescue.isDone, RescueSystem.PauseAtDoor + RescueSystem.WalkTimeout + 0.5f));
        Assert.True(Vector3.Distance(rescue.point2!.Position, rescue.npc.Transform.Position) < 0.3f);
        Assert.True(Player.Instance!.PlayerJoystick!.isActive);
    }

    [Fact]
    public void A_clear_places_one_potion_near_the_knight_and_none_while_it_still_lies_there()
    {
        game.LoadGameScene();
        game.Step(2);
        var spawner = Mansion.instance!.GetComponentsInChildren<HealthSpawner>().First();
        var room = spawner.mansionRoom!;
        var knight = Player.Instance!;

        room.OnAllEnemiesDie?.Invoke();
        var potion = spawner.currentHealth!;
        Assert.Equal(room.areaData!.boostSpawnData.HPPercentage, potion.HPPercentage);
        Assert.InRange(Vector3.Distance(knight.Transform.Position, potion.Transform.Position), 2f, 14f);

        // The first potion has not been taken, so a second clear must not add another anywhere in
        // the scene.
        room.OnAllEnemiesDie?.Invoke();
        Assert.Single(GameObject.FindObjectsOfType<Health>());

        potion.Take(knight);
        // After this frame the spawner no longer holds the taken potion, which lets the next clear
        // place a new one.
        game.Step();
        Assert.Null(spawner.currentHealth);
        room.OnAllEnemiesDie?.Invoke();
        Assert.NotNull(spawner.currentHealth);
        Assert.NotSame(potion, spawner.currentHealth);
    }

    /// <summary>
    /// Finds the active rescue that has a captive for this level. It gives null if there is none
    /// and throws if there are several.
    /// </summary>
    private static RescueSystem? Rescue() => GameObject.FindObjectsOfType<RescueSystem>().SingleOrDefault(r => r.currentRescueableNPC != null);

    /// <summary>
    /// Tells the listeners that the room is cleared, whether or not enemies are left. With no
    /// listener nothing happens.
    /// </summary>
    private static void Clear(RescueSystem rescue) => rescue.mansionRoom!.OnAllEnemiesDie?.Invoke();
}
