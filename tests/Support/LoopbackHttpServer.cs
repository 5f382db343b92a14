/*
 * Serves real HTTP over a loopback socket, so a test controls the raw bytes of an answer and can
 * delay or withhold it. The constructor binds and starts AcceptLoopAsync, which hands each client
 * to its own unawaited ServeAsync; that reads one request, records it, runs the test's handler and
 * closes the socket. One cancellation source ties the accept loop, the reads and the handlers to
 * Dispose. Requests are handled off the test's own flow, so the shared collections are concurrent
 * ones and a test has to wait for a request before inspecting it.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Lanternhall.Tests.Support;

/// <summary>A request as the loopback server read it.</summary>
public sealed record LoopbackRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>
/// A scripted HTTP/1.1 server on 127.0.0.1 with a port chosen by the system, for tests only. Each
/// connection carries one request; the handler writes the raw answer to the stream (or stalls, or drops
/// the connection). Disposing stops it and cuts every open connection.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<LoopbackRequest, Stream, CancellationToken, Task> handler;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentQueue<LoopbackRequest> received = new();
    /// <summary>
    /// Clients stay here after they are served, so Dispose may dispose one a second time, which
    /// TcpClient tolerates.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> connections = new();

    public LoopbackHttpServer(Func<LoopbackRequest, Stream, CancellationToken, Task> handler)
    {
        this.handler = handler;
        listener.Start();
        // Port 0 asks the system for a free port, and the real number exists only after Start has
        // bound the socket.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public IReadOnlyCollection<LoopbackRequest> Requests => received.ToArray();

    public int RequestCount => received.Count;

    public string Url(string path) => BaseUrl + path;

    /// <summary>Writes a whole answer with Content-Length and "Connection: close".</summary>
    public static async Task RespondAsync(Stream stream, int status, string body, string? contentType = "text/plain", params (string Name, string Value)[] headers)
    {
        // Content-Length counts bytes, not characters: "é" is one character but two bytes in
        // UTF-8, so the length comes from the encoded array.
        var bytes = Encoding.UTF8.GetBytes(body);
        await WriteHeadAsync(stream, status, bytes.Length, contentType, headers);
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    /// <summary>Writes the status line and headers only; the caller sends (or withholds) the body.</summary>
    public static async Task WriteHeadAsync(Stream stream, int status, long? contentLength, string? contentType, params (string Name, string Value)[] headers)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(ReasonOf(status)).Append("\r\n");
        // With a null length the header is left out, and the client takes the closing of the
        // connection as the end of the body.
        if (contentLength.HasValue)
        {
            head.Append("Content-Length: ").Append(contentLength.Value).Append("\r\n");
        }

        if (contentType != null)
        {
            head.Append("Content-Type: ").Append(contentType).Append("\r\n");
        }

        foreach (var (name, value) in headers)
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        // Cancelling first makes the accept loop and pending reads end, along with handlers that
        // watch the token; closing the sockets then cuts off those that do not.
        stopping.Cancel();
        listener.Stop();
        foreach (var connection in connections)
        {
            connection.Dispose();
        }
    }

    /// <summary>
    /// Clients go by the number, so an unlisted status still works: 418 is sent as "418 Status".
    /// </summary>
    private static string ReasonOf(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        301 => "Moved Permanently",
        302 => "Found",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };

    private async Task AcceptLoopAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception)
            {
                // Cancellation and a stopped listener both surface here as exceptions, and either
                // one ends the loop for good.
                return;
            }

            connections.Add(client);
            // Left unawaited so that a stalled answer does not hold up the next connection.
            _ = ServeAsync(client);
        }
    }

    /// <summary>
    /// Exceptions from the handler end here too, so an assertion that fails inside a handler
    /// reaches the test just as a cut or incomplete answer.
    /// </summary>
    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream, stopping.Token);
                if (request == null)
                {
                    return;
                }

                // Recorded before the handler runs, so a request counts even while its answer is
                // stalled or when it is dropped.
                received.Enqueue(request);
                await handler(request, stream, stopping.Token);
            }
            catch (Exception)
            {
                // A client that gave up, or a stopped server: nothing to answer.
            }
        }
    }

    /// <summary>
    /// Returns null when the client closes before the blank line that ends the head. A body shorter
    /// than its Content-Length makes ReadExactlyAsync throw instead.
    /// </summary>
    private static async Task<LoopbackRequest?> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new List<byte>();
        // Reading byte by byte stops exactly at the blank line, which leaves the first body byte
        // in the stream for the read below.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, token) == 0)
            {
                return null;
            }

            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var parts = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 1; i < lines.Length; i++)
        {
            var colon = lines[i].IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
            }
        }

        var body = Array.Empty<byte>();
        if (headers.TryGetValue("Content-Length", out var lengthText) && int.TryParse(lengthText, out var length) && length > 0)
        {
            body = new byte[length];
            await stream.ReadExactlyAsync(body, token);
        }

        return new LoopbackRequest(parts[0], parts[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
