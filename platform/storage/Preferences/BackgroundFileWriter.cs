using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Puts preference snapshots on disk off the main thread. One write runs at a time; a snapshot queued while
/// another is being written replaces any older one still waiting, and a snapshot older than what is already on
/// disk is dropped, so the file only ever moves forward.
/// </summary>
internal sealed class BackgroundFileWriter
{
    private readonly string path;
    private readonly object queueLock = new();
    private readonly object writeLock = new();
    private PreferenceSnapshot? queued;
    private bool draining;
    private Task drain = Task.CompletedTask;
    private long writtenSequence;

    public BackgroundFileWriter(string path) => this.path = path;

    public void Enqueue(PreferenceSnapshot snapshot)
    {
        lock (queueLock)
        {
            if (queued == null || snapshot.Sequence > queued.Sequence)
            {
                queued = snapshot;
            }

            if (!draining)
            {
                draining = true;
                drain = Task.Run(Drain);
            }
        }
    }

    /// <summary>Writes on the calling thread, after any write in progress. True when the file holds this state or a newer one.</summary>
    public bool WriteNow(PreferenceSnapshot snapshot) => Write(snapshot);

    /// <summary>Blocks until every queued snapshot has been written (or has failed and been reported).</summary>
    public void WaitForPending()
    {
        while (true)
        {
            Task running;
            lock (queueLock)
            {
                if (!draining)
                {
                    return;
                }

                running = drain;
            }

            running.Wait();
        }
    }

    private void Drain()
    {
        while (true)
        {
            PreferenceSnapshot next;
            lock (queueLock)
            {
                if (queued == null)
                {
                    draining = false;
                    return;
                }

                next = queued;
                queued = null;
            }

            Write(next);
        }
    }

    private bool Write(PreferenceSnapshot snapshot)
    {
        lock (writeLock)
        {
            if (snapshot.Sequence <= writtenSequence)
            {
                return true;
            }

            try
            {
                AtomicFileWriter.Write(path, snapshot.Bytes);
                writtenSequence = snapshot.Sequence;
                return true;
            }
            catch (Exception exception)
            {
                // Also on the worker thread: a failed write must neither kill the writer nor reach the game.
                DebugLog.Error($"Could not write the preference file {path} ({exception.Message}); the values stay in memory and the next save tries again.", "Preferences");
                return false;
            }
        }
    }
}
