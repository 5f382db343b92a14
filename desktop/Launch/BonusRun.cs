using System;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// The autoplay's bonus trip, as a player with a mouse would make it: once a full key set has grown the cave it walks
/// the knight there and lets go, so the knight stands still at the cave until its interaction fills; in the bonus
/// dungeon it walks up to the wheel, taps the spin button once the wheel screen shows it, then "no thanks" to the
/// video spin. It only reads the
/// scene; everything it does goes in as the mouse. While it has nothing to do the level's autoplay plays.
/// </summary>
internal sealed class BonusRun
{
    /// <summary>Close enough to the cave to stand and let the interaction fill.</summary>
    private const float CaveReach = 1.2f;

    /// <summary>Bonus enemies nearer than this are fought before the walk goes on.</summary>
    private const float FightReach = 7f;

    private readonly Func<string, string> at;
    private readonly JoystickFinger finger = new();
    private BonusLevelCave? noted;
    private bool notedWheel;
    private bool tapped;
    private bool declined;
    private bool releaseTap;
    private int frame;
    private int aliveBefore;
    private float lastKill;
    private Vector2 lastTap;
    private int nextStartTap;

    /// <summary>Frames between taps on a start button that did not take.</summary>
    private const int StartRetryFrames = 60;

    public BonusRun(Func<string, string> at) => this.at = at;

    /// <summary>A new scene: nothing seen yet.</summary>
    public void Reset()
    {
        finger.Release();
        finger.Forget();
        noted = null;
        notedWheel = false;
        tapped = false;
        declined = false;
        releaseTap = false;
        nextStartTap = frame + StartRetryFrames;
    }

    /// <summary>The mouse for the coming frame; null when the trip has nothing to do.</summary>
    public MouseSnapshot? Next()
    {
        frame++;
        if (releaseTap)
        {
            releaseTap = false;
            return new MouseSnapshot(lastTap, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
        }

        // The trip's two scenes open on the start screen: the bonus dungeon, and the level it returns to.
        var onTrip = LevelManager.Instance is { isBonusLevel: true } || Player.Instance is { isAtCave: true };
        if (onTrip && GamePlayManager.Instance is { isGameStart: false })
        {
            if (frame < nextStartTap || !ButtonPoint.TryFindStart(out _, out var start, out _))
            {
                return null;
            }

            nextStartTap = frame + StartRetryFrames;
            return Tap(start);
        }

        if (LevelManager.Instance is { isBonusLevel: true })
        {
            return InTheVault();
        }

        var cave = GameObject.FindObjectOfType<BonusLevelCave>();
        var knight = Player.Instance;
        if (!cave.Exists() || cave.isDestroyed || !knight.Exists())
        {
            return null;
        }

        if (noted != cave)
        {
            noted = cave;
            DebugLog.Info(at("autoplay heads for the bonus cave at " + Flat(cave.Transform.Position)));
        }

        var from = knight.Transform.Position;
        if (Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(cave.Transform.Position.X, cave.Transform.Position.Z)) < CaveReach
            || knight.PlayerJoystick is not { isActive: true } joystick)
        {
            // Standing still fills the interaction; a held button would keep it empty.
            return finger.Release() ?? Still();
        }

        return finger.Walk(from, cave.Transform.Position, joystick.radius);
    }

    private MouseSnapshot? InTheVault()
    {
        if (!tapped && WheelButtonPoint(ui => ui.btn_spin) is { } spin)
        {
            tapped = true;
            finger.Release();
            DebugLog.Info(at("autoplay taps spin on the lucky wheel"));
            return Tap(spin);
        }

        // The video spin is declined: the autoplay watches no ads.
        if (tapped && !declined && WheelButtonPoint(ui => ui.btn_nothanks) is { } noThanks)
        {
            declined = true;
            DebugLog.Info(at("autoplay taps no thanks on the lucky wheel"));
            return Tap(noThanks);
        }

        var knight = Player.Instance;
        var wheel = Mansion.instance as MansionBonusLevel;
        if (GamePlayManager.Instance is not { isGameStart: true } || !knight.Exists() || wheel?.luckyWheel == null || wheel.isSpinStarted
            || knight.PlayerJoystick is not { isActive: true } joystick)
        {
            return finger.Release() ?? Still();
        }

        if (!notedWheel)
        {
            notedWheel = true;
            DebugLog.Info(at("autoplay walks through the bonus dungeon to the wheel"));
        }

        // Bonus enemies close by are fought as the level's autoplay fights: standing still, so the knight's own combat
        // takes them on, and after the nearest one when nothing has died for a while.
        var from = knight.Transform.Position;
        var alive = 0;
        var nearest = Vector3.Zero;
        var best = FightReach * FightReach;
        foreach (var room in wheel.mansionRooms)
        {
            foreach (var enemy in room.characters)
            {
                alive++;
                if (enemy.Exists() && Vector3.DistanceSquared(enemy.Transform.Position, from) is var distance && distance < best)
                {
                    (nearest, best) = (enemy.Transform.Position, distance);
                }
            }
        }

        if (alive < aliveBefore)
        {
            lastKill = Time.GameTime;
        }

        aliveBefore = alive;
        if (best < FightReach * FightReach)
        {
            return Time.GameTime - lastKill < Autoplay.StallSeconds ? finger.Release() ?? Still() : finger.Walk(from, nearest, joystick.radius);
        }

        lastKill = Time.GameTime;
        return finger.Walk(from, wheel.luckyWheel.Transform.Position, joystick.radius);
    }

    /// <summary>A wheel-screen button's centre in window pixels while the screen shows it; none otherwise.</summary>
    private static Vector2? WheelButtonPoint(Func<UILuckyWheel, Button?> pick)
    {
        var screen = UIManager.Instance.Exists() && UIManager.Instance.UIGamePlay.Exists() ? UIManager.Instance.UIGamePlay.luckywheelUI : null;
        var ui = screen.Exists() ? screen.GetComponent<UILuckyWheel>() : null;
        var button = ui.Exists() ? pick(ui) : null;
        if (!screen.Exists() || !screen.ActiveInHierarchy || !button.Exists() || !button.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        return ButtonPoint.TryGet(button.GameObject.GetComponent<RectTransform>()!, out var point) ? point : null;
    }

    private MouseSnapshot Tap(Vector2 point)
    {
        lastTap = point;
        releaseTap = true;
        return new MouseSnapshot(point, OnScreen: true, LeftDown: true, LeftPressed: true, LeftReleased: false, false, false, Vector2.Zero);
    }

    private static MouseSnapshot Still() => new(JoystickFinger.Anchor, OnScreen: true, false, false, false, false, false, Vector2.Zero);

    private static string Flat(Vector3 position) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{position.X:0.0},{position.Z:0.0}");
}
