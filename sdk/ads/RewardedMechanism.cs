using System;
using System.Collections;
using Lanternhall.Platform.Engine;
using Nimbo.Mediation;
using Velmora.CrossPromo;

namespace Nimbo.Ads;

/// <summary>
/// Serves the game's rewarded requests (the facade's child "RewardedMechanism"): every Nth from the
/// cross-promotion service when it has an ad ("KestrapRewardedInterval"), the others from the mediation
/// provider, cross-promotion as a fallback when the interval allows it. Every request ends in exactly one
/// of success, cancel or failure; a failure that is known at once comes at the end of the frame, never
/// inside the call, and always names the placement of its own request.
/// </summary>
public class RewardedMechanism : Behaviour
{
    public const string IntervalKey = "KestrapRewardedInterval";

    private int normalAdsCounter;
    private int cpRewardedInterval = CrossPromoRotation.Off;
    private IRewardedAd? cpRewarded;
    private string lastPlacement = string.Empty;
    private string cpPlacement = string.Empty;
    private IAdsProvider? adsProvider;
    private bool listening;

    public event Action? VideoCachedSuccessfulEvent;

    /// <summary>A rewarded ad is on screen, with its placement.</summary>
    public event Action<string>? VideoDisplayEvent;

    public event Action? VideoSuccessEvent;

    /// <summary>A rewarded ad could not be shown, with the placement of that request.</summary>
    public event Action<string>? VideoFailEvent;

    public event Action? VideoCanceledEvent;

    public event Action? VideoClickEvent;

    /// <summary>The placement of the last show request.</summary>
    public string LastPlacement => lastPlacement;

    /// <summary>Mediation rewarded ads shown since the last cross-promotion one.</summary>
    public int NormalAdsCounter => normalAdsCounter;

    /// <summary>The N of the every-Nth rule; below 0 no cross-promotion, 0 only as fallback.</summary>
    public int CrossPromoInterval => cpRewardedInterval;

    /// <summary>The cross-promotion rewarded ad held for the next use.</summary>
    public IRewardedAd? HeldCrossPromoAd => cpRewarded;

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
            value.VideoCachedSuccessfulEvent += OnVideoCachedSuccessfulEvent;
            value.VideoDisplayEvent += OnVideoDisplayEvent;
            value.VideoSuccessEvent += OnVideoSuccessEvent;
            value.VideoFailEvent += OnVideoFailEvent;
            value.VideoCaneceledEvent += OnVideoCanceledEvent;
            value.VideoClickEvent += OnVideoClickEvent;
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

    /// <summary>With a provider exactly its answer (a cross-promotion fallback does not count); without one, whether a cross-promotion ad is held or can be had.</summary>
    public bool IsRewardedReady(string placement)
    {
        if (adsProvider != null)
        {
            return adsProvider.IsVideoAvailable(placement);
        }

        return LoadCpRewarded() != null;
    }

    public bool IsRewardedShowed() => adsProvider?.IsVideoShowed() ?? false;

    public void ShowRewarded(string placement)
    {
        var where = placement ?? string.Empty;
        lastPlacement = where;
        var interval = cpRewardedInterval;
        if (interval > 0 && normalAdsCounter + 1 >= interval && LoadCpRewarded() is { } rotated)
        {
            ShowCrossPromo(rotated);
            return;
        }

        if (adsProvider != null && adsProvider.IsVideoAvailable(where))
        {
            normalAdsCounter++;
            adsProvider.ShowVideo(where);
            return;
        }

        if (interval >= 0 && LoadCpRewarded() is { } fallback)
        {
            ShowCrossPromo(fallback);
            return;
        }

        StartCoroutine(AtEndOfFrame(() => OnVideoFailEvent(where)));
    }

    protected virtual void OnVideoCachedSuccessfulEvent() => SdkEvents.Raise(VideoCachedSuccessfulEvent, nameof(VideoCachedSuccessfulEvent));

    protected virtual void OnVideoDisplayEvent(string placement) => SdkEvents.Raise(VideoDisplayEvent, placement, nameof(VideoDisplayEvent));

    protected virtual void OnVideoSuccessEvent() => SdkEvents.Raise(VideoSuccessEvent, nameof(VideoSuccessEvent));

    protected virtual void OnVideoFailEvent(string placement) => SdkEvents.Raise(VideoFailEvent, placement, nameof(VideoFailEvent));

    protected virtual void OnVideoCanceledEvent() => SdkEvents.Raise(VideoCanceledEvent, nameof(VideoCanceledEvent));

    protected virtual void OnVideoClickEvent() => SdkEvents.Raise(VideoClickEvent, nameof(VideoClickEvent));

    protected override void OnDestroy()
    {
        if (listening)
        {
            listening = false;
            Nimbo.Firebase.FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= GetConfiguration;
        }

        if (adsProvider != null)
        {
            adsProvider.VideoCachedSuccessfulEvent -= OnVideoCachedSuccessfulEvent;
            adsProvider.VideoDisplayEvent -= OnVideoDisplayEvent;
            adsProvider.VideoSuccessEvent -= OnVideoSuccessEvent;
            adsProvider.VideoFailEvent -= OnVideoFailEvent;
            adsProvider.VideoCaneceledEvent -= OnVideoCanceledEvent;
            adsProvider.VideoClickEvent -= OnVideoClickEvent;
        }

        DestroyHeldAd();
    }

    private void GetConfiguration()
    {
        cpRewardedInterval = CrossPromoRotation.Read(IntervalKey, cpRewardedInterval);
        if (cpRewardedInterval > 0 && cpRewarded == null)
        {
            LoadCpRewarded();
        }
    }

    /// <summary>The held cross-promotion rewarded ad, fetched from the service when none is held; none while the interval is below 0.</summary>
    private IRewardedAd? LoadCpRewarded()
    {
        if (cpRewardedInterval < 0 || cpRewarded != null)
        {
            return cpRewarded;
        }

        if (CrossPromoAds.GetAd(AdUnit.Rewarded) is not IRewardedAd ad)
        {
            return null;
        }

        cpRewarded = ad;
        ad.Clicked += OnVideoClickEvent;
        ad.Shown += OnCrossPromoShown;
        ad.Hidden += OnCrossPromoHidden;
        ad.ShowFailed += OnCrossPromoShowFailed;
        return ad;
    }

    private void ShowCrossPromo(IRewardedAd ad)
    {
        normalAdsCounter = 0;
        cpPlacement = lastPlacement;
        ad.Show();
    }

    private void DestroyHeldAd()
    {
        var ad = cpRewarded;
        if (ad == null)
        {
            return;
        }

        cpRewarded = null;
        ad.Clicked -= OnVideoClickEvent;
        ad.Shown -= OnCrossPromoShown;
        ad.Hidden -= OnCrossPromoHidden;
        ad.ShowFailed -= OnCrossPromoShowFailed;
        ad.Destroy();
    }

    private void OnCrossPromoShown() => OnVideoDisplayEvent(cpPlacement);

    private void OnCrossPromoHidden()
    {
        var granted = cpRewarded?.GrantReward == true;
        StartCoroutine(AtEndOfFrame(() =>
        {
            if (granted)
            {
                OnVideoSuccessEvent();
            }
            else
            {
                OnVideoCanceledEvent();
            }

            DestroyHeldAd();
            LoadCpRewarded();
        }));
    }

    private void OnCrossPromoShowFailed()
    {
        var placement = cpPlacement;
        StartCoroutine(AtEndOfFrame(() =>
        {
            OnVideoFailEvent(placement);
            DestroyHeldAd();
            LoadCpRewarded();
        }));
    }

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }
}
