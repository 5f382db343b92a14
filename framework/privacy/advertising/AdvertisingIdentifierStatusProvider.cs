using System.Threading.Tasks;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.Advertisements;

/// <summary>
/// The platform's way to the advertising identifier. Callers that overlap share one request; a call after
/// the answer makes a new one. The first concrete subclass among the registered types is used.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public abstract class AdvertisingIdentifierStatusProvider
{
    private readonly object gate = new();
    private bool isGettingAdvertisingIdentifierStatus;
    private TaskCompletionSource<IAdvertisingIdentifierStatus>? taskCompletionSource;

    public bool IsGettingAdvertisingIdentifierStatus
    {
        get
        {
            lock (gate)
            {
                return isGettingAdvertisingIdentifierStatus;
            }
        }
    }

    public Task<IAdvertisingIdentifierStatus> GetAdvertisingIdentifierStatus()
    {
        TaskCompletionSource<IAdvertisingIdentifierStatus> pending;
        lock (gate)
        {
            if (isGettingAdvertisingIdentifierStatus && taskCompletionSource != null)
            {
                return taskCompletionSource.Task;
            }

            pending = new TaskCompletionSource<IAdvertisingIdentifierStatus>();
            taskCompletionSource = pending;
            isGettingAdvertisingIdentifierStatus = true;
        }

        RequestAdvertisingIdentifierStatus();
        return pending.Task;
    }

    /// <summary>Completes the request in flight; a status nobody asked for is dropped.</summary>
    public void OnAdvertisingIdentifierStatusReceived(IAdvertisingIdentifierStatus status)
    {
        TaskCompletionSource<IAdvertisingIdentifierStatus>? pending;
        lock (gate)
        {
            pending = taskCompletionSource;
            taskCompletionSource = null;
            isGettingAdvertisingIdentifierStatus = false;
        }

        if (pending != null)
        {
            MainThreadDispatch.Complete(pending, status);
        }
    }

    /// <summary>Starts the platform's request; its answer comes back through <see cref="OnAdvertisingIdentifierStatusReceived"/>.</summary>
    protected abstract void RequestAdvertisingIdentifierStatus();
}
