/*
 * Drives LaunchScript against a game world inside the test and reads the result from the log, the
 * preferences and the game's static state. Run lets the script act, passes its pointer to the
 * engine and then steps the world. Frame numbers in the options and the log count the calls of
 * BeforeFrame from 1 and carry on over several Run calls. Prefs.Store is static, so the
 * constructor puts a store of its own there and Dispose takes it away again.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Launch;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

public sealed class LaunchScriptTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    private readonly PreferenceStore store;
    private readonly PortraitWorld game = new();
    private readonly LogRecorder log = new();

    public LaunchScriptTests()
    {
        store = new PreferenceStore(System.IO.Path.Combine(folder.Path, "prefs.json"));
        // Must come before the SetInt below, or the hero's choice would not land in this test's
        // store.
        Prefs.Store = store;

        // A returning player's profile: the hero has been chosen, so the start button shows at once.
        Prefs.SetInt(GenderSelectProject.IsGenderSelectedKey, 1);
        GameScenes.Register();
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
        // Detached before the store is disposed, so that Prefs is not left pointing at a closed
        // one; the folder goes last because the store's file lies in it.
        Prefs.Store = null;
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_scripted_run_presses_start_fails_the_level_and_notes_the_reload()
    {
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);
        var script = LaunchScript.For(game.World, new LaunchOptions { PressStartFrame = 3, FailLevelFrame = 10 })!;
        // Kept from before the run, to show afterwards that the reloaded scene has a new manager.
        var firstLevel = GamePlayManager.Instance;

        Run(script, 60);

        Assert.Empty(log.Errors);
        var lines = log.Messages.Select(m => m.Text).Where(t => t.StartsWith("script", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "script, frame 3: pressed the start button (a tap at 270,800)", "script, frame 4: level started", "script, frame 10: failed the level" }, lines.Take(3));
        Assert.Contains(lines, line => line.EndsWith("scene GameScene loaded", StringComparison.Ordinal));
        Assert.NotSame(firstLevel, GamePlayManager.Instance);
        Assert.Equal(1, DataManager.PlayerPlayCount);
    }

    [Fact]
    public void A_step_with_nothing_to_act_on_is_logged_as_an_error()
    {
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);
        var script = LaunchScript.For(game.World, new LaunchOptions { FailLevelFrame = 2 })!;

        Run(script, 3);

        Assert.Contains(log.Errors, e => e.Text == "script, frame 2: no level in play to fail");
        // Options without a step give null, not a script that does nothing.
        Assert.Null(LaunchScript.For(game.World, new LaunchOptions()));
    }

    [Fact]
    public void A_scripted_tap_reaches_the_game_through_the_mouse_path_and_presses_what_is_under_it()
    {
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);

        // The start button's middle, in window pixels from the top-left.
        var script = LaunchScript.For(game.World, new LaunchOptions { Drags = [new ScriptedDrag(90, new Vector2(270, 800), new Vector2(270, 800), 2)] })!;
        // Stops one frame short of the tap, so a level that has not started here proves that the
        // start seen below comes from the tap. The next Run goes on at frame 90.
        Run(script, 89);
        Assert.False(GamePlayManager.Instance!.isGameStart);

        Run(script, 10);

        Assert.True(GamePlayManager.Instance!.isGameStart);
        Assert.Empty(log.Errors);
        Assert.Contains(log.Messages, m => m.Text == "script, frame 90: tap at 270,800");
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_in_a_line_and_releases_at_its_end()
    {
        // The way is 200,400 over 4 frames, so the pointer moves by 50,100 a frame: 150,300 on
        // frame 11 and 250,500 on frame 13. The button goes down on frame 10 and up on frame 10 +
        // 4 = 14, and outside that span there is no mouse.
        var drag = new ScriptedDrag(10, new Vector2(100, 200), new Vector2(300, 600), 4);

        Assert.Null(drag.MouseAt(9));
        Assert.Equal((true, true, false, new Vector2(100, 200)), Sample(drag.MouseAt(10)));
        Assert.Equal((true, false, false, new Vector2(150, 300)), Sample(drag.MouseAt(11)));
        Assert.Equal((true, false, false, new Vector2(250, 500)), Sample(drag.MouseAt(13)));
        Assert.Equal((false, false, true, new Vector2(300, 600)), Sample(drag.MouseAt(14)));
        Assert.Null(drag.MouseAt(15));

        // A tap of no length still lets one frame see the button down.
        var tap = new ScriptedDrag(5, new Vector2(1, 2), new Vector2(1, 2), 0);
        Assert.True(tap.IsTap);
        Assert.Equal((true, true, false, new Vector2(1, 2)), Sample(tap.MouseAt(5)));
        Assert.Equal((false, false, true, new Vector2(1, 2)), Sample(tap.MouseAt(6)));

        // Reading Value throws on a missing snapshot, so a frame without a mouse fails the test.
        static (bool Down, bool Pressed, bool Released, Vector2 At) Sample(MouseSnapshot? mouse) =>
            (mouse!.Value.LeftDown, mouse.Value.LeftPressed, mouse.Value.LeftReleased, mouse.Value.Position);
    }

    [Fact]
    public void A_drag_through_points_moves_at_an_even_speed_and_the_pointer_then_rests_where_it_let_go()
    {
        // The path is 100 to the right and 100 down, 200 pixels in 4 frames, so it takes 50 a
        // frame and turns at 100,0 on frame 12.
        var drag = new ScriptedDrag(10, Vector2.Zero, new Vector2(100, 100), 4, [new Vector2(100, 0)]);
        var script = LaunchScript.For(game.World, new LaunchOptions { Drags = [drag] })!;
        var seen = new System.Collections.Generic.List<Vector2?>();
        var heldAfter = false;

        // Frames 1 to 9 have no pointer, 10 to 14 are the drag, and 15 and 16 show where it rests.
        // The world is not stepped, as the script's own pointer is what is checked.
        for (var frame = 1; frame <= 16; frame++)
        {
            script.BeforeFrame();
            seen.Add(script.Pointer?.Position);
            heldAfter |= frame > 14 && script.Pointer!.Value.LeftDown;
        }

        Assert.All(seen.Take(9), Assert.Null);
        Assert.Equal([Vector2.Zero, new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 50), new Vector2(100, 100), new Vector2(100, 100), new Vector2(100, 100)], seen.Skip(9));
        Assert.False(heldAfter);
        Assert.Contains(log.Messages, m => m.Text == "script, frame 10: drag from 0,0 through 1 points to 100,100 over 4 frames");
    }

    // As the headless run does: the script's steps, then its mouse, then the frame.
    [Fact]
    public void A_first_visit_of_a_level_starts_it_once_at_the_end_of_the_map_flight_and_the_log_notes_it()
    {
        DataManager.CurrentLevel = 1;
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);
        var script = LaunchScript.For(game.World, new LaunchOptions { PressStartFrame = 3 })!;

        Run(script, 150);

        Assert.Empty(log.Errors);
        var lines = log.Messages.Select(m => m.Text).Where(t => t.StartsWith("script", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith("script, frame 3: pressed the start button", lines[0], StringComparison.Ordinal);
        var started = Assert.Single(lines, line => line.EndsWith("level started", StringComparison.Ordinal));
        // This is 92 frames after the press, at the fixed step; a change to the map flight's
        // length or to FrameSeconds moves the number.
        Assert.Equal("script, frame 95: level started", started);
    }

    [Fact]
    public void On_a_fresh_profile_taps_choose_the_heroine_and_confirm_her_before_the_start_button_shows()
    {
        // Undoes the constructor's choice before the scene loads, so that the scene comes up with
        // the choice still open.
        Prefs.DeleteKey(GenderSelectProject.IsGenderSelectedKey);
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);

        // The heroine's card and the confirm button, in window pixels.
        var script = LaunchScript.For(game.World, new LaunchOptions
        {
            Drags = [new ScriptedDrag(5, new Vector2(382, 535), new Vector2(382, 535), 2), new ScriptedDrag(12, new Vector2(270, 715), new Vector2(270, 715), 2)],
            PressStartFrame = 20,
        })!;
        // By frame 11 the tap on the card (frames 5 to 7) is over and the confirming one (from
        // frame 12) has not begun, so the heroine is chosen but not confirmed.
        Run(script, 11);
        Assert.True(DataManager.IsGirl);
        Assert.False(GenderSelectProject.IsGenderSelected);

        Run(script, 20);
        Assert.Empty(log.Errors);
        Assert.Equal(1, Prefs.GetInt(DataManager.IsGirlKey, 0));
        Assert.Equal(1, Prefs.GetInt(GenderSelectProject.IsGenderSelectedKey, 0));
        Assert.True(GamePlayManager.Instance!.isGameStart);
    }

    /// <summary>
    /// The pointer is read after BeforeFrame, which moves it, and submitted before the step, or the
    /// world would see a tap one frame late. Without a pointer nothing is submitted. The step has a
    /// fixed length, which the frame numbers expected in the tests rely on.
    /// </summary>
    private void Run(LaunchScript script, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            script.BeforeFrame();
            if (script.Pointer is { } mouse)
            {
                InputPump.SubmitMouse(mouse);
            }

            game.World.Step(HeadlessRun.FrameSeconds);
        }
    }
}
