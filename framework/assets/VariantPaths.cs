using System;

namespace Velmora.Assets;

/// <summary>Where a configured variant lives: in the cache, under the former cache layout, and on its server.</summary>
internal static class VariantPaths
{
    /// <summary>"AssetBundles/" + resource, then "/" + variant when the variant has an identifier.</summary>
    public static string CachePath(AssetsResource resource, AssetsResourceVariant variant)
    {
        var path = AssetsUtility.BundlesFolder + "/" + resource.identifier;
        return string.IsNullOrEmpty(variant.identifier) ? path : path + "/" + variant.identifier;
    }

    /// <summary>"AssetBundles/" + the server path without its leading slashes.</summary>
    public static string LegacyCachePath(AssetsResourceVariant variant) =>
        AssetsUtility.BundlesFolder + "/" + (variant.serverRelativePath ?? string.Empty).TrimStart('/');

    /// <summary>The variant's server URL joined to its path; an empty server URL is an argument error.</summary>
    public static string DownloadUrl(AssetsResourceVariant variant, AssetsServerConfig nodeServer)
    {
        var server = string.IsNullOrEmpty(variant.customServerConfig?.url) ? nodeServer.url : variant.customServerConfig!.url;
        if (string.IsNullOrEmpty(server))
        {
            throw new ArgumentException("Server url cannot be empty.");
        }

        return server.TrimEnd('/') + "/" + (variant.serverRelativePath ?? string.Empty).TrimStart('/');
    }

    /// <summary>The text the log lines put after the resource's name.</summary>
    public static string LogSuffix(AssetsResourceVariant variant) =>
        string.IsNullOrEmpty(variant.identifier) ? string.Empty : " variant \"" + variant.identifier + "\"";
}
