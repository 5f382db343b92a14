using System.Numerics;

namespace Lanternhall.Game.Content;

/// <summary>
/// Where things stand on the start screen's city map, in canvas units of the map's window, y up from its
/// bottom-left corner. The hero and the pin stand on city 0's spot; the map content scrolls under them.
/// </summary>
public static class CityMapLayout
{
    /// <summary>The map's window on the start screen.</summary>
    public static readonly Vector2 WindowSize = new(920f, 900f);

    /// <summary>The centre of the window from the canvas's top-left, y down.</summary>
    public static readonly Vector2 WindowCentre = new(540f, 975f);

    /// <summary>The five cities of one cycle along the road, from the bottom of the map upwards.</summary>
    public static readonly Vector2[] Cities =
    {
        new(460f, 250f),
        new(700f, 560f),
        new(300f, 860f),
        new(640f, 1170f),
        new(380f, 1480f),
    };

    /// <summary>The road: in from the bottom edge, through every city, and on past the last towards the next cycle.</summary>
    public static readonly Vector2[] Road =
    {
        new(600f, -150f),
        Cities[0],
        Cities[1],
        Cities[2],
        Cities[3],
        Cities[4],
        new(620f, 1800f),
        new(470f, 2150f),
        new(540f, 2350f),
    };

    /// <summary>The parchment's extent: wide and tall enough to fill the window at every scroll of the cycle.</summary>
    public static readonly Vector2 ParchmentMin = new(-200f, -60f);
    public static readonly Vector2 ParchmentMax = new(1200f, 2240f);

    public static readonly Vector2 CitySize = new(170f, 170f);
    public static readonly Vector2 PinSize = new(96f, 128f);
    public static readonly Vector2 HeroSize = new(140f, 140f);
    public static readonly Vector2 FlagSize = new(96f, 128f);

    /// <summary>Parchment texture pixels per canvas unit.</summary>
    public const float ParchmentScale = 0.5f;

    /// <summary>A map point as a pixel of the parchment texture (rows from the top).</summary>
    public static Vector2 ToParchmentPixel(Vector2 point) =>
        new((point.X - ParchmentMin.X) * ParchmentScale, (ParchmentMax.Y - point.Y) * ParchmentScale);
}
