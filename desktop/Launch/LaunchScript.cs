using System;
using System.Globalization;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Plays part of a level by itself for scripted runs: presses the start button and fails the level on the frames
/// the command line names, moves the mouse for its drags and taps, and notes every scene that loads. A step that
/// finds nothing to act on is an error, so the run reports it. The start button is pressed as a mouse would: a tap
/// on its middle, in window pixels. Drags and taps go in as the mouse's own reports (see <see cref="Pointer"/>), so
/// they reach the game through the same input path, ad overlays included; the start tap wins a frame both claim.
/// Each level start is noted too, and where the knight stands as each drag begins and ends. With --autoplay the
/// <see cref="Autoplay"/> has the mouse whenever no drag does, and with --errand the <see cref="TownErrand"/> once its
/// turn has come.
/// </summary>
internal sealed class LaunchScript
{
    private readonly LaunchOptions options;
    private int frame;
    private Vector2? restAt;
    private Button? tapped;
    private Vector2 tapAt;
    private bool clicked;
    private readonly Autoplay? autoplay;
    private readonly TownErrand? errand;
    private readonly BonusRun? bonus;
    private readonly SkillLog? skillLog;
    private readonly ShopOpener? shopOpener;

    private LaunchScript(LaunchOptions options)
    {
        this.options = options;
        autoplay = options.Autoplay ? new Autoplay(At) : null;
        bonus = options.Autoplay ? new BonusRun(At) : null;
        skillLog = options.Autoplay ? new SkillLog(At) : null;
        shopOpener = options.OpenShop != null ? new ShopOpener(options.OpenShop, options.PressStartFrame ?? LaunchOptions.DefaultOpenShopStartFrame, At) : null;
        errand = options.Errand is { } building ? new TownErrand(building, options.OpenPanelTaps, waitForWonLevel: options.Autoplay, At) : null;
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

    /// <summary>The mouse the script makes for the coming frame; null leaves the real mouse in charge.</summary>
    public MouseSnapshot? Pointer { get; private set; }

    /// <summary>Runs the steps due before the next frame.</summary>
    public void BeforeFrame()
    {
        frame++;
        // The errand looks at the scene every frame; once its turn has come the autoplay no longer plays.
        var errandMouse = errand?.Next();
        // A bonus trip under way (a cave to reach, the vault, its wheel) has the mouse before the level's play.
        var bonusMouse = errand is { HasTurn: true } ? null : bonus?.Next();
        Pointer = DragPointer() ?? errandMouse ?? bonusMouse ?? (errand is { HasTurn: true } ? null : autoplay?.Next());
        skillLog?.Watch();
        if (frame == options.PressStartFrame)
        {
            PressStart();
        }
        else if (tapped != null)
        {
            FinishTap();
        }

        if (frame == options.FailLevelFrame)
        {
            FailLevel();
        }

        shopOpener?.BeforeFrame(frame);
    }

    /// <summary>
    /// The drag's mouse on its frames. After a drag the pointer stays where it let go, as a real mouse would, rather
    /// than jumping to wherever the desktop's cursor is, so a run's pictures never depend on that.
    /// </summary>
    private MouseSnapshot? DragPointer()
    {
        foreach (var drag in options.Drags)
        {
            if (drag.MouseAt(frame) is { } mouse)
            {
                if (frame == drag.Frame)
                {
                    DebugLog.Info(At(Describe(drag) + (drag.IsTap ? string.Empty : KnightStands())));
                }
                else if (frame == drag.ReleaseFrame && !drag.IsTap)
                {
                    DebugLog.Info(At("released the drag" + KnightStands()));
                }

                restAt = mouse.Position;
                return mouse;
            }
        }

        // Between drags the autoplay has the mouse; without one the pointer rests where the last drag let go.
        return restAt is { } rest && autoplay == null ? new MouseSnapshot(rest, OnScreen: true, false, false, false, false, false, Vector2.Zero) : null;
    }

    private static string Describe(ScriptedDrag drag) =>
        drag.IsTap ? string.Create(CultureInfo.InvariantCulture, $"tap at {drag.From.X:0.#},{drag.From.Y:0.#}")
        : drag.Via is { Count: > 0 } via ? string.Create(CultureInfo.InvariantCulture, $"drag from {drag.From.X:0.#},{drag.From.Y:0.#} through {via.Count} points to {drag.To.X:0.#},{drag.To.Y:0.#} over {drag.ReleaseFrame - drag.Frame} frames")
        : string.Create(CultureInfo.InvariantCulture, $"drag from {drag.From.X:0.#},{drag.From.Y:0.#} to {drag.To.X:0.#},{drag.To.Y:0.#} over {drag.ReleaseFrame - drag.Frame} frames");

    /// <summary>Where the knight stands as a drag begins and ends, so a run's log shows how far the drag walked it.</summary>
    private static string KnightStands()
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return string.Empty;
        }

        var at = knight.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"; the knight stands at {at.X:0.00},{at.Y:0.00},{at.Z:0.00}");
    }

    private void PressStart()
    {
        if (!ButtonPoint.TryFindStart(out var button, out tapAt, out var problem))
        {
            DebugLog.Error(At(problem));
            return;
        }

        tapped = button;
        if (restAt != null)
        {
            restAt = tapAt;
        }

        clicked = false;
        button.OnClick.AddListener(NoteClick);
        Pointer = new MouseSnapshot(tapAt, OnScreen: true, LeftDown: true, LeftPressed: true, LeftReleased: false, false, false, Vector2.Zero);
        DebugLog.Info(At(string.Create(CultureInfo.InvariantCulture, $"pressed the start button (a tap at {tapAt.X:0},{tapAt.Y:0})")));
    }

    /// <summary>The button comes up on the frame after the press; the frame after that the click must have landed.</summary>
    private void FinishTap()
    {
        if (frame == options.PressStartFrame + 1)
        {
            Pointer = new MouseSnapshot(tapAt, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
            return;
        }

        if (tapped.Exists())
        {
            tapped!.OnClick.RemoveListener(NoteClick);
        }

        if (!clicked)
        {
            DebugLog.Error(At("the tap did not click the start button"));
        }

        tapped = null;
    }

    private void NoteClick() => clicked = true;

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
        errand?.SceneLoaded(fromWonLevel: autoplay is { LevelCleared: true });
        autoplay?.Reset();
        bonus?.Reset();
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
