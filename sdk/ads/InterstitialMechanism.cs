using System;
using System.Collections;
using Lanternhall.Platform.Engine;
using Nimbo.Mediation;
using Velmora.CrossPromo;

namespace Nimbo.Ads;

/// <summary>
/// Serves the game's interstitial requests (the facade's child "InterstitialMechanism"): every Nth from
/// the cross-promotion service when it has an ad ("KestrapInterstitialInterval"), the others from the
/// mediation provider, cross-promotion as a fallback when the interval allows it, and otherwise a failure
/// at the end of the frame, never inside the call.
/// </summary>
public sealed class InterstitialMechanism : Behaviour
{
    public const string IntervalKey = "KestrapInterstitialInterval";

    private int normalAdsCounter;
    private int cpInterstitialInterval = CrossPromoRotation.Off;
    private IAd? cpInterstitial;
    private string lastPlacement = string.Empty;
    private string cpPlacement = string.Empty;
    private bool showBannerAgain;
    private IAdsProvider? adsProvider;
    private bool listening;

    public event Action? InterstitialCloseEvent;

    /// <summary>An interstitial is on screen, with its placement.</summary>
    public event Action<string>? InterstitialDisplayEvent;

    public event Action? InterstitialClickEvent;

    public event Action? InterstitialFailEvent;

    /// <summary>The placement of the last show request.</summary>
    public string LastPlacement => lastPlacement;

    /// <summary>Mediation interstitials shown since the last cross-promotion one.</summary>
    public int NormalAdsCounter => normalAdsCounter;

    /// <summary>The N of the every-Nth rule; below 0 no cross-promotion, 0 only as fallback.</summary>
    public int CrossPromoInterval => cpInterstitialInterval;

    /// <summary>The cross-promotion interstitial held for the next use.</summary>
    public IAd? HeldCrossPromoAd => cpInterstitial;

    /// <summary>The mediation provider; only the first one set is taken.</summary>
    public IAdsProvider? AdsProvider
    {
        get => adsProvider;
        set
        {
            if (adsProvider != null || value == null)
            {
                return;
            }

            adsProvider = value;
            value.EndOfAdEvent += OnProviderClosed;
            value.InterstitialClickedEvent += RaiseClick;
            value.InterstitialDisplayEvent += RaiseDisplay;
            value.AdFailEvent += RaiseFail;
        }
    }

    /// <summary>Reads the interval now and again after every successful remote fetch.</summary>
    public void Initialize()
    {
        GetConfiguration();
        if (!listening)
        {
            listening = true;
            Nimbo.Firebase.FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += GetConfiguration;
        }
    }

    public bool IsInterstitialReady(string placement)
    {
        if (adsProvider != null && adsProvider.IsInterstitialReady(placement))
        {
            return true;
        }

        if (cpInterstitial != null)
        {
            return true;
        }

        return LoadCpInterstitial() != null;
    }

    public void ShowInterstitial(string placement)
    {
        lastPlacement = placement ?? string.Empty;
        var interval = cpInterstitialInterval;
        if (interval > 0 && normalAdsCounter + 1 >= interval && LoadCpInterstitial() is { } rotated)
        {
            ShowCrossPromo(rotated);
            return;
        }

        if (adsProvider != null && adsProvider.IsInterstitialReady(lastPlacement))
        {
            normalAdsCounter++;
            adsProvider.ShowAdWithLocation(lastPlacement);
            return;
        }

        if (interval >= 0 && LoadCpInterstitial() is { } fallback)
        {
            ShowCrossPromo(fallback);
            return;
        }

        StartCoroutine(AtEndOfFrame(() => RaiseFail()));
    }

    public void StartCachingInterstitial() => adsProvider?.StartCachingInterstitial();

    protected override void OnDestroy()
    {
        if (listening)
        {
            listening = false;
            Nimbo.Firebase.FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= GetConfiguration;
        }

        if (adsProvider != null)
        {
            adsProvider.EndOfAdEvent -= OnProviderClosed;
            adsProvider.InterstitialClickedEvent -= RaiseClick;
            adsProvider.InterstitialDisplayEvent -= RaiseDisplay;
            adsProvider.AdFailEvent -= RaiseFail;
        }

        DestroyHeldAd();
    }

    private void GetConfiguration()
    {
        cpInterstitialInterval = CrossPromoRotation.Read(IntervalKey, cpInterstitialInterval);
        if (cpInterstitialInterval > 0 && cpInterstitial == null)
        {
            LoadCpInterstitial();
        }
    }

    /// <summary>The held cross-promotion interstitial, fetched from the service when none is held; none while the interval is below 0.</summary>
    private IAd? LoadCpInterstitial()
    {
        if (cpInterstitialInterval < 0 || cpInterstitial != null)
        {
            return cpInterstitial;
        }

        var ad = CrossPromoAds.GetAd(AdUnit.Interstitial);
        if (ad == null)
        {
            return null;
        }

        cpInterstitial = ad;
        ad.Clicked += RaiseClick;
        ad.Shown += OnCrossPromoShown;
        ad.Hidden += OnCrossPromoHidden;
        ad.ShowFailed += OnCrossPromoShowFailed;
        return ad;
    }

    private void ShowCrossPromo(IAd ad)
    {
        normalAdsCounter = 0;
        cpPlacement = lastPlacement;
        ad.Show();
    }

    private void DestroyHeldAd()
    {
        var ad = cpInterstitial;
        if (ad == null)
        {
            return;
        }

        cpInterstitial = null;
        ad.Clicked -= RaiseClick;
        ad.Shown -= OnCrossPromoShown;
        ad.Hidden -= OnCrossPromoHidden;
        ad.ShowFailed -= OnCrossPromoShowFailed;
        ad.Destroy();
    }

    private void OnCrossPromoShown()
    {
        if (BannerMechanism.BannerOnScreen)
        {
            NimboSDK.HideBanner();
            showBannerAgain = true;
        }

        RaiseDisplay(cpPlacement);
    }

    private void OnCrossPromoHidden() => StartCoroutine(AtEndOfFrame(() =>
    {
        DestroyHeldAd();
        OnProviderClosed();
    }));

    private void OnCrossPromoShowFailed() => StartCoroutine(AtEndOfFrame(() =>
    {
        DestroyHeldAd();
        RaiseFail();
    }));

    private void OnProviderClosed()
    {
        if (showBannerAgain)
        {
            showBannerAgain = false;
            NimboSDK.ShowBanner();
        }

        SdkEvents.Raise(InterstitialCloseEvent, nameof(InterstitialCloseEvent));
    }

    private void RaiseClick() => SdkEvents.Raise(InterstitialClickEvent, nameof(InterstitialClickEvent));

    private void RaiseDisplay(string placement) => SdkEvents.Raise(InterstitialDisplayEvent, placement, nameof(InterstitialDisplayEvent));

    private void RaiseFail() => SdkEvents.Raise(InterstitialFailEvent, nameof(InterstitialFailEvent));

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }
}
