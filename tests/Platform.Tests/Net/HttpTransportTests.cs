/*
 * Checks HttpTransport and HttpRequest against a scripted loopback server. A test builds a
 * request, sends it, and reads an HttpResult. Error statuses, time-outs, cancellation and refused
 * connections all come back as results and not as exceptions, so the tests tell them apart by
 * StatusCode, Failure and HasResponse. SendAsync is simply awaited, whereas Start takes a callback
 * that waits for a frame of the attached world. An unusable URL is turned down earlier, when the
 * request is created.
 */
using System;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Net;
using Lanternhall.Platform.Threads;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Net;

public sealed class HttpTransportTests : IDisposable
{
    /// <summary>
    /// A limit in real time on each wait, so that a request which never ends fails the test instead
    /// of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly LoopbackHttpServer server = ScriptedServer.Start();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_get_returns_status_headers_and_text()
    {
        var result = await HttpTransport.SendAsync(HttpRequest.Get(server.Url("/hello"))).WaitAsync(Patience);

        Assert.Equal(200, result.StatusCode);
        Assert.Equal(HttpStatusCode.OK, result.Status);
        Assert.True(result.IsSuccessStatus);
        Assert.Equal("hello", result.Text);
        Assert.Equal("yes", result.GetHeader("x-test"));
        Assert.Equal("text/plain; charset=utf-8", result.GetHeader("Content-Type"));
    }

    /// <summary>
    /// When the redirect is followed, the result describes the last answer: its status, its URL,
    /// and no Location header. When it is not, the 302 itself is the result, and the caller reads
    /// the target from Location.
    /// </summary>
    [Theory]
    [InlineData(true, 200, "arrived", null)]
    [InlineData(false, 302, "moved", "/new")]
    public async Task Redirects_are_followed_only_when_switched_on(bool follow, int status, string text, string? location)
    {
        var request = HttpRequest.Get(server.Url("/old"));
        request.FollowRedirects = follow;

        var result = await HttpTransport.SendAsync(request).WaitAsync(Patience);

        Assert.Equal(status, result.StatusCode);
        Assert.Equal(text, result.Text);
        Assert.Equal(location, result.GetHeader("Location"));
        Assert.Equal(follow ? "/new" : "/old", result.FinalUrl!.AbsolutePath);
    }

    [Theory]
    [InlineData("/missing", 404, "no such page")]
    [InlineData("/unavailable", 503, "come back later")]
    public async Task An_error_answer_keeps_its_status_and_body(string path, int status, string body)
    {
        var result = await HttpTransport.SendAsync(HttpRequest.Get(server.Url(path))).WaitAsync(Patience);

        Assert.Equal(status, result.StatusCode);
        Assert.Equal(body, result.Text);
        Assert.True(result.HasResponse);
        Assert.False(result.IsSuccessStatus);
        // An error status is still a complete answer. Failure is kept for requests that got none,
        // so callers must check the status as well.
        Assert.Equal(HttpFailure.None, result.Failure);
    }

    [Fact]
    public async Task A_post_sends_its_method_headers_and_body()
    {
        var request = HttpRequest.PostJson(server.Url("/echo"), "{\"n\":1}");
        request.UserAgent = "Lanternhall/1.0";
        request.Authorization = "Bearer token";
        request.SetHeader("X-Custom", "first");
        // Header names ignore case, so this replaces the value set above. The echo below shows
        // "second" alone.
        request.SetHeader("x-custom", "second");

        var result = await HttpTransport.SendAsync(request).WaitAsync(Patience);

        // The server joins what it received with bars: method, content type, user agent,
        // authorization, the custom header, and the body.
        Assert.Equal("POST|application/json; charset=utf-8|Lanternhall/1.0|Bearer token|second|{\"n\":1}", result.Text);
        Assert.Equal("{\"n\":1}", request.BodyText);
    }

