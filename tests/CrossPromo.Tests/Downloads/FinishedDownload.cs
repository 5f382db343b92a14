using System;
using Velmora.Assets;

namespace Lanternhall.CrossPromo.Tests.Downloads;

/// <summary>A download of the cache that has finished: the file at <paramref name="path"/> holds the address's body.</summary>
internal sealed class FinishedDownload(string url, string path) : IAssetFileDownloadRequest
{
    public bool IsDone => true;

    public bool IsSuccessful => true;

    public int StatusCode { get; set; }

    public string? Error => null;

    public string DestinationPath => path;

    public string? DownloadedFileLocation => path;

    public string FileUrl => url;

    public void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
    }

    public void StartDownload()
    {
    }

    public void CancelDownload()
    {
    }
}
