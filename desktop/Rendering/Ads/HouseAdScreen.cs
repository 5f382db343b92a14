/*
 * Answers AdInput's questions about the house ads by asking for the current views on each call, so
 * a replaced instance is picked up; with none, nothing is open and taps do nothing.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors.CrossPromotion;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>The cross-promotion plug-in's full-screen view and banner strip on a screen of the engine's size.</summary>
internal sealed class HouseAdScreen : IAdScreen
{
    private readonly System.Func<WebViewStandIns?> views;

    public HouseAdScreen(System.Func<WebViewStandIns?>? views = null) =>
        this.views = views ?? (static () => WebViewStandIns.Current);

    public bool FullscreenAdOpen => views()?.Fullscreen is { IsOpen: true };

    /// <summary>
    /// Fractions become pixels here: x 0.5 on a 1080-pixel-wide screen gives 540.
    /// </summary>
    public void TapFullscreenAd(float x, float y) => views()?.Fullscreen?.HandlePointer(x * Screen.Width, y * Screen.Height, Screen.Width, Screen.Height);

    public bool BannerContains(Vector2 pixel) =>
        views()?.Banner.Visible != null && BannerWebView.PixelBounds(Screen.Width, Screen.Height, StandInAdScreen.BannerScale).Contains(pixel.X, pixel.Y);

    public void TapBanner() => views()?.Banner.Visible?.Click();
}
