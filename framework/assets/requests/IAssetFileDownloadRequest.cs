using System;

namespace Velmora.Assets;

/// <summary>One download into the assets cache, with its sidecar written on success.</summary>
public interface IAssetFileDownloadRequest
{
    bool IsDone { get; }

    bool IsSuccessful { get; }

    /// <summary>An <see cref="AssetsRequestStatusCode"/> value.</summary>
    int StatusCode { get; set; }

    /// <summary>The download's error text.</summary>
    string? Error { get; }

    /// <summary>The absolute path of the stored file.</summary>
    string DestinationPath { get; }

    /// <summary>The relative path of the stored file after a download (with its extension); none before.</summary>
    string? DownloadedFileLocation { get; }

    string FileUrl { get; }

    void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed);

    void StartDownload();

    void CancelDownload();
}
