using System;
using System.Collections.Generic;
using System.Reflection;
using Velmora.Diagnostics;
using Velmora.Utility;

namespace Velmora.Initialization;

/// <summary>
/// One service of the registry: which class implements it, under which type it is known, what it depends on,
/// its instance, and the start and stop of that instance.
/// </summary>
public abstract class CoreServiceInitializer
{
    public const string TimingKeyPrefix = "core_service_init_";

    private Action<bool>? initializeCallback;
    private Action? deinitializeCallback;

    public ICoreService? ServiceInstance { get; private set; }

    /// <summary>The facade property that receives the instance, or none.</summary>
    public PropertyInfo? CorePropertyInfo { get; internal set; }

    /// <summary>Services declared as required; absent when the class declares none.</summary>
    public IReadOnlyList<ServiceReference>? RequiredServices { get; private set; }

    /// <summary>Services declared to start before this one when installed; absent when the class declares none.</summary>
    public IReadOnlyList<ServiceReference>? InitializeAfterServices { get; private set; }

    public bool IsServiceInitialized { get; private set; }

    public IAsyncCoreService? AsyncService { get; private set; }

    /// <summary>The implementation class, or none when the kind has no implementation.</summary>
    public abstract Type? ServiceType { get; }

    /// <summary>The type under which the service is known.</summary>
    public abstract Type ServiceIdentifyingType { get; }

    public bool CanCreateInstance => ServiceType != null;

    public ServiceInitializationConfigurationAttribute? ServiceInitializationConfiguration =>
        ServiceIdentifyingType.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(inherit: false)
        ?? ServiceType?.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(inherit: false);

    public bool FailCoreInitializationOnServiceInitializationFail => ServiceInitializationConfiguration?.FailCoreInitializationOnServiceInitializationFail ?? false;

    private string TimingKey => TimingKeyPrefix + ServiceIdentifyingType.Name;

    public override string ToString() => (ServiceType?.FullName ?? ServiceIdentifyingType.FullName) + " - " + GetType().Name;

    /// <summary>Settles the implementation and reads its declarations.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Creates the instance (once) and, for a service that finishes later, follows its events.</summary>
    public virtual void CreateServiceInstance()
    {
        if (ServiceInstance != null || ServiceType == null)
        {
            return;
        }

        if (ReflectionUtility.CreateInstance(ServiceType) is not ICoreService created)
        {
            return;
        }

        ServiceInstance = created;
        if (!ServiceIdentifyingType.IsInstanceOfType(created))
        {
            Exceptions.Throw(new InvalidOperationException("'" + created + "' is not an implementation of '" + ServiceIdentifyingType + "'. Invalid 'Services Facade Config'."));
            return;
        }

        if (created is IAsyncCoreService asynchronous)
        {
            AsyncService = asynchronous;
            asynchronous.InitializationSucceeded += OnAsyncInitializationSucceeded;
            asynchronous.InitializationFailed += OnAsyncInitializationFailed;
            asynchronous.Deinitialized += OnAsyncDeinitialized;
        }

        CorePropertyInfo?.SetValue(null, created);
    }

    /// <summary>Forgets the instance and empties the facade property.</summary>
    public virtual void ClearServiceInstance()
    {
        if (AsyncService != null)
        {
            AsyncService.InitializationSucceeded -= OnAsyncInitializationSucceeded;
            AsyncService.InitializationFailed -= OnAsyncInitializationFailed;
            AsyncService.Deinitialized -= OnAsyncDeinitialized;
            AsyncService = null;
        }

        ServiceInstance = null;
        IsServiceInitialized = false;
        CorePropertyInfo?.SetValue(null, null);
    }

    /// <summary>
    /// Starts the instance; <paramref name="callback"/> gets the result, within the call for a synchronous
    /// service and when it reports for an asynchronous one. An error raised by the service escapes to the caller.
    /// </summary>
    public void InitializeService(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsServiceInitialized || ServiceInstance?.IsInitialized == true)
        {
            IsServiceInitialized = true;
            callback(true);
            return;
        }

