/*
 * Brings configured variants into the cache without loading them into memory. The public overloads
 * turn names into a variant through Select and meet in Download, which answers at once with an
 * ended request when a packed or cached copy will do, and otherwise starts a transfer. While a
 * transfer runs, the variant's DownloadRequest holds a tracking request; it is set before the
 * start, cleared by ClearDownload when the transfer ends, and makes further downloads and loads
 * that need a transfer of that variant end as AlreadyDownloading.
 */
using System;

namespace Velmora.Assets;

public sealed partial class AssetsService
{
    /// <summary>
    /// Passing no variant name lets Select choose the default variant.
    /// </summary>
    public IAssetFileDownloadRequest? DownloadResource(string resource) => Download(Select(resource, null), null, null, null);

    public IAssetFileDownloadRequest? DownloadResource(string resource, string variant) => Download(Select(resource, variant), null, null, null);

    public IAssetFileDownloadRequest? DownloadResource(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed) =>
        Download(Select(resource, null), progressChangedTo, succeeded, failed);

    public IAssetFileDownloadRequest? DownloadResource(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed) =>
        Download(Select(resource, variant), progressChangedTo, succeeded, failed);

    public IAssetFileDownloadRequest? DownloadBundle(string resource) => DownloadResource(resource);

    public IAssetFileDownloadRequest? DownloadBundle(string resource, string variant) => DownloadResource(resource, variant);

    public IAssetFileDownloadRequest? DownloadBundle(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed) =>
        DownloadResource(resource, progressChangedTo, succeeded, failed);

    public IAssetFileDownloadRequest? DownloadBundle(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed) =>
        DownloadResource(resource, variant, progressChangedTo, succeeded, failed);

    /// <summary>Downloads a variant into the cache without loading it; answered at once when nothing needs downloading.</summary>
    private IAssetFileDownloadRequest? Download(SelectedVariant? found, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed)
    {
        // Select has already reported the configuration error. Progress still goes to 1 before the
        // outcome, and the failure handler gets null here, so it must accept null.
        if (found == null)
        {
            progressChangedTo?.Invoke(1f);
            failed?.Invoke(null);
            return null;
        }

        var variant = found.Variant;
        // The legacy copy is tried only when the current places fail, because the test moves
        // files. With version 3 required and version 3 stored only under the former layout, the
        // file is moved and the call succeeds without a transfer.
        if (IsUpToDate(found) || MoveLegacyCopy(found))
        {
            var ready = Immediate(found, true, AssetsRequestStatusCode.Success);
            progressChangedTo?.Invoke(1f);
            succeeded?.Invoke(ready);
            return ready;
        }

        // A second call does not join the running transfer: it gets its own failed request with
        // code 402, and the first goes on undisturbed.
        if (variant.DownloadRequest != null)
        {
            var refused = Immediate(found, false, AssetsRequestStatusCode.AlreadyDownloading);
            progressChangedTo?.Invoke(1f);
            failed?.Invoke(refused);
            return refused;
        }

        if (DownloadUrlOf(found) is not { } url)
        {
            progressChangedTo?.Invoke(1f);
            failed?.Invoke(null);
            return null;
        }

        var tracking = new AssetRequest { State = AssetRequestState.Downloading };
        // Marked before StartDownload, so that a callback running inside that call finds the mark
        // and can clear it. Set afterwards, the mark would stay and block later downloads.
        variant.DownloadRequest = tracking;
        var download = NewRequest(url, found.CachePath, variant.requiredVersion);
        tracking.FileDownloadRequest = download;
        Log.InfoFormat("Downloading resource \"{0}\"{1} from remote server...", found.LogName, found.LogSuffix);
        download.StartDownload(
            progress =>
            {
                tracking.Progress = progress;
                progressChangedTo?.Invoke(progress);
            },
            done =>
            {
                // Cleared before the handlers run, so a handler sees the variant as free and may
                // start it again.
                ClearDownload(variant, tracking);
                // A tracking request that has already ended keeps its result and is not finished
                // twice; the caller's handler is still told.
                if (!tracking.IsDone)
                {
                    tracking.StatusCode = AssetsRequestStatusCode.Success;
                    tracking.Finish(true);
                }

                succeeded?.Invoke(done);
            },
            broken =>
            {
                ClearDownload(variant, tracking);
                if (!tracking.IsDone)
                {
                    tracking.Error = broken.Error;
                    tracking.StatusCode = broken.StatusCode;
                    tracking.State = AssetRequestState.Idle;
                    tracking.Finish(false);
                }

                failed?.Invoke(broken);
            });
        return download;
    }

    /// <summary>
    /// Gives callers the same request type as a real transfer, but ended by FinishWithoutDownload
    /// and never started.
    /// </summary>
    private AssetFileDownloadRequest Immediate(SelectedVariant found, bool success, int statusCode)
    {
        var request = NewRequest(string.Empty, found.CachePath, found.Variant.requiredVersion);
        request.FinishWithoutDownload(success, statusCode);
        return request;
    }

    /// <summary>Moves an up-to-date copy found under the former cache layout to the variant's path; true when one was there.</summary>
    private bool MoveLegacyCopy(SelectedVariant found)
    {
        var cache = AssetsCache.Current;
        var legacy = VariantPaths.LegacyCachePath(found.Variant);
        // The legacy path is also built from the variant's settings, so it must lie inside the
        // bundles folder before it is looked up or moved.
        if (!cache.IsInside(legacy, AssetsUtility.BundlesFolder) || !IsCachedUpToDate(legacy, found.Variant.requiredVersion))
        {
            return false;
        }

        // Both layouts can lead to the same entry; there is then nothing to move and the copy
        // already counts as found.
        if (cache.Normalize(legacy) != cache.Normalize(found.CachePath))
        {
            Log.InfoFormat("Moving resource \"{0}\"{1} to the new path...", found.LogName, found.LogSuffix);
            return cache.MoveEntry(cache.FindAt(legacy), found.CachePath);
        }

        return true;
    }

    private string? DownloadUrlOf(SelectedVariant found)
    {
        try
        {
            return VariantPaths.DownloadUrl(found.Variant, ConfigNode.serverConfig ?? new AssetsServerConfig());
        }
        catch (ArgumentException error)
        {
            Exceptions.Throw(error);
            // Reached only when Exceptions.Throw reports the error without raising it; callers
            // treat null as a failed request.
            return null;
        }
    }

    private static void ClearDownload(AssetsResourceVariant variant, IAssetRequest request)
    {
        // Compares by reference, so the late end of an older request cannot wipe the mark of a
        // newer one.
        if (ReferenceEquals(variant.DownloadRequest, request))
        {
            variant.DownloadRequest = null;
        }
    }
}
