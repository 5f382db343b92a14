using System;
using System.Collections.Generic;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// What the four unit controllers share: one rotation per placement, rebuilt from every delivery of the
/// waterfall source and fetched ahead. The placement map is only touched on the main thread (a delivery
/// from another thread is handed there), so a rebuild never overlaps a request.
/// </summary>
public abstract class AdUnitControllerBase : IAdUnitController
{
    /// <summary>The most ads a unit takes from one delivery.</summary>
    public const int MaximumEntries = 50;

    private Dictionary<string, AdQueue> placementQueues = new(StringComparer.Ordinal);

    protected AdUnitControllerBase(CrossPromoService service) => Service = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>False until the first waterfall data arrived.</summary>
    public bool IsAvailable { get; private set; }

    public abstract AdUnit SupportedAdUnit { get; }

    protected CrossPromoService Service { get; }

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    public virtual IAd? GetAdForPlacement(string placement) => null;

    public void SetWaterfallsData(IReadOnlyList<WaterfallEntry> entries)
    {
        if (!ThreadUtility.IsMainThread)
        {
            ThreadUtility.ExecuteOnMainThread(() => SetWaterfallsData(entries));
            return;
        }

        entries ??= [];
        Log.InfoFormat(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CP] Received waterfalls for {0}. Entries: {{0}}", SupportedAdUnit), entries.Count);
        var queues = new Dictionary<string, AdQueue>(StringComparer.Ordinal);
        var taken = 0;
        foreach (var entry in entries)
        {
            if (taken == MaximumEntries)
            {
                Log.WarningFormat("[CP] The waterfall for {0} holds {1} entries; only the first {2} are taken.", SupportedAdUnit, entries.Count, MaximumEntries);
                break;
            }

            if (entry?.ContentAssetsUrl == null || !entry.ContentAssetsUrl.TryGetValue(WaterfallEntry.VideoAssetKey, out var content))
            {
                Log.WarningFormat("[CP] An entry for {0} of {1} has no \"video\" asset; it is skipped.", SupportedAdUnit, entry?.InternalId);
                continue;
            }

            var placement = entry.TargetPlacement ?? string.Empty;
            if (!queues.TryGetValue(placement, out var queue))
            {
                queue = new AdQueue(placement, CanShow, Service.AssetsDownloadManager);
                queues.Add(placement, queue);
            }

            queue.Add(new AdData(entry, content));
            taken++;
        }

        placementQueues = queues;
        Log.InfoFormat("[CP] Finished setting waterfalls data for {0}", SupportedAdUnit);
        var inAdvance = (Service.GetAdUnitConfiguration(SupportedAdUnit) ?? DefaultConfiguration()).AdsDownloadedInAdvance;
        foreach (var queue in queues.Values)
        {
            queue.StartDownloadingAssets(inAdvance);
        }

        IsAvailable = true;
    }

    public bool IsAdAvailableForPlacement(string placement) =>
        IsAvailable && QueueOf(placement) is { } queue && queue.IsNextAdAvailable(requireHostContent: false, requireAssetContent: true);

    public void AdvanceQueue(string placement)
    {
        if (string.IsNullOrEmpty(placement))
        {
            Exceptions.Throw(new ArgumentNullException(nameof(placement)));
            return;
        }

        QueueOf(placement)?.Advance();
    }

    /// <summary>The placement's rotation; none before the first delivery or for a placement it did not name.</summary>
    public AdQueue? QueueOf(string placement) =>
        placement != null && placementQueues.TryGetValue(placement, out var queue) ? queue : null;

    /// <summary>The placement's next ready ad; none while the unit is unavailable.</summary>
    protected AdData? NextReadyAd(string placement, bool requireHostContent) =>
        IsAvailable && QueueOf(placement) is { } queue ? queue.GetNextReadyQueueElement(requireHostContent, requireAssetContent: true) : null;

    /// <summary>What the ad made from <paramref name="ad"/> carries to the targets.</summary>
    protected static DisplayedAdInfo InfoOf(string placement, AdData ad) =>
        new(placement, ad.CreationId, ad.InternalIdentifier, ad.Name, ad.ClickUrl, ad.ImpressionUrl, ad.MediaType, ad.AppStoreProductPageId);

    private AdUnitConfiguration DefaultConfiguration() => SupportedAdUnit switch
    {
        AdUnit.EmbeddedSquare => new EmbeddedSquareAdUnitConfiguration(),
        AdUnit.Banner => new BannerAdUnitConfiguration(),
        AdUnit.Interstitial => new InterstitialConfiguration(),
        _ => new RewardedConfiguration(),
    };

    private bool CanShow(AdData ad) => Service.CanShowAd(new AdFilterArgs(ad.InternalIdentifier, ad.InternalIdentifier, string.Empty, string.Empty, ad.Name));
}