        var name = ServiceIdentifyingType.Name;
        if (AsyncService != null)
        {
            initializeCallback = callback;
            Log.Info("Will initialize service asynchronously: " + name);
            Performance.StartExecution(TimingKey);
            try
            {
                AsyncService.Initialize();
            }
            catch
            {
                initializeCallback = null;
                Performance.EndExecution(TimingKey);
                throw;
            }

            return;
        }

        if (ServiceInstance == null)
        {
            callback(false);
            return;
        }

        if (ServiceType?.Name != "EditorLoggerConfiguratorService")
        {
            Log.Info("Will initialize service synchronously: " + name);
        }

        Performance.StartExecution(TimingKey);
        try
        {
            ServiceInstance.Initialize();
        }
        finally
        {
            Performance.EndExecution(TimingKey);
        }

        IsServiceInitialized = ServiceInstance.IsInitialized;
        callback(IsServiceInitialized);
    }

    /// <summary>Stops the instance; <paramref name="callback"/> when it has stopped.</summary>
    public void DeinitializeService(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsServiceInitialized || ServiceInstance == null)
        {
            callback();
            return;
        }

        if (AsyncService != null)
        {
            deinitializeCallback = callback;
            AsyncService.Deinitialize();
            return;
        }

        ServiceInstance.Deinitialize();
        IsServiceInitialized = false;
        callback();
    }

    /// <summary>Whether this service stands for <paramref name="type"/> in a declaration.</summary>
    public bool Matches(Type? type)
    {
        if (type == null)
        {
            return false;
        }

        if (ServiceType == type || ServiceIdentifyingType == type)
        {
            return true;
        }

        return type.IsDefined(typeof(ObsoleteAttribute), inherit: false)
            && (ServiceIdentifyingType.IsAssignableFrom(type) || type.IsAssignableFrom(ServiceIdentifyingType));
    }

    /// <summary>Reads the declarations of the implementation class, naming services through <paramref name="resolve"/>.</summary>
    protected void InitializeRequiredServicesTypesList(Func<string, Type?> resolve)
    {
        ArgumentNullException.ThrowIfNull(resolve);
        var type = ServiceType;
        if (type == null)
        {
            return;
        }

        var required = type.GetCustomAttribute<RequiredServicesAttribute>(inherit: false)?.RequiredServicesTypeNames
            ?? type.GetCustomAttribute<RequiredModulesAttribute>(inherit: false)?.RequiredModulesTypeNames;
        var after = type.GetCustomAttribute<InitializeAfterServicesAttribute>(inherit: false)?.ServicesTypeNames
            ?? type.GetCustomAttribute<InitializeAfterModulesAttribute>(inherit: false)?.ModulesTypeNames;
        RequiredServices = References(required, resolve);
        InitializeAfterServices = References(after, resolve);
    }

    private static List<ServiceReference>? References(IReadOnlyList<string>? names, Func<string, Type?> resolve)
    {
        if (names == null)
        {
            return null;
        }

        var references = new List<ServiceReference>(names.Count);
        foreach (var name in names)
        {
            references.Add(new ServiceReference(name, resolve(name)));
        }

        return references;
    }

    private void OnAsyncInitializationSucceeded() => FinishAsyncInitialization(true);

    private void OnAsyncInitializationFailed() => FinishAsyncInitialization(false);

    private void FinishAsyncInitialization(bool succeeded)
    {
        var callback = initializeCallback;
        initializeCallback = null;
        if (callback == null)
        {
            IsServiceInitialized = succeeded;
            return;
        }

        Performance.EndExecution(TimingKey);
        IsServiceInitialized = succeeded;
        callback(succeeded);
    }

    private void OnAsyncDeinitialized()
    {
        IsServiceInitialized = false;
        var callback = deinitializeCallback;
        deinitializeCallback = null;
        callback?.Invoke();
    }
}
