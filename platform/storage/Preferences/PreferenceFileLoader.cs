using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>What opening the preference file gave: the entries, and whether saves can reach the path.</summary>
internal readonly record struct PreferenceFileOpening(Dictionary<string, PreferenceValue> Entries, bool Writable);

/// <summary>
/// Opens the preference file without ever failing or blocking: a missing file is an empty store; a file that
/// cannot be read or parsed, and anything at the path that is not a regular file (a folder, a named pipe, a
/// device), is moved aside (so nothing the player had is destroyed), reported once, and the store starts
/// empty. When such a thing cannot be moved aside no save could replace it, so the store keeps its values in
/// memory for the session, which is said once here.
/// </summary>
internal static class PreferenceFileLoader
{
    private const string LogContext = "Preferences";

    public static PreferenceFileOpening Load(string path)
    {
        AtomicFileWriter.DeleteLeftovers(path);
        var kind = FileNode.KindAt(path);
        if (kind == FileNodeKind.Missing)
        {
            return new PreferenceFileOpening(Empty(), Writable: true);
        }

        if (kind != FileNodeKind.RegularFile)
        {
            // Opening a named pipe would wait for a writer for ever; a folder would fail every save.
            var what = kind == FileNodeKind.Directory ? "a folder" : "not a regular file";
            return new PreferenceFileOpening(Empty(), MoveAside(path, what, kind == FileNodeKind.Directory, cannotBeReplaced: true));
        }

        PreferenceFileContent content;
        try
        {
            content = PreferenceFileFormat.Parse(File.ReadAllBytes(path));
        }
        catch (Exception exception)
        {
            MoveAside(path, "unreadable (" + exception.Message + ")", isFolder: false, cannotBeReplaced: false);
            return new PreferenceFileOpening(Empty(), Writable: true);
        }

        if (content.SkippedEntries > 0)
        {
            CopyAside(path, content.SkippedEntries);
        }

        return new PreferenceFileOpening(content.Entries, Writable: true);
    }

    /// <summary>The name a damaged file is kept under: "prefs.json.corrupt-20260101T120000Z" (with "-2", "-3" on a clash).</summary>
    internal static string AsideName(string path, DateTime utcNow)
    {
        var stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; Path.Exists(candidate); n++)
        {
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    /// <returns>False when the thing stays in place and no save can replace it.</returns>
    private static bool MoveAside(string path, string reason, bool isFolder, bool cannotBeReplaced)
    {
        try
        {
            var aside = AsideName(path, WallClock.UtcNow);
            if (isFolder)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            DebugLog.Error($"The preference file {path} is {reason}; it was kept as {aside} and the preferences start empty.", LogContext);
            return true;
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            if (cannotBeReplaced)
            {
                DebugLog.Error($"The preference file {path} is {reason} and could not be moved aside ({moveFailure.Message}); progress is kept in memory only and is lost when the game ends.", LogContext);
                return false;
            }

            DebugLog.Error($"The preference file {path} is {reason} and could not be moved aside ({moveFailure.Message}); the preferences start empty and the next save replaces it.", LogContext);
            return true;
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
