using System;
using Velmora.Serialization;

namespace Velmora.Initialization;

/// <summary>
/// The implementation type names of the configurable service kinds, as the configuration text holds them.
/// The registry reads each kind's name through its own key path; this record is for tools and readers.
/// </summary>
[Serializable]
public sealed class ServicesConfig
{
    [SerializeToJson]
    private string assetsServiceType = string.Empty;

    [SerializeToJson]
    private string advertsServiceType = string.Empty;

    [SerializeToJson]
    private string audioServiceType = string.Empty;

    [SerializeToJson]
    private string dataServiceType = string.Empty;

    [SerializeToJson]
    private string localizationServiceType = string.Empty;

    [SerializeToJson]
    private string loggerConfiguratorServiceType = string.Empty;

    [SerializeToJson]
    private string pluginsServiceType = string.Empty;

    [SerializeToJson]
    private string stateServiceType = string.Empty;

    [SerializeToJson]
    private string dateTimeServiceType = string.Empty;

    public string AssetsServiceType => assetsServiceType ?? string.Empty;

    public string AdvertsServiceType => advertsServiceType ?? string.Empty;

    public string AudioServiceType => audioServiceType ?? string.Empty;

    public string DataServiceType => dataServiceType ?? string.Empty;

    public string LocalizationServiceType => localizationServiceType ?? string.Empty;

    public string LoggerConfiguratorServiceType => loggerConfiguratorServiceType ?? string.Empty;

    public string PluginsServiceType => pluginsServiceType ?? string.Empty;

    public string StateServiceType => stateServiceType ?? string.Empty;

    public string DateTimeServiceType => dateTimeServiceType ?? string.Empty;
}
