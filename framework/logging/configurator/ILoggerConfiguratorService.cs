using Velmora.Initialization;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>The service that exposes the logger's configuration node.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "loggerConfiguratorServiceType", "Velmora.FilteredLoggerConfigurator.LoggerConfiguratorService")]
[ServiceInitializationConfiguration(true)]
public interface ILoggerConfiguratorService : ICoreService
{
    /// <summary>The "logger" node the logger was configured from, or none before the logger loaded one.</summary>
    LoggerConfiguratorConfigNode? LoggerOutputConfig { get; }
}
