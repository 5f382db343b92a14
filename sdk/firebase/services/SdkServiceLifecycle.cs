using System;
using Velmora;

namespace Nimbo.Firebase;

/// <summary>
/// The five life-cycle events of the SDK's framework services and their guarded start and stop: a second
/// start and a stop of a service that is not running are refused with a warning.
/// </summary>
public abstract class SdkServiceLifecycle : ICoreService, IAsyncCoreService
{
    public event Action? WillInitialize;

    public event Action? InitializationSucceeded;

    public event Action? InitializationFailed;

    public event Action? WillDeinitialize;

    public event Action? Deinitialized;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            Utils.Log.WarningFormat("Cannot initialize service of type '{0}'. It's already initialized.", GetType().Name);
            return;
        }

        SdkEvents.Raise(WillInitialize, nameof(WillInitialize));
        Start();
        MarkInitialized();
    }

    public void Deinitialize()
    {
        if (IsInitialized)
        {
            SdkEvents.Raise(WillDeinitialize, nameof(WillDeinitialize));
            Stop();
        }
        else
        {
            Utils.Log.WarningFormat("Cannot deinitialize service of type '{0}'. It is not initialized.", GetType().Name);
        }

        IsInitialized = false;
        SdkEvents.Raise(Deinitialized, nameof(Deinitialized));
    }

    /// <summary>The service's own start, between <see cref="WillInitialize"/> and <see cref="InitializationSucceeded"/>.</summary>
    protected abstract void Start();

    /// <summary>The service's own stop, after <see cref="WillDeinitialize"/>.</summary>
    protected virtual void Stop()
    {
    }

    protected void MarkInitialized()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        SdkEvents.Raise(InitializationSucceeded, nameof(InitializationSucceeded));
    }

    protected void ReportInitializationFailed() => SdkEvents.Raise(InitializationFailed, nameof(InitializationFailed));

    /// <summary>"{class}::{operation}", the line each operation writes.</summary>
    protected void Trace(string operation) => Utils.Log.InfoFormat("{0}::{1}", GetType().Name, operation);
}
