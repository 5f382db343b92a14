/*
 * Runs the framework's real services against the shipped configuration file, and checks the
 * automatic start and the handover of the logger settings. Tests give CoreHarness a text and types
 * through Use, then call Core.StartAutomatically, which takes no callback; success is therefore
 * read from the harness's event count and from Core itself.
 * LoggerConfiguratorOutputLoader.NodeSource is static and is put back after each test.
 */
using System;
using System.IO;
using System.Linq;
using Lanternhall.Framework.Tests.Files;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.FilteredLogger;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Host;
using Velmora.Initialization;
using Velmora.Input;
using Xunit;

namespace Lanternhall.Framework.Tests.Registry;

/// <summary>The framework's own services over the configuration text shipped with the program.</summary>
public sealed class PackedConfigurationTests : IDisposable
{
    // The shipped configuration starts the assets cache, whose clean-up must not touch the user's folders.
    private readonly FolderFixture folders = new();
    /// <summary>
    /// Fields are initialized in the order they are written, so the folder fixture is in place
    /// before the harness; Dispose releases them the other way round.
    /// </summary>
    private readonly CoreHarness core = new();
    private readonly Func<LoggerConfiguratorConfigNode?>? previousNodeSource = LoggerConfiguratorOutputLoader.NodeSource;

    public void Dispose()
    {
        LoggerConfiguratorOutputLoader.NodeSource = previousNodeSource;
        core.Dispose();
        folders.Dispose();
    }

    /// <summary>
    /// Read from the output directory of the test run, so the file has to be copied there by the
    /// build; without it ReadAllText raises.
    /// </summary>
    private static string ShippedText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Core", "config.json"));

    /// <summary>
    /// Keeps service types of other assemblies, such as the test services of this project, out of
    /// the start.
    /// </summary>
    private static Type[] FrameworkServiceTypes =>
        [.. CoreInitializer.DiscoverRegisteredServiceTypes().Where(static type => type.Assembly == typeof(Core).Assembly)];

    [Fact]
    public void The_shipped_configuration_starts_every_configured_framework_service()
    {
        core.Use(ShippedText, FrameworkServiceTypes);

        Core.StartAutomatically();

        Assert.True(Core.IsInitialized);
        Assert.Equal(1, core.Succeeded);
        Assert.Empty(core.Errors);
        // Names are sorted because the start order is not the point here. Only the first place is
        // fixed, by the next check: the logger's configurator comes before the other services.
        Assert.Equal(
            ["ActivityService", "AdvertisementsService", "ApplicationMetadataService", "AssetsService", "ConsentService", "HostService", "InputService", "LocalizationService", "LoggerConfiguratorService"],
            Core.Services.Select(static service => service.GetType().Name).Order(StringComparer.Ordinal));
        Assert.IsType<LoggerConfiguratorService>(Core.Services[0]);
        Assert.All(Core.Services, static service => Assert.True(service.IsInitialized));
        Assert.NotNull(GameObject.Find(HostService.HostObjectName));
        Assert.NotNull(GameObject.Find("Event System"));
        Assert.Same(Core.GetService<IInputService>()!.EventSystem, GameObject.FindObjectOfType<Lanternhall.Platform.UI.EventSystem>());
        Assert.False(Exceptions.ThrowExceptions);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_facade_node_decides_whether_the_framework_starts_by_itself(bool automatically, int starts)
    {
        core.Use(CoreHarness.ConfigText(facadeSettings: "\"initializeCoreAutomatically\":" + (automatically ? "true" : "false")), typeof(IAlphaService), typeof(AlphaService));

        Core.StartAutomatically();

        Assert.Equal(starts, core.Succeeded);
        Assert.Equal(starts, StartJournal.Started.Count);
        Assert.Equal(automatically, Core.IsInitialized);
        // The configuration is loaded in both cases; the setting decides only whether the services
        // start.
        Assert.NotNull(Core.Config);
    }

    [Fact]
    public void A_logger_built_before_the_configuration_takes_the_logger_node_from_the_text()
    {
        // The text gives the output type by its full name and the filters as numbers; the
        // assertions below show 1 read as Severity.Info and 0 as Severity.None.
        core.Use(
            "{\"logger\":{\"releaseBuildFilterSettings\":{\"outputType\":\"" + typeof(RecordingOutput).FullName + "\",\"typeFilter\":1},"
            + "\"customCategories\":[{\"category\":\"Quiet\",\"logTypeFilter\":0}]}}",
            typeof(IAlphaService), typeof(AlphaService));
        Core.StartAutomatically();
        // With no node source the new logger begins with the default output, although the
        // configuration is already loaded. The change seen afterwards is thus the work of
        // InstallLoggerConfiguration.
        LoggerConfiguratorOutputLoader.NodeSource = null;
        using var logs = new LoggerHarness(new LoggerConfiguratorOutputLoader());
        Assert.IsType<DefaultOutputConfig>(Assert.Single(logs.Logger.OutputConfigurations).Config);

        Core.InstallLoggerConfiguration();

        var node = Assert.IsType<LoggerConfiguratorConfigNode>(Assert.Single(logs.Logger.OutputConfigurations).Config);
        // Asking for the "logger" node again returns the same object, so the logger and later
        // readers of the configuration share one node.
        Assert.Same(node, Core.Config!.GetDeserializedPropertyTree<LoggerConfiguratorConfigNode>("logger"));
        Assert.Equal(Severity.Info, node.TypeFilter);
        Assert.Equal(typeof(RecordingOutput), node.OutputProviderType);
        Assert.Equal(("Quiet", Severity.None), (node.Categories![0].Category, node.Categories[0].LogTypeFilter));

        Log.Info("kept");
        Log.Warning("dropped by the type filter");
        Assert.Equal(["kept"], logs.OutputOf<RecordingOutput>(node).Messages.Select(static m => m.Text));
    }
}
