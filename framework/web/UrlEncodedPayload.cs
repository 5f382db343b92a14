using System;
using System.Collections.Generic;
using System.Text;

namespace Velmora.Web;

/// <summary>
/// Parameters sent as a query: "?k1=v1&amp;k2=v2" appended to the URL of a GET. Keys go as they are; values
/// are percent-encoded as URI data (everything but letters, digits and "-._~" becomes %XX of its UTF-8 bytes).
/// </summary>
public sealed class UrlEncodedPayload : IWebRequestPayload
{
    public const string MediaType = "application/x-www-form-urlencoded";

    private UrlEncodedPayload(string payload) => Payload = payload;

    public string Payload { get; }

    public string ContentType => MediaType;

    public string DefaultMethod => "GET";

    public bool AttachToUri => true;

    public byte[]? BinaryData => null;

    /// <summary>The query of the map's entries in its enumeration order; no map (or an empty one) gives the empty query.</summary>
    public static UrlEncodedPayload CreateFromDictionary(IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        if (parameters == null)
        {
            return new UrlEncodedPayload(string.Empty);
        }

        var query = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            query.Append(query.Length == 0 ? '?' : '&').Append(key).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
        }

        return new UrlEncodedPayload(query.ToString());
    }
}
