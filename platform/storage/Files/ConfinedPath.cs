using System;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Turns a relative path into an absolute one that cannot leave its root folder. Both "/" and "\" separate
/// folders on every system, so a path that is harmless here cannot escape on another system.
/// </summary>
public static class ConfinedPath
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The absolute path of <paramref name="relativePath"/> below <paramref name="root"/>; "" is the root itself.</summary>
    /// <exception cref="PathOutsideFolderException">The path is rooted, names a drive, climbs with "..", or holds a NUL.</exception>
    public static string Resolve(string root, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(relativePath);
        var normalized = Normalize(root, relativePath);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = normalized.Length == 0 ? fullRoot : Path.GetFullPath(Path.Combine(fullRoot, normalized));
        if (!IsInside(fullRoot, full))
        {
            throw new PathOutsideFolderException(relativePath, root, "it resolves outside the folder");
        }

        return full;
    }

    /// <summary>The path with "/" separators and no "." segments, after the same checks as <see cref="Resolve"/>.</summary>
    public static string Normalize(string root, string relativePath)
    {
        if (relativePath.Contains('\0', StringComparison.Ordinal))
        {
            throw new PathOutsideFolderException(relativePath, root, "it contains a NUL character");
        }

        if (relativePath.StartsWith('/') || relativePath.StartsWith('\\') || Path.IsPathRooted(relativePath) || HasDrivePrefix(relativePath))
        {
            throw new PathOutsideFolderException(relativePath, root, "it is a rooted or drive path");
        }

        var segments = relativePath.Split('/', '\\');
        var kept = new System.Collections.Generic.List<string>(segments.Length);
        foreach (var segment in segments)
        {
            if (segment == "..")
            {
                throw new PathOutsideFolderException(relativePath, root, "it climbs with \"..\"");
            }

            if (segment.Length == 0 || segment == ".")
            {
                continue;
            }

            kept.Add(segment);
        }

        return string.Join('/', kept);
    }

    private static bool HasDrivePrefix(string path) => path.Length >= 2 && path[1] == ':' && char.IsAsciiLetter(path[0]);

    private static bool IsInside(string fullRoot, string full)
    {
        if (string.Equals(full, fullRoot, PathComparison))
        {
            return true;
        }

        return full.StartsWith(fullRoot + Path.DirectorySeparatorChar, PathComparison);
    }
}
