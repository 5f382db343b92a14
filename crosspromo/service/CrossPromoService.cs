using System;
using System.Collections.Generic;
using Velmora.Advertisements;
using Velmora.Assets;
using Velmora.Consent;
using Velmora.Metadata;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// Serves the publisher's own ads for its other games. At start it reads the "CrossPromo" node, creates
/// the waterfall source named there and lets it fill the four unit controllers; callers then ask for an
/// ad of a unit at a placement and own what they get. No ad is ready before the source delivered one, and
/// none at all before the node was read or after the service stopped.
/// </summary>
[RequiredServices(typeof(IAssetsService))]
[InitializeAfterServices(typeof(IConsentService), typeof(IAdvertisementsService), typeof(IApplicationMetadataService))]
public sealed partial class CrossPromoService : ICoreService
{
    public const string ConfigNodeKey = CrossPromoConfigNode.ConfigNodeKey;
    public const string MissingSourceError = "Could not initialize Cross Promo service. The waterfall source is not set!";
    public const string WrongSourceError = "Could not initialize Cross Promo service. The waterfall source instance type is not assignable to IWaterfallsSource!";

    private readonly CrossPromoParts parts;
    private readonly IAdUnitController embeddedSquareController;
    private readonly IAdUnitController interstitialController;
    private readonly IAdUnitController bannerController;
    private readonly IAdUnitController rewardedController;
    private readonly IAdFilter? adFilter;
    private readonly List<IImpressionTarget> impressionTargets = [];
    private readonly List<IClickTarget> clickTargets = [];
    private CrossPromoConfigNode? configNode;

    public CrossPromoService()
        : this(CrossPromoParts.Default)
    {
    }

    internal CrossPromoService(CrossPromoParts parts)
    {
        this.parts = parts ?? throw new ArgumentNullException(nameof(parts));
        AssetsDownloadManager = new AssetsDownloadManager(AssetsDownloadManager.DefaultMaximumActiveDownloads, parts.Downloads);
        embeddedSquareController = parts.CreateController(AdUnit.EmbeddedSquare, this);
        bannerController = parts.CreateController(AdUnit.Banner, this);
        interstitialController = parts.CreateController(AdUnit.Interstitial, this);
        rewardedController = parts.CreateController(AdUnit.Rewarded, this);
        adFilter = parts.CreateFilter();
    }

    /// <summary>True from the moment the waterfall source exists until the service stops.</summary>
    public bool IsInitialized { get; private set; }

    public IWaterfallsSource? WaterfallsSource { get; private set; }

    /// <summary>The node read at start; null before and after.</summary>
    public CrossPromoConfigNode? ConfigNode => configNode;

    /// <summary>Fetches the queued ads' files ahead of use.</summary>
    public AssetsDownloadManager AssetsDownloadManager { get; }

    /// <summary>The impression targets, highest priority first.</summary>
    public IReadOnlyList<IImpressionTarget> ImpressionTargets => impressionTargets;

    /// <summary>The click targets, highest priority first.</summary>
    public IReadOnlyList<IClickTarget> ClickTargets => clickTargets;

    public void Initialize()
    {
        configNode = parts.ReadNode() ?? new CrossPromoConfigNode();
        AssetsDownloadManager.MaximumActiveDownloads = configNode.MaximumConcurrentDownloads;
        var sourceName = configNode.WaterfallsSource;
        if (string.IsNullOrEmpty(sourceName))
        {
            Log.Error(MissingSourceError);
            return;
        }

        if (ReflectionUtility.CreateInstance(sourceName, typeof(IWaterfallsSource)) is not IWaterfallsSource source)
        {
            Log.Error(WrongSourceError);
            return;
        }

        WaterfallsSource = source;
        IsInitialized = true;
        StartTargets(parts.FindImpressionTargets(), impressionTargets, static target => target.Initialize(), static target => target.Priority);
        StartTargets(parts.FindClickTargets(), clickTargets, static target => target.Initialize(), static target => target.Priority);
        adFilter?.Initialize();
        foreach (var controller in Controllers)
        {
            controller.Initialize();
        }

        source.Initialize(GetAdUnitController);
    }

