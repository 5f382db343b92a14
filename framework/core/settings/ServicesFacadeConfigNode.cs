using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Initialization;

/// <summary>The "servicesFacade" node: whether the framework starts by itself, and how its services start.</summary>
[Serializable]
public sealed class ServicesFacadeConfigNode : ConfigNode
{
    public const string NodeKey = "servicesFacade";

    /// <summary>Where the implementation type names of the configurable service kinds live.</summary>
    public const string ServicesConfigPath = NodeKey + "/servicesConfig/";

    /// <summary>Seconds a service may take to report its start before the start-up fails.</summary>
    public const float DefaultServiceInitializationTimeout = 30f;

    [SerializeToJson]
    private bool initializeCoreAutomatically = true;

    [SerializeToJson]
    private string remoteConfigHandlerTypeName = "Velmora.Initialization.PluginsRemoteConfigHandler";

    [SerializeToJson]
    private bool waitForRemoteConfig = false;

    [SerializeToJson]
    private ServicesConfig servicesConfig = new();

    [SerializeToJson]
    private List<string> ignoredInitializationFailureTypes = [];

    [SerializeToJson]
    private float serviceInitializationTimeout = DefaultServiceInitializationTimeout;

    public override string Key => NodeKey;

    public bool InitializeCoreAutomatically => initializeCoreAutomatically;

    public string RemoteConfigHandlerTypeName => remoteConfigHandlerTypeName ?? string.Empty;

    public bool WaitForRemoteConfig => waitForRemoteConfig;

    public ServicesConfig ServicesConfig => servicesConfig ??= new ServicesConfig();

    /// <summary>Full names of implementations whose failed start never fails the start-up.</summary>
    public IReadOnlyList<string> IgnoredInitializationFailureTypes => ignoredInitializationFailureTypes ??= [];

    /// <summary>Real-time seconds; zero or less waits for ever.</summary>
    public float ServiceInitializationTimeout => serviceInitializationTimeout;
}