    [Fact]
    public async Task Compressed_bodies_are_decoded_when_asked()
    {
        var request = HttpRequest.Get(server.Url("/gzip"));
        request.AutomaticDecompression = true;

        var result = await HttpTransport.SendAsync(request).WaitAsync(Patience);

        Assert.Equal("unpacked text", result.Text);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_with_status_zero()
    {
        var request = HttpRequest.Get(server.Url("/stall"));
        // This time-out runs in real time, well below Patience, so the transport's own limit ends
        // the request first.
        request.Timeout = TimeSpan.FromMilliseconds(300);

        var result = await HttpTransport.SendAsync(request).WaitAsync(Patience);

        Assert.Equal(0, result.StatusCode);
        // Zero is not an HTTP status, so the typed property is null where StatusCode is 0.
        Assert.Null(result.Status);
        Assert.Equal(HttpFailure.Timeout, result.Failure);
        Assert.False(result.HasResponse);
    }

    [Fact]
    public async Task Cancelling_ends_the_request_as_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        var pending = HttpTransport.SendAsync(HttpRequest.Get(server.Url("/stall")), cancel.Token);
        // The server never answers "/stall", so the request is still pending when the token fires
        // after 100 ms.
        cancel.CancelAfter(100);

        var result = await pending.WaitAsync(Patience);

        // The cancellation arrives as a result. If the task itself were cancelled, the await above
        // would throw.
        Assert.Equal(HttpFailure.Canceled, result.Failure);
    }

    [Fact]
    public async Task A_refused_connection_is_a_connect_failure()
    {
        // Port 0 lets the system pick a free port. Once the listener has stopped, nothing listens
        // there and the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var result = await HttpTransport.SendAsync(HttpRequest.Get($"http://127.0.0.1:{port}/")).WaitAsync(Patience);

        Assert.Equal(0, result.StatusCode);
        Assert.Equal(HttpFailure.Connect, result.Failure);
        Assert.NotEmpty(result.ErrorMessage);
    }

    [Fact]
    public async Task The_completion_reaches_the_main_thread_in_a_later_frame()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        HttpResult? delivered = null;
        var deliveredOn = 0;

        var call = HttpTransport.Start(HttpRequest.Get(server.Url("/hello")), result =>
        {
            delivered = result;
            deliveredOn = Environment.CurrentManagedThreadId;
        });
        await call.Completion.WaitAsync(Patience);

        Assert.True(call.IsDone);
        // The call is done, but no frame has run since, so the callback must still be waiting.
        Assert.Null(delivered);
        // Taken after the await, which may have changed threads, so that it names the thread that
        // runs the step.
        var frameThread = Environment.CurrentManagedThreadId;
        world.Step();
        Assert.Equal("hello", delivered?.Text);
        Assert.Equal(frameThread, deliveredOn);
    }

    /// <summary>
    /// The rows cover two foreign schemes, text that is no URL, and a path without a host. On Unix,
    /// .NET can parse such a path as an absolute file URL, so the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.test/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("/relative")]
    public void Only_absolute_http_urls_make_requests(string url) =>
        Assert.Throws<ArgumentException>(() => HttpRequest.Get(url));

    /// <summary>
    /// Nothing is sent here. The typed properties and the raw headers are two views of one store,
    /// so a value written through one must be readable through the other.
    /// </summary>
    [Fact]
    public void Typed_header_properties_read_and_write_the_raw_headers()
    {
        var request = HttpRequest.Get("http://127.0.0.1/");
        // The header format holds whole seconds in GMT. This value has no fraction and a zero
        // offset, so it comes back unchanged.
        request.IfModifiedSince = new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);
        request.KeepAlive = false;
        request.SetHeader("accept", "text/html");

        Assert.Equal("Mon, 06 May 2024 07:08:09 GMT", request.GetHeader("If-Modified-Since"));
        Assert.Equal("close", request.Connection);
        Assert.Equal("text/html", request.Accept);
        Assert.Equal(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero), request.IfModifiedSince);
    }
}
