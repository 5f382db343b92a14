using System;
using Lanternhall.Platform.Rendering;

namespace Velmora.Assets;

/// <summary>A texture load: raises its progress on every change and its end once.</summary>
public sealed class TextureRequest : AssetRequest, ITextureRequest
{
    private float progress;

    public event Action<ITextureRequest>? Finished;

    public event Action<ITextureRequest>? ProgressUpdated;

    public Texture2D? LoadedTexture { get; set; }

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
