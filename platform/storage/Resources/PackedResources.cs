using System;
using System.IO;
using System.Linq;
using System.Text;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Resources packed with the program: the files of the layers' <c>content/</c> folders, copied beside the
/// program at build time. A resource is named by its path below <c>content/</c> without extension
/// ("Core/config" finds content/Core/config.json). When several files share that name, the one whose
/// extension sorts first (ordinal) is used. A missing resource gives null; callers decide what that means.
/// </summary>
public static class PackedResources
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string Root => AppFolders.ContentPath;

    public static bool Exists(string name) => FindFile(name) != null;

    /// <summary>The absolute path of the resource's file, or null when there is none.</summary>
    public static string? FindFile(string name)
    {
        var normalized = ConfinedPath.Normalize(Root, name);
        if (normalized.Length == 0)
        {
            return null;
        }

        var exact = ConfinedPath.Resolve(Root, normalized);
        if (File.Exists(exact))
        {
            return exact;
        }

        var folder = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var stem = Path.GetFileName(exact);
        return Directory.EnumerateFiles(folder, stem + ".*", SearchOption.TopDirectoryOnly)
            .Where(path => Path.GetFileNameWithoutExtension(path) == stem)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>The resource's text (UTF-8, byte-order mark dropped), or null.</summary>
    public static string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        if (bytes == null)
        {
            return null;
        }

        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark))
        {
            span = span[ByteOrderMark.Length..];
        }

        return Utf8.GetString(span);
    }

    public static byte[]? LoadBytes(string name)
    {
        var path = FindFile(name);
        if (path == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Engine.DebugLog.Error($"The packed resource \"{name}\" could not be read from {path}: {exception.Message}");
            return null;
        }
    }
}
