using System;
using System.Linq;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Launch;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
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
        Prefs.Store = store;
        GameScenes.Register();
    }

    public void Dispose()
    {
        log.Dispose();
        game.Dispose();
        Prefs.Store = null;
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_scripted_run_presses_start_fails_the_level_and_notes_the_reload()
    {
        game.World.Scenes.LoadImmediately(GameScenes.GameSceneName);
        var script = LaunchScript.For(game.World, new LaunchOptions { PressStartFrame = 3, FailLevelFrame = 10 })!;
        var firstLevel = GamePlayManager.Instance;

        Run(script, 60);

        Assert.Empty(log.Errors);
        var lines = log.Messages.Select(m => m.Text).Where(t => t.StartsWith("script", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "script, frame 3: pressed the start button (a tap at 270,800)", "script, frame 10: failed the level" }, lines.Take(2));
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
        Assert.Null(LaunchScript.For(game.World, new LaunchOptions()));
    }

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
