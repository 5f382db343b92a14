/*
 * Checks the knight inside the loaded game scene, where start point, camera, joystick, stored
 * health and revive panel have to work together. GameSceneFixture owns the world: a test loads the
 * scene, presses start where steering or death needs it, steps time, and Dispose hands the
 * clean-up back to the fixture. Player.Instance is read again after each load, because a load
 * brings a new knight.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

/// <summary>The knight in "GameScene": placed, followed, steered after the start, its health kept across loads, its death offering the revive.</summary>
public sealed class KnightSceneTests : System.IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_knight_starts_on_its_start_point_with_the_camera_on_it_and_its_joystick_on_from_the_level_start()
    {
        game.LoadGameScene();
        var knight = Player.Instance!;

        Assert.Equal(TownTemplate.FirstStart, knight.Transform.Position);
        Assert.Same(knight.Transform, CameraController.Instance!.target);
        Assert.NotNull(TouchManager.Instance);
        Assert.NotNull(HapticManager.Instance);
        Assert.NotNull(SoundManager.Instance);
        Assert.False(knight.PlayerJoystick!.isActive);

        game.PressStart();
        Assert.True(knight.PlayerJoystick.isActive);
        knight.PlayerAgent!.Move(new Vector2(0f, 1f), 1f);
        game.Step();
        var camera = CameraController.Instance.Transform.Position;
        Assert.Equal(knight.Transform.Position.Z + CameraController.Instance.offset.Z, camera.Z, 4);
    }

    [Fact]
    public void The_knights_health_is_kept_over_two_scene_loads()
    {
        game.LoadGameScene();
        var health = Player.Instance!.PlayerHealthSystem!;
        // Damage is worked out from the current health, so exactly 40 remains whatever the full
        // value is.
        health.Hit(null, Vector3.Zero, health.health - 40f, null);
        Assert.Equal(40f, health.health);

        // The second load shows that the first one did not overwrite the stored 40 with full
        // health. As the health component is a new one, the value can only have come from storage.
        game.LoadGameScene();
        game.LoadGameScene();

        Assert.NotSame(health, Player.Instance!.PlayerHealthSystem);
        Assert.Equal(40f, Player.Instance.PlayerHealthSystem!.health);
    }

    [Fact]
    public void The_knights_death_offers_the_revive_a_second_later()
    {
        game.LoadGameScene();
        game.PressStart();

        Player.Instance!.PlayerHealthSystem!.Hit(null, Vector3.Zero, 1_000_000f, null);
        // The two waits enclose the delay: at 0.5 s the panel is still hidden, and at 1.1 s it has
        // to be open.
        game.StepSeconds(0.5f);
        Assert.False(game.Revive.GameObject.ActiveSelf);
        game.StepSeconds(0.6f);

        Assert.True(game.Revive.GameObject.ActiveSelf);
        Assert.Null(Player.Instance);
    }
}
