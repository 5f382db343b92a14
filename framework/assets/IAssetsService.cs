using System;
using System.Collections.Generic;
using Velmora.Initialization;

namespace Velmora.Assets;

/// <summary>
/// Files kept in a local cache under the persistent data folder, each with a sidecar of its version:
/// configured resources (named, with variants, from the packed assets, the cache or a server) and temporary
/// resources (any URL, kept until unused for the configured retention). Main thread only; downloads report
/// back on it.
/// </summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "assetsServiceType", "Velmora.Assets.AssetsService")]
[ServiceInitializationConfiguration(true)]
public interface IAssetsService : ICoreService
{
    void AddDefaultVariant(string variant);

    IReadOnlyList<string> GetDefaultVariants();

    bool IsDownloadingResource(string resource);

    bool IsDownloadingResource(string resource, string variant);

    IAssetRequest? GetCurrentDownloadRequest(string resource);

    IAssetRequest? GetCurrentDownloadRequest(string resource, string variant);

    void CancelDownload(string resource);

    void CancelDownload(string resource, string variant);

    bool IsResourceUpToDate(string resource);

    bool IsResourceUpToDate(string resource, string variant);

    void DeleteCachedResource(string resource);

    void DeleteCachedResource(string resource, string variant);

    IAssetFileDownloadRequest? DownloadResource(string resource);

    IAssetFileDownloadRequest? DownloadResource(string resource, string variant);

    IAssetFileDownloadRequest? DownloadResource(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed);

    IAssetFileDownloadRequest? DownloadResource(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed);

    /// <summary>
    /// Makes sure the cache holds the URL's file at <paramref name="version"/> or above: a cached copy is
    /// answered at once (inside the call), else the file is downloaded. An empty URL fails at once with no
    /// request. Gives the request, or none when there is none.
    /// </summary>
    IAssetFileDownloadRequest? DownloadTemporaryResource(string url, uint version, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed);

    /// <summary>The URL's data file and sidecar exist and the sidecar's version is at least <paramref name="version"/>.</summary>
    bool IsTemporaryResourceUpToDate(string url, uint version);

    /// <summary>Deletes the URL's data file and sidecar, and folders left empty.</summary>
    void DeleteTemporaryResource(string url);

    string? GetCachedResourcePath(string resource);

    string? GetCachedResourcePath(string resource, string variant);

    /// <summary>The absolute path of the URL's data file when its sidecar exists (the file itself may not); else none.</summary>
    string? GetCachedTemporaryResourcePath(string url);

    ITextureRequest LoadTexture(string resource);

    ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? finished);

    ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated);

    ITextureRequest LoadTexture(string resource, string variant);

    ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? finished);

    ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated);

    ITextureRequest LoadTemporaryTexture(string url, uint version);

    ITextureRequest LoadTemporaryTexture(string url, uint version, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated);

    bool IsBundleUpToDate(string resource);

    bool IsBundleUpToDate(string resource, string variant);

    IBundleRequest LoadBundle(string resource);

    IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? finished);

    IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated);

    IBundleRequest LoadBundle(string resource, string variant);

    IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? finished);

    IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated);

    IBundleRequest LoadTemporaryBundle(string url, uint version);

    IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated);

    void DeleteCachedBundle(string resource);

    void DeleteCachedBundle(string resource, string variant);

    IAssetFileDownloadRequest? DownloadBundle(string resource);

    IAssetFileDownloadRequest? DownloadBundle(string resource, string variant);

    IAssetFileDownloadRequest? DownloadBundle(string resource, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed);

    IAssetFileDownloadRequest? DownloadBundle(string resource, string variant, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed);
}
