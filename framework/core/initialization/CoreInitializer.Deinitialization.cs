/*
 * Stops the services one at a time through callbacks. Deinitialize keeps the caller's callback and
 * begins at the end of the list, DeinitializeFrom steps down one index per stopped service, and
 * FinishDeinitialization resets the state and reports. The chain advances only on a service's
 * callback or exception; no time-out applies here.
 */
using System;

namespace Velmora.Initialization;

public sealed partial class CoreInitializer
{
    private Action? deinitializationCallback;

    /// <summary>
    /// Stops the services from the last started to the first. With <paramref name="clearServiceInstances"/> the
    /// instances, the configuration and the service list are dropped, so that the next start begins afresh.
    /// </summary>
    public void Deinitialize(bool clearServiceInstances, Action? callback)
    {
        if (!IsInitialized)
        {
            Log.Warning("Cannot start deinitialization process until Core is initialized.");
            // A refused stop still runs its callback, unlike a refused Initialize, so Core's own
            // completion step runs either way.
            callback?.Invoke();
            return;
        }

        if (IsDeinitializing)
        {
            Log.Warning("Core is being deinitialized. Cannot start another deinitialization process until current one is finished.");
            callback?.Invoke();
            return;
        }

        IsDeinitializing = true;
        deinitializationCallback = callback;
        Log.InfoFormat("Deinitializing Core class of type '{0}'", coreClassType.FullName);
        // Three services run as 2, 1, 0, and -1 finishes; a missing or empty list starts at -1 and
        // finishes at once.
        DeinitializeFrom((coreServiceInitializers?.Count ?? 0) - 1, clearServiceInstances);
    }

    private void DeinitializeFrom(int index, bool clearServiceInstances)
    {
        if (index < 0)
        {
            FinishDeinitialization(clearServiceInstances);
            return;
        }

        var service = coreServiceInitializers![index];
        Log.InfoFormat("Deinitialize service of type '{0}'", service.ServiceType);
        try
        {
            service.DeinitializeService(() => DeinitializeFrom(index - 1, clearServiceInstances));
        }
        catch (Exception failure)
        {
            // One service that cannot stop must not keep the others running.
            Log.Error("Service '" + service.ServiceType?.FullName + "' raised an error while deinitializing:\n" + failure);
            DeinitializeFrom(index - 1, clearServiceInstances);
        }
    }

    private void FinishDeinitialization(bool clearServiceInstances)
    {
        if (clearServiceInstances)
        {
            foreach (var service in coreServiceInitializers ?? [])
            {
                service.ClearServiceInstance();
            }

            // LoadLocalConfig returns early while Config is set, so clearing it makes the next
            // start load again; the cached node must go too, or it would keep the old settings.
            Config = null;
            servicesFacadeConfigNode = null;
            coreServiceInitializers = null;
        }

        if (remoteConfigHandler != null)
        {
            // The handler is let go even when the service instances are kept.
            var handler = remoteConfigHandler;
            remoteConfigHandler = null;
            handler.Deinitialize(null);
        }

        // State is reset before the callback runs, so the callback can call Initialize without
        // being refused or having its new start overwritten.
        IsInitialized = false;
        IsDeinitializing = false;
        var callback = deinitializationCallback;
        deinitializationCallback = null;
        callback?.Invoke();
    }
}
