using System;
using Lanternhall.Platform.Storage;

namespace Velmora.Assets;

/// <summary>A bundle load: raises its progress on every change and its end once.</summary>
public sealed class BundleRequest : AssetRequest, IBundleRequest
{
    private float progress;

    public event Action<IBundleRequest>? Finished;

    public event Action<IBundleRequest>? ProgressUpdated;

    public AssetBundle? Bundle { get; set; }

    public override float Progress
    {
        get => progress;
        set
        {
            progress = value;
            ProgressUpdated?.Invoke(this);
        }
    }

    public override void Finish(bool success)
    {
        base.Finish(success);
        Finished?.Invoke(this);
    }

    public override void CancelDownload()
    {
        var wasDownloading = State == AssetRequestState.Downloading;
        base.CancelDownload();
        if (wasDownloading && StatusCode == AssetsRequestStatusCode.ClientClosedRequest)
        {
            Finished?.Invoke(this);
        }
    }
}
