using System;
using System.Globalization;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// A full-screen web view on screen (interstitial or rewarded), as a headless model the desktop draws: the
/// creative fills the screen as far as its shape allows and is the click area, the close button sits in the
/// top-right corner. A rewarded view counts <see cref="RewardSeconds"/> of real time down in its close button;
/// a close before the end earns no reward. Each accepted action's report comes on a later frame.
/// </summary>
public sealed class FullscreenWebView
{
    /// <summary>Real-time seconds a rewarded view must stay up to earn its reward.</summary>
    public const double RewardSeconds = 5.0;

    /// <summary>Width over height of the generated card shown for content that is no picture.</summary>
    public const float CardAspect = 9f / 16f;

    private readonly Action<FullscreenWebView> clicked;
    private readonly Action<FullscreenWebView, bool> closed;
    private readonly double openedAt;

    internal FullscreenWebView(string identifier, bool isRewarded, WebViewContent content, Action<FullscreenWebView> clicked, Action<FullscreenWebView, bool> closed)
    {
        Identifier = identifier;
        IsRewarded = isRewarded;
        Content = content;
        this.clicked = clicked;
        this.closed = closed;
        openedAt = VendorTimer.Now;
    }

    public string Identifier { get; }

    public bool IsRewarded { get; }

    public WebViewContent Content { get; }

    public bool IsOpen { get; private set; } = true;

    public double ElapsedSeconds => Math.Max(0.0, VendorTimer.Now - openedAt);

    /// <summary>Seconds until a rewarded view is watched; 0 for an interstitial.</summary>
    public double SecondsLeft => IsRewarded ? Math.Max(0.0, RewardSeconds - ElapsedSeconds) : 0.0;

    /// <summary>Watched to the end: a close now earns the reward.</summary>
    public bool Watched => SecondsLeft <= 1e-7;

    /// <summary>What the close button shows while a rewarded view counts down, else "".</summary>
    public string CountdownText => Watched ? string.Empty : ((int)Math.Ceiling(SecondsLeft - 1e-7)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The creative's area in pixels on a screen of that size: as large as fits, centred.</summary>
    public ScreenRect CreativeBounds(int width, int height)
    {
        var aspect = Content.Picture is { } picture ? (float)picture.Width / picture.Height : CardAspect;
        var scale = Math.Min(width / aspect, height);
        var (w, h) = (scale * aspect, scale);
        return new ScreenRect((width - w) / 2f, (height - h) / 2f, w, h);
    }

    /// <summary>The close button in pixels: a square in the top-right corner.</summary>
    public static ScreenRect CloseButtonBounds(int width, int height)
    {
        var size = MathF.Round(Math.Max(36f, Math.Min(width, height) * 0.09f));
        var margin = MathF.Round(size / 3f);
        return new ScreenRect(width - margin - size, margin, size, size);
    }

    /// <summary>A press at pixel (x, y): the close button, else the creative. False when it hit neither or the view is gone.</summary>
    public bool HandlePointer(float x, float y, int width, int height)
    {
        if (CloseButtonBounds(width, height).Contains(x, y))
        {
            return Close();
        }

        return CreativeBounds(width, height).Contains(x, y) && Click();
    }

    /// <summary>A click on the creative; false when the view is gone.</summary>
    public bool Click()
    {
        if (!IsOpen)
        {
            return false;
        }

        clicked(this);
        return true;
    }

    /// <summary>Closes the view, with the reward when a rewarded view was watched to the end; false when it is gone.</summary>
    public bool Close()
    {
        if (!IsOpen)
        {
            return false;
        }

        IsOpen = false;
        closed(this, IsRewarded && Watched);
        return true;
    }
}
