/*
 * Checks that the property list reader gives the same values for XML and binary input, and that
 * damaged input fails with a message naming the reason. SampleXml and SampleValue describe one
 * document twice; the second becomes bytes through BinaryPlistBuilder.Build. Damaged binaries come
 * either from altering single bytes of a good file or from Assemble with hand-written objects. The
 * last tests cover how read values turn into text.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Nimbo.PropertyLists;
using Xunit;

namespace Lanternhall.Sdk.Tests.PropertyLists;

public sealed class PropertyListReaderTests
{
    /// <summary>
    /// The declared encoding has to match the UTF-8 bytes the test makes from this text, or the
    /// non-ASCII sample string would not survive. The closing line break lets SampleXml append its
    /// root element directly.
    /// </summary>
    private const string Header = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n";

    private static readonly DateTime SampleDate = new(2024, 5, 1, 10, 30, 0, DateTimeKind.Utc);

    public static TheoryData<string> BothForms => new() { "xml", "binary" };

    [Theory]
    [MemberData(nameof(BothForms))]
    public void Every_kind_of_value_reads_back_in_file_order(string form)
    {
        var bytes = form == "xml" ? Encoding.UTF8.GetBytes(SampleXml) : BinaryPlistBuilder.Build(SampleValue());

        var root = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object>>(PropertyList.Parse(bytes));

        // The order is part of the check: both samples list their entries this way, and the reader
        // has to keep it.
        Assert.Equal(["text", "empty", "unicode", "whole", "negative", "big", "real", "on", "off", "when", "bytes", "list", "nested"], root.Keys);
        // A string that looks like a flag must stay a string; only the true and false elements or
        // markers become bool.
        Assert.Equal("TRUE", root["text"]);
        Assert.Equal(string.Empty, root["empty"]);
        Assert.Equal("Grüße ✓", root["unicode"]);
        Assert.Equal(42L, root["whole"]);
        Assert.Equal(-7L, root["negative"]);
        // This number exceeds the unsigned 32-bit range, so the binary form uses eight bytes,
        // while the XML form writes it in hexadecimal as 0x12A05F200.
        Assert.Equal(5_000_000_000L, root["big"]);
        Assert.Equal(2.5, root["real"]);
        Assert.Equal(true, root["on"]);
        Assert.Equal(false, root["off"]);
        Assert.Equal(SampleDate, root["when"]);
        Assert.Equal(new byte[] { 1, 2, 3, 250 }, root["bytes"]);
        Assert.Equal(new object[] { "a", 1L }, Assert.IsAssignableFrom<IReadOnlyList<object>>(root["list"]));
        Assert.Equal("deep", Assert.IsAssignableFrom<IReadOnlyDictionary<string, object>>(root["nested"])["inner"]);
    }

    /// <summary>
    /// Counts of 15 and more leave the marker byte and follow as an integer. The text's 300 is
    /// written 5F 11 01 2C, with a two-byte count, and the list's 40 is AF 10 28, with a one-byte
    /// count, so both widths are read.
    /// </summary>
    [Fact]
    public void Long_strings_and_large_containers_use_the_extended_count()
    {
        var text = new string('k', 300);
        // The cast to object lets the builder match the list as IEnumerable<object>, and the cast
        // to long matches the type the reader returns for whole numbers.
        var items = Enumerable.Range(0, 40).Select(static i => (object)(long)i).ToList();

        var root = (IReadOnlyDictionary<string, object>)PropertyList.Parse(BinaryPlistBuilder.Build(new Dictionary<string, object> { ["text"] = text, ["items"] = items }));

        Assert.Equal(text, root["text"]);
        Assert.Equal(items, (IReadOnlyList<object>)root["items"]);
    }

    /// <summary>
    /// Each reason is a fragment of the expected message, so rewording the reader's messages can
    /// break these cases. The twenty-digit integer is well formed but exceeds long.MaxValue, so it
    /// shares its reason with "twelve". Empty input is reported as malformed XML.
    /// </summary>
    [Theory]
    [InlineData("<plist><dict><key>a</key></dict></plist>", "no value")]
    [InlineData("<plist><dict><string>a</string><string>b</string></dict></plist>", "expects a <key>")]
    [InlineData("<plist><dict><key>a</key><string>1</string><key>a</key><string>2</string></dict></plist>", "given twice")]
    [InlineData("<plist><integer>twelve</integer></plist>", "not a 64-bit whole number")]
    [InlineData("<plist><integer>99999999999999999999</integer></plist>", "not a 64-bit whole number")]
    [InlineData("<plist><real>fast</real></plist>", "not a number")]
    [InlineData("<plist><date>yesterday</date></plist>", "not an ISO 8601 date")]
    [InlineData("<plist><data>@@@</data></plist>", "not base-64")]
    [InlineData("<plist><blob/></plist>", "unknown element <blob>")]
    [InlineData("<plist><string>a</string><string>b</string></plist>", "exactly one")]
    [InlineData("<plist><dict>", "well-formed XML")]
    [InlineData("", "well-formed XML")]
    public void Damaged_xml_fails_with_the_reason(string xml, string reason)
    {
        var exception = Assert.Throws<PropertyListFormatException>(() => PropertyList.Parse(Encoding.UTF8.GetBytes(xml)));

        Assert.Contains(reason, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_document_type_cannot_pull_in_outside_text()
    {
        // The entity's text would come from a file, and the string element refers to it. A
        // document type alone is no reason to fail, since the sample with Header must read; here
        // TryParse has to return false with a null root and a message.
        var xml = "<?xml version=\"1.0\"?><!DOCTYPE plist [<!ENTITY secret SYSTEM \"file:///etc/passwd\">]><plist><string>&secret;</string></plist>";

        Assert.False(PropertyList.TryParse(Encoding.UTF8.GetBytes(xml), out var root, out var error));
        Assert.Null(root);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Nesting_beyond_the_limit_fails_instead_of_exhausting_the_stack()
    {
        const int depth = 1000;
        var xml = "<plist>" + string.Concat(Enumerable.Repeat("<array>", depth)) + string.Concat(Enumerable.Repeat("</array>", depth)) + "</plist>";
        // Object 0 is an empty array and each later object is an array whose one entry is the
        // object before it. Starting from object 999, the reader therefore meets 1000 nested
        // arrays, as in the XML text.
        var objects = new List<byte[]> { new byte[] { 0xA0 } };
        for (var i = 1; i < depth; i++)
        {
            // Indexes run up to 998, too large for one byte, so references are two bytes wide and
            // Assemble must be told the same size.
            objects.Add([0xA1, .. BinaryPlistBuilder.BigEndian((ulong)(i - 1), 2)]);
        }

        var binary = BinaryPlistBuilder.Assemble(objects, depth - 1, referenceSize: 2);

        Assert.Contains("nesting deeper", Assert.Throws<PropertyListFormatException>(() => PropertyList.Parse(Encoding.UTF8.GetBytes(xml))).Message, StringComparison.Ordinal);
        Assert.Contains("nesting deeper", Assert.Throws<PropertyListFormatException>(() => PropertyList.Parse(binary)).Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, byte[], string> DamagedBinaries()
    {
        // The result is 61 bytes: three objects from byte 8, the offset table from 17, and the
        // 32-byte trailer from 29. The edits below count from the end, where the trailer's fields
        // have fixed places.
        var good = BinaryPlistBuilder.Build(new Dictionary<string, object> { ["a"] = "b" });
        var truncated = good[..^5];
        var badRoot = (byte[])good.Clone();
        // The last eight bytes hold the table offset, so this is the low byte of the root index;
        // 99 lies outside objects 0 to 2.
        badRoot[^9] = 99;
        var wideReferences = (byte[])good.Clone();
        // Three eight-byte fields follow the reference size, which puts it 25 bytes from the end.
        wideReferences[^25] = 9;
        // The hand-assembled cases use one-byte references. A1 00 is an array whose entry is
        // itself, and D2 00 00 01 01 uses object 0 as key twice. The 5E string claims 14
        // characters from byte 9, which would end inside the 46-byte file, so the read has to be
        // bounded before the file's end. The count after AF is long.MaxValue and must be refused
        // with a reason.
        return new TheoryData<string, byte[], string>
        {
            { "too short", Encoding.ASCII.GetBytes("bplist00\0\0"), "too short" },
            { "cut off", truncated, "trailer" },
            { "root outside", badRoot, "root object" },
            { "reference size", wideReferences, "1 to 8" },
            { "self reference", BinaryPlistBuilder.Assemble([[0xA1, 0x00]], 0), "contains itself" },
            { "reference outside", BinaryPlistBuilder.Assemble([[0xA1, 0x05]], 0), "reference to object 5" },
            { "key not text", BinaryPlistBuilder.Assemble([[0x10, 0x01], [0xD1, 0x00, 0x00]], 1), "not text" },
            { "duplicate key", BinaryPlistBuilder.Assemble([[0x51, (byte)'k'], [0x09], [0xD2, 0x00, 0x00, 0x01, 0x01]], 2), "twice" },
            { "string past the end", BinaryPlistBuilder.Assemble([[0x5E, (byte)'a']], 0), "runs past" },
            { "huge count", BinaryPlistBuilder.Assemble([[0xAF, 0x13, 0x7F, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]], 0), "claims" },
            { "unknown marker", BinaryPlistBuilder.Assemble([[0x70]], 0), "unknown marker" },
            { "null value", BinaryPlistBuilder.Assemble([[0x00]], 0), "no value" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedBinaries))]
    public void Damaged_binary_lists_fail_with_the_reason(string what, byte[] bytes, string reason)
    {
        Assert.False(string.IsNullOrEmpty(what));

        var exception = Assert.Throws<PropertyListFormatException>(() => PropertyList.Parse(bytes));

        Assert.Contains(reason, exception.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Meeting an object twice is not a cycle: only an object inside itself is, as in the "self
    /// reference" case. Build gives every value its own object, so sharing has to be assembled by
    /// hand.
    /// </summary>
    [Fact]
    public void A_value_shared_by_two_containers_reads_in_both()
    {
        // Object 0 ("x") is referenced by both entries of the array.
        var bytes = BinaryPlistBuilder.Assemble([[0x51, (byte)'x'], [0xA2, 0x00, 0x00]], 1);

        Assert.Equal(new object[] { "x", "x" }, (IReadOnlyList<object>)PropertyList.Parse(bytes));
    }

    /// <summary>
    /// Text passes through unchanged, so "TRUE" keeps its capitals while a bool gives "True"; null
    /// gives empty text instead of failing.
    /// </summary>
    [Theory]
    [InlineData("TRUE", "TRUE")]
    [InlineData(true, "True")]
    [InlineData(12L, "12")]
    [InlineData(0.1, "0.1")]
    [InlineData(null, "")]
    public void Values_are_used_through_their_invariant_text_form(object? value, string text) =>
        Assert.Equal(text, PropertyListText.Of(value));

    [Fact]
    public void Containers_have_no_text_form()
    {
        // Even a list with an entry gives empty text, so a caller cannot tell a container from an
        // empty string by this result.
        Assert.Equal(string.Empty, PropertyListText.Of(new List<object> { "a" }));
        Assert.Equal(string.Empty, PropertyListText.Of(new Dictionary<string, object>()));
        Assert.Equal("2024-05-01T10:30:00Z", PropertyListText.Of(SampleDate));
    }

    /// <summary>
    /// Must stay equal to SampleXml in keys, values and order, because one set of assertions serves
    /// both.
    /// </summary>
    private static Dictionary<string, object> SampleValue() => new()
    {
        ["text"] = "TRUE",
        ["empty"] = string.Empty,
        ["unicode"] = "Grüße ✓",
        ["whole"] = 42L,
        ["negative"] = -7L,
        ["big"] = 5_000_000_000L,
        ["real"] = 2.5,
        ["on"] = true,
        ["off"] = false,
        ["when"] = SampleDate,
        ["bytes"] = new byte[] { 1, 2, 3, 250 },
        ["list"] = new List<object> { "a", 1L },
        ["nested"] = new Dictionary<string, object> { ["inner"] = "deep" },
    };

    /// <summary>
    /// The spellings differ from the values on purpose of coverage: an empty element stands for
    /// empty text, the large integer is hexadecimal, and the base-64 text AQID+g== has white space
    /// around it and decodes to 1, 2, 3, 250.
    /// </summary>
    private static string SampleXml => Header + """
        <plist version="1.0">
        <dict>
          <!-- comments are skipped -->
          <key>text</key><string>TRUE</string>
          <key>empty</key><string/>
          <key>unicode</key><string>Grüße ✓</string>
          <key>whole</key><integer>42</integer>
          <key>negative</key><integer>-7</integer>
          <key>big</key><integer>0x12A05F200</integer>
          <key>real</key><real>2.5</real>
          <key>on</key><true/>
          <key>off</key><false/>
          <key>when</key><date>2024-05-01T10:30:00Z</date>
          <key>bytes</key><data>
            AQID+g==
          </data>
          <key>list</key><array><string>a</string><integer>1</integer></array>
          <key>nested</key><dict><key>inner</key><string>deep</string></dict>
        </dict>
        </plist>
        """;
}
