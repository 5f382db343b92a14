using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The floating on-screen joystick: the first touch point is its centre, dragged along behind the finger so that it
/// never lies farther than <see cref="radius"/> from it. Each accepted move gives a direction and a strength from 0
/// (at 0.1 pixel or less) to 1 (at the radius). It is off until the level starts and whenever a screen switches it
/// off; the end of a touch always comes through. Only the live knight's joystick listens to touches.
/// </summary>
public sealed class PlayerJoystick : Behaviour
{
    /// <summary>Moves shorter than this many pixels have no strength.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>Touches are accepted.</summary>
    public bool isActive { get; set; }

    /// <summary>A touch is being followed.</summary>
    public bool isTouchBegan { get; set; }

    /// <summary>A tutorial camera shot runs: touches are ignored.</summary>
    public bool IsTutorialCameraOn { get; set; }

    /// <summary>The joystick's centre, in screen pixels.</summary>
    public Vector2 firstTouchPos { get; private set; }

    /// <summary>The last finger position, in screen pixels.</summary>
    public Vector2 currentTouchPos { get; private set; }

    public Player? player { get; set; }

    /// <summary>The radius in screen pixels, also the distance of full strength.</summary>
    public float radius { get; set; } = 100f;

    /// <summary>
    /// The radius on the 1080 × 1920 portrait canvas; when set, <see cref="radius"/> follows the screen's size,
    /// measured as each touch begins. 0 keeps <see cref="radius"/> as it is.
    /// </summary>
    public float canvasRadius { get; set; }

    /// <summary>Every accepted move: the unit direction (zero for none) and the strength.</summary>
    public Action<Vector2, float>? OnTouchMoved;

    /// <summary>Every touch end.</summary>
    public Action? OnTouchEnded;

    /// <summary>Set around an interstitial: moves are ignored until a new touch begins.</summary>
    public bool isForceStop { get; set; }

    /// <summary>The strength of the last move; 1 once the touch has ended.</summary>
    public float currentMagnitude { get; private set; } = 1f;

    private TouchManager? subscribedTouches;
    private GamePlayManager? subscribedGamePlay;

    public void TouchBegan(TouchInput touchInput)
    {
        if (IsTutorialCameraOn || !isActive)
        {
            return;
        }

        FollowScreenSize();
        isForceStop = false;
        isTouchBegan = true;
        firstTouchPos = touchInput.ScreenPosition;
    }

    public void TouchMoved(TouchInput touchInput)
    {
        if (!isActive || isForceStop || IsTutorialCameraOn)
        {
            return;
        }

        if (!isTouchBegan)
        {
            // A finger already resting when the joystick came on.
            isTouchBegan = true;
            firstTouchPos = touchInput.ScreenPosition;
        }

        currentTouchPos = touchInput.ScreenPosition;
        firstTouchPos = currentTouchPos + Mathx.ClampMagnitude(firstTouchPos - currentTouchPos, radius);
        var direction = currentTouchPos - firstTouchPos;
        var magnitude = Mathx.InverseLerp(DeadZone, radius, direction.Length());
        currentMagnitude = magnitude;
        OnTouchMoved?.Invoke(Mathx.SafeNormalize(direction), magnitude);
    }

    public void TouchEnded(TouchInput touchInput)
    {
        isTouchBegan = false;
        currentMagnitude = 1f;
        OnTouchEnded?.Invoke();
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        if (!isActive)
        {
            isTouchBegan = false;
        }
    }

    public void IsOnTutorial(bool isActive) => IsTutorialCameraOn = isActive;

    /// <summary>Listens to the touches and to the level's start, unless this joystick belongs to no live knight.</summary>
    protected override void Start()
    {
        if (!player.Exists() || !player.IsInstance)
        {
            return;
        }

        FollowScreenSize();
        subscribedTouches = TouchManager.Instance;
        if (subscribedTouches.Exists())
        {
            subscribedTouches.onTouchBegan += TouchBegan;
            subscribedTouches.onTouchMoved += TouchMoved;
            subscribedTouches.onTouchEnded += TouchEnded;
        }

        subscribedGamePlay = GamePlayManager.Instance;
        if (subscribedGamePlay.Exists())
        {
            subscribedGamePlay.OnGameStart += Activate;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedTouches != null)
        {
            subscribedTouches.onTouchBegan -= TouchBegan;
            subscribedTouches.onTouchMoved -= TouchMoved;
            subscribedTouches.onTouchEnded -= TouchEnded;
        }

        if (subscribedGamePlay != null)
        {
            subscribedGamePlay.OnGameStart -= Activate;
        }
    }

    private void Activate() => isActive = true;

    // The screens' canvas matches the screen's width to the portrait reference.
    private void FollowScreenSize()
    {
        if (canvasRadius > 0f)
        {
            radius = canvasRadius * Screen.Width / CanvasScaler.PortraitReference.X;
        }
    }
}
