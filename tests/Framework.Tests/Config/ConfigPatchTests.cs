/*
 * Checks patches laid over a loaded configuration. A permanent patch changes the live tree and
 * stores four things: the patch, a counter-patch that undoes it, the patch's digest and the digest
 * of the build's packed text. The next permanent patch first undoes the stored one through the
 * counter-patch, and the next start applies the stored patch again if the packed digest still
 * matches. The constructor loads the packed text before each test, and Restart drops the cached
 * configuration and loads again while files and preferences stay, which stands for a new start of
 * the application.
 */
using System;
using System.IO;
using Lanternhall.Platform.Storage;
using Velmora.Configuration;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Config;

public sealed class ConfigPatchTests : IDisposable
{
    /// <summary>
    /// Count 1 and label "packed" differ from SampleNode's defaults, 3 and "preset", so a value
    /// that returns to the packed text cannot be mistaken for a default.
    /// </summary>
    private const string Packed = "{\"sample\":{\"count\":1,\"label\":\"packed\"},\"other\":{\"x\":\"1\",\"y\":\"2\"}}";
    private readonly ConfigSandbox sandbox = new();

    /// <summary>
    /// The sandbox field is initialised before this body runs, so the load already sees the
    /// throw-away folders and an empty cache.
    /// </summary>
    public ConfigPatchTests() => ConfigTools.LoadConfig(Packed);

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void The_build_carries_the_digest_of_its_packed_text()
    {
        Assert.True(ConfigTools.IsHashValid);
        Assert.Matches("^[0-9a-f]{32}$", ConfigTools.GetConfigHash());
    }

    [Fact]
    public void A_permanent_patch_is_stored_and_applied_again_at_the_next_start()
    {
        const string patch = "{\"sample\":{\"count\":5}}";

        ConfigTools.ApplyPatch(patch, permanent: true);

        Assert.Equal("5", Value(ConfigTools.LoadConfig(), "sample/count"));
        Assert.Equal(patch, sandbox.ReadStored(ConfigTools.LastPatchFileName));
        // The counter-patch holds the former values of just the keys the patch touches: count goes
        // back to 1, and label, which was not patched, is absent.
        Assert.Equal("{\"sample\":{\"count\":1}}", sandbox.ReadStored(ConfigTools.LastCounterPatchFileName));
        // The first preference identifies the patch by its MD5. The second holds the digest
        // compiled into the build, not one computed from the Packed constant, and is what a later
        // start compares.
        Assert.Equal((CryptographyUtility.MD5(patch), ConfigTools.GetConfigHash()), (Prefs.GetString(ConfigTools.LastPatchIdKey), Prefs.GetString(ConfigTools.PatchedConfigHashKey)));

        var restarted = sandbox.Restart(Packed);

        Assert.Equal("5", restarted.GetProperty("sample/count")!.Value);
        Assert.Equal(5, restarted.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!.count);
    }

