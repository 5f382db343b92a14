using System;
using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// The rotation of one placement: its ads in the order the source gave them, the index the rotation stands
/// on, and the ads found not ready when it reached them, which are served first once their files arrive.
/// The rotation moves only when an ad is seen (<see cref="Advance"/>). Its lock is taken before the download
/// manager's, never the other way round.
/// </summary>
public sealed class AdQueue
{
    public const float DownloadPriority = 2f;

    private readonly object queueLock = new();
    private readonly List<AdData> queue = [];
    private readonly List<int> notReadyElements = [];
    private readonly Func<AdData, bool> canShow;
    private readonly AssetsDownloadManager downloads;
    private int currentAdIndex;
    private volatile bool isAnyAdReady;

    /// <param name="canShow">The device filter's answer for an ad.</param>
    public AdQueue(string placementId, Func<AdData, bool> canShow, AssetsDownloadManager downloads)
    {
        PlacementId = placementId ?? string.Empty;
        this.canShow = canShow ?? throw new ArgumentNullException(nameof(canShow));
        this.downloads = downloads ?? throw new ArgumentNullException(nameof(downloads));
    }

    public string PlacementId { get; }

    public int Count
    {
        get
        {
            lock (queueLock)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>The index the rotation stands on; it may run past the end and folds back when next used.</summary>
    public int CurrentAdIndex
    {
        get
        {
            lock (queueLock)
            {
                return currentAdIndex;
            }
        }
    }

    public void Add(AdData ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        lock (queueLock)
        {
            queue.Add(ad);
        }
    }

    /// <summary>Starts fetching the files of up to <paramref name="adsDownloadedInAdvance"/> ads.</summary>
    public void StartDownloadingAssets(int adsDownloadedInAdvance)
    {
        Log.InfoFormat("[CP] Starting assets prewarm for placement {0}", PlacementId);
        var passes = Math.Min(adsDownloadedInAdvance, Count);
        for (var i = 0; i < passes; i++)
        {
            QueueNextAdForDownload();
        }
    }

    /// <summary>
    /// Fetches the missing files of the first ad that is not on the device, may be shown and whose files
    /// nobody asked for yet; at most one ad per call, so n calls fetch n ads ahead. Every ad passed on the
    /// way is registered for its files already on their way (or on the device), so it learns their paths.
    /// An ad whose file failed is passed over, since that file is not fetched again.
    /// </summary>
    public void QueueNextAdForDownload()
    {
        lock (queueLock)
        {
            foreach (var ad in queue)
            {
                if (ad.IsLocal || HasFailedFile(ad) || !canShow(ad))
                {
                    continue;
                }

                var fetching = false;
                if (!ad.ContentAssetReady)
                {
                    fetching = !downloads.IsRequested(ad.RemoteContentAssetUrl);
                    downloads.QueueAssetDownload(ad.RemoteContentAssetUrl, true, ad, DownloadPriority);
                }

                if (!ad.HostAssetReady)
                {
                    var fresh = !downloads.IsRequested(ad.RemoteHostAssetUrl);
                    downloads.QueueAssetDownload(ad.RemoteHostAssetUrl, false, ad, DownloadPriority);
                    if (fresh)
                    {
                        return;
                    }
                }

                if (fetching)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Moves the rotation past the ad just seen and fetches ahead.</summary>
    public void Advance()
    {
        lock (queueLock)
        {
            currentAdIndex++;
        }

        QueueNextAdForDownload();
    }

    /// <summary>
    /// The next ad whose files are on the device and that the filter allows: first one recorded as not ready
    /// earlier whose files have arrived since, else the one the rotation stands on or the next ready one after
    /// it. Yielding does not move the rotation.
    /// </summary>
    public AdData? GetNextReadyQueueElement(bool requireHostContent, bool requireAssetContent)
    {
        lock (queueLock)
        {
            if (!isAnyAdReady)
            {
                for (var i = 0; i < queue.Count && !isAnyAdReady; i++)
                {
                    if (IsReady(i, requireHostContent, requireAssetContent, addToNotReady: false))
                    {
                        isAnyAdReady = true;
                    }
                }

                if (!isAnyAdReady)
                {
                    return null;
                }
            }

            if (currentAdIndex >= queue.Count)
            {
                currentAdIndex = 0;
            }

            for (var i = 0; i < notReadyElements.Count; i++)
            {
                var index = notReadyElements[i];
                if (IsReady(index, requireHostContent, requireAssetContent, addToNotReady: false))
                {
                    notReadyElements.RemoveAt(i);
                    return queue[index];
                }
            }

            for (var step = 0; step < queue.Count; step++)
            {
                if (!notReadyElements.Contains(currentAdIndex) && IsReady(currentAdIndex, requireHostContent, requireAssetContent, addToNotReady: true))
                {
                    return queue[currentAdIndex];
                }

                currentAdIndex = currentAdIndex + 1 >= queue.Count ? 0 : currentAdIndex + 1;
            }

            return null;
        }
    }

    public bool IsNextAdAvailable(bool requireHostContent, bool requireAssetContent) =>
        GetNextReadyQueueElement(requireHostContent, requireAssetContent) != null;

    private bool HasFailedFile(AdData ad) =>
        (!ad.ContentAssetReady && downloads.HasFailed(ad.RemoteContentAssetUrl)) || (!ad.HostAssetReady && downloads.HasFailed(ad.RemoteHostAssetUrl));

    // The filter costs a bridge round trip, so it is asked only where its answer decides something: for an
    // ad on the device, or when a missing one would be recorded as not ready (a refused ad never is).
    private bool IsReady(int index, bool requireHostContent, bool requireAssetContent, bool addToNotReady)
    {
        var ad = queue[index];
        if ((requireHostContent && ad.RemoteHostAssetUrl.Length == 0) || (requireAssetContent && ad.RemoteContentAssetUrl.Length == 0))
        {
            return false;
        }

        var local = ad.IsLocal;
        if (!local && !addToNotReady)
        {
            return false;
        }

        if (!canShow(ad))
        {
            return false;
        }

        if (local)
        {
            return true;
        }

        notReadyElements.Add(index);
        return false;
    }
}
