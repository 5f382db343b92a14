using System.Numerics;

namespace Lanternhall.Game.Flow;

/// <summary>The platform's phases of one touch.</summary>
public enum TouchSourcePhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>
/// The first finger on the screen this frame, in screen pixels. <paramref name="OverUI"/> tells that the
/// user interface took the press; the game ignores such a touch for its whole life.
/// </summary>
public readonly record struct TouchSample(Vector2 Position, TouchSourcePhase Phase, bool OverUI = false);

/// <summary>Where the touch tracker reads the screen's touches.</summary>
public interface ITouchSource
{
    /// <summary>The first touch of this frame; false when no finger is on the screen.</summary>
    bool TryGetFirstTouch(out TouchSample touch);
}

/// <summary>A screen nobody touches; the tracker's source until the platform input is connected.</summary>
public sealed class NoTouchSource : ITouchSource
{
    public static NoTouchSource Instance { get; } = new();

    public bool TryGetFirstTouch(out TouchSample touch)
    {
        touch = default;
        return false;
    }
}
