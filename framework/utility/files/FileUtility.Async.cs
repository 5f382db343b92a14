using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Storage;

namespace Velmora.Utility;

public static partial class FileUtility
{
    /// <summary>Writes the text as UTF-8 without a byte-order mark, off the calling thread.</summary>
    public static Task<bool> WriteTextFileAsync(string path, string text, TargetDirectory target, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return WriteBinaryFileAsync(path, Utf8NoBom.GetBytes(text), target, callback);
    }

    /// <summary>
    /// Writes off the calling thread. The callback gets whether the file was written; it runs on the thread
    /// that completed the write (refusals: at once, on the calling thread). A failed write is logged and
    /// reported, never raised on a worker thread; hand main-thread work over with the main-thread queue.
    /// </summary>
    public static Task<bool> WriteBinaryFileAsync(string path, byte[] bytes, TargetDirectory target, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = WritablePath(path, target, StreamingAssetsWriteRefusal);
        if (full == null)
        {
            Report(callback, false, path);
            return Task.FromResult(false);
        }

        return Task.Run(() => WriteAsync(full, bytes, callback));
    }

    private static async Task<bool> WriteAsync(string full, byte[] bytes, Action<bool>? callback)
    {
        bool written;
        try
        {
            await AtomicFile.WriteAllBytesAsync(full, bytes).ConfigureAwait(false);
            written = true;
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("Asynchronous write of file {0} failed.\n{1}", full, failure.Message);
            written = false;
        }

        Report(callback, written, full);
        return written;
    }

    private static void Report(Action<bool>? callback, bool written, string path)
    {
        try
        {
            callback?.Invoke(written);
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("The completion callback of writing {0} failed.\n{1}", path, failure.Message);
        }
    }
}
