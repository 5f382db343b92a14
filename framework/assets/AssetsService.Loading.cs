/*
 * Loads textures and asset bundles, either from configured resources or from a plain URL. The
 * public overloads build a request with its handlers attached and pass it to Load or
 * LoadTemporary, which choose between stored copies and a download. These paths meet in LoadFile:
 * a texture is read and decoded within the call, while a bundle is loaded over several frames by a
 * routine. Results and most failures are written to the returned request before Finish is called.
 * The list bundleLoads holds the running bundle operations, so that they can be given up together
 * at shut-down.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Velmora.Utility;

namespace Velmora.Assets;

public sealed partial class AssetsService
{
    private const string TextureDecodeFailure = "Requested texture cannot be loaded. Make sure it is encoded as jpg or png.";
    private const string BundleLoadFailure = "Requested asset bundle cannot be loaded. Make sure it has not been loaded already.";

    /// <summary>
    /// StartBundleLoad adds a pair, FollowBundleLoad removes it when its operation ends, and
    /// AbandonBundleLoads empties the list.
    /// </summary>
    private readonly List<(BundleRequest Request, AssetBundleLoadOperation Operation)> bundleLoads = new();

    /// <summary>
    /// The cast is needed: a bare null would fit both the handler and the variant-name overload,
    /// and the call would be ambiguous.
    /// </summary>
    public ITextureRequest LoadTexture(string resource) => LoadTexture(resource, (Action<ITextureRequest>?)null, null);

    public ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? finished) => LoadTexture(resource, finished, null);

    public ITextureRequest LoadTexture(string resource, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated) =>
        Load(Texture(finished, progressUpdated), Select(resource, null));

    public ITextureRequest LoadTexture(string resource, string variant) => LoadTexture(resource, variant, null, null);

    public ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? finished) => LoadTexture(resource, variant, finished, null);

    public ITextureRequest LoadTexture(string resource, string variant, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated) =>
        Load(Texture(finished, progressUpdated), Select(resource, variant));

    public ITextureRequest LoadTemporaryTexture(string url, uint version) => LoadTemporaryTexture(url, version, null, null);

    public ITextureRequest LoadTemporaryTexture(string url, uint version, Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated) =>
        LoadTemporary(Texture(finished, progressUpdated), url, version);

    public IBundleRequest LoadBundle(string resource) => LoadBundle(resource, (Action<IBundleRequest>?)null, null);

    public IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? finished) => LoadBundle(resource, finished, null);

    public IBundleRequest LoadBundle(string resource, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated) =>
        LoadBundle(Bundle(finished, progressUpdated), Select(resource, null));

    public IBundleRequest LoadBundle(string resource, string variant) => LoadBundle(resource, variant, null, null);

    public IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? finished) => LoadBundle(resource, variant, finished, null);

    public IBundleRequest LoadBundle(string resource, string variant, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated) =>
        LoadBundle(Bundle(finished, progressUpdated), Select(resource, variant));

    public IBundleRequest LoadTemporaryBundle(string url, uint version) => LoadTemporaryBundle(url, version, null, null);

    public IBundleRequest LoadTemporaryBundle(string url, uint version, Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated) =>
        LoadTemporary(Bundle(finished, progressUpdated), url, version);

    /// <summary>
    /// Handlers are attached before any work starts, because a cached texture or a refused request
    /// ends before the public method returns.
    /// </summary>
    private static TextureRequest Texture(Action<ITextureRequest>? finished, Action<ITextureRequest>? progressUpdated)
    {
        var request = new TextureRequest();
        request.Finished += finished;
        request.ProgressUpdated += progressUpdated;
        return request;
    }

    private static BundleRequest Bundle(Action<IBundleRequest>? finished, Action<IBundleRequest>? progressUpdated)
    {
        var request = new BundleRequest();
        request.Finished += finished;
        request.ProgressUpdated += progressUpdated;
        return request;
    }

    private BundleRequest LoadBundle(BundleRequest request, SelectedVariant? found)
    {
        var name = found?.Variant.resourceName;
        // The check goes by bundle name alone and comes before any version or file check. If
        // version 3 is in memory and the configuration now requires 4, the loaded bundle is still
        // returned. A missing selection or name falls through to Load.
        if (!string.IsNullOrEmpty(name) && AssetBundle.FindLoaded(name) is { } loaded)
        {
            Log.InfoFormat("Loading asset bundle \"{0}\" from memory...", name);
            request.Bundle = loaded;
            request.StatusCode = AssetsRequestStatusCode.Success;
            request.Finish(true);
            return request;
        }

        return Load(request, found);
    }

    /// <summary>Resolves a variant to the packed copy, the cache (moving a copy of the former layout) or a download, then loads it.</summary>
    private T Load<T>(T request, SelectedVariant? found)
        where T : AssetRequest
    {
        // The request is ended even though nothing was started, so that a caller waiting on it is
        // not left hanging.
        if (found == null)
        {
            request.Error = "The resource or its variant is not configured; see the error logged before.";
            request.StatusCode = AssetsRequestStatusCode.BadWebRequest;
            request.Finish(false);
            return request;
        }

        var variant = found.Variant;
        // A packed copy that is recent enough wins over the cache, even over a newer cached file:
        // with 2 required, 2 packed and 3 cached, the packed file is loaded.
        if (HasStreamingAssetsCopy(variant))
        {
            if (variant.versionInStreamingAssets > variant.requiredVersion)
            {
                Log.WarningFormat("Resource \"{0}\"{1} version in streaming assets is higher than required. It can cause unexpected error in future updates.", found.LogName, found.LogSuffix);
            }

            Log.InfoFormat("Loading resource \"{0}\"{1} from streaming assets...", found.LogName, found.LogSuffix);
            LoadFile(request, FileUtility.GetGlobalPathToFile(variant.streamingAssetsPath, TargetDirectory.StreamingAssets), null);
            return request;
        }

        // MoveLegacyCopy checks the version itself, so its true skips the second test. With 5
        // required, a cached 4 leads to a download, while a cached 5 or 6 is loaded.
        if (!MoveLegacyCopy(found) && !IsCachedUpToDate(found.CachePath, variant.requiredVersion))
        {
            // Loads are refused rather than queued while the variant is being downloaded, whether
            // by another load or by a plain download.
            if (variant.DownloadRequest != null)
            {
                request.StatusCode = AssetsRequestStatusCode.AlreadyDownloading;
                request.State = AssetRequestState.Idle;
                request.Error = "Another request is already downloading the resource variant. Check if any request is downloading the variant before starting the download. ";
                request.Finish(false);
                return request;
            }

            if (DownloadUrlOf(found) is not { } url)
            {
                request.Error = "Server url cannot be empty.";
                request.StatusCode = AssetsRequestStatusCode.BadWebRequest;
                request.Finish(false);
                return request;
            }

            Log.InfoFormat("Downloading resource \"{0}\"{1} from remote server...", found.LogName, found.LogSuffix);
            // Here the load request itself is the mark, so GetCurrentDownloadRequest returns it.
            // The callback clears it once the transfer ends, before the file is loaded, so the
            // variant no longer counts as downloading during the load.
            variant.DownloadRequest = request;
            DownloadAndLoad(request, url, found.CachePath, variant.requiredVersion, () => ClearDownload(variant, request));
            return request;
        }

        Log.InfoFormat("Loading resource \"{0}\"{1} from local cache...", found.LogName, found.LogSuffix);
        // The entry is looked up again because the data file is named by its DataPath, not by the
        // variant's base path; after a move it is the entry at the new place.
        LoadFromCache(request, AssetsCache.Current.FindAt(found.CachePath).DataPath);
        return request;
    }

    private T LoadTemporary<T>(T request, string url, uint version)
        where T : AssetRequest
    {
        var cache = AssetsCache.Current;
        // The entry is found from the URL alone, without the configuration; a URL that gives no
        // entry ends the request as a bad web request.
        if (!TryFindTemporary(cache, url, out var entry))
        {
            request.Error = $"Invalid url `{url}`.";
            request.StatusCode = AssetsRequestStatusCode.BadWebRequest;
            request.Finish(false);
            return request;
        }

        if (IsUpToDate(cache, entry, version))
        {
            Log.InfoFormat("Will load resource '{0}' from local cache under path '{1}'.", url, entry.DataPath);
            LoadFromCache(request, entry.DataPath);
            return request;
        }

        Log.InfoFormat("Will download resource '{0}' from remote server.", url);
        // No configured variant is involved, so there is no mark to clear and the end callback
        // does nothing.
        DownloadAndLoad(request, url, entry.BasePath, version, static () => { });
        return request;
    }

    private void DownloadAndLoad(AssetRequest request, string url, string path, uint version, Action ended)
    {
        // The state must be Downloading during the transfer, because CancelDownload and
        // CancelConfiguredDownloads act only on requests in that state.
        request.State = AssetRequestState.Downloading;
        var download = NewRequest(url, path, version);
        request.FileDownloadRequest = download;
        download.StartDownload(
            progress => request.Progress = progress,
            done =>
            {
                // Runs before the IsDone test, so the variant is released even when the request
                // has already ended and its file will not be loaded.
                ended();
                if (!request.IsDone)
                {
                    // The location reported by the download is preferred; the requested path
                    // serves only when none is given.
                    LoadFromCache(request, done.DownloadedFileLocation ?? path);
                }
            },
            broken =>
            {
                ended();
                if (!request.IsDone)
                {
                    // Error, code and state are filled in before Finish, so whoever is told of the
                    // end can read why it failed.
                    request.Error = broken.Error;
                    request.StatusCode = broken.StatusCode;
                    request.State = AssetRequestState.Idle;
                    request.Finish(false);
                }
            });
    }

    /// <summary>Loads a cached file; reading it counts as a use for the retention.</summary>
    private void LoadFromCache(AssetRequest request, string relativePath)
    {
        var cache = AssetsCache.Current;
        // A texture is read through the cache folder with the relative path. A bundle gets no
        // reader, since the engine opens the file by its full path.
        LoadFile(request, cache.GetFullPath(relativePath), request is TextureRequest ? () => cache.Folder.ReadBytes(relativePath) : null);
    }

    private void LoadFile(AssetRequest request, string? fullPath, Func<byte[]?>? read)
    {
        request.State = AssetRequestState.Loading;
        // The request's type picks the loader, so a new kind of request needs its own case here.
        switch (request)
        {
            case TextureRequest texture:
                DecodeTexture(texture, fullPath, read);
                break;
            case BundleRequest bundle:
                StartBundleLoad(bundle, fullPath);
                break;
            default:
                request.State = AssetRequestState.Idle;
                Exceptions.Throw(new ArgumentException($"Unsupported AssetRequest type: {request.GetType().Name}."));
                break;
        }
    }

    private static void DecodeTexture(TextureRequest request, string? fullPath, Func<byte[]?>? read)
    {
        byte[]? bytes = null;
        try
        {
            // The reader wins when there is one; the packed copy comes without one and is read
            // straight from disk. A missing file gives null instead of an exception.
            bytes = read != null ? read() : fullPath != null && File.Exists(fullPath) ? File.ReadAllBytes(fullPath) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("The stored file {0} cannot be read: {1}", fullPath, failure.Message);
        }

        // Null covers a missing file, a failed read and a reader without data. An empty array is
        // not null and goes on to the decoder.
        if (bytes == null)
        {
            request.Error = $"The stored file {fullPath} cannot be read.";
            request.StatusCode = AssetsRequestStatusCode.ResourceLoadFailed;
            request.Finish(false);
            return;
        }

        if (!TextureDecoder.TryDecode(bytes, Path.GetFileName(fullPath ?? string.Empty), out var texture, out _))
        {
            request.Error = TextureDecodeFailure;
            request.StatusCode = AssetsRequestStatusCode.ResourceLoadFailed;
            request.Finish(false);
            return;
        }

        // The texture is stored before Finish, so it is in place when the request counts as done.
        request.LoadedTexture = texture;
        Log.InfoFormat("Loaded Texture from path {0}.", fullPath);
        request.StatusCode = AssetsRequestStatusCode.Success;
        request.Finish(true);
    }

    private void StartBundleLoad(BundleRequest request, string? fullPath)
    {
        var operation = AssetBundle.LoadFromFileAsync(fullPath ?? string.Empty);
        // Listed before the routine starts, so that a routine reaching its end at once finds its
        // pair to remove.
        bundleLoads.Add((request, operation));
        var routine = FollowBundleLoad(request, operation);
        // True both without a host and when the host does not take the routine; RoutineHost then
        // runs it instead, so the request is still followed.
        if (Core.Host?.StartRoutine(routine) == null)
        {
            RoutineHost.Run(routine);
        }
    }

    /// <summary>Copies the load's progress once per frame until it ends.</summary>
    private IEnumerator FollowBundleLoad(BundleRequest request, AssetBundleLoadOperation operation)
    {
        while (!operation.IsDone && !operation.IsAbandoned)
        {
            // The first routine to notice the shut-down gives up every listed load, not only its
            // own; the others stop once their operation reads as abandoned.
            if (Core.IsShuttingDown)
            {
                AbandonBundleLoads();
                yield break;
            }

            request.Progress = operation.Progress;
            yield return null;
        }

        bundleLoads.Remove((request, operation));
        // AbandonBundleLoads has already finished this request, so it must not be finished again
        // or have its result replaced.
        if (operation.IsAbandoned)
        {
            yield break;
        }

        request.Bundle = operation.Bundle;
        // The operation signals failure only by having no bundle, so that alone decides the code,
        // and the code decides the flag passed to Finish.
        if (request.Bundle == null)
        {
            request.Error = BundleLoadFailure;
            request.StatusCode = AssetsRequestStatusCode.ResourceLoadFailed;
        }
        else
        {
            request.StatusCode = AssetsRequestStatusCode.Success;
        }

        request.Finish(request.StatusCode == AssetsRequestStatusCode.Success);
    }

    /// <summary>At shut-down a bundle still loading is given up: unloaded, no bundle, progress 0, status as it was.</summary>
    private void AbandonBundleLoads()
    {
        // Goes through a copy, because code reacting to Finish may start or end loads, and
        // changing a list during its own enumeration throws.
        foreach (var (request, operation) in bundleLoads.ToArray())
        {
            operation.Abandon();
            request.Bundle = null;
            // An error set earlier is kept; the shut-down text only fills a gap.
            request.Error ??= "The bundle load was given up because the framework is shutting down.";
            request.Finish(false);
            // Set after Finish, so that 0 is the value that remains.
            request.Progress = 0f;
        }

        // A routine that wakes later finds its pair gone; Remove then changes nothing.
        bundleLoads.Clear();
    }
}
