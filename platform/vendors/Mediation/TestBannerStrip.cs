using System;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// One banner of the mediation stand-in: a 320×50 logical strip at the bottom (or top) centre, visible
/// while it is loaded and shown. The desktop draws it at <see cref="PixelBounds"/> and forwards clicks to
/// <see cref="Click"/>.
/// </summary>
public sealed class TestBannerStrip
{
    public const float LogicalWidth = 320f;
    public const float LogicalHeight = 50f;

    private readonly BannerAdChannel channel;

    internal TestBannerStrip(BannerAdChannel channel, string adUnitId, BannerPosition position)
    {
        this.channel = channel;
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }

    public BannerPosition Position { get; }

    /// <summary>The ad that fills it; null until a load succeeded.</summary>
    public MediationAdInfo? Ad { get; internal set; }

    public bool IsLoaded => Ad != null;

    /// <summary>A load is on its way.</summary>
    public bool IsLoading { get; internal set; }

    /// <summary>The SDK asked to show it.</summary>
    public bool IsShown { get; internal set; }

    public bool IsVisible => IsShown && IsLoaded && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whose banner it is, for drawing it in that service's look.</summary>
    public AdStandInBrand Brand => channel.Ads.Brand;

    public string Text => (Brand == AdStandInBrand.HuaweiAds ? "HUAWEI Ads test banner - " : "Test banner - ") + (Ad?.NetworkName ?? string.Empty);

    /// <summary>The strip in pixels on a screen of that size, with <paramref name="scale"/> pixels per logical point (density / 160 dpi).</summary>
    public ScreenRect PixelBounds(int screenWidth, int screenHeight, float scale = 1f)
    {
        var safeScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        var width = Math.Min(LogicalWidth * safeScale, screenWidth);
        var height = Math.Min(LogicalHeight * safeScale, screenHeight);
        var x = (screenWidth - width) / 2f;
        var y = Position == BannerPosition.TopCenter ? 0f : screenHeight - height;
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>A click on the visible strip; false when it is not visible.</summary>
    public bool Click()
    {
        channel.Ads.Calls.Record("Banner.Click", AdUnitId);
        if (!IsVisible)
        {
            return false;
        }

        channel.RaiseClickedLater(this);
        return true;
    }
}
