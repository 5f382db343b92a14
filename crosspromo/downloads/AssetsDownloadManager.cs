using System;
using System.Collections.Generic;
using Velmora.Assets;
using Velmora.PriorityQueue;

namespace Velmora.CrossPromo;

/// <summary>
/// Fetches the host pages and content files of queued ads into the device cache through the assets
/// service, one request per address, at most <see cref="MaximumActiveDownloads"/> at a time, the rest
/// waiting in a priority queue (lowest value first). Every ad waiting on an address learns its local path.
/// The lock is re-entrant because a cached file is reported inside the call that asked for it. Callers may
/// hold a placement queue's lock when they call in; this class never takes one.
/// </summary>
public sealed class AssetsDownloadManager
{
    public const uint ResourceVersion = 1;
    public const int DefaultMaximumActiveDownloads = 3;

    private readonly object requestLock = new();
    private readonly Dictionary<string, AssetRequest> requests = new(StringComparer.Ordinal);
    private readonly SimplePriorityQueue<AssetRequest> queue = new();
    private readonly Func<TemporaryDownload?> downloads;
    private int activeDownloads;

    public AssetsDownloadManager()
        : this(DefaultMaximumActiveDownloads, null)
    {
    }

    /// <param name="downloads">Starts one download of the cache; none means the framework's assets service.</param>
    internal AssetsDownloadManager(int maximumActiveDownloads, Func<TemporaryDownload?>? downloads)
    {
        MaximumActiveDownloads = maximumActiveDownloads;
        this.downloads = downloads ?? AssetsServiceDownload;
    }

    /// <summary>Starts a download of <paramref name="url"/> into the cache; a cached copy is reported inside the call.</summary>
    internal delegate void TemporaryDownload(string url, Action<IAssetFileDownloadRequest?> succeeded, Action<IAssetFileDownloadRequest?> failed);

    public int MaximumActiveDownloads { get; set; }

    /// <summary>Downloads started and not yet finished.</summary>
    public int ActiveDownloads
    {
        get
        {
            lock (requestLock)
            {
                return activeDownloads;
            }
        }
    }

    /// <summary>
    /// Registers <paramref name="element"/> as waiting for the file at <paramref name="remoteUrl"/> (once per
    /// address), queues the file when it is new, and starts downloads up to the limit. A file already on the
    /// device is written into the ad at once; asking again for a pending address halves its priority value.
    /// </summary>
    public void QueueAssetDownload(string remoteUrl, bool isContent, AdData element, float priority)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (string.IsNullOrEmpty(remoteUrl))
        {
            return;
        }

        lock (requestLock)
        {
            if (requests.TryGetValue(remoteUrl, out var request))
            {
                if (!request.Elements.Contains(element))
                {
                    request.Elements.Add(element);
                }

                if (request.LocalUrl.Length > 0)
                {
                    element.SetLocalPath(isContent, request.LocalUrl);
                }
                else if (!request.IsBeingDownloaded && queue.TryGetPriority(request, out var current))
                {
                    queue.UpdatePriority(request, Math.Min(current * 0.5f, priority * 0.5f));
                }
            }
            else
            {
                request = new AssetRequest(remoteUrl, isContent);
                request.Elements.Add(element);
                requests.Add(remoteUrl, request);
                queue.Enqueue(request, priority);
            }

            ProcessNextQueueElement();
        }
    }

    /// <summary>Whether a pending request (not started yet) has this address.</summary>
    public bool IsQueued(string assetUrl)
    {
        lock (requestLock)
        {
            return assetUrl != null && requests.TryGetValue(assetUrl, out var request) && queue.Contains(request);
        }
    }

    /// <summary>Whether the address has been asked for and not failed: it is pending, being downloaded or on the device.</summary>
    public bool IsRequested(string assetUrl)
    {
        lock (requestLock)
        {
            return assetUrl != null && requests.TryGetValue(assetUrl, out var request) && !request.HasFailed
                && (request.LocalUrl.Length > 0 || request.IsBeingDownloaded || queue.Contains(request));
        }
    }

    /// <summary>Whether the address was fetched and its download failed; it is not fetched again.</summary>
    public bool HasFailed(string assetUrl)
    {
        lock (requestLock)
        {
            return assetUrl != null && requests.TryGetValue(assetUrl, out var request) && request.HasFailed;
        }
    }

    /// <summary>Drops every pending request; running downloads finish and still reach their ads.</summary>
    public void StopAllDownloads()
    {
        lock (requestLock)
        {
            queue.Clear();
        }
    }

    private static TemporaryDownload? AssetsServiceDownload()
    {
        var assets = Core.Assets;
        return assets == null ? null : (url, succeeded, failed) => assets.DownloadTemporaryResource(url, ResourceVersion, null, succeeded, failed);
    }

    private void ProcessNextQueueElement()
    {
        lock (requestLock)
        {
            if (activeDownloads >= MaximumActiveDownloads || queue.Count == 0 || downloads() is not { } download)
            {
                return;
            }

            activeDownloads++;
            var request = queue.Dequeue();
            request.IsBeingDownloaded = true;
            try
            {
                download(request.RemoteUrl, done => OnDownloaded(request, done), _ => OnFailed(request));
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("[CP] Could not start the download of {0}: {1}", request.RemoteUrl, failure.Message);
                OnFailed(request);
            }
        }
    }

    private void OnDownloaded(AssetRequest started, IAssetFileDownloadRequest? done)
    {
        var url = done?.FileUrl is { Length: > 0 } fileUrl ? fileUrl : started.RemoteUrl;
        var path = done?.DestinationPath ?? string.Empty;
        Log.InfoFormat("[CP] Received asset {0} {1}", url, path);
        lock (requestLock)
        {
            if (requests.TryGetValue(url, out var request))
            {
                request.LocalUrl = path;
                foreach (var element in request.Elements)
                {
                    element.SetLocalPath(request.IsContent, path);
                }
            }
            else
            {
                Log.WarningFormat("[CP] Could not find matching request for url {0}", url);
            }

            activeDownloads--;
            ProcessNextQueueElement();
        }
    }

    private void OnFailed(AssetRequest request)
    {
        lock (requestLock)
        {
            request.HasFailed = true;
            activeDownloads--;
            Log.ErrorFormat("[CP] Could not download asset {0}", request.RemoteUrl);
            ProcessNextQueueElement();
        }
    }
}
