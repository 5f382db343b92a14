/*
 * These tests check how a LoggerConfiguratorConfigNode turns into logger output settings. A test
 * that needs a live logger assigns the static NodeSource, builds a LoggerHarness around a
 * LoggerConfiguratorOutputLoader, writes messages, and then reads the harness console or a
 * RecordingOutput. The source has to be in place before the harness is built, because the loader
 * gets its node from it. The remaining tests look at the loader, the node or its category and
 * filter types without any logger.
 */
using System;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using LogCallers.Alpha.Beta;
using LogCallers.Other;
using Velmora;
using Velmora.FilteredLogger;
using Velmora.FilteredLoggerConfigurator;
using Xunit;

namespace Lanternhall.Framework.Tests.Logging;

public sealed class LoggerNodeTests : IDisposable
{
    /// <summary>
    /// NodeSource is static and outlives a test, while xUnit builds a new instance of this class
    /// for each test. The initializer therefore captures the value before the test body replaces
    /// it, and Dispose puts it back.
    /// </summary>
    private readonly Func<LoggerConfiguratorConfigNode?>? previousSource = LoggerConfiguratorOutputLoader.NodeSource;

    public void Dispose() => LoggerConfiguratorOutputLoader.NodeSource = previousSource;

    [Fact]
    public void A_node_at_its_defaults_drops_info_and_replaces_the_built_in_output()
    {
        // A source that returns null is not the same as no source: here the loader still supplies
        // a node at its defaults, whereas a null NodeSource makes Load return null.
        LoggerConfiguratorOutputLoader.NodeSource = static () => null;
        using var harness = new LoggerHarness(new LoggerConfiguratorOutputLoader());

        Log.Info("dropped");
        Log.Warning("warning");
        Log.Error("error");

        // A single entry proves that the node replaced the built-in configuration instead of
        // joining it. Its output is again an EngineLogOutput, so the messages that pass still show
        // up in the console.
        var only = Assert.Single(harness.Logger.OutputConfigurations);
        Assert.IsType<LoggerConfiguratorConfigNode>(only.Config);
        Assert.IsType<EngineLogOutput>(only.Output);
        Assert.Equal(["warning", "error"], harness.Console.Select(static m => m.Text));
        Assert.True(harness.Logger.AutogenerateCategories);
    }

    [Fact]
    public void Without_a_configuration_source_the_loader_yields_nothing()
    {
        LoggerConfiguratorOutputLoader.NodeSource = null;
        var loader = new LoggerConfiguratorOutputLoader();

        // With no delegate to ask, Load returns null, so the loader adds no configuration, and
        // category generation is reported as off.
        Assert.Null(loader.Load());
        Assert.False(loader.AutogenerateCategories);
    }

    [Fact]
    public void The_node_joins_predefined_custom_and_grouped_categories_in_that_order()
    {
        var node = NodeWritingTo(typeof(RecordingOutput));
        node.PredefinedCategories.Categories.Add(new CategoryConfig("P"));
        node.CustomCategories.Add(new CategoryConfig("C"));
        node.GroupedCategories.Add(new CategoryGroup("first") { Categories = [new CategoryConfig("G1")] });
        node.GroupedCategories.Add(new CategoryGroup("second") { Categories = [new CategoryConfig("G2")] });

        // Groups are flattened in list order after the other two sources, so G1 comes before G2.
        // The configuration text test relies on this order when it reads the predefined category
        // at index 0.
        Assert.Equal(["P", "C", "G1", "G2"], node.Categories!.Select(static c => c.Category));
    }

