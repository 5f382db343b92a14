/*
 * Runs the knight's scripted passages on stepped time and looks at the state shortly before and
 * after the moments at which something is due. The constructor publishes the start point through
 * the static GamePlay.startPos1, which the passages use as the place to appear. A test spawns the
 * manhole, portal or hole it needs, adds the knight, and then only lets time pass. Level number
 * and reload count show whether a level was won exactly once.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Interaction;

/// <summary>The knight's climb out of the manhole, the portal, the exit hole and the home return.</summary>
public sealed class SequenceTests : PickupWorld
{
    /// <summary>
    /// Away from the origin on both ground axes, so a knight left at the origin cannot pass for one
    /// at the start.
    /// </summary>
    private static readonly Vector3 Start = new(4f, 0f, -6f);

    public SequenceTests()
    {
        var start = new GameObject("Start Point 1");
        start.Transform.Position = Start;
        GamePlay.startPos1 = start.Transform;
    }

    private static bool BodyShown(Player knight) => knight.graphics[0].ActiveSelf;

    [Fact]
    public void The_level_start_hides_the_knight_then_slides_it_three_units_out_at_six_tenths_and_hands_over_the_joystick_at_nine_tenths()
    {
        var manhole = Spawn<ManHoleExit>(PortalTemplates.Manhole, Vector3.Zero);
        var knight = Knight();
        // Switched off first, so that finding it on at the end proves the climb handed it over.
        knight.PlayerJoystick!.isActive = false;

        GamePlay.OnGameStarted();
        Step();
        Assert.False(BodyShown(knight));
        // 0.55 s is just before the slide at 0.6 s: the knight is still hidden and unmoved, with
        // its agent off. The next 0.4 s lead to 0.95 s, past the handover at 0.9 s.
        StepSeconds(0.55f);
        Assert.Equal(Start, knight.Transform.Position);
        Assert.False(BodyShown(knight));
        Assert.False(knight.PlayerAgent!.agent!.Enabled);
        StepSeconds(0.4f);

        Assert.Equal(Start + new Vector3(0f, 0f, 3f), knight.Transform.Position);
        Assert.True(BodyShown(knight));
        Assert.True(knight.PlayerJoystick.isActive);
        Assert.True(knight.PlayerAgent.agent.Enabled);
        // The manhole was spawned at the origin; it is brought under the start on x and z and
        // keeps its own height.
        Assert.Equal(new Vector3(Start.X, manhole.Transform.Position.Y, Start.Z), manhole.Transform.Position);

        // A second start in the same scene replays nothing.
        knight.Transform.Position = Start;
        GamePlay.OnGameStarted();
        Step();
        // At the first start one frame was enough to hide the body, so a body still shown after
        // one frame means no replay.
        Assert.True(BodyShown(knight));
    }

    [Fact]
    public void The_portal_stops_the_game_while_it_carries_stores_its_lesson_and_wins_the_level_once_two_seconds_later()
    {
        // One unit from the start is close enough for the portal to take the knight without any
        // walking.
        var portal = Spawn<Portal>(PortalTemplates.Portal, Start + new Vector3(0f, 0f, 1f));
        var knight = Knight();

        Assert.True(StepUntil(() => GamePlay.currentState == GameState.Stop, 1f));
        Assert.True(Prefs.GetBool(TutorialManager.TeleportKey));
        // 1.8 s after the stop the level is not yet won, and 2.2 s after it is, which brackets the
        // two seconds.
        StepSeconds(1.8f);
        Assert.Equal(0, DataManager.CurrentLevel);
        StepSeconds(0.4f);

        Assert.Equal(1, DataManager.CurrentLevel);
        Assert.Equal(1, Reloads);
        var carriedTo = portal.teleportPos!.Position;
        // Only the ground position is compared; the height may differ from that of the target
        // point.
        Assert.Equal(new Vector2(carriedTo.X, carriedTo.Z), new Vector2(knight.Transform.Position.X, knight.Transform.Position.Z));
    }

    [Fact]
    public void The_exit_hole_ignores_other_bodies_closes_half_a_second_after_the_knight_and_wins_once()
    {
        using var log = new LogRecorder();
        var hole = Spawn<HomeTeleportPortal>(PortalTemplates.ExitHole, Start);
        // The enemy stands in the hole for half a second before the knight exists, so an entry by
        // any body would show here.
        Body(CharacterTags.Enemy, Start);
        StepSeconds(0.5f);
        Assert.False(hole.isEntered);

        var knight = Knight();
        Assert.True(hole.isEntered);
        Assert.False(knight.PlayerJoystick!.isActive);
        // The collider is still on at 0.45 s and off at 0.55 s, around the half second named
        // above.
        StepSeconds(0.45f);
        Assert.True(hole.collider!.Enabled);
        StepSeconds(0.1f);
        Assert.False(hole.collider.Enabled);

        // A second way out on the same frame the first one ends.
        StepSeconds(2.5f);
        GamePlay.LoadMainMenu(true);

        // A second win would give level 2 and two reloads, so both counts show that the later call
        // was dropped.
        Assert.Equal(1, DataManager.CurrentLevel);
        Assert.Equal(1, Reloads);
    }

    [Fact]
    public void The_home_return_goes_black_in_half_a_second_and_keeps_the_knight_immune_until_it_stands_at_the_start()
    {
        var panel = UiObject.Create<Image>("Teleport Panel");
        panel.Color = panel.Color.WithAlpha(0f);
        Screens.teleportPanel = panel;
        var knight = Knight();
        // Far from the start, so the position check at 0.45 s shows that the knight does not move
        // before the screen is black.
        knight.PlayerAgent!.agent!.Warp(new Vector3(30f, 0f, 30f));

        knight.HomeBackTeleport();
        Assert.True(knight.HealthSystemBase!.isImmune);
        Assert.True(panel.RaycastTarget);
        StepSeconds(0.45f);
        Assert.True(knight.HealthSystemBase.isImmune);
        Assert.Equal(new Vector3(30f, 0f, 30f), knight.Transform.Position);
        // At 0.55 s the panel is opaque, and immunity and the block on clicks have both ended.
        StepSeconds(0.1f);

        Assert.False(knight.HealthSystemBase.isImmune);
        Assert.False(panel.RaycastTarget);
        Assert.Equal(1f, panel.Color.A, 2);
        StepSeconds(1.2f);
        // The return ends like a level start, three units out from the start point, with the panel
        // clear again.
        Assert.Equal(Start + new Vector3(0f, 0f, 3f), knight.Transform.Position);
        Assert.Equal(0f, panel.Color.A, 2);
    }
}
