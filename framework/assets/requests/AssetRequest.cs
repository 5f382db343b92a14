namespace Velmora.Assets;

/// <summary>
/// The common part of asset requests: it finishes once, with progress 1, and a cancelled download finishes
/// it with 499 at once (the cancelled download's own report afterwards is not passed on).
/// </summary>
public class AssetRequest : IAssetRequest
{
    private float progress;

    /// <summary>The cache download this request runs, when it downloads.</summary>
    public IAssetFileDownloadRequest? FileDownloadRequest { get; set; }

    public AssetRequestState State { get; set; }

    public bool IsDone { get; protected set; }

    public bool IsSuccessful { get; protected set; }

    public string? Error { get; set; }

    public int StatusCode { get; set; }

    public virtual float Progress
    {
        get => progress;
        set => progress = value;
    }

    /// <summary>Ends the request: logs the outcome, moves the progress to 1 and goes idle.</summary>
    public virtual void Finish(bool success)
    {
        if (success)
        {
            IsSuccessful = true;
            Log.Info("Asset request has been completed.");
        }
        else
        {
            IsSuccessful = false;
            if (string.IsNullOrEmpty(Error))
            {
                StatusCode = AssetsRequestStatusCode.UnknownError;
                Error = "Unknown texture request error.";
                Log.Error("Asset request finished with an unknown error.");
            }
            else
            {
                Log.ErrorFormat("Asset request finished with an error: \"{0}\".", Error);
            }
        }

        Progress = 1f;
        IsDone = true;
        State = AssetRequestState.Idle;
    }

    /// <summary>Cancels the running download; a request that is not downloading is left alone.</summary>
    public virtual void CancelDownload()
    {
        if (State != AssetRequestState.Downloading)
        {
            Log.Warning("Cannot cancel request which is currently not downloading file.");
            return;
        }

        FileDownloadRequest?.CancelDownload();
        IsSuccessful = false;
        StatusCode = AssetsRequestStatusCode.ClientClosedRequest;
        Error = AssetsRequestStatusCode.GetMessage(AssetsRequestStatusCode.ClientClosedRequest);
        Progress = 1f;
        IsDone = true;
        State = AssetRequestState.Idle;
    }
}
