using System;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>The banner web view's banner: a 320×50 point strip at the bottom centre, all of it the click area.</summary>
public sealed class BannerWebView
{
    public const float LogicalWidth = 320f;
    public const float LogicalHeight = 50f;

    private readonly Action<BannerWebView> clicked;

    internal BannerWebView(string identifier, WebViewContent content, Action<BannerWebView> clicked)
    {
        Identifier = identifier;
        Content = content;
        this.clicked = clicked;
    }

    public string Identifier { get; }

    public WebViewContent Content { get; }

    /// <summary>Shown, not hidden; an unloaded banner is no longer the view's.</summary>
    public bool IsVisible { get; internal set; } = true;

    /// <summary>The strip in pixels on a screen of that size, with <paramref name="scale"/> pixels per point.</summary>
    public static ScreenRect PixelBounds(int screenWidth, int screenHeight, float scale = 1f)
    {
        var safeScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        var width = Math.Min(LogicalWidth * safeScale, screenWidth);
        var height = Math.Min(LogicalHeight * safeScale, screenHeight);
        return new ScreenRect((screenWidth - width) / 2f, screenHeight - height, width, height);
    }

    /// <summary>A click on the strip; false when it is not visible.</summary>
    public bool Click()
    {
        if (!IsVisible)
        {
            return false;
        }

        clicked(this);
        return true;
    }
}
