/*
 * Holds the shared colours that the screen builders read, each made once by Rgb from a packed
 * 0xRRGGBB number and an optional alpha. Changing an entry recolours everything built from it.
 */
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The colours of the game's screens: dark lantern-lit panels with warm gold accents.</summary>
public static class UiPalette
{
    /// <summary>
    /// The see-through version for bands laid over the scene; PanelSolid has full alpha.
    /// </summary>
    public static readonly Color Panel = Rgb(0x1E1A2B, 0.82f);
    public static readonly Color PanelSolid = Rgb(0x17141F);
    public static readonly Color Cover = Rgb(0x120F1A);
    /// <summary>
    /// Black at 0.6 alpha, which leaves 40% of what lies behind a backdrop visible.
    /// </summary>
    public static readonly Color Dim = Rgb(0x000000, 0.6f);
    public static readonly Color Gold = Rgb(0xFFC83D);
    public static readonly Color Ember = Rgb(0xE8833A);
    public static readonly Color Like = Rgb(0xFF5C8A);
    public static readonly Color KeyBlue = Rgb(0x7FD4FF);
    public static readonly Color Play = Rgb(0x3FB950);
    public static readonly Color Decline = Rgb(0x6E7681);
    public static readonly Color Text = Rgb(0xFFF4DC);
    public static readonly Color TextDim = Rgb(0xC9BFA8);
    public static readonly Color Track = Rgb(0x3A3348);
    public static readonly Color Boss = Rgb(0xB3261E);
    public static readonly Color Outline = Rgb(0x120A06);
    public static readonly Color Hurt = Rgb(0xFF3B30);
    public static readonly Color HealthGreen = Rgb(0x4CD964);
    public static readonly Color HealthBlue = Rgb(0x3FA9F5);
    public static readonly Color HealthRed = Rgb(0xE5322D);
    public static readonly Color SoulGlow = Rgb(0x8FF3FF);

    /// <summary>
    /// Shifts and masks out one byte per channel, then divides by 255: 0xFFC83D gives 255, 200 and
    /// 61, or about 1, 0.78 and 0.24. Bits above the lowest 24 are ignored, so opacity comes only
    /// from alpha.
    /// </summary>
    public static Color Rgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
