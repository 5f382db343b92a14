using System.Threading;
using System.Threading.Tasks;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// An asset bundle loading off the main thread. Poll <see cref="IsDone"/> and <see cref="Progress"/> once a
/// frame; <see cref="Bundle"/> is null when the load failed (the reason is logged and in <see cref="Error"/>)
/// or was abandoned.
/// </summary>
public sealed class AssetBundleLoadOperation
{
    private readonly object gate = new();
    private readonly CancellationTokenSource abandon = new();
    private AssetBundle? finished;
    private volatile float progress;
    private volatile bool done;

    internal AssetBundleLoadOperation(string path) => Path = path;

    public string Path { get; }

    /// <summary>0 to 1; the share of the bundle's assets read so far.</summary>
    public float Progress => progress;

    public bool IsDone => done;

    public AssetBundle? Bundle
    {
        get
        {
            lock (gate)
            {
                return finished;
            }
        }
    }

    public string? Error { get; internal set; }

    public bool IsAbandoned => abandon.IsCancellationRequested;

    /// <summary>Completes with the bundle (or null) once the load has ended; never faults.</summary>
    public Task<AssetBundle?> Completion { get; internal set; } = Task.FromResult<AssetBundle?>(null);

    internal CancellationToken AbandonToken => abandon.Token;

    /// <summary>Gives the load up (e.g. at shut-down): the bundle is unloaded, also when it arrives later.</summary>
    public void Abandon()
    {
        AssetBundle? loaded;
        lock (gate)
        {
            abandon.Cancel();
            loaded = finished;
            finished = null;
            progress = 0f;
        }

        loaded?.Unload();
    }

    internal void ReportProgress(float value) => progress = value;

    /// <summary>Called once by the loader with what it read; an abandoned load unloads it instead.</summary>
    internal AssetBundle? Finish(AssetBundle? bundle)
    {
        var keep = bundle;
        lock (gate)
        {
            if (abandon.IsCancellationRequested)
            {
                keep = null;
            }
            else
            {
                finished = bundle;
                progress = 1f;
            }

            done = true;
        }

        if (keep == null)
        {
            bundle?.Unload();
        }

        return keep;
    }
}
