/*
 * Answers questions about configured resources, cancels their downloads, deletes their cached
 * files and finds variants for the loading and downloading methods. Name-based calls go through
 * Select, which returns the resource, its variant and a checked cache path, or null after a
 * reported configuration error. IsUpToDate then weighs the packed copy and the cache. ConfigNode
 * is read afresh on each call, and the running request is kept on the variant object itself, so
 * calls for the same variant see the same download.
 */
using System;
using System.Collections.Generic;
using Velmora.Utility;

namespace Velmora.Assets;

public sealed partial class AssetsService
{
    /// <summary>
    /// An unknown resource reads as not downloading, provided Exceptions.Throw only reports the
    /// error.
    /// </summary>
    public bool IsDownloadingResource(string resource) => Select(resource, null) is { } found && found.Variant.IsDownloading;

    public bool IsDownloadingResource(string resource, string variant) => Select(resource, variant) is { } found && found.Variant.IsDownloading;

    public IAssetRequest? GetCurrentDownloadRequest(string resource) => Select(resource, null)?.Variant.DownloadRequest;

    public IAssetRequest? GetCurrentDownloadRequest(string resource, string variant) => Select(resource, variant)?.Variant.DownloadRequest;

    public void CancelDownload(string resource) => CancelDownload(resource, null);

    public void CancelDownload(string resource, string? variant)
    {
        if (Select(resource, variant) is not { } found)
        {
            return;
        }

        var running = found.Variant.DownloadRequest;
        if (running == null)
        {
            if (variant == null)
            {
                Log.WarningFormat("There is no asset download request being active for the resource: {0}.", resource);
            }
            else
            {
                Log.WarningFormat("There is no asset download request being active for the resource: {0} with variant {1}.", resource, variant);
            }

            return;
        }

        // A request that has moved on to loading or has ended is left alone. The variant's mark is
        // not cleared here but by ClearDownload, when the transfer reports its end.
        if (running.State == AssetRequestState.Downloading)
        {
            running.CancelDownload();
        }
    }

    /// <summary>
    /// Also true when only the packed copy is recent enough, so it does not prove that a cached
    /// file exists.
    /// </summary>
    public bool IsResourceUpToDate(string resource) => Select(resource, null) is { } found && IsUpToDate(found);

    public bool IsResourceUpToDate(string resource, string variant) => Select(resource, variant) is { } found && IsUpToDate(found);

    public bool IsBundleUpToDate(string resource) => IsResourceUpToDate(resource);

    public bool IsBundleUpToDate(string resource, string variant) => IsResourceUpToDate(resource, variant);

    public void DeleteCachedResource(string resource) => DeleteCached(Select(resource, null));

    public void DeleteCachedResource(string resource, string variant) => DeleteCached(Select(resource, variant));

    public void DeleteCachedBundle(string resource) => DeleteCachedResource(resource);

    public void DeleteCachedBundle(string resource, string variant) => DeleteCachedResource(resource, variant);

    /// <summary>
    /// The path is worked out from the configuration; whether a file is there is not checked.
    /// </summary>
    public string? GetCachedResourcePath(string resource) => Select(resource, null) is { } found ? AssetsCache.Current.GetFullPath(found.CachePath) : null;

    public string? GetCachedResourcePath(string resource, string variant) => Select(resource, variant) is { } found ? AssetsCache.Current.GetFullPath(found.CachePath) : null;

    /// <summary>The cache paths of every variant the configuration declares (the default variant of a resource without variants).</summary>
    private HashSet<string> ConfiguredCachePaths()
    {
        // Holds normalised paths compared by exact case, so a path must be normalised the same way
        // before it is looked up here.
        var paths = new HashSet<string>(StringComparer.Ordinal);
        var cache = AssetsCache.Current;
        foreach (var resource in ConfigNode.resources ?? [])
        {
            if (resource == null)
            {
                continue;
            }

            // The default variant counts only when the list is empty: a resource with two variants
            // gives at most two paths, and its defaultVariant is not among them.
            var variants = resource.HasVariants ? resource.variants : [resource.defaultVariant];
            foreach (var variant in variants)
            {
                // The "is var" part always matches and only names the path. A path outside the
                // bundles folder is left out, where Select would raise an error.
                if (variant != null && VariantPaths.CachePath(resource, variant) is var path && cache.IsInside(path, AssetsUtility.BundlesFolder))
                {
                    paths.Add(cache.Normalize(path));
                }
            }
        }

        return paths;
    }

    /// <summary>
    /// Walks the configuration directly instead of using Select, so it reaches variants that are
    /// not the default choice. Downloads of temporary URLs have no variant and are not touched.
    /// </summary>
    private void CancelConfiguredDownloads()
    {
        foreach (var resource in ConfigNode.resources ?? [])
        {
            var variants = resource is { HasVariants: true } ? resource.variants : resource == null ? [] : [resource.defaultVariant];
            foreach (var variant in variants)
            {
                // The pattern also passes over missing variants and variants without a request.
                if (variant?.DownloadRequest is { State: AssetRequestState.Downloading } running)
                {
                    running.CancelDownload();
                }
            }
        }
    }

