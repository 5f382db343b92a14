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
        Ads = new SimulatedAds(AdStandInBrand.Mediation, Network, Calls, () => IsInitialized, settings);
    }

    public event Action<MediationSdkConfiguration>? Initialized;

    /// <summary>A full-screen test ad opened (the desktop starts drawing it).</summary>
    public event Action<TestAdOverlay>? AdOpened
    {
        add => Ads.AdOpened += value;
        remove => Ads.AdOpened -= value;
    }

    /// <summary>A full-screen test ad is gone (its hidden callback was delivered).</summary>
    public event Action<TestAdOverlay>? AdClosed
    {
        add => Ads.AdClosed += value;
        remove => Ads.AdClosed -= value;
    }

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript InitializeScript { get; }

    public SimulatedNetwork Network { get; }

    /// <summary>The test ads this SDK serves: its formats, the ad on screen, the reward.</summary>
    public SimulatedAds Ads { get; }

    public FullscreenAdChannel Rewarded => Ads.Rewarded;

    public FullscreenAdChannel Interstitial => Ads.Interstitial;

    public FullscreenAdChannel RewardedInterstitial => Ads.RewardedInterstitial;

    public BannerAdChannel Banner => Ads.Banner;

    IFullscreenAds IMediationSdk.Rewarded => Rewarded;

    IFullscreenAds IMediationSdk.Interstitial => Interstitial;

    IFullscreenAds IMediationSdk.RewardedInterstitial => RewardedInterstitial;

    IBannerAds IMediationSdk.Banner => Banner;

    public MediationReward Reward
    {
        get => Ads.Reward;
        set => Ads.Reward = value;
    }

    public RewardTiming RewardTiming
    {
        get => Ads.RewardTiming;
        set => Ads.RewardTiming = value;
    }

    public double RewardGapSeconds
    {
        get => Ads.RewardGapSeconds;
        set => Ads.RewardGapSeconds = value;
    }

    /// <summary>Seconds after which a watched ad closes by itself; null: 1 s in batch mode, never with a window.</summary>
    public double? AutoCloseSeconds
    {
        get => Ads.AutoCloseSeconds;
        set => Ads.AutoCloseSeconds = value;
    }

    public double? EffectiveAutoCloseSeconds => Ads.EffectiveAutoCloseSeconds;

    /// <summary>The full-screen ad on screen (from its show until its hidden callback), or null.</summary>
    public TestAdOverlay? CurrentAd => Ads.CurrentAd;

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
        Ads.Describe(text);
        return text.ToString();
    }

    private static string Flag(bool? value) => value.HasValue ? (value.Value ? "true" : "false") : "unset";
}
