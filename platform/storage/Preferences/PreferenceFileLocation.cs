using System;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Where the preference file lives by default: "prefs.json" in the user's data folder for this game.
/// <list type="bullet">
/// <item><c>$LANTERNHALL_DATA_DIR</c> when set (tests, portable installs);</item>
/// <item>on Linux and other Unix systems <c>$XDG_DATA_HOME/Lanternhall</c>, falling back to <c>~/.local/share/Lanternhall</c>;</item>
/// <item>on Windows and macOS the local application data folder (<c>%LOCALAPPDATA%</c>, <c>~/Library/Application Support</c>) plus "Lanternhall".</item>
/// </list>
/// </summary>
public static class PreferenceFileLocation
{
    public const string DataDirectoryVariable = "LANTERNHALL_DATA_DIR";
    public const string FileName = "prefs.json";
    public const string ProductFolder = "Lanternhall";

    public static string DefaultFilePath => Path.Combine(DefaultDataDirectory, FileName);

    public static string DefaultDataDirectory =>
        ResolveDataDirectory(
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string ResolveDataDirectory(Func<string, string?> environment, bool usesApplicationDataFolder, string applicationDataFolder, string home)
    {
        var overridden = environment(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        if (usesApplicationDataFolder)
        {
            return Path.Combine(applicationDataFolder, ProductFolder);
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, ProductFolder);
    }
}