    /// <summary>The packed copy is recent enough, or the cache holds the variant at its required version or above.</summary>
    private bool IsUpToDate(SelectedVariant found) =>
        HasStreamingAssetsCopy(found.Variant) || IsCachedUpToDate(found.CachePath, found.Variant.requiredVersion);

    /// <summary>
    /// The version must reach the required one: packed 2 serves for required 2 but not for 3. The
    /// file system is asked last, only when the settings allow the copy.
    /// </summary>
    private static bool HasStreamingAssetsCopy(AssetsResourceVariant variant) =>
        !string.IsNullOrEmpty(variant.streamingAssetsPath)
        && variant.versionInStreamingAssets >= variant.requiredVersion
        && FileUtility.FileExists(variant.streamingAssetsPath, TargetDirectory.StreamingAssets);

    private static bool IsCachedUpToDate(string path, uint requiredVersion)
    {
        var cache = AssetsCache.Current;
        var entry = cache.FindAt(path);
        // The order matters: Metadata is read only after IsPresent has confirmed the entry.
        if (!cache.IsPresent(entry) || entry.Metadata!.fileVersion < requiredVersion)
        {
            return false;
        }

        // A newer copy is accepted with a warning. With 3 required, a cached 2 gives false, 3
        // gives true, and 4 gives true and logs.
        if (entry.Metadata.fileVersion > requiredVersion)
        {
            Log.WarningFormat("Cached resource '{0}' version is higher than required. It can cause unexpected error in future updates.", path);
        }

        return true;
    }

    private static void DeleteCached(SelectedVariant? found)
    {
        if (found != null)
        {
            // Removes only the cached copy; a packed one stays, so the resource may still count as
            // up to date.
            AssetsCache.Current.DeleteEntry(found.CachePath, removeEmptyFolders: true);
        }
    }

    /// <summary>
    /// The resource and its variant (by name, or the first in the default-variant list). A configuration
    /// error goes through <see cref="Exceptions.Throw"/>; when that only reports it, the answer is none.
    /// </summary>
    private SelectedVariant? Select(string resourceName, string? variantName)
    {
        try
        {
            var resource = FindResource(resourceName);
            var variant = variantName == null ? DefaultVariantOf(resource) : NamedVariantOf(resource, variantName);
            var path = VariantPaths.CachePath(resource, variant);
            // The path is checked once here, so that callers can load, move or delete at CachePath
            // without leaving the bundles folder.
            if (!AssetsCache.Current.IsInside(path, AssetsUtility.BundlesFolder))
            {
                throw new ArgumentException($"The cache path \"{path}\" of resource \"{resourceName}\" leaves the cache folder; check its identifiers in Assets config.");
            }

            return new SelectedVariant(resource, variant, path);
        }
        catch (ArgumentException error)
        {
            // Collects the errors of the look-ups below as well as the path check, so they are all
            // reported in one way.
            Exceptions.Throw(error);
            return null;
        }
    }

    private AssetsResource FindResource(string identifier)
    {
        foreach (var resource in ConfigNode.resources ?? [])
        {
            // Matches exact case, and the first entry wins when an identifier is repeated.
            if (resource != null && resource.identifier == identifier)
            {
                return resource;
            }
        }

        throw new ArgumentException($"Could not find resource named \"{identifier}\" in Assets config.");
    }

    private AssetsResourceVariant DefaultVariantOf(AssetsResource resource)
    {
        if (!resource.HasVariants)
        {
            // A missing default variant is created and stored on the resource, not just returned,
            // so that a download marked on it is seen by the next call.
            return resource.defaultVariant ??= new AssetsResourceVariant();
        }

        foreach (var variant in resource.variants)
        {
            // The order of the resource's own list decides, not that of defaultVariants: with
            // variants "hd", "sd" and defaults "sd", "hd", the answer is "hd".
            if (variant != null && defaultVariants.Contains(variant.identifier))
            {
                return variant;
            }
        }

        throw new ArgumentException("Resource with identifier \"" + resource.identifier + "\" contains at least one variant. None from default variants were found. Use GetVariant with variantName instead.");
    }

    /// <summary>
    /// Searches only the list, never defaultVariant, so giving any name for a resource without
    /// variants is an error.
    /// </summary>
    private static AssetsResourceVariant NamedVariantOf(AssetsResource resource, string variantName)
    {
        foreach (var variant in resource.variants ?? [])
        {
            if (variant != null && variant.identifier == variantName)
            {
                return variant;
            }
        }

        throw new ArgumentException("Variant with identifier \"" + variantName + "\" does not exist in \"" + resource.identifier + "\" resource.");
    }

    /// <summary>
    /// Carries the live variant object, not a copy, so a DownloadRequest set through it is visible
    /// to later selections.
    /// </summary>
    private sealed record SelectedVariant(AssetsResource Resource, AssetsResourceVariant Variant, string CachePath)
    {
        public string LogName => Resource.identifier;

        public string LogSuffix => VariantPaths.LogSuffix(Variant);
    }
}
