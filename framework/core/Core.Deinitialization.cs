/*
 * Winds the facade down by two routes that meet in DeinitializeRegistry. Deinitialize lets the
 * state machine end first and hands it the registry stop as a callback, while ShutDown goes
 * straight to the registry. Deinitialized and then the caller's callback come last, after both
 * flags are reset.
 */
using System;

namespace Velmora;

public static partial class Core
{
    public static void Deinitialize() => Deinitialize(null);

    /// <summary>Stops the state machine (when there is one), then every service in reverse start order, dropping the instances.</summary>
    public static void Deinitialize(Action? callback)
    {
        Raise(WillDeinitialize, nameof(WillDeinitialize));
        IsDeinitializing = true;
        if (States is { } states)
        {
            // The registry stops only when the state machine calls back, so the services are still
            // up while the states end.
            states.ShutDown(() => DeinitializeRegistry(clearServiceInstances: true, callback));
        }
        else
        {
            DeinitializeRegistry(clearServiceInstances: true, callback);
        }
    }

    public static void ShutDown(bool clearServiceInstances) => ShutDown(clearServiceInstances, null);

    /// <summary>Stops every service in reverse start order, as the application ends.</summary>
    public static void ShutDown(bool clearServiceInstances, Action? callback)
    {
        // Set before the event, so a WillDeinitialize listener can recognise the application's
        // end.
        IsShuttingDown = true;
        Raise(WillDeinitialize, nameof(WillDeinitialize));
        IsDeinitializing = true;
        DeinitializeRegistry(clearServiceInstances, callback);
    }

    private static void DeinitializeRegistry(bool clearServiceInstances, Action? callback)
    {
        coreInitializer.Deinitialize(clearServiceInstances, () =>
        {
            if (clearServiceInstances)
            {
                // With this empty, GetConfigNode reads the packed configuration until a start sets
                // it again.
                Config = null;
            }

            IsDeinitializing = false;
            IsShuttingDown = false;
            Raise(Deinitialized, nameof(Deinitialized));
            callback?.Invoke();
        });
    }
}
