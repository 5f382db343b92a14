using Lanternhall.Platform.Vendors;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// Draws a banner strip where its stand-in places it (320×50 points at the bottom centre): the mediation's in
/// blue, the Huawei storefront's in its red.
/// </summary>
internal static class BannerPainter
{
    public static void Draw(TestBannerStrip strip, int width, int height, float scale)
    {
        var box = AdPainting.ToRectangle(strip.PixelBounds(width, height, scale));
        var storefront = strip.Brand == AdStandInBrand.HuaweiAds;
        Raylib.DrawRectangleRec(box, storefront ? AdColors.StorefrontBand : AdColors.Banner);
        Raylib.DrawRectangleLinesEx(box, 1f, storefront ? AdColors.StorefrontBannerEdge : AdColors.BannerEdge);
        AdPainting.CenteredText(strip.Text, box, (int)(box.Height * 0.34f), AdColors.BannerText);
    }
}
