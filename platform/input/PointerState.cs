using System.Numerics;

namespace Lanternhall.Platform.Input;

/// <summary>
/// What the backend read from the mouse since its last report. <see cref="Position"/> is in screen pixels, origin at
/// the bottom-left, y up: a backend turns its window's y-down mouse over once, where it feeds it in.
/// </summary>
public readonly record struct PointerState
{
    public Vector2 Position { get; init; }

    /// <summary>The pointer is outside the window: no hover, but a held button keeps its touch.</summary>
    public bool OutsideWindow { get; init; }

    public bool PrimaryDown { get; init; }

    /// <summary>The primary button went down since the last report (even if it is already up again).</summary>
    public bool PrimaryPressed { get; init; }

    /// <summary>The primary button went up since the last report.</summary>
    public bool PrimaryReleased { get; init; }

    public bool SecondaryDown { get; init; }

    public bool MiddleDown { get; init; }

    /// <summary>Wheel notches since the last report; positive y is scrolling up (away from the user).</summary>
    public Vector2 Scroll { get; init; }
}
