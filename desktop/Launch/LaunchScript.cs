using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Plays part of a level by itself for scripted runs: presses the start button and fails the level on the frames
/// the command line names, and notes every scene that loads. A step that finds nothing to act on is an error, so
/// the run reports it.
/// </summary>
internal sealed class LaunchScript
{
    private readonly LaunchOptions options;
    private int frame;

    private LaunchScript(LaunchOptions options) => this.options = options;

    /// <summary>The script of a run; null when the command line asked for none.</summary>
    public static LaunchScript? For(World world, LaunchOptions options)
    {
        if (!options.IsScripted)
        {
            return null;
        }

        var script = new LaunchScript(options);
        world.Scenes.SceneLoaded += scene => DebugLog.Info(script.At("scene " + scene.Name + " loaded"));
        return script;
    }

    /// <summary>Runs the steps due before the next frame.</summary>
    public void BeforeFrame()
    {
        frame++;
        if (frame == options.PressStartFrame)
        {
            PressStart();
        }

        if (frame == options.FailLevelFrame)
        {
            FailLevel();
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
