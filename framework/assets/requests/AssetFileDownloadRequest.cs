using System;
using Velmora.Utility;
using Velmora.Web;

namespace Velmora.Assets;

/// <summary>
/// Downloads a URL into the cache at a path without extension, then gives the file the extension of the
/// answer's Content-Type and writes its sidecar. Whatever the entry held before (an older version under
/// another extension included) goes, so a replaced or failed download leaves no orphan; a failed one
/// leaves nothing at all. Events arrive on the main thread.
/// </summary>
public sealed class AssetFileDownloadRequest : IAssetFileDownloadRequest
{
    private readonly FileDownloadRequest download;
    private readonly uint version;
    private string relativeSavePath;
    private bool downloadStarted;
    private int? statusOverride;
    private string? errorOverride;
    private Action<IAssetFileDownloadRequest>? successCallback;
    private Action<IAssetFileDownloadRequest>? failureCallback;

    public AssetFileDownloadRequest(string url, string relativeSavePath, uint version, int timeout)
        : this(url, relativeSavePath, version, timeout, FileDownloadRequest.DefaultMaximumSize, FileDownloadRequest.DefaultDeadline)
    {
    }

    /// <param name="maximumSize">The most bytes the file may have (<see cref="FileDownloadRequest.MaximumSize"/>).</param>
    /// <param name="deadline">The longest the whole download may take, in milliseconds (<see cref="FileDownloadRequest.Deadline"/>).</param>
    public AssetFileDownloadRequest(string url, string relativeSavePath, uint version, int timeout, long maximumSize, int deadline)
    {
        ArgumentNullException.ThrowIfNull(relativeSavePath);
        this.relativeSavePath = relativeSavePath;
        this.version = version;
        download = new FileDownloadRequest(url ?? string.Empty, relativeSavePath, TargetDirectory.PersistentDataPath, timeout)
        {
            OverwriteIfExists = true,
            DispatchEventsInMainThread = true,
            MaximumSize = maximumSize,
            Deadline = deadline,
        };
    }

    public bool IsDone { get; private set; }

    public bool IsSuccessful { get; private set; }

    public int StatusCode { get; set; }

    public string? Error => errorOverride ?? download.Error;

    public string DestinationPath => FileUtility.GetGlobalPathToFile(relativeSavePath, TargetDirectory.PersistentDataPath) ?? string.Empty;

    public string? DownloadedFileLocation { get; private set; }

    public string FileUrl => download.FileUrl;

    /// <summary>The version the sidecar records.</summary>
    public uint Version => version;

    /// <summary>The relative path of the data file (it gains its extension once downloaded).</summary>
    public string RelativeSavePath => relativeSavePath;

    public void StartDownload() => StartDownload(null, null, null);

    public void StartDownload(Action<float>? progressChangedTo, Action<IAssetFileDownloadRequest>? succeeded, Action<IAssetFileDownloadRequest>? failed)
    {
        if (IsDone)
        {
            Log.Error("The download process has already been finalized.");
            return;
        }

        if (downloadStarted)
        {
            Log.Error("The download process has already been started");
            return;
        }

        downloadStarted = true;
        if (progressChangedTo != null)
        {
            download.DownloadProgressChangedTo += progressChangedTo;
        }

        successCallback = succeeded;
        failureCallback = failed;
        download.Succeded += OnDownloaded;
        download.Failed += OnFailed;
        download.StartDownload();
    }

    public void CancelDownload() => download.CancelDownload();

    /// <summary>Ends a request that needed no download (the cache already holds the file).</summary>
    internal void FinishWithoutDownload(bool success, int statusCode)
    {
        statusOverride = statusCode;
        Finish(success);
    }

    private void OnDownloaded()
    {
        var cache = AssetsCache.Current;
        var basePath = relativeSavePath;
        var contentType = download.GetResponseHeader("Content-Type");
        var extension = AssetsUtility.GetExtensionForContentType(contentType);
        var dataPath = basePath + extension;
        var stored = StoreUnder(cache, basePath, dataPath);

        if (!stored || !cache.WriteMetadata(basePath, dataPath, new AssetMetadata(version, contentType, extension)))
        {
            Log.ErrorFormat("Could not create meta file for asset '{0}' in version '{1}'. The file might be corrupted.", dataPath, version);
            cache.DeleteEntryAt(basePath, removeEmptyFolders: true);
            errorOverride = "The downloaded file could not be stored in the cache.";
            statusOverride = AssetsRequestStatusCode.ResourceSaveFailed;
            Finish(false);
            Call(failureCallback);
            return;
        }

        cache.Folder.MarkUsed(dataPath);
        relativeSavePath = dataPath;
        DownloadedFileLocation = dataPath;
        Finish(true);
        Call(successCallback);
    }

    /// <summary>Gives the downloaded file its extension; whatever else the entry held (an older version under another extension) goes.</summary>
    private static bool StoreUnder(AssetsCache cache, string basePath, string dataPath)
    {
        if (!cache.FileExists(basePath))
        {
            return false;
        }

        cache.DeleteOtherDataFiles(basePath, basePath);
        if (basePath == dataPath)
        {
            return true;
        }

        try
        {
            return cache.Folder.MoveFile(basePath, dataPath, replace: true);
        }
        catch (Exception failure) when (AssetsCache.IsFileProblem(failure))
        {
            Log.ErrorFormat("The downloaded file {0} cannot be renamed to {1}: {2}", basePath, dataPath, failure.Message);
            return false;
        }
    }

    private void OnFailed()
    {
        AssetsCache.Current.DeleteEntryAt(relativeSavePath, removeEmptyFolders: true);
        Finish(false);
        Call(failureCallback);
    }

    private void Finish(bool success)
    {
        IsDone = true;
        IsSuccessful = success;
        StatusCode = statusOverride ?? AssetsRequestStatusCode.AnalyzeFileDownloaderStatusCode(download.StatusCode);
    }

    private void Call(Action<IAssetFileDownloadRequest>? callback) => callback?.Invoke(this);
}
