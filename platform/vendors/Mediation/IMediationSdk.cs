using System;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The ad mediation SDK as the publisher SDK's provider uses it: set the key, the user id and the privacy
/// flags, subscribe to <see cref="Initialized"/>, then <see cref="InitializeSdk"/>; after that load, test and
/// show ads per format. Main thread only.
/// </summary>
public interface IMediationSdk
{
    bool IsInitialized { get; }

    /// <summary>Raised once, on a later frame than <see cref="InitializeSdk"/>.</summary>
    event Action<MediationSdkConfiguration>? Initialized;

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void SetHasUserConsent(bool hasUserConsent);

    void SetDoNotSell(bool doNotSell);

    void InitializeSdk();

    /// <summary>Writes the SDK's state to the log (the stand-in's "debugger").</summary>
    void ShowMediationDebugger();

    IFullscreenAds Rewarded { get; }

    IFullscreenAds Interstitial { get; }

    IFullscreenAds RewardedInterstitial { get; }

    IBannerAds Banner { get; }
}
