namespace Velmora.Assets;

/// <summary>A download or load of the assets service, reporting progress and how it ended.</summary>
public interface IAssetRequest
{
    AssetRequestState State { get; }

    bool IsDone { get; }

    bool IsSuccessful { get; }

    string? Error { get; set; }

    /// <summary>An <see cref="AssetsRequestStatusCode"/> value.</summary>
    int StatusCode { get; set; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }

    void CancelDownload();
}
