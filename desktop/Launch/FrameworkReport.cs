using System.Linq;
using Lanternhall.Platform.Engine;
using Velmora;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Writes to the console how the framework's start ended: every installed service by its class, or an
/// error when the start failed (which fails a scripted run). The framework starts itself from its
/// load hooks; this only listens.
/// </summary>
internal static class FrameworkReport
{
    public static void Listen()
    {
        Core.InitializationSucceeded -= OnSucceeded;
        Core.InitializationFailed -= OnFailed;
        Core.InitializationSucceeded += OnSucceeded;
        Core.InitializationFailed += OnFailed;
    }

    /// <summary>One line naming the services and whether each one is running.</summary>
    public static string DescribeServices() =>
        string.Join(", ", Core.Services.Select(static service => service.GetType().Name + (service.IsInitialized ? string.Empty : " (not running)")));

    private static void OnSucceeded()
    {
        var services = Core.Services;
        var running = services.Count(static service => service.IsInitialized);
        if (running == services.Count)
        {
            DebugLog.Info($"framework started from {Velmora.Configuration.ConfigTools.ConfigFileRelativePath}: all {services.Count} services initialized ({DescribeServices()})");
        }
        else
        {
            DebugLog.Warning($"framework started with {services.Count - running} of {services.Count} services not running ({DescribeServices()})");
        }
    }

    private static void OnFailed() => DebugLog.Error("framework start-up failed; services: " + DescribeServices());
}
