/*
 * Checks the guides that point the player somewhere: the screen-edge marker, the gliding hand, the
 * demo joystick and the lesson enemy. The marker is tested as a pure calculation on viewport
 * coordinates through TargetPointer.Place, while the other three are built as bare objects and
 * called directly. Fresh preferences surround each test because the joystick case depends on
 * stored progress.
 */
using System.Numerics;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

public sealed class PointerTests : PortraitWorld
{
    private readonly FreshPrefs prefs = new();

    /// <summary>
    /// Edge limits are inclusive and differ by axis: x counts as edge up to 0.1 and from 0.9, y up
    /// to 0.2 and from 0.8. So 0.1 pins while 0.11 floats. Points outside the screen are clamped,
    /// which turns (1.7, -0.4) into (1, 0).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, false, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.5f, 5f, true, 0.1f, 0.5f)]
    [InlineData(0.11f, 0.5f, 5f, false, 0.11f, 0.5f)]
    [InlineData(0.9f, 0.5f, 5f, true, 0.9f, 0.5f)]
    [InlineData(0.89f, 0.5f, 5f, false, 0.89f, 0.5f)]
    [InlineData(0.5f, 0.2f, 5f, true, 0.5f, 0.2f)]
    [InlineData(0.5f, 0.21f, 5f, false, 0.5f, 0.21f)]
    [InlineData(0.5f, 0.8f, 5f, true, 0.5f, 0.8f)]
    [InlineData(0.5f, 0.79f, 5f, false, 0.5f, 0.79f)]
    [InlineData(1.7f, -0.4f, 5f, true, 1f, 0f)]

    // Behind the camera the point is mirrored about the centre: left of it shows on the right edge and so on.
    [InlineData(0.2f, 0.5f, -5f, true, 0.8f, 0.5f)]
    [InlineData(0.8f, 0.5f, -5f, true, 0.2f, 0.5f)]
    [InlineData(0.5f, 0.5f, -5f, true, 0.5f, 0.5f)]
    public void The_marker_pins_to_the_edge_near_it_and_for_anything_behind_the_camera(float x, float y, float z, bool edge, float placedX, float placedY)
    {
        var (point, isEdge, direction) = TargetPointer.Place(new Vector3(x, y, z));
        Assert.Equal(edge, isEdge);
        Assert.Equal(placedX, point.X, 3);
        Assert.Equal(placedY, point.Y, 3);
        // A pinned marker gets the fixed edge depth, while a free one keeps the target's own z.
        Assert.Equal(edge ? TargetPointer.EdgeDepth : z, point.Z, 3);
        // The exact centre is left out because it gives a zero vector, which has no direction and
        // would normalize to NaN.
        if (edge && (placedX != 0.5f || placedY != 0.5f))
        {
            // The arrow turns towards where the target is, from the screen's middle.
            var expected = Vector2.Normalize(new Vector2((z < 0 ? 1f - x : x) - 0.5f, (z < 0 ? 1f - y : y) - 0.5f));
            Assert.Equal(expected.X, direction.X, 3);
            Assert.Equal(expected.Y, direction.Y, 3);
        }
    }

    [Fact]
    public void The_hand_glides_on_unscaled_time_hides_on_an_inactive_target_and_each_move_restarts_its_pulse()
    {
        var root = new GameObject("Hand");
        // A scale other than 1 proves that the pulse multiplies the hand's own size instead of
        // replacing it.
        root.Transform.LocalScale = new Vector3(2f);
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform, worldPositionStays: false);
        var hand = root.AddComponent<Hand>();
        hand.MainHand = picture;
        var first = new GameObject("First").Transform;
        first.Position = new Vector3(100f, 0f, 0f);
        // With the scale at 0 the hand would stand still if it used scaled time; the 90 frames
        // below give it 1.5 s of real time to arrive.
        Time.TimeScale = 0f;
        hand.Move(first);
        World.StepFrames(90, 1 / 60f);
        Assert.True(Vector3.Distance(first.Position, root.Transform.Position) < 1f);
        Assert.True(root.Transform.LocalScale.X > 2f);

        var second = new GameObject("Second").Transform;
        hand.Move(second);
        // Checked before any frame runs, so Move itself has to put the scale back; otherwise
        // pulses would build on each other.
        Assert.Equal(new Vector3(2f), root.Transform.LocalScale);
        World.StepFrames(120, 1 / 60f);
        Assert.InRange(root.Transform.LocalScale.X, 2f, 2f * Hand.PulseScale + 0.001f);

        // Only the picture hides. The root keeps gliding to the moved target, so the hand is in
        // the right place if the target comes back.
        second.GameObject.SetActive(false);
        second.Position = new Vector3(0f, 50f, 0f);
        World.StepFrames(90, 1 / 60f);
        Assert.False(picture.ActiveSelf);
        Assert.True(Vector3.Distance(second.Position, root.Transform.Position) < 1f);
        // The time scale is static and would otherwise stay at 0 for later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_demo_stick_hides_at_the_level_start_once_the_first_room_is_done()
    {
        // Must be set before EnableJoystick, which is the call that hides the demo object.
        TutorialManager.KillEnemy = true;
        var demo = new GameObject("Demo").AddComponent<JoystickTutorial>();
        demo.EnableJoystick();
        Assert.False(demo.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lesson_enemy_shows_on_its_first_request_whatever_it_asks_and_ignores_the_rest()
    {
        var enemy = new GameObject("Dummy").AddComponent<Lanternhall.Game.Characters.TutorialCharacter>();
        // Passing false still activates the enemy, as the first request counts and its argument
        // does not. The second call then changes nothing.
        enemy.ActivateEnemy(false);
        Assert.True(enemy.isActive);
        enemy.ActivateEnemy(false);
        Assert.True(enemy.isActive);
        Assert.True(enemy.forceActive);
    }

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }
}
