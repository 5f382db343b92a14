using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Web;

namespace Velmora.Assets;

/// <summary>
/// Where the cache keeps a URL's file. The name is the URL's last segment (cut before its last ".") made
/// safe for every file system, then "_" and a 32-bit hash of the whole URL that is the same on every run,
/// install and device, so two URLs that differ only in the query share the name but not the number.
/// </summary>
public static class AssetsUtility
{
    public const string TemporaryFolder = "Temp";
    public const string BundlesFolder = "AssetBundles";
    public const string MetadataExtension = ".meta";

    private static readonly Dictionary<string, string> ExtensionsByContentType = new(StringComparer.Ordinal)
    {
        ["video/mp4"] = ".mp4",
        ["text/html"] = ".html",
        ["image/png"] = ".png",
        ["image/gif"] = ".gif",
        ["image/jpg"] = ".jpg",
        ["image/jpeg"] = ".jpg",
    };

    /// <summary>Every extension the cache ever gives a file.</summary>
    public static IReadOnlyList<string> KnownExtensions { get; } = [".mp4", ".html", ".png", ".gif", ".jpg"];

    public static bool IsKnownExtension(string extension)
    {
        foreach (var known in KnownExtensions)
        {
            if (known == extension)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The extension for an answer's whole Content-Type value (compared exactly); empty for any other or none.</summary>
    public static string GetExtensionForContentType(string? contentType) =>
        contentType != null && ExtensionsByContentType.TryGetValue(contentType, out var extension) ? extension : string.Empty;

    /// <summary>
    /// A string hash that never changes: two accumulators over alternate UTF-16 units, stopping at a unit 0,
    /// with 32-bit wrap-around. "abc" gives 1099313834 and "" gives 371857150.
    /// </summary>
    public static int GetStableHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint first = 5381;
        uint second = 5381;
        unchecked
        {
            for (var i = 0; i < text.Length; i += 2)
            {
                if (text[i] == '\0')
                {
                    break;
                }

                first = (first * 33) ^ text[i];
                if (i + 1 >= text.Length || text[i + 1] == '\0')
                {
                    break;
                }

                second = (second * 33) ^ text[i + 1];
            }

            return (int)(first + (second * 1566083941u));
        }
    }

    /// <summary>The URL's number: its hash made non-negative (the one value without a positive twin keeps its sign).</summary>
    public static string GetUrlNumber(string url)
    {
        var hash = GetStableHash(url);
        return (hash < 0 ? unchecked(-hash) : hash).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The URL's last segment (text after its last "/"), cut before its last "." and made safe; empty stays empty.</summary>
    public static string GetUrlName(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var name = url[(url.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        if (dot >= 0)
        {
            name = name[..dot];
        }

        return name.Length == 0 ? name : UrlFileNames.ToSafeName(name);
    }

    /// <summary>The URL's cache path without extension: "Temp/" + name + "_" + number.</summary>
    public static string GetTemporaryCacheBasePath(string url) => TemporaryFolder + "/" + GetUrlName(url) + "_" + GetUrlNumber(url);

    /// <summary>
    /// The relative path of the URL's data file: the base path plus the extension its sidecar records, or the
    /// base path when there is no readable sidecar.
    /// </summary>
    public static string GetTemporaryCachePathForUrl(string url) => AssetsCache.Current.FindTemporary(url).DataPath;

    /// <summary>The sidecar's path for a data path written without extension.</summary>
    public static string GetMetadataPath(string pathWithoutExtension) => pathWithoutExtension + MetadataExtension;
}
