using System;
using System.IO;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Net;
using Lanternhall.Platform.Threads;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Net;

public sealed class FileDownloadTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly LoopbackHttpServer server = ScriptedServer.Start();
    private readonly ScratchFolder scratch = new();

    public void Dispose()
    {
        server.Dispose();
        scratch.Dispose();
    }

    [Fact]
    public async Task A_complete_download_lands_at_its_destination_with_its_headers()
    {
        var destination = scratch.Combine("Temp", "banner_1");
        var download = new FileDownload(server.Url("/file"), destination) { DeliverOnMainThread = false };
        var lastPercent = 0;
        download.ProgressChanged += percent => lastPercent = percent;

        download.Start();
        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal(DownloadOutcome.Succeeded, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("image/png", result.ContentType);
        Assert.Equal(ScriptedServer.FileBytes(), File.ReadAllBytes(destination));
        Assert.Equal(100, lastPercent);
        Assert.False(download.IsBusy);
        Assert.Single(Directory.GetFiles(scratch.Combine("Temp")));
    }

    public static TheoryData<string, DownloadOutcome, int> FailedDownloads => new()
    {
        { "/broken", DownloadOutcome.TransportError, 200 },
        { "/half-then-stall", DownloadOutcome.TimedOut, 200 },
        { "/stall", DownloadOutcome.TimedOut, 0 },
        { "/missing", DownloadOutcome.HttpError, 404 },
        { "/unavailable", DownloadOutcome.HttpError, 503 },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public async Task An_interrupted_download_leaves_no_partial_file_and_keeps_the_old_one(string path, DownloadOutcome outcome, int status)
    {
        Directory.CreateDirectory(scratch.Combine("Temp"));
        var destination = scratch.Combine("Temp", "asset");
        File.WriteAllText(destination, "previous version");
        var download = new FileDownload(server.Url(path), destination) { DeliverOnMainThread = false, Timeout = TimeSpan.FromMilliseconds(400) };

        download.Start();
        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal("previous version", File.ReadAllText(destination));
        Assert.Equal(new[] { destination }, Directory.GetFiles(scratch.Combine("Temp")));
    }

    [Fact]
    public async Task An_error_answer_keeps_its_body()
    {
        var download = new FileDownload(server.Url("/missing"), scratch.Combine("x")) { DeliverOnMainThread = false };

        download.Start();
        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal("no such page", result.ErrorBody);
        Assert.Equal(404, download.LastStatusCode);
        Assert.False(File.Exists(scratch.Combine("x")));
    }

    [Fact]
    public async Task Cancelling_a_running_download_leaves_nothing_behind()
    {
        var destination = scratch.Combine("cancelled.bin");
        var download = new FileDownload(server.Url("/half-then-stall"), destination) { DeliverOnMainThread = false };
        var halfway = new TaskCompletionSource();
        download.ProgressChanged += percent =>
        {
            if (percent >= 50)
            {
                halfway.TrySetResult();
            }
        };

        download.Start();
        await halfway.Task.WaitAsync(Patience);
        Assert.True(download.IsBusy);
        download.Cancel();
        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal(DownloadOutcome.Cancelled, result.Outcome);
        Assert.Empty(Directory.GetFiles(scratch.Path));
    }

    [Fact]
    public async Task Events_arrive_on_the_main_thread_exactly_once()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        var completions = 0;
        var completedOn = 0;
        var download = new FileDownload(server.Url("/file"), scratch.Combine("main.bin"));
        download.Completed += _ =>
        {
            completions++;
            completedOn = Environment.CurrentManagedThreadId;
        };

        download.Start();
        await download.Completion.WaitAsync(Patience);
        Assert.Equal(0, completions);
        var frameThread = Environment.CurrentManagedThreadId;
        world.StepFrames(2);

        Assert.Equal(1, completions);
        Assert.Equal(frameThread, completedOn);
        Assert.Throws<InvalidOperationException>(download.Start);
    }
}
