using System;
using System.Text;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The test ads one stand-in serves on the <see cref="SimulatedNetwork"/>: its full-screen formats and its
/// banner, the one full-screen <see cref="TestAdOverlay"/> it has on screen at a time, the reward and when
/// it pays, and the seconds after which a watched ad closes by itself. The mediation stand-in and the
/// storefront's ad bridge each own one; <see cref="Brand"/> tells the desktop whose ads it draws. Calls are
/// recorded in the owner's log. Main thread only.
/// </summary>
public sealed class SimulatedAds
{
    private readonly Func<bool> isStarted;

    internal SimulatedAds(AdStandInBrand brand, SimulatedNetwork network, VendorCallLog calls, Func<bool> isStarted, SimulatedAdsSettings settings)
    {
        Brand = brand;
        Network = network;
        Calls = calls;
        this.isStarted = isStarted;
        Rewarded = new FullscreenAdChannel(this, MediationAdFormat.Rewarded, settings.Rewarded);
        Interstitial = new FullscreenAdChannel(this, MediationAdFormat.Interstitial, settings.Interstitial);
        RewardedInterstitial = new FullscreenAdChannel(this, MediationAdFormat.RewardedInterstitial, settings.RewardedInterstitial);
        Banner = new BannerAdChannel(this, settings.Banner);
        Reward = settings.Reward.ToReward();
        RewardTiming = settings.Reward.Timing;
        RewardGapSeconds = Math.Max(0.0, settings.Reward.GapSeconds);
        AutoCloseSeconds = settings.AutoCloseSeconds;
    }

    /// <summary>A full-screen test ad opened (the desktop starts drawing it).</summary>
    public event Action<TestAdOverlay>? AdOpened;

    /// <summary>A full-screen test ad is gone (its hidden callback was delivered).</summary>
    public event Action<TestAdOverlay>? AdClosed;

    public AdStandInBrand Brand { get; }

    public SimulatedNetwork Network { get; }

    public VendorCallLog Calls { get; }

    /// <summary>The owner has started: before that every load and show fails.</summary>
    public bool IsStarted => isStarted();

    public FullscreenAdChannel Rewarded { get; }

    public FullscreenAdChannel Interstitial { get; }

    public FullscreenAdChannel RewardedInterstitial { get; }

    public BannerAdChannel Banner { get; }

    public MediationReward Reward { get; set; }

    public RewardTiming RewardTiming { get; set; }

    public double RewardGapSeconds { get; set; }

    /// <summary>Seconds after which a watched ad closes by itself; null: 1 s in batch mode, never with a window.</summary>
    public double? AutoCloseSeconds { get; set; }

    public double? EffectiveAutoCloseSeconds => AutoCloseSeconds ?? (Application.IsBatchMode ? 1.0 : null);

    /// <summary>The full-screen ad on screen (from its show until its hidden callback), or null.</summary>
    public TestAdOverlay? CurrentAd { get; private set; }

    /// <summary>The formats' state, one line each, ids masked.</summary>
    public void Describe(StringBuilder text)
    {
        Rewarded.Describe(text);
        Interstitial.Describe(text);
        RewardedInterstitial.Describe(text);
        Banner.Describe(text);
        text.Append("  on screen: ").Append(CurrentAd == null ? "nothing" : CurrentAd.Title + " (" + CurrentAd.Phase + ")");
    }

    internal void Open(TestAdOverlay overlay)
    {
        CurrentAd = overlay;
        AdOpened?.Invoke(overlay);
    }

    internal void Release(TestAdOverlay overlay)
    {
        if (ReferenceEquals(CurrentAd, overlay))
        {
            CurrentAd = null;
        }

        AdClosed?.Invoke(overlay);
    }
}
