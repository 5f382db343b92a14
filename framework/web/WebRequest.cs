using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;

namespace Velmora.Web;

/// <summary>
/// One HTTP request with a payload, custom headers and a time-out. <see cref="Send()"/> sets the request up
/// on the calling thread (an invalid URL raises there) and waits for the answer on a pool thread; the
/// outcome then comes as <see cref="Succeeded"/> or <see cref="Failed"/>, then <see cref="Executed"/>, then the
/// send callback, each on the main thread when <see cref="DispatchEventsInMainThread"/> is set, else on the
/// pool thread. Failures after set-up never throw: they arrive in <see cref="Response"/>.
/// </summary>
public sealed partial class WebRequest
{
    public const int DefaultTimeout = 10000;

    private static volatile bool dispatchEventsToMainThreadByDefault;

    private readonly Dictionary<string, string> customHeaders = new(StringComparer.Ordinal);
    private readonly List<string> headerOrder = new();
    private Action<WebRequest>? sendCallback;
    private volatile WebResponse? response;
    private IReadOnlyDictionary<string, string>? responseHeaders;
    private CancellationTokenSource? running;

    public WebRequest(string url)
        : this(url, UrlEncodedPayload.CreateFromDictionary(null))
    {
    }

    public WebRequest(string url, IWebRequestPayload payload)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(payload);
        Url = url;
        Payload = payload;
        Method = payload.DefaultMethod;
        ContentType = payload.ContentType;
        DispatchEventsInMainThread = DispatchEventsToMainThreadByDefault;
    }

    public event Action? Succeeded;

    public event Action? Failed;

    public event Action? Executed;

    /// <summary>What new requests take as their <see cref="DispatchEventsInMainThread"/>.</summary>
    public static bool DispatchEventsToMainThreadByDefault
    {
        get => dispatchEventsToMainThreadByDefault;
        set => dispatchEventsToMainThreadByDefault = value;
    }

    public string Url { get; }

    public string ContentType { get; set; }

    public string Method { get; set; }

    /// <summary>Milliseconds allowed to connect, send and receive the answer.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    /// <summary>Sent as the Authorization header when not empty.</summary>
    public string? Authorization { get; set; }

    public bool DispatchEventsInMainThread { get; set; }

    public IWebRequestPayload Payload { get; }

    /// <summary>Set once the request has completed.</summary>
    public WebResponse? Response => response;

    public bool HasResponse => response != null;

    public bool Sent { get; private set; }

    /// <summary>Accept and decode gzip and deflate bodies.</summary>
    public bool AutomaticDecompression { get; set; }

    /// <summary>The URL followed by the payload's text when the payload is attached to it.</summary>
    public string FullUrl => Payload.AttachToUri ? Url + Payload.Payload : Url;

    /// <summary>Stores or replaces a header; applied when the request is sent.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (!customHeaders.ContainsKey(name))
        {
            headerOrder.Add(name);
        }

        customHeaders[name] = value;
    }

    /// <summary>The named header of the answer; none before an answer arrived or when it has no such header.</summary>
    public string? GetResponseHeader(string name)
    {
        var headers = Volatile.Read(ref responseHeaders);
        return headers != null && headers.TryGetValue(name, out var value) ? value : null;
    }

    public void Send() => Send(null);

    /// <summary>
    /// Sends the request once; <paramref name="callback"/> runs after the events. A second call is refused
    /// with a logged error, since a request carries one answer.
    /// </summary>
    public void Send(Action<WebRequest>? callback)
    {
        if (Sent)
        {
            Log.ErrorFormat("The request to {0} has already been sent; make a new request to send again.", Url);
            return;
        }

        Sent = true;
        sendCallback = callback;
        var request = new HttpRequest(Method, FullUrl)
        {
            Timeout = TimeSpan.FromMilliseconds(Math.Max(1, Timeout)),
            AutomaticDecompression = AutomaticDecompression,
        };
        if (!string.IsNullOrEmpty(ContentType))
        {
            request.ContentType = ContentType;
        }

        foreach (var name in headerOrder)
        {
            ApplyHeader(request, name, customHeaders[name]);
        }

        if (!string.IsNullOrEmpty(Authorization))
        {
            request.Authorization = Authorization;
        }

        if (Payload.BinaryData is { } body)
        {
            request.Body = body;
        }

        var cancellation = new CancellationTokenSource();
        running = cancellation;
        _ = Task.Run(() => ReceiveAsync(request, cancellation.Token), CancellationToken.None);
    }

    /// <summary>Stops the running request; it then completes as failed.</summary>
    public void Abort() => running?.Cancel();

    private async Task ReceiveAsync(HttpRequest request, CancellationToken cancellation)
    {
        var answer = new WebResponse();
        try
        {
            var result = await HttpTransport.SendAsync(request, cancellation).ConfigureAwait(false);
            Volatile.Write(ref responseHeaders, result.Headers);
            if (result.HasResponse)
            {
                answer.code = result.StatusCode;
                answer.cachedText = result.Text;
                answer.success = result.IsSuccessStatus;
                if (!answer.success)
                {
                    answer.message = $"The remote server returned an error: ({result.StatusCode}) {result.ReasonPhrase}.";
                }
            }
            else
            {
                answer.message = result.ErrorMessage;
            }
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("Unhandled exception with request ({0})\n{1}", failure.GetType().Name, failure.Message);
        }

        Complete(answer);
    }

    private void Complete(WebResponse answer)
    {
        response = answer;
        var source = "the request to " + Url;
        WebEventDispatch.Raise(answer.success ? Succeeded : Failed, DispatchEventsInMainThread, source);
        WebEventDispatch.Raise(Executed, DispatchEventsInMainThread, source);
        var callback = Interlocked.Exchange(ref sendCallback, null);
        if (callback != null)
        {
            WebEventDispatch.Raise(() => callback(this), DispatchEventsInMainThread, source);
        }
    }
}
