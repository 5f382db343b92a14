/*
 * Checks FileDownload against a scripted loopback server: what lands on disk, how each failure is
 * reported, and when events are raised. xUnit makes a new instance for every test case, so the
 * server, the scratch folder and the manual clock are never shared. A test subscribes to events
 * first, calls Start, and then awaits Completion, whose result carries the outcome. Time-outs and
 * deadlines pass when a test advances the clock, while waits in the tests themselves run on real
 * time and turn a hang into a failure.
 */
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
    /// <summary>
    /// A limit in real time, unlike the download's own time-outs. If it passes, WaitAsync throws
    /// and the test fails instead of hanging.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    // The time-outs run on this clock: a download times out only when a test moves it on, never because the
    // machine was slow to answer.
    private readonly ManualWallClock clock = new(DateTimeOffset.UtcNow);
    private readonly LoopbackHttpServer server = ScriptedServer.Start();
    private readonly ScratchFolder scratch = new();

    public void Dispose()
    {
        server.Dispose();
        scratch.Dispose();
        clock.Dispose();
    }

    [Fact]
    public async Task A_complete_download_lands_at_its_destination_with_its_headers()
    {
        var destination = scratch.Combine("Temp", "banner_1");
        // No World runs here to deliver events in a frame, so the download has to raise them
        // itself.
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
        // The destination is the sole file in the folder, so nothing the download wrote on the way
        // is left beside it.
        Assert.Single(Directory.GetFiles(scratch.Combine("Temp")));
    }

    [Fact]
    public async Task Time_spent_on_data_that_arrived_does_not_count_against_the_time_out()
    {
        var destination = scratch.Combine("whole.bin");
        var download = new FileDownload(server.Url("/file"), destination) { DeliverOnMainThread = false, Timeout = TimeSpan.FromMilliseconds(400) };

        // The progress of the last chunk is raised while the download holds it, the whole body in: the time-out passes there.
        download.ProgressChanged += percent =>
        {
            if (percent == 100)
            {
                // 800 ms pass at once against a time-out of 400 ms. If the time-out were still
                // armed here, the outcome would be TimedOut.
                clock.Advance(download.Timeout * 2);
            }
        };
        download.Start();
        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal(DownloadOutcome.Succeeded, result.Outcome);
        Assert.Equal(ScriptedServer.FileBytes(), File.ReadAllBytes(destination));
    }

    /// <summary>The failures, and for a server that stalls, the bytes the download has when the server falls silent.</summary>
    public static TheoryData<string, DownloadOutcome, int, long?> FailedDownloads => new()
    {
        { "/broken", DownloadOutcome.TransportError, 200, null },
        { "/half-then-stall", DownloadOutcome.TimedOut, 200, ScriptedServer.FileSize / 2 },
        { "/stall", DownloadOutcome.TimedOut, 0, 0 },
        { "/missing", DownloadOutcome.HttpError, 404, null },
        { "/unavailable", DownloadOutcome.HttpError, 503, null },
    };

    /// <summary>
    /// The status is 200 when the headers came before the failure, and 0 when no answer came at
    /// all. A null in the last column marks a download that fails by itself, without the clock
    /// being moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public async Task An_interrupted_download_leaves_no_partial_file_and_keeps_the_old_one(string path, DownloadOutcome outcome, int status, long? stallsAfter)
    {
        Directory.CreateDirectory(scratch.Combine("Temp"));
        var destination = scratch.Combine("Temp", "asset");
        // An older file stands at the destination so that the test can tell a failed download that
        // leaves it alone from one that truncates or deletes it.
        File.WriteAllText(destination, "previous version");
        var download = new FileDownload(server.Url(path), destination) { DeliverOnMainThread = false, Timeout = TimeSpan.FromMilliseconds(400) };

        download.Start();
        if (stallsAfter is { } silentFrom)
        {
            // Both conditions are needed. For "/stall" the byte count is 0 from the start, so the
            // request count shows that the server has been reached; for the half file, the byte
            // count shows that the data is in.
            await Eventually.HoldsAsync(() => server.RequestCount == 1 && download.BytesReceived == silentFrom, "the server to fall silent");

            // Between two chunks the time-out is off until the download waits again, so time moves on until it has ended.
            await Eventually.HoldsAsync(
                () =>
                {
                    // The condition has a side effect: every poll moves the clock on by a full
                    // time-out, until the download has ended.
                    clock.Advance(download.Timeout);
                    return download.Completion.IsCompleted;
                },
                "the time-out");
        }

        var result = await download.Completion.WaitAsync(Patience);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal("previous version", File.ReadAllText(destination));
        Assert.Equal(new[] { destination }, Directory.GetFiles(scratch.Combine("Temp")));
    }

    [Fact]
    public async Task A_download_that_keeps_sending_outlives_its_time_out_and_ends_at_its_deadline()
    {
        var destination = scratch.Combine("trickle.bin");
        var download = new FileDownload(server.Url("/trickle"), destination)
        {
            DeliverOnMainThread = false,
            Timeout = TimeSpan.FromMilliseconds(400),
            Deadline = TimeSpan.FromSeconds(1),
        };

        // Time moves on only after a byte has arrived, and by less than half the time-out: a step never passes the
        // time-out rearmed before the byte before.
        var step = TimeSpan.FromMilliseconds(150);
        var moved = TimeSpan.Zero;
        download.Start();
        while (true)
        {
            // The count is read before the wait, so the loop goes on only after a further byte or
            // the end of the download.
            var received = download.BytesReceived;
            await Eventually.HoldsAsync(() => download.BytesReceived > received || download.Completion.IsCompleted, "another byte");
            if (download.Completion.IsCompleted)
            {
                break;
            }

            // Steps of 150 ms stay below the 400 ms time-out, so just the deadline can end the
            // download. Six steps make 900 ms, and the seventh, at 1050 ms, passes the limit of
            // 1000.
            clock.Advance(step);
            moved += step;
        }

        var result = await download.Completion;

        Assert.Equal(DownloadOutcome.Overdue, result.Outcome);
        Assert.Equal("The download did not finish within 1000 ms.", result.Message);
        // Guards against a deadline that fires early: the clock must have moved by at least the
        // full second.
        Assert.True(moved >= download.Deadline!.Value, $"It ended after {moved.TotalMilliseconds} ms.");
        Assert.False(File.Exists(destination));
    }

    [Fact]
    public async Task An_error_answer_keeps_its_body()
    {
        var download = new FileDownload(server.Url("/missing"), scratch.Combine("x")) { DeliverOnMainThread = false };

        download.Start();
        var result = await download.Completion.WaitAsync(Patience);

        // The body of an error answer goes into the result and not to the destination, where no
        // file may appear.
        Assert.Equal("no such page", result.ErrorBody);
        Assert.Equal(404, download.LastStatusCode);
        Assert.False(File.Exists(scratch.Combine("x")));
    }

    [Fact]
    public async Task Cancelling_a_running_download_leaves_nothing_behind()
    {
        var destination = scratch.Combine("cancelled.bin");
        // The server stops after half the file, so the download cannot finish by itself before
        // Cancel is called.
        var download = new FileDownload(server.Url("/half-then-stall"), destination) { DeliverOnMainThread = false };
        var halfway = new TaskCompletionSource();
        download.ProgressChanged += percent =>
        {
            if (percent >= 50)
            {
                // Progress may be reported more than once from 50 percent on. SetResult would
                // throw the second time; TrySetResult does not.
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
        // Delivery on the main thread is left on here, so the queue must be attached to the world,
        // whose frames then raise the event.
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
        // The Completion task ends before the event is raised: until a frame runs, the handler has
        // not been called.
        Assert.Equal(0, completions);
        // Read after the await, which may resume on another thread. What counts is the thread that
        // steps the world below.
        var frameThread = Environment.CurrentManagedThreadId;
        // Two frames, so that an event delivered a second time in the next frame would be counted.
        world.StepFrames(2);

        Assert.Equal(1, completions);
        Assert.Equal(frameThread, completedOn);
        // A download is good for one run: starting it again after its end throws.
        Assert.Throws<InvalidOperationException>(download.Start);
    }
}
