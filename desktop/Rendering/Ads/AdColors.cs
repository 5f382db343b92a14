/*
 * Holds the palette that TestAdPainter and BannerPainter draw with, as red, green, blue and alpha
 * bytes, all opaque. Several entries colour more than their name says, so check their uses before
 * changing one.
 */
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The test ads' colours, the mediation's and the storefront's; the screenshot check looks for them.</summary>
internal static class AdColors
{
    public static readonly Color Backdrop = new(16, 20, 32, 255);
    public static readonly Color Creative = new(232, 160, 40, 255);
    public static readonly Color CreativeText = new(40, 24, 8, 255);
    /// <summary>
    /// Also colours the status text during play and the labels of the action button and the enabled
    /// skip button.
    /// </summary>
    public static readonly Color Title = new(245, 245, 250, 255);
    public static readonly Color Detail = new(150, 158, 176, 255);
    /// <summary>
    /// Drawn at full width first; Progress then covers its left part.
    /// </summary>
    public static readonly Color Track = new(58, 64, 80, 255);
    public static readonly Color Progress = new(245, 245, 250, 255);
    public static readonly Color Action = new(46, 158, 91, 255);
    public static readonly Color Skip = new(92, 98, 114, 255);
    public static readonly Color SkipWaiting = new(44, 48, 60, 255);
    public static readonly Color Close = new(245, 245, 250, 255);
    public static readonly Color CloseText = new(16, 20, 32, 255);
    public static readonly Color Banner = new(40, 110, 200, 255);
    public static readonly Color BannerEdge = new(230, 236, 245, 255);
    public static readonly Color BannerText = new(250, 250, 255, 255);

    /// <summary>The Huawei storefront's red: its test ads' caption band and its banner strip.</summary>
    public static readonly Color StorefrontBand = new(207, 10, 44, 255);
    public static readonly Color StorefrontCaption = new(255, 255, 255, 255);
    /// <summary>
    /// Also the body text of the storefront's full-screen ad, where it sits on the red band.
    /// </summary>
    public static readonly Color StorefrontBannerEdge = new(255, 214, 220, 255);
}
