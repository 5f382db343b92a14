/*
 * Turns progress writes, completion and cancellation of an asset request into events that pass
 * subscribers the request itself as TRequest.
 */
using System;

namespace Velmora.Assets;

/// <summary>An asset load that raises its progress on every change and its end once, typed by what it loads.</summary>
public abstract class ReportingAssetRequest<TRequest> : AssetRequest
    where TRequest : class, IAssetRequest
{
    private float progress;

    public event Action<TRequest>? Finished;

    public event Action<TRequest>? ProgressUpdated;

    /// <summary>
    /// A subclass must itself implement TRequest, or this cast throws when an event with
    /// subscribers is raised.
    /// </summary>
    private TRequest Self => (TRequest)(object)this;

    public override float Progress
    {
        get => progress;
        set
        {
            progress = value;
            // Equal values raise it too; handlers already read the new progress.
            ProgressUpdated?.Invoke(Self);
        }
    }

    public override void Finish(bool success)
    {
        base.Finish(success);
        Finished?.Invoke(Self);
    }

    public override void CancelDownload()
    {
        // Read before the base call, which may change State; cancelling in any other state raises
        // nothing here.
        var wasDownloading = State == AssetRequestState.Downloading;
        base.CancelDownload();
        if (wasDownloading && StatusCode == AssetsRequestStatusCode.ClientClosedRequest)
        {
            Finished?.Invoke(Self);
        }
    }
}