    [Fact]
    public void An_external_update_of_the_node_rebuilds_its_categories_in_the_logger()
    {
        var node = NodeWritingTo(typeof(RecordingOutput));
        // The release filter is opened fully so that a dropped message can only be the work of a
        // category, not of the node's default Warning and Error filter.
        node.ReleaseBuildFilterSettings.TypeFilter = SeverityFilter.PassAll;
        node.CustomCategories.Add(new CategoryConfig("LogCallers.Alpha", Severity.Error));
        LoggerConfiguratorOutputLoader.NodeSource = () => node;
        using var harness = new LoggerHarness(new LoggerConfiguratorOutputLoader());
        var output = harness.OutputOf<RecordingOutput>(node);

        // The caller sits in LogCallers.Alpha.Beta, which falls under the LogCallers.Alpha
        // category. That category accepts Error only, so the Info message is dropped.
        BetaCaller.Write(harness.Logger, Severity.Info, 0);
        Assert.Empty(output.Messages);

        // A patch adds a more specific category that lets Info through.
        node.CustomCategories.Add(new CategoryConfig("LogCallers.Alpha.Beta", Severity.Info));
        // The list is changed first and the notification sent afterwards, so that the rebuild sees
        // the new entry.
        node.NotifyUpdatedExternally();
        BetaCaller.Write(harness.Logger, Severity.Info, 0);
        OtherCaller.Write(harness.Logger, Severity.Info, 0);

        // Beta now matches both categories, and the longer name wins, letting Info through. The
        // other caller is outside both and passes on the open release filter.
        Assert.Equal(["beta", "other"], output.Messages.Select(static m => m.Text));
        // The update happens in place: the same node stays the only configuration and keeps its
        // output object, so the messages recorded earlier are not lost.
        Assert.Same(node, Assert.Single(harness.Logger.OutputConfigurations).Config);
        Assert.Same(output, harness.OutputOf<RecordingOutput>(node));
    }

    [Fact]
    public void The_node_is_read_from_configuration_text_and_a_patch_re_reads_its_categories_in_the_logger()
    {
        var config = new Velmora.Configuration.Config(Velmora.Serialization.Json.GetPropertyTreeFromJson(
            "{\"logger\":{\"releaseBuildFilterSettings\":{\"outputType\":\"" + typeof(RecordingOutput).FullName + "\",\"typeFilter\":7,\"autogenerateCategories\":true},"
            + "\"predefinedCategories\":{\"name\":\"Shipped\",\"categories\":[{\"category\":\"LogCallers\",\"logTypeFilter\":4,\"minimumPriority\":2}]},"
            + "\"groupedCategories\":[{\"name\":\"Team\",\"categories\":[{\"category\":\"LogCallers.Other\",\"logTypeFilter\":7}]}]}}"));
        // The node is looked up under NodeKey, which has to match the root property "logger" in
        // the text above.
        LoggerConfiguratorOutputLoader.NodeSource = () => config.GetDeserializedPropertyTree<LoggerConfiguratorConfigNode>(LoggerConfiguratorConfigNode.NodeKey);
        using var harness = new LoggerHarness(new LoggerConfiguratorOutputLoader());
        var node = Assert.IsType<LoggerConfiguratorConfigNode>(Assert.Single(harness.Logger.OutputConfigurations).Config);
        var output = harness.OutputOf<RecordingOutput>(node);

        Assert.Equal(("Shipped", 2u), (node.PredefinedCategories.Name, node.Categories![0].MinimumPriority));
        Assert.Equal(["LogCallers", "LogCallers.Other"], node.Categories.Select(static c => c.Category));
        // The value 2 equals the minimum priority of LogCallers, so a message exactly at the
        // minimum is accepted.
        BetaCaller.Write(harness.Logger, Severity.Error, 2);
        OtherCaller.Write(harness.Logger, Severity.Info, 0);
        Assert.Equal(["beta", "other"], output.Messages.Select(static m => m.Text));

        // The patch names only customCategories, and no explicit notification follows: updating
        // the configuration is enough for the logger to read the categories again.
        // LogCallers.Alpha is more specific than LogCallers, and its filter of 0 accepts nothing.
        config.Update(Velmora.Serialization.Json.GetPropertyTreeFromJson(
            "{\"logger\":{\"customCategories\":[{\"category\":\"LogCallers.Alpha\",\"logTypeFilter\":0}]}}"));
        BetaCaller.Write(harness.Logger, Severity.Error, 2);

        // The expected list is the same as before the patch because the second Error from Beta was
        // dropped.
        Assert.Equal(["beta", "other"], output.Messages.Select(static m => m.Text));
        Assert.Same(node, Assert.Single(harness.Logger.OutputConfigurations).Config);
    }

