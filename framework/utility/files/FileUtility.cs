using System;
using System.IO;
using System.Text;
using Lanternhall.Platform.Storage;

namespace Velmora.Utility;

/// <summary>
/// File access by a path relative to one of the application folders. A relative path can never leave its
/// folder: a rooted path, a drive or ".." is refused with a logged error, and the operation then does
/// nothing (reads give none, tests give false). The packaged assets are read-only. Writes replace files
/// only once the new content is complete. Stateless and callable from any thread.
/// </summary>
public static partial class FileUtility
{
    private const string StreamingAssetsWriteRefusal = "You can't write to Streaming assets in runtime!";
    private const string StreamingAssetsChangeRefusal = "You can't modify Streaming Assets in runtime!";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The absolute path; none (with a logged error) when a relative path would leave its folder.</summary>
    public static string? GetGlobalPathToFile(string path, TargetDirectory target) => Confine(path, target, forChange: false);

    private static string? RootOf(TargetDirectory target) => target switch
    {
        TargetDirectory.Global => null,
        TargetDirectory.DataPath => Application.DataPath,
        TargetDirectory.PersistentDataPath => Application.PersistentDataPath,
        TargetDirectory.Cache => Application.TemporaryCachePath,
        TargetDirectory.StreamingAssets => Application.StreamingAssetsPath,
        _ => throw new ArgumentOutOfRangeException("targetDirectory", target, "Unknown target directory."),
    };

    public static bool FileExists(string path, TargetDirectory target) =>
        GetGlobalPathToFile(path, target) is { } full && File.Exists(full);

    public static bool DirectoryExists(string path, TargetDirectory target) =>
        GetGlobalPathToFile(path, target) is { } full && Directory.Exists(full);

    /// <summary>
    /// The file's text decoded as UTF-8, or none when it does not exist. A packaged asset is read line by
    /// line, so its text ends with a line end as on the packaged platform.
    /// </summary>
    public static string? ReadTextFile(string path, TargetDirectory target)
    {
        var bytes = ReadBinaryFile(path, target);
        if (bytes == null)
        {
            return null;
        }

        var text = Decode(bytes);
        return target == TargetDirectory.StreamingAssets ? JoinLines(text) : text;
    }

    /// <summary>The whole file, or none when it does not exist.</summary>
    public static byte[]? ReadBinaryFile(string path, TargetDirectory target)
    {
        var full = GetGlobalPathToFile(path, target);
        if (full == null || !File.Exists(full))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteTextFile(string path, string text, TargetDirectory target)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteBinaryFile(path, Utf8NoBom.GetBytes(text), target);
    }

    /// <summary>Creates the missing parent folders, then creates or replaces the file.</summary>
    public static void WriteBinaryFile(string path, byte[] bytes, TargetDirectory target)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = WritablePath(path, target, StreamingAssetsWriteRefusal);
        if (full == null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(full, bytes);
        }
        catch (UnauthorizedAccessException denied)
        {
            Log.ErrorFormat("Unauthorized access exception while writing file {0}.\n{1}", full, denied.Message);
        }
    }

    public static void CreateDirectory(string path, TargetDirectory target)
    {
        var full = WritablePath(path, target, StreamingAssetsChangeRefusal);
        if (full != null)
        {
            Directory.CreateDirectory(full);
        }
    }

    public static void DeleteFile(string path, TargetDirectory target)
    {
        var full = WritablePath(path, target, StreamingAssetsChangeRefusal);
        if (full != null && File.Exists(full))
        {
            File.Delete(full);
        }
    }

    /// <summary>Deletes the folder with everything in it; an application folder itself is never deleted.</summary>
    public static void DeleteDirectory(string path, TargetDirectory target)
    {
        var full = WritablePath(path, target, StreamingAssetsChangeRefusal);
        if (full == null || !Directory.Exists(full))
        {
            return;
        }

        if (target != TargetDirectory.Global && IsFolderRoot(full, target))
        {
            Log.ErrorFormat("The application folder {0} itself cannot be deleted; delete what is inside it instead.", full);
            return;
        }

        Directory.Delete(full, recursive: true);
    }

    /// <summary>Moves a file within one target; an occupied destination is an error and nothing moves.</summary>
    public static void MoveFile(string sourcePath, string destinationPath, TargetDirectory target)
    {
        var source = WritablePath(sourcePath, target, StreamingAssetsChangeRefusal);
        if (source == null || !File.Exists(source))
        {
            return;
        }

        var destination = GetWritablePathToFile(destinationPath, target);
        if (destination == null)
        {
            return;
        }

        if (File.Exists(destination))
        {
            Log.Error("Cannot move file to the occupied path.");
            return;
        }

        AtomicFile.CreateParentFolder(destination);
        File.Move(source, destination);
    }

    /// <summary>The parts joined with "/", adding none after a part that ends with one or after the last part.</summary>
    public static string CombinePath(params string[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var joined = new StringBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i] ?? string.Empty;
            joined.Append(part);
            if (i < parts.Length - 1 && !part.EndsWith('/'))
            {
                joined.Append('/');
            }
        }

        return joined.ToString();
    }

    /// <summary>A path with a URL scheme unchanged; any other path as a "file://" URL.</summary>
    public static string FixPathFileProtocol(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Contains("://", StringComparison.Ordinal) ? path : CombinePath("file://", path);
    }

    /// <summary>The path with the package file's name (between the last "/" and ".apk") replaced by "base".</summary>
    public static string GetFilePathInBaseApk(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var extension = path.LastIndexOf(".apk", StringComparison.Ordinal);
        if (extension < 0)
        {
            return path;
        }

        var slash = path.LastIndexOf('/', extension);
        return path[..(slash + 1)] + "base" + path[extension..];
    }

    private static string? WritablePath(string path, TargetDirectory target, string streamingAssetsRefusal)
    {
        if (target == TargetDirectory.StreamingAssets)
        {
            Log.Error(streamingAssetsRefusal);
            return null;
        }

        return GetWritablePathToFile(path, target);
    }

    /// <summary>
    /// The absolute path of a file about to be written, moved or deleted; none (with a logged error) when the
    /// path would leave its folder, by its text or through a symbolic link on the way.
    /// </summary>
    internal static string? GetWritablePathToFile(string path, TargetDirectory target) => Confine(path, target, forChange: true);

    private static string? Confine(string path, TargetDirectory target, bool forChange)
    {
        ArgumentNullException.ThrowIfNull(path);
        var root = RootOf(target);
        if (root == null)
        {
            return path;
        }

        try
        {
            return forChange ? ConfinedPath.ResolveForChange(root, path) : ConfinedPath.Resolve(root, path);
        }
        catch (PathOutsideFolderException refused)
        {
            Log.Error(refused.Message);
            return null;
        }
    }

    private static bool IsFolderRoot(string full, TargetDirectory target) =>
        string.Equals(Path.TrimEndingDirectorySeparator(full), GetGlobalPathToFile(string.Empty, target), StringComparison.Ordinal);

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark))
        {
            span = span[ByteOrderMark.Length..];
        }

        return Utf8NoBom.GetString(span);
    }

    private static string JoinLines(string text)
    {
        var joined = new StringBuilder(text.Length + 2);
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            joined.Append(line).Append(Environment.NewLine);
        }

        return joined.ToString();
    }
}
