using System.Numerics;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The tracked touch: where it began, where it is and how far it moved since the previous frame,
/// in screen pixels and in world units. Listeners receive a copy.
/// </summary>
public record struct TouchInput
{
    public enum TouchPhase
    {
        Started = 0,
        Moved = 1,
        Ended = 2,
        NotActive = 3,
    }

    public Vector2 FirstScreenPosition { get; set; }

    public Vector2 ScreenPosition { get; set; }

    public Vector2 DeltaScreenPosition { get; set; }

    public Vector2 FirstWorldPosition { get; set; }

    public Vector2 WorldPosition { get; set; }

    public Vector2 DeltaWorldPosition { get; set; }

    public TouchPhase Phase { get; set; }
}
