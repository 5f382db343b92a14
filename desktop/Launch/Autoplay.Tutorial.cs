using System;
using System.Globalization;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// The autoplay follows the tutorial as a new player would: while the hand shows on a usable button it taps that
/// button, and while the world arrow marks the soul keeper it walks there and stands still until the keeper's
/// screen opens. Everything still goes in as the mouse.
/// </summary>
internal sealed partial class Autoplay
{
    /// <summary>Frames between two taps, so each screen has settled before the next.</summary>
    private const int TapPauseFrames = 20;

    private bool tapHeld;
    private Vector2 tapPoint;
    private int tapPause;
    private ShopKeeper? walkingTo;
    private Vector2? lastSeen;

    /// <summary>The mouse while the tutorial leads; null when it leads nowhere and the room play goes on.</summary>
    private MouseSnapshot? FollowTutorial()
    {
        var tutorial = TutorialManager.instance;
        if (!tutorial.Exists())
        {
            return null;
        }

        if (tapHeld)
        {
            tapHeld = false;
            tapPause = TapPauseFrames;
            return new MouseSnapshot(tapPoint, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
        }

        if (tapPause > 0)
        {
            tapPause--;
            return null;
        }

        // A button still sliding in (or off the screen) waits until it has come to rest where a finger can reach it.
        var seen = HandTarget(tutorial) is { } target ? ScreenPoint(target) : null;
        var settled = seen is { } now && lastSeen is { } before && Vector2.Distance(now, before) < 0.5f && now.X >= 0f && now.Y >= 0f && now.X <= Screen.Width && now.Y <= Screen.Height;
        lastSeen = seen;
        if (settled && HandTarget(tutorial) is { } button && seen is { } point)
        {
            if (finger.IsDown)
            {
                return Release();
            }

            tapPoint = point;
            tapHeld = true;
            DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"autoplay taps the tutorial's {button.Name} at {point.X:0},{point.Y:0}")));
            return new MouseSnapshot(point, OnScreen: true, LeftDown: true, LeftPressed: true, LeftReleased: false, false, false, Vector2.Zero);
        }

        return MarkedKeeper(tutorial) is { } keeper ? WalkToKeeper(keeper) : null;
    }

    /// <summary>The usable button the hand points at while it shows.</summary>
    private static Button? HandTarget(TutorialManager tutorial)
    {
        var hand = tutorial.hand;
        if (!hand.Exists() || !hand.GameObject.ActiveInHierarchy || !hand.target.Exists() || !hand.target.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        // A finger follows the hand: it taps once the hand has come to rest on the button.
        var button = hand.target.GameObject.GetComponent<Button>();
        var arrived = Vector3.Distance(hand.Transform.Position, hand.target.Position) < 4f;
        return arrived && button.Exists() && button.IsInteractable() ? button : null;
    }

    /// <summary>The soul keeper while the world arrow stands over it and its screen is closed.</summary>
    private static ShopKeeper? MarkedKeeper(TutorialManager tutorial)
    {
        var arrow = tutorial.worldArrow;
        var keeper = tutorial.soulkeeper;
        if (!arrow.Exists() || !arrow.GameObject.ActiveInHierarchy || !keeper.Exists() || ShopKeeper.Current != null || !TutorialManager.KillEnemy)
        {
            return null;
        }

        var flat = new Vector2(arrow.Position.X - keeper.Transform.Position.X, arrow.Position.Z - keeper.Transform.Position.Z);
        return flat.Length() < 0.5f ? keeper : null;
    }

    private MouseSnapshot? WalkToKeeper(ShopKeeper keeper)
    {
        var knight = Player.Instance;
        if (!knight.Exists() || knight.PlayerJoystick is not { isActive: true } joystick)
        {
            return Release();
        }

        var from = knight.Transform.Position;
        var to = keeper.Transform.Position;
        if (walkingTo != keeper)
        {
            walkingTo = keeper;
            DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"autoplay walks to the marked {keeper.Name} from {from.X:0.0},{from.Z:0.0} to {to.X:0.0},{to.Z:0.0}")));
        }

        if (ReferenceEquals(knight.playerInteract?.interactable, keeper))
        {
            // At the keeper: standing still lets the interaction meter fill.
            return Release() ?? new MouseSnapshot(JoystickFinger.Anchor, OnScreen: true, false, false, false, false, false, Vector2.Zero);
        }

        return Walk(from, to, joystick.radius);
    }

    /// <summary>The window pixel of a control's middle, as a mouse would report it.</summary>
    private static Vector2? ScreenPoint(Button button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.TryGetScreenCorners(button.RectTransform, corners))
        {
            return null;
        }

        return PointerMapping.WindowToScreen((corners[0] + corners[2]) * 0.5f, Screen.Height);
    }
}
