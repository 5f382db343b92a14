using System;
using Velmora.Utility;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>
/// Exposes the node the logger was configured from. The logger does not depend on it: its configuration is
/// loaded when the logger is built, before any service starts. Starting and stopping complete at once.
/// </summary>
[RequiredServices]
[FormerlyKnownAs("FilteredLoggerConfigurator.LoggerConfiguratorService")]
[FormerlyKnownAs("FilteredLoggerConfigurator.LoggerConfigurator")]
public class LoggerConfiguratorService : AsyncCoreService, ILoggerConfiguratorService
{
    public LoggerConfiguratorConfigNode? LoggerOutputConfig => LoggerConfiguratorOutputLoader.ConfigNode;

    protected override void Initialize(Action<bool> callback) => callback(true);

    protected override void Deinitialize(Action callback) => callback();
}
