/*
 * Turns the bytes of an XML property list into nested plain values by loading the whole document
 * and then walking its elements. Read unwraps the optional outer element and hands the value to
 * ReadValue, which chooses a reader by local name, so namespaces are disregarded. Dictionaries and
 * arrays call back into ReadValue one level deeper, while leaf readers convert text with the
 * invariant culture. Malformed XML and unusable elements both end as PropertyListFormatException,
 * the one type PropertyList.TryParse turns into a false result.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Xml;
using System.Xml.Linq;

namespace Nimbo.PropertyLists;

/// <summary>
/// The XML form: an optional &lt;plist&gt; wrapper around one value element (dict, array, string, integer,
/// real, true, false, date, data). Document type declarations are skipped, never resolved, so a file cannot
/// pull in outside text.
/// </summary>
internal static class XmlPropertyListReader
{
    /// <summary>
    /// Zero in MaxCharactersFromEntities means no limit. With the document type ignored, a file
    /// cannot declare entities of its own, and a reference to an undeclared one fails as malformed
    /// XML.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        MaxCharactersFromEntities = 0,
    };

    public static object Read(byte[] bytes)
    {
        XDocument document;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var reader = XmlReader.Create(stream, Settings);
            // Line information has to be requested at load time; without it Describe could name no
            // line.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new PropertyListFormatException("The property list is neither binary nor well-formed XML: " + exception.Message, exception);
        }

        var root = document.Root ?? throw new PropertyListFormatException("The XML property list has no root element.");
        if (root.Name.LocalName == "plist")
        {
            var values = root.Elements().ToList();
            if (values.Count != 1)
            {
                throw new PropertyListFormatException($"The <plist> element holds {values.Count} values; it must hold exactly one.");
            }

            root = values[0];
        }

        // Depth counts from 1 at the value itself, so the wrapper uses up no level.
        return ReadValue(root, 1);
    }

    private static object ReadValue(XElement element, int depth)
    {
        // Checked before any recursion: a value at level 128 is read, one at level 129 is refused.
        if (depth > PropertyList.MaxDepth)
        {
            throw Fail(element, $"nesting deeper than {PropertyList.MaxDepth} levels");
        }

        var text = element.Value;
        // ToList in the array case runs the lazy Select at once, so a bad child fails during this
        // call and not when the caller enumerates.
        return element.Name.LocalName switch
        {
            "dict" => ReadDictionary(element, depth),
            "array" => element.Elements().Select(child => ReadValue(child, depth + 1)).ToList(),
            "string" => text,
            "integer" => ReadInteger(element, text.Trim()),
            "real" => ReadReal(element, text.Trim()),
            "true" => true,
            "false" => false,
            "date" => ReadDate(element, text.Trim()),
            "data" => ReadData(element, text),
            "key" => throw Fail(element, "a <key> outside a <dict>"),
            var other => throw Fail(element, $"the unknown element <{other}>"),
        };
    }

    /// <summary>
    /// Children are taken in pairs, key at even index i and value at i + 1, which is why an odd
    /// count is refused first. Keys compare ordinally and untrimmed, so "Name" and "name" are two
    /// entries; an empty dict gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, object> ReadDictionary(XElement element, int depth)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var children = element.Elements().ToList();
        if (children.Count % 2 != 0)
        {
            throw Fail(element, "a <dict> whose last <key> has no value");
        }

        for (var i = 0; i < children.Count; i += 2)
        {
            var key = children[i];
            if (key.Name.LocalName != "key")
            {
                throw Fail(key, $"<{key.Name.LocalName}> where a <dict> expects a <key>");
            }

            // The value is read before the key is added, so an error inside a repeated key's value
            // is reported ahead of the repetition.
            if (!result.TryAdd(key.Value, ReadValue(children[i + 1], depth + 1)))
            {
                throw Fail(key, $"the key \"{key.Value}\" given twice in one <dict>");
            }
        }

        return result;
    }

    private static long ReadInteger(XElement element, string text)
    {
        var negative = text.StartsWith('-');
        var digits = text.TrimStart('+', '-');
        // The sign is set aside because the hex parser accepts none: "-0x10" parses as 16 and
        // returns -16. The negative bound is one larger, since a long reaches down to -2^63; that
        // magnitude casts to long.MinValue and stays so when negated unchecked. Larger hex values
        // fall through to the decimal parse, which rejects the "x".
        if (digits.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            && ulong.TryParse(digits.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex)
            && hex <= (negative ? 1UL + long.MaxValue : long.MaxValue))
        {
            return negative ? unchecked(-(long)hex) : (long)hex;
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw Fail(element, $"the integer \"{text}\", which is not a 64-bit whole number");
    }

    private static double ReadReal(XElement element, string text)
    {
        switch (text.ToLowerInvariant())
        {
            case "nan":
                return double.NaN;
            case "inf" or "+inf" or "infinity" or "+infinity":
                return double.PositiveInfinity;
            case "-inf" or "-infinity":
                return double.NegativeInfinity;
        }

        // NumberStyles.Float allows a sign, a decimal point and an exponent but no group
        // separators, so "1,5" is refused instead of read as 15.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw Fail(element, $"the real \"{text}\", which is not a number");
    }

    private static DateTime ReadDate(XElement element, string text)
    {
        // A time without an offset is taken as UTC and one with an offset is converted:
        // 02:00+02:00 becomes 00:00.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
        {
            return DateTime.SpecifyKind(date, DateTimeKind.Utc);
        }

        throw Fail(element, $"the date \"{text}\", which is not an ISO 8601 date");
    }

    private static byte[] ReadData(XElement element, string text)
    {
        // Data is often wrapped and indented, so white space is dropped before decoding; an empty
        // element yields an empty array.
        var compact = new string(text.Where(static c => !char.IsWhiteSpace(c)).ToArray());
        try
        {
            return Convert.FromBase64String(compact);
        }
        catch (FormatException exception)
        {
            throw new PropertyListFormatException(Describe(element) + ": the <data> is not base-64 text.", exception);
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets switch arms and methods with a
    /// result end in a throw expression.
    /// </summary>
    private static PropertyListFormatException Fail(XElement element, string what) =>
        new(Describe(element) + ": " + what + ".");

    private static string Describe(XElement element)
    {
        var line = ((IXmlLineInfo)element).HasLineInfo() ? ((IXmlLineInfo)element).LineNumber : 0;
        return line > 0
            ? string.Create(CultureInfo.InvariantCulture, $"XML property list, line {line}")
            : "XML property list";
    }
}
