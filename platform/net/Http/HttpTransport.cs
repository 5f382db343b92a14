using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;

namespace Lanternhall.Platform.Net;

/// <summary>
/// Sends HTTP requests off the main thread. <see cref="SendAsync"/> completes on a pool thread;
/// <see cref="Start"/> hands the result to the main thread. Neither throws for a failed exchange: a
/// transport failure comes back as status 0 with its <see cref="HttpFailure"/> kind.
/// </summary>
public static class HttpTransport
{
    /// <summary>How much of an error answer's body is kept: enough for any error page, never an endless one.</summary>
    public const int MaximumErrorBodyBytes = 64 * 1024;

    private const int BufferSize = 16 * 1024;

    /// <summary>Headers that travel with the body rather than the request.</summary>
    private static readonly HashSet<string> ContentHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Content-Type", "Content-Length", "Content-Encoding", "Content-Language", "Content-Location",
        "Content-MD5", "Content-Range", "Content-Disposition", "Expires", "Last-Modified", "Allow",
    };

    /// <summary>Sends the request; the task completes on a pool thread and never faults.</summary>
    public static Task<HttpResult> SendAsync(HttpRequest request, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Task.Run(() => ExchangeAsync(request, cancellation), CancellationToken.None);
    }

    /// <summary>
    /// Sends the request and calls <paramref name="completed"/> with the result on the main thread (in the
    /// frame after it arrives), or on the pool thread when <paramref name="onMainThread"/> is false.
    /// Call from the main thread when <paramref name="onMainThread"/> is true.
    /// </summary>
    public static HttpCall Start(HttpRequest request, Action<HttpResult>? completed = null, bool onMainThread = true)
    {
        if (onMainThread)
        {
            MainThreadQueue.EnsureAttached();
        }

        var call = new HttpCall(request);
        call.Begin(SendAsync(request, call.CancellationToken), completed, onMainThread);
        return call;
    }

    private static async Task<HttpResult> ExchangeAsync(HttpRequest request, CancellationToken cancellation)
    {
        using var deadline = new CancellationTokenSource(request.Timeout, WallClock.Time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, deadline.Token);
        try
        {
            using var message = BuildMessage(request);
            var client = HttpClients.For(request.FollowRedirects, request.AutomaticDecompression);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var limit = response.IsSuccessStatusCode ? long.MaxValue : MaximumErrorBodyBytes;
            var body = await ReadBodyAsync(response.Content, deadline, request.ReadWriteTimeout ?? request.Timeout, limit, linked.Token).ConfigureAwait(false);
            return new HttpResult(
                (int)response.StatusCode,
                response.ReasonPhrase,
                body,
                CollectHeaders(response),
                response.RequestMessage?.RequestUri ?? request.Url,
                HttpFailure.None,
                string.Empty,
                EncodingOf(response.Content.Headers.ContentType));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var failure = HttpErrors.Classify(exception, cancellation.IsCancellationRequested);
            var text = failure switch
            {
                HttpFailure.Timeout => $"The request timed out after {request.Timeout.TotalMilliseconds:0} ms.",
                HttpFailure.Canceled => "The request was cancelled.",
                _ => HttpErrors.Describe(exception),
            };
            if (failure == HttpFailure.Unknown)
            {
                DebugLog.Error($"Unexpected failure of {request}: {exception.GetType().Name}: {text}");
            }

            return HttpResult.Failed(failure, text);
        }
    }

    internal static HttpRequestMessage BuildMessage(HttpRequest request)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
        }

        foreach (var (name, value) in request.Headers)
        {
            if (ContentHeaders.Contains(name))
            {
                // Without a body there is nothing to describe; the body's own length always wins.
                if (message.Content != null && !name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                {
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                DebugLog.Warning($"The header \"{name}\" of {request} was not accepted and is not sent.");
            }
        }

        return message;
    }

    /// <summary>
    /// Reads the body, or its first <paramref name="limit"/> bytes (the rest is never read: the connection is
    /// dropped with the answer); every chunk that arrives restarts the read time-out.
    /// </summary>
    private static async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationTokenSource deadline, TimeSpan readTimeout, long limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[BufferSize];
        while (body.Length < limit)
        {
            deadline.CancelAfter(readTimeout);
            var wanted = (int)Math.Min(buffer.Length, limit - body.Length);
            var read = await stream.ReadAsync(buffer.AsMemory(0, wanted), token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    /// <summary>The first <paramref name="limit"/> bytes of an error answer's body, decoded as UTF-8.</summary>
    internal static async Task<string> ReadErrorBodyAsync(HttpContent content, int limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[limit];
        var length = 0;
        while (length < limit)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    internal static IReadOnlyDictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    private static Encoding? EncodingOf(MediaTypeHeaderValue? contentType)
    {
        var charset = contentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset))
        {
            return null;
        }

        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
