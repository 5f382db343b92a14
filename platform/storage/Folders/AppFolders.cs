/*
 * Holds one snapshot of the folder paths together with the StorageFolder objects built on them,
 * and answers the static properties from it. Use builds a complete new snapshot from a
 * FolderLayout and swaps it in with a single reference write, so one read sees either the old set
 * or the new one. GetPath and Get choose among the same folders by StorageRoot value. Two separate
 * property reads may straddle a switch, so take Layout once when several paths must agree.
 */
using System;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// The application's folders and confined access to each. The desktop layout is used until
/// <see cref="Use"/> picks another (tests point it at a temporary root). Reading the properties is safe
/// from any thread; switching layouts is meant for start-up and tests.
/// </summary>
public static class AppFolders
{
    /// <summary>
    /// Volatile publishes the reference after the constructor's writes, so a thread that sees a new
    /// snapshot also sees its properties filled in.
    /// </summary>
    private static volatile Folders current = new(FolderLayout.ForDesktop());

    public static FolderLayout Layout => current.Layout;

    public static string DataPath => current.Layout.Data;

    public static string ContentPath => current.Layout.Content;

    public static string StreamingAssetsPath => current.Layout.StreamingAssets;

    public static string PersistentDataPath => current.Layout.PersistentData;

    public static string TemporaryCachePath => current.Layout.TemporaryCache;

    public static StorageFolder Data => current.Data;

    public static StorageFolder StreamingAssets => current.StreamingAssets;

    public static StorageFolder PersistentData => current.PersistentData;

    public static StorageFolder TemporaryCache => current.TemporaryCache;

    /// <summary>Switches every folder to <paramref name="layout"/>; access folders handed out earlier keep their old root.</summary>
    public static void Use(FolderLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The constructor finishes before the assignment, so a layout it rejects leaves the
        // previous one in force. The StorageFolder objects are new each time, so a UtcNow clock
        // set on an earlier one is not carried over.
        current = new Folders(layout);
    }

    /// <summary>Back to the desktop layout.</summary>
    public static void UseDesktopLayout() => Use(FolderLayout.ForDesktop());

    public static string GetPath(StorageRoot root) => root switch
    {
        StorageRoot.Data => DataPath,
        StorageRoot.Content => ContentPath,
        StorageRoot.StreamingAssets => StreamingAssetsPath,
        StorageRoot.PersistentData => PersistentDataPath,
        StorageRoot.TemporaryCache => TemporaryCachePath,
        _ => throw new ArgumentOutOfRangeException(nameof(root), root, "Unknown storage root."),
    };

    /// <summary>
    /// Content has no property on the outer class, so its StorageFolder is reached through here.
    /// </summary>
    public static StorageFolder Get(StorageRoot root) => root switch
    {
        StorageRoot.Data => Data,
        StorageRoot.Content => current.Content,
        StorageRoot.StreamingAssets => StreamingAssets,
        StorageRoot.PersistentData => PersistentData,
        StorageRoot.TemporaryCache => TemporaryCache,
        _ => throw new ArgumentOutOfRangeException(nameof(root), root, "Unknown storage root."),
    };

    private sealed class Folders
    {
        public Folders(FolderLayout layout)
        {
            // Relative entries are fixed against the working directory of this moment. A trailing
            // separator survives here but StorageFolder trims it: "/app/" stays "/app/" in
            // DataPath, while Data.Root is "/app".
            Layout = layout with
            {
                Data = Path.GetFullPath(layout.Data),
                Content = Path.GetFullPath(layout.Content),
                StreamingAssets = Path.GetFullPath(layout.StreamingAssets),
                PersistentData = Path.GetFullPath(layout.PersistentData),
                TemporaryCache = Path.GetFullPath(layout.TemporaryCache),
            };
            // Read-only folders keep no AccessLedger, so GetLastAccessUtc on them reports the
            // file's last write time.
            Data = new StorageFolder(Layout.Data, readOnly: true);
            Content = new StorageFolder(Layout.Content, readOnly: true);
            StreamingAssets = new StorageFolder(Layout.StreamingAssets, readOnly: true);
            PersistentData = new StorageFolder(Layout.PersistentData);
            TemporaryCache = new StorageFolder(Layout.TemporaryCache);
        }

        public FolderLayout Layout { get; }

        public StorageFolder Data { get; }

        public StorageFolder Content { get; }

        public StorageFolder StreamingAssets { get; }

        public StorageFolder PersistentData { get; }

        public StorageFolder TemporaryCache { get; }
    }
}
