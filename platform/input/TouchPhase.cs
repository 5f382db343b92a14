namespace Lanternhall.Platform.Input;

/// <summary>Where a touch is in its life. Each touch goes Began, then Moved or Stationary each frame, then Ended or Cancelled.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The system took the touch away (the window lost focus); treat like an end without a tap.</summary>
    Cancelled,
}
