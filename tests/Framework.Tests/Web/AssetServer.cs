/*
 * Answers the web tests' requests on the local machine with scripted successes, failures and
 * stalls. Each request reaches one handler, which first compares the path without its query with
 * the scripted routes, then falls back to the registered bodies, and finally to a default picture.
 * The endless routes share one sending loop and one byte counter, so a test can see how much was
 * sent before the client gave up. Connections, request records and disposal are left to the
 * wrapped LoopbackHttpServer.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Tests.Support;

namespace Lanternhall.Framework.Tests.Web;

/// <summary>
/// The loopback server these tests script. Error paths answer as their names say, "/stall" never answers,
/// "/echo" repeats the request; any other path serves the body registered for it, else a small PNG.
/// </summary>
internal sealed class AssetServer : IDisposable
{
    /// <summary>
    /// A test may register bodies while requests are being answered, so the map has to allow use
    /// from several threads. The key is the full path, query included.
    /// </summary>
    private readonly ConcurrentDictionary<string, (byte[] Body, string? ContentType)> files = new();
    private readonly LoopbackHttpServer server;
    /// <summary>
    /// A running total over all endless requests of this server, changed from handler tasks; use
    /// Interlocked for reads and writes.
    /// </summary>
    private long endlessBytesSent;

    public AssetServer() => server = new LoopbackHttpServer(HandleAsync);

    public int RequestCount => server.RequestCount;

    /// <summary>Bytes of body written on the endless routes before the client let go.</summary>
    public long EndlessBytesSent => Interlocked.Read(ref endlessBytesSent);

    public IReadOnlyCollection<LoopbackRequest> Requests => server.Requests;

    public string Url(string path) => server.Url(path);

    /// <summary>What a path serves from now on.</summary>
    public void Serve(string path, byte[] body, string? contentType) => files[path] = (body, contentType);

    public void Dispose() => server.Dispose();

    private async Task HandleAsync(LoopbackRequest request, Stream stream, CancellationToken stop)
    {
        var path = request.Path;
        var query = path.IndexOf('?', StringComparison.Ordinal);
        // Only the scripted routes ignore the query: "/echo?x=1" gives "/echo". The file look-up
        // below uses the whole path, so "/a.png?v=2" does not find a body registered for "/a.png".
        var route = query < 0 ? path : path[..query];
        switch (route)
        {
            case "/missing":
                await LoopbackHttpServer.RespondAsync(stream, 404, "no such page");
                return;
            case "/forbidden":
                await LoopbackHttpServer.RespondAsync(stream, 403, "keep out");
                return;
            case "/unavailable":
                await LoopbackHttpServer.RespondAsync(stream, 503, "come back later");
                return;
            case "/stall":
                // Nothing is written, not even a status line. The wait ends only when the stop
                // token is cancelled.
                await Task.Delay(Timeout.Infinite, stop);
                return;
            // Announces 10,000 bytes, sends 100 and returns, leaving the body 9,900 bytes short.
            case "/broken":
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, 10_000, "image/png");
                await stream.WriteAsync(new byte[100], stop);
                await stream.FlushAsync(stop);
                return;
            // Starts like the broken route but then waits, so the client holds a valid head and
            // 100 bytes and gets no more data.
            case "/slow":
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, 10_000, "image/png");
                await stream.WriteAsync(new byte[100], stop);
                await stream.FlushAsync(stop);
                await Task.Delay(Timeout.Infinite, stop);
                return;
            case "/endless-error":
                // An error page that never ends, as fast as the connection takes it.
                await LoopbackHttpServer.WriteHeadAsync(stream, 500, null, "text/plain");
                await SendEndlessAsync(stream, TimeSpan.Zero, 64 * 1024, stop);
                return;
            // The null length means that no size is given up front, so a client can notice an
            // oversized body only by counting what arrives.
            case "/endless":
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, null, "image/png");
                await SendEndlessAsync(stream, TimeSpan.Zero, 64 * 1024, stop);
                return;
            case "/trickle":
                // One byte at a time, never pausing long enough for the time-out without data.
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, null, "image/png");
                // One byte and then a 50 ms pause is at most about 20 bytes a second, so only a
                // limit on the total time ends such a download early.
                await SendEndlessAsync(stream, TimeSpan.FromMilliseconds(50), 1, stop);
                return;
            case "/announced-huge":
                // 8L << 30 is 8,589,934,592 bytes, or 8 GiB. The L matters: as an int the shift
                // would overflow to 0. The size is known from the head, so a client can refuse
                // before reading the body.
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, 8L << 30, "video/mp4");
                await SendEndlessAsync(stream, TimeSpan.Zero, 64 * 1024, stop);
                return;
            case "/echo":
                // The order of the fields is what tests compare. A missing header gives null,
                // which Join writes as an empty field, so the later fields keep their place. The
                // path keeps its query here.
                var echo = string.Join(
                    '|',
                    request.Method,
                    path,
                    request.Headers.GetValueOrDefault("Content-Type"),
                    request.Headers.GetValueOrDefault("User-Agent"),
                    request.Headers.GetValueOrDefault("Authorization"),
                    request.Headers.GetValueOrDefault("X-Custom"),
                    request.BodyText);
                await LoopbackHttpServer.RespondAsync(stream, 200, echo, "text/plain", ("X-Answer", "echoed"));
                return;
        }

        // A path that nobody registered still succeeds with a picture, so a mistyped path in a
        // test shows up as the wrong content, not as a 404.
        var (body, contentType) = files.TryGetValue(path, out var file) ? file : (PictureBytes.RedAndBluePng(), "image/png");
        await LoopbackHttpServer.WriteHeadAsync(stream, 200, body.Length, contentType);
        await stream.WriteAsync(body, stop);
        await stream.FlushAsync(stop);
    }

    private async Task SendEndlessAsync(Stream stream, TimeSpan pause, int chunk, CancellationToken stop)
    {
        var bytes = new byte[chunk];
        // The loop ends when the stop token is cancelled or a write fails because the client has
        // gone. Both are the expected end of an endless route and are swallowed here; other
        // exceptions pass on to the server.
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await stream.WriteAsync(bytes, stop);
                await stream.FlushAsync(stop);
                // Counted only after the flush, so a chunk whose write failed is not included.
                Interlocked.Add(ref endlessBytesSent, chunk);
                if (pause > TimeSpan.Zero)
                {
                    await Task.Delay(pause, stop);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or OperationCanceledException)
        {
            // The client closed the connection.
        }
    }
}
