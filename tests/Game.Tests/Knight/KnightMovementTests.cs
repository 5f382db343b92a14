/*
 * Drives the knight's walk at two levels: some tests call the joystick's touch methods or
 * PlayerAgent.Move directly, and one plays a scripted finger through Touches.Source frame by
 * frame. The joystick turns touches into a direction and a strength, the agent turns those into a
 * step on the ground, and the animator's Walk flag shows whether the knight counts as walking. The
 * constructor prepares the shared knight with a radius of 100 and starts the level, since the
 * joystick is off before that.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Flow.Touch;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Knight;

/// <summary>The floating joystick and the walk it drives, on the knight of the game's content.</summary>
public sealed class KnightMovementTests : KnightWorld
{
    private readonly Player knight;
    private readonly PlayerJoystick joystick;
    private readonly PlayerAgent agent;
    private readonly bool activeBeforeStart;

    public KnightMovementTests()
    {
        knight = Knight();
        joystick = knight.PlayerJoystick!;
        agent = knight.PlayerAgent!;
        joystick.radius = 100f;
        // Read before OnGameStarted switches the joystick on; by the time a test body runs, the
        // earlier state would be gone.
        activeBeforeStart = joystick.isActive;
        GamePlay.OnGameStarted();
    }

    [Fact]
    public void The_centre_trails_the_finger_by_the_radius_at_full_strength()
    {
        (Vector2 Direction, float Magnitude) moved = default;
        joystick.OnTouchMoved += (direction, magnitude) => moved = (direction, magnitude);

        // The finger ends 250 from where it began, more than the radius of 100, so the centre is
        // pulled along to 550 - 100 = 450. The direction stays a unit vector and the strength
        // stops at 1.
        joystick.TouchBegan(At(300f, 400f));
        joystick.TouchMoved(At(550f, 400f));

        Assert.Equal(new Vector2(450f, 400f), joystick.firstTouchPos);
        Assert.Equal((new Vector2(1f, 0f), 1f), moved);
        Assert.Equal(1f, joystick.currentMagnitude);
    }

    [Fact]
    public void A_move_inside_the_dead_zone_has_no_strength_neither_walks_nor_carries_the_knight()
    {
        var before = knight.Transform.Position;

        joystick.TouchBegan(At(300f, 400f));
        // A shift of 0.05 against a radius of 100 is not zero, so this exercises the dead zone and
        // not merely a finger at rest.
        joystick.TouchMoved(At(300.05f, 400f));
        Step();

        Assert.Equal(0f, joystick.currentMagnitude);
        Assert.Equal(before, knight.Transform.Position);
        Assert.False(Walking);
        Assert.False(agent.isMove);
    }

    [Fact]
    public void Switched_off_mid_drag_later_moves_are_ignored_and_the_end_still_comes()
    {
        var moves = 0;
        var ends = 0;
        joystick.OnTouchMoved += (_, _) => moves++;
        joystick.OnTouchEnded += () => ends++;
        joystick.TouchBegan(At(300f, 400f));
        joystick.TouchMoved(At(300f, 450f));

        // Switching off blocks moves but not the end, otherwise the touch would remain open. The
        // strength still reads 1 afterwards, so a finished touch has to be recognised by
        // isTouchBegan and not by currentMagnitude.
        joystick.SetActive(false);
        joystick.TouchMoved(At(300f, 500f));
        joystick.TouchEnded(At(300f, 500f));

        Assert.Equal((1, 1), (moves, ends));
        Assert.False(joystick.isTouchBegan);
        Assert.Equal(1f, joystick.currentMagnitude);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.70710677f, 0.70710677f)]
    public void Screen_up_walks_forward_and_the_diagonal_camera_turns_it_45_degrees_clockwise(bool crossCam, float x, float z)
    {
        // With the diagonal camera, screen up (0, 1) becomes (sin 45°, cos 45°) = (0.7071, 0.7071)
        // in X and Z. The step is normalised below, so speed plays no part in the comparison.
        GamePlay.CrossCam = crossCam;
        var before = knight.Transform.Position;

        agent.Move(new Vector2(0f, 1f), 1f);

        var step = Vector3.Normalize(knight.Transform.Position - before);
        Assert.Equal(x, step.X, 4);
        Assert.Equal(0f, step.Y, 4);
        Assert.Equal(z, step.Z, 4);
    }

    [Fact]
    public void The_step_is_the_speed_boost_times_the_slow_times_the_normal_step()
    {
        // The normal step is measured before either factor is set. The slow is the share of speed
        // that remains, not the share lost: 2 * 0.2 = 0.4, whereas a loss of 0.2 would give 2 *
        // 0.8 = 1.6.
        var normal = StepLength();
        RewardedManager.agentMoveSpeedMultipler = 2f;
        knight.CharacterEffect.slow = 0.2f;

        Assert.Equal(0.4f * normal, StepLength(), 4);

        float StepLength()
        {
            var before = knight.Transform.Position;
            agent.Move(new Vector2(1f, 0f), 1f);
            return Vector3.Distance(before, knight.Transform.Position);
        }
    }

    [Fact]
    public void An_authored_speed_of_10_walks_7_units_a_second_at_full_strength_through_the_touch_path()
    {
        var touches = new ScriptedTouchSource().Press(270f, 300f);
        for (var i = 1; i <= 60; i++)
        {
            // The drag grows by 10 a frame and stops at 200 from the twentieth move on. No release
            // is scripted, so the finger is still held when the walk is checked.
            touches.MoveTo(270f, 300f + Math.Min(i * 10f, 200f));
        }

        Touches.Source = touches;
        // The first 12 frames are left out of the measurement, so the press and the start of the
        // drag do not lower the average taken over the next 48.
        Step(12);
        var from = knight.Transform.Position;
        Step(48);
        var seconds = 48 * Frame;

        Assert.Equal(7f, agent.speed);
        Assert.Equal(7f, (knight.Transform.Position.Z - from.Z) / seconds, 1);
        Assert.True(Walking);
        Assert.True(agent.isMove);
        Assert.Equal(0f, knight.Transform.Position.X, 3);
    }

    [Fact]
    public void The_stopped_game_state_leaves_position_rotation_and_walk_alone()
    {
        GamePlay.currentState = GameState.Stop;
        var (position, rotation) = (knight.Transform.Position, knight.Transform.Rotation);

        agent.Move(new Vector2(1f, 0f), 1f);

        Assert.Equal((position, rotation), (knight.Transform.Position, knight.Transform.Rotation));
        Assert.False(Walking);
    }

    [Fact]
    public void An_interstitial_ends_the_walk_and_the_touch_and_gives_the_joystick_back_afterwards()
    {
        var ends = 0;
        joystick.OnTouchEnded += () => ends++;
        joystick.TouchBegan(At(300f, 400f));
        joystick.TouchMoved(At(300f, 480f));
        Assert.True(Walking);
        IAdInterruptible interruptible = knight.GetComponent<PlayerAgent>()!;

        interruptible.StopForAd();
        joystick.TouchMoved(At(300f, 560f));

        Assert.Equal(1, ends);
        Assert.False(Walking);
        Assert.False(agent.isMove);
        Assert.False(joystick.isActive);
        Assert.False(joystick.isTouchBegan);
        Assert.True(joystick.isForceStop);

        // Resuming makes the joystick active again but does not revive the interrupted touch: a
        // further move of the same finger leaves the knight standing. Only a new TouchBegan clears
        // isForceStop.
        interruptible.ResumeAfterAd();
        Assert.True(joystick.isActive);
        joystick.TouchMoved(At(300f, 600f));
        Assert.False(agent.isMove);
        joystick.TouchBegan(At(300f, 600f));
        Assert.False(joystick.isForceStop);
    }

    [Fact]
    public void The_joystick_is_off_until_the_level_starts()
    {
        Assert.False(activeBeforeStart);
        Assert.True(joystick.isActive);
    }

    /// <summary>
    /// The animator parameter is looked up by the enum member's name, so renaming AnimationKey.Walk
    /// changes the parameter asked for here.
    /// </summary>
    private bool Walking => knight.AnimationSystemBase!.animator!.GetBool(nameof(AnimationKey.Walk));

    private static TouchInput At(float x, float y) => new() { ScreenPosition = new Vector2(x, y) };
}
