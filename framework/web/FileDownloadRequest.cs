using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Lanternhall.Platform.Net;
using Lanternhall.Platform.Storage;
using Velmora.Utility;

namespace Velmora.Web;

/// <summary>
/// Downloads one URL into a file on a pool thread. The body goes to a temporary file beside the
/// destination and replaces it only once complete, so a failure never leaves a partial file. The time-out
/// counts the time without data, so a slow download that keeps sending runs as long as it needs. Exactly
/// one of <see cref="Succeded"/> or <see cref="Failed"/> is raised, then <see cref="Executed"/>; with
/// <see cref="DispatchEventsInMainThread"/> they come on the main thread, else on the download's thread.
/// </summary>
public sealed class FileDownloadRequest
{
    public const int DefaultTimeout = 60000;

    /// <summary>The most bytes a download may have unless its request says otherwise: 256 MiB.</summary>
    public const long DefaultMaximumSize = 256L << 20;

    /// <summary>The longest a whole download may take unless its request says otherwise, in milliseconds: 10 minutes.</summary>
    public const int DefaultDeadline = 600_000;

    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();
    private static volatile bool dispatchEventsToMainThreadByDefault;

    private readonly int timeout;
    private long maximumSize = DefaultMaximumSize;
    private int deadline = DefaultDeadline;
    private readonly string? refusal;
    private FileDownload? download;
    private volatile IReadOnlyDictionary<string, string> responseHeaders = NoHeaders;
    private volatile bool completed;
    private volatile string? error;
    private volatile int statusCode;
    private volatile float downloadProgress;
    private int started;
    private int finished;

    /// <summary>Downloads into the absolute <paramref name="destinationPath"/>.</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath)
        : this(fileUrl, destinationPath, 0)
    {
    }

    public FileDownloadRequest(string fileUrl, string destinationPath, int timeout)
    {
        ArgumentNullException.ThrowIfNull(destinationPath);
        FileUrl = fileUrl ?? string.Empty;
        DestinationPath = destinationPath;
        this.timeout = timeout < 1 ? DefaultTimeout : timeout;
        DispatchEventsInMainThread = DispatchEventsToMainThreadByDefault;
    }

