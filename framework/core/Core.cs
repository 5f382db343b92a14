using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Velmora.Configuration;
using Velmora.Diagnostics;
using Velmora.Initialization;

namespace Velmora;

/// <summary>
/// The framework's service registry. It starts by itself when the application loads (no call from the game):
/// the configuration is read before the first scene, and the services start right after that scene is built,
/// before its first frame. Afterwards code reaches a service with <see cref="GetService{T}"/> (none when it is
/// not installed) or a typed property, and learns how the start ended from <see cref="InitializationSucceeded"/>
/// or <see cref="InitializationFailed"/>. Main thread only.
/// </summary>
public static partial class Core
{
    public const string InitializationTimingKey = "core_init";

    private static CoreInitializer coreInitializer = new(typeof(Core));
    private static bool startedAtLoad;

    public static event Action? WillInitialize;

    public static event Action? InitializationSucceeded;

    public static event Action? InitializationFailed;

    public static event Action? WillDeinitialize;

    public static event Action? Deinitialized;

    public static bool IsInitialized => coreInitializer.IsInitialized;

    public static bool IsInitializing => coreInitializer.IsInitializing;

    public static bool IsDeinitializing { get; private set; }

    public static bool IsShuttingDown { get; private set; }

    /// <summary>The loaded configuration tree; none before the first start.</summary>
    public static Config? Config { get; private set; }

    /// <summary>The installed services with an instance, in start order.</summary>
    public static IReadOnlyList<ICoreService> Services
    {
        get
        {
            var services = new List<ICoreService>();
            foreach (var service in coreInitializer.ServiceInitializers ?? [])
            {
                if (service.ServiceInstance != null)
                {
                    services.Add(service.ServiceInstance);
                }
            }

            return services;
        }
    }

    internal static CoreInitializer Registry => coreInitializer;

    public static void Initialize() => Initialize(null);

    /// <summary>
    /// Starts the services; <paramref name="callback"/> gets the result. A call while initialized or initializing
    /// returns at once and its callback is never called.
    /// </summary>
    public static void Initialize(Action<bool>? callback)
    {
        if (IsInitialized || IsInitializing)
        {
            return;
        }

        StartTiming();
        Raise(WillInitialize, nameof(WillInitialize));
        var registry = coreInitializer;
        registry.LoadLocalConfig();
        registry.Initialize(succeeded =>
        {
            if (ReferenceEquals(registry, coreInitializer))
            {
                Finish(succeeded);
            }

            callback?.Invoke(succeeded);
        });
    }

    /// <summary>The first installed service whose class is a <typeparamref name="T"/>, or none.</summary>
    public static T? GetService<T>()
        where T : class => coreInitializer.GetService<T>();

    /// <inheritdoc cref="GetService{T}"/>
    public static T? GetModule<T>()
        where T : class => GetService<T>();

    /// <summary>
    /// The record of the configuration node <paramref name="key"/>, at its defaults when the node is missing;
    /// read from the packed configuration when the framework has not loaded one yet.
    /// </summary>
    public static T GetConfigNode<T>(string key)
        where T : ConfigNode, new() =>
        (Config ?? ConfigTools.LoadConfig()).GetDeserializedPropertyTree<T>(key) ?? new T();

    /// <summary>Starts when the "servicesFacade" node allows it (the default); otherwise waits for <see cref="Initialize()"/>.</summary>
    internal static void StartAutomatically()
    {
        StartTiming();
        coreInitializer.LoadLocalConfig();
        if (coreInitializer.ServicesFacadeConfigNode.InitializeCoreAutomatically)
        {
            Initialize();
        }
    }

    /// <summary>Forgets every service and the configuration (tests); the next start finds services through <paramref name="discoverServiceTypes"/>.</summary>
    internal static void Reset(Func<IReadOnlyList<Type>>? discoverServiceTypes = null, Func<Config>? loadConfig = null)
    {
        foreach (var service in coreInitializer.ServiceInitializers ?? [])
        {
            service.ClearServiceInstance();
        }

        coreInitializer.RemoteConfigHandler?.Deinitialize(null);
        coreInitializer = new CoreInitializer(typeof(Core), discoverServiceTypes, loadConfig);
        Config = null;
        RemoteConfigHandler = null;
        IsDeinitializing = false;
        IsShuttingDown = false;
        startedAtLoad = false;
        if (Performance.RegisteredExecutions.ContainsKey(InitializationTimingKey))
        {
            Performance.EndExecution(InitializationTimingKey);
        }
    }

    [StartupHook(StartupStage.AfterFirstScene)]
    private static void StartAtLoad()
    {
        if (startedAtLoad)
        {
            return;
        }

        startedAtLoad = true;
        StartAutomatically();
    }

    private static void Finish(bool succeeded)
    {
        if (Performance.RegisteredExecutions.ContainsKey(InitializationTimingKey))
        {
            Performance.EndExecution(InitializationTimingKey);
        }

        if (succeeded)
        {
            States?.StartUp();
            Raise(InitializationSucceeded, nameof(InitializationSucceeded));
        }
        else
        {
            Raise(InitializationFailed, nameof(InitializationFailed));
        }
    }

    private static void StartTiming()
    {
        if (!Performance.RegisteredExecutions.ContainsKey(InitializationTimingKey))
        {
            Performance.StartExecution(InitializationTimingKey);
        }
    }

    /// <summary>Each listener on its own: one that fails is logged and the others still hear the event.</summary>
    private static void Raise(Action? handlers, string eventName)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception failure)
            {
                Log.Error("A listener of Core." + eventName + " failed:\n" + failure);
            }
        }
    }
}
