/*
 * Checks WebRequest and its payloads: how queries are encoded, what reaches the server, how an
 * answer or failure becomes a WebResponse, and when and where the events are raised. Most tests go
 * through SendAsync, which turns the completion callback into a task that yields the response. The
 * server's "/echo" path answers with what it received, parted by "|", so a test can compare the
 * sent request as text. The main-thread test steps a FramePump instead of awaiting, and the tests
 * on logged errors read the output recorded by the harness.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Support;
using Velmora.Serialization;
using Velmora.Web;
using Xunit;

namespace Lanternhall.Framework.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly AssetServer server = new();
    private readonly LoggerHarness harness = new();
    private readonly RecordingOutput log;

    /// <summary>
    /// The log assertions read this output, so recording has to be on before a test sends anything.
    /// </summary>
    public WebRequestTests() => log = harness.RecordAll();

    public void Dispose()
    {
        harness.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The unreserved characters "-._~" stay as they are, while a space becomes %20 and not "+".
    /// Characters outside ASCII are encoded by their UTF-8 bytes, so "é" gives %C3%A9. An empty
    /// value still leaves its key: "?k=".
    /// </summary>
    [Theory]
    [InlineData("x y", "x%20y")]
    [InlineData("a&b=c", "a%26b%3Dc")]
    [InlineData("-._~", "-._~")]
    [InlineData("é/?", "%C3%A9%2F%3F")]
    [InlineData("", "")]
    public void Query_values_are_percent_encoded_as_uri_data(string value, string encoded)
    {
        var payload = UrlEncodedPayload.CreateFromDictionary(new Dictionary<string, string> { ["k"] = value });

        Assert.Equal("?k=" + encoded, payload.Payload);
    }

    [Fact]
    public void A_query_keeps_the_map_order_and_no_map_gives_none()
    {
        // A list of pairs has a fixed order, which Dictionary doesn't promise. Putting "b" before
        // "a" shows that the keys aren't sorted.
        var ordered = new List<KeyValuePair<string, string>> { new("b", "2"), new("a", "1") };

        Assert.Equal("?b=2&a=1", UrlEncodedPayload.CreateFromDictionary(ordered).Payload);
        Assert.Equal(string.Empty, UrlEncodedPayload.CreateFromDictionary(null).Payload);
    }

    [Fact]
    public async Task A_get_with_parameters_asks_for_the_url_with_its_query()
    {
        var payload = UrlEncodedPayload.CreateFromDictionary(new Dictionary<string, string> { ["a"] = "x y", ["b"] = "1" });
        var request = new WebRequest(server.Url("/echo"), payload);

        var outcome = await SendAsync(request);

        Assert.Equal(server.Url("/echo") + "?a=x%20y&b=1", request.FullUrl);
        Assert.True(outcome.Success);
        Assert.Equal(200, outcome.Code);
        // Only the method and the path with its query are compared; the echo goes on with headers
        // and body, which this test leaves open.
        Assert.StartsWith("GET|/echo?a=x%20y&b=1|", outcome.Text, StringComparison.Ordinal);
        Assert.Equal("echoed", request.GetResponseHeader("X-Answer"));
    }

    [Fact]
    public async Task A_json_post_sends_its_body_with_its_media_type_and_the_headers()
    {
        var request = new WebRequest(server.Url("/echo"), new JsonPayload("{\"n\":1}")) { Authorization = "Bearer token" };
        // The lower-case name must still land in the echo's user agent field, as header names
        // ignore case.
        request.SetRequestHeader("user-agent", "Lanternhall/1");
        request.SetRequestHeader("X-Custom", "first");
        // Setting a header again replaces its value: the echo shows "second" alone, not both
        // values joined.
        request.SetRequestHeader("X-Custom", "second");

        var outcome = await SendAsync(request);

        // The echo lists method, path, content type, user agent, authorization, X-Custom and body.
        // The JSON payload alone makes this a POST; no method is set.
        Assert.Equal("POST|/echo|application/json|Lanternhall/1|Bearer token|second|{\"n\":1}", outcome.Text);
    }

    [Fact]
    public async Task An_error_answer_fails_with_its_code_and_page_then_executes_then_calls_back()
    {
        var order = new ConcurrentQueue<string>();
        var request = new WebRequest(server.Url("/missing"));
        request.Succeeded += () => order.Enqueue("succeeded");
        request.Failed += () => order.Enqueue("failed");
        request.Executed += () => order.Enqueue("executed");

        var outcome = await SendAsync(request, () => order.Enqueue("callback"));

        // The callback comes after the events, so a caller that waits for it, as SendAsync does,
        // can rely on every listener having been called.
        Assert.Equal(["failed", "executed", "callback"], order);
        Assert.False(outcome.Success);
        Assert.Equal(404, outcome.Code);
        Assert.Equal("no such page", outcome.Text);
        Assert.Contains("404", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_endless_error_page_is_kept_only_in_part()
    {
        var request = new WebRequest(server.Url("/endless-error"));

        var outcome = await SendAsync(request);

        Assert.Equal(500, outcome.Code);
        Assert.False(outcome.Success);
        // The limit counts bytes and Length counts characters, which works as an upper bound
        // because decoding UTF-8 yields no more characters than bytes. The lower bound of 1 shows
        // that part of the page is kept.
        Assert.InRange(outcome.Text!.Length, 1, Lanternhall.Platform.Net.HttpTransport.MaximumErrorBodyBytes);
        Assert.InRange(server.EndlessBytesSent, 0, 16L << 20);
    }

    [Fact]
    public async Task No_answer_at_all_fails_with_code_zero_and_the_reason()
    {
        // No manual clock is set up in this class, so the time-out passes in real time and has to
        // stay well below Patience.
        var request = new WebRequest(server.Url("/stall")) { Timeout = 300 };

        var outcome = await SendAsync(request);

        Assert.False(outcome.Success);
        Assert.Equal(0, outcome.Code);
        Assert.Null(outcome.Text);
        Assert.False(string.IsNullOrEmpty(outcome.Message));
    }

    [Fact]
    public async Task An_aborted_request_fails()
    {
        // The time-out is longer than Patience, so if Abort had no effect, the wait below would
        // fail before the time-out could end the request.
        var request = new WebRequest(server.Url("/stall")) { Timeout = 60000 };
        var ended = new TaskCompletionSource();
        request.Send(_ => ended.SetResult());

        request.Abort();
        await ended.Task.WaitAsync(Patience);

        Assert.False(request.Response!.Success);
        Assert.Equal(0, request.Response.Code);
    }

    [Fact]
    public void Events_for_the_main_thread_arrive_there_in_a_later_frame()
    {
        // The pump attaches the main-thread queue to its world, so it is made before the request.
        // The test is synchronous because an await could resume it on another thread, while the
        // frames have to be stepped on this one.
        using var frames = new FramePump();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var request = new WebRequest(server.Url("/echo")) { DispatchEventsInMainThread = true };
        request.Succeeded += () => threads.Add(Environment.CurrentManagedThreadId);
        request.Executed += () => threads.Add(Environment.CurrentManagedThreadId);

        request.Send(_ => threads.Add(Environment.CurrentManagedThreadId));
        // Three entries are due: Succeeded, Executed and the callback. The frames stepped here
        // drain the queue that delivers them.
        frames.Until(() => threads.Count == 3);

        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void The_class_default_decides_where_new_requests_raise_their_events()
    {
        try
        {
            WebRequest.DispatchEventsToMainThreadByDefault = true;
            Assert.True(new WebRequest(server.Url("/echo")).DispatchEventsInMainThread);
        }
        finally
        {
            // The default is static and outlives this test, so it is put back even when the
            // assertion fails; otherwise later requests would queue their events for a main thread
            // that no one steps.
            WebRequest.DispatchEventsToMainThreadByDefault = false;
        }

        Assert.False(new WebRequest(server.Url("/echo")).DispatchEventsInMainThread);
    }

    [Fact]
    public async Task A_request_is_sent_once_and_an_invalid_url_raises_to_the_sender()
    {
        var request = new WebRequest(server.Url("/echo"));
        await SendAsync(request);

        // A second Send doesn't throw: it logs a message, and the server's count for the path
        // stays at one.
        request.Send();

        Assert.Contains(log.Messages, m => m.Text.Contains("already been sent", StringComparison.Ordinal));
        Assert.Equal(1, server.Requests.Count(r => r.Path == "/echo"));
        // A malformed URL is the exception to reporting through Response: it throws straight to
        // the caller.
        Assert.Throws<ArgumentException>(() => new WebRequest("not a url").Send());
    }

    [Fact]
    public async Task A_failing_listener_is_logged_and_the_later_events_still_come()
    {
        var request = new WebRequest(server.Url("/echo"));
        // The exception must not stop the sequence. SendAsync only returns once the callback has
        // run, so its return proves that the later steps were reached.
        request.Succeeded += () => throw new InvalidOperationException("listener broke");

        var outcome = await SendAsync(request);

        Assert.True(outcome.Success);
        Assert.Contains(log.Messages, m => m.Text.Contains("listener broke", StringComparison.Ordinal));
    }

    private static async Task<WebResponse> SendAsync(WebRequest request, Action? callback = null)
    {
        var ended = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        request.Send(sent =>
        {
            callback?.Invoke();
            // The response is read inside the callback, when it has been set, and after the
            // caller's own action has run.
            ended.SetResult(sent.Response!);
        });
        return await ended.Task.WaitAsync(Patience);
    }
}