    /// <summary>Downloads into <paramref name="destinationPath"/>, relative to <paramref name="targetDirectory"/> and confined to it.</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory)
        : this(fileUrl, destinationPath, targetDirectory, 0)
    {
    }

    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory targetDirectory, int timeout)
        : this(fileUrl, FileUtility.GetWritablePathToFile(destinationPath ?? string.Empty, targetDirectory) ?? string.Empty, timeout)
    {
        if (DestinationPath.Length == 0)
        {
            refusal = $"The destination \"{destinationPath}\" lies outside its folder {targetDirectory}.";
        }
    }

    /// <summary>Downloads into <paramref name="targetDirectory"/> under the URL's last segment, reduced to a safe name.</summary>
    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory)
        : this(fileUrl, targetDirectory, 0)
    {
    }

    public FileDownloadRequest(string fileUrl, TargetDirectory targetDirectory, int timeout)
        : this(fileUrl, UrlFileNames.FromUrl(fileUrl ?? string.Empty), targetDirectory, timeout)
    {
        if (targetDirectory == TargetDirectory.Global)
        {
            refusal = $"A file named after the URL {fileUrl} needs an application folder to go into.";
        }
    }

    /// <summary>The progress, 0 to 1, each time it grows.</summary>
    public event Action<float>? DownloadProgressChangedTo;

    public event Action? DownloadProgressChanged;

    public event Action? Succeded;

    public event Action? Failed;

    public event Action? Executed;

    /// <summary>What new requests take as their <see cref="DispatchEventsInMainThread"/>.</summary>
    public static bool DispatchEventsToMainThreadByDefault
    {
        get => dispatchEventsToMainThreadByDefault;
        set => dispatchEventsToMainThreadByDefault = value;
    }

    public string FileUrl { get; }

    /// <summary>The absolute path of the file to write; empty when the requested path was refused.</summary>
    public string DestinationPath { get; }

    /// <summary>Longest time without data, in milliseconds.</summary>
    public int Timeout => timeout;

    /// <summary>
    /// The most bytes the file may have (256 MiB unless set; below 1 gives that default). An answer announcing
    /// more fails at once, one sending more fails as it passes the limit, each as an unknown error (1) that
    /// leaves no file.
    /// </summary>
    public long MaximumSize
    {
        get => maximumSize;
        set => maximumSize = value < 1 ? DefaultMaximumSize : value;
    }

    /// <summary>
    /// The longest the whole download may take in milliseconds, however steadily data arrives (10 minutes
    /// unless set; below 1 gives that default). Passing it fails as a time-out (2) that leaves no file.
    /// </summary>
    public int Deadline
    {
        get => deadline;
        set => deadline = value < 1 ? DefaultDeadline : value;
    }

    public float DownloadProgress => downloadProgress;

    public bool OverwriteIfExists { get; set; }

    public bool Completed => completed;

    public string? Error => error;

    /// <summary>A <see cref="FileDownloaderStatusCode"/> value once completed.</summary>
    public int StatusCode => statusCode;

    public bool DispatchEventsInMainThread { get; set; }

    /// <summary>The headers of the last answer received (empty before one arrived).</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public string? GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the download once. A refused destination or an existing file (without overwrite) fails at once.</summary>
    public void StartDownload()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            Log.ErrorFormat("The download of {0} has already been started.", FileUrl);
            return;
        }

        if (refusal != null)
        {
            Log.Error(refusal);
            FailRequest(refusal, FileDownloaderStatusCode.FileSaveFailed);
            return;
        }

        if (!OverwriteIfExists && File.Exists(DestinationPath))
        {
            FailRequest($"Destination target file ({DestinationPath}) exists. Set OverwriteIfExists to true, if you want to enable file overwrites.", FileDownloaderStatusCode.FileAlreadyExist);
            return;
        }

        if (UrlRefusal(FileUrl) is { } badUrl)
        {
            FailRequest(badUrl, FileDownloaderStatusCode.BadWebRequest);
            return;
        }

        try
        {
            AtomicFile.CreateParentFolder(DestinationPath);
            var client = new FileDownload(FileUrl, DestinationPath)
            {
                Timeout = TimeSpan.FromMilliseconds(timeout),
                MaximumBytes = maximumSize,
                Deadline = TimeSpan.FromMilliseconds(deadline),
                DeliverOnMainThread = false,
            };
            client.ProgressChanged += OnProgress;
            client.Completed += OnCompleted;
            download = client;
            client.Start();
        }
        catch (IOException failure)
        {
            FailIo(failure);
        }
        catch (Exception failure) when (failure is ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            FailRequest("Unhandled exception during file download.\n" + failure.Message + " ", FileDownloaderStatusCode.FileSaveFailed);
        }
    }

    /// <summary>Stops the running download; it then fails as cancelled.</summary>
    public void CancelDownload() => download?.Cancel();

    private void OnProgress(int percent)
    {
        var progress = percent / 100f;
        downloadProgress = progress;
        Raise(DownloadProgressChanged);
        var changedTo = DownloadProgressChangedTo;
        if (changedTo != null)
        {
            Raise(() => changedTo(progress));
        }
    }

    private void OnCompleted(DownloadResult result)
    {
        responseHeaders = result.Headers;
        switch (result.Outcome)
        {
            case DownloadOutcome.Succeeded:
                if (Interlocked.Exchange(ref finished, 1) == 1)
                {
                    return;
                }

                statusCode = FileDownloaderStatusCode.Success;
                completed = true;
                Raise(Succeded);
                Raise(Executed);
                break;
            case DownloadOutcome.Cancelled:
                FailRequest("Request has been cancelled.", FileDownloaderStatusCode.WebRequestCanceled);
                break;
            case DownloadOutcome.TimedOut:
                FailRequest(FileDownloaderStatusCode.GetMessage(FileDownloaderStatusCode.Timeout)!, FileDownloaderStatusCode.Timeout);
                break;
            case DownloadOutcome.Overdue:
                FailRequest(result.Message, FileDownloaderStatusCode.Timeout);
                break;
            case DownloadOutcome.TooLarge:
                FailRequest(result.Message, FileDownloaderStatusCode.UnknownError);
                break;
            case DownloadOutcome.DiskFull:
                FailRequest("There is no space on the disk to download the file", FileDownloaderStatusCode.NoSpaceOnDisk);
                break;
            case DownloadOutcome.FileError:
                FailRequest("Unhandled IO exception during file download.\n" + result.Message + " ", FileDownloaderStatusCode.FileSaveFailed);
                break;
            default:
                // No answer at all counts as a bad request; a broken body after a 2xx as an unknown error.
                var httpStatus = result.StatusCode > 0 ? result.StatusCode : 400;
                FailRequest(result.Message, FileDownloaderStatusCode.AnalyzeHttpStatusCode(httpStatus));
                break;
        }
    }

    /// <summary>Why the URL cannot be fetched, or none for an absolute http or https URL.</summary>
    private static string? UrlRefusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return $"\"{url}\" is not an absolute URL; only http and https can be downloaded.";
        }

        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps
            ? null
            : $"\"{url}\" uses the scheme \"{uri.Scheme}\"; only http and https can be downloaded.";
    }

    private void FailIo(IOException failure)
    {
        if (DiskErrors.IsDiskFull(failure))
        {
            FailRequest("There is no space on the disk to download the file", FileDownloaderStatusCode.NoSpaceOnDisk);
        }
        else
        {
            FailRequest("Unhandled IO exception during file download.\n" + failure.Message + " ", FileDownloaderStatusCode.FileSaveFailed);
        }
    }

    private void FailRequest(string message, int code)
    {
        if (Interlocked.Exchange(ref finished, 1) == 1)
        {
            return;
        }

        error = message;
        statusCode = code == FileDownloaderStatusCode.Success ? FileDownloaderStatusCode.UnknownError : code;
        completed = true;
        Raise(Failed);
        Raise(Executed);
    }

    private void Raise(Action? callback) => WebEventDispatch.Raise(callback, DispatchEventsInMainThread, "the download of " + FileUrl);
}
