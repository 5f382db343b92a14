namespace Lanternhall.Platform.Vendors;

/// <summary>A rectangle on screen, origin at the top-left corner, Y pointing down; in pixels or in fractions of the screen (0..1), as its source says.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x <= Right && y >= Y && y <= Bottom;
}
