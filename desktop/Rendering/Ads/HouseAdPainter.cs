using System;
using System.Numerics;
using Lanternhall.Platform.Vendors;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Raylib_cs;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// Draws the cross-promotion plug-in's views as a phone shows its web views over the game: a full-screen ad
/// (its creative as large as fits on black, the close button in the top-right corner, a rewarded ad's countdown
/// in it) and the banner strip. Content that is no picture shows as a card: a framed panel with a play glyph and
/// "Install". Everything sits where the views' own rectangles say, so a click lands on what is drawn.
/// </summary>
internal static class HouseAdPainter
{
    public const string InstallLabel = "Install";

    public static void DrawFullscreen(FullscreenWebView view, int width, int height, RaylibTexture? picture)
    {
        Raylib.DrawRectangle(0, 0, width, height, HouseAdColors.Backdrop);
        var creative = AdPainting.ToRectangle(view.CreativeBounds(width, height));
        if (picture is { } texture)
        {
            DrawPicture(texture, creative);
        }
        else
        {
            DrawCard(creative, vertical: true);
        }

        DrawCloseButton(AdPainting.ToRectangle(FullscreenWebView.CloseButtonBounds(width, height)), view.CountdownText);
    }

    public static void DrawBanner(ScreenRect strip, RaylibTexture? picture)
    {
        var box = AdPainting.ToRectangle(strip);
        if (picture is { } texture)
        {
            DrawPicture(texture, box);
            return;
        }

        DrawCard(box, vertical: false);
    }

    private static void DrawPicture(RaylibTexture texture, Rectangle box) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, Color.White);

    /// <summary>A framed panel with a play glyph and an "Install" button: below the glyph when upright, beside it in a strip.</summary>
    private static void DrawCard(Rectangle box, bool vertical)
    {
        Raylib.DrawRectangleGradientV((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, HouseAdColors.CardTop, HouseAdColors.CardBottom);
        var frame = MathF.Max(2f, MathF.Round(MathF.Min(box.Width, box.Height) * 0.02f));
        Raylib.DrawRectangleLinesEx(box, frame, HouseAdColors.CardFrame);
        var unit = MathF.Min(box.Width, box.Height);
        if (vertical)
        {
            DrawPlay(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height * 0.42f)), unit * 0.2f);
            var button = new Rectangle(box.X + (box.Width * 0.2f), box.Y + (box.Height * 0.68f), box.Width * 0.6f, box.Height * 0.08f);
            DrawInstall(button);
            return;
        }

        DrawPlay(new Vector2(box.X + (box.Height * 0.7f), box.Y + (box.Height / 2f)), unit * 0.34f);
        DrawInstall(new Rectangle(box.X + box.Width - (box.Height * 2.4f), box.Y + (box.Height * 0.2f), box.Height * 2.1f, box.Height * 0.6f));
    }

    private static void DrawPlay(Vector2 centre, float radius)
    {
        Raylib.DrawCircleV(centre, radius, HouseAdColors.PlayDisc);
        var r = radius * 0.5f;
        // Counter-clockwise, as Raylib wants its triangles.
        Raylib.DrawTriangle(
            centre + new Vector2(-r * 0.6f, -r),
            centre + new Vector2(-r * 0.6f, r),
            centre + new Vector2(r, 0f),
            HouseAdColors.PlayGlyph);
    }

    private static void DrawInstall(Rectangle button)
    {
        Raylib.DrawRectangleRounded(button, 0.4f, 8, HouseAdColors.Install);
        AdPainting.CenteredText(InstallLabel, button, (int)(button.Height * 0.5f), HouseAdColors.InstallText);
    }

    private static void DrawCloseButton(Rectangle box, string countdown)
    {
        var centre = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        var radius = box.Width / 2f;
        Raylib.DrawCircleV(centre, radius, HouseAdColors.CloseFill);
        Raylib.DrawRing(centre, radius - 2.5f, radius, 0f, 360f, 36, HouseAdColors.CloseRing);
        if (countdown.Length > 0)
        {
            AdPainting.CenteredText(countdown, box, (int)(box.Height * 0.5f), HouseAdColors.CloseRing);
            return;
        }

        var arm = radius * 0.42f;
        var thick = MathF.Max(2f, radius * 0.14f);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, HouseAdColors.CloseRing);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, HouseAdColors.CloseRing);
    }
}
