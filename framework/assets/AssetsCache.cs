using System;
using System.IO;
using Lanternhall.Platform.Storage;
using Velmora.Serialization;

namespace Velmora.Assets;

/// <summary>
/// The files of the cache under the persistent data folder, through one confined folder that also keeps
/// their last-use times. Sidecars come from our own writes but live on a disk anyone can edit, so one that
/// cannot be read (not JSON, not a record, an extension the cache never writes) marks a broken entry,
/// which is deleted with its data file rather than trusted. Main thread only.
/// </summary>
internal sealed class AssetsCache
{
    private static readonly object Gate = new();
    private static AssetsCache? current;

    private AssetsCache(StorageFolder folder) => Folder = folder;

    /// <summary>The cache of the current persistent data folder.</summary>
    public static AssetsCache Current
    {
        get
        {
            var root = Velmora.Application.PersistentDataPath;
            lock (Gate)
            {
                if (current == null || !SameRoot(current.Folder.Root, root))
                {
                    current = new AssetsCache(FolderFor(root));
                }

                return current;
            }
        }
    }

    public StorageFolder Folder { get; }

    public string GetFullPath(string relativePath) => Folder.GetFullPath(relativePath);

    public bool FileExists(string relativePath) => Folder.FileExists(relativePath);

    /// <summary>The URL's entry in "Temp"; a broken sidecar is deleted with its files and the entry has no record.</summary>
    public CacheEntry FindTemporary(string url) => FindAt(AssetsUtility.GetTemporaryCacheBasePath(url));

    public CacheEntry FindAt(string basePath)
    {
        var metadata = ReadMetadata(basePath);
        return new CacheEntry(basePath, basePath + (metadata?.fileExtension ?? string.Empty), metadata);
    }

    /// <summary>Data file and sidecar both exist.</summary>
    public bool IsPresent(CacheEntry entry) => entry.HasMetadata && FileExists(entry.DataPath);

    /// <summary>The record of the sidecar beside <paramref name="basePath"/>; none when missing or broken (a broken entry is deleted).</summary>
    public AssetMetadata? ReadMetadata(string basePath)
    {
        var metadataPath = AssetsUtility.GetMetadataPath(basePath);
        string text;
        try
        {
            var full = GetFullPath(metadataPath);
            if (!File.Exists(full))
            {
                return null;
            }

            text = File.ReadAllText(full);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("The assets metadata file {0} cannot be read: {1}", metadataPath, failure.Message);
            return null;
        }

        var reason = Parse(text, out var metadata);
        if (reason == null)
        {
            return metadata;
        }

        Log.ErrorFormat("The assets metadata file {0} is broken ({1}); the cached file is removed and will be downloaded again.", metadataPath, reason);
        DeleteEntryAt(basePath, removeEmptyFolders: false);
        return null;
    }

    /// <summary>Writes the sidecar of a data file; refused (false) when the data file is missing.</summary>
    public bool WriteMetadata(string basePath, string dataPath, AssetMetadata metadata)
    {
        if (!FileExists(dataPath))
        {
            return false;
        }

        try
        {
            Folder.WriteText(AssetsUtility.GetMetadataPath(basePath), Json.SerializeToString(metadata));
            return true;
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.ErrorFormat("The assets metadata file of {0} cannot be written: {1}", dataPath, failure.Message);
            return false;
        }
    }

    /// <summary>
    /// Deletes the entry of a data file: its sidecar (beside the path, else beside the path without its
    /// extension), the data file, and any other file the cache may have written for the same entry; then,
    /// when asked, the folders left empty up to and including the cache folder.
    /// </summary>
    public void DeleteEntry(string dataPath, bool removeEmptyFolders)
    {
        var basePath = FileExists(AssetsUtility.GetMetadataPath(dataPath)) ? dataPath : WithoutKnownExtension(dataPath);
        TryDelete(dataPath);
        DeleteEntryAt(basePath, removeEmptyFolders);
    }

    /// <summary>Deletes the sidecar, the file without extension and the file with each extension the cache writes.</summary>
    public void DeleteEntryAt(string basePath, bool removeEmptyFolders)
    {
        TryDelete(AssetsUtility.GetMetadataPath(basePath));
        TryDelete(basePath);
        foreach (var extension in AssetsUtility.KnownExtensions)
        {
            TryDelete(basePath + extension);
        }

        if (removeEmptyFolders)
        {
            RemoveEmptyFolders(basePath);
        }
    }

