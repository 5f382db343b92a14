/*
 * Checks the JSON parser, the property tree it builds and the text written back from that tree. A
 * tree keeps scalars in Properties and objects or arrays in PropertyTrees, two separate ordered
 * collections, and much of what is pinned here follows from that split: the order of output, and
 * what happens when a key changes kind. Error texts are compared in full, including the position.
 * The logger harness captures console lines for input that is tolerated with a complaint.
 */
using System;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Velmora;
using Velmora.Serialization;
using Xunit;

namespace Lanternhall.Framework.Tests.Json;

public sealed class JsonParserTests : IDisposable
{
    private readonly LoggerHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Positions count from zero. The quoted excerpt starts up to ten characters before the error
    /// and is at most 30 long: in the "two"::2 row the error is at 26, so it runs from 16 to 45.
    /// Text that ends too early reports its length (6 for an unclosed object), an unclosed quote
    /// reports where it opened (5), and escape errors give no position.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "{:1}", "JSON error at '1' '{:1}': Read a ':' character, but there is no key before it." },
        { "{\"a\":tr\"ue\"}", "JSON error at '7' '{\"a\":tr\"ue\"}': Read a '\"' character, but currently parsing unenquoted value, this is not allowed!" },
        { "{\"a\":1 x}", "JSON error at '7' '{\"a\":1 x}': Read a 'x' character, but because currently not parsing neither key, nor value, this is not allowed." },
        { "{\"key_number_one\":1,\"two\"::2,\"three\":3333333333333}", "JSON error at '26' '\":1,\"two\"::2,\"three\":333333333': Read a ':' character, but there is no key before it." },
        { "{\"a\":\"\\q\"}", "The incoming character 'q' (113) is not a valid escaped character!" },
        { "{\"a\":\"\\u12G4\"}", "The incoming unicode sequence '0x12G4' can not be parsed to an integer!" },
        { "{\"a\":\"\\u12", "The incoming unicode sequence '0x12' can not be parsed to an integer!" },
        { "{\"a\":1}}", "JSON error at '7' '{\"a\":1}}': Read a '}' character, but because currently not parsing neither key, nor value, this is not allowed." },
        { "{\"a\":1", "JSON error at '6' '{\"a\":1': The text ended before the closing brace or bracket." },
        { "{\"a\":\"open}", "JSON error at '5' '{\"a\":\"open}': The text ended inside a quoted text." },
        { "{\"a\"}", "JSON error at '4' '{\"a\"}': Read a value, but there is no key before it." },
        { "{\"a\":}", "JSON error at '5' '{\"a\":}': The key 'a' has no value." },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_text_raises_the_format_error_with_its_position(string text, string message)
    {
        var error = Assert.Throws<InvalidJsonFormatException>(() => Velmora.Serialization.Json.GetPropertyTreeFromJson(text));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Deep_nesting_is_a_format_error_not_a_stack_overflow()
    {
        // The brackets are never closed, so the depth check has to stop the parser on the way
        // down. A real stack overflow cannot be caught in .NET and would end the whole test run.
        var text = new string('[', 100_000);

        var error = Assert.Throws<InvalidJsonFormatException>(() => Velmora.Serialization.Json.GetPropertyTreeFromJson(text));

        Assert.Contains("Nesting deeper than 128 levels is not allowed.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The outermost array counts as level 1, so 128 brackets are the last accepted depth and 129
    /// the first refused.
    /// </summary>
    [Theory]
    [InlineData(128, true)]
    [InlineData(129, false)]
    public void Nesting_is_allowed_up_to_the_limit(int depth, bool accepted)
    {
        var text = new string('[', depth) + new string(']', depth);

        // Kept as a delegate so that the same call can be checked either for its result or for its
        // exception.
        var parse = () => Velmora.Serialization.Json.GetPropertyTreeFromJson(text);

        if (accepted)
        {
            Assert.True(parse().HasSequentialLayout);
        }
        else
        {
            Assert.Throws<InvalidJsonFormatException>(parse);
        }
    }

    [Fact]
    public void Array_elements_are_keyed_by_index_and_scalars_are_written_first()
    {
        var mixed = Velmora.Serialization.Json.GetPropertyTreeFromJson("[1,\"a\",{\"b\":2}]");
        // Here the object has key "0" and the number key "1". Since scalars are written before
        // trees, the text comes back as [3,{"b":2}]: a mixed array may change its element order in
        // a round trip.
        var objectFirst = Velmora.Serialization.Json.GetPropertyTreeFromJson("[{\"b\":2},3]");

        Assert.True(mixed.HasSequentialLayout);
        Assert.Equal(["0", "1"], mixed.Properties.Keys);
        Assert.Equal(["2"], mixed.PropertyTrees.Keys);
        Assert.Equal("[1,\"a\",{\"b\":2}]", Velmora.Serialization.Json.GetJsonFromPropertyTree(mixed));
        Assert.Equal("[3,{\"b\":2}]", Velmora.Serialization.Json.GetJsonFromPropertyTree(objectFirst));
    }

    [Fact]
    public void Leaves_keep_their_json_kind()
    {
        // The quoted "1" and the bare number test that the kind comes from the notation, not the
        // content. Whitespace between tokens is dropped, and -1.5e3 keeps its spelling because a
        // leaf stores text.
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson(" {\n\t\"s\" : \"1\", \"n\": -1.5e3, \"t\": true, \"f\": false, \"z\": null } ");

        var kinds = tree.Properties.Select(static entry => (entry.Key, entry.Value.Value, ((JsonProperty)entry.Value).ObjectType, ((JsonProperty)entry.Value).EnquoteValue));

        Assert.Equal(
            [("s", "1", JsonObjectType.String, true), ("n", "-1.5e3", JsonObjectType.Number, false), ("t", "true", JsonObjectType.Boolean, false),
             ("f", "false", JsonObjectType.Boolean, false), ("z", "null", JsonObjectType.Null, false)],
            kinds);
        Assert.Equal("{\"s\":\"1\",\"n\":-1.5e3,\"t\":true,\"f\":false,\"z\":null}", Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void Escapes_are_decoded_and_written_back_by_the_wire_rules()
    {
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"e\":\"q\\\" b\\\\ s\\/ \\b\\f\\n\\r\\t \\u00e9\\u2028\"}");

        Assert.Equal("q\" b\\ s/ \b\f\n\r\t é\u2028", tree.GetProperty("e")!.Value);
        Assert.Equal("{\"e\":\"q\\\" b\\\\ s/ \\b\\f\\n\\r\\t é\\u2028\"}", Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void An_unquoted_word_is_kept_as_text_after_an_error_line()
    {
        // The word becomes a text leaf, so writing the tree puts quotes around it and the output
        // is valid JSON, unlike the input.
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"a\":abc}");

        var leaf = Assert.IsType<JsonProperty>(tree.GetProperty("a"));
        Assert.Equal(("abc", JsonObjectType.String), (leaf.Value, leaf.ObjectType));
        Assert.Contains(harness.Console, message => message.Text == "The value abc is not a proper unescaped value in JSON. This will throw exceptions in future updates");
        Assert.Equal("{\"a\":\"abc\"}", Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
    }

    /// <summary>
    /// Null, empty and blank text count as an empty object and raise no error, so a caller cannot
    /// tell them from "{}" by the tree.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("  ")]
    public void Empty_text_gives_an_empty_tree(string? text)
    {
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson(text);

        Assert.Equal(0, tree.Count);
    }

    [Fact]
    public void A_call_inside_a_container_reads_that_container_and_reports_its_end()
    {
        const string text = "xx[1,2] tail";

        // Index 3 is the first character after the opening bracket at 2. The returned end, 6, is
        // the index of the closing bracket itself, and the tail behind it is not read.
        var tree = JsonParser.ParseJsonToPropertyTree(text, 3, out var end);

        Assert.Equal(6, end);
        Assert.True(tree.HasSequentialLayout);
        Assert.Equal(["1", "2"], tree.Properties.Values.Select(static leaf => leaf.Value));
    }

    /// <summary>
    /// The tree stored first under "a" must leave PropertyTrees when the scalar arrives, or the key
    /// would exist in both collections and be written twice.
    /// </summary>
    [Fact]
    public void A_repeated_key_keeps_the_last_value()
    {
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"a\":{\"x\":1},\"a\":2}");

        Assert.Equal("2", tree.GetProperty("a")!.Value);
        Assert.False(tree.ContainsPropertyTreeKey("a"));
    }

    [Fact]
    public void Keys_repeated_as_the_other_kind_keep_the_last_value_in_the_order_last_put()
    {
        // Trace of Properties: a; a,c; then a becomes a tree, leaving c; b returns as a scalar,
        // giving c,b; c gets 4 in place; a returns, giving c,b,a. A key replaced by the same kind
        // keeps its place, one that changes kind goes to the end.
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"a\":1,\"b\":{},\"c\":3,\"a\":{\"x\":1},\"b\":2,\"c\":4,\"a\":5}");

        Assert.Equal(["c", "b", "a"], tree.Properties.Keys);
        Assert.Equal(["4", "2", "5"], tree.Properties.Values.Select(static leaf => leaf.Value));
        Assert.Empty(tree.PropertyTrees);
    }

    [Fact]
    public async System.Threading.Tasks.Task Keys_repeated_as_the_other_kind_are_replaced_in_constant_time()
    {
        // 50,000 leaves, then a tree under each of their names: about a megabyte of text. Replacing a key by
        // shifting the entries after it took half a minute; the bound leaves a wide margin over a linear read.
        var text = new System.Text.StringBuilder("{");
        for (var i = 0; i < 50_000; i++)
        {
            text.Append("\"key").Append(i).Append("\":0,");
        }

        for (var i = 0; i < 50_000; i++)
        {
            // The first loop leaves a comma after its last entry, so the first entry here adds
            // none.
            text.Append(i == 0 ? "" : ",").Append("\"key").Append(i).Append("\":{}");
        }

        var json = text.Append('}').ToString();

        // The parse runs on another thread so that WaitAsync can fail the test with a
        // TimeoutException after ten seconds; on the test's own thread a slow parse would have to
        // finish first.
        var tree = await System.Threading.Tasks.Task.Run(() => Velmora.Serialization.Json.GetPropertyTreeFromJson(json)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(50_000, tree.PropertyTrees.Count);
        Assert.Empty(tree.Properties);
    }

    [Fact]
    public void Objects_serialize_to_the_tree_of_their_text()
    {
        PropertyTree tree = Velmora.Serialization.Json.SerializeToPropertyTree(new DerivedRecord());

        // The order is part of the check: c, a, b is the order in which the members are written,
        // and sorted keys would fail.
        Assert.Equal(["c", "a", "b"], tree.Properties.Keys);
    }
}
