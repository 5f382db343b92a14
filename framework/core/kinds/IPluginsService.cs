using System;
using Velmora.Initialization;

namespace Velmora.Plugins;

/// <summary>A native-plug-ins service kind (remote values and tracking events); this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "pluginsServiceType", "Velmora.TestPlugins.TestPluginsService")]
[ServiceInitializationConfiguration(false)]
public interface IPluginsService : ICoreService
{
    /// <summary>Raised when a new set of remote values has arrived.</summary>
    event Action? NewConfigDownloaded;

    /// <summary>The remote value of <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetRemoteValue(string key, string defaultValue);

    /// <summary>Sends a tracking event by name.</summary>
    void LogTrackingEvent(string eventName);
}
