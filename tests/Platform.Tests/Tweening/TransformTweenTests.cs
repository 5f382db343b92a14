/*
 * Runs transform tweens on fresh objects and compares the transform at chosen moments. A test
 * creates a world, starts its tweens, then advances time itself through Step or StepFrames, so a
 * one-second linear tween is halfway after two quarter-second frames and done after four. Later
 * tests cover how tweens end early, by target, all together or through the target's destruction,
 * and which write to a transform wins within a frame. The counts of active tweens span all
 * targets, so tweens left running elsewhere would upset them.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so adding up frames brings no rounding error
    /// into the elapsed time.
    /// </summary>
    private const float Frame = 0.25f;

    private static Transform NewTransform(string name = "thing") => new GameObject(name).Transform;

    [Fact]
    public void A_jump_arcs_above_the_ground_path_and_lands_on_the_target()
    {
        using var world = World.Create();
        var coin = NewTransform();
        coin.JumpTo(new Vector3(4f, 0f, 0f), 6f, 1, 1f).SetEase(Ease.Linear);

        // Half a second is the top of the single arc: x is halfway to 4 and y has the full height
        // of 6, though start and target both lie at y 0.
        world.StepFrames(2, Frame);
        Assert.Equal(new Vector3(2f, 6f, 0f), coin.Position);
        world.StepFrames(2, Frame);

        Assert.Equal(new Vector3(4f, 0f, 0f), coin.Position);
    }

    /// <summary>
    /// Elasticity limits the swing below rest. At 0.5 the scale may fall to 2 - 0.2 * 0.5 = 1.9; at
    /// 0 it may not drop under 2 beyond the 1e-4 rounding margin.
    /// </summary>
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(5, 0.5f)]
    [InlineData(1, 0f)]
    public void A_punch_shakes_within_its_strength_and_returns_exactly_to_rest(int vibrato, float elasticity)
    {
        using var world = World.Create();
        var pad = NewTransform();
        pad.LocalScale = new Vector3(2f, 2f, 2f);
        pad.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.2f, vibrato, elasticity);

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Twenty steps of 0.01 s cover the whole 0.2 s punch. One quarter-second frame would pass
        // it in a single go and show no extremes.
        for (var frame = 0; frame < 20; frame++)
        {
            world.Step(0.01f);
            lowest = MathF.Min(lowest, pad.LocalScale.X);
            highest = MathF.Max(highest, pad.LocalScale.X);
        }

        Assert.Equal(new Vector3(2f, 2f, 2f), pad.LocalScale);
        // The 2.05 proves that the punch moved the scale at all; 2.2 is rest plus full strength.
        Assert.InRange(highest, 2.05f, 2.2f);
        Assert.InRange(lowest, 2f - 0.2f * elasticity - 1e-4f, 2f);
        Assert.False(Tweens.IsTweening(pad));
    }

    [Fact]
    public void Whole_turn_rotations_spin_past_360_and_shortest_ones_take_the_near_way()
    {
        using var world = World.Create();
        var wheel = NewTransform("wheel");
        var dial = NewTransform("dial");
        dial.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        // The relative turn is 810 degrees in 4 s: 202.5 after one second, and 810 - 2 * 360 = 90
        // at the end.
        wheel.LocalRotateTo(new Vector3(0f, 0f, 720f + 90f), 4f, RotateMode.WholeTurns).SetRelative().SetEase(Ease.Linear);
        dial.LocalRotateTo(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);

        world.StepFrames(2, Frame);
        // The near way from 350 to 10 is 20 degrees, so halfway the dial stands at zero. Comparing
        // rotations avoids the choice between reading 0 and 360.
        Assert.Equal(0f, Mathx.Angle(dial.LocalRotation, Quaternion.Identity), 2);
        world.StepFrames(2, Frame);
        Assert.Equal(202.5f, wheel.LocalEulerAngles.Z, 2);
        Assert.Equal(10f, dial.LocalEulerAngles.Z, 2);

        world.StepFrames(12, Frame);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_whoever_changes_them()
    {
        using var world = World.Create();
        var panel = NewTransform();
        panel.MoveXTo(8f, 1f).SetEase(Ease.Linear);
        panel.LocalMoveYTo(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        world.StepFrames(2, Frame);
        // Changed while both tweens run. A tween that wrote back a whole remembered position would
        // reset z to 0.
        panel.Position = panel.Position with { Z = 5f };
        world.StepFrames(2, Frame);

        Assert.Equal(new Vector3(8f, 2f, 5f), panel.Position);
    }

    [Fact]
    public void Scale_path_and_look_tweens_reach_their_ends()
    {
        using var world = World.Create();
        var enemy = NewTransform("enemy");
        var flier = NewTransform("flier");
        var turret = NewTransform("turret");
        // The 0.15 s run out inside the first frame, so the overshoot has to stop at exactly zero.
        enemy.ScaleTo(0f, 0.15f).From(Vector3.One);
        // Both legs have the same length, so at linear speed the middle waypoint is reached at
        // half time.
        flier.PathTo(new[] { new Vector3(2f, 2f, 0f), new Vector3(4f, 0f, 0f) }, 1f).SetEase(Ease.Linear);
        turret.LookTo(new Vector3(5f, 0f, 0f), 0.5f);

        world.StepFrames(2, Frame);
        Assert.Equal(new Vector3(2f, 2f, 0f), flier.Position);
        world.StepFrames(2, Frame);

        Assert.Equal(Vector3.Zero, enemy.LocalScale);
        Assert.Equal(new Vector3(4f, 0f, 0f), flier.Position);
        Assert.Equal(1f, Vector3.Dot(turret.Forward, Vector3.UnitX), 4);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_quietly()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var enemy = NewTransform("enemy");
        var callbacks = 0;
        // Both callbacks raise one counter, so a final zero shows that neither completion nor kill
        // was reported.
        var tween = enemy.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        world.Step(Frame);

        // The destroy takes effect at the end of the frame, so this frame still moves it.
        EngineObject.Destroy(enemy.GameObject);
        world.Step(Frame);
        Assert.Equal(5f, enemy.Position.X, 4);
        world.StepFrames(6, Frame);

        Assert.Equal(5f, enemy.Position.X, 4);
        Assert.Equal(0, callbacks);
        Assert.False(tween.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Tweens_are_killed_by_target_or_all_at_once()
    {
        using var world = World.Create();
        var first = NewTransform("a");
        var second = NewTransform("b");
        var completed = 0;
        first.MoveTo(Vector3.One, 1f).OnComplete(() => completed++);
        first.ScaleTo(3f, 1f).OnComplete(() => completed++);
        second.MoveTo(Vector3.One, 1f);
        var free = 0f;
        // A tween over plain delegates has no object to belong to; the string given as target lets
        // queries find it.
        Tween.To(() => free, v => free = v, 1f, 1f).SetTarget("shared id");
        world.Step(Frame);

        Assert.Equal(2, first.KillTweens(complete: true));
        Assert.Equal(2, completed);
        Assert.Equal(Vector3.One, first.Position);
        Assert.True(Tweens.IsTweening(second));
        Assert.True(Tweens.IsTweening("shared id"));
        // Null must not act as a wildcard: the KillAll below still finds both remaining tweens.
        Assert.Equal(0, Tweens.Kill(null));

        Assert.Equal(2, Tweens.KillAll());
        world.Step(Frame);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(Tweens.IsTweening(second));
    }

    /// <summary>
    /// In a frame ArmMover writes -9 to all axes, the animator then writes (0, 1, 0) from its key,
    /// and the tween last sets x to half of 4. Another order would leave a -9 or a zero x.
    /// </summary>
    [Fact]
    public void Tweens_run_after_the_per_frame_hooks_and_the_animation_so_their_write_wins()
    {
        using var world = World.Create();
        var model = new GameObject("model");
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(model.Transform, false);
        var controller = new AnimatorController("Waver");
        controller.AddLayer("Base").AddState("Wave", new AnimationClip("Wave", 1f, isLooping: true).KeyPosition("Arm", (0f, Vector3.UnitY)));
        model.AddComponent<Animator>().Controller = controller;
        var mover = model.AddComponent<ArmMover>();
        mover.Arm = arm;
        arm.LocalMoveXTo(4f, 1f).SetEase(Ease.Linear);

        world.StepFrames(2, Frame);

        Assert.Equal(new Vector3(2f, 1f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void Blend_shape_weights_tween_back_and_forth()
    {
        using var world = World.Create();
        var arrow = new GameObject("arrow").AddComponent<BlendShapeWeights>();
        arrow.SetBlendShapeWeight(0, 0f);
        arrow.BlendShapeTo(0, 100f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        world.StepFrames(3, Frame);
        Assert.Equal(75f, arrow.GetBlendShapeWeight(0), 3);
        // Six frames are 1.5 s, so the weight is halfway back down from 100.
        world.StepFrames(3, Frame);
        Assert.Equal(50f, arrow.GetBlendShapeWeight(0), 3);
    }

    private sealed class ArmMover : Behaviour
    {
        /// <summary>
        /// Has to be set before the first step, because Update uses it without a null check.
        /// </summary>
        public Transform? Arm { get; set; }

        // Overwritten later in the frame by the animator (y) and the tween (x).
        protected internal override void Update() => Arm!.LocalPosition = new Vector3(-9f, -9f, -9f);
    }
}
