/*
 * Holds the palette of HouseAdPainter, as red, green, blue and alpha bytes.
 */
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The house-ad views' colours; the screenshot check looks for them.</summary>
internal static class HouseAdColors
{
    public static readonly Color Backdrop = new(0, 0, 0, 255);
    /// <summary>
    /// Alpha 200 of 255, about 78%, lets the creative show faintly through the button.
    /// </summary>
    public static readonly Color CloseFill = new(12, 14, 22, 200);
    /// <summary>
    /// Colours the ring, the countdown and the cross that replaces it.
    /// </summary>
    public static readonly Color CloseRing = new(240, 240, 246, 255);
    public static readonly Color CardTop = new(44, 40, 86, 255);
    public static readonly Color CardBottom = new(18, 20, 42, 255);
    public static readonly Color CardFrame = new(214, 178, 92, 255);
    public static readonly Color PlayDisc = new(255, 255, 255, 56);
    public static readonly Color PlayGlyph = new(250, 250, 255, 255);
    public static readonly Color Install = new(46, 158, 91, 255);
    public static readonly Color InstallText = new(250, 250, 255, 255);
}
