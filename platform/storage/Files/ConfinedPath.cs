using System;
using System.Collections.Generic;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Turns a relative path into an absolute one that cannot leave its root folder. Both "/" and "\" separate
/// folders on every system, so a path that is harmless here cannot escape on another system.
/// </summary>
public static class ConfinedPath
{
    /// <summary>The most symbolic links one path may lead through; more is taken for a loop.</summary>
    public const int MaximumLinks = 40;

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

    /// <summary>
    /// Like <see cref="Resolve"/>, for a path about to be written, created, moved or deleted: the folders on the
    /// way to it must stay inside the root once symbolic links are followed, so a link planted inside the folder
    /// cannot lead the change outside it. The last name itself is not followed: writes replace it and deletes
    /// remove it, a link included.
    /// </summary>
    /// <exception cref="PathOutsideFolderException">The path is refused by <see cref="Resolve"/>, or a link on the way leads outside.</exception>
    public static string ResolveForChange(string root, string relativePath)
    {
        var full = Resolve(root, relativePath);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var parent = Path.GetDirectoryName(full);
        if (parent == null || string.Equals(full, fullRoot, PathComparison))
        {
            return full;
        }

        string realRoot;
        string realParent;
        try
        {
            realRoot = RealPath(fullRoot);
            realParent = RealPath(parent);
        }
        catch (IOException loop)
        {
            throw new PathOutsideFolderException(relativePath, root, "its symbolic links cannot be followed (" + loop.Message + ")");
        }

        if (!IsInside(realRoot, realParent))
        {
            throw new PathOutsideFolderException(relativePath, root, "a symbolic link on the way leads outside the folder");
        }

        return full;
    }

    /// <summary>
    /// The absolute path with every symbolic link on it followed, one name at a time from the file-system root.
    /// Names that do not exist yet are kept as they are.
    /// </summary>
    /// <exception cref="IOException">More than <see cref="MaximumLinks"/> links (a loop).</exception>
    public static string RealPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full) ?? string.Empty;
        var pending = new Stack<string>();
        PushNames(pending, full[current.Length..]);
        var links = 0;
        while (pending.Count > 0)
        {
            var name = pending.Pop();
            if (name == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, name);
            var target = LinkTargetOf(next);
            if (target == null)
            {
                current = next;
                continue;
            }

            if (++links > MaximumLinks)
            {
                throw new IOException($"More than {MaximumLinks} symbolic links lead through {path}.");
            }

            // The link's text is read like a path given here: absolute from its root, else from the link's folder.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? current;
                target = target[current.Length..];
            }

            PushNames(pending, target);
        }

        return current;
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

    private static void PushNames(Stack<string> pending, string path)
    {
        var names = path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (var i = names.Length - 1; i >= 0; i--)
        {
            if (names[i] != ".")
            {
                pending.Push(names[i]);
            }
        }
    }

    private static string? LinkTargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