    [Fact]
    public void Validation_completes_the_engine_console_output_name()
    {
        var node = new LoggerConfiguratorConfigNode();
        // This name lacks only the leading "Velmora." namespace, which Validate adds. A name it
        // does not recognise, like the one on the development settings, is left as it stands.
        node.ReleaseBuildFilterSettings.OutputType = "FilteredLogger.EngineLogOutput";
        node.DevBuildFilterSettings.OutputType = "Somewhere.Else";

        node.Validate();

        Assert.Equal("Velmora.FilteredLogger.EngineLogOutput", node.ReleaseBuildFilterSettings.OutputType);
        Assert.Equal("Somewhere.Else", node.DevBuildFilterSettings.OutputType);
    }

    [Fact]
    public void Build_settings_default_to_the_engine_console_and_every_severity()
    {
        var settings = new BuildFilterSettings();
        var node = new LoggerConfiguratorConfigNode();

        Assert.Equal(typeof(EngineLogOutput), settings.OutputProviderType);
        // int.MaxValue sets every bit except the sign bit, so it contains every severity flag.
        Assert.Equal((Severity)int.MaxValue, settings.TypeFilter);
        Assert.True(settings.AutogenerateCategories);
        // The node narrows its release filter to Warning and Error, although a fresh
        // BuildFilterSettings accepts everything. The development settings keep the wide default.
        Assert.Equal(Severity.Warning | Severity.Error, node.TypeFilter);
        Assert.Equal((Severity)int.MaxValue, node.DevBuildFilterSettings.TypeFilter);
        Assert.Equal("Predefined Categories", node.PredefinedCategories.Name);
        Assert.True(node.PredefinedCategories.DisableNameChanges && node.PredefinedCategories.DisableCategoriesChanges);
        Assert.True(node.DisableBuiltInOutput);
        Assert.Equal("logger", node.Key);
    }

    [Theory]
    [InlineData(true, false, false, Severity.Info)]
    [InlineData(false, true, true, Severity.Warning | Severity.Error)]
    [InlineData(false, false, false, Severity.None)]
    public void Severity_filters_are_built_from_three_flags(bool info, bool warning, bool error, Severity expected)
    {
        Assert.Equal(expected, CategoryConfig.EvaluateSeverityFilter(info, warning, error));
        // The array form takes its flags in the same order, info, warning, error, and must agree
        // with the three-parameter form.
        Assert.Equal(expected, CategoryConfig.EvaluateSeverityFilter([info, warning, error]));
    }

    [Fact]
    public void Category_groups_start_as_their_constructors_say()
    {
        // Passing a name locks the name against changes, and the extra true also locks the
        // categories. Without arguments both stay open.
        Assert.Equal(("New Group", false, false), Describe(new CategoryGroup()));
        Assert.Equal(("named", true, false), Describe(new CategoryGroup("named")));
        Assert.Equal(("locked", true, true), Describe(new CategoryGroup("locked", true)));

        static (string, bool, bool) Describe(CategoryGroup group) => (group.Name, group.DisableNameChanges, group.DisableCategoriesChanges);
    }

    private static LoggerConfiguratorConfigNode NodeWritingTo(Type output)
    {
        // The output is set on the release settings because those are the ones in effect for the
        // loggers in these tests; the development settings stay at their defaults.
        var node = new LoggerConfiguratorConfigNode();
        node.ReleaseBuildFilterSettings.OutputProviderType = output;
        return node;
    }
}
