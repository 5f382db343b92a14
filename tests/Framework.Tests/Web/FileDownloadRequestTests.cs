/*
 * Checks how a FileDownloadRequest ends: its status code, its error text, whether the server was
 * asked, and which files are left on disk. Most tests build a request against the AssetServer and
 * pass it to RunAsync, which hooks Executed through Ended, starts the download and waits for the
 * end before the assertions run. Time-out and deadline tests also give RunAsync a condition, after
 * which it moves the manual clock on. Server, folders, log harness and clock belong to the test
 * instance, and xUnit makes a new one for every case, so request counts and directory listings
 * cover one case alone.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Files;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Tests.Support;
using Velmora.Utility;
using Velmora.Web;
using Xunit;

namespace Lanternhall.Framework.Tests.Web;

public sealed class FileDownloadRequestTests : IDisposable
{
    /// <summary>
    /// Real time, unlike the clock below: WaitAsync throws once it has passed, so a request that
    /// never raises Executed fails its test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // The time-outs run on this clock: a download times out only when a test moves it on, never because the
    // machine was slow to answer.
    private readonly ManualWallClock clock = new(DateTimeOffset.UtcNow);
    private readonly AssetServer server = new();
    private readonly FolderFixture folders = new();
    private readonly LoggerHarness harness = new();

    public FileDownloadRequestTests() => harness.RecordAll();

    public void Dispose()
    {
        harness.Dispose();
        folders.Dispose();
        // The test without a server has already disposed it by now, so AssetServer has to accept a
        // second Dispose.
        server.Dispose();
        clock.Dispose();
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: 200 to 299 gives 0 and 500 to 599 gives 500, while
    /// 199, 304 and 600, which belong to neither, fall to 400 just as the 4xx statuses do.
    /// </summary>
    [Theory]
    [InlineData(100, 400)]
    [InlineData(199, 400)]
    [InlineData(200, 0)]
    [InlineData(299, 0)]
    [InlineData(304, 400)]
    [InlineData(404, 400)]
    [InlineData(499, 400)]
    [InlineData(500, 500)]
    [InlineData(599, 500)]
    [InlineData(600, 400)]
    public void Http_statuses_map_to_download_codes(int httpStatus, int code) =>
        Assert.Equal(code, FileDownloaderStatusCode.AnalyzeHttpStatusCode(httpStatus));

    [Fact]
    public async Task A_download_lands_whole_at_its_destination_and_reports_progress_to_the_end()
    {
        // Concurrent queues keep the order of the entries and may be filled from whatever thread
        // raises the events.
        var order = new ConcurrentQueue<string>();
        var progress = new ConcurrentQueue<float>();
        var request = new FileDownloadRequest(server.Url("/banner.png"), "ads/banner.png", TargetDirectory.PersistentDataPath);
        request.DownloadProgressChangedTo += progress.Enqueue;
        request.Succeded += () => order.Enqueue("succeeded");
        request.Failed += () => order.Enqueue("failed");

        // The callback runs before the awaited task completes, so "executed" is already queued
        // when the order is compared.
        await RunAsync(request, () => order.Enqueue("executed"));

        // An exact match also proves that Failed stayed silent and that each of the two events
        // came once.
        Assert.Equal(["succeeded", "executed"], order);
        Assert.True(request.Completed);
        Assert.Equal(FileDownloaderStatusCode.Success, request.StatusCode);
        Assert.Equal(1f, progress.Last());
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal(PictureBytes.RedAndBluePng(), File.ReadAllBytes(folders.User("ads/banner.png")));
        Assert.Equal("image/png", request.GetResponseHeader("Content-Type"));
        // Listing the whole folder, not just the one file, would expose a partial or temporary
        // file left beside the picture.
        Assert.Equal([folders.User("ads/banner.png")], Directory.GetFiles(folders.User("ads")));
    }

    /// <summary>The failures, and for a server that falls silent, the progress the download has by then.</summary>
    public static TheoryData<string, int, string?, float?> Failures => new()
    {
        { "/missing", FileDownloaderStatusCode.BadWebRequest, null, null },
        { "/forbidden", FileDownloaderStatusCode.BadWebRequest, null, null },
        { "/unavailable", FileDownloaderStatusCode.ServerError, null, null },
        { "/stall", FileDownloaderStatusCode.Timeout, "Request timed out.", 0f },
        { "/slow", FileDownloaderStatusCode.Timeout, "Request timed out.", 0.01f },
        { "/broken", FileDownloaderStatusCode.UnknownError, null, null },
    };

    /// <summary>
    /// A null silentAt means the server's answer ends the download by itself and the clock stays
    /// still. A number means the server falls silent, and the clock moves only once progress has
    /// reached it: at once for 0, after some data for 0.01.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_reports_its_code_and_leaves_no_file(string path, int code, string? error, float? silentAt)
    {
        // The last argument is the time-out without data in ms. RunAsync gets the same 400 as its
        // step, so a single move of the clock is enough to use it up.
        var request = new FileDownloadRequest(server.Url(path), "Temp/file", TargetDirectory.PersistentDataPath, 400);
        var failed = 0;
        request.Failed += () => failed++;

        // Requiring the request to have reached the server makes the time-out strike a silent
        // answer, not a connection still being set up.
        await RunAsync(request, timeOutWhen: silentAt is { } progress ? () => server.RequestCount == 1 && request.DownloadProgress >= progress : null, wait: 400);

        Assert.Equal(1, failed);
        Assert.Equal(code, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        if (error != null)
        {
            Assert.Equal(error, request.Error);
        }

        // GetFiles throws for a missing directory, so this needs Temp to exist after the failure
        // as well as to be empty.
        Assert.Empty(Directory.GetFiles(folders.User("Temp")));
    }

    [Fact]
    public async Task No_server_at_all_is_a_bad_request()
    {
        // The URL is taken while the server is still up; after Dispose it names an address where
        // nothing answers.
        var url = server.Url("/gone");
        server.Dispose();
        var request = new FileDownloadRequest(url, folders.User("gone"));

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, request.StatusCode);
    }

    /// <summary>
    /// The scheme is null for the row whose URL is relative and so has none to name; that selects
    /// the other wording of the expected error.
    /// </summary>
    [Theory]
    [InlineData("ftp://files.example/banner.png", "ftp")]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("banner.png", null)]
    public async Task A_url_that_is_not_http_is_a_bad_request_naming_its_scheme(string url, string? scheme)
    {
        var request = new FileDownloadRequest(url, folders.User("other"));

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, request.StatusCode);
        Assert.Equal(
            scheme == null ? $"\"{url}\" is not an absolute URL; only http and https can be downloaded." : $"\"{url}\" uses the scheme \"{scheme}\"; only http and https can be downloaded.",
            request.Error);
        Assert.False(File.Exists(folders.User("other")));
    }

    [Fact]
    public async Task An_endless_error_page_is_read_only_in_part()
    {
        var request = new FileDownloadRequest(server.Url("/endless-error"), folders.User("error"));

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.ServerError, request.StatusCode);
        // 16L << 20 is 16,777,216 bytes. The body has no end, so the bound leaves room for data
        // already in buffers, yet fails if the client keeps on reading.
        Assert.InRange(server.EndlessBytesSent, 0, 16L << 20);
        Assert.False(File.Exists(folders.User("error")));
    }

    /// <summary>
    /// Both ways past the limit of 1 &lt;&lt; 20 = 1048576 bytes are covered: a body of unknown
    /// length that exceeds it while being read, and an answer whose announced length of 8589934592
    /// is already too much.
    /// </summary>
    [Theory]
    [InlineData("/endless", "The download is larger than the 1048576 bytes it may have.")]
    [InlineData("/announced-huge", "The answer announces 8589934592 bytes, more than the 1048576 a download may have.")]
    public async Task A_download_past_its_size_limit_fails_and_leaves_nothing(string path, string error)
    {
        var request = new FileDownloadRequest(server.Url(path), "Temp/big", TargetDirectory.PersistentDataPath) { MaximumSize = 1 << 20 };

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.UnknownError, request.StatusCode);
        Assert.Equal(error, request.Error);
        Assert.InRange(server.EndlessBytesSent, 0, 16L << 20);
        Assert.Empty(Directory.GetFiles(folders.User("Temp")));
    }

    [Fact]
    public async Task A_download_that_trickles_ends_at_its_deadline_and_leaves_nothing()
    {
        // The time-out without data is longer than the deadline, so only the deadline can end the trickle.
        var request = new FileDownloadRequest(server.Url("/trickle"), "Temp/slow", TargetDirectory.PersistentDataPath, 60_000) { Deadline = 1000 };

        // Waiting for the first sent bytes makes sure the trickle is under way. One step of 1000
        // ms then reaches the deadline, while the time-out without data would need 60 such steps
        // with no data between them.
        await RunAsync(request, timeOutWhen: () => server.EndlessBytesSent > 0, wait: 1000);

        Assert.Equal(FileDownloaderStatusCode.Timeout, request.StatusCode);
        // The status code is the same as for a time-out without data, so only this text tells that
        // the deadline ended the download.
        Assert.Equal("The download did not finish within 1000 ms.", request.Error);
        Assert.Empty(Directory.GetFiles(folders.User("Temp")));
    }

    [Fact]
    public async Task A_cancelled_download_fails_as_cancelled()
    {
        var request = new FileDownloadRequest(server.Url("/stall"), folders.User("cancelled"));
        // RunAsync can't be used, since the cancel has to come between the start and the wait. The
        // handler is attached before the start so that the end can't be missed.
        var ended = Ended(request);
        request.StartDownload();

        // Nothing waits for the server first, so the cancel may arrive before or after the request
        // does; the outcome has to be the same.
        request.CancelDownload();
        await ended.WaitAsync(Patience);

        Assert.Equal(FileDownloaderStatusCode.WebRequestCanceled, request.StatusCode);
        Assert.Equal("Request has been cancelled.", request.Error);
        Assert.False(File.Exists(folders.User("cancelled")));
    }

    [Fact]
    public async Task An_existing_file_is_kept_unless_overwrites_are_allowed()
    {
        File.WriteAllText(folders.User("kept.png"), "old");
        var refused = new FileDownloadRequest(server.Url("/kept.png"), folders.User("kept.png"));
        var failedInside = false;
        refused.Failed += () => failedInside = true;

        refused.StartDownload();

        // There is no await between StartDownload and this line, so the refusal has to raise
        // Failed inside the call itself.
        Assert.True(failedInside);
        Assert.Equal(FileDownloaderStatusCode.FileAlreadyExist, refused.StatusCode);
        Assert.Equal($"Destination target file ({folders.User("kept.png")}) exists. Set OverwriteIfExists to true, if you want to enable file overwrites.", refused.Error);
        // The existing file is noticed before anything is sent, so a refusal costs no traffic.
        Assert.Equal(0, server.RequestCount);

        // The URL and the destination are unchanged, so the flag alone accounts for the different
        // outcome.
        var allowed = new FileDownloadRequest(server.Url("/kept.png"), folders.User("kept.png")) { OverwriteIfExists = true };
        await RunAsync(allowed);
        Assert.Equal(PictureBytes.RedAndBluePng(), File.ReadAllBytes(folders.User("kept.png")));
    }

    /// <summary>
    /// Once percent-decoded, the last segments hold backslashes, slashes, a drive prefix or "..",
    /// and the final row has no file name at all. Each must still give a usable name directly in
    /// the target folder.
    /// </summary>
    [Theory]
    [InlineData("/a/..%5C..%5Cescape.png")]
    [InlineData("/a/..%2F..%2Fescape.png")]
    [InlineData("/a/c%3A%5Cescape.png")]
    [InlineData("/a/%2E%2E")]
    [InlineData("/a/")]
    public async Task A_file_named_after_a_hostile_url_stays_inside_its_folder(string path)
    {
        // No destination name is passed, so the request has to derive one from the URL.
        var request = new FileDownloadRequest(server.Url(path), TargetDirectory.PersistentDataPath);

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.Success, request.StatusCode);
        Assert.Equal(Velmora.Application.PersistentDataPath, Path.GetDirectoryName(request.DestinationPath));
        // The search covers the whole fixture root, so a file that climbed out of the data folder
        // but stayed under the root would be found too.
        Assert.Equal([request.DestinationPath], Directory.GetFiles(folders.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_destination_behind_a_symbolic_link_to_outside_its_folder_is_refused()
    {
        var outside = Directory.CreateDirectory(Path.Combine(folders.Root, "outside")).FullName;
        // The path "ads/x.png" looks as if it stays inside the data folder; only resolving the
        // link shows that it leads to a sibling directory.
        Directory.CreateSymbolicLink(folders.User("ads"), outside);
        var request = new FileDownloadRequest(server.Url("/x.png"), "ads/x.png", TargetDirectory.PersistentDataPath);

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.FileSaveFailed, request.StatusCode);
        Assert.Equal(0, server.RequestCount);
        // File system entries include directories, so not even an empty folder may have been made
        // behind the link.
        Assert.Empty(Directory.GetFileSystemEntries(outside));
    }

    [Fact]
    public async Task A_relative_destination_that_leaves_its_folder_is_refused()
    {
        var request = new FileDownloadRequest(server.Url("/x.png"), "../escape.png", TargetDirectory.PersistentDataPath);

        await RunAsync(request);

        Assert.Equal(FileDownloaderStatusCode.FileSaveFailed, request.StatusCode);
        Assert.Equal(0, server.RequestCount);
        Assert.Empty(Directory.GetFiles(folders.Root, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Gives a task that completes when the request raises Executed. Call it before StartDownload,
    /// because a request can be refused within that call and a handler attached later could miss
    /// the event.
    /// </summary>
    private static Task Ended(FileDownloadRequest request, Action? executed = null)
    {
        // Without this option the rest of the test could run inside the Executed handler, on the
        // thread that raises it, and hold up the request.
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        request.Executed += () =>
        {
            executed?.Invoke();
            // The caller's action comes first, so its effects are visible to whoever awaits the
            // task. TrySetResult ignores a repeated event, where SetResult would throw into the
            // request.
            ended.TrySetResult();
        };
        return ended.Task;
    }

    /// <summary>
    /// Runs the download to its end; with <paramref name="timeOutWhen"/>, once that holds, moves the clock on by
    /// <paramref name="wait"/> ms at a time until the download has ended (between two chunks its time-out is off).
    /// </summary>
    private async Task RunAsync(FileDownloadRequest request, Action? executed = null, Func<bool>? timeOutWhen = null, int wait = 0)
    {
        var ended = Ended(request, executed);
        request.StartDownload();
        if (timeOutWhen != null)
        {
            await Eventually.HoldsAsync(timeOutWhen, "the server to fall silent");
            // The clock is moved on at every poll, because a single move may fall between two
            // chunks, when no time-out is running, and would then have no effect.
            await Eventually.HoldsAsync(
                () =>
                {
                    clock.Advance(TimeSpan.FromMilliseconds(wait));
                    return ended.IsCompleted;
                },
                "the time-out");
        }

        await ended.WaitAsync(Patience);
    }
}
