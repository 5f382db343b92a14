/*
 * Answers HTTP requests on a loopback server with fixed replies, so that client tests can provoke
 * redirects, error statuses, compressed bodies and broken or endless downloads. Start hands
 * HandleAsync to the server, and HandleAsync picks the reply from the request path alone. Simple
 * cases go through RespondAsync, while cases that need control over the body write the head first
 * and then the bytes themselves. No state is kept between requests, and the waiting cases end
 * through the stop token.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Tests.Support;

namespace Lanternhall.Platform.Tests.Net;

/// <summary>The loopback server with the answers these tests script.</summary>
internal static class ScriptedServer
{
    /// <summary>
    /// Both the length announced by the file paths and the size of FileBytes, so a test can compare
    /// a download against the two together.
    /// </summary>
    public const int FileSize = 200_000;

    public static LoopbackHttpServer Start() => new(HandleAsync);

    /// <summary>
    /// Builds a fresh array on each call with the same content, so a test can call it to get the
    /// bytes that "/file" sends.
    /// </summary>
    public static byte[] FileBytes()
    {
        var bytes = new byte[FileSize];
        for (var i = 0; i < bytes.Length; i++)
        {
            // The cast keeps the low eight bits: index 36 gives 252 and index 37 gives 259, stored
            // as 3. The pattern repeats only after 256 bytes, so shifted or lost chunks tend to
            // show.
            bytes[i] = (byte)(i * 7);
        }

        return bytes;
    }

    private static async Task HandleAsync(LoopbackRequest request, Stream stream, CancellationToken stop)
    {
        switch (request.Path)
        {
            case "/hello":
                await LoopbackHttpServer.RespondAsync(stream, 200, "hello", "text/plain; charset=utf-8", ("X-Test", "yes"));
                break;
            case "/old":
                await LoopbackHttpServer.RespondAsync(stream, 302, "moved", "text/plain", ("Location", "/new"));
                break;
            case "/new":
                await LoopbackHttpServer.RespondAsync(stream, 200, "arrived");
                break;
            case "/missing":
                await LoopbackHttpServer.RespondAsync(stream, 404, "no such page");
                break;
            case "/unavailable":
                await LoopbackHttpServer.RespondAsync(stream, 503, "come back later");
                break;
            case "/echo":
                // Joins method, content type, user agent, authorization, custom header and body
                // with bars. A header that was not sent leaves an empty field, so the positions
                // stay fixed.
                var echo = new StringBuilder()
                    .Append(request.Method).Append('|')
                    .Append(request.Headers.GetValueOrDefault("Content-Type")).Append('|')
                    .Append(request.Headers.GetValueOrDefault("User-Agent")).Append('|')
                    .Append(request.Headers.GetValueOrDefault("Authorization")).Append('|')
                    .Append(request.Headers.GetValueOrDefault("X-Custom")).Append('|')
                    .Append(request.BodyText);
                await LoopbackHttpServer.RespondAsync(stream, 200, echo.ToString());
                break;
            case "/gzip":
                using (var packed = new MemoryStream())
                {
                    // The gzip stream must be disposed before the length is read, because disposal
                    // writes the last block and trailer; leaveOpen keeps the memory stream usable
                    // afterwards.
                    using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                    {
                        gzip.Write("unpacked text"u8);
                    }

                    await LoopbackHttpServer.WriteHeadAsync(stream, 200, packed.Length, "text/plain", ("Content-Encoding", "gzip"));
                    await stream.WriteAsync(packed.ToArray(), stop);
                }

                break;
            case "/stall":
                // Sends not even a head, and ends only when the stop token cancels the delay.
                await Task.Delay(Timeout.Infinite, stop);
                break;
            case "/file":
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, FileSize, "image/png");
                await stream.WriteAsync(FileBytes(), stop);
                break;
            case "/broken":
                // Announces 200,000 bytes but returns after 1,000, so the body falls short of its
                // declared length.
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, FileSize, "image/png");
                await stream.WriteAsync(FileBytes().AsMemory(0, 1000), stop);
                await stream.FlushAsync(stop);
                break;
            case "/half-then-stall":
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, FileSize, "image/png");
                // Flushing 100,000 bytes before the wait lets the client see progress before the
                // transfer hangs.
                await stream.WriteAsync(FileBytes().AsMemory(0, FileSize / 2), stop);
                await stream.FlushAsync(stop);
                await Task.Delay(Timeout.Infinite, stop);
                break;
            case "/trickle":
                // A body without a length, one byte at a time until the client lets go.
                await LoopbackHttpServer.WriteHeadAsync(stream, 200, null, "application/octet-stream");
                // The loop has no exit of its own; a failed write or the cancelled token ends it
                // by exception.
                while (true)
                {
                    await stream.WriteAsync(new byte[1], stop);
                    await stream.FlushAsync(stop);
                    await Task.Delay(20, stop);
                }

            default:
                await LoopbackHttpServer.RespondAsync(stream, 400, "unknown path " + request.Path);
                break;
        }
    }
}
