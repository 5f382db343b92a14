using System;
using System.Globalization;
using System.Text;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Desktop stand-in for the ad mediation SDK over a <see cref="SimulatedNetwork"/>. It starts
/// <see cref="InitializeScript"/>'s delay after <see cref="InitializeSdk"/> (not at all without an SDK key),
/// serves loads and shows per format, opens at most one full-screen <see cref="TestAdOverlay"/> at a time
/// and keeps bottom-centre banner strips. Every call is recorded; the key and the user id appear in logs
/// masked only.
/// </summary>
public sealed class MediationStandIn : IMediationSdk
{
    public MediationStandIn(MediationSettings? settings = null)
    {
        settings ??= new MediationSettings();
        InitializeScript = settings.Initialize.ToScript("mediation initialize");
        Network = new SimulatedNetwork(settings.Networks, settings.Seed);
        Rewarded = new FullscreenAdChannel(this, MediationAdFormat.Rewarded, settings.Rewarded);
        Interstitial = new FullscreenAdChannel(this, MediationAdFormat.Interstitial, settings.Interstitial);
        RewardedInterstitial = new FullscreenAdChannel(this, MediationAdFormat.RewardedInterstitial, settings.RewardedInterstitial);
        Banner = new BannerAdChannel(this, settings.Banner);
        Reward = settings.Reward.ToReward();
        RewardTiming = settings.Reward.Timing;
        RewardGapSeconds = Math.Max(0.0, settings.Reward.GapSeconds);
        AutoCloseSeconds = settings.AutoCloseSeconds;
    }

    public event Action<MediationSdkConfiguration>? Initialized;

    /// <summary>A full-screen test ad opened (the desktop starts drawing it).</summary>
    public event Action<TestAdOverlay>? AdOpened;

    /// <summary>A full-screen test ad is gone (its hidden callback was delivered).</summary>
    public event Action<TestAdOverlay>? AdClosed;

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript InitializeScript { get; }

    public SimulatedNetwork Network { get; }

    public FullscreenAdChannel Rewarded { get; }

    public FullscreenAdChannel Interstitial { get; }

    public FullscreenAdChannel RewardedInterstitial { get; }

    public BannerAdChannel Banner { get; }

    IFullscreenAds IMediationSdk.Rewarded => Rewarded;

    IFullscreenAds IMediationSdk.Interstitial => Interstitial;

    IFullscreenAds IMediationSdk.RewardedInterstitial => RewardedInterstitial;

    IBannerAds IMediationSdk.Banner => Banner;

    public MediationReward Reward { get; set; }

    public RewardTiming RewardTiming { get; set; }

    public double RewardGapSeconds { get; set; }

    /// <summary>Seconds after which a watched ad closes by itself; null: 1 s in batch mode, never with a window.</summary>
    public double? AutoCloseSeconds { get; set; }

    public double? EffectiveAutoCloseSeconds => AutoCloseSeconds ?? (Application.IsBatchMode ? 1.0 : null);

    /// <summary>The full-screen ad on screen (from its show until its hidden callback), or null.</summary>
    public TestAdOverlay? CurrentAd { get; private set; }

    public string SdkKey { get; private set; } = string.Empty;

    public string UserId { get; private set; } = string.Empty;

    public bool? HasUserConsent { get; private set; }

    public bool? DoNotSell { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool IsInitialized { get; private set; }

    public void SetSdkKey(string sdkKey)
    {
        Calls.Record(nameof(SetSdkKey), sdkKey);
        SdkKey = sdkKey ?? string.Empty;
    }

    public void SetUserId(string userId)
    {
        Calls.Record(nameof(SetUserId), userId);
        UserId = userId ?? string.Empty;
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        Calls.Record(nameof(SetHasUserConsent), hasUserConsent);
        HasUserConsent = hasUserConsent;
    }

    public void SetDoNotSell(bool doNotSell)
    {
        Calls.Record(nameof(SetDoNotSell), doNotSell);
        DoNotSell = doNotSell;
    }

    public void InitializeSdk()
    {
        Calls.Record(nameof(InitializeSdk));
        if (IsInitializing || IsInitialized)
        {
            DebugLog.Warning("Mediation SDK: initialize was called again; it is already starting or started.");
            return;
        }

        if (SdkKey.Length == 0)
        {
            DebugLog.Error("Mediation SDK: no SDK key was set, so it does not start; every ad call stays inert.");
            return;
        }

        IsInitializing = true;
        DebugLog.Info($"Mediation SDK: starting with key {SecretMask.Mask(SdkKey)}, user {SecretMask.Mask(UserId)}, consent {Flag(HasUserConsent)}, do-not-sell {Flag(DoNotSell)}.");
        var country = DeviceProfile.Current.EffectiveCountry;
        VendorTimer.Answer(
            InitializeScript.Next(),
            () =>
            {
                IsInitializing = false;
                IsInitialized = true;
                Initialized?.Invoke(new MediationSdkConfiguration(true, country, IsTestMode: true));
            },
            () =>
            {
                IsInitializing = false;
                DebugLog.Error("Mediation SDK: initialization failed (scripted); every ad call stays inert.");
                Initialized?.Invoke(new MediationSdkConfiguration(false, country, IsTestMode: true));
            });
    }

    public void ShowMediationDebugger()
    {
        Calls.Record(nameof(ShowMediationDebugger));
        DebugLog.Info(DescribeState());
    }

    /// <summary>The stand-in's state as text, with keys and ids masked.</summary>
    public string DescribeState()
    {
        var text = new StringBuilder();
        text.AppendLine("Mediation SDK (desktop stand-in)");
        text.Append("  started: ").Append(IsInitialized ? "yes" : IsInitializing ? "starting" : "no")
            .Append(", key ").Append(SecretMask.Mask(SdkKey)).Append(", user ").Append(SecretMask.Mask(UserId))
            .Append(", consent ").Append(Flag(HasUserConsent)).Append(", do-not-sell ").Append(Flag(DoNotSell)).AppendLine();
        text.Append("  networks: ");
        foreach (var network in Network.Networks)
        {
            text.Append(network.Name).Append(" (fill ").Append(network.FillRate.ToString("0.##", CultureInfo.InvariantCulture))
                .Append(", $").Append(network.RevenuePerImpression.ToString("0.####", CultureInfo.InvariantCulture)).Append("); ");
        }

        text.AppendLine();
        Rewarded.Describe(text);
        Interstitial.Describe(text);
        RewardedInterstitial.Describe(text);
        Banner.Describe(text);
        text.Append("  on screen: ").Append(CurrentAd == null ? "nothing" : CurrentAd.Title + " (" + CurrentAd.Phase + ")");
        return text.ToString();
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

    private static string Flag(bool? value) => value.HasValue ? (value.Value ? "true" : "false") : "unset";
}
