using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// The stand-ins' ads on the window (the mediation's or the Huawei storefront's, each in its own look), over
/// the scene and the UI: the full-screen test ad while one is open, else the banner strip while it is
/// visible. Clicks reach them through <see cref="AdInput"/>.
/// </summary>
internal sealed class AdOverlayLayer : IScreenLayer
{
    private readonly StandInAdScreen screen;

    public AdOverlayLayer(StandInAdScreen? screen = null) => this.screen = screen ?? new StandInAdScreen();

    /// <summary>Over the UI, as the ad's own view is over the game's.</summary>
    public int Order => 2000;

    public void Draw()
    {
        var ad = screen.CurrentAd;
        var strip = screen.VisibleStrip;
        if (ad == null && strip == null)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (ad != null)
        {
            TestAdPainter.Draw(ad, width, height);
        }
        else if (strip != null)
        {
            BannerPainter.Draw(strip, width, height, StandInAdScreen.BannerScale);
        }

        Rlgl.DrawRenderBatchActive();
    }
}
