using System;
using System.Globalization;
using Lanternhall.Platform.Vendors;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// Draws a stand-in's full-screen test ad over the whole window (the Huawei storefront's with its red caption
/// band at the top), as a phone shows an ad over the game: the
/// title and network at the top, the creative, the countdown bar and its text, the call to action, the skip
/// button (greyed until skipping is allowed) and, once watched, the close button. Buttons sit where the ad's
/// own rectangles say, so a click lands on what is drawn.
/// </summary>
internal static class TestAdPainter
{
    private static readonly ScreenRect CreativeArea = new(0.08f, 0.16f, 0.84f, 0.34f);
    private static readonly ScreenRect ProgressArea = new(0.08f, 0.52f, 0.84f, 0.012f);
    private static readonly ScreenRect StatusArea = new(0.08f, 0.545f, 0.84f, 0.04f);
    private static readonly ScreenRect StorefrontBand = new(0f, 0f, 1f, 0.13f);
    private const string StorefrontCaption = "HUAWEI Ads - test ad";

    public static void Draw(TestAdOverlay ad, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, AdColors.Backdrop);
        var unit = Math.Max(10, height / 40);
        if (ad.Phase == TestAdPhase.Opening)
        {
            AdPainting.CenteredText(ad.StatusText, new Rectangle(0, 0, width, height), unit, AdColors.Detail);
            return;
        }

        if (ad.Brand == AdStandInBrand.HuaweiAds)
        {
            DrawStorefrontBand(width, height, unit);
        }

        Raylib.DrawText(ad.Title, (int)(0.05f * width), (int)(0.035f * height), unit, AdColors.Title);
        var detail = ad.Brand == AdStandInBrand.HuaweiAds ? AdColors.StorefrontBannerEdge : AdColors.Detail;
        Raylib.DrawText(ad.Body, (int)(0.05f * width), (int)(0.035f * height) + unit + (unit / 2), Math.Max(8, unit * 2 / 3), detail);

        var creative = AdPainting.ToPixels(CreativeArea, width, height);
        Raylib.DrawRectangleRec(creative, AdColors.Creative);
        AdPainting.CenteredText("TEST AD", creative, unit * 3, AdColors.CreativeText);

        DrawProgress(ad, width, height);
        AdPainting.CenteredText(ad.StatusText, AdPainting.ToPixels(StatusArea, width, height), unit, AdColors.Title);
        AdPainting.Button(AdPainting.ToPixels(TestAdOverlay.ActionButton, width, height), AdColors.Action, ad.ActionLabel, unit, AdColors.Title);
        DrawSkip(ad, width, height, unit);
        if (ad.CanClose)
        {
            AdPainting.Button(AdPainting.ToPixels(TestAdOverlay.CloseButton, width, height), AdColors.Close, ad.CloseLabel, unit, AdColors.CloseText);
        }
    }

    /// <summary>The storefront's red band behind the title, with its caption under the network line.</summary>
    private static void DrawStorefrontBand(int width, int height, int unit)
    {
        Raylib.DrawRectangleRec(AdPainting.ToPixels(StorefrontBand, width, height), AdColors.StorefrontBand);
        Raylib.DrawText(StorefrontCaption, (int)(0.05f * width), (int)(0.097f * height), Math.Max(8, unit * 2 / 3), AdColors.StorefrontCaption);
    }

    private static void DrawProgress(TestAdOverlay ad, int width, int height)
    {
        var track = AdPainting.ToPixels(ProgressArea, width, height);
        Raylib.DrawRectangleRec(track, AdColors.Track);
        var done = ad.DurationSeconds <= 0.0 ? 1.0 : 1.0 - (ad.SecondsLeft / ad.DurationSeconds);
        var filled = track with { Width = track.Width * (float)Math.Clamp(done, 0.0, 1.0) };
        Raylib.DrawRectangleRec(filled, AdColors.Progress);
    }

    private static void DrawSkip(TestAdOverlay ad, int width, int height, int unit)
    {
        if (ad.Phase != TestAdPhase.Playing)
        {
            return;
        }

        var box = AdPainting.ToPixels(TestAdOverlay.SkipButton, width, height);
        if (ad.CanSkip)
        {
            AdPainting.Button(box, AdColors.Skip, ad.SkipLabel, unit, AdColors.Title);
            return;
        }

        var wait = (int)Math.Ceiling(ad.SkipAfterSeconds - ad.ElapsedSeconds);
        AdPainting.Button(box, AdColors.SkipWaiting, "Skip in " + wait.ToString(CultureInfo.InvariantCulture) + " s", unit, AdColors.Detail);
    }
}
