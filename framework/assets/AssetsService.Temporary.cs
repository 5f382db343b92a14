/*
 * Serves files named by URL from the "Temp" cache folder, downloading one only when the cached
 * copy is absent or too old. Each public method resolves the URL through TryFindTemporary, then
 * acts on the entry it gets. The result of a download lives on disk as a data file and sidecar,
 * which the request writes and later calls look up again.
 */
using System;

namespace Velmora.Assets;

public sealed partial class AssetsService
{
    public IAssetFileDownloadRequest? DownloadTemporaryResource(string url, uint version, Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest?>? succeeded, Action<IAssetFileDownloadRequest?>? failed)
    {
        var cache = AssetsCache.Current;
        if (!TryFindTemporary(cache, url, out var entry))
        {
            // A refused URL still completes the progress, and the failure callback gets null
            // because no request exists.
            progressChangedTo?.Invoke(1f);
            failed?.Invoke(null);
            return null;
        }

        if (IsUpToDate(cache, entry, version))
        {
            if (entry.Metadata!.fileVersion > version)
            {
                Log.WarningFormat("Cached resource for URL '{0}' version is higher than required. It can cause unexpected error in future updates.", url);
            }

            // These callbacks run before the method returns, so the caller does not have the
            // returned request yet.
            progressChangedTo?.Invoke(1f);
            var cached = NewRequest(url, entry.DataPath, version);
            cached.FinishWithoutDownload(true, AssetsRequestStatusCode.Success);

            // The caller is about to use the file; that counts as reading it for the retention.
            cache.Folder.MarkUsed(entry.DataPath);
            succeeded?.Invoke(cached);
            return cached;
        }

        Log.InfoFormat("Downloading resource \"{0}\" from remote server...", url);
        // The extension is known only from the answer's Content-Type, so the request takes
        // BasePath; given "Temp/a_1.png" it would store "Temp/a_1.png.png".
        var request = NewRequest(url, entry.BasePath, version);
        request.StartDownload(progressChangedTo, succeeded, failed);
        return request;
    }

    public bool IsTemporaryResourceUpToDate(string url, uint version)
    {
        var cache = AssetsCache.Current;
        return TryFindTemporary(cache, url, out var entry) && IsUpToDate(cache, entry, version);
    }

    public string? GetCachedTemporaryResourcePath(string url)
    {
        var cache = AssetsCache.Current;
        // Only the sidecar is checked here, not its version.
        return TryFindTemporary(cache, url, out var entry) && entry.HasMetadata ? cache.GetFullPath(entry.DataPath) : null;
    }

    public void DeleteTemporaryResource(string url)
    {
        var cache = AssetsCache.Current;
        if (TryFindTemporary(cache, url, out var entry))
        {
            cache.DeleteEntry(entry.DataPath, removeEmptyFolders: true);
        }
    }

    /// <summary>
    /// A newer copy also passes: cached version 5 satisfies a request for 3, but not for 6.
    /// </summary>
    private static bool IsUpToDate(AssetsCache cache, CacheEntry entry, uint version) =>
        cache.IsPresent(entry) && entry.Metadata!.fileVersion >= version;

    /// <summary>The URL's entry; false (logged) for an empty URL or a name that would not stay directly in "Temp".</summary>
    private static bool TryFindTemporary(AssetsCache cache, string url, out CacheEntry entry)
    {
        entry = default;
        if (string.IsNullOrEmpty(url))
        {
            Log.ErrorFormat("Invalid url `{0}`.", url);
            return false;
        }

        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        if (!cache.IsDirectlyInside(basePath, AssetsUtility.TemporaryFolder))
        {
            Log.ErrorFormat("The cache name \"{0}\" of the URL {1} does not stay inside the cache folder; the URL is refused.", basePath, url);
            return false;
        }

        // True means the URL is usable, not cached: without a readable sidecar, Metadata is null
        // and DataPath equals BasePath.
        entry = cache.FindAt(basePath);
        return true;
    }
}
