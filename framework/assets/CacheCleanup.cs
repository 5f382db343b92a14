using System;
using System.Collections.Generic;
using System.IO;

namespace Velmora.Assets;

/// <summary>
/// The clean-up the assets service runs at every start. Under "AssetBundles" it keeps only the entries the
/// configuration still declares; under "Temp" only those read within the retention. In both folders it also
/// removes what has no sidecar (leftovers of an interrupted download, older versions under another
/// extension), and a broken sidecar takes its entry with it. One file that cannot be removed is logged and
/// never stops the start.
/// </summary>
internal static class CacheCleanup
{
    public static void Run(AssetsCache cache, IReadOnlySet<string> configuredPaths, TimeSpan retention)
    {
        try
        {
            RemoveUndefinedBundles(cache, configuredPaths);
            RemoveUnusedTemporaryFiles(cache, retention);
        }
        catch (Exception failure) when (AssetsCache.IsFileProblem(failure))
        {
            Log.ErrorFormat("The assets cache could not be cleaned up completely: {0}", failure.Message);
        }
    }

    private static void RemoveUndefinedBundles(AssetsCache cache, IReadOnlySet<string> configuredPaths)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in ListEntries(cache, AssetsUtility.BundlesFolder))
        {
            // A declared entry stays under whatever extension its server's Content-Type gave the file.
            if (configuredPaths.Contains(entry.BasePath) || configuredPaths.Contains(entry.DataPath))
            {
                kept.Add(entry.DataPath);
                kept.Add(entry.MetadataPath);
                continue;
            }

            Log.InfoFormat("Removed undefined assets resource from the cache: {0}", entry.DataPath);
            cache.DeleteEntry(entry.DataPath, removeEmptyFolders: true);
        }

        RemoveFilesWithoutMetadata(cache, AssetsUtility.BundlesFolder, kept, removeEmptyFolders: true);
    }

    private static void RemoveUnusedTemporaryFiles(AssetsCache cache, TimeSpan retention)
    {
        var now = cache.Folder.UtcNow();
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in ListEntries(cache, AssetsUtility.TemporaryFolder))
        {
            // A missing data file counts as never read.
            var lastRead = cache.Folder.GetLastAccessUtc(entry.DataPath);
            if (lastRead.HasValue && now - lastRead.Value <= retention)
            {
                kept.Add(entry.DataPath);
                kept.Add(entry.MetadataPath);
                continue;
            }

            Log.InfoFormat("Removed unused assets temporary file from the cache: {0}", entry.DataPath);
            cache.DeleteEntry(entry.DataPath, removeEmptyFolders: false);
        }

        RemoveFilesWithoutMetadata(cache, AssetsUtility.TemporaryFolder, kept, removeEmptyFolders: false);
    }

    /// <summary>The entries of every readable sidecar below the folder; broken ones are deleted on the way.</summary>
    private static List<CacheEntry> ListEntries(AssetsCache cache, string folder)
    {
        var entries = new List<CacheEntry>();
        foreach (var sidecar in cache.Folder.ListFiles(folder, "*" + AssetsUtility.MetadataExtension))
        {
            var entry = cache.FindAt(sidecar[..^AssetsUtility.MetadataExtension.Length]);
            if (entry.HasMetadata)
            {
                entries.Add(entry);
            }
        }

        return entries;
    }

    private static void RemoveFilesWithoutMetadata(AssetsCache cache, string folder, HashSet<string> kept, bool removeEmptyFolders)
    {
        foreach (var file in cache.Folder.ListFiles(folder))
        {
            if (kept.Contains(file))
            {
                continue;
            }

            Log.InfoFormat("Removed assets file without metadata from the cache: {0}", file);
            cache.TryDelete(file);
            if (removeEmptyFolders)
            {
                cache.RemoveEmptyFolders(file);
            }
        }
    }
}
