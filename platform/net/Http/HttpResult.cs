using System;
using System.Collections.Generic;
using System.Net;
using System.Text;

namespace Lanternhall.Platform.Net;

/// <summary>
/// What came back from a request: the status, headers and body of any HTTP answer (a 404 included), or,
/// when no answer arrived, status 0 with the <see cref="Failure"/> kind and its message.
/// </summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    internal HttpResult(int statusCode, string? reasonPhrase, byte[] body, IReadOnlyDictionary<string, string> headers, Uri? finalUrl, HttpFailure failure, string errorMessage, Encoding? encoding)
    {
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase;
        Body = body;
        Headers = headers;
        FinalUrl = finalUrl;
        Failure = failure;
        ErrorMessage = errorMessage;
        Text = (encoding ?? Encoding.UTF8).GetString(body);
    }

    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The status as the named enumeration value, or null when no answer arrived.</summary>
    public HttpStatusCode? Status => StatusCode == 0 ? null : (HttpStatusCode)StatusCode;

    public string? ReasonPhrase { get; }

    public byte[] Body { get; }

    /// <summary>The body decoded with the answer's charset (UTF-8 when it names none).</summary>
    public string Text { get; }

    /// <summary>Response and content headers; several values of one header are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The URL that gave the answer (differs from the request's after redirects).</summary>
    public Uri? FinalUrl { get; }

    public HttpFailure Failure { get; }

    /// <summary>Empty for an answer; the transport's explanation otherwise.</summary>
    public string ErrorMessage { get; }

    public bool HasResponse => Failure == HttpFailure.None;

    public bool IsSuccessStatus => HasResponse && StatusCode is >= 200 and <= 299;

    public string? GetHeader(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    public override string ToString() => HasResponse ? $"{StatusCode} {ReasonPhrase}" : $"no answer ({Failure}): {ErrorMessage}";

    internal static HttpResult Failed(HttpFailure failure, string message) =>
        new(0, null, Array.Empty<byte>(), NoHeaders, null, failure, message, null);
}
