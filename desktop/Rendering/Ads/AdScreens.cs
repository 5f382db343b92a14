using System.Numerics;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>Every kind of ad on the screen as one: a full-screen ad of any of them takes every press, and a banner tap goes to the banner that was hit.</summary>
internal sealed class AdScreens(params IAdScreen[] screens) : IAdScreen
{
    private IAdScreen? bannerHit;

    public bool FullscreenAdOpen
    {
        get
        {
            foreach (var screen in screens)
            {
                if (screen.FullscreenAdOpen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void TapFullscreenAd(float x, float y)
    {
        foreach (var screen in screens)
        {
            if (screen.FullscreenAdOpen)
            {
                screen.TapFullscreenAd(x, y);
                return;
            }
        }
    }

    public bool BannerContains(Vector2 pixel)
    {
        foreach (var screen in screens)
        {
            if (screen.BannerContains(pixel))
            {
                bannerHit = screen;
                return true;
            }
        }

        return false;
    }

    public void TapBanner() => bannerHit?.TapBanner();
}
