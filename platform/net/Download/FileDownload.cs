using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Threads;

namespace Lanternhall.Platform.Net;

/// <summary>
/// Downloads one URL into a file. The body is written to a temporary file beside the destination and moved
/// into place only once it is complete, so a failed, cancelled or timed-out download leaves no partial file
/// (an older file at the destination stays as it was). The time-out counts the time without any data:
/// before the answer's headers and between chunks of the body, so a slow download that keeps sending runs
/// as long as it needs. Events are raised on the main thread (a frame after they happen) unless
/// <see cref="DeliverOnMainThread"/> is false, when they come on the download's worker thread.
/// </summary>
public sealed class FileDownload
{
    private const int BufferSize = 64 * 1024;
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly CancellationTokenSource cancellation = new();
    private volatile DownloadResult? result;
    private volatile int started;
    private volatile int lastStatusCode;
    private volatile IReadOnlyDictionary<string, string> lastHeaders = NoHeaders;
    private int progressPercent;
    private long bytesReceived;

    public FileDownload(string url, string destinationPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(destinationPath);
        Request = HttpRequest.Get(url);
        DestinationPath = Path.GetFullPath(destinationPath);
    }

    /// <summary>The GET that fetches the file; headers may be added before <see cref="Start"/>.</summary>
    public HttpRequest Request { get; }

    public string DestinationPath { get; }

    /// <summary>Longest time without data (connecting, waiting for the answer, between chunks).</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The most bytes the body may have; null for no limit. An answer that announces more fails before anything
    /// is written, one that sends more fails when it passes the limit (an announced length is held by the
    /// transport: a body never runs past it).
    /// </summary>
    public long? MaximumBytes { get; set; }

    /// <summary>The longest the whole download may take, however steadily data arrives; null for no limit.</summary>
    public TimeSpan? Deadline { get; set; }

    public bool DeliverOnMainThread { get; set; } = true;

    public bool IsBusy => started == 1 && result == null;

    public int ProgressPercent => Volatile.Read(ref progressPercent);

    public long BytesReceived => Interlocked.Read(ref bytesReceived);

    /// <summary>The status code of the last answer, 0 before one arrived.</summary>
    public int LastStatusCode => lastStatusCode;

    public IReadOnlyDictionary<string, string> LastResponseHeaders => lastHeaders;

    public DownloadResult? Result => result;

    /// <summary>Completes with the result on the worker thread; never faults.</summary>
    public Task<DownloadResult> Completion { get; private set; } = Task.FromResult(new DownloadResult(DownloadOutcome.Cancelled, 0, "Not started.", HttpFailure.None, NoHeaders, null));

    /// <summary>The percentage (0-100) each time it grows.</summary>
    public event Action<int>? ProgressChanged;

    /// <summary>Exactly once per download.</summary>
    public event Action<DownloadResult>? Completed;

