using System.Globalization;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Plays part of a level by itself for scripted runs: presses the start button and fails the level on the frames
/// the command line names, moves the mouse for its drags and taps, and notes every scene that loads. A step that
/// finds nothing to act on is an error, so the run reports it. Each level start is noted too. The drags go in as the mouse's own reports (see
/// <see cref="Pointer"/>), so they reach the game through the same input path, ad overlays included.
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
        world.Scenes.SceneLoaded += script.Loaded;
        script.WatchLevelStart(world.Scenes.Active);
        return script;
    }

    /// <summary>The mouse a drag makes for the coming frame; null leaves the real mouse in charge.</summary>
    public MouseSnapshot? Pointer { get; private set; }

    /// <summary>Runs the steps due before the next frame.</summary>
    public void BeforeFrame()
    {
        frame++;
        Pointer = DragPointer();
        if (frame == options.PressStartFrame)
        {
            PressStart();
        }

        if (frame == options.FailLevelFrame)
        {
            FailLevel();
        }
    }

    private MouseSnapshot? DragPointer()
    {
        foreach (var drag in options.Drags)
        {
            if (drag.MouseAt(frame) is { } mouse)
            {
                if (frame == drag.Frame)
                {
                    DebugLog.Info(At(drag.IsTap
                        ? string.Create(CultureInfo.InvariantCulture, $"tap at {drag.From.X:0.#},{drag.From.Y:0.#}")
                        : string.Create(CultureInfo.InvariantCulture, $"drag from {drag.From.X:0.#},{drag.From.Y:0.#} to {drag.To.X:0.#},{drag.To.Y:0.#} over {drag.ReleaseFrame - drag.Frame} frames")));
                }

                return mouse;
            }
        }

        return null;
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

    private string At(string what) => string.Create(CultureInfo.InvariantCulture, $"script, frame {frame}: {what}");
}
