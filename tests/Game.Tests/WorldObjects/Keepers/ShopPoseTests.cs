/*
 * Opens and closes shopkeepers in a stepped world and checks what that does to the game state,
 * camera, fog, knight and event listeners. The constructor points the static ShopPose hooks at one
 * shared list, so a test can check the order of side effects as well as their presence. Opening
 * and closing take time, so the tests step the world between an action and its assertions. The
 * last test turns to a helper post, whose bubble text must follow the events of the current
 * knight, including one created by a revive.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>The shop pose: entering stops play and parks the camera; leaving gives control back only once the camera is back.</summary>
public sealed class ShopPoseTests : KeeperWorld
{
    /// <summary>
    /// All four hooks append here, which makes their relative order visible in a single comparison.
    /// </summary>
    private readonly List<string> hooks = new();

    public ShopPoseTests()
    {
        ShopPose.SendPet = (_, spot) => hooks.Add("pet to " + spot.Name);
        ShopPose.HoldHelpers = _ => hooks.Add("helpers held");
        ShopPose.Restore = _ => hooks.Add("restored");
        ShopPose.ShowOverlay = shown => hooks.Add("overlay " + shown);
    }

    public override void Dispose()
    {
        // The hooks are static and outlive this instance, so they are undone here, or a later test
        // would still write into this list.
        ShopPose.ResetAllies();
        ShopPose.ShowOverlay = null;
        base.Dispose();
    }

    [Fact]
    public void Interact_stops_play_and_parks_everyone_and_exit_gives_control_back_after_the_camera_move()
    {
        var knight = Knight();
        knight.pet = new GameObject("Pet").AddComponent<Pet>();
        var smith = Keeper<Blacksmith>();
        var raised = new List<bool>();
        smith.OnShopKeeperOpen += open => raised.Add(open);

        smith.Interact(knight);
        Assert.Equal(new[] { true }, raised);
        Assert.Equal(GameState.Stop, GamePlay.currentState);
        Assert.True(Fog.ActiveSelf);
        Assert.False(knight.PlayerAgent!.agent!.Enabled);
        Assert.False(knight.indicator!.ActiveSelf);
        Assert.Equal(new[] { true }, Toggles);
        // After 0.3 s the camera must be exactly on its spot, while the knight is allowed a
        // centimetre of error.
        StepSeconds(0.3f);
        Assert.Equal(KeeperWorld.CameraSpot, Camera.Transform.Position);
        Assert.True(Vector3.Distance(KeeperWorld.PlayerSpot, knight.Transform.Position) < 0.01f);

        // The joystick does not move the knight while the panel is open.
        knight.PlayerAgent.Move(new Vector2(0f, 1f), 1f);
        Assert.True(Vector3.Distance(KeeperWorld.PlayerSpot, knight.Transform.Position) < 0.01f);

        smith.Exit();
        Assert.Equal(new[] { true }, raised);
        Assert.Equal(GameState.Stop, GamePlay.currentState);
        // Exit alone must not hand back control: 0.1 s later no close event has been raised, and
        // at 0.25 s in total the close has finished.
        StepSeconds(0.1f);
        Assert.Equal(new[] { true }, raised);
        StepSeconds(0.15f);

        Assert.Equal(new[] { true, false }, raised);
        Assert.Equal(GameState.Start, GamePlay.currentState);
        Assert.False(Fog.ActiveSelf);
        Assert.True(knight.PlayerAgent.agent.Enabled);
        Assert.True(knight.indicator.ActiveSelf);
        Assert.Equal(KeeperState.Idle, smith.State);
        // The full list is compared, so a hook that runs twice or out of order fails too. The
        // overlay comes back only after the restore.
        Assert.Equal(new[] { "pet to Pet Pos", "helpers held", "overlay False", "restored", "overlay True" }, hooks);
        Assert.Equal(new[] { true, false }, Toggles);
    }

    [Fact]
    public void A_used_vendor_ignores_a_second_use_and_leaves_in_a_puff_once_its_panel_has_slid_out()
    {
        var knight = Knight();
        var vendor = Keeper<Vendor>("Vendor");
        var puff = new GameObject("Puff").AddComponent<ParticleSystem>();
        // The puff starts as a child of the vendor and would be destroyed along with it. The
        // checks at the end therefore want it alive and without a parent.
        puff.Transform.SetParent(vendor.Transform, worldPositionStays: false);
        vendor.spawnParticle = puff;
        var opened = 0;
        // Only opening events are counted, so the later close does not disturb the number.
        vendor.OnShopKeeperOpen += open => opened += open ? 1 : 0;

        vendor.Interact(knight);
        StepSeconds(0.3f);
        vendor.Interact(knight);
        Assert.Equal(1, opened);

        vendor.Exit();
        // The vendor must still stand 0.3 s after Exit and be gone by 0.7 s.
        StepSeconds(0.3f);
        Assert.True(vendor.Exists());
        StepSeconds(0.4f);

        Assert.False(vendor.Exists());
        Assert.True(puff.Exists());
        Assert.Null(puff.Transform.Parent);
        Assert.Equal(GameState.Start, GamePlay.currentState);
    }

    [Fact]
    public void Clearing_a_vendor_nobody_is_using_while_the_blacksmith_is_open_leaves_the_shop_pose_alone()
    {
        var knight = Knight();
        var smith = Keeper<Blacksmith>();
        var vendor = Keeper<Vendor>("Vendor");
        var room = new GameObject("Room").AddComponent<MansionRoom>();
        vendor.mansionRoom = room;
        Rewarded.vendorObject = new Template("Vendor", _ => { });
        smith.Interact(knight);
        StepSeconds(0.3f);

        // This vendor was never interacted with, and the pose belongs to the blacksmith. If
        // leaving released the pose regardless of who holds it, the state would return to Start
        // and the knight's agent would be enabled again.
        vendor.Exit();
        StepSeconds(0.5f);

        Assert.False(vendor.Exists());
        Assert.Equal(GameState.Stop, GamePlay.currentState);
        Assert.Equal(KeeperWorld.CameraSpot, Camera.Transform.Position);
        Assert.Equal(KeeperState.Open, smith.State);
        Assert.False(knight.PlayerAgent!.agent!.Enabled);
    }

    [Fact]
    public void A_helper_post_follows_the_revived_knights_hires_and_deaths()
    {
        var bubbleObject = new GameObject("Bubble");
        var label = bubbleObject.AddComponent<WorldLabel>();
        var mark = new GameObject("Mark");
        mark.Transform.SetParent(bubbleObject.Transform, worldPositionStays: false);
        var bubble = bubbleObject.AddComponent<Game.UI.UISpeechBubble>();
        bubble.image = mark.Transform;
        var first = Knight();
        var post = Keeper<HelperKeeper>("Archer Post");
        post.speechBubble = bubble;
        Step();
        Assert.Equal(HelperKeeper.HireText, label.Text);

        var helper = new GameObject("Helper").AddComponent<HelperBase>();
        // The event is raised directly on the knight, so only the post's reaction is under test
        // and no hiring takes place.
        first.OnHelperHiredEvent?.Invoke(helper);
        Assert.Equal(HelperKeeper.HiredText, label.Text);

        // Revive needs a template to build the new knight from. The old knight is destroyed and a
        // step is run first, so the post has to let go of one player and find another.
        Rewarded.player = KnightTemplate;
        EngineObject.Destroy(first.GameObject);
        Step();
        Rewarded.Revive();
        Step(2);
        var revived = Player.Instance!;
        // Raised on the revived knight, this changes the label only if the post now listens to the
        // new instance.
        revived.OnHelperDeadEvent?.Invoke(helper);
        Assert.Equal(HelperKeeper.HireText, label.Text);
        Assert.True(bubble.IsWarning);
        revived.OnHelperHiredEvent?.Invoke(helper);
        Assert.Equal(HelperKeeper.HiredText, label.Text);
        Assert.False(bubble.IsWarning);
    }
}
