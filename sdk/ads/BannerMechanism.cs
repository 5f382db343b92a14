using System;
using System.Collections;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Nimbo.Firebase;
using Nimbo.Mediation;
using Velmora.CrossPromo;

namespace Nimbo.Ads;

/// <summary>
/// Keeps the bottom banner on screen while the game wants one (the facade's child "BannerMechanism"): it
/// makes way for every full-screen ad and comes back after its close, failure, cancel or success; every
/// Nth show ("KestrapBannerInterval") is a cross-promotion banner, and with rotation on the banner is
/// reloaded every refresh period ("BannerRefreshTime", 20 s by default, never under 10 s) of real time.
/// </summary>
public sealed class BannerMechanism : Behaviour
{
    public const string RefreshTimeKey = "BannerRefreshTime";
    public const string IntervalKey = "KestrapBannerInterval";
    public const float DefaultRefreshSeconds = 20f;

    /// <summary>
    /// The shortest refresh period taken from remote configuration: a tiny or negative "BannerRefreshTime" would
    /// otherwise reload the banner every frame, each reload a paid impression.
    /// </summary>
    public const float MinimumRefreshSeconds = 10f;
    public const float ProviderWaitStepSeconds = 1f;
    public const string RefreshParseWarning = "kestrap banner time refresh parse error: ";

    private static BannerMechanism? current;

    private bool bannerOnScreen;
    private bool bannerShouldBeShowed;
    private int count;
    private int interval;
    private float timer;
    private float refreshTimer;
    private bool timerRunning;
    private float kestrapBannerTime;
    private bool kestrapOnScreen;
    private bool interstitialOnScreen;
    private bool bannerQueued;
    private IAdsProvider? adsProvider;
    private IAd? currentlyDisplayedCrossPromoBanner;
    private string? clampedRefreshText;

    /// <summary>A cross-promotion banner reported itself shown.</summary>
    public event Action? BannerShown;

    /// <summary>The same listeners as <see cref="BannerShown"/>.</summary>
    public event Action? BannerShowedEvent
    {
        add => BannerShown += value;
        remove => BannerShown -= value;
    }

    /// <summary>The SDK's banner part; null until the SDK has created it.</summary>
#pragma warning disable IDE1006 // The lower-case name is part of the SDK's interface.
    public static BannerMechanism? instance => current.Exists() ? current : null;
#pragma warning restore IDE1006

    /// <inheritdoc cref="instance"/>
    public static BannerMechanism? Instance => instance;

    /// <summary>A banner (of either source) is considered on screen.</summary>
    public static bool BannerOnScreen => Instance?.bannerOnScreen ?? false;

    /// <summary>The game wants a banner.</summary>
    public bool BannerShouldBeShowed => bannerShouldBeShowed;

    /// <summary>A full-screen ad is up.</summary>
    public bool InterstitialOnScreen => interstitialOnScreen;

    /// <summary>The banner on screen is a cross-promotion banner.</summary>
    public bool CrossPromoOnScreen => kestrapOnScreen;

    /// <summary>Banner shows so far, of either source.</summary>
    public int ShowCount => count;

    /// <summary>The refresh period in seconds of real time.</summary>
    public float RefreshSeconds => refreshTimer;

    /// <summary>A wait for the provider is running.</summary>
    public bool BannerQueued => bannerQueued;

    /// <summary>The mediation provider; a new one takes over the banner-show listener from the previous.</summary>
    public IAdsProvider? AdsProvider
    {
        get => adsProvider;
        set
        {
            if (adsProvider != null)
            {
                adsProvider.BannerShowEvent -= CatchBanner;
            }

            adsProvider = value;
            if (value != null)
            {
                value.BannerShowEvent += CatchBanner;
            }
        }
    }

    public void ShowBanner()
    {
        if (!NimboSDK.InitializationComplete || bannerOnScreen || interstitialOnScreen)
        {
            return;
        }

        HideBanner(true);
        bannerShouldBeShowed = true;
        refreshTimer = ReadRefreshPeriod(refreshTimer);
        timerRunning = true;
        timer = Time.RealTime;
        interval = ReadInterval();
        if (interval > 0 && count % interval == 0)
        {
            kestrapOnScreen = true;
            currentlyDisplayedCrossPromoBanner ??= CrossPromoAds.GetAd(AdUnit.Banner);
            if (currentlyDisplayedCrossPromoBanner != null)
            {
                currentlyDisplayedCrossPromoBanner.Shown += OnCrossPromoBannerShown;
                currentlyDisplayedCrossPromoBanner.Show();
            }

            adsProvider?.HideBanner();
            bannerOnScreen = true;
            count++;
            return;
        }

        if (adsProvider != null)
        {
            adsProvider.ShowBanner();
            bannerOnScreen = true;
            count++;
            return;
        }

        if (!bannerQueued)
        {
            bannerQueued = true;
            StartCoroutine(WaitForProvider());
        }
    }

