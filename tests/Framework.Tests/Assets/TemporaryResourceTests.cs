/*
 * Checks the cache of resources that are asked for by url and version and stored under Temp as a
 * data file and a ".meta" sidecar with the same base path. Most tests go through the sandbox's
 * Download, which steps frames until a callback answers; tests that call the service directly do
 * so to see what happens before any frame runs, or to cancel. The request count shows whether the
 * cache or the server answered, and the exact file lists show what is left behind.
 */
using System;
using System.IO;
using System.Linq;
using Lanternhall.Framework.Tests.Web;
using Lanternhall.Tests.Support;
using Velmora;
using Velmora.Assets;
using Xunit;

namespace Lanternhall.Framework.Tests.Assets;

public sealed class TemporaryResourceTests : IDisposable
{
    private readonly CacheSandbox sandbox = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins with empty folders, a request
    /// count of zero and a started service.
    /// </summary>
    public TemporaryResourceTests() => sandbox.Start();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void A_resource_is_downloaded_once_with_its_sidecar_and_then_served_from_the_cache()
    {
        var url = sandbox.Server.Url("/ads/banner.png?v=2");
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);

        var first = sandbox.Download(url, 1);

        Assert.True(first.Succeeded);
        Assert.Equal(AssetsRequestStatusCode.Success, first.Answered!.StatusCode);
        // The location is relative to the persistent data folder, whereas DestinationPath on the
        // next line is the full path.
        Assert.Equal(basePath + ".png", first.Answered.DownloadedFileLocation);
        Assert.Equal(sandbox.User(basePath + ".png"), first.Answered.DestinationPath);
        Assert.Equal([basePath + ".meta", basePath + ".png"], sandbox.FilesIn("Temp"));
        Assert.Equal(PictureBytes.RedAndBluePng(), File.ReadAllBytes(sandbox.User(basePath + ".png")));
        var sidecar = sandbox.ReadSidecar(basePath + ".meta");
        Assert.Equal((1u, "image/png", ".png"), (sidecar.fileVersion, sidecar.mimeType, sidecar.fileExtension));
        Assert.Equal(1f, first.Progress.Last());

        var again = new CacheSandbox.Outcome();
        // The cached answer comes inside the call: without any frame, the success callback has
        // received the very request that is returned, and progress was reported once, as 1.
        var cached = sandbox.Service.DownloadTemporaryResource(url, 1, again.Progress.Add, r => again.Answered = r, _ => again.Failed = true);

