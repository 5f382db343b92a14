using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Ads;
using Nimbo.Configuration;
using Nimbo.Mediation;
using Velmora.CrossPromo;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>
/// The SDK started with every consent granted, ad unit ids in its local configuration and, when asked, a
/// cross-promotion service whose units the test fills with <see cref="HouseAdDouble"/>s. The facade's ad
/// events are recorded in order with the frame they came in.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string SdkKey = "TestMediationKey-0123456789";
    public const string VideoId = "rewarded-unit-0001";
    public const string InterstitialId = "interstitial-unit-0002";
    public const string BannerId = "banner-unit-0003";

    private readonly Type? previousProvider;
    private readonly Func<Type, object?>? services;

    public const string HuaweiVideoId = "hw-rewarded-unit-0004";
    public const string HuaweiInterstitialId = "hw-interstitial-unit-0005";
    public const string HuaweiBannerId = "hw-banner-unit-0006";

    /// <summary>
    /// An SDK whose ads come from <paramref name="provider"/>; <paramref name="mediation"/>'s formats and reward
    /// script the storefront's test ads as well, so a test reads the same over either provider.
    /// </summary>
    public AdsFixture(MediationSettings? mediation = null, IReadOnlyDictionary<string, string>? remoteValues = null, bool fakeProvider = false, IReadOnlyDictionary<string, object>? localValues = null, AdProvider provider = AdProvider.AppLovin)
    {
        Kind = provider;
        var values = new Dictionary<string, object>(SdkFixture.DefaultValues)
        {
            [AppLovinProvider.SdkKeyKey] = SdkKey,
            [AppLovinProvider.VideoIdKey] = VideoId,
            [AppLovinProvider.InterstitialIdKey] = InterstitialId,
            [AppLovinProvider.BannerIdKey] = BannerId,
            [LocalConfigurationKeys.HuaweiVideoUnit] = HuaweiVideoId,
            [LocalConfigurationKeys.HuaweiInterstitialUnit] = HuaweiInterstitialId,
            [LocalConfigurationKeys.HuaweiBannerUnit] = HuaweiBannerId,
            [LocalConfigurationKeys.HuaweiTestMode] = "True",
        };
        foreach (var (key, value) in localValues ?? new Dictionary<string, object>())
        {
            values[key] = value;
        }

        var ads = mediation ?? QuickMediation();
        Sdk = new SdkFixture(values, new VendorSettings { Mediation = ads, HuaweiAds = StorefrontAds(ads) });
        if (provider == AdProvider.Huawei)
        {
            AppIdentity.Identifier = HuaweiIdentifier;
        }

        previousProvider = NimboSDK.mediationProvider;
        if (fakeProvider)
        {
            NimboSDK.mediationProvider = typeof(FakeAdsProvider);
        }

        if (remoteValues != null)
        {
            Sdk.StandIns.RemoteConfig.SetServerValues(remoteValues.ToDictionary());
        }

        services = NimboSDK.ServiceSource;
        NimboSDK.ServiceSource = type => type == typeof(CrossPromoService) ? CrossPromo : services?.Invoke(type);
        Sdk.Grant();
    }

    public SdkFixture Sdk { get; }

    public const string HuaweiIdentifier = "com.tarnwick.lanternhall.huawei";

    public AdProvider Kind { get; }

    public MediationStandIn Mediation => Sdk.StandIns.Mediation;

    public HuaweiAdsStandIn HuaweiBridge => Sdk.StandIns.HuaweiAds;

    /// <summary>The test ads of the provider in use: its formats, the ad on screen, the banner.</summary>
    public SimulatedAds Ads => Kind == AdProvider.Huawei ? HuaweiBridge.Ads : Mediation.Ads;

    public TestAdOverlay? CurrentAd => Ads.CurrentAd;

    public TestBannerStrip? VisibleBanner => Ads.Banner.VisibleStrip;

    /// <summary>The calls the provider's stand-in received, its test ads' included ("Rewarded.Load", "Interstitial.Show").</summary>
    public VendorCallLog AdCalls => Ads.Calls;

    /// <summary>What the provider's rewarded events name for a request at <paramref name="placement"/>: the placement, or the storefront's ad unit.</summary>
    public string VideoNamed(string placement) => Kind == AdProvider.Huawei ? HuaweiVideoId : placement;

    /// <summary>What the provider's interstitial events name for a request at <paramref name="placement"/>.</summary>
    public string InterstitialNamed(string placement) => Kind == AdProvider.Huawei ? HuaweiInterstitialId : placement;

    /// <summary>The placement the stand-in's ad was shown at: the storefront's bridge is never told one.</summary>
    public string PlacementOnAd(string placement) => Kind == AdProvider.Huawei ? string.Empty : placement;

    /// <summary>The provider knows an interstitial is on screen.</summary>
    public bool InterstitialShowing => NimboSDK.AdsProvider switch
    {
        AppLovinProvider appLovin => appLovin.IsInterstitialShowing,
        HuaweiAdsService huawei => huawei.FullscreenAdUp,
        _ => false,
    };

    public HuaweiAdsService HuaweiProvider => (HuaweiAdsService)NimboSDK.AdsProvider!;

    public CrossPromoService? CrossPromo { get; private set; }

    public Dictionary<AdUnit, HouseAdUnit> HouseUnits { get; } = [];

    /// <summary>The facade's ad events in order, as "Name" or "Name@placement" for the mechanisms' placement-carrying ones.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The frame of each entry of <see cref="Events"/>.</summary>
    public List<int> EventFrames { get; } = [];

    public RewardedMechanism Rewarded => Sdk.Child(nameof(RewardedMechanism))!.GetComponent<RewardedMechanism>()!;

    public InterstitialMechanism Interstitial => Sdk.Child(nameof(InterstitialMechanism))!.GetComponent<InterstitialMechanism>()!;

    public BannerMechanism Banner => BannerMechanism.Instance!;

    public AppLovinProvider Provider => (AppLovinProvider)NimboSDK.AdsProvider!;

    public FakeAdsProvider FakeProvider => (FakeAdsProvider)NimboSDK.AdsProvider!;

    public AnalyticsSink Analytics => Sdk.StandIns.AnalyticsSink;

    /// <summary>Mediation defaults for tests: quick start and loads, a 3 s rewarded and 2 s interstitial countdown, no closing by itself.</summary>
    public static MediationSettings QuickMediation(RewardSettings? reward = null) => new()
    {
        Initialize = new ScriptSettings("succeed", 0.1),
        Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.1), DurationSeconds = 3 },
        Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.1), DurationSeconds = 2 },
        Banner = new BannerFormatSettings { Load = new ScriptSettings("succeed", 0.1) },
        Reward = reward ?? new RewardSettings(),
        AutoCloseSeconds = 3600,
    };

    /// <summary>The storefront's test ads scripted like the mediation's.</summary>
    public static HuaweiAdsSettings StorefrontAds(MediationSettings mediation) => new()
    {
        Rewarded = mediation.Rewarded,
        Interstitial = mediation.Interstitial,
        RewardedInterstitial = mediation.RewardedInterstitial,
        Banner = mediation.Banner,
        Reward = mediation.Reward,
        AutoCloseSeconds = mediation.AutoCloseSeconds,
    };

    /// <summary>A cross-promotion service whose four units hand out doubles while told they have one.</summary>
    public void InstallCrossPromo()
    {
        CrossPromo = new CrossPromoService(new CrossPromoParts
        {
            CreateController = (unit, _) => HouseUnits[unit] = new HouseAdUnit(unit),
            FindImpressionTargets = () => [],
            FindClickTargets = () => [],
            ReadNode = () => new CrossPromoConfigNode { WaterfallsSource = typeof(NoWaterfallsSource).FullName! },
        });
        CrossPromo.Initialize();
    }

    /// <summary>Makes <paramref name="service"/> the cross-promotion service the mechanisms ask.</summary>
    public void UseCrossPromo(CrossPromoService service) => CrossPromo = service;

    /// <summary>Starts the SDK and steps until ads have started and the first loads are in.</summary>
    public void Start()
    {
        NimboSDK.StartNimboSDK();
        Record();
        Sdk.StepSeconds(2);
    }

    public void Step(int frames = 1) => Sdk.Step(frames);

    public void StepSeconds(double seconds) => Sdk.StepSeconds(seconds);

    /// <summary>Steps until the open test ad is on screen.</summary>
    public TestAdOverlay StepUntilPlaying()
    {
        for (var frame = 0; frame < 600; frame++)
        {
            if (CurrentAd is { Phase: TestAdPhase.Playing } ad)
            {
                return ad;
            }

            Step();
        }

        throw new InvalidOperationException("No test ad came on screen.");
    }

    public IEnumerable<AnalyticsRecord> Logged(string name) => Analytics.EventsNamed(name);

    public void Dispose()
    {
        CrossPromo?.Deinitialize();
        Lanternhall.Platform.Vendors.CrossPromotion.WebViewStandIns.Unregister();
        NimboSDK.mediationProvider = previousProvider;
        NimboSDK.ServiceSource = services;
        Sdk.Dispose();
    }

    private void Record()
    {
        NimboSDK.VideoSuccessEvent += () => Note("VideoSuccess");
        NimboSDK.VideoCancelEvent += () => Note("VideoCancel");
        NimboSDK.VideoFailEvent += () => Note("VideoFail");
        NimboSDK.VideoDisplayEvent += () => Note("VideoDisplay");
        NimboSDK.InterstitialCloseEvent += () => Note("InterstitialClose");
        NimboSDK.InterstitialDisplayEvent += () => Note("InterstitialDisplay");
        NimboSDK.InterstitialFailEvent += () => Note("InterstitialFail");
        NimboSDK.BannerDisplayEvent += () => Note("BannerDisplay");
        Rewarded.VideoFailEvent += placement => Note("RewardedFail@" + placement);
        Rewarded.VideoDisplayEvent += placement => Note("RewardedDisplay@" + placement);
        Interstitial.InterstitialDisplayEvent += placement => Note("InterstitialDisplay@" + placement);
    }

    private void Note(string name)
    {
        Events.Add(name);
        EventFrames.Add(Time.FrameCount);
    }
}

/// <summary>The ad provider a test runs over: the mediation's, or the Huawei storefront's.</summary>
public enum AdProvider
{
    AppLovin,
    Huawei,
}
