using System;
using Lanternhall.Platform.Storage;

namespace Velmora.Web;

/// <summary>
/// File names taken from URLs, which come from servers and cannot be trusted: reduced to one plain name
/// (no separators, no "..", none of the characters some systems refuse) and kept short enough for every
/// file system once a suffix is added.
/// </summary>
internal static class UrlFileNames
{
    /// <summary>UTF-16 units kept of a name; at four UTF-8 bytes each plus a suffix this stays below 255 bytes.</summary>
    public const int MaximumNameLength = 48;

    /// <summary>The URL's last path segment, unescaped, as a safe name.</summary>
    public static string FromUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : StripQuery(url);
        var last = path[(path.LastIndexOf('/') + 1)..];
        return ToSafeName(Uri.UnescapeDataString(last));
    }

    /// <summary>Any text as a safe, short file name ("_" for nothing).</summary>
    public static string ToSafeName(string text)
    {
        // Windows drops trailing dots and blanks, which would make two names one.
        var name = Shorten(SafeFileNames.FromText(text), MaximumNameLength).TrimEnd('.', ' ');
        return name.Length == 0 ? "_" : name;
    }

    public static string Shorten(string name, int maximum)
    {
        if (name.Length <= maximum)
        {
            return name;
        }

        var cut = char.IsHighSurrogate(name[maximum - 1]) ? maximum - 1 : maximum;
        return name[..cut];
    }

    private static string StripQuery(string url)
    {
        var end = url.IndexOfAny(['?', '#']);
        return end < 0 ? url : url[..end];
    }
}
