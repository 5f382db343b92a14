using System;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Where the application's folders are. The desktop layout keeps packed files beside the program and user
/// files in the user's data and cache folders; tests put everything under one throw-away root.
/// </summary>
public sealed record FolderLayout(string Data, string Content, string StreamingAssets, string PersistentData, string TemporaryCache)
{
    public const string ProductFolderName = "Lanternhall";

    /// <summary>Packed files beside the program; user files in the per-user data and cache folders.</summary>
    public static FolderLayout ForDesktop(string productFolder = ProductFolderName)
    {
        var programFolder = AppContext.BaseDirectory;
        return new FolderLayout(
            Data: programFolder,
            Content: Path.Combine(programFolder, "content"),
            StreamingAssets: Path.Combine(programFolder, "StreamingAssets"),
            PersistentData: PersistentDataFolder(productFolder),
            TemporaryCache: Path.Combine(UserCacheRoot(), productFolder));
    }

    /// <summary>Every folder below <paramref name="root"/>: data, content, streaming assets, user data, cache.</summary>
    public static FolderLayout UnderRoot(string root) => new(
        Data: Path.Combine(root, "data"),
        Content: Path.Combine(root, "data", "content"),
        StreamingAssets: Path.Combine(root, "data", "StreamingAssets"),
        PersistentData: Path.Combine(root, "user"),
        TemporaryCache: Path.Combine(root, "cache"));

    /// <summary>
    /// The game's user folder is where its preference file lives, so that LANTERNHALL_DATA_DIR moves the stand-ins'
    /// files (analytics, crash reports, identifiers) together with the preferences.
    /// </summary>
    private static string PersistentDataFolder(string productFolder) =>
        productFolder == ProductFolderName ? PreferenceFileLocation.DefaultDataDirectory : Path.Combine(UserDataRoot(), productFolder);

    private static string UserDataRoot()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(folder) ? Path.Combine(Path.GetTempPath(), "user-data") : folder;
    }

    private static string UserCacheRoot()
    {
        // XDG cache on Linux; elsewhere the system temporary folder serves as a cache that may be emptied.
        var xdgCache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdgCache) && Path.IsPathRooted(xdgCache))
        {
            return xdgCache;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, ".cache");
        }

        return Path.GetTempPath();
    }
}
