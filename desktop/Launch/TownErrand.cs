using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A visit to one town building, as a player with a mouse makes it: once its turn has come (at once, or with the
/// autoplay on the town the won level's exit reloads into) it taps the start button if the level waits for it,
/// drags the joystick over the navigation mesh to the spot before the building's keeper, lets go and stands still
/// until the keeper's panel opens (a boarded-up building's pad lies on that spot: standing there pays it with the
/// knight's gold, and once it is bought the knight steps off and back); then it taps the panel where it was told and
/// notes the panel closing. It only
/// reads the scene; everything it does goes in as the mouse, and it logs each step.
/// </summary>
internal sealed class TownErrand
{
    /// <summary>The knight counts as at the spot this close to it (on the ground plane).</summary>
    public const float SpotReached = 0.35f;

    /// <summary>Game seconds the knight may take to reach the spot.</summary>
    public const float WalkSeconds = 40f;

    /// <summary>Game seconds the panel may take to open once the knight stands at the spot (its meter fills in 0.4 s).</summary>
    public const float OpenSeconds = 5f;

    /// <summary>Game seconds a boarded-up building's pad may go without taking a piece of gold before the errand gives up.</summary>
    public const float PaySeconds = 3f;

    /// <summary>How far the knight steps off a pad it has paid, before it comes back to the keeper it opened.</summary>
    public const float StepOffDistance = 1.5f;

    private readonly BuildingKind building;
    private readonly IReadOnlyList<OpenPanelTap> taps;
    private readonly Func<string, string> at;
    private readonly JoystickFinger finger = new();
    private readonly string name;
    private ErrandStep step;
    private float since;
    private ShopKeeper? keeper;
    private Shop? shop;
    private float lastCost = float.MaxValue;
    private Vector3? stepOff;
    private int frame;
    private int nextTapFrame;
    private int tapIndex;
    private int openedFrame;
    private bool buttonsShown;
    private Vector2? tapUp;
    private Button? startButton;
    private bool started;
    private int retryFrame;

    /// <summary>Frames after a start tap the button did not take before the errand taps again.</summary>
    private const int StartRetryFrames = 30;

    public TownErrand(BuildingKind building, IReadOnlyList<OpenPanelTap> taps, bool waitForWonLevel, Func<string, string> at)
    {
        this.building = building;
        this.taps = taps;
        this.at = at;
        name = building.ToString();
        step = waitForWonLevel ? ErrandStep.Waiting : ErrandStep.Starting;
    }

    /// <summary>The errand has the mouse: the autoplay no longer plays.</summary>
    public bool HasTurn => step != ErrandStep.Waiting;

    /// <summary>The errand ended: the panel closed again, or a step failed.</summary>
    public bool IsOver => step == ErrandStep.Over;

    /// <summary>A scene loaded; <paramref name="fromWonLevel"/> says the autoplay had cleared the level before it.</summary>
    public void SceneLoaded(bool fromWonLevel)
    {
        if (step == ErrandStep.Waiting && fromWonLevel)
        {
            DebugLog.Info(at("errand: back in town after the won level; off to the " + name));
        }

        if (step != ErrandStep.Over && (step != ErrandStep.Waiting || fromWonLevel))
        {
            step = ErrandStep.Starting;
            (keeper, shop, stepOff, lastCost) = (null, null, null, float.MaxValue);
        }

        finger.Release();
        finger.Forget();
    }

    /// <summary>The mouse for the coming frame; null while the errand has nothing to do.</summary>
    public MouseSnapshot? Next()
    {
        frame++;
        if (tapUp is { } up)
        {
            tapUp = null;
            return new MouseSnapshot(up, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
        }

        return step switch
        {
            ErrandStep.Starting => Start(),
            ErrandStep.Launched => Launched(),
            ErrandStep.Walking => Walk(),
            ErrandStep.Standing => Stand(),
            ErrandStep.Open => Open(),
            _ => null,
        };
    }

    private MouseSnapshot? Start()
    {
        var gamePlay = GamePlayManager.Instance;
        if (!gamePlay.Exists())
        {
            return null;
        }

        if (!gamePlay.isGameStart)
        {
            if (frame < retryFrame || !ButtonPoint.TryFindStart(out var button, out var point, out _))
            {
                return null;
            }

            // The start screen may still be coming up: a tap the button did not take is tried again a little later.
            started = false;
            button.OnClick.AddListener(NoteStart);
            startButton = button;
            retryFrame = frame + StartRetryFrames;
            step = ErrandStep.Launched;
            return Tap(point);
        }

        return BeginWalk();
    }

    private MouseSnapshot? Launched()
    {
        if (startButton != null && (started || frame >= retryFrame))
        {
            startButton.OnClick.RemoveListener(NoteStart);
            startButton = null;
            if (started)
            {
                DebugLog.Info(at("errand: tapped the start button"));
            }
            else
            {
                step = ErrandStep.Starting;
            }
        }

        return GamePlayManager.Instance is { isGameStart: true } ? BeginWalk() : null;
    }

    private void NoteStart() => started = true;

    private MouseSnapshot? BeginWalk()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || knight.PlayerJoystick is not { isActive: true })
        {
            return null;
        }

        if (!TownKeeper.TryFind(building, out var found, out var keeperFound, out var problem))
        {
            return Fail(problem);
        }

        (shop, keeper) = (found, keeperFound);
        var from = knight.Transform.Position;
        var spot = keeper.playerPos!.Position;
        var boarded = TownKeeper.IsBoardedUp(shop, keeper) ? string.Create(CultureInfo.InvariantCulture, $", boarded up: its pad takes {shop.Cost:0} gold and the knight holds {DataManager.Currency:0}") : string.Empty;
        DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"errand: walks from {from.X:0.0},{from.Z:0.0} to the {name}'s keeper, its spot at {spot.X:0.0},{spot.Z:0.0}{boarded}")));
        (step, since) = (ErrandStep.Walking, Time.GameTime);
        return Walk();
    }

    private MouseSnapshot? Walk()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || !keeper.Exists() || knight.PlayerJoystick is not { isActive: true } joystick)
        {
            return finger.Release();
        }

        var from = knight.Transform.Position;
        if (stepOff is { } aside)
        {
            // Off the pad and back: the knight's interaction starts again only after a move.
            if (Flat(aside - from) > SpotReached)
            {
                return finger.Walk(from, aside, joystick.radius);
            }

            stepOff = null;
        }

        var spot = keeper.playerPos!.Position;
        if (Flat(spot - from) <= SpotReached)
        {
            DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"errand: stands still at the {name}'s keeper ({from.X:0.00},{from.Z:0.00})")));
            (step, since) = (ErrandStep.Standing, Time.GameTime);
            if (shop.Exists() && keeper.Exists() && TownKeeper.IsBoardedUp(shop, keeper))
            {
                lastCost = shop.Cost;
            }
            return finger.Release();
        }

        if (Time.GameTime - since > WalkSeconds)
        {
            finger.Release();
            return Fail(string.Create(CultureInfo.InvariantCulture, $"the knight did not reach the {name}'s keeper in {WalkSeconds:0} s; it stands at {from.X:0.0},{from.Z:0.0}"));
        }

        return finger.Walk(from, spot, joystick.radius);
    }

    private MouseSnapshot? Stand()
    {
        if (!keeper.Exists() || !shop.Exists())
        {
            return Fail("the " + name + " is gone");
        }

        if (keeper.State == KeeperState.Open)
        {
            DebugLog.Info(at("errand: the " + name + "'s panel opened; game state " + GameState()));
            step = ErrandStep.Open;
            (openedFrame, buttonsShown) = (frame, false);
            nextTapFrame = taps.Count > 0 ? frame + taps[0].AfterFrames : 0;
            return null;
        }

        var knight = Player.Instance;
        if (knight.Exists() && keeper.playerPos.Exists() && Flat(keeper.playerPos.Position - knight.Transform.Position) > 3f * SpotReached)
        {
            // Pushed off the spot (a villager, the pet): back to it.
            (step, since) = (ErrandStep.Walking, Time.GameTime);
            return null;
        }

        if (TownKeeper.IsBoardedUp(shop, keeper))
        {
            // Standing on the pad pays the price piece by piece; the time runs from the last piece.
            if (shop.Cost < lastCost)
            {
                (lastCost, since) = (shop.Cost, Time.GameTime);
            }

            return Time.GameTime - since > PaySeconds
                ? Fail(string.Create(CultureInfo.InvariantCulture, $"the {name} is boarded up: {shop.Cost:0} gold still to pay and the knight holds {DataManager.Currency:0}"))
                : null;
        }

        if (lastCost < float.MaxValue)
        {
            DebugLog.Info(at("errand: bought the " + name + "; steps off its pad and back"));
            lastCost = float.MaxValue;
            var keeperAt = keeper.Transform.Position;
            var away = keeper.playerPos!.Position - keeperAt;
            stepOff = keeper.playerPos.Position + (Vector3.Normalize(away with { Y = 0f }) * StepOffDistance);
            (step, since) = (ErrandStep.Walking, Time.GameTime);
            return null;
        }

        return Time.GameTime - since > OpenSeconds
            ? Fail(string.Create(CultureInfo.InvariantCulture, $"the {name}'s panel did not open in {OpenSeconds:0} s of standing at its keeper"))
            : null;
    }

    private MouseSnapshot? Open()
    {
        if (!keeper.Exists())
        {
            return Fail("the " + name + "'s keeper is gone");
        }

        if (keeper.State == KeeperState.Idle)
        {
            DebugLog.Info(at("errand: the " + name + "'s panel closed; game state " + GameState()));
            step = ErrandStep.Over;
            return null;
        }

        if (!buttonsShown && frame >= openedFrame + OpenPanelTap.DefaultAfterFrames)
        {
            buttonsShown = true;
            DebugLog.Info(at("errand: the " + name + "'s panel shows " + DescribeButtons()));
        }

        if (tapIndex >= taps.Count || frame < nextTapFrame)
        {
            return null;
        }

        var tap = taps[tapIndex++];
        nextTapFrame = tapIndex < taps.Count ? frame + taps[tapIndex].AfterFrames : 0;
        if (tap.At is not { } point)
        {
            var named = ButtonPoint.OnOpenShopPanels().FindIndex(found => found.Button.GameObject.Name == tap.ButtonName);
            if (named < 0)
            {
                return Fail("the " + name + "'s panel has no button '" + tap.ButtonName + "' to tap; it shows " + DescribeButtons());
            }

            point = ButtonPoint.OnOpenShopPanels()[named].At;
        }

        DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"errand: tap at {point.X:0.#},{point.Y:0.#} on the {name}'s panel") + (tap.ButtonName != null ? " (" + tap.ButtonName + ")" : string.Empty)));
        return Tap(point);
    }

    /// <summary>The open panel's buttons and where they are, so a run can aim its taps.</summary>
    private static string DescribeButtons()
    {
        var buttons = ButtonPoint.OnOpenShopPanels();
        return buttons.Count == 0 ? "no buttons"
            : string.Join("; ", buttons.ConvertAll(found => string.Create(CultureInfo.InvariantCulture, $"'{found.Button.GameObject.Name}' at {found.At.X:0},{found.At.Y:0}")));
    }

    /// <summary>The button goes down now and comes up on the next frame.</summary>
    private MouseSnapshot Tap(Vector2 point)
    {
        tapUp = point;
        return new MouseSnapshot(point, OnScreen: true, LeftDown: true, LeftPressed: true, LeftReleased: false, false, false, Vector2.Zero);
    }

    private MouseSnapshot? Fail(string problem)
    {
        DebugLog.Error(at("errand: " + problem));
        step = ErrandStep.Over;
        return null;
    }

    private static string GameState() => GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.currentState.ToString() : "unknown";

    private static float Flat(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    private enum ErrandStep
    {
        /// <summary>The autoplay plays the level; the errand's turn comes with the town after it.</summary>
        Waiting,

        /// <summary>Taps the start button when the level waits for it, then sets off once the knight is steerable.</summary>
        Starting,

        /// <summary>The start button was tapped; sets off once the knight is steerable.</summary>
        Launched,
        Walking,
        Standing,
        Open,
        Over,
    }
}
