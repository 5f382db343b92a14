/*
 * Checks how JSON text and property trees are turned into typed objects: names and aliases,
 * conversions, defaults, collections and type tags. Most tests go through Read, which parses a
 * text and insists on the exact requested type, and then look at the fields of small record
 * classes. A value that does not convert does not stop the read; it leaves a line in the console
 * captured by the logger harness. The static Exceptions settings are reset around each test, since
 * they affect how errors are reported.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Framework.Tests.Support;
using Velmora;
using Velmora.Serialization;
using Xunit;

namespace Lanternhall.Framework.Tests.Json;

public sealed class JsonReaderTests : IDisposable
{
    /// <summary>
    /// Assembly part of a type tag, appended where a test needs an assembly-qualified name.
    /// </summary>
    private const string Module = ", Lanternhall.Framework.Tests";
    private readonly LoggerHarness harness = new();

    /// <summary>
    /// The harness field is already initialized when this runs. The reset clears settings that an
    /// earlier test may have left in the static class.
    /// </summary>
    public JsonReaderTests() => Exceptions.Reset();

    public void Dispose()
    {
        Exceptions.Reset();
        harness.Dispose();
    }

    [Theory]
    [InlineData("{\"app_id\":\"x\"}")]
    [InlineData("{\"appId\":\"x\"}")]
    public void A_field_is_read_under_its_alias_or_its_declared_name(string text)
    {
        Assert.Equal("x", Read<AliasRecord>(text).appId);
    }

    /// <summary>
    /// A number is taken as a character code, so 5 gives U+0005. A text of one character is that
    /// character, so "5" gives the digit; only a longer text such as "66" is read as a code, giving
    /// B.
    /// </summary>
    [Theory]
    [InlineData("{\"letter\":65}", 'A')]
    [InlineData("{\"letter\":\"A\"}", 'A')]
    [InlineData("{\"letter\":\"66\"}", 'B')]
    [InlineData("{\"letter\":5}", '\u0005')]
    [InlineData("{\"letter\":0}", '\0')]
    [InlineData("{\"letter\":\"5\"}", '5')]
    public void Characters_read_from_their_code_or_a_one_character_text(string text, char expected)
    {
        Assert.Equal(expected, Read<CharRecord>(text).letter);
    }

    /// <summary>
    /// The digit 7 is the delicate case: written as a bare 7 it would come back as U+0007. The
    /// others are the lowest and highest code units and a control character.
    /// </summary>
    [Theory]
    [InlineData('\u0000')]
    [InlineData('\u0009')]
    [InlineData('7')]
    [InlineData('\uffff')]
    public void Every_character_survives_a_round_trip(char unit)
    {
        var text = Velmora.Serialization.Json.SerializeToString(new CharRecord { letter = unit });

        Assert.Equal(unit, Read<CharRecord>(text).letter);
    }

    [Theory]
    [InlineData("{\"tint\":2}", Tint.Blue)]
    [InlineData("{\"tint\":\"2\"}", Tint.Blue)]
    [InlineData("{\"tint\":\"Blue\"}", Tint.Blue)]
    public void Enumerations_read_from_a_number_or_the_exact_name(string text, Tint expected)
    {
        Assert.Equal(expected, Read<EnumRecord>(text).tint);
    }

    [Fact]
    public void A_name_in_another_letter_case_is_a_conversion_error()
    {
        // Names match by exact case. The failed read still returns a record, with Red in the
        // field, and the error is only logged.
        Assert.Equal(Tint.Red, Read<EnumRecord>("{\"tint\":\"blue\"}").tint);
        Assert.Contains(harness.Console, message => message.Text == "Can't parse and match type for field: tint with value 'blue'");
    }

    [Fact]
    public void Missing_keys_keep_the_defaults_and_unknown_keys_are_ignored()
    {
        // The unknown keys cover both kinds, a scalar and an object, because the tree keeps them
        // in different collections.
        var read = Read<Defaults>("{\"name\":\"given\",\"unknown\":1,\"other\":{\"x\":2}}");

        Assert.Equal((5, "given", Tint.Red, 'Z'), (read.count, read.name, read.tint, read.letter));
        Assert.NotNull(read.shape);
    }

    /// <summary>
    /// The quoted word "null" is treated like the literal, so a text field cannot be set to that
    /// word through JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":null}")]
    [InlineData("{\"name\":\"null\"}")]
    public void A_null_value_leaves_the_field_at_its_default(string text)
    {
        Assert.Equal("preset", Read<Defaults>(text).name);
    }

    [Fact]
    public void A_value_that_does_not_convert_sets_the_type_default_and_logs()
    {
        // A failed conversion overwrites the preset: count becomes 0, not the 5 it keeps when its
        // key is missing. The fields after it are still read.
        var read = Read<Defaults>("{\"count\":\"many\",\"name\":\"kept\"}");

        Assert.Equal((0, "kept"), (read.count, read.name));
        Assert.Contains(harness.Console, message => message.Text == "Can't parse and match type for field: count with value 'many'");
    }

    [Fact]
    public void Lists_maps_and_arrays_are_filled_in_index_and_entry_order()
    {
        // The nested array fills a 1 by 3 grid, one inner array per row. A null inside an array
        // stays as an element, so "b" keeps index 1.
        var read = Read<CollectionRecord>("{\"numbers\":[3,4,5],\"empty\":[7],\"grid\":[[1,2,3]],\"texts\":[null,\"b\"]}");
        // Map keys are converted to the key type: "x" is no integer, so that entry is left out,
        // while "Red" and "2" both reach the enumeration, by name and by number.
        var maps = Read<MapRecord>("{\"texts\":{\"p\":\"q\"},\"flags\":{\"2\":false,\"x\":true},\"counts\":{\"Red\":1,\"2\":4}}");

        Assert.Equal([3, 4, 5], read.numbers);
        Assert.Equal([7], read.empty);
        Assert.Equal(new[,] { { 1, 2, 3 } }, read.grid);
        Assert.Equal([null, "b"], read.texts);
        Assert.Equal(new Dictionary<string, string> { ["p"] = "q" }, maps.texts);
        Assert.Equal(new Dictionary<int, bool> { [2] = false }, maps.flags);
        Assert.Equal(new Dictionary<Tint, int> { [Tint.Red] = 1, [Tint.Blue] = 4 }, maps.counts);
    }

    [Fact]
    public void A_tag_naming_a_registered_type_that_fits_is_honoured()
    {
        // One tag carries the assembly name and the other only the full type name; both must lead
        // to Circle. The radius can be read only if the tag is resolved before the fields are.
        var text = "{\"shape\":{\"core_InstanceType\":\"Lanternhall.Framework.Tests.Json.Circle" + Module + "\",\"radius\":4,\"size\":3},"
            + "\"concrete\":{\"core_InstanceType\":\"Lanternhall.Framework.Tests.Json.Circle\",\"radius\":1}}";

        var read = Read<ShapeHolder>(text);

        Assert.Equal((4f, 3), (Assert.IsType<Circle>(read.shape).radius, ((Circle)read.shape!).size));
        Assert.Equal(1f, Assert.IsType<Circle>(read.concrete).radius);
    }

    /// <summary>
    /// The tags name types from this assembly, framework types and a generic form. In each case the
    /// declared type, Shape, must be created instead.
    /// </summary>
    [Theory]
    [InlineData("Lanternhall.Framework.Tests.Json.UnlistedShape" + Module)]
    [InlineData("Lanternhall.Framework.Tests.Json.Stranger" + Module)]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.String")]
    [InlineData("Some.Generic`1[[Other.Type]]")]
    public void A_hostile_type_tag_is_ignored_and_logged(string tag)
    {
        // Even with this setting at "true" the read has to return an object: a refused tag is a
        // log line and does not abort the read.
        Exceptions.Initialize(new TextProperty("true"));
        // The size shows that the remaining keys are still applied to the fallback object; the key
        // unknown to Shape is passed over.
        var text = "{\"concrete\":{\"core_InstanceType\":\"" + tag + "\",\"size\":7,\"secret\":1}}";

        var read = Read<ShapeHolder>(text);

        Assert.Equal(typeof(Shape), read.concrete!.GetType());
        Assert.Equal(7, read.concrete.size);
        Assert.Contains(harness.Console, message => message.Text.StartsWith("The type tag '" + tag + "' is ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_object_reads_as_a_map_and_an_array_as_objects()
    {
        // Calls Json directly because Read<object> would fail: Assert.IsType demands the exact
        // type, and the result is a dictionary.
        var map = Assert.IsType<Dictionary<string, object?>>(Velmora.Serialization.Json.DeserializeFromString<object>("{\"a\":1,\"b\":\"t\",\"c\":[true,null,2.5]}"));

        // With no declared type to convert to, a whole number becomes a long and 2.5 a double, so
        // a cast to int would fail.
        Assert.Equal(1L, map["a"]);
        Assert.Equal("t", map["b"]);
        Assert.Equal([true, null, 2.5], Assert.IsType<object?[]>(map["c"]));
    }

    [Fact]
    public void A_requested_property_tree_is_the_parsed_tree_and_a_custom_reader_reads_itself()
    {
        var tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"custom\":\"x\"}");

        // The same instance comes back, not a copy, so changes to the result also change the tree
        // that was passed in.
        Assert.Same(tree, Velmora.Serialization.Json.DeserializeFromPropertyTree<PropertyTree>(tree));
        // The "read:" prefix is not in the JSON; it shows that the type's own reading code
        // produced the text.
        Assert.Equal("read:x", Velmora.Serialization.Json.DeserializeFromPropertyTree<SelfWriter>(tree)!.text);
    }

    [Fact]
    public void Missing_trees_and_types_are_refused()
    {
        // A missing tree throws at once, while a missing type further down only logs and returns
        // null, so callers have to handle both outcomes.
        var missingTree = Assert.Throws<ArgumentException>(() => JsonDeserializer.DeserializeFromPropertyTree(typeof(Defaults), null));

        Assert.Equal(("propertyTree", "Property tree cannot be null (Parameter 'propertyTree')"), (missingTree.ParamName, missingTree.Message));
        Assert.Null(JsonDeserializer.DeserializeFromPropertyTree(null, new PropertyTree()));
        Assert.Contains(harness.Console, message => message.Text == "Exception has not been thrown! Type cannot be null when deserializing object (Parameter 'type')");
    }

    /// <summary>
    /// Assert.IsType rejects null as well as a subclass, so a test that uses the result needs no
    /// null check of its own.
    /// </summary>
    private static T Read<T>(string text)
        where T : class => Assert.IsType<T>(Velmora.Serialization.Json.DeserializeFromString<T>(text));
}