    /// <summary>Starts the download on a worker thread. A download starts once.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            throw new InvalidOperationException($"The download of {Request.Url} has already been started.");
        }

        if (DeliverOnMainThread)
        {
            MainThreadQueue.EnsureAttached();
        }

        Request.Timeout = Timeout;
        Request.ReadWriteTimeout = Timeout;
        Completion = Task.Run(RunAsync, CancellationToken.None);
    }

    /// <summary>Stops the download; it then completes as <see cref="DownloadOutcome.Cancelled"/> unless it had already ended.</summary>
    public void Cancel() => cancellation.Cancel();

    private async Task<DownloadResult> RunAsync()
    {
        var temporary = AtomicFile.TemporarySibling(DestinationPath);
        DownloadResult outcome;
        try
        {
            outcome = await DownloadAsync(temporary).ConfigureAwait(false);
        }
        finally
        {
            AtomicFile.TryDelete(temporary);
        }

        result = outcome;
        Raise(() => Completed?.Invoke(outcome));
        return outcome;
    }

    private async Task<DownloadResult> DownloadAsync(string temporary)
    {
        // Like every real-time wait outside the frame loop, the time-outs run on the process's wall clock.
        using var deadline = new CancellationTokenSource(Timeout, WallClock.Time);
        using var overall = Deadline is { } limit ? new CancellationTokenSource(limit, WallClock.Time) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token, deadline.Token, overall.Token);
        var token = linked.Token;
        var touchingFile = false;
        try
        {
            using var message = HttpTransport.BuildMessage(Request);
            var client = HttpClients.For(Request.FollowRedirects, Request.AutomaticDecompression);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            lastHeaders = HttpTransport.CollectHeaders(response);
            lastStatusCode = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                var errorBody = await HttpTransport.ReadErrorBodyAsync(response.Content, HttpTransport.MaximumErrorBodyBytes, token).ConfigureAwait(false);
                return Finish(DownloadOutcome.HttpError, $"The server answered {lastStatusCode} {response.ReasonPhrase}.", HttpFailure.None, errorBody);
            }

            var total = response.Content.Headers.ContentLength;
            if (total > MaximumBytes)
            {
                return Finish(DownloadOutcome.TooLarge, $"The answer announces {total} bytes, more than the {MaximumBytes} a download may have.", HttpFailure.None, null);
            }

            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            touchingFile = true;
            AtomicFile.CreateParentFolder(DestinationPath);
            await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize, useAsync: true))
            {
                var buffer = new byte[BufferSize];
                while (true)
                {
                    deadline.CancelAfter(Timeout);
                    touchingFile = false;
                    var read = await body.ReadAsync(buffer, token).ConfigureAwait(false);

                    // Only waiting for data counts: writing a chunk, or finishing a body that is all in, never times out.
                    deadline.CancelAfter(System.Threading.Timeout.InfiniteTimeSpan);
                    if (read == 0)
                    {
                        break;
                    }

                    if (BytesReceived + read > MaximumBytes)
                    {
                        return Finish(DownloadOutcome.TooLarge, $"The download is larger than the {MaximumBytes} bytes it may have.", HttpFailure.None, null);
                    }

                    touchingFile = true;
                    await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                    Report(Interlocked.Add(ref bytesReceived, read), total);
                }

                touchingFile = true;
                await file.FlushAsync(token).ConfigureAwait(false);
            }

            if (total.HasValue && BytesReceived != total.Value)
            {
                return Finish(DownloadOutcome.TransportError, $"The connection ended after {BytesReceived} of {total.Value} bytes.", HttpFailure.Receive, null);
            }

            token.ThrowIfCancellationRequested();
            touchingFile = true;
            File.Move(temporary, DestinationPath, overwrite: true);
            Report(BytesReceived, BytesReceived);
            return Finish(DownloadOutcome.Succeeded, "Downloaded.", HttpFailure.None, null);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return Finish(DownloadOutcome.Cancelled, "The download was cancelled.", HttpFailure.Canceled, null);
        }
        catch (OperationCanceledException) when (overall.IsCancellationRequested)
        {
            return Finish(DownloadOutcome.Overdue, $"The download did not finish within {Deadline!.Value.TotalMilliseconds:0} ms.", HttpFailure.Timeout, null);
        }
        catch (OperationCanceledException)
        {
            return Finish(DownloadOutcome.TimedOut, $"Nothing arrived for {Timeout.TotalMilliseconds:0} ms.", HttpFailure.Timeout, null);
        }
        catch (Exception exception) when (touchingFile && exception is IOException or UnauthorizedAccessException)
        {
            return DiskErrors.IsDiskFull(exception)
                ? Finish(DownloadOutcome.DiskFull, "There is no space on the disk for " + DestinationPath + ": " + exception.Message, HttpFailure.None, null)
                : Finish(DownloadOutcome.FileError, $"The file {DestinationPath} could not be written: {exception.Message}", HttpFailure.None, null);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return Finish(DownloadOutcome.TransportError, HttpErrors.Describe(exception), HttpErrors.Classify(exception, false), null);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            DebugLog.Error($"Unexpected failure while downloading {Request.Url}: {exception}");
            return Finish(DownloadOutcome.TransportError, HttpErrors.Describe(exception), HttpFailure.Unknown, null);
        }
    }

    private DownloadResult Finish(DownloadOutcome outcome, string message, HttpFailure failure, string? errorBody) =>
        new(outcome, lastStatusCode, message, failure, lastHeaders, errorBody);

    private void Report(long received, long? total)
    {
        if (total is not > 0)
        {
            return;
        }

        var percent = (int)Math.Clamp(received * 100 / total.Value, 0, 100);
        var previous = Volatile.Read(ref progressPercent);
        if (percent <= previous)
        {
            return;
        }

        Volatile.Write(ref progressPercent, percent);
        Raise(() => ProgressChanged?.Invoke(percent));
    }

    private void Raise(Action raise)
    {
        if (DeliverOnMainThread)
        {
            MainThreadQueue.Post(raise);
            return;
        }

        try
        {
            raise();
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "download of " + Request.Url);
        }
    }
}
