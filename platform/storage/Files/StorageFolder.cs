using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Device;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// File access confined to one folder. Every path is relative to <see cref="Root"/>, uses "/" (or "\")
/// between folders, and is refused with <see cref="PathOutsideFolderException"/> when it could leave the folder.
/// Reads of missing files give null. Writes create missing parent folders and replace files atomically.
/// A read-only folder refuses every change with <see cref="InvalidOperationException"/>.
/// Safe to call from any thread; two writers of one file at once are not coordinated.
/// </summary>
public sealed class StorageFolder
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly AccessLedger? ledger;

    public StorageFolder(string root, bool readOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        IsReadOnly = readOnly;
        ledger = readOnly ? null : new AccessLedger(Root);
    }

    public string Root { get; }

    public bool IsReadOnly { get; }

    /// <summary>The clock that stamps last-use times; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => WallClock.UtcNow;

    /// <summary>The absolute path of a relative one ("" is the folder itself).</summary>
    public string GetFullPath(string relativePath) => ConfinedPath.Resolve(Root, relativePath);

    public bool FileExists(string relativePath) => File.Exists(GetFullPath(relativePath));

    public bool DirectoryExists(string relativePath) => Directory.Exists(GetFullPath(relativePath));

    /// <summary>The file decoded as UTF-8 (a byte-order mark is dropped), or null when it does not exist.</summary>
    public string? ReadText(string relativePath)
    {
        var bytes = ReadBytes(relativePath);
        return bytes == null ? null : DecodeUtf8(bytes);
    }

    /// <summary>The file's bytes, or null when it does not exist. Counts as a use of the file.</summary>
    public byte[]? ReadBytes(string relativePath)
    {
        var full = GetFullPath(relativePath);
        if (!File.Exists(full))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }

        MarkUsed(relativePath);
        return bytes;
    }

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public void WriteText(string relativePath, string text) => WriteBytes(relativePath, Utf8NoBom.GetBytes(text));

    public void WriteBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var full = WritablePath(relativePath);
        AtomicFile.WriteAllBytes(full, bytes);
        MarkUsed(relativePath);
    }

    public Task WriteTextAsync(string relativePath, string text, CancellationToken cancellation = default) =>
        WriteBytesAsync(relativePath, Utf8NoBom.GetBytes(text), cancellation);

    /// <summary>Writes off the calling thread; the task completes on a pool thread.</summary>
    public async Task WriteBytesAsync(string relativePath, ReadOnlyMemory<byte> bytes, CancellationToken cancellation = default)
    {
        var full = WritablePath(relativePath);
        await AtomicFile.WriteAllBytesAsync(full, bytes, cancellation).ConfigureAwait(false);
        MarkUsed(relativePath);
    }

    public void CreateDirectory(string relativePath) => Directory.CreateDirectory(WritablePath(relativePath));

    /// <summary>Deletes the file; false when there was none.</summary>
    public bool DeleteFile(string relativePath)
    {
        var full = WritablePath(relativePath);
        if (!File.Exists(full))
        {
            return false;
        }

        File.Delete(full);
        ledger?.Remove(Key(relativePath));
        return true;
    }

    /// <summary>Deletes the folder with everything in it; false when there was none. The root itself cannot be deleted.</summary>
    public bool DeleteDirectory(string relativePath)
    {
        var full = WritablePath(relativePath);
        if (Key(relativePath).Length == 0)
        {
            throw new InvalidOperationException($"The folder {Root} cannot delete itself; delete its contents instead.");
        }

        if (!Directory.Exists(full))
        {
            return false;
        }

        Directory.Delete(full, recursive: true);
        ledger?.RemoveFolder(Key(relativePath));
        return true;
    }

    /// <summary>
    /// Moves a file inside this folder, creating the destination's parent folders. False when the source is
    /// missing, or when the destination is taken and <paramref name="replace"/> is false (nothing moves then).
    /// </summary>
    public bool MoveFile(string fromRelative, string toRelative, bool replace = false)
    {
        var from = WritablePath(fromRelative);
        var to = WritablePath(toRelative);
        if (!File.Exists(from) || (!replace && File.Exists(to)))
        {
            return false;
        }

        AtomicFile.CreateParentFolder(to);
        File.Move(from, to, replace);
        ledger?.Rename(Key(fromRelative), Key(toRelative));
        return true;
    }

    /// <summary>Relative paths ("/"-separated, sorted) of the files below a folder that match a pattern such as "*.meta".</summary>
    public IReadOnlyList<string> ListFiles(string relativeFolder = "", string pattern = "*", bool recursive = true)
    {
        var full = GetFullPath(relativeFolder);
        if (!Directory.Exists(full))
        {
            return Array.Empty<string>();
        }

        var option = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return Directory.EnumerateFiles(full, pattern, option)
            .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
            .Where(static path => path != AccessLedger.FileName)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Deletes the folder when it is empty, then its parent, and so on up to (not including) the root.
    /// Stops at the first folder that is not empty or cannot be deleted (access or input-output failure).
    /// </summary>
    public void DeleteEmptyFoldersUpward(string relativeFolder)
    {
        var key = Key(relativeFolder);
        WritablePath(key);
        while (key.Length > 0)
        {
            var full = GetFullPath(key);
            try
            {
                if (Directory.Exists(full))
                {
                    if (Directory.EnumerateFileSystemEntries(full).Any())
                    {
                        return;
                    }

                    Directory.Delete(full);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return;
            }

            var slash = key.LastIndexOf('/');
            key = slash < 0 ? string.Empty : key[..slash];
        }
    }

    /// <summary>
    /// When the file was last used (read or written through this folder, or marked), in UTC. A file that was
    /// never used through us counts from its last write. Null when the file does not exist.
    /// </summary>
    public DateTime? GetLastAccessUtc(string relativePath)
    {
        var full = GetFullPath(relativePath);
        if (!File.Exists(full))
        {
            return null;
        }

        return ledger?.Get(Key(relativePath)) ?? File.GetLastWriteTimeUtc(full);
    }

    /// <summary>Records a use of the file now (for files read by other means, e.g. a native view).</summary>
    public void MarkUsed(string relativePath)
    {
        if (ledger != null)
        {
            ledger.Set(Key(relativePath), UtcNow());
        }
    }

    /// <summary>Records a given last-use time (imports, tests).</summary>
    public void SetLastAccessUtc(string relativePath, DateTime utc)
    {
        WritablePath(relativePath);
        ledger!.Set(Key(relativePath), utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc);
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark))
        {
            span = span[ByteOrderMark.Length..];
        }

        return Utf8NoBom.GetString(span);
    }

    private string Key(string relativePath) => ConfinedPath.Normalize(Root, relativePath);

    private string WritablePath(string relativePath)
    {
        var full = ConfinedPath.ResolveForChange(Root, relativePath);
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The folder {Root} is read-only; \"{relativePath}\" cannot be changed.");
        }

        return full;
    }
}
