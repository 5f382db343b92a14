using System;
using Lanternhall.Platform.Engine;

namespace Nimbo.Ads;

/// <summary>
/// Keeps the bottom banner between full-screen ads (the facade's child "BannerMechanism"). It remembers
/// whether the game wants a banner; without an ad source no banner comes on screen.
/// </summary>
public sealed class BannerMechanism : Behaviour
{
    private static BannerMechanism? current;
    private bool bannerOnScreen;
    private bool bannerShouldBeShowed;
    private bool interstitialOnScreen;

    /// <summary>A house banner reported itself shown.</summary>
    public event Action? BannerShown;

    /// <summary>The same listeners as <see cref="BannerShown"/>.</summary>
    public event Action? BannerShowedEvent
    {
        add => BannerShown += value;
        remove => BannerShown -= value;
    }

    /// <summary>The SDK's banner part; null until the SDK has created it.</summary>
    public static BannerMechanism? instance => current.Exists() ? current : null;

    /// <inheritdoc cref="instance"/>
    public static BannerMechanism? Instance => instance;

    public static bool BannerOnScreen => Instance?.bannerOnScreen ?? false;

    /// <summary>The game wants a banner.</summary>
    public bool BannerShouldBeShowed => bannerShouldBeShowed;

    /// <summary>A full-screen ad is up.</summary>
    public bool InterstitialOnScreen => interstitialOnScreen;

    public void ShowBanner() => bannerShouldBeShowed = true;

    public void HideBanner(bool userAction)
    {
        if (userAction)
        {
            bannerShouldBeShowed = false;
        }

        bannerOnScreen = false;
    }

    public void FullscreenAdShowed()
    {
        interstitialOnScreen = true;
        bannerOnScreen = false;
    }

    public void AfterFullscreenAd() => interstitialOnScreen = false;

    /// <summary>A house banner is on screen.</summary>
    internal void ReportBannerShown()
    {
        bannerOnScreen = true;
        SdkEvents.Raise(BannerShown, nameof(BannerShown));
    }

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
