using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo.Ads;
using Nimbo.Device;
using Nimbo.Mediation;
using Velmora.Consent;

namespace Nimbo;

// The ad provider's part of the ad start: the Huawei storefront's provider or else the mediation's child object,
// its consent, the facade's events over its banner, the attribution tag, its start and the hand-over to the three
// mechanisms.
public sealed partial class NimboSDK
{
    public const string MediationDataKey = "mediation";

    private IAdsProvider? adsProvider;
    private bool providerConsent;

    /// <summary>The mediation provider, set once when ads start; null before and in builds without one.</summary>
    public static IAdsProvider? AdsProvider => wasDestroyed || !instance.Exists() ? null : instance.adsProvider;

    /// <summary>Logs a rewarded ad the game wanted but could not get (when the device is online).</summary>
    public static void TrackNoRewardedVideo(string placement) => Instance?.analyticsTracker?.TrackAdFail(AdType.rewarded, placement);

    private void StartMediationProvider()
    {
        if (adsProvider != null)
        {
            return;
        }

        var provider = AndroidUtils.GetCurrentStorefront() == Storefront.HuaweiAppGallery ? new HuaweiAdsService() : CreateProviderObject();
        if (provider == null)
        {
            Utils.Log.Info("NimboSDK: no mediation provider is installed; ads stay off.");
            return;
        }

        adsProvider = provider;
        providerConsent = StatusOf(ConsentType.PrivacyPolicy) == ConsentStatus.Granted;
        provider.SetConsent(providerConsent);
        SetAdEvents(provider);
        SetCustomDataWithMediationOnAppsFlyer();
        provider.Initialize(autoInterstitialCaching);
        if (bannerMechanism != null)
        {
            bannerMechanism.AdsProvider = provider;
        }

        if (interstitialMechanism != null)
        {
            interstitialMechanism.AdsProvider = provider;
        }

        if (rewardedMechanism != null)
        {
            rewardedMechanism.AdsProvider = provider;
        }
    }

    /// <summary>A consent given or taken back after the ads started reaches the running provider.</summary>
    private void ApplyConsentToProvider()
    {
        if (adsProvider == null)
        {
            return;
        }

        var granted = StatusOf(ConsentType.PrivacyPolicy) == ConsentStatus.Granted;
        if (granted == providerConsent)
        {
            return;
        }

        providerConsent = granted;
        Utils.Log.InfoFormat("NimboSDK: the ad consent changed to {0}; the mediation provider is told.", granted ? "granted" : "not granted");
        adsProvider.SetConsent(granted);
    }

    /// <summary>A child named after <see cref="mediationProvider"/> carrying that component; null when none is set or it is no provider.</summary>
    private IAdsProvider? CreateProviderObject()
    {
        var type = mediationProvider;
        if (type == null)
        {
            return null;
        }

        if (!typeof(Component).IsAssignableFrom(type) || !typeof(IAdsProvider).IsAssignableFrom(type))
        {
            Utils.Log.ErrorFormat("NimboSDK: the mediation provider type {0} is not an ad provider component; ads stay off.", type.FullName);
            return null;
        }

        var child = new GameObject(type.Name);
        child.Transform.SetParent(Transform, false);
        return (IAdsProvider)child.AddComponent(type);
    }

    private void SetAdEvents(IAdsProvider provider) => provider.BannerShowEvent += OnProviderBannerShown;

    private void OnProviderBannerShown()
    {
        analyticsTracker?.TrackDisplay(AdType.banner, string.Empty);
        Raise(BannerDisplayEvent, nameof(BannerDisplayEvent));
    }

    private static void SetCustomDataWithMediationOnAppsFlyer() =>
        VendorSdks.Attribution.SetAdditionalData(new Dictionary<string, string> { [MediationDataKey] = providerTag });

    private static Type DefaultMediationProvider => typeof(AppLovinProvider);
}
