using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The stand-ins' test ads and banner strips (the mediation's and the storefront's) on a screen of the engine's size.</summary>
internal sealed class StandInAdScreen : IAdScreen
{
    private readonly Func<IReadOnlyList<SimulatedAds>> sources;

    public StandInAdScreen(Func<IReadOnlyList<SimulatedAds>>? sources = null) =>
        this.sources = sources ?? (static () => VendorStandIns.Current?.Ads ?? []);

    /// <summary>Pixels per logical point of the banner: the screen's density over 160 dpi.</summary>
    public static float BannerScale => Screen.Dpi > 0f ? Screen.Dpi / 160f : 1f;

    /// <summary>The full-screen test ad on screen, whoever serves it.</summary>
    public TestAdOverlay? CurrentAd => sources().Select(static ads => ads.CurrentAd).FirstOrDefault(static ad => ad != null);

    /// <summary>The banner strip on screen, whoever serves it.</summary>
    public TestBannerStrip? VisibleStrip => sources().Select(static ads => ads.Banner.VisibleStrip).FirstOrDefault(static strip => strip != null);

    public bool FullscreenAdOpen => CurrentAd is { IsOpen: true };

    public void TapFullscreenAd(float x, float y) => CurrentAd?.HandlePointer(x, y);

    public bool BannerContains(Vector2 pixel) =>
        VisibleStrip is { } strip && strip.PixelBounds(Screen.Width, Screen.Height, BannerScale).Contains(pixel.X, pixel.Y);

    public void TapBanner() => VisibleStrip?.Click();
}
