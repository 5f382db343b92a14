/*
 * Checks the typed records that a configuration hands out for its nodes.
 * GetDeserializedPropertyTree reads a subtree over the defaults of the requested type and
 * remembers the record, so later callers get the same instance. Update changes the tree and then
 * writes the patch into the remembered records in place, logging what it cannot apply. The tests
 * load a text, take a record, patch the tree and compare record, tree and log.
 */
using System;
using Velmora.Configuration;
using Xunit;
using ConfigTree = Velmora.Configuration.Config;

namespace Lanternhall.Framework.Tests.Config;

public sealed class ConfigRecordTests : IDisposable
{
    private readonly ConfigSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void A_node_is_read_over_its_defaults()
    {
        var config = Load("{\"sample\":{\"label\":\"given\",\"values\":[4,5],\"inner\":{\"depth\":2},\"hidden\":true,\"useThisConfig\":false}}");

        var node = config.GetDeserializedPropertyTree<SampleNode>(SampleNode.NodeKey)!;

        // The text leaves out count, ratio and inner's tag, so these keep 3, 0.5 and "inner".
        // Inner is merged field by field, while the list below is replaced: [4, 5] with no trace
        // of the default 1.
        Assert.Equal((3, "given", 0.5f, 2, "inner", true, false), (node.count, node.label, node.ratio, node.inner!.depth, node.inner.tag, node.Hidden, node.UseThisConfig));
        Assert.Equal([4, 5], node.values);
        Assert.Equal(1, node.Deserialized);
        Assert.True(node.IsUpToDateWithConfig);
    }

    [Fact]
    public void A_missing_node_gives_one_default_record_per_key_and_type()
    {
        var config = Load("{}");

        var first = config.GetDeserializedPropertyTree<SampleNode>("missing")!;
        var again = config.GetDeserializedPropertyTree<SampleNode>("missing");
        // The same missing key asked for as another type gets its own default record, with count
        // 10 instead of 3.
        var other = config.GetDeserializedPropertyTree<OtherNode>("missing")!;

        Assert.Same(first, again);
        Assert.Equal((3, 10), (first.count, other.count));
        Assert.True(sandbox.Logged("Could not find property tree data under missing. Defaulting values!"));
    }

    [Fact]
    public void Every_caller_gets_the_same_record_and_a_patch_updates_it_in_place()
    {
        var config = Load("{\"sample\":{\"count\":1,\"values\":[1],\"slots\":[0,0],\"limits\":{\"a\":1}}}");
        var holder = config.GetDeserializedPropertyTree<SampleNode>("sample")!;
        var second = config.GetDeserializedPropertyTree<SampleNode>("sample");
        var raised = 0;
        holder.UpdatedExternally += () => raised++;

        // Lists and arrays are patched by index. Index 2 on [1] grows the list and fills the gap
        // with 0, giving [1, 0, 9]; index 1 on the two slots gives [0, 4]. "later" starts as null
        // and is created, "limits" gains a key, and hidden is converted from the text "true".
        config.Update(Parse("{\"sample\":{\"count\":7,\"label\":\"patched\",\"values\":{\"2\":9},\"slots\":{\"1\":4},\"inner\":{\"depth\":6},"
            + "\"later\":{\"tag\":\"new\"},\"limits\":{\"b\":2},\"hidden\":\"true\"}}"));

        Assert.Same(holder, second);
        Assert.Equal((7, "patched", 6, "new", true), (holder.count, holder.label, holder.inner!.depth, holder.later!.tag, holder.Hidden));
        Assert.Equal([1, 0, 9], holder.values);
        Assert.Equal([0, 4], holder.slots);
        Assert.Equal(2, holder.limits["b"]);
        // One notification for the whole patch, however many fields it changes.
        Assert.Equal((1, 1), (raised, holder.ContentUpdates));
        Assert.Same(holder, config.GetDeserializedPropertyTree<SampleNode>("sample"));
    }

    [Fact]
    public void A_patch_that_cannot_be_applied_to_a_record_is_logged_and_skipped()
    {
        var config = Load("{\"sample\":{\"slots\":[0,0]}}");
        var node = config.GetDeserializedPropertyTree<SampleNode>("sample")!;

        // Each bad entry is skipped by itself: index 5 lies outside the two slots, "nosuch" has no
        // field, "lots" is no number, and inner keeps depth 1 because its patch names an instance
        // type. The valid null for label is still applied.
        config.Update(Parse("{\"sample\":{\"slots\":{\"5\":1},\"nosuch\":1,\"count\":\"lots\",\"inner\":{\"core_InstanceType\":\"X\",\"depth\":9},\"label\":null}}"));

        Assert.Equal([0, 0], node.slots);
        Assert.Equal((3, 1), (node.count, node.inner!.depth));
        Assert.Null(node.label);
        Assert.True(sandbox.Logged("Dynamic expansion of arrays is not supported through reflection. Array will not be updated!"));
        Assert.True(sandbox.Logged("Could not find field `nosuch` for object of type <Lanternhall.Framework.Tests.Config.SampleNode>"));
        Assert.True(sandbox.Logged("Can't parse and match type for field: count with value 'lots'"));
    }