    /// <summary>Deletes the other files an entry may hold besides the one named.</summary>
    public void DeleteOtherDataFiles(string basePath, string keptDataPath)
    {
        if (basePath != keptDataPath)
        {
            TryDelete(basePath);
        }

        foreach (var extension in AssetsUtility.KnownExtensions)
        {
            if (basePath + extension != keptDataPath)
            {
                TryDelete(basePath + extension);
            }
        }
    }

    /// <summary>Deletes one file of the cache; a failure is logged.</summary>
    public void TryDelete(string relativePath)
    {
        try
        {
            Folder.DeleteFile(relativePath);
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.ErrorFormat("The cached file {0} cannot be deleted: {1}", relativePath, failure.Message);
        }
    }

    public void RemoveEmptyFolders(string relativePath)
    {
        var slash = relativePath.LastIndexOf('/');
        if (slash <= 0)
        {
            return;
        }

        try
        {
            Folder.DeleteEmptyFoldersUpward(relativePath[..slash]);
        }
        catch (PathOutsideFolderException refused)
        {
            Log.ErrorFormat("The folders of {0} are not removed: {1}", relativePath, refused.Message);
        }
    }

    /// <summary>Moves an entry only when both its data file and its sidecar exist.</summary>
    public bool MoveEntry(CacheEntry from, string toBasePath)
    {
        if (!IsPresent(from))
        {
            return false;
        }

        var toData = toBasePath + from.Metadata!.fileExtension;
        try
        {
            Folder.MoveFile(from.DataPath, toData, replace: true);
            Folder.MoveFile(from.MetadataPath, AssetsUtility.GetMetadataPath(toBasePath), replace: true);
            return true;
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.ErrorFormat("The cached file {0} cannot be moved to {1}: {2}", from.DataPath, toData, failure.Message);
            return false;
        }
    }

    /// <summary>
    /// A failure of a file operation in the cache: the disk's, or a path refused because a symbolic link on
    /// the way leads outside the data folder. Either is logged and the cache goes on.
    /// </summary>
    internal static bool IsFileProblem(Exception failure) => failure is IOException or UnauthorizedAccessException or PathOutsideFolderException;

    /// <summary>The path resolves to a file below <paramref name="folder"/> (at any depth).</summary>
    public bool IsInside(string relativePath, string folder)
    {
        try
        {
            var full = GetFullPath(relativePath);
            return full.StartsWith(GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        catch (PathOutsideFolderException)
        {
            return false;
        }
    }

    /// <summary>The path in the "/"-separated form the folder lists files in.</summary>
    public string Normalize(string relativePath) => ConfinedPath.Normalize(Folder.Root, relativePath);

    /// <summary>The path, once normalised, names a file directly in <paramref name="folder"/> and nowhere else.</summary>
    public bool IsDirectlyInside(string relativePath, string folder)
    {
        try
        {
            var full = GetFullPath(relativePath);
            var parent = Path.GetDirectoryName(full);
            return parent != null && string.Equals(parent, GetFullPath(folder), StringComparison.Ordinal);
        }
        catch (PathOutsideFolderException)
        {
            return false;
        }
    }

    /// <summary>Null for a good sidecar, else why it is broken.</summary>
    private static string? Parse(string text, out AssetMetadata? metadata)
    {
        metadata = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return "it is empty";
        }

        try
        {
            var tree = Json.GetPropertyTreeFromJson(text);
            if (tree == null || tree.HasSequentialLayout || !tree.ContainsPropertyKey(nameof(AssetMetadata.fileVersion)))
            {
                return "it holds no metadata record with a file version";
            }

            metadata = Json.DeserializeFromPropertyTree<AssetMetadata>(tree);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            return failure.Message;
        }

        if (metadata == null)
        {
            return "it holds no metadata record";
        }

        metadata.fileExtension ??= string.Empty;
        if (metadata.fileExtension.Length > 0 && !AssetsUtility.IsKnownExtension(metadata.fileExtension))
        {
            var extension = metadata.fileExtension;
            metadata = null;
            return $"the extension \"{extension}\" is not one the cache writes";
        }

        return null;
    }

    private static string WithoutKnownExtension(string path)
    {
        foreach (var extension in AssetsUtility.KnownExtensions)
        {
            if (path.EndsWith(extension, StringComparison.Ordinal))
            {
                return path[..^extension.Length];
            }
        }

        return path;
    }

    private static StorageFolder FolderFor(string root)
    {
        // One folder object per root, so the last-use times of a folder are kept by one ledger.
        if (string.IsNullOrEmpty(root) || SameRoot(AppFolders.PersistentData.Root, root))
        {
            return AppFolders.PersistentData;
        }

        return new StorageFolder(root);
    }

    private static bool SameRoot(string a, string b) =>
        !string.IsNullOrEmpty(b) && string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
