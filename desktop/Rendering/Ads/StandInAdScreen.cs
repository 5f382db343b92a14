using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The mediation stand-in's test ad and banner strip on a screen of the engine's size.</summary>
internal sealed class StandInAdScreen : IAdScreen
{
    private readonly System.Func<MediationStandIn?> mediation;

    public StandInAdScreen(System.Func<MediationStandIn?>? mediation = null) =>
        this.mediation = mediation ?? (static () => VendorStandIns.Current?.Mediation);

    /// <summary>Pixels per logical point of the banner: the screen's density over 160 dpi.</summary>
    public static float BannerScale => Screen.Dpi > 0f ? Screen.Dpi / 160f : 1f;

    public bool FullscreenAdOpen => mediation()?.CurrentAd is { IsOpen: true };

    public void TapFullscreenAd(float x, float y) => mediation()?.CurrentAd?.HandlePointer(x, y);

    public bool BannerContains(Vector2 pixel) =>
        mediation()?.Banner.VisibleStrip is { } strip && strip.PixelBounds(Screen.Width, Screen.Height, BannerScale).Contains(pixel.X, pixel.Y);

    public void TapBanner() => mediation()?.Banner.VisibleStrip?.Click();
}
