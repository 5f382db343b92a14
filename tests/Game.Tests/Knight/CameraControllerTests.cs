/*
 * Steps a CameraController frame by frame and compares its transform with what the target's
 * position and the offset call for. The constructor places the camera, lets it wake, and only then
 * gives it a target, so a test starts from a known pose. Following runs on its own in each frame;
 * MoveTo suspends it and MoveToPlayer gives it back, and both report their end through a callback.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Knight;

/// <summary>The game camera following its target, parked at a viewpoint and given back, and held in the bonus corridor.</summary>
public sealed class CameraControllerTests : CharacterWorld
{
    /// <summary>
    /// The height of 16 differs on purpose from the camera's own 20, so a test can tell which of
    /// the two is used.
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 16f, -16f);
    private readonly Transform target;
    private readonly CameraController controller;

    public CameraControllerTests()
    {
        target = new GameObject("Target").Transform;
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(3f, 20f, -10f);
        camera.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        controller = camera.AddComponent<CameraController>();
        controller.offset = Offset;
        // The first frame runs without a target, which leaves the camera where it was placed. With
        // the target set earlier, the follow would already have moved it.
        Steps(1);
        controller.target = target;
    }

    [Fact]
    public void At_follow_1_it_sits_exactly_at_the_target_plus_offset_on_x_and_z_and_keeps_its_height()
    {
        // The expected places are (4, 20, -9) and (-12.5, 20, 24). The second target stands 3
        // high, and the camera's height must not follow it.
        foreach (var at in new[] { new Vector3(4f, 0f, 7f), new Vector3(-12.5f, 3f, 40f) })
        {
            target.Position = at;
            Steps(1);
            Assert.Equal(new Vector3(at.X + Offset.X, 20f, at.Z + Offset.Z), controller.Transform.Position);
        }
    }

    [Fact]
    public void The_follow_factor_is_a_share_of_the_way_per_frame_not_per_second()
    {
        controller.followSpeed = 0.1f;
        target.Position = new Vector3(10f, 0f, 0f);
        // Read before the step, as both the expected value and the share below are measured from
        // here: 3 + (10 - 3) * 0.1 = 3.7.
        var startX = controller.Transform.Position.X;
        var goal = target.Position.X + Offset.X;

        Steps(1);
        Assert.Equal(startX + ((goal - startX) * 0.1f), controller.Transform.Position.X, 4);
        Steps(59);
        // After 60 frames 0.9 to the power of 60, about 0.0018, of the way is left, so 0.9982 is
        // done. A factor scaled by frame time would be far behind.
        Assert.True((controller.Transform.Position.X - startX) / (goal - startX) > 0.998f);
    }

    [Fact]
    public void In_the_bonus_dungeon_it_stays_inside_its_corridor()
    {
        // The flag is static and set before the level manager is made; the finally block clears
        // it, or later tests would run in the bonus dungeon.
        BonusLevelObserver.IsGoBonusLevel = true;
        try
        {
            new GameObject("Level Manager").AddComponent<LevelManager>();
            target.Position = new Vector3(25f, 0f, 0f);
            Steps(2);
            // The offset is 0 on x, so without the corridor the camera would go to 25; it is held
            // at 17.
            Assert.Equal(17f, controller.Transform.Position.X);
        }
        finally
        {
            BonusLevelObserver.IsGoBonusLevel = false;
        }
    }

    [Fact]
    public void A_viewpoint_parks_it_and_the_way_back_restores_its_first_angles_and_the_follow()
    {
        var viewpoint = new GameObject("Viewpoint").Transform;
        viewpoint.Position = new Vector3(8f, 6f, 2f);
        viewpoint.EulerAngles = new Vector3(15f, 90f, 0f);
        var arrived = 0;
        var back = 0;

        controller.MoveTo(viewpoint, () => arrived++);
        // The follow stops with the call itself, not on arrival, or it would pull against the
        // move.
        Assert.False(controller.isFollow);
        StepSeconds(0.25f);
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(viewpoint.Position, controller.Transform.Position) < 1e-3f);

        controller.MoveToPlayer(() => back++);
        StepSeconds(0.25f);

        Assert.Equal(1, back);
        Assert.True(controller.isFollow);
        var angles = controller.Transform.EulerAngles;
        // 30 is the pitch from before the trip, not the viewpoint's 15. The heading is compared as
        // a difference because 0 and 360 degrees are the same.
        Assert.Equal(30f, angles.X, 2);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, angles.Y), 2);
        // isFollow alone does not prove that the camera moves again, so the target is shifted and
        // must be caught up in one frame.
        target.Position = new Vector3(1f, 0f, 1f);
        Steps(1);
        Assert.Equal(new Vector2(1f + Offset.X, 1f + Offset.Z), new Vector2(controller.Transform.Position.X, controller.Transform.Position.Z));
    }

    [Fact]
    public void Without_a_target_it_stands_still_and_a_second_controller_removes_itself()
    {
        controller.target = null;
        var before = controller.Transform.Position;
        Steps(3);
        Assert.Equal(before, controller.Transform.Position);

        var second = new GameObject("Second").AddComponent<CameraController>();
        // The newcomer gets one frame to go; the first controller has to remain the shared
        // instance.
        Steps(1);
        Assert.False(second.Exists());
        Assert.Same(controller, CameraController.Instance);
    }
}
