/*
 * Drives the island selection menu from load to choice: the staggered creation of islands,
 * browsing by call, swipe and pointer, camera movement and the guardian's attack. Stored values
 * such as CurrentIsland are set before menu.Load, which reads them, and time then passes through
 * the fixture's step methods. The menu has two modes, a normal view where a tap on the island
 * counts and a browse view where swipes count, and several tests follow the switch between them.
 * Island indices run from 0 to 7.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Flow.Touch;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class IslandMenuTests : IDisposable
{
    private readonly IslandMenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void A_restart_with_island_3_shows_it_first_with_4_beside_it_and_creates_the_rest_in_list_order_on_shrinking_waits()
    {
        MetaIslandManager.CurrentIsland = 3;
        MetaIslandManager.LastOpenedIsland = 2;
        // Taken before loading, so the sample times below are measured from the moment the waits
        // begin.
        var loaded = Time.GameTime;
        menu.Load();

        // Loading raises the stored 2 to 5, which is also where browsing finds its limit in the
        // tests below.
        Assert.Equal(5, MetaIslandManager.LastOpenedIsland);
        Assert.Equal(new[] { 3, 4 }, menu.SpawnedIndices);
        var chosen = menu.Manager.CurrentSelectedIsland()!;
        Assert.True(chosen.IsSelected);
        Assert.True(chosen.GameObject.ActiveSelf);
        Assert.True(chosen.collider!.Enabled);
        Assert.False(menu.Manager.SpawnedIslands[1].GameObject.ActiveSelf);
        // Islands stand 15 units apart along Z, so island 3 puts the rig at 3 * 15 = 45.
        Assert.Equal(new Vector3(0f, 0f, 45f), menu.Manager.CameraContainers!.Position);

        // Waits of 0.2, 0.15, 0.1 s: islands 0, 1 and 2 by then; 3 and 4 take their turns; the rest a frame apart.
        menu.StepUntil(loaded + 0.19f);
        // The waits add up to creation times of 0.2, 0.35 and 0.45 s, and each is sampled 0.01 s
        // before and after. Islands 3 and 4 already exist, so their turns add no second copy.
        Assert.Equal(new[] { 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.21f);
        Assert.Equal(new[] { 0, 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.34f);
        Assert.Equal(new[] { 0, 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.36f);
        Assert.Equal(new[] { 0, 1, 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.44f);
        Assert.Equal(new[] { 0, 1, 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.46f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, menu.SpawnedIndices);
        menu.StepUntil(loaded + 0.6f);
        Assert.Equal(Enumerable.Range(0, 8), menu.SpawnedIndices);
        Assert.All(menu.Manager.SpawnedIslands.Where(island => island.Index != 3), island => Assert.False(island.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The index is clamped to 0 to 7, and the clamped value is written back to CurrentIsland, so
    /// the bad one does not survive the load.
    /// </summary>
    [Theory]
    [InlineData(42, 7)]
    [InlineData(-3, 0)]
    public void A_stored_island_outside_the_list_falls_back_to_the_nearest_one(int stored, int shown)
    {
        MetaIslandManager.CurrentIsland = stored;
        menu.Load();

        Assert.Equal(shown, menu.Manager.CurrentIslandOnScreenIndex);
        Assert.Equal(shown, MetaIslandManager.CurrentIsland);
        Assert.True(menu.Manager.CurrentSelectedIsland()!.IsSelected);
        menu.StepSeconds(1f);
        Assert.Equal(Enumerable.Range(0, 8), menu.SpawnedIndices);
    }

    [Fact]
    public void Browsing_stops_one_past_the_last_opened_island_which_reads_locked_and_the_first_island_has_no_previous()
    {
        menu.Load();
        menu.Manager.OpenIslandSelectView();

        // The wait under way ends first; then one island a frame.
        menu.Step(10);
        // Ten frames are about 0.17 s, short of the first 0.2 s wait, so the two islands made at
        // load are still alone. Opening the browse view does not cut that wait short; it drops the
        // ones after it.
        Assert.Equal(new[] { 0, 1 }, menu.SpawnedIndices);
        menu.Step(10);
        Assert.Equal(Enumerable.Range(0, 8), menu.SpawnedIndices);
        Assert.True(menu.IsOpen(SliderType.Map_Sellect));
        Assert.False(menu.IsOpen(SliderType.Experiance_Bar));
        Assert.False(menu.IsOpen(SliderType.Game_start));

        // Forward here means towards island 0, and at island 0 the call changes nothing; passing
        // false moves on to higher indices.
        menu.Manager.MoveOtherIsland(IsMoveForward: true);
        Assert.Equal(0, menu.Manager.CurrentIslandOnScreenIndex);

        // Ten calls are more than the six moves available, so the surplus ones press against the
        // limit. Island 5, the last opened, can still be selected on the way; island 6 can be
        // looked at but not chosen.
        for (var i = 0; i < 10; i++)
        {
            menu.Manager.MoveOtherIsland(IsMoveForward: false);
            menu.Step();
            if (menu.Manager.CurrentIslandOnScreenIndex == 5)
            {
                Assert.Equal(MetaSellectMapController.SelectCaption, menu.SelectButton.SellectText!.Text);
                Assert.True(menu.SelectButton._button!.IsInteractable());
            }
        }

        Assert.Equal(6, menu.Manager.CurrentIslandOnScreenIndex);
        Assert.Equal(MetaSellectMapController.LockedCaption, menu.SelectButton.SellectText!.Text);
        Assert.False(menu.SelectButton._button!.IsInteractable());
        Assert.All(menu.Manager.SpawnedIslands, island => Assert.True(island.GameObject.ActiveSelf));
    }

    [Fact]
    public void Moving_the_rig_from_island_4_to_island_1_takes_three_quarters_of_a_second()
    {
        MetaIslandManager.CurrentIsland = 4;
        menu.Load();
        var rig = menu.Manager.CameraContainers!;

        // Setting the index leaves the rig where it is until MoveCamera is called. It then travels
        // from Z 60 to Z 15, and the samples at 0.7 and 0.77 s bracket the 0.75 s arrival.
        menu.Manager.CurrentIslandOnScreenIndex = 1;
        menu.Manager.MoveCamera();
        menu.StepSeconds(0.7f);
        Assert.True(rig.Position.Z > 15.1f, "the rig arrived early");
        menu.StepSeconds(0.07f);
        Assert.Equal(15f, rig.Position.Z, 3);
    }

    [Fact]
    public void A_tap_on_the_island_opens_the_browse_view_fast_swipes_move_one_island_per_fifth_of_a_second_and_select_stores_the_choice()
    {
        DataManager.CurrentLevel = 4;
        menu.Load();
        var touches = new ScriptedTouchSource();
        // The source is swapped after Load, since the manager's instance has to exist first.
        TouchManager.Instance!.Source = touches;
        var camera = MetaCameraController.Instance!;
        Assert.True(camera.IsNormalCameraPos);

        // A tap off the island does nothing; a tap on it opens the browse view.
        touches.Press(2f, 2f).Release();
        menu.Step(2);
        Assert.True(menu.IsOpen(SliderType.Experiance_Bar));
        var at = menu.ScreenPointOf(menu.Manager.CurrentSelectedIsland()!);
        touches.Press(at.X, at.Y).Release();
        menu.Step(2);
        Assert.True(menu.IsOpen(SliderType.Map_Sellect));
        Assert.False(camera.IsNormalCameraPos);
        // Opening the browse view deselects the island, though it stays the one on screen.
        Assert.False(menu.Manager.CurrentSelectedIsland()!.IsSelected);

        // One long fast swipe down the screen (movement y < 0) for 0.5 s: three moves, 0.2 s apart.
        touches.Press(270f, 700f);
        // Each frame moves 20 units down, from 700 to 100 over 30 frames. Moves fall at about 0,
        // 0.2 and 0.4 s, which takes the menu from island 0 to 3.
        for (var i = 1; i <= 30; i++)
        {
            touches.MoveTo(270f, 700f - (i * 20f));
        }

        touches.Release();
        menu.Step(33);
        Assert.Equal(3, menu.Manager.CurrentIslandOnScreenIndex);

        // Slow movement never counts; a swipe up the screen goes back one.
        touches.Press(270f, 300f).MoveTo(270f, 305f).MoveTo(270f, 310f).Release();
        // At 5 units a frame the drag is too slow to count, although it goes the same way as the
        // 40 unit swipe that does.
        menu.Step(4);
        Assert.Equal(3, menu.Manager.CurrentIslandOnScreenIndex);
        // Lets the 0.2 s gap between moves run out, so that the next swipe is judged by its speed
        // and direction alone.
        menu.StepSeconds(0.25f);
        touches.Press(270f, 300f).MoveTo(270f, 340f).Release();
        menu.Step(3);
        Assert.Equal(2, menu.Manager.CurrentIslandOnScreenIndex);

        menu.StepSeconds(0.5f);
        menu.SelectButton._button!.Press();
        menu.Step();
        Assert.Equal(2, MetaIslandManager.CurrentIsland);
        // Choosing an island stores the island and leaves the player's level as it was.
        Assert.Equal(4, DataManager.CurrentLevel);
        Assert.True(camera.IsNormalCameraPos);
        Assert.True(menu.IsOpen(SliderType.Experiance_Bar));
        Assert.True(menu.IsOpen(SliderType.Chest_Bottom_Bar));
        Assert.False(menu.IsOpen(SliderType.Map_Sellect));
        var chosen = menu.Manager.CurrentSelectedIsland()!;
        Assert.True(chosen.IsSelected);
        Assert.True(chosen.collider!.Enabled);
        Assert.All(menu.Manager.SpawnedIslands.Where(island => island != chosen), island => Assert.False(island.GameObject.ActiveSelf));

        // Back in tap mode: a swipe in the sky does nothing until the island is tapped again.
        touches.Press(20f, 940f).MoveTo(20f, 880f).Release();
        menu.Step(3);
        Assert.Equal(2, menu.Manager.CurrentIslandOnScreenIndex);
    }

    [Fact]
    public void Through_the_pointer_a_tap_opens_the_browse_view_a_drag_down_the_screen_goes_on_and_a_drag_up_goes_back()
    {
        menu.Load();
        TouchManager.Instance!.Source = PlatformTouchSource.Instance;
        var island = menu.ScreenPointOf(menu.Manager.CurrentSelectedIsland()!);

        // Each drag lasts 10 frames, about 0.17 s, which is under the 0.2 s gap and so gives one
        // move; the 20 frame holds let the gap pass before the next drag. The island on screen
        // goes 0, 1, 2 and back to 1.
        new PointerScript().Tap(island).Hold(2)
            .Press(new Vector2(270f, 700f)).MoveTo(new Vector2(270f, 400f), 10).Release().Hold(20)
            .Press(new Vector2(270f, 700f)).MoveTo(new Vector2(270f, 400f), 10).Release().Hold(20)
            .Press(new Vector2(270f, 400f)).MoveTo(new Vector2(270f, 700f), 10).Release()
            .Play(menu.World);

        Assert.True(menu.IsOpen(SliderType.Map_Sellect));
        Assert.Equal(1, menu.Manager.CurrentIslandOnScreenIndex);
    }

    [Fact]
    public void The_camera_eases_a_fixed_share_of_the_way_each_frame_towards_its_pose()
    {
        menu.Load();
        var camera = MetaCameraController.Instance!;
        // With no parent the camera does not ride along with the rig, so its world position
        // changes through its own easing.
        Assert.Null(camera.Transform.Parent);
        menu.Manager.OpenIslandSelectView();
        var target = camera.MapSellectCameraPos!.Position;
        var before = Vector3.Distance(camera.Transform.Position, target);

        menu.Step();
        // One frame leaves the share 1 - FollowPerFrame of the distance. The share belongs to the
        // frame and not to elapsed time, so a different frame rate would change how fast the
        // camera arrives.
        Assert.Equal(before * (1f - MetaCameraController.FollowPerFrame), Vector3.Distance(camera.Transform.Position, target), 3);
    }

    [Fact]
    public void Selecting_an_island_makes_its_guardian_attack_and_the_attack_events_start_and_stop_its_particle()
    {
        menu.Load();
        var handler = menu.Manager.CurrentSelectedIsland()!.GameObject.GetComponentInChildren<MetaAnimationEventHandler>()!;
        var particle = handler.particle!;
        var played = false;
        // The attack starts at load, at a time the test does not fix, so it is polled for up to
        // 120 frames, about 2 s.
        for (var frame = 0; frame < 120 && !played; frame++)
        {
            menu.Step();
            played = particle.IsPlaying;
        }

        Assert.True(played, "the attack never fired its particle");
        menu.StepSeconds(1.5f);
        // Emission is checked rather than IsPlaying, since particles already in the air may
        // outlive the event that stops it.
        Assert.False(particle.IsEmitting);
    }
}
