using System.Numerics;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>What the pointer may meet of the mediation's ads on screen: a full-screen ad over everything, or the banner strip.</summary>
internal interface IAdScreen
{
    /// <summary>A full-screen ad is up: it takes every press.</summary>
    bool FullscreenAdOpen { get; }

    /// <summary>A tap on the full-screen ad at (x, y) in fractions of the screen.</summary>
    void TapFullscreenAd(float x, float y);

    /// <summary>Whether the visible banner covers the pixel.</summary>
    bool BannerContains(Vector2 pixel);

    void TapBanner();
}
