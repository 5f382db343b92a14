/*
 * Turns the custom headers stored on a web request into settings of the platform's HttpRequest.
 * Send calls ApplyHeader for each stored header in the order the names were first set, after the
 * request's own ContentType and before Authorization, so a Content-Type header replaces that
 * property. Names found in the HeaderProperties table go to a typed property, and others are set
 * as they are. A value that can't be parsed is logged and skipped, and the request still goes out.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Platform.Net;

namespace Velmora.Web;

public sealed partial class WebRequest
{
    /// <summary>Headers that are never added raw: each sets the request property of its name without hyphens.</summary>
    public static readonly IReadOnlyList<string> RestrictedHeaders =
    [
        "Accept", "Connection", "Content-Length", "Content-Type", "Date", "Expect", "Host", "If-Modified-Since",
        "Keep-Alive", "Proxy-Connection", "Range", "Referer", "Transfer-Encoding", "User-Agent",
    ];

    /// <summary>The request property each restricted header sets.</summary>
    public static readonly IReadOnlyDictionary<string, string> HeaderProperties = BuildHeaderProperties();

    /// <summary>
    /// Reads RestrictedHeaders, so that field must stay declared above HeaderProperties: static
    /// initializers run in textual order.
    /// </summary>
    private static Dictionary<string, string> BuildHeaderProperties()
    {
        // Header names ignore case, so "user-agent" finds the same entry as "User-Agent".
        var properties = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in RestrictedHeaders)
        {
            // For example "If-Modified-Since" gives "IfModifiedSince", which must match a case
            // label in ApplyHeader.
            properties[header] = header.Replace("-", string.Empty, StringComparison.Ordinal);
        }

        return properties;
    }

    private void ApplyHeader(HttpRequest request, string name, string value)
    {
        if (!HeaderProperties.TryGetValue(name, out var property))
        {
            request.SetHeader(name, value);
            return;
        }

        switch (property)
        {
            case "Accept": request.Accept = value; break;
            case "Connection": request.Connection = value; break;
            case "ContentType": request.ContentType = value; break;
            case "Expect": request.Expect = value; break;
            case "Host": request.Host = value; break;
            case "ProxyConnection": request.ProxyConnection = value; break;
            case "Range": request.Range = value; break;
            case "Referer": request.Referer = value; break;
            case "TransferEncoding": request.TransferEncoding = value; break;
            case "UserAgent": request.UserAgent = value; break;
            // A failed parse returns null, so the property keeps the value it had.
            case "Date": request.Date = ParseDate(name, value) ?? request.Date; break;
            case "IfModifiedSince": request.IfModifiedSince = ParseDate(name, value) ?? request.IfModifiedSince; break;
            case "KeepAlive":
                // Takes "true" or "false" in any case; a value such as "timeout=5" is refused.
                if (bool.TryParse(value, out var keepAlive))
                {
                    request.KeepAlive = keepAlive;
                }
                else
                {
                    Log.ErrorFormat("The header {0} of the request to {1} takes true or false, not \"{2}\"; it is not sent.", name, Url, value);
                }

                break;
            // Of the restricted names only Content-Length has no case above, so it ends here.
            default:
                // The body's own length is always the one sent.
                Log.WarningFormat("The header {0} of the request to {1} is ignored: the length of the body is sent.", name, Url);
                break;
        }
    }

    private DateTimeOffset? ParseDate(string name, string value)
    {
        // A time without an offset counts as UTC, whatever the machine's culture or zone.
        if (DateTimeOffset.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
        {
            return date;
        }

        Log.ErrorFormat("The header {0} of the request to {1} takes a date and time, not \"{2}\"; it is not sent.", name, Url, value);
        return null;
    }
}
