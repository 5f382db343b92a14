using System;
using Lanternhall.Desktop.Ui.Drawing;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Raylib_cs;
using EngineTexture = Lanternhall.Platform.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// The cross-promotion plug-in's views on the window, over the scene, the UI and the mediation's ads: the
/// full-screen house ad while one is open, else the house banner strip while it is visible (and no test ad of the
/// stand-ins covers the screen). Clicks reach them through <see cref="AdInput"/>.
/// </summary>
internal sealed class HouseAdLayer : IScreenLayer, IDisposable
{
    private readonly UiTextureCache pictures = new();
    private readonly Func<WebViewStandIns?> views;
    private readonly IAdScreen testAds;

    public HouseAdLayer(Func<WebViewStandIns?>? views = null, IAdScreen? testAds = null)
    {
        this.views = views ?? (static () => WebViewStandIns.Current);
        this.testAds = testAds ?? new StandInAdScreen();
    }

    /// <summary>Over the mediation's ads: a plug-in view is its own window over everything.</summary>
    public int Order => 2010;

    public void Draw()
    {
        var current = views();
        var fullscreen = current?.Fullscreen;
        var banner = fullscreen == null && !testAds.FullscreenAdOpen ? current?.Banner.Visible : null;
        if (fullscreen == null && banner == null)
        {
            return;
        }

        var frame = Time.FrameCount;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (fullscreen != null)
        {
            HouseAdPainter.DrawFullscreen(fullscreen, width, height, Upload(fullscreen.Content.Picture, frame));
        }
        else if (banner != null)
        {
            HouseAdPainter.DrawBanner(BannerWebView.PixelBounds(width, height, StandInAdScreen.BannerScale), Upload(banner.Content.Picture, frame));
        }

        Rlgl.DrawRenderBatchActive();
        pictures.EndFrame(frame);
    }

    public void Dispose() => pictures.Dispose();

    private RaylibTexture? Upload(EngineTexture? picture, int frame) =>
        picture != null && pictures.TryGet(picture, frame, out var texture, out _) ? texture : null;
}
