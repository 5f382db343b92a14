using System.Globalization;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Plays part of the game by itself for scripted runs: presses the start button, fails the level and moves the mouse
/// on the frames the command line names, and notes every scene that loads and every level that starts. A step that
/// finds nothing to act on is an error, so the run reports it.
/// </summary>
internal sealed class LaunchScript
{
    private readonly LaunchOptions options;
    private readonly ScriptedMouse mouse;
    private int frame;

    private LaunchScript(LaunchOptions options)
    {
        this.options = options;
        mouse = new ScriptedMouse(options.Drags);
    }

    /// <summary>The script of a run; null when the command line asked for none.</summary>
    public static LaunchScript? For(World world, LaunchOptions options)
    {
        if (!options.IsScripted)
        {
            return null;
        }

        var script = new LaunchScript(options);
        world.Scenes.SceneLoaded += script.Loaded;
        script.WatchLevelStart(world.Scenes.Active);
        return script;
    }

    /// <summary>Runs the steps due before the next frame; returns the scripted mouse when a drag covers that frame.</summary>
    public MouseSnapshot? BeforeFrame()
    {
        frame++;
        foreach (var drag in options.Drags)
        {
            if (drag.Frame == frame)
            {
                DebugLog.Info(At(drag.ToString()));
            }
        }

        if (frame == options.PressStartFrame)
        {
            PressStart();
        }

        if (frame == options.FailLevelFrame)
        {
            FailLevel();
        }

        return mouse.At(frame);
    }

    private void Loaded(Scene scene)
    {
        DebugLog.Info(At("scene " + scene.Name + " loaded"));
        WatchLevelStart(scene);
    }

    private void WatchLevelStart(Scene scene)
    {
        var gamePlay = GamePlayManager.Instance;
        if (gamePlay.Exists() && gamePlay.GameObject.Scene == scene)
        {
            gamePlay.OnGameStart += () => DebugLog.Info(At("level started"));
        }
    }

    private void PressStart()
    {
        var button = UIGameStart.instance.Exists() ? UIGameStart.instance.StartButton : null;
        if (!button.Exists() || !button.IsInteractable())
        {
            DebugLog.Error(At("no start button to press"));
            return;
        }

        button.Press();
        DebugLog.Info(At("pressed the start button"));
    }

    private void FailLevel()
    {
        var gamePlay = GamePlayManager.Instance;
        if (!gamePlay.Exists() || !gamePlay.isGameStart)
        {
            DebugLog.Error(At("no level in play to fail"));
            return;
        }

        EventManager.LevelFailEvent(DataManager.CurrentLevel);
        gamePlay.OnLevelFail();
        DebugLog.Info(At("failed the level"));
    }

    private string At(string what) => string.Create(CultureInfo.InvariantCulture, $"script, frame {frame}: {what}");
}
