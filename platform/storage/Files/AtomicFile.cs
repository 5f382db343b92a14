using System;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Lanternhall.Platform.Storage;

/// <summary>Writes that replace a file only once the new content is complete, so a crash never leaves half a file.</summary>
public static class AtomicFile
{
    /// <summary>A sibling path for the content being written; it never collides with another writer's.</summary>
    public static string TemporarySibling(string path) => path + ".partial-" + Guid.NewGuid().ToString("N")[..8];

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        CreateParentFolder(path);
        var temporary = TemporarySibling(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    public static async Task WriteAllBytesAsync(string path, ReadOnlyMemory<byte> bytes, CancellationToken cancellation = default)
    {
        CreateParentFolder(path);
        var temporary = TemporarySibling(path);
        try
        {
            await using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync: true))
            {
                await stream.WriteAsync(bytes, cancellation).ConfigureAwait(false);
                await stream.FlushAsync(cancellation).ConfigureAwait(false);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    public static void CreateParentFolder(string path)
    {
        var parent = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(parent))
        {
            Directory.CreateDirectory(parent);
        }
    }

    /// <summary>Deletes a leftover file; a failure here is not worth reporting.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
