using System;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// One full-screen ad format of the mediation SDK (rewarded, interstitial, rewarded interstitial). Every
/// callback carries the ad unit id and runs on the main thread on a later frame, never inside the call
/// that caused it. A show ends in exactly one of hidden or display-failed.
/// </summary>
public interface IFullscreenAds
{
    MediationAdFormat Format { get; }

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId, string? placement = null);

    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string, MediationAdInfo>? Displayed;

    event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    event Action<string, MediationAdInfo>? Clicked;

    event Action<string, MediationAdInfo>? Hidden;

    /// <summary>Rewarded formats only: the user earned the reward.</summary>
    event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    event Action<string, MediationAdInfo>? RevenuePaid;
}
