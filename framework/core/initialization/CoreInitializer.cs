using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Velmora.Configuration;
using Velmora.Plugins;
using Velmora.Utility;

namespace Velmora.Initialization;

/// <summary>
/// The service registry behind a facade class ("core class"): it loads the configuration, finds the
/// program's services, chooses each configurable kind's implementation, orders the services by their
/// declarations, creates one instance of each and starts them one after another. Every start ends: a missing
/// or doubled required service, a dependency cycle, a service that raises while starting, one that never
/// reports within the time-out and a fatal failure report all end it as failed.
/// Main thread only; a service reporting from another thread is continued on the main thread.
/// </summary>
public sealed partial class CoreInitializer
{
    private const BindingFlags StaticProperties = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Type coreClassType;
    private readonly Func<IReadOnlyList<Type>> discoverServiceTypes;
    private readonly Func<Config> loadConfig;
    private readonly PropertyInfo[] coreProperties;
    private IRemoteConfigHandler? remoteConfigHandler;
    private List<CoreServiceInitializer>? coreServiceInitializers;
    private Action<bool>? initializationCallback;
    private int currentlyInitializedServiceIndex;
    private ServicesFacadeConfigNode? servicesFacadeConfigNode;
    private int attempt;
    private PendingService? pending;

    /// <param name="coreClassType">The facade class whose static properties receive the configuration and the services.</param>
    /// <param name="discoverServiceTypes">The program's service types (classes and interfaces); the registered ones when none.</param>
    /// <param name="loadConfig">Loads the configuration tree; the packed configuration when none.</param>
    public CoreInitializer(Type coreClassType, Func<IReadOnlyList<Type>>? discoverServiceTypes = null, Func<Config>? loadConfig = null)
    {
        this.coreClassType = coreClassType ?? throw new ArgumentNullException(nameof(coreClassType));
        this.discoverServiceTypes = discoverServiceTypes ?? DiscoverRegisteredServiceTypes;
        this.loadConfig = loadConfig ?? ConfigTools.LoadConfig;
        coreProperties = coreClassType.GetProperties(StaticProperties).Where(static property => property.CanWrite && property.GetIndexParameters().Length == 0).ToArray();
    }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool IsDeinitializing { get; private set; }

    public Config? Config { get; private set; }

    public IRemoteConfigHandler? RemoteConfigHandler => remoteConfigHandler;

    /// <summary>The services in start order once ordered; none before.</summary>
    public IReadOnlyList<CoreServiceInitializer>? ServiceInitializers => coreServiceInitializers;