    public void HideBanner(bool userAction)
    {
        if (kestrapOnScreen)
        {
            kestrapBannerTime += Time.RealTime - timer;
        }

        if (userAction)
        {
            bannerShouldBeShowed = false;
        }

        bannerOnScreen = false;
        kestrapOnScreen = false;
        timerRunning = false;
        var held = currentlyDisplayedCrossPromoBanner;
        if (held != null)
        {
            held.Shown -= OnCrossPromoBannerShown;
            if (kestrapBannerTime > refreshTimer)
            {
                // A house banner is reused across shows until its summed screen time passes one period.
                held.Destroy();
                currentlyDisplayedCrossPromoBanner = null;
                kestrapBannerTime = 0f;
            }
            else
            {
                held.Hide();
            }
        }

        adsProvider?.HideBanner();
    }

    /// <summary>A full-screen ad comes up: the banner leaves, the wish for it stays.</summary>
    public void FullscreenAdShowed()
    {
        interstitialOnScreen = true;
        if (bannerOnScreen)
        {
            HideBanner(false);
        }
    }

    /// <summary>The full-screen ad is gone: the banner comes back if the game wanted it.</summary>
    public void AfterFullscreenAd()
    {
        interstitialOnScreen = false;
        if (bannerShouldBeShowed && !bannerOnScreen)
        {
            ShowBanner();
        }
    }

    protected override void Awake()
    {
        current = this;
        NimboSDK.InterstitialCloseEvent += AfterFullscreenAd;
        NimboSDK.InterstitialFailEvent += AfterFullscreenAd;
        NimboSDK.VideoCancelEvent += AfterFullscreenAd;
        NimboSDK.VideoFailEvent += AfterFullscreenAd;
        NimboSDK.VideoSuccessEvent += AfterFullscreenAd;
    }

    protected override void Update()
    {
        if (!timerRunning || Time.RealTime - timer <= refreshTimer || interval == 0)
        {
            return;
        }

        HideBanner(false);
        ShowBanner();
    }

    protected override void OnDestroy()
    {
        NimboSDK.InterstitialCloseEvent -= AfterFullscreenAd;
        NimboSDK.InterstitialFailEvent -= AfterFullscreenAd;
        NimboSDK.VideoCancelEvent -= AfterFullscreenAd;
        NimboSDK.VideoFailEvent -= AfterFullscreenAd;
        NimboSDK.VideoSuccessEvent -= AfterFullscreenAd;
        AdsProvider = null;
        if (current == this)
        {
            current = null;
        }
    }

    private float ReadRefreshPeriod(float previous)
    {
        var text = FirebaseRemoteConfig.GetValueForKey(RefreshTimeKey) ?? string.Empty;
        var period = DefaultRefreshSeconds;
        if (text.Length > 0)
        {
            try
            {
                period = (float)decimal.Parse(text, NumberStyles.Number, CultureInfo.InvariantCulture);
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                Utils.Log.Warning(RefreshParseWarning + exception.Message);
                period = previous;
            }
        }

        if (period == 0f)
        {
            return DefaultRefreshSeconds;
        }

        if (period < MinimumRefreshSeconds)
        {
            // Said once per remote value: the period is read again at every show.
            if (clampedRefreshText != text)
            {
                clampedRefreshText = text;
                Utils.Log.WarningFormat("The remote \"{0}\" of {1} s is shorter than {2} s; the banner refreshes every {2} s.", RefreshTimeKey, text, MinimumRefreshSeconds);
            }

            return MinimumRefreshSeconds;
        }

        return period;
    }

    private static int ReadInterval()
    {
        var text = FirebaseRemoteConfig.GetValueForKey(IntervalKey) ?? string.Empty;
        if (text.Length == 0)
        {
            return 0;
        }

        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Utils.Log.Warning("The cross-promotion banner configuration could not be parsed; the banner does not rotate: " + exception.Message);
            return 0;
        }
    }

    private IEnumerator WaitForProvider()
    {
        while (adsProvider == null)
        {
            yield return new WaitForSecondsRealtime(ProviderWaitStepSeconds);
        }

        adsProvider.ShowBanner();
        bannerQueued = false;
    }

    private void CatchBanner()
    {
        if (kestrapOnScreen)
        {
            adsProvider?.HideBanner();
        }
    }

    private void OnCrossPromoBannerShown() => SdkEvents.Raise(BannerShown, nameof(BannerShown));
}
