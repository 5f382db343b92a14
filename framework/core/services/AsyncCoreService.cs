using System;

namespace Velmora;

/// <summary>
/// Base of a service whose start finishes later: it calls the callback it is given with the result, and the
/// base raises <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>.
/// </summary>
public abstract class AsyncCoreService : ICoreService, IAsyncCoreService
{
    public event Action? WillInitialize;

    public event Action? InitializationSucceeded;

    public event Action? InitializationFailed;

    public event Action? WillDeinitialize;

    public event Action? Deinitialized;

    public virtual bool IsInitialized { get; private set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat("Cannot initialize service of type '{0}'. It's already initialized.", GetType().FullName);
            return;
        }

        WillInitialize?.Invoke();
        Initialize(OnInitialized);
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            Log.WarningFormat("Cannot deinitialize service of type '{0}'. It is not initialized.", GetType().FullName);
            IsInitialized = false;
            Deinitialized?.Invoke();
            return;
        }

        WillDeinitialize?.Invoke();
        Deinitialize(OnDeinitialized);
    }

    /// <summary>Starts the service; <paramref name="callback"/> gets true on success, false on failure.</summary>
    protected abstract void Initialize(Action<bool> callback);

    protected abstract void Deinitialize(Action callback);

    private void OnInitialized(bool succeeded)
    {
        IsInitialized = succeeded;
        if (succeeded)
        {
            InitializationSucceeded?.Invoke();
        }
        else
        {
            InitializationFailed?.Invoke();
        }
    }

    private void OnDeinitialized()
    {
        IsInitialized = false;
        Deinitialized?.Invoke();
    }
}