    public void Deinitialize()
    {
        WaterfallsSource?.Deinitialize();
        if (!IsInitialized)
        {
            return;
        }

        foreach (var target in impressionTargets)
        {
            target.Deinitialize();
        }

        impressionTargets.Clear();
        foreach (var target in clickTargets)
        {
            target.Deinitialize();
        }

        clickTargets.Clear();
        foreach (var controller in Controllers)
        {
            controller.Deinitialize();
        }

        adFilter?.Deinitialize();
        AssetsDownloadManager.StopAllDownloads();
        configNode = null;
        IsInitialized = false;
    }

    /// <summary>The ad of the unit at its configured default placement; null when none is ready.</summary>
    public IAd? GetAd(AdUnit adUnit)
    {
        var placement = GetAdUnitConfiguration(adUnit)?.DefaultPlacementIdentifier;
        return placement == null ? null : GetAd(adUnit, placement);
    }

    public IAd? GetAd(AdUnit adUnit, string placement)
    {
        if (configNode == null)
        {
            return null;
        }

        return GetAdUnitController(adUnit)?.GetAdForPlacement(placement);
    }

    /// <summary>The ad of the unit that serves <typeparamref name="T"/>, as that class; null when none is ready or it is of another class.</summary>
    public T? GetAd<T>()
        where T : class, IAd =>
        AdKinds.UnitOf(typeof(T)) is { } unit ? GetAd(unit) as T : null;

    public T? GetAd<T>(string placement)
        where T : class, IAd =>
        AdKinds.UnitOf(typeof(T)) is { } unit ? GetAd(unit, placement) as T : null;

    public bool IsAdAvailable(AdUnit adUnit)
    {
        var placement = GetAdUnitConfiguration(adUnit)?.DefaultPlacementIdentifier;
        return placement != null && IsAdAvailable(adUnit, placement);
    }

    /// <summary>
    /// Whether an ad with its files on the device waits at the placement. It may be one that
    /// <see cref="GetAd(AdUnit, string)"/> refuses (no host page), so true does not promise an ad.
    /// </summary>
    public bool IsAdAvailable(AdUnit adUnit, string placement)
    {
        if (string.IsNullOrEmpty(placement) || configNode == null)
        {
            return false;
        }

        return GetAdUnitController(adUnit)?.IsAdAvailableForPlacement(placement) ?? false;
    }

    public bool IsAdAvailable<T>()
        where T : class, IAd =>
        AdKinds.UnitOf(typeof(T)) is { } unit && IsAdAvailable(unit);

    public bool IsAdAvailable<T>(string placement)
        where T : class, IAd =>
        AdKinds.UnitOf(typeof(T)) is { } unit && IsAdAvailable(unit, placement);

    /// <summary>The unit's controller; an unknown unit is an argument error (null when errors are only reported).</summary>
    public IAdUnitController? GetAdUnitController(AdUnit adUnit)
    {
        switch (adUnit)
        {
            case AdUnit.EmbeddedSquare:
                return embeddedSquareController;
            case AdUnit.Banner:
                return bannerController;
            case AdUnit.Interstitial:
                return interstitialController;
            case AdUnit.Rewarded:
                return rewardedController;
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(adUnit), adUnit, null));
                return null;
        }
    }

    /// <summary>The unit's settings from the node read at start; null before start or after stop.</summary>
    public AdUnitConfiguration? GetAdUnitConfiguration(AdUnit adUnit)
    {
        switch (adUnit)
        {
            case AdUnit.EmbeddedSquare:
                return configNode?.EmbeddedSquareConfiguration;
            case AdUnit.Banner:
                return configNode?.BannerConfiguration;
            case AdUnit.Interstitial:
                return configNode?.InterstitialConfiguration;
            case AdUnit.Rewarded:
                return configNode?.RewardedConfiguration;
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(adUnit), adUnit, null));
                return null;
        }
    }

    /// <summary>The "CrossPromo" node as the configuration holds it now; null without one.</summary>
    internal CrossPromoConfigNode? ReadCurrentNode() => parts.ReadNode();

    /// <summary>The device filter's answer; false without a filter.</summary>
    public bool CanShowAd(AdFilterArgs args) => adFilter?.CanShowAd(args) ?? false;

    private IEnumerable<IAdUnitController> Controllers => [embeddedSquareController, bannerController, interstitialController, rewardedController];

    private static void StartTargets<T>(IEnumerable<T> found, List<T> into, Action<T> initialize, Func<T, int> priority)
    {
        foreach (var target in found)
        {
            into.Add(target);
            initialize(target);
        }

        into.Sort((left, right) => priority(right).CompareTo(priority(left)));
    }
}
