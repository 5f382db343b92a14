/*
 * Pins the exact JSON text the serializer writes and checks that much of it reads back. Golden
 * pairs values with expected texts and feeds two theories: one writes the value, the other finds a
 * row by runtime type, reads its text and writes the result again. Escapes does similar work for
 * single characters, and the other tests cover cycles, map keys, non-finite numbers, pretty
 * printing, request bodies and number grammar. The LoggerHarness collects messages in Console,
 * which is how tests see reported errors, and it is disposed with the test instance.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Velmora.Serialization;
using Xunit;

namespace Lanternhall.Framework.Tests.Json;

public sealed class JsonWriterTests : IDisposable
{
    /// <summary>
    /// Ends each expected type tag, which reads as full type name, comma, space, assembly name;
    /// renaming the assembly therefore changes the golden texts.
    /// </summary>
    private const string Module = ", Lanternhall.Framework.Tests";
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a case starts with its own
    /// harness before its body runs.
    /// </summary>
    private readonly LoggerHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Each row holds a reason, a value and its exact text. The property builds new rows on each
    /// access, so a case that changed a record could not disturb another lookup.
    /// </summary>
    public static TheoryData<string, object?, string> Golden => new()
    {
        { "escaped text before null", new TwoTexts { x = "a\"b" }, "{\"x\":\"a\\\"b\",\"y\":null}" },
        { "own fields before the base's", new DerivedRecord(), "{\"c\":3,\"a\":1,\"b\":2}" },
        { "alias", new AliasRecord(), "{\"app_id\":\"com.tarnwick.lanternhall\"}" },
        { "character as its code", new CharRecord(), "{\"letter\":65}" },
        {
            "numbers", new NumberRecord(),
            "{\"single\":320,\"tenth\":0.1,\"third\":0.3333333,\"large\":1E+10,\"precise\":0.1,\"doubleThird\":0.333333333333333,"
            + "\"tiny\":1.5E-07,\"smallest\":-9223372036854775808,\"largest\":18446744073709551615,\"price\":1.50,\"negative\":-5,\"unsigned\":200,\"yes\":true}"
        },
        { "enumerations", new EnumRecord(), "{\"tint\":1,\"named\":\"Blue\",\"mood\":\"Angry\",\"sides\":3}" },
        { "numbers as strings", new QuotedNumberRecord(), "{\"count\":\"7\",\"letter\":\"66\"}" },
        { "field visibility", new VisibilityRecord(), "{\"visible\":3,\"keptPublic\":5,\"keptPrivate\":7}" },
        { "date", new DateRecord(), "{\"when\":\"2024-05-06T07:08:09\"}" },
        { "lists and arrays", new CollectionRecord(), "{\"numbers\":[1,2],\"empty\":[],\"grid\":[[1,2],[3,4]],\"texts\":[\"a\",null]}" },
        { "maps", new MapRecord(), "{\"texts\":{\"k\":\"v\"},\"flags\":{\"1\":true},\"counts\":{\"Green\":2}}" },
        {
            "type tag for an interface field only", new ShapeHolder { shape = new Circle(), concrete = new Circle() },
            "{\"shape\":{\"core_InstanceType\":\"Lanternhall.Framework.Tests.Json.Circle" + Module + "\",\"radius\":2.5,\"size\":1},\"concrete\":{\"radius\":2.5,\"size\":1}}"
        },
        { "inherited type marker", new TaggedChild(), "{\"core_InstanceType\":\"Lanternhall.Framework.Tests.Json.TaggedChild" + Module + "\",\"extra\":2,\"id\":1}" },
        { "property tree", new TreeHolder(), "{\"tree\":{\"n\":1,\"s\":\"t\"}}" },
        { "custom conversion", new SelfWriter(), "{\"custom\":\"own\"}" },
        { "nested records", new Node { next = new Node() }, "{\"next\":{\"next\":null}}" },
        { "nothing", null, "null" },
        { "bare text", "a/b", "\"a/b\"" },
        { "bare list", new[] { 1.5f, 2f }, "[1.5,2]" },
    };

    /// <summary>
    /// Rows sit on the edges of the escaped ranges. The first and last characters of a range, such
    /// as U+2028 and U+202F, become lower-case hex escapes, while the last row holds neighbours
    /// just outside, such as U+2027 and U+2030, which must pass unchanged. The slash and ordinary
    /// non-ASCII letters pass as well.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        { string.Empty, string.Empty },
        { "plain é ☃", "plain é ☃" },
        { "a\"b\\c/d", "a\\\"b\\\\c/d" },
        { "\b\t\n\f\r", "\\b\\t\\n\\f\\r" },
        { "\u0000\u000b\u001f", "\\u0000\\u000b\\u001f" },
        { "\u007f\u009f\u00ad", "\\u007f\\u009f\\u00ad" },
        { "\u0600\u0604\u070f\u17b4\u17b5", "\\u0600\\u0604\\u070f\\u17b4\\u17b5" },
        { "\u200c\u200f\u2028\u202f\u2060\u206f", "\\u200c\\u200f\\u2028\\u202f\\u2060\\u206f" },
        { "\ufeff\ufff0\uffff", "\\ufeff\\ufff0\\uffff" },
        { "\u00a0\u00ae\u0605\u070e\u17b6\u200b\u2027\u2030\u205f\u2070\ufeef", "\u00a0\u00ae\u0605\u070e\u17b6\u200b\u2027\u2030\u205f\u2070\ufeef" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void Values_are_written_byte_for_byte(string because, object? value, string expected)
    {
        // Equality is tested by hand so that the row's reason becomes the failure message.
        Assert.True(expected == Velmora.Serialization.Json.SerializeToString(value), because);
    }

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Text_is_escaped_by_the_wire_rules(string text, string expected)
    {
        // Escape returns the body without quotes; writing a bare string must give that same body
        // with quotes around it.
        Assert.Equal(expected, Velmora.Serialization.Json.Escape(text));
        Assert.Equal("\"" + expected + "\"", Velmora.Serialization.Json.SerializeToString(text));
    }

    [Theory]
    [InlineData(typeof(DerivedRecord))]
    [InlineData(typeof(AliasRecord))]
    [InlineData(typeof(CharRecord))]
    [InlineData(typeof(NumberRecord))]
    [InlineData(typeof(EnumRecord))]
    [InlineData(typeof(QuotedNumberRecord))]
    [InlineData(typeof(VisibilityRecord))]
    [InlineData(typeof(DateRecord))]
    [InlineData(typeof(CollectionRecord))]
    [InlineData(typeof(MapRecord))]
    [InlineData(typeof(TaggedChild))]
    [InlineData(typeof(TreeHolder))]
    [InlineData(typeof(Node))]
    public void Golden_texts_read_back_into_records_that_write_them_again(Type type)
    {
        // The ?. lets the search step over the row whose value is null. Single throws if no row or
        // more than one row has the type, so a type listed above needs exactly one row in Golden.
        var golden = Golden.Single(row => row[1]?.GetType() == type)[2] as string;

        var read = Velmora.Serialization.Json.DeserializeFromString(type, golden);

        Assert.IsType(type, read);
        // These records define no equality of their own, so the comparison is made on the text
        // they write again.
        Assert.Equal(golden, Velmora.Serialization.Json.SerializeToString(read));
    }

    /// <summary>
    /// Strings, integers and enumerations can become JSON names, but a record cannot. The whole map
    /// turns into null, an error names the key type, and the field after it is still written.
    /// </summary>
    [Fact]
    public void A_map_keyed_by_a_record_is_written_as_null_with_an_error()
    {
        Assert.Equal("{\"byRecord\":null,\"after\":1}", Velmora.Serialization.Json.SerializeToString(new RecordKeyedMap()));
        Assert.Contains(harness.Console, message => message.Text == "Type Lanternhall.Framework.Tests.Json.TwoTexts can't be used as a key in serialized dictionary!");
    }

    [Fact]
    public void A_reference_cycle_ends_in_null_instead_of_overflowing_the_stack()
    {
        var loop = new Node();
        // A node that points at itself never reaches a null next, so only the depth limit can end
        // the writing.
        loop.next = loop;

        var text = Velmora.Serialization.Json.SerializeToString(loop);

        // The null must be followed by exactly MaximumDepth closing braces, so that many objects
        // are nested. With a limit of 2 the end would read {"next":null}}.
        Assert.EndsWith("{\"next\":null" + new string('}', JsonSerializer.MaximumDepth), text);
        Assert.Contains(harness.Console, message => message.Text.StartsWith("Unable to parse object", StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_that_holds_itself_ends_in_null_instead_of_overflowing_the_stack()
    {
        var map = new Dictionary<string, object?>();
        // This cycle runs through a dictionary value, not a field, so the depth has to be counted
        // on that path too.
        map["self"] = map;

        var text = Velmora.Serialization.Json.SerializeToString(map);

        Assert.EndsWith("{\"self\":null" + new string('}', JsonSerializer.MaximumDepth), text);
        Assert.Contains(harness.Console, message => message.Text.StartsWith("Unable to parse object", StringComparison.Ordinal));
    }

    [Fact]
    public void A_property_tree_that_holds_itself_ends_in_null_instead_of_overflowing_the_stack()
    {
        var tree = new Velmora.PropertyTree();
        tree.AddPropertyTree("self", tree);

        // Property trees have their own entry point, which must stop at the same depth as the
        // object writer.
        var text = Velmora.Serialization.Json.GetJsonFromPropertyTree(tree);

        Assert.EndsWith("{\"self\":null" + new string('}', JsonSerializer.MaximumDepth), text);
        // The cut text must still be valid JSON: it parses, and the outermost self entry is there.
        Assert.NotNull(Velmora.Serialization.Json.GetPropertyTreeFromJson(text).GetPropertyTree("self"));
    }

    /// <summary>
    /// JSON has no number form for these values, so they are written as quoted names. Both a float
    /// and a double field must turn the name back into the value without logging anything.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void Non_finite_numbers_are_written_as_text_that_reads_back(float value, string text)
    {
        var record = new NonFiniteRecord { single = value, number = value };

        var json = Velmora.Serialization.Json.SerializeToString(record);
        var read = Velmora.Serialization.Json.DeserializeFromString<NonFiniteRecord>(json)!;

        Assert.Equal("{\"single\":\"" + text + "\",\"number\":\"" + text + "\"}", json);
        // Assert.Equal counts NaN as equal to NaN, which the == operator would not.
        Assert.Equal(value, read.single);
        Assert.Equal((double)value, read.number);
        Assert.Empty(harness.Console);
    }

    [Fact]
    public void The_pretty_form_breaks_lines_outside_strings_only()
    {
        // The string value contains a comma, a brace and an escaped quote, so a printer that
        // misjudged where the string ends would break the line inside it.
        const string compact = "{\"s\":\"x,{\\\"}\",\"a\":[1,2],\"e\":{}}";

        var pretty = JsonUtility.PrettyPrintJson(compact);

        // Each array element gets its own line, and an empty object still opens an inner line
        // holding only its two tabs.
        Assert.Equal("{\n\t\"s\": \"x,{\\\"}\",\n\t\"a\": [\n\t\t1,\n\t\t2\n\t],\n\t\"e\": {\n\t\t\n\t}\n}", pretty);
        // Parsing the pretty text and writing it compactly restores the starting text, so the
        // added whitespace changes neither content nor order.
        Assert.Equal(compact, Velmora.Serialization.Json.GetJsonFromPropertyTree(Velmora.Serialization.Json.GetPropertyTreeFromJson(pretty)));
        Assert.Equal("{\n\t\"c\": 3,\n\t\"a\": 1,\n\t\"b\": 2\n}", Velmora.Serialization.Json.SerializeToString(new DerivedRecord(), prettyPrint: true));
    }

    [Fact]
    public async System.Threading.Tasks.Task Request_bodies_carry_the_compact_text_as_json()
    {
        var record = new AliasRecord();
        using var content = new JsonHttpContent(record);
        var payload = JsonPayload.CreatePostFromObject(record);

        Assert.Equal("application/json", content.Headers.ContentType?.MediaType);
        Assert.Equal("{\"app_id\":\"com.tarnwick.lanternhall\"}", await content.ReadAsStringAsync());
        Assert.Equal(("POST", false, "application/json"), (payload.DefaultMethod, payload.AttachToUri, payload.ContentType));
        // The payload offers its body as text and as bytes. The two must agree in UTF-8 without a
        // byte order mark, which GetBytes does not add.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(payload.Payload), payload.BinaryData);
    }

    /// <summary>
    /// A number needs a digit on both sides of the point, no extra leading zero and no plus in
    /// front. Only the exponent may carry a plus, so -12.5e+3 passes and +1 fails.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("-12.5e+3", true)]
    [InlineData("1E5", true)]
    [InlineData("", false)]
    [InlineData("01", false)]
    [InlineData("1.", false)]
    [InlineData(".5", false)]
    [InlineData("-", false)]
    [InlineData("1e", false)]
    [InlineData("+1", false)]
    [InlineData("0x10", false)]
    public void Numbers_follow_the_json_grammar(string text, bool valid)
    {
        Assert.Equal(valid, JsonUtility.IsValidJsonNumber(text));
    }

    [Fact]
    public void Field_lists_skip_fields_carrying_an_ignored_marker()
    {
        // SerializeToJson normally admits a field. Passed as an ignored marker it drops keptPublic
        // and keptPrivate instead, leaving only visible.
        var fields = JsonUtility.GetSerializableFields(typeof(VisibilityRecord), [typeof(SerializeToJsonAttribute)]);

        Assert.Equal(["visible"], fields.Select(static field => field.Name));
    }

    [Fact]
    public void Enquote_wraps_without_escaping()
    {
        // The inner quote stays raw, so text with special characters has to go through Escape
        // first if the result is to be valid JSON.
        Assert.Equal("\"a\"b\"", Velmora.Serialization.Json.Enquote("a\"b"));
    }

}