        Assert.Same(cached, again.Answered);
        Assert.False(again.Failed);
        Assert.Equal([1f], again.Progress);
        Assert.True(cached!.IsDone && cached.IsSuccessful);
        // Stays null when nothing was downloaded, so a caller that may be served from the cache
        // has to use DestinationPath.
        Assert.Null(cached.DownloadedFileLocation);
        Assert.Equal(sandbox.User(basePath + ".png"), cached.DestinationPath);
        Assert.Equal(1, sandbox.Server.RequestCount);
        // Up to date means that the stored version is at least the one asked for: the stored 1
        // satisfies 1 but not 2.
        Assert.True(sandbox.Service.IsTemporaryResourceUpToDate(url, 1));
        Assert.False(sandbox.Service.IsTemporaryResourceUpToDate(url, 2));
        Assert.Equal(sandbox.User(basePath + ".png"), sandbox.Service.GetCachedTemporaryResourcePath(url));
    }

    [Fact]
    public void A_higher_version_replaces_data_file_and_sidecar_and_leaves_no_orphan()
    {
        var url = sandbox.Server.Url("/creative");
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        sandbox.Download(url, 1);
        // The data file's extension follows the content type while the sidecar's name stays the
        // same, so a data file of another type would not be overwritten and has to be deleted.
        sandbox.Server.Serve("/creative", PictureBytes.GreenJpeg(), "image/jpeg");

        var second = sandbox.Download(url, 2);

        Assert.True(second.Succeeded);
        Assert.Equal(2, sandbox.Server.RequestCount);
        Assert.Equal([basePath + ".jpg", basePath + ".meta"], sandbox.FilesIn("Temp"));
        Assert.Equal((2u, "image/jpeg", ".jpg"), Sidecar(basePath));

        // The stored version 2 satisfies a request for 1: the copy is served with a warning and
        // the request count stays at 2.
        var lower = sandbox.Download(url, 1);

        Assert.True(lower.Succeeded);
        Assert.Equal(2, sandbox.Server.RequestCount);
        Assert.True(sandbox.Logged(Severity.Warning, "version is higher than required"));
    }

    /// <summary>The failures, and whether the server falls silent (the download then times out).</summary>
    public static TheoryData<string, int, bool> Failures => new()
    {
        { "/missing", AssetsRequestStatusCode.BadWebRequest, false },
        { "/forbidden", AssetsRequestStatusCode.BadWebRequest, false },
        { "/unavailable", AssetsRequestStatusCode.ServerError, false },
        { "/stall", AssetsRequestStatusCode.UnknownError, true },
        { "/broken", AssetsRequestStatusCode.UnknownError, false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_reports_its_code_and_removes_the_entry_with_its_older_version(string failingPath, int code, bool stalls)
    {
        var url = sandbox.Server.Url(failingPath);
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        // Seeds a complete version 1, so that the failed attempt at version 2 has an older entry
        // to remove.
        sandbox.WriteUserFile(basePath + ".png", "older version");
        sandbox.WriteUserFile(basePath + ".meta", "{\"fileVersion\":1,\"mimeType\":\"image/png\",\"fileExtension\":\".png\"}");

        // For the silent server the clock moves only once the request has arrived, then by 400 ms
        // a frame, so the time-out strikes a running download. The other failures need no clock.
        var failed = sandbox.Download(url, 2, stalls ? () => sandbox.Server.RequestCount == 1 : null);

        Assert.True(failed.Failed);
        Assert.Equal(code, failed.Answered!.StatusCode);
        Assert.False(string.IsNullOrEmpty(failed.Answered.Error));
        Assert.DoesNotContain(sandbox.FilesIn("Temp"), f => f.StartsWith(basePath, StringComparison.Ordinal));
        // Even the version that was usable before the attempt is gone, so a failed update costs
        // the caller the old copy.
        Assert.False(sandbox.Service.IsTemporaryResourceUpToDate(url, 1));
    }

    /// <summary>
    /// The limit is spliced in before the "timeout" key, giving for example
    /// "downloadDeadline":800,"timeout":60000 inside CoreAssets.
    /// </summary>
    [Theory]
    [InlineData("/endless", "\"maximumDownloadSize\":1048576", null)]
    [InlineData("/trickle", "\"downloadDeadline\":800", 800)]
    public void A_download_past_the_configured_size_or_deadline_fails_and_leaves_nothing(string path, string limit, int? deadline)
    {
        // The time-out without data is longer than the deadline, so only the deadline can end the trickle.
        sandbox.Start(CacheSandbox.Settings(timeout: 60_000).Replace("\"timeout\":", limit + ",\"timeout\":", StringComparison.Ordinal));
        var url = sandbox.Server.Url(path);

        // The trickle must have started before the clock moves. Each frame then adds 800 ms, which
        // reaches the deadline in one step but stays far below the time-out of 60000 ms.
        var failed = deadline is { } wait ? sandbox.Download(url, 1, () => sandbox.Server.EndlessBytesSent > 0, wait) : sandbox.Download(url, 1);

        Assert.True(failed.Failed);
        Assert.Equal(AssetsRequestStatusCode.UnknownError, failed.Answered!.StatusCode);
        if (deadline != null)
        {
            Assert.Equal($"The download did not finish within {deadline} ms.", failed.Answered.Error);
        }

        // Searches the whole throw-away root and not just Temp, so a partial download kept
        // elsewhere in it would be noticed.
        Assert.Empty(sandbox.AllFiles());
    }

    [Fact]
    public void A_cancelled_download_fails_as_cancelled_and_leaves_nothing()
    {
        var url = sandbox.Server.Url("/slow");
        var outcome = new CacheSandbox.Outcome();
        var request = sandbox.Service.DownloadTemporaryResource(url, 1, null, _ => outcome.Succeeded = true, r =>
        {
            outcome.Failed = true;
            outcome.Answered = r;
        });

        // Cancels before any frame has run; the failure callback is then delivered by the frames
        // stepped below.
        request!.CancelDownload();
        sandbox.Frames.Until(() => outcome.Failed);

        Assert.Equal(AssetsRequestStatusCode.WebRequestCanceled, outcome.Answered!.StatusCode);
        Assert.Empty(sandbox.FilesIn("Temp"));
    }

    /// <summary>
    /// The type is matched as a whole: with "; charset=binary" added, image/png gives no extension,
    /// yet the sidecar keeps the full text. A missing type is stored as null with an empty
    /// extension.
    /// </summary>
    [Theory]
    [InlineData(null, "", null)]
    [InlineData("image/png; charset=binary", "", "image/png; charset=binary")]
    [InlineData("text/html", ".html", "text/html")]
    [InlineData("video/mp4", ".mp4", "video/mp4")]
    [InlineData("image/gif", ".gif", "image/gif")]
    [InlineData("image/jpg", ".jpg", "image/jpg")]
    public void The_content_type_decides_the_extension_and_is_kept_as_received(string? contentType, string extension, string? mimeType)
    {
        var url = sandbox.Server.Url("/typed");
        // The three bytes are no picture or video, which shows that the extension comes from the
        // header and not from the content.
        sandbox.Server.Serve("/typed", [1, 2, 3], contentType);
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);

        sandbox.Download(url, 1);

        Assert.True(File.Exists(sandbox.User(basePath + extension)));
        var sidecar = sandbox.ReadSidecar(basePath + ".meta");
        Assert.Equal((mimeType, extension), (sidecar.mimeType, sidecar.fileExtension));
    }

    [Fact]
    public void An_empty_url_fails_at_once_without_a_request()
    {
        var outcome = new CacheSandbox.Outcome();
        var failedInside = false;

        // With no url there is no request object: the call returns null and passes null to the
        // failure callback, which must therefore not read its argument unchecked. Progress still
        // reports 1, so a progress display can finish.
        var request = sandbox.Service.DownloadTemporaryResource(string.Empty, 1, outcome.Progress.Add, _ => outcome.Succeeded = true, r => failedInside = r == null);

        Assert.Null(request);
        Assert.True(failedInside);
        Assert.Equal([1f], outcome.Progress);
        Assert.True(sandbox.Logged(Severity.Error, "Invalid url ``."));
    }

    [Fact]
    public void Deleting_a_resource_removes_its_files_and_the_folder_left_empty()
    {
        var url = sandbox.Server.Url("/gone.png");
        sandbox.Download(url, 1);

        sandbox.Service.DeleteTemporaryResource(url);

        Assert.False(Directory.Exists(sandbox.User("Temp")));
        Assert.Null(sandbox.Service.GetCachedTemporaryResourcePath(url));
    }

    /// <summary>
    /// The path is composed from the sidecar's extension without looking for the data file, so a
    /// path that is not null does not prove that the file exists.
    /// </summary>
    [Fact]
    public void The_cached_path_is_given_once_a_sidecar_exists_even_without_its_data_file()
    {
        var url = sandbox.Server.Url("/half.png");
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        sandbox.WriteUserFile(basePath + ".meta", "{\"fileVersion\":3,\"mimeType\":\"image/png\",\"fileExtension\":\".png\"}");

        Assert.Equal(sandbox.User(basePath + ".png"), sandbox.Service.GetCachedTemporaryResourcePath(url));
        // Version 3 would satisfy 1, but without the data file the entry does not count as up to
        // date.
        Assert.False(sandbox.Service.IsTemporaryResourceUpToDate(url, 1));
    }

    /// <summary>
    /// These urls carry separators, parent folders, drive colons and wildcards, both plain and
    /// percent-encoded, in the part that becomes a file name.
    /// </summary>
    [Theory]
    [InlineData("/a/..\\..\\escape.png")]
    [InlineData("/a/..%5C..%5Cescape.png")]
    [InlineData("/a/c:%5Cescape.png")]
    [InlineData("/a/name?x=..%2F..%2F..%2Fescape&y=:")]
    [InlineData("/a/what?.png")]
    [InlineData("/a/%2E%2E")]
    public void Hostile_url_names_stay_directly_inside_temp(string path)
    {
        var url = sandbox.Server.Url(path);
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);

        var outcome = sandbox.Download(url, 1);

        Assert.True(outcome.Succeeded);
        // Compares the direct parent, so a file in a subfolder of Temp would fail as well as one
        // outside it.
        Assert.Equal(sandbox.User("Temp"), Path.GetDirectoryName(outcome.Answered!.DestinationPath));
        Assert.All(sandbox.AllFiles(), file => Assert.Equal(sandbox.User("Temp"), Path.GetDirectoryName(file)));
        Assert.Equal([basePath + ".meta", basePath + ".png"], sandbox.FilesIn("Temp"));
    }

    [Fact]
    public void A_very_long_url_name_is_shortened_but_keeps_its_number()
    {
        var url = sandbox.Server.Url("/" + new string('x', 600) + ".png");

        var outcome = sandbox.Download(url, 1);

        Assert.True(outcome.Succeeded);
        var stored = Path.GetFileName(outcome.Answered!.DestinationPath);
        // Two long urls may share the shortened name, so the number, taken from the whole url, has
        // to survive the cut to keep their files apart.
        Assert.EndsWith("_" + AssetsUtility.GetUrlNumber(url) + ".png", stored, StringComparison.Ordinal);
        Assert.True(stored.Length < 100);
    }

    /// <summary>
    /// Returns the three sidecar fields as a tuple, so that one assertion compares them together; a
    /// missing sidecar throws while it is read.
    /// </summary>
    private (uint, string?, string) Sidecar(string basePath)
    {
        var sidecar = sandbox.ReadSidecar(basePath + ".meta");
        return (sidecar.fileVersion, sidecar.mimeType, sidecar.fileExtension);
    }
}
