using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Opens the preference file without ever failing: a missing file is an empty store; a file that cannot be read
/// or parsed is moved aside (so nothing the player had is destroyed), reported once, and the store starts empty.
/// </summary>
internal static class PreferenceFileLoader
{
    private const string LogContext = "Preferences";

    public static Dictionary<string, PreferenceValue> Load(string path)
    {
        AtomicFileWriter.DeleteLeftovers(path);
        if (!File.Exists(path))
        {
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        PreferenceFileContent content;
        try
        {
            content = PreferenceFileFormat.Parse(File.ReadAllBytes(path));
        }
        catch (Exception exception)
        {
            MoveAside(path, exception.Message);
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        if (content.SkippedEntries > 0)
        {
            CopyAside(path, content.SkippedEntries);
        }

        return content.Entries;
    }

    /// <summary>The name a damaged file is kept under: "prefs.json.corrupt-20260101T120000Z" (with "-2", "-3" on a clash).</summary>
    internal static string AsideName(string path, DateTime utcNow)
    {
        var stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static void MoveAside(string path, string reason)
    {
        try
        {
            var aside = AsideName(path, WallClock.UtcNow);
            File.Move(path, aside);
            DebugLog.Error($"The preference file {path} is unreadable ({reason}); it was kept as {aside} and the preferences start empty.", LogContext);
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The preference file {path} is unreadable ({reason}) and could not be moved aside ({moveFailure.Message}); the preferences start empty and the next save replaces it.", LogContext);
        }
    }

    private static void CopyAside(string path, int skipped)
    {
        try
        {
            var aside = AsideName(path, WallClock.UtcNow);
            File.Copy(path, aside);
            DebugLog.Error($"The preference file {path} has {skipped} unreadable entries; they were left out and the original was kept as {aside}.", LogContext);
        }
        catch (Exception copyFailure) when (copyFailure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The preference file {path} has {skipped} unreadable entries; they were left out and no copy could be kept ({copyFailure.Message}).", LogContext);
        }
    }
}
