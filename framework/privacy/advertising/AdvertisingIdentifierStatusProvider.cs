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
    private WaitList<IAdvertisingIdentifierStatus>? taskCompletionSource;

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
        Task<IAdvertisingIdentifierStatus> result;
        lock (gate)
        {
            if (isGettingAdvertisingIdentifierStatus && taskCompletionSource != null)
            {
                return taskCompletionSource.Join();
            }

            taskCompletionSource = new WaitList<IAdvertisingIdentifierStatus>();
            result = taskCompletionSource.Join();
            isGettingAdvertisingIdentifierStatus = true;
        }

        RequestAdvertisingIdentifierStatus();
        return result;
    }

    /// <summary>Completes the request in flight; a status nobody asked for is dropped.</summary>
    public void OnAdvertisingIdentifierStatusReceived(IAdvertisingIdentifierStatus status)
    {
        WaitList<IAdvertisingIdentifierStatus>? pending;
        lock (gate)
        {
            pending = taskCompletionSource;
            taskCompletionSource = null;
            isGettingAdvertisingIdentifierStatus = false;
        }

        pending?.Complete(status);
    }

    /// <summary>Starts the platform's request; its answer comes back through <see cref="OnAdvertisingIdentifierStatusReceived"/>.</summary>
    protected abstract void RequestAdvertisingIdentifierStatus();
}