    /// <summary>The "servicesFacade" node of the loaded configuration (its defaults without one).</summary>
    public ServicesFacadeConfigNode ServicesFacadeConfigNode
    {
        get
        {
            LoadLocalConfig();
            return servicesFacadeConfigNode ??= Config!.GetDeserializedPropertyTree<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.NodeKey) ?? new ServicesFacadeConfigNode();
        }
    }

    /// <summary>Every registered type that is or implements <see cref="ICoreService"/>, interfaces and abstract classes included.</summary>
    public static IReadOnlyList<Type> DiscoverRegisteredServiceTypes() =>
        ReflectionUtility.GetInheritingTypes(typeof(ICoreService), includeAbstract: true, includeInterfaces: true);

    /// <summary>The first service whose class is a <typeparamref name="T"/>; none when there is no such instance.</summary>
    public T? GetService<T>()
        where T : class
    {
        foreach (var service in coreServiceInitializers ?? [])
        {
            if (service.ServiceType != null && typeof(T).IsAssignableFrom(service.ServiceType))
            {
                return service.ServiceInstance as T;
            }
        }

        return null;
    }

    /// <summary>Loads the configuration into the core class's configuration property once.</summary>
    public void LoadLocalConfig()
    {
        if (Config != null)
        {
            return;
        }

        var property = coreProperties.FirstOrDefault(static candidate => candidate.PropertyType == typeof(Config))
            ?? throw new ArgumentException("Type '" + coreClassType.FullName + "' does not contain public static Config property and as such is not fit to be treated as 'Core' class.");
        var config = loadConfig();
        property.SetValue(null, config);
        Config = config;
    }

    /// <summary>
    /// Starts the services. <paramref name="callback"/> gets the result once the start has ended; a call while
    /// initialized or initializing is refused with a warning and its callback is never called.
    /// </summary>
    public void Initialize(Action<bool>? callback)
    {
        if (IsInitialized)
        {
            Log.Warning("Core is already initialized. Cannot initialize it again until it's deinitialized.");
            return;
        }

        if (IsInitializing)
        {
            Log.Warning("Core is in process of initialization. Cannot Initialize it again until current initialization process fails or until it's deinitialized.");
            return;
        }

        IsInitializing = true;
        var current = ++attempt;
        initializationCallback = callback;
        try
        {
            LoadLocalConfig();
            StartWithRemoteConfigHandler(current);
        }
        catch (Exception failure) when (current == attempt && IsInitializing)
        {
            Log.Error("Core initialization failed with an unexpected error:\n" + failure);
            Finish(false);
        }
    }

    private void StartWithRemoteConfigHandler(int current)
    {
        var property = coreProperties.FirstOrDefault(static candidate => candidate.PropertyType == typeof(IRemoteConfigHandler));
        var handler = property == null ? null : ReflectionUtility.CreateInstance<IRemoteConfigHandler>(ServicesFacadeConfigNode.RemoteConfigHandlerTypeName);
        if (handler == null)
        {
            InitializeServices(current);
            return;
        }

        // A start after a failed one makes a new handler; the old one lets go of what it followed.
        remoteConfigHandler?.Deinitialize(null);
        remoteConfigHandler = handler;
        property!.SetValue(null, handler);
        if (ServicesFacadeConfigNode.WaitForRemoteConfig)
        {
            handler.Initialize(() => InitializeServicesGuarded(current));
            return;
        }

        handler.Initialize(null);
        InitializeServices(current);
        if (!ConfigTools.IsConfigFileUnchanged && GetService<IPluginsService>() is { } plugins)
        {
            plugins.LogTrackingEvent("core_config_hash_mismatch");
        }
    }

    private void InitializeServicesGuarded(int current)
    {
        try
        {
            InitializeServices(current);
        }
        catch (Exception failure) when (current == attempt && IsInitializing)
        {
            Log.Error("Core initialization failed with an unexpected error:\n" + failure);
            Finish(false);
        }
    }

    private void InitializeServices(int current)
    {
        if (current != attempt || !IsInitializing)
        {
            return;
        }

        Exceptions.Initialize(Config!.GetPropertyTree(DiagnosticsConfig.NodeKey)?.GetProperty(Exceptions.ThrowExceptionsPropertyPath));
        if (!BuildOrderedServiceList())
        {
            Finish(false);
            return;
        }

        foreach (var service in coreServiceInitializers!)
        {
            service.CreateServiceInstance();
        }

        currentlyInitializedServiceIndex = 0;
        InitializeNextServices(current);
    }

    /// <summary>Finds, chooses and orders the services; false when the order cannot be trusted.</summary>
    private bool BuildOrderedServiceList()
    {
        var types = discoverServiceTypes().Where(static type => typeof(ICoreService).IsAssignableFrom(type)).Distinct().ToList();
        var keyedKinds = types.Where(static type => type.IsDefined(typeof(ServiceTypeKeyAttribute), inherit: false)).ToList();
        Type? Resolve(string name) => types.FirstOrDefault(type => type.FullName == name) ?? ReflectionUtility.GetType(name);

        var keyed = new List<CoreServiceInitializer>();
        foreach (var kind in keyedKinds)
        {
            var initializer = new TypeConfigurableCoreServiceInitializer(kind, Config, types, Resolve);
            initializer.Initialize();
            keyed.Add(initializer);
        }

        var unkeyed = new List<CoreServiceInitializer>();
        foreach (var type in types)
        {
            if (!type.IsInterface && !type.IsAbstract && !type.ContainsGenericParameters && !keyedKinds.Any(kind => kind.IsAssignableFrom(type)))
            {
                var initializer = new TypeCoreServiceInitializer(type, Resolve);
                initializer.Initialize();
                unkeyed.Add(initializer);
            }
        }

        var list = unkeyed.Concat(keyed.Where(static initializer => initializer.CanCreateInstance)).ToList();
        foreach (var service in list)
        {
            service.CorePropertyInfo = coreProperties.FirstOrDefault(property => property.PropertyType == service.ServiceIdentifyingType);
        }

        var dependencies = new ServiceDependencies(list, keyed.Select(static initializer => initializer.ServiceIdentifyingType).ToList());
        try
        {
            coreServiceInitializers = list.TopologicalSort(dependencies.Of, throwOnCycle: true);
        }
        catch (InvalidOperationException cycle)
        {
            coreServiceInitializers = null;
            Log.Error("Core initialization failed. Cyclic dependency between services found. Details can be found in inner exception:\n'" + cycle.Message + "'");
            return false;
        }

        return dependencies.CanInitialize;
    }

    private void Finish(bool succeeded)
    {
        StopTimeout();
        pending = null;
        if (!succeeded)
        {
            TearDown();
        }

        Log.InfoFormat("'{0}' initialization finished with {1}.", coreClassType.Name, succeeded ? "success" : "failure");
        IsInitializing = false;
        IsInitialized = succeeded;
        currentlyInitializedServiceIndex = 0;
        var callback = initializationCallback;
        initializationCallback = null;
        callback?.Invoke(succeeded);
    }

    /// <summary>
    /// After a failed start: stops the services that started, last first, and drops every instance, so that the
    /// next start makes its services (and their scene objects) once rather than beside the old ones.
    /// </summary>
    private void TearDown()
    {
        var services = coreServiceInitializers;
        if (services == null)
        {
            return;
        }

        for (var i = services.Count - 1; i >= 0; i--)
        {
            var service = services[i];
            try
            {
                service.DeinitializeService(static () => { });
            }
            catch (Exception failure)
            {
                Log.Error("Service '" + service.ServiceType?.FullName + "' raised an error while deinitializing after the failed start:\n" + failure);
            }

            service.ClearServiceInstance();
        }

        coreServiceInitializers = null;
    }

    private bool IsIgnoredFailure(CoreServiceInitializer service) =>
        service.ServiceType?.FullName is { } name && ServicesFacadeConfigNode.IgnoredInitializationFailureTypes.Contains(name);
}
