using Lanternhall.Platform.Engine;
using Velmora.Configuration;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Initialization;

namespace Velmora;

public static partial class Core
{
    /// <summary>
    /// Before the first scene: the logger takes its "logger" node from the packed configuration (also when it
    /// was built earlier), and the diagnostics switch applies, so the first scene's code already logs and
    /// reports errors as configured.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void PrepareAtLoad()
    {
        InstallLoggerConfiguration();
        var config = ConfigTools.LoadConfig();
        Exceptions.Initialize(config.GetPropertyTree(DiagnosticsConfig.NodeKey)?.GetProperty(Exceptions.ThrowExceptionsPropertyPath));
    }

    /// <summary>Hands the logger the "logger" node of the configuration tree.</summary>
    internal static void InstallLoggerConfiguration()
    {
        LoggerConfiguratorOutputLoader.NodeSource = static () =>
            (Config ?? ConfigTools.LoadConfig()).GetDeserializedPropertyTree<LoggerConfiguratorConfigNode>(LoggerConfiguratorConfigNode.NodeKey);
        LoggerConfiguratorOutputLoader.ReloadLoadersOf(Log.Logger);
    }
}
