using Lanternhall.Platform.Vendors;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>Draws the mediation's banner strip where the stand-in places it: 320×50 points at the bottom centre.</summary>
internal static class BannerPainter
{
    public static void Draw(TestBannerStrip strip, int width, int height, float scale)
    {
        var box = AdPainting.ToRectangle(strip.PixelBounds(width, height, scale));
        Raylib.DrawRectangleRec(box, AdColors.Banner);
        Raylib.DrawRectangleLinesEx(box, 1f, AdColors.BannerEdge);
        AdPainting.CenteredText(strip.Text, box, (int)(box.Height * 0.34f), AdColors.BannerText);
    }
}
