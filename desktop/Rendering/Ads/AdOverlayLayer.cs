using System;
using Lanternhall.Platform.Vendors;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// The mediation's ads on the window, over the scene and the UI: the full-screen test ad while one is open,
/// else the banner strip while it is visible. Clicks reach them through <see cref="AdInput"/>.
/// </summary>
internal sealed class AdOverlayLayer : IScreenLayer
{
    private readonly Func<MediationStandIn?> mediation;

    public AdOverlayLayer(Func<MediationStandIn?>? mediation = null) =>
        this.mediation = mediation ?? (static () => VendorStandIns.Current?.Mediation);

    /// <summary>Over the UI, as the ad's own view is over the game's.</summary>
    public int Order => 2000;

    public void Draw()
    {
        var ads = mediation();
        if (ads == null)
        {
            return;
        }

        var ad = ads.CurrentAd;
        var strip = ads.Banner.VisibleStrip;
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