    [Fact]
    public void A_patch_index_past_the_list_bound_is_refused_and_the_list_left_as_it_was()
    {
        var config = Load("{\"sample\":{\"values\":[1]}}");
        var node = config.GetDeserializedPropertyTree<SampleNode>("sample")!;

        config.Update(Parse("{\"sample\":{\"values\":{\"20000000\":5}}}"));

        Assert.Equal([1], node.values);
        Assert.True(sandbox.Logged("A patch index of 20000000 is past the 10000 elements a patched list may hold; the list is not updated."));

        // 9999 is the highest index accepted, as it makes a list of exactly 10,000 elements; the
        // refused index above left the list at one element.
        config.Update(Parse("{\"sample\":{\"values\":{\"9999\":5}}}"));

        Assert.Equal((10_000, 5), (node.values!.Count, node.values[9_999]));
    }

    [Fact]
    public void A_record_that_refuses_external_updates_is_left_alone()
    {
        var config = Load("{\"frozen\":{\"count\":2}}");
        var node = config.GetDeserializedPropertyTree<FrozenNode>("frozen")!;

        config.Update(Parse("{\"frozen\":{\"count\":3}}"));

        Assert.Equal(2, node.count);
        // The tree takes the patch even though the record refuses it, so from here on the two
        // differ: 3 in the tree, 2 in the record.
        Assert.Equal("3", config.GetProperty("frozen/count")!.Value);
    }

    [Fact]
    public void A_record_handed_out_at_its_defaults_is_filled_when_a_patch_brings_its_node()
    {
        var config = Load("{}");
        // No node exists yet, so this record holds defaults. It must still be remembered under its
        // key, or the patch below could not reach it.
        var node = config.GetDeserializedPropertyTree<SampleNode>("sample")!;

        config.Update(Parse("{\"sample\":{\"count\":8}}"));

        Assert.Equal(8, node.count);
        Assert.Same(node, config.GetDeserializedPropertyTree<SampleNode>("sample"));
    }

    [Fact]
    public void Asking_for_a_cached_subtree_as_another_type_is_an_error_and_reads_anew()
    {
        var config = Load("{\"sample\":{\"count\":4}}");
        var node = config.GetDeserializedPropertyTree<SampleNode>("sample")!;

        var other = config.GetDeserializedPropertyTree<OtherNode>("sample")!;

        // The second record is read from the tree, not defaulted: its count is 4, where
        // OtherNode's default is 10. The first record is left as it was.
        Assert.Equal((4, 4), (node.count, other.count));
        Assert.True(sandbox.LoggedStart("Requested property tree as type 'Lanternhall.Framework.Tests.Config.OtherNode' is incompatible with instance cache (type 'Lanternhall.Framework.Tests.Config.SampleNode')."));
    }

    [Fact]
    public void A_node_that_fails_to_read_falls_back_to_its_defaults()
    {
        var config = Load("{\"broken\":{\"x\":1}}");

        // Deserialize of this type throws, so getting an instance at all shows that the exception
        // was caught and logged and a default record returned.
        Assert.IsType<FailingReader>(config.GetDeserializedPropertyTree<FailingReader>("broken"));
        Assert.True(sandbox.LoggedStart("Json deserialization exception.\nSystem.InvalidOperationException: cannot read this"));
    }

    [Fact]
    public void A_node_is_found_by_the_key_its_type_declares()
    {
        var config = Load("{\"sample\":{\"count\":2},\"Lanternhall.Framework.Tests.Config.NamedRecord\":{\"text\":\"named\"}}");

        // SampleNode is found by its Key property and NamedRecord by its full type name. Inner
        // declares no key, so the lookup gives null and logs the reason.
        Assert.Equal(2, config.GetConfigNode<SampleNode>()!.count);
        Assert.Equal("named", config.GetConfigNode<NamedRecord>()!.text);
        Assert.Null(config.GetConfigNode<Inner>());
        Assert.True(sandbox.Logged("Unable to retrieve config node key for config node of type 'Lanternhall.Framework.Tests.Config.Inner'. Please provide config node explicitly for this type."));
    }

    [Fact]
    public void Forgetting_the_records_reads_the_subtree_anew()
    {
        var config = Load("{\"sample\":{\"count\":2}}");
        var node = config.GetDeserializedPropertyTree<SampleNode>("sample");

        config.ClearWeakReferences();

        // The first record is still referenced here, so a different instance can come only from
        // the clearing, not from garbage collection.
        Assert.NotSame(node, config.GetDeserializedPropertyTree<SampleNode>("sample"));
    }

    /// <summary>
    /// The alias is needed because plain Config would resolve to the enclosing test namespace
    /// instead of the class.
    /// </summary>
    private static ConfigTree Load(string text) => ConfigTools.LoadConfig(text);

    private static Velmora.PropertyTree Parse(string text) => Velmora.Serialization.Json.GetPropertyTreeFromJson(text);
}