    [Fact]
    public void A_stored_patch_is_dropped_when_the_packed_text_changed()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);
        // A digest that differs from the build's stands for an update that shipped another packed
        // text. The patch was made against the old text, so both files and both preferences must
        // go.
        Prefs.SetString(ConfigTools.PatchedConfigHashKey, CryptographyUtility.MD5("the text of an older build"));

        var restarted = sandbox.Restart(Packed);

        Assert.Equal("1", restarted.GetProperty("sample/count")!.Value);
        Assert.False(sandbox.HasStored(ConfigTools.LastPatchFileName) || sandbox.HasStored(ConfigTools.LastCounterPatchFileName));
        Assert.Equal((string.Empty, string.Empty), (Prefs.GetString(ConfigTools.LastPatchIdKey), Prefs.GetString(ConfigTools.PatchedConfigHashKey)));
    }

    [Fact]
    public void The_same_permanent_patch_twice_is_recognised()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);

        Assert.True(sandbox.Logged("New patch is identical to currently applied one"));
    }

    [Fact]
    public void A_second_permanent_patch_returns_the_keys_only_the_first_set_to_their_packed_values()
    {
        var config = ConfigTools.LoadConfig();
        // Taken before the patches, so the asserts on it show that a record already handed out
        // follows both the undo and the new patch.
        var node = config.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!;

        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5,\"label\":\"first\"},\"other\":{\"x\":\"A\"}}", permanent: true);
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":6},\"other\":{\"y\":\"B\"}}", permanent: true);

        // The first patch set count, label and x; the second sets count and y. Undoing the first
        // returns label to "packed" and x to 1, then the second gives count 6 and y "B".
        Assert.Equal(("6", "packed", "1", "B"), (Value(config, "sample/count"), Value(config, "sample/label"), Value(config, "other/x"), Value(config, "other/y")));
        Assert.Equal((6, "packed"), (node.count, node.label));

        var undone = ConfigTools.LoadConfig(Packed);
        // The stored counter-patch must lead back to the packed text and not to the first patch:
        // count ends at 1, not 5.
        undone.Update(Velmora.Serialization.Json.GetPropertyTreeFromJson(sandbox.ReadStored(ConfigTools.LastCounterPatchFileName)));
        Assert.Equal(("1", "packed", "1", "2"), (Value(undone, "sample/count"), Value(undone, "sample/label"), Value(undone, "other/x"), Value(undone, "other/y")));
    }

    [Fact]
    public void A_key_the_packed_text_lacks_is_undone_to_json_null()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"fresh\":\"f\"},\"added\":{\"z\":1}}", permanent: true);

        // A key without a packed value is undone to null. "added" is missing as a whole, so the
        // null replaces the node itself and z is not listed.
        Assert.Equal("{\"added\":null,\"sample\":{\"fresh\":null}}", sandbox.ReadStored(ConfigTools.LastCounterPatchFileName));

        ConfigTools.ApplyPatch("{\"sample\":{\"count\":2}}", permanent: true);

        var config = ConfigTools.LoadConfig();
        // Undone keys stay in the tree as null leaves whose Value is the text "null"; they are not
        // removed.
        Assert.Equal(("null", "null", "2"), (Value(config, "sample/fresh"), Value(config, "added"), Value(config, "sample/count")));
    }

    [Fact]
    public void Without_the_counter_patch_a_new_patch_is_not_merged()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);
        File.Delete(sandbox.StoredPath(ConfigTools.LastCounterPatchFileName));

        // With the counter-patch gone, the first patch cannot be undone, so the second is refused
        // and count stays at 5.
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":6}}", permanent: true);

        Assert.Equal("5", Value(ConfigTools.LoadConfig(), "sample/count"));
        Assert.True(sandbox.Logged("Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!"));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("null")]
    [InlineData("true")]
    public void A_leaf_patched_to_text_is_written_as_quoted_text_in_the_stored_counter_patch(string packedLeaf)
    {
        // Contains quotes and a comma, so copying it into JSON without escaping would end the
        // string early and add a second key.
        const string hostile = "a\",\"injected\":\"x";
        var config = ConfigTools.LoadConfig("{\"sample\":{\"count\":" + packedLeaf + "}}");

        // The temporary patch puts the text where a number, null or boolean stood. The permanent
        // patch below then records the live value, this text, in its counter-patch and must quote
        // it by its present kind, not by the packed one.
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":" + Velmora.Serialization.Json.SerializeToString(hostile) + "}}", permanent: false);
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);

        var counterPatch = Velmora.Serialization.Json.GetPropertyTreeFromJson(sandbox.ReadStored(ConfigTools.LastCounterPatchFileName));
        Assert.Equal(hostile, Value(counterPatch, "sample/count"));
        Assert.Null(counterPatch.GetProperty("injected"));

        // Undoing the previous patch makes the framework parse the stored counter-patch itself; an
        // empty error list shows that it could.
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":6}}", permanent: true);

        Assert.Equal("6", Value(config, "sample/count"));
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public void A_stored_counter_patch_that_does_not_parse_is_dropped_with_one_error()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);
        // Unlike a missing counter-patch, an unreadable one does not block the new patch: the
        // stored pair is dropped with one error, count becomes 6, and a fresh counter-patch is
        // written.
        AppFolders.PersistentData.WriteText(ConfigTools.LastCounterPatchFileName, "{\"sample\":{\"count\":a\",\"injected\":\"x}}");

        ConfigTools.ApplyPatch("{\"sample\":{\"count\":6}}", permanent: true);

        Assert.Equal("6", Value(ConfigTools.LoadConfig(), "sample/count"));
        Assert.StartsWith("The stored counter-patch is not valid JSON; it was dropped with its patch.", Assert.Single(sandbox.Errors).Text, StringComparison.Ordinal);
        Assert.NotNull(Velmora.Serialization.Json.GetPropertyTreeFromJson(sandbox.ReadStored(ConfigTools.LastCounterPatchFileName)).GetProperty("sample/count"));
        Assert.Equal("6", Value(sandbox.Restart(Packed), "sample/count"));
    }

    [Fact]
    public void A_temporary_patch_changes_the_live_configuration_only()
    {
        ConfigTools.ApplyPatch("{\"sample\":{\"count\":9}}", permanent: false);

        Assert.Equal("9", Value(ConfigTools.LoadConfig(), "sample/count"));
        Assert.False(sandbox.HasStored(ConfigTools.LastPatchFileName));
        Assert.Equal("1", Value(sandbox.Restart(Packed), "sample/count"));
    }

    [Fact]
    public void A_patch_that_cannot_be_stored_still_applies_and_leaves_no_patch_id()
    {
        // A folder at the patch file's path makes the write fail. The patch still reaches the live
        // tree, but the preferences must stay empty, and the next start returns to the packed 1.
        Directory.CreateDirectory(sandbox.StoredPath(ConfigTools.LastPatchFileName));

        ConfigTools.ApplyPatch("{\"sample\":{\"count\":5}}", permanent: true);

        Assert.Equal("5", Value(ConfigTools.LoadConfig(), "sample/count"));
        Assert.True(sandbox.Logged("Could not save patch on the disk because of I/O Exception"));
        Assert.Equal((string.Empty, string.Empty), (Prefs.GetString(ConfigTools.LastPatchIdKey), Prefs.GetString(ConfigTools.PatchedConfigHashKey)));
        Assert.Equal("1", Value(sandbox.Restart(Packed), "sample/count"));
    }

    [Fact]
    public void Malformed_patches_are_logged_and_not_applied()
    {
        ConfigTools.ApplyPatch("{\"sample\":", permanent: true);
        AppFolders.PersistentData.WriteText(ConfigTools.LastPatchFileName, "{broken");
        // The digest must match the build's, or the stored patch would be dropped as outdated
        // before its text is parsed.
        Prefs.SetString(ConfigTools.PatchedConfigHashKey, ConfigTools.GetConfigHash());

        var restarted = sandbox.Restart(Packed);

        Assert.Equal("1", Value(restarted, "sample/count"));
        Assert.True(sandbox.LoggedStart("The configuration patch is not valid JSON and was not applied."));
        Assert.True(sandbox.LoggedStart("The stored configuration patch is not valid JSON and was dropped."));
        Assert.False(sandbox.HasStored(ConfigTools.LastPatchFileName));
    }

    /// <summary>
    /// Gives null for a path that is not in the tree, whereas a JSON null leaf gives the text
    /// "null".
    /// </summary>
    private static string? Value(Velmora.PropertyTree tree, string path) => tree.GetProperty(path)?.Value;
}
