/*
 * Checks where the configuration text comes from and what happens when it is unusable. A test
 * writes a text into the sandbox's folders, or switches to the shipped content, then loads through
 * ConfigTools and looks at the tree, at a SampleNode record or at the log. ConfigTools keeps the
 * loaded configuration in static state, so files and folders must be in place before the first
 * load, and disposing the sandbox clears that state for the next test.
 */
using System;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Velmora.Configuration;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Config;

public sealed class ConfigLoadingTests : IDisposable
{
    private readonly ConfigSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [InlineData("{\"sample\":{\"count\":")]
    [InlineData("not json at all")]
    [InlineData("{\"sample\":{\"count\":2}} trailing")]
    public void A_corrupted_packed_text_is_logged_and_every_node_takes_its_defaults(string text)
    {
        sandbox.WritePackedText(text);

        var config = ConfigTools.LoadConfig();

        Assert.Equal(0, config.Count);
        // 3 is SampleNode's own default. The third text begins with a complete object that sets
        // count to 2, yet the trailing word makes the whole text invalid, so the 2 must not show
        // up.
        Assert.Equal(3, config.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!.count);
        Assert.Contains(sandbox.Errors, static message => message.Text.StartsWith("Corrupted config file. Check config.json.\nJSON error at", StringComparison.Ordinal));
        Assert.False(ConfigTools.IsConfigFileUnchanged);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("", "is empty")]
    [InlineData("  \n", "is empty")]
    [InlineData("[1,2,3]", "holds a JSON array, not an object")]
    public void An_unusable_packed_text_is_one_error_naming_the_file_and_why(string text, string why)
    {
        var path = Path.Combine(PackedResources.Root, "Core", "config.json");
        // "missing" and "folder" are markers for the state of the path and are not written as
        // text; the other rows, including the empty one, become the content of the file.
        if (text == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (text != "missing")
        {
            sandbox.WritePackedText(text);
        }

        var config = ConfigTools.LoadConfig();

        // Single also proves that one cause is not reported twice at error severity.
        Assert.Equal("The packed configuration file " + path + " " + why + "; every service takes its defaults.", Assert.Single(sandbox.Errors).Text);
        Assert.Equal(3, config.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!.count);
    }

    [Fact]
    public void A_missing_packed_text_gives_an_empty_configuration()
    {
        var config = ConfigTools.LoadConfig();

        Assert.Equal(0, config.Count);
        // This message must stay below error severity, because the "missing" row above allows just
        // one error for the same situation.
        Assert.True(sandbox.Logged("Local config not found"));
        Assert.Equal("preset", config.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!.label);
    }

    [Fact]
    public void The_loaded_configuration_is_kept_until_a_reload_is_forced()
    {
        sandbox.WritePackedText("{\"sample\":{\"count\":2}}");

        var first = ConfigTools.LoadConfig();
        // The file changes while a configuration is already kept, so a plain load still returns
        // the first instance and the 4 appears after a forced reload.
        sandbox.WritePackedText("{\"sample\":{\"count\":4}}");

        Assert.Same(first, ConfigTools.LoadConfig());
        Assert.Same(first, ConfigTools.LastLoadedConfig);
        Assert.Equal("4", ConfigTools.LoadConfig(forceReload: true).GetProperty("sample/count")!.Value);
    }

    [Fact]
    public void A_text_in_the_streaming_assets_folder_replaces_the_packed_one_when_asked()
    {
        sandbox.WritePackedText("{\"sample\":{\"count\":2}}");
        sandbox.WriteStreamingAssetsText("{\"sample\":{\"count\":8}}");

        Assert.Equal("2", ConfigTools.LoadConfig().GetProperty("sample/count")!.Value);
        // Reads 8 from the streaming assets folder even though the packed configuration, with 2,
        // was loaded and kept a line earlier.
        Assert.Equal("8", ConfigTools.LoadConfigFromFile().GetProperty("sample/count")!.Value);
    }

    [Fact]
    public void The_packed_text_of_this_game_matches_the_digest_compiled_into_the_build()
    {
        // Must come before the load, since it moves the folder locations from the throw-away root
        // to the shipped files.
        sandbox.UseShippedContent();
        var text = ConfigTools.LoadConfigText();

        Assert.NotNull(text);
        Assert.Equal(CryptographyUtility.MD5(text), ConfigTools.GetConfigHash());
        // Hashing the raw bytes as well as the loaded text shows that reading the file into a
        // string changes nothing that affects the digest; the compiled digest must equal both.
        Assert.Equal(CryptographyUtility.MD5(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Core", "config.json"))), ConfigTools.GetConfigHash());
        Assert.True(ConfigTools.IsConfigFileUnchanged);
        Assert.True(ConfigTools.ValidateHash(text));
        // One added space is enough to fail validation, so the text has to match exactly,
        // whitespace included.
        Assert.False(ConfigTools.ValidateHash(text + " "));
    }

    [Theory]
    [InlineData("servicesFacade")]
    [InlineData("diagnostics")]
    [InlineData("logger")]
    [InlineData("CoreAssets")]
    [InlineData("localization")]
    [InlineData("consent")]
    [InlineData("core.default_pp_screen")]
    [InlineData("ads")]
    [InlineData("core_applicationMetadata")]
    [InlineData("inputConfig")]
    [InlineData("activityConfig")]
    [InlineData("CrossPromo")]
    [InlineData("CrossPromo.Kestrap")]
    public void The_packed_text_of_this_game_holds_every_node_the_framework_reads(string key)
    {
        sandbox.UseShippedContent();

        var config = ConfigTools.LoadConfig();

        Assert.NotNull(config.GetPropertyTree(key));
        // Finding the node is not enough: loading the shipped text must also log nothing at
        // warning severity or above.
        Assert.DoesNotContain(sandbox.Logs.Console, static message => message.Severity >= LogSeverity.Warning);
    }

    [Theory]
    [InlineData("diagnostics/throwExceptions", "false")]
    [InlineData("servicesFacade/initializeCoreAutomatically", "true")]
    [InlineData("servicesFacade/servicesConfig/hostServiceType", "Velmora.Host.HostService")]
    [InlineData("CrossPromo.Kestrap/applicationIdentifier", "com.tarnwick.lanternhall")]
    [InlineData("core_applicationMetadata/privacyPolicyUrl", "https://tarnwick.com/legal/privacy-policy")]
    [InlineData("localization/languageTranslationsCollection/english/pp_ack_button_label", "Accept & Continue")]
    [InlineData("logger/releaseBuildFilterSettings/typeFilter", "7")]
    [InlineData("CrossPromo/waterfallsSource", "Velmora.CrossPromo.Kestrap.KestrapWaterfallSource")]
    public void The_packed_text_of_this_game_sets_the_values_it_uses(string path, string expected)
    {
        sandbox.UseShippedContent();

        // Slashes separate the levels of a path, and leaves compare as text, so a JSON false or 7
        // is expected as "false" or "7". A path that is not found yields null and fails the
        // comparison.
        Assert.Equal(expected, ConfigTools.LoadConfig().GetProperty(path)?.Value);
    }
}
