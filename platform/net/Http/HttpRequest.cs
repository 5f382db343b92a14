using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Lanternhall.Platform.Net;

/// <summary>
/// One HTTP request to send with <see cref="HttpTransport"/>. Headers keep the order they were first set
/// in and names are matched without regard to case; the typed properties read and write the same headers.
/// </summary>
public sealed class HttpRequest
{
    private readonly List<KeyValuePair<string, string>> headers = new();

    public HttpRequest(string method, string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"\"{url}\" is not an absolute http or https URL.", nameof(url));
        }

        Method = method.ToUpperInvariant();
        Url = uri;
    }

    public string Method { get; }

    public Uri Url { get; }

    /// <summary>Headers in the order they were first set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>The request body; null sends none. Its length is always the sent Content-Length.</summary>
    public byte[]? Body { get; set; }

    /// <summary>The text the body was made from, kept for logs and tests.</summary>
    public string? BodyText { get; private set; }

    /// <summary>Follow 3xx answers (up to 10); when false the 3xx answer and its Location header come back.</summary>
    public bool FollowRedirects { get; set; } = true;

    /// <summary>Ask for and decode gzip and deflate bodies.</summary>
    public bool AutomaticDecompression { get; set; }

    /// <summary>Time allowed to connect, send and receive the answer's headers.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest pause allowed while the body is read; null uses <see cref="Timeout"/>.</summary>
    public TimeSpan? ReadWriteTimeout { get; set; }

    public string? Accept { get => GetHeader("Accept"); set => SetOrRemove("Accept", value); }

    public string? Connection { get => GetHeader("Connection"); set => SetOrRemove("Connection", value); }

    public string? ContentType { get => GetHeader("Content-Type"); set => SetOrRemove("Content-Type", value); }

    public string? Expect { get => GetHeader("Expect"); set => SetOrRemove("Expect", value); }

    public string? Host { get => GetHeader("Host"); set => SetOrRemove("Host", value); }

    public string? Range { get => GetHeader("Range"); set => SetOrRemove("Range", value); }

    public string? Referer { get => GetHeader("Referer"); set => SetOrRemove("Referer", value); }

    public string? TransferEncoding { get => GetHeader("Transfer-Encoding"); set => SetOrRemove("Transfer-Encoding", value); }

    public string? UserAgent { get => GetHeader("User-Agent"); set => SetOrRemove("User-Agent", value); }

    public string? Authorization { get => GetHeader("Authorization"); set => SetOrRemove("Authorization", value); }

    public string? ProxyConnection { get => GetHeader("Proxy-Connection"); set => SetOrRemove("Proxy-Connection", value); }

    public DateTimeOffset? Date { get => GetDate("Date"); set => SetOrRemove("Date", value?.ToString("R", CultureInfo.InvariantCulture)); }

    public DateTimeOffset? IfModifiedSince { get => GetDate("If-Modified-Since"); set => SetOrRemove("If-Modified-Since", value?.ToString("R", CultureInfo.InvariantCulture)); }

    /// <summary>Keep the connection open after the answer ("Connection: keep-alive") or close it ("close").</summary>
    public bool KeepAlive
    {
        get => !string.Equals(Connection, "close", StringComparison.OrdinalIgnoreCase);
        set => Connection = value ? "keep-alive" : "close";
    }

    /// <summary>The body's length when there is a body; a header set by hand is ignored in favour of it.</summary>
    public long? ContentLength => Body?.LongLength;

    public static HttpRequest Get(string url) => new("GET", url);

    /// <summary>A POST of JSON text in UTF-8 with Content-Type application/json.</summary>
    public static HttpRequest PostJson(string url, string json)
    {
        var request = new HttpRequest("POST", url) { ContentType = "application/json; charset=utf-8" };
        request.SetBodyText(json);
        return request;
    }

    public void SetBodyText(string text, Encoding? encoding = null)
    {
        BodyText = text;
        Body = (encoding ?? new UTF8Encoding(false)).GetBytes(text);
    }

    /// <summary>Sets or replaces a header.</summary>
    public void SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        var index = IndexOf(name);
        if (index >= 0)
        {
            headers[index] = new KeyValuePair<string, string>(headers[index].Key, value);
        }
        else
        {
            headers.Add(new KeyValuePair<string, string>(name, value));
        }
    }

    public bool RemoveHeader(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            return false;
        }

        headers.RemoveAt(index);
        return true;
    }

    public string? GetHeader(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? null : headers[index].Value;
    }

    public override string ToString() => Method + " " + Url;

    private int IndexOf(string name) => headers.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));

    private void SetOrRemove(string name, string? value)
    {
        if (value == null)
        {
            RemoveHeader(name);
        }
        else
        {
            SetHeader(name, value);
        }
    }

    private DateTimeOffset? GetDate(string name) =>
        DateTimeOffset.TryParse(GetHeader(name), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date) ? date : null;
}
