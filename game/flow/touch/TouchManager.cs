using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Follows the first finger on the screen once per frame and hands the tracked touch to listeners when it
/// begins, moves and ends. A finger held still reports a move with zero deltas every frame; a cancelled
/// touch ends like a lifted one; other fingers are ignored. A press the user interface took never reaches
/// the listeners.
/// </summary>
public sealed class TouchManager : Component
{
    /// <summary>The source new trackers read; the platform input is put in place at start-up.</summary>
    public static ITouchSource DefaultSource { get; set; } = NoTouchSource.Instance;

    /// <summary>
    /// The main camera's conversion of a screen point (depth 0) to a world point; null when there is no camera.
    /// Without one the world positions repeat the screen positions.
    /// </summary>
    public static Func<Vector3, Vector3?> ScreenToWorldPoint { get; set; } = MainCameraScreenToWorld;

    public TouchEvent? onTouchBegan;
    public TouchEvent? onTouchMoved;
    public TouchEvent? onTouchEnded;

    /// <summary>Announces only that a touch began.</summary>
    public Action? OnTouch;

    /// <summary>While false the tracker neither updates nor raises anything.</summary>
    public bool isActive = true;

    private TouchInput _touch = new() { Phase = TouchInput.TouchPhase.NotActive };
    private bool touchTakenByUI;
    private bool missingCameraReported;

    public static TouchManager? Instance { get; private set; }

    public ITouchSource Source { get; set; } = DefaultSource;

    /// <summary>The record as last updated.</summary>
    public TouchInput Touch => _touch;

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        Refresh();
        Dispatch();
    }

    /// <summary>The conversion of <see cref="Camera.Main"/>; null when the scene has no camera.</summary>
    public static Vector3? MainCameraScreenToWorld(Vector3 screenPoint) => Camera.Main?.ScreenToWorldPoint(screenPoint);

    private void Refresh()
    {
        if (!Source.TryGetFirstTouch(out var sample))
        {
            touchTakenByUI = false;
            _touch.Phase = TouchInput.TouchPhase.NotActive;
            return;
        }

        if (sample.Phase == TouchSourcePhase.Began)
        {
            touchTakenByUI = sample.OverUI;
        }

        if (touchTakenByUI)
        {
            if (sample.Phase is TouchSourcePhase.Ended or TouchSourcePhase.Cancelled)
            {
                touchTakenByUI = false;
            }

            _touch.Phase = TouchInput.TouchPhase.NotActive;
            return;
        }

        switch (sample.Phase)
        {
            case TouchSourcePhase.Began:
                {
                    var world = ToWorld(sample.Position);
                    _touch.Phase = TouchInput.TouchPhase.Started;
                    _touch.FirstScreenPosition = sample.Position;
                    _touch.ScreenPosition = sample.Position;
                    _touch.FirstWorldPosition = world;
                    _touch.WorldPosition = world;
                    break;
                }

            case TouchSourcePhase.Moved:
            case TouchSourcePhase.Stationary:
                {
                    var world = ToWorld(sample.Position);
                    _touch.DeltaScreenPosition = sample.Position - _touch.ScreenPosition;
                    _touch.DeltaWorldPosition = world - _touch.WorldPosition;
                    _touch.ScreenPosition = sample.Position;
                    _touch.WorldPosition = world;
                    _touch.Phase = TouchInput.TouchPhase.Moved;
                    break;
                }

            default:
                _touch.Phase = TouchInput.TouchPhase.Ended;
                break;
        }
    }

    private void Dispatch()
    {
        switch (_touch.Phase)
        {
            case TouchInput.TouchPhase.Started:
                onTouchBegan?.Invoke(_touch);
                OnTouch?.Invoke();
                break;
            case TouchInput.TouchPhase.Moved:
                onTouchMoved?.Invoke(_touch);
                break;
            case TouchInput.TouchPhase.Ended:
                onTouchEnded?.Invoke(_touch);
                break;
        }
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        if (ScreenToWorldPoint(new Vector3(screen, 0f)) is Vector3 world)
        {
            return new Vector2(world.X, world.Y);
        }

        if (!missingCameraReported)
        {
            missingCameraReported = true;
            DebugLog.Error("The touch tracker needs a main camera for world positions; screen positions stand in for them.", nameof(TouchManager));
        }

        return screen;
    }
}
